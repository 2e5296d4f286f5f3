// Small drawing helpers shared by the painters: tinting, proportional placement in
// a sprite's rectangle, glows, stars and faceted shapes.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Art;

internal static class ArtKit
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A point given as fractions of the rectangle (0..1 from its top-left).</summary>
    public static Vector2 At(RectF r, float fx, float fy) => new(r.X + r.Width * fx, r.Y + r.Height * fy);

    /// <summary>The smaller side, the unit most pictures scale by.</summary>
    public static float Unit(RectF r) => MathF.Min(r.Width, r.Height);

    public static RectF Sub(RectF r, float fx, float fy, float fw, float fh) =>
        new(r.X + r.Width * fx, r.Y + r.Height * fy, r.Width * fw, r.Height * fh);

    /// <summary>A centred square of the given fraction of the smaller side.</summary>
    public static RectF Square(RectF r, float fraction)
    {
        float s = Unit(r) * fraction;
        return RectF.FromCenter(r.Center, new Vector2(s, s));
    }

    /// <summary>The largest centred rectangle of the given height/width ratio inside <paramref name="r"/>.</summary>
    public static RectF Fit(RectF r, float aspect)
    {
        float w = MathF.Min(r.Width, r.Height / aspect);
        return RectF.FromCenter(r.Center, new Vector2(w, w * aspect));
    }

    public static void Glow(IRenderer g, Vector2 c, float radius, Color color, float strength = 0.55f)
    {
        g.FillCircleGradient(c, radius, color.WithAlpha(color.A * strength), color.WithAlpha(0));
    }

    /// <summary>A lit sphere: soft glow, shaded body, bright rim and a highlight.</summary>
    public static void Orb(IRenderer g, Vector2 c, float r, Color core, Color body, Color glow, Color tint, float glowScale = 1.9f)
    {
        Glow(g, c, r * glowScale, glow * tint, 0.7f);
        g.FillCircle(c, r * 1.04f, Shade(body, -0.45f) * tint);
        g.FillCircleGradient(c, r, core * tint, body * tint);
        g.StrokeCircle(c, r * 0.93f, r * 0.1f, Color.White.WithAlpha(0.35f) * tint);
        var hl = c + new Vector2(-0.32f, -0.36f) * r;
        g.FillCircleGradient(hl, r * 0.42f, Color.White.WithAlpha(0.85f) * tint, Color.White.WithAlpha(0) * tint);
    }

    /// <summary>A star of <paramref name="points"/> points, the first straight up; drawn without allocating.</summary>
    public static void FillStar(IRenderer g, Vector2 c, float outer, float inner, Color color, int points = 5, float rotationDeg = 0)
    {
        Span<Vector2> p = stackalloc Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = (-90f + rotationDeg + i * 180f / points) * (MathF.PI / 180f);
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        g.FillPolygon(p, color);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(IRenderer g, Vector2 c, float size, Color color)
    {
        FillStar(g, c, size, size * 0.22f, color, 4);
        Glow(g, c, size * 0.9f, color, 0.6f);
    }

    /// <summary>Lighter (t &gt; 0, towards white) or darker (t &lt; 0, towards black) of a colour, alpha kept.</summary>
    public static Color Shade(Color c, float t) =>
        t >= 0 ? Color.Lerp(c, Color.White.WithAlpha(c.A), t) : Color.Lerp(c, Color.Black.WithAlpha(c.A), -t);

    /// <summary>A polygon given as x, y fractions of a rectangle; drawn without allocating.</summary>
    public static void FillPoly(IRenderer g, RectF r, Color color, params ReadOnlySpan<float> xy)
    {
        Span<Vector2> p = stackalloc Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = At(r, xy[2 * i], xy[2 * i + 1]);
        g.FillPolygon(p, color);
    }
}
