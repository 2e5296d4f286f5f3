// Turns shapes, already in window pixels, into coloured triangles with a one-pixel
// feathered rim (the way vector renderers anti-alias), so edges are smooth with or
// without multisampling and at any window scale.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Desktop;

public struct ShapeVertex
{
    public Vector2 Position;
    public byte R, G, B, A;

    public ShapeVertex(Vector2 p, Color c)
    {
        Position = p;
        R = Color.B8(c.R); G = Color.B8(c.G); B = Color.B8(c.B); A = Color.B8(c.A);
    }
}

public sealed class ShapeBuilder
{
    /// <summary>Width of the feathered rim in pixels.</summary>
    public const float Feather = 1f;

    ShapeVertex[] vertices = new ShapeVertex[4096];
    Vector2[] normals = new Vector2[256];
    Vector2[] inset = new Vector2[256];
    int[] ring = new int[256];
    int count;

    public int Count => count;
    public ReadOnlySpan<ShapeVertex> Vertices => vertices.AsSpan(0, count);
    public void Clear() => count = 0;

    /// <summary>
    /// A convex polygon in either winding. The centre (mean of the points) takes
    /// <paramref name="centre"/> and the rim <paramref name="rim"/>, which gives solid fills
    /// (same colour) and radial gradients (glows).
    /// </summary>
    public void FillConvex(ReadOnlySpan<Vector2> points, Color centre, Color rim)
    {
        int n = points.Length;
        if (n < 3) return;
        EnsureNormals(n);
        float orient = SignedArea(points) >= 0 ? 1f : -1f;
        if (MathF.Abs(SignedArea(points)) < 1e-6f) return;
        OutwardNormals(points, orient, closed: true);

        var c = Vector2.Zero;
        foreach (var p in points) c += p;
        c /= n;

        var rimClear = rim.WithAlpha(0);
        // A rim that is already transparent (a glow) has no edge to smooth.
        bool feather = Color.B8(rim.A) > 0;
        float h = feather ? Feather / 2f : 0f;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var pi = points[i] - normals[i] * h;
            var pj = points[j] - normals[j] * h;
            Tri(c, centre, pi, rim, pj, rim);
            if (feather) Quad(pi, rim, pj, rim, points[j] + normals[j] * h, rimClear, points[i] + normals[i] * h, rimClear);
        }
    }

    /// <summary>
    /// A convex polygon whose points take colours from <paramref name="from"/> to <paramref name="to"/>
    /// by <paramref name="along"/> (0..1 each): a linear gradient, exact inside and feathered at the rim.
    /// </summary>
    public void FillConvexGradient(ReadOnlySpan<Vector2> points, ReadOnlySpan<float> along, Color from, Color to)
    {
        int n = points.Length;
        if (n < 3 || MathF.Abs(SignedArea(points)) < 1e-6f) return;
        EnsureNormals(n);
        float orient = SignedArea(points) >= 0 ? 1f : -1f;
        OutwardNormals(points, orient, closed: true);

        var c = Vector2.Zero;
        float ct = 0;
        for (int i = 0; i < n; i++) { c += points[i]; ct += along[i]; }
        c /= n;
        var centre = Color.Lerp(from, to, ct / n);
        const float h = Feather / 2f;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var ci = Color.Lerp(from, to, along[i]);
            var cj = Color.Lerp(from, to, along[j]);
            var pi = points[i] - normals[i] * h;
            var pj = points[j] - normals[j] * h;
            Tri(c, centre, pi, ci, pj, cj);
            Quad(pi, ci, pj, cj, points[j] + normals[j] * h, cj.WithAlpha(0), points[i] + normals[i] * h, ci.WithAlpha(0));
        }
    }

    /// <summary>
    /// A simple polygon, convex or not (stars, crowns): ear-clipped inside, feathered
    /// only along its outline so inner seams never show.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        int n = points.Length;
        if (n < 3) return;
        float area = SignedArea(points);
        if (MathF.Abs(area) < 1e-6f) return;
        if (IsConvex(points)) { FillConvex(points, color, color); return; }
        float orient = area >= 0 ? 1f : -1f;
        EnsureNormals(n);
        OutwardNormals(points, orient, closed: true);
        float h = Feather / 2f;
        if (inset.Length < n) inset = new Vector2[Math.Max(n, inset.Length * 2)];
        if (ring.Length < n) ring = new int[Math.Max(n, ring.Length * 2)];
        for (int i = 0; i < n; i++) { inset[i] = points[i] - normals[i] * h; ring[i] = i; }

        // Ear clipping, O(n^2): fine for the few dozen points of a picture.
        int left = n, guard = 0;
        while (left > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int k = 0; k < left; k++)
            {
                int ia = ring[(k + left - 1) % left], ib = ring[k], ic = ring[(k + 1) % left];
                Vector2 a = points[ia], b = points[ib], c = points[ic];
                if (Cross(b - a, c - b) * orient <= 0) continue; // reflex corner
                bool empty = true;
                for (int m = 0; m < left && empty; m++)
                {
                    int im = ring[m];
                    if (im == ia || im == ib || im == ic) continue;
                    if (InTriangle(points[im], a, b, c)) empty = false;
                }
                if (!empty) continue;
                Tri(inset[ia], color, inset[ib], color, inset[ic], color);
                for (int m = k; m < left - 1; m++) ring[m] = ring[m + 1];
                left--;
                clipped = true;
                break;
            }
            if (!clipped) break; // not simple; draw what was clipped
        }
        if (left == 3) Tri(inset[ring[0]], color, inset[ring[1]], color, inset[ring[2]], color);

        var clear = color.WithAlpha(0);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(inset[i], color, inset[j], color, points[j] + normals[j] * h, clear, points[i] + normals[i] * h, clear);
        }
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length, sign = 0;
        for (int i = 0; i < n; i++)
        {
            float c = Cross(p[(i + 1) % n] - p[i], p[(i + 2) % n] - p[(i + 1) % n]);
            if (MathF.Abs(c) < 1e-9f) continue;
            int s = c > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>A stroke of <paramref name="width"/> pixels along a polyline, closed or open (butt ends).</summary>
    public void StrokePath(ReadOnlySpan<Vector2> points, bool closed, float width, Color color)
    {
        int n = points.Length;
        if (n < 2 || width <= 0) return;
        EnsureNormals(n);
        float orient = closed && SignedArea(points) < 0 ? -1f : 1f;
        OutwardNormals(points, orient, closed);

        // Hairlines keep a one-pixel footprint and fade instead of vanishing.
        if (width < Feather) { color = color.WithAlpha(color.A * width / Feather); width = Feather; }
        float core = (width - Feather) / 2f;
        float outer = core + Feather;
        var clear = color.WithAlpha(0);
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            Vector2 a = points[i], b = points[j], na = normals[i], nb = normals[j];
            if (core > 0) Quad(a + na * core, color, b + nb * core, color, b - nb * core, color, a - na * core, color);
            Quad(a + na * core, color, b + nb * core, color, b + nb * outer, clear, a + na * outer, clear);
            Quad(a - na * core, color, b - nb * core, color, b - nb * outer, clear, a - na * outer, clear);
        }
        if (!closed)
        {
            Cap(points[0], points[0] - points[1], normals[0], core, outer, color, clear);
            Cap(points[n - 1], points[n - 1] - points[n - 2], normals[n - 1], core, outer, color, clear);
        }
    }

    /// <summary>
    /// The band between two polylines of equal length (rings, sectors, arcs): solid between
    /// them, feathered outwards on both sides.
    /// </summary>
    public void FillBand(ReadOnlySpan<Vector2> inner, ReadOnlySpan<Vector2> outer, Color color)
    {
        int n = Math.Min(inner.Length, outer.Length);
        if (n < 2) return;
        var clear = color.WithAlpha(0);
        float h = Feather / 2f;
        for (int i = 0; i + 1 < n; i++)
        {
            Vector2 di = Dir(outer[i] - inner[i]), dj = Dir(outer[i + 1] - inner[i + 1]);
            var ii = inner[i] + di * h; var ij = inner[i + 1] + dj * h;
            var oi = outer[i] - di * h; var oj = outer[i + 1] - dj * h;
            Quad(ii, color, ij, color, oj, color, oi, color);
            Quad(oi, color, oj, color, oj + dj * Feather, clear, oi + di * Feather, clear);
            Quad(ii, color, ij, color, ij - dj * Feather, clear, ii - di * Feather, clear);
        }
        bool closed = Vector2.DistanceSquared(inner[0], inner[n - 1]) < 1e-4f && Vector2.DistanceSquared(outer[0], outer[n - 1]) < 1e-4f;
        if (closed) return;
        EndEdge(inner[0], outer[0], (inner[1] + outer[1]) / 2f, color, clear);
        EndEdge(inner[n - 1], outer[n - 1], (inner[n - 2] + outer[n - 2]) / 2f, color, clear);
    }

    // Feathers the straight end of a band (the radial edges of a sector).
    void EndEdge(Vector2 a, Vector2 b, Vector2 towardsBand, Color color, Color clear)
    {
        var e = Dir(b - a);
        var perp = new Vector2(e.Y, -e.X);
        if (Vector2.Dot(perp, towardsBand - a) > 0) perp = -perp;
        var d = perp * Feather;
        Quad(a, color, b, color, b + d, clear, a + d, clear);
    }

    /// <summary>A plain triangle list entry, no feathering (gradient rectangles and inner seams).</summary>
    public void Tri(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        Ensure(3);
        vertices[count++] = new ShapeVertex(a, ca);
        vertices[count++] = new ShapeVertex(b, cb);
        vertices[count++] = new ShapeVertex(c, cc);
    }

    public void Quad(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc, Vector2 d, Color cd)
    {
        Tri(a, ca, b, cb, c, cc);
        Tri(a, ca, c, cc, d, cd);
    }

    // Feathers a butt end: the solid edge fades outwards, and its corners fade both ways.
    void Cap(Vector2 end, Vector2 outward, Vector2 n, float core, float outer, Color color, Color clear)
    {
        var d = Dir(outward) * Feather;
        Vector2 a = end + n * core, b = end - n * core;
        if (core > 0) Quad(a, color, b, color, b + d, clear, a + d, clear);
        Quad(a, color, end + n * outer, clear, end + n * outer + d, clear, a + d, clear);
        Quad(b, color, end - n * outer, clear, end - n * outer + d, clear, b + d, clear);
    }

    // Per-vertex normals pointing out of the shape, stretched at corners (miter) so
    // offset edges stay parallel; the stretch is limited so sharp spikes stay short.
    void OutwardNormals(ReadOnlySpan<Vector2> p, float orient, bool closed)
    {
        int n = p.Length;
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
            Vector2 prev = hasPrev ? p[(i - 1 + n) % n] : p[i];
            Vector2 next = hasNext ? p[(i + 1) % n] : p[i];
            Vector2 e0 = hasPrev ? EdgeNormal(prev, p[i], orient) : Vector2.Zero;
            Vector2 e1 = hasNext ? EdgeNormal(p[i], next, orient) : Vector2.Zero;
            if (e0 == Vector2.Zero) e0 = e1;
            if (e1 == Vector2.Zero) e1 = e0;
            var m = e0 + e1;
            float len = m.Length();
            if (len < 1e-6f) { normals[i] = e1; continue; }
            m /= len;
            float cos = Vector2.Dot(m, e1);
            normals[i] = m / MathF.Max(cos, 0.25f);
        }
    }

    // For counter-clockwise polygons in y-down pixels (positive signed area), the
    // outward normal of edge a->b is (dy, -dx).
    static Vector2 EdgeNormal(Vector2 a, Vector2 b, float orient)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return Vector2.Zero;
        return new Vector2(d.Y, -d.X) / len * orient;
    }

    static Vector2 Dir(Vector2 v)
    {
        float len = v.Length();
        return len < 1e-6f ? Vector2.Zero : v / len;
    }

    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a / 2f;
    }

    void EnsureNormals(int n)
    {
        if (normals.Length < n) normals = new Vector2[Math.Max(n, normals.Length * 2)];
    }

    void Ensure(int extra)
    {
        if (count + extra > vertices.Length) Array.Resize(ref vertices, Math.Max(count + extra, vertices.Length * 2));
    }
}
