// Moves an object's local position (or world position) from `from` to `to`.
using System.Numerics;

namespace Twinlane.Platform.Tween;

public sealed class TweenPosition : Tweener
{
    public Vector3 from;
    public Vector3 to;
    /// <summary>Tween the world position rather than the local one.</summary>
    public bool worldSpace;

    public Vector3 value
    {
        get => worldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (worldSpace) Transform.Position = value;
            else Transform.LocalPosition = value;
        }
    }

    protected override void Apply(float t, bool isFinished) => value = from + (to - from) * t;

    public override void SetStartToCurrentValue() => from = value;
    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Moves <paramref name="go"/> from where it is to <paramref name="position"/>.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 position, bool worldSpace = false)
    {
        var tw = Begin<TweenPosition>(go, duration);
        tw.worldSpace = worldSpace;
        tw.from = tw.value;
        tw.to = position;
        tw.PlayForward();
        return tw;
    }
}
