// Moves an object's local position (or world position) from `from` to `to`.
using System.Numerics;

namespace Twinlane.Platform.Tween;

public sealed class TweenPosition : ValueTweener<Vector3>
{
    /// <summary>Tween the world position rather than the local one.</summary>
    public bool worldSpace;

    public override Vector3 Value
    {
        get => worldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (worldSpace) Transform.Position = value;
            else Transform.LocalPosition = value;
        }
    }

    protected override Vector3 Blend(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>Moves <paramref name="go"/> from where it is to <paramref name="position"/>.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 position, bool worldSpace = false) =>
        BeginTo<TweenPosition>(go, duration, position, tw => tw.worldSpace = worldSpace);
}
