// Scales an object (its local scale) from `from` to `to`.
using System.Numerics;

namespace Twinlane.Platform.Tween;

/// <summary>
/// Drives the object's local scale; the blend is not clamped, so an overshooting curve carries it
/// past `to`.
/// </summary>
public sealed class TweenScale : ValueTweener<Vector3>
{
    /// <summary>
    /// A default Vector3 is zero, which would shrink the object to nothing.
    /// </summary>
    public TweenScale() => from = to = Vector3.One;

    public override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    protected override Vector3 Blend(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale) => BeginTo<TweenScale>(go, duration, scale);
}
