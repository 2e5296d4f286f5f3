// Blends the colour of a tintable component (a label, an image, a drawn sprite)
// from `from` to `to`. The target is the first ITintable on the object unless set.
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.Tween;

public sealed class TweenColor : ValueTweener<Color>
{
    ITintable? target;

    public TweenColor() => from = to = Color.White;

    public ITintable? Target
    {
        get => target ??= GameObject.GetComponent<ITintable>();
        set => target = value;
    }

    public override Color Value
    {
        get => Target?.Color ?? Color.White;
        set { if (Target is { } t) t.Color = value; }
    }

    // Unclamped so overshooting curves still work; channels are kept within 0..1.
    protected override Color Blend(Color a, Color b, float t) => new(
        Math.Clamp(a.R + (b.R - a.R) * t, 0f, 1f),
        Math.Clamp(a.G + (b.G - a.G) * t, 0f, 1f),
        Math.Clamp(a.B + (b.B - a.B) * t, 0f, 1f),
        Math.Clamp(a.A + (b.A - a.A) * t, 0f, 1f));

    public static TweenColor Begin(GameObject go, float duration, Color color) => BeginTo<TweenColor>(go, duration, color);
}
