// Turns an object's local Euler angles (degrees) from `from` to `to`. The angles
// are blended directly, so a tween of 0 -> 360 makes a full turn and -90 turns
// the other way; that is what swaps and spins need.
using System.Numerics;

namespace Twinlane.Platform.Tween;

public sealed class TweenRotation : ValueTweener<Vector3>
{
    public override Vector3 Value
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    protected override Vector3 Blend(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerAngles) => BeginTo<TweenRotation>(go, duration, eulerAngles);
}
