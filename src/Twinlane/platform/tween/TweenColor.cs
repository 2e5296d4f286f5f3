// Blends the colour of a tintable component (a label, an image, a drawn sprite)
// from `from` to `to`. The target is the first ITintable on the object unless set.
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.Tween;

public sealed class TweenColor : Tweener
{
    public Color from = Color.White;
    public Color to = Color.White;
    ITintable? target;

    public ITintable? Target
    {
        get => target ??= GameObject.GetComponent<ITintable>();
        set => target = value;
    }

    public Color value
    {
        get => Target?.Color ?? Color.White;
        set { if (Target is { } t) t.Color = value; }
    }

    protected override void Apply(float t, bool isFinished) =>
        // Unclamped so overshooting curves still work; channels are kept within 0..1.
        value = new Color(
            Math.Clamp(from.R + (to.R - from.R) * t, 0f, 1f),
            Math.Clamp(from.G + (to.G - from.G) * t, 0f, 1f),
            Math.Clamp(from.B + (to.B - from.B) * t, 0f, 1f),
            Math.Clamp(from.A + (to.A - from.A) * t, 0f, 1f));

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var tw = Begin<TweenColor>(go, duration);
        tw.from = tw.value;
        tw.to = color;
        tw.PlayForward();
        return tw;
    }
}
