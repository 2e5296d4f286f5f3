// Turns an object's local Euler angles (degrees) from `from` to `to`. The angles
// are blended directly, so a tween of 0 -> 360 makes a full turn and -90 turns
// the other way; that is what swaps and spins need.
using System.Numerics;

namespace Twinlane.Platform.Tween;

public sealed class TweenRotation : Tweener
{
    public Vector3 from;
    public Vector3 to;

    public Vector3 value
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    protected override void Apply(float t, bool isFinished) => value = from + (to - from) * t;

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerAngles)
    {
        var tw = Begin<TweenRotation>(go, duration);
        tw.from = tw.value;
        tw.to = eulerAngles;
        tw.PlayForward();
        return tw;
    }
}
