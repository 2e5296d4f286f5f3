// Scales an object (its local scale) from `from` to `to`.
using System.Numerics;

namespace Twinlane.Platform.Tween;

/// <summary>
/// Blends an object's local scale linearly between two vectors, with Begin starting from whatever
/// scale the object has at that moment.
/// </summary>
public sealed class TweenScale : Tweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    public Vector3 value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>
    /// Nothing clamps t here, so a t of 1.1 between scales 1 and 2 gives 2.1, past the end.
    /// </summary>
    protected override void Apply(float t, bool isFinished) => value = from + (to - from) * t;

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var tw = Begin<TweenScale>(go, duration);
        // Starting from the current scale avoids a visible jump.
        tw.from = tw.value;
        tw.to = scale;
        tw.PlayForward();
        return tw;
    }
}
