// A circle collider; its world radius is Radius times the larger of the object's
// world x and y scales.
using System.Numerics;

namespace Twinlane.Platform.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get { var s = WorldScale; return Radius * MathF.Max(s.X, s.Y); }
    }

    internal override Vector2 ComputeHalfExtents() => new(WorldRadius);
    internal override bool Contains(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;
}
