// What the value tweens share: a `from` and a `to` of one kind of value, blended by
// the tween's factor into the property the tween drives (`value`).
namespace Twinlane.Platform.Tween;

public abstract class ValueTweener<T> : Tweener
{
    public T from = default!;
    public T to = default!;

    /// <summary>The property the tween drives.</summary>
    public abstract T Value { get; set; }

    /// <summary>The value a factor of <paramref name="t"/> of the way from a to b (t may overshoot 0..1).</summary>
    protected abstract T Blend(T a, T b, float t);

    protected override void Apply(float t, bool isFinished) => Value = Blend(from, to, t);

    public override void SetStartToCurrentValue() => from = Value;
    public override void SetEndToCurrentValue() => to = Value;

    /// <summary>Plays a one-shot tween of <typeparamref name="TTween"/> on <paramref name="go"/> from its current value to <paramref name="target"/>.</summary>
    protected static TTween BeginTo<TTween>(GameObject go, float duration, T target, Action<TTween>? before = null)
        where TTween : ValueTweener<T>, new()
    {
        var tw = Begin<TTween>(go, duration);
        before?.Invoke(tw);
        tw.from = tw.Value;
        tw.to = target;
        tw.PlayForward();
        return tw;
    }
}
