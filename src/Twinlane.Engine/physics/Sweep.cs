// Swept shape tests: do two shapes, each moving in a straight line from its
// previous to its current centre during one step, overlap at any moment of it?
// Works in the frame of the second shape: the first moves by the relative motion
// d(t) = d0 + t (d1 - d0), t in 0..1, against the Minkowski sum of both shapes.
using System.Numerics;

namespace Twinlane.Platform.Physics;

internal static class Sweep
{
    internal static bool Test(Collider2D a, Collider2D b, out float toi)
    {
        var d0 = a.Previous - b.Previous;
        var d1 = a.Current - b.Current;
        switch (a, b)
        {
            case (CircleCollider2D ca, CircleCollider2D cb):
                return SegmentCircle(d0, d1, ca.WorldRadius + cb.WorldRadius, out toi);
            case (BoxCollider2D ba, BoxCollider2D bb):
                return SegmentBox(d0, d1, ba.WorldHalfSize + bb.WorldHalfSize, out toi);
            case (CircleCollider2D ca, BoxCollider2D bb):
                return SegmentRoundedBox(d0, d1, bb.WorldHalfSize, ca.WorldRadius, out toi);
            case (BoxCollider2D ba, CircleCollider2D cb):
                return SegmentRoundedBox(-d0, -d1, ba.WorldHalfSize, cb.WorldRadius, out toi);
            default:
                toi = 0;
                return false;
        }
    }

    /// <summary>Do the two shapes overlap with their centres at <paramref name="ca"/> and <paramref name="cb"/>?</summary>
    internal static bool Overlap(Collider2D a, Vector2 ca, Collider2D b, Vector2 cb)
    {
        var d = ca - cb;
        switch (a, b)
        {
            case (CircleCollider2D x, CircleCollider2D y):
                float r = x.WorldRadius + y.WorldRadius;
                return d.LengthSquared() <= r * r;
            case (BoxCollider2D x, BoxCollider2D y):
                return SegmentBox(d, d, x.WorldHalfSize + y.WorldHalfSize, out _);
            case (CircleCollider2D x, BoxCollider2D y):
                return SegmentRoundedBox(d, d, y.WorldHalfSize, x.WorldRadius, out _);
            case (BoxCollider2D x, CircleCollider2D y):
                return SegmentRoundedBox(-d, -d, x.WorldHalfSize, y.WorldRadius, out _);
            default:
                return false;
        }
    }

    /// <summary>Earliest t in 0..1 at which p(t) lies within <paramref name="r"/> of the origin.</summary>
    internal static bool SegmentCircle(Vector2 p0, Vector2 p1, float r, out float toi) =>
        SegmentCircleAt(p0, p1, Vector2.Zero, r, out toi);

    static bool SegmentCircleAt(Vector2 p0, Vector2 p1, Vector2 c, float r, out float toi)
    {
        toi = 0;
        var f = p0 - c;
        float cc = Vector2.Dot(f, f) - r * r;
        if (cc <= 0) return true; // overlapping at the start
        var v = p1 - p0;
        float a = Vector2.Dot(v, v);
        if (a < 1e-12f) return false;
        float bh = Vector2.Dot(f, v);
        if (bh >= 0) return false; // moving away
        float disc = bh * bh - a * cc;
        if (disc < 0) return false;
        float t = (-bh - MathF.Sqrt(disc)) / a;
        if (t < 0 || t > 1) return false;
        toi = t;
        return true;
    }

    /// <summary>Earliest t in 0..1 at which p(t) lies in the box of half size <paramref name="h"/> at the origin.</summary>
    internal static bool SegmentBox(Vector2 p0, Vector2 p1, Vector2 h, out float toi)
    {
        float tMin = 0, tMax = 1;
        toi = 0;
        if (!Slab(p0.X, p1.X - p0.X, h.X, ref tMin, ref tMax)) return false;
        if (!Slab(p0.Y, p1.Y - p0.Y, h.Y, ref tMin, ref tMax)) return false;
        toi = tMin;
        return true;

        static bool Slab(float p, float d, float h, ref float tMin, ref float tMax)
        {
            if (MathF.Abs(d) < 1e-12f) return p >= -h && p <= h;
            float t1 = (-h - p) / d, t2 = (h - p) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) tMax = t2;
            return tMin <= tMax;
        }
    }

    /// <summary>Segment against a box of half size <paramref name="h"/> grown by radius <paramref name="r"/> (rounded corners).</summary>
    internal static bool SegmentRoundedBox(Vector2 p0, Vector2 p1, Vector2 h, float r, out float toi)
    {
        bool hit = false;
        toi = float.MaxValue;
        if (SegmentBox(p0, p1, new Vector2(h.X + r, h.Y), out float t)) { hit = true; toi = t; }
        if (SegmentBox(p0, p1, new Vector2(h.X, h.Y + r), out t) && t < toi) { hit = true; toi = t; }
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                if (SegmentCircleAt(p0, p1, new Vector2(sx * h.X, sy * h.Y), r, out t) && t < toi) { hit = true; toi = t; }
        if (!hit) toi = 0;
        return hit;
    }
}
