// A box collider, aligned with the world axes: Size (width, height) times the
// object's world scale, centred on the object's position plus Offset.
using System.Numerics;

namespace Twinlane.Platform.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 WorldHalfSize => Size * WorldScale * 0.5f;

    internal override Vector2 ComputeHalfExtents() => WorldHalfSize;

    internal override bool Contains(Vector2 point)
    {
        var d = Vector2.Abs(point - WorldCenter);
        var h = WorldHalfSize;
        return d.X <= h.X && d.Y <= h.Y;
    }
}
