// Pictures of the play field's panels that other art does not provide: the
// progress bar's star and crown markers (lit and unlit) and the countdown ring.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform.Graphics;

namespace Twinlane.Scenes;

public static class GameplayArt
{
    public const string StarOn = "gp_star_on", StarOff = "gp_star_off", CrownOn = "gp_crown_on", CrownOff = "gp_crown_off", Ring = "gp_ring";

    public static void EnsureRegistered()
    {
        if (SpriteArt.Has(StarOn)) return;
        SpriteArt.Register(StarOn, new Vector2(174, 172), (r, rect, tint) => Star(r, rect, FieldArt.Gold * tint, true));
        SpriteArt.Register(StarOff, new Vector2(100, 100), (r, rect, tint) => Star(r, rect, new Color(1, 1, 1, 0.22f) * tint, false));
        SpriteArt.Register(CrownOn, new Vector2(132, 162), (r, rect, tint) => Crown(r, rect, FieldArt.Gold * tint, true));
        SpriteArt.Register(CrownOff, new Vector2(100, 100), (r, rect, tint) => Crown(r, rect, new Color(1, 1, 1, 0.22f) * tint, false));
        SpriteArt.Register(Ring, new Vector2(200, 200), (r, rect, tint) =>
        {
            var c = rect.Center;
            float rad = MathF.Min(rect.Width, rect.Height) / 2;
            r.FillRing(c, rad * 0.82f, rad, 0, 360, tint);
        });
    }

    static void Star(IRenderer r, RectF rect, Color color, bool lit)
    {
        var c = rect.Center;
        float outer = MathF.Min(rect.Width, rect.Height) / 2, inner = outer * 0.45f;
        if (lit) r.FillCircleGradient(c, outer * 1.3f, color.WithAlpha(0.45f * color.A), color.WithAlpha(0));
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int i = 0; i < 5; i++)
        {
            float a0 = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var l = c + new Vector2(MathF.Cos(a0 - MathF.PI / 5), MathF.Sin(a0 - MathF.PI / 5)) * inner;
            var rr = c + new Vector2(MathF.Cos(a0 + MathF.PI / 5), MathF.Sin(a0 + MathF.PI / 5)) * inner;
            tri[0] = tip; tri[1] = rr; tri[2] = l;
            r.FillPolygon(tri, color);
            tri[0] = c; tri[1] = l; tri[2] = rr;
            r.FillPolygon(tri, color);
        }
    }

    static void Crown(IRenderer r, RectF rect, Color color, bool lit)
    {
        var c = rect.Center;
        float w = MathF.Min(rect.Width, rect.Height * 0.9f) / 2, h = w * 0.8f;
        if (lit) r.FillCircleGradient(c, w * 1.4f, color.WithAlpha(0.45f * color.A), color.WithAlpha(0));
        r.FillRect(new RectF(c.X - w, c.Y + h * 0.1f, 2 * w, h * 0.5f), color);
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int i = 0; i < 3; i++)
        {
            float x = c.X - w + i * w;
            tri[0] = new Vector2(x - w * 0.45f + (i == 0 ? w * 0.45f : 0), c.Y + h * 0.15f);
            tri[1] = new Vector2(x + w * 0.45f - (i == 2 ? w * 0.45f : 0), c.Y + h * 0.15f);
            tri[2] = new Vector2(x, c.Y - h * 0.75f);
            r.FillPolygon(tri, color);
            r.FillCircle(new Vector2(x, c.Y - h * 0.78f), w * 0.12f, color);
        }
    }
}
