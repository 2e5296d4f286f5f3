// Stars and crowns, lit and unlit. Lit pictures carry a halo around the emblem, so
// a lit picture is larger than its unlit slot and the emblem fills about half of it.
using System.Numerics;
using Twinlane.Platform.Graphics;
using static Twinlane.Art.ArtKit;

namespace Twinlane.Art;

/// <summary>
/// Paints the earned and unearned states of stars and crowns. Register gives each picture its size
/// and, for the lit ones, the share of the picture that the emblem takes up; the rest is room for
/// glow and rays. Lit painters work from a glow through dark, gold and light layers to the
/// sparkles, while the dim ones draw a rim colour and a smaller inner shape. Both crown painters
/// share one outline, one aspect ratio and one table of tips, so the two states keep the same form.
/// </summary>
internal static class RewardSprites
{
    static readonly Color Gold = Hex("FFC93C");
    static readonly Color GoldLight = Hex("FFF3B0");
    static readonly Color GoldDark = Hex("D9850B");
    static readonly Color Slot = Hex("2B3157");
    static readonly Color SlotEdge = Hex("4A5390");

    public static void Register()
    {
        SpriteRegistry.Register(SpriteNames.StarOn, new Vector2(120, 119), (g, r, t) => LitStar(g, r, t, 0.62f, rays: false));
        SpriteRegistry.Register(SpriteNames.StarOff, new Vector2(45, 42), (g, r, t) => DimStar(g, r, t, 0.96f));
        // An emblem share of 0.46 makes the star about 239 across in a 520 picture, close to the
        // 246 wide unlit one.
        SpriteRegistry.Register(SpriteNames.StarOnLarge, new Vector2(520, 520), (g, r, t) => LitStar(g, r, t, 0.46f));
        SpriteRegistry.Register(SpriteNames.StarOffLarge, new Vector2(246, 238), (g, r, t) => DimStar(g, r, t, 0.96f));
        SpriteRegistry.Register(SpriteNames.CrownOn, new Vector2(111, 111), (g, r, t) => LitCrown(g, r, t, 0.7f, rays: false));
        SpriteRegistry.Register(SpriteNames.CrownOff, new Vector2(56, 43), (g, r, t) => DimCrown(g, r, t));
        SpriteRegistry.Register(SpriteNames.CrownOnLarge, new Vector2(440, 440), (g, r, t) => LitCrown(g, r, t, 0.5f));
        SpriteRegistry.Register(SpriteNames.CrownOffLarge, new Vector2(230, 163), (g, r, t) => DimCrown(g, r, t));
    }

    static void LitStar(IRenderer g, RectF r, Color t, float emblem, bool rays = true)
    {
        var c = r.Center;
        float u = Unit(r);
        Glow(g, c, u * 0.5f, Hex("FFB400") * t, 0.6f);
        float outer = u * emblem * 0.5f;
        // With a share of 0.46 the rays end at about 0.44 of the picture's size from the centre,
        // inside its half of 0.5. With 0.62 they would reach 0.59 and cross the border, so the
        // small star turns them off.
        if (rays) Rays(g, c, outer * 1.1f, outer * 1.9f, Hex("FFE27A"), t);
        // The same star is drawn twice at different heights, which leaves a dark lower edge of
        // 0.08 of the radius.
        FillStar(g, c + new Vector2(0, outer * 0.14f), outer, outer * 0.48f, GoldDark * t);
        FillStar(g, c + new Vector2(0, outer * 0.06f), outer, outer * 0.48f, Gold * t);
        FillStar(g, c + new Vector2(0, outer * 0.02f), outer * 0.62f, outer * 0.3f, Shade(Gold, 0.35f) * t);
        // Highlight and sparkle offsets are multiples of the star's radius, so they stay in place
        // on the star at other sizes.
        g.FillCircleGradient(c + new Vector2(-0.18f, -0.2f) * outer, outer * 0.45f, GoldLight.WithAlpha(0.9f) * t, GoldLight.WithAlpha(0) * t);
        Sparkle(g, c + new Vector2(0.78f, -0.7f) * outer, outer * 0.22f, Color.White * t);
        Sparkle(g, c + new Vector2(-0.85f, 0.55f) * outer, outer * 0.14f, Color.White * t);
    }

    static void DimStar(IRenderer g, RectF r, Color t, float emblem)
    {
        var c = r.Center + new Vector2(0, r.Height * 0.03f);
        // The tighter of the two limits wins. At 45 by 42 they are 23.85 and 23.52, so the radius
        // is 23.52 times 0.96, about 22.6.
        float outer = MathF.Min(r.Width * 0.53f, r.Height * 0.56f) * emblem;
        FillStar(g, c, outer, outer * 0.48f, SlotEdge * t);
        // The smaller star on top leaves the edge colour visible as a rim.
        FillStar(g, c, outer * 0.86f, outer * 0.4f, Slot * t);
    }

    /// <summary>Crown outline in a rectangle: band and five points.</summary>
    static void FillCrown(IRenderer g, RectF r, Color color) => FillPoly(g, r, color,
        0.1f, 0.92f, 0.04f, 0.28f, 0.3f, 0.56f, 0.5f, 0.08f, 0.7f, 0.56f, 0.96f, 0.28f, 0.9f, 0.92f);

    /// <summary>The tips of the crown's three tall points, as fractions of its box.</summary>
    static readonly (float X, float Y)[] CrownTips = [(0.04f, 0.28f), (0.5f, 0.08f), (0.96f, 0.28f)];

    static void LitCrown(IRenderer g, RectF r, Color t, float emblem, bool rays = true)
    {
        var c = r.Center;
        float u = Unit(r);
        Glow(g, c, u * 0.5f, Hex("FFB400") * t, 0.6f);
        // The box gets the crown's own proportions: in a 440 picture with a share of 0.5 it is 220
        // by 171.6.
        var box = RectF.FromCenter(c, new Vector2(u * emblem, u * emblem * CrownAspect));
        if (rays) Rays(g, c, u * emblem * 0.55f, u * emblem * 0.95f, Hex("FFE27A"), t);
        FillCrown(g, Shift(box, 0, box.Height * 0.06f), GoldDark * t);
        FillCrown(g, box, Gold * t);
        // Lighter inner face, band, jewels and the balls on the points.
        FillCrown(g, Sub(box, 0.12f, 0.12f, 0.76f, 0.66f), Shade(Gold, 0.3f) * t);
        var band = Sub(box, 0.09f, 0.74f, 0.82f, 0.2f);
        g.FillRoundedRect(band, band.Height * 0.3f, GoldDark * t);
        g.FillRoundedRect(Sub(band, 0.02f, 0.1f, 0.96f, 0.45f), band.Height * 0.2f, Shade(Gold, 0.2f) * t);
        float j = box.Width * 0.055f;
        // The middle jewel is a fifth larger than the two at its sides.
        g.FillCircle(At(band, 0.5f, 0.5f), j * 1.2f, Hex("FF2D55") * t);
        g.FillCircle(At(band, 0.2f, 0.5f), j, Hex("19E3FF") * t);
        g.FillCircle(At(band, 0.8f, 0.5f), j, Hex("19E3FF") * t);
        foreach (var (fx, fy) in CrownTips)
        {
            // These points must match the corners in FillCrown's outline. If only one of them is
            // changed, the balls float beside the crown.
            var p = At(box, fx, fy);
            g.FillCircle(p, box.Width * 0.065f, GoldDark * t);
            g.FillCircleGradient(p, box.Width * 0.055f, GoldLight * t, Gold * t);
        }
        g.FillCircleGradient(At(box, 0.36f, 0.42f), box.Width * 0.18f, GoldLight.WithAlpha(0.8f) * t, GoldLight.WithAlpha(0) * t);
        // The negative fraction puts the sparkle slightly above the crown's box, in the margin
        // left around the emblem.
        Sparkle(g, At(box, 0.95f, -0.05f), u * emblem * 0.1f, Color.White * t);
    }

    /// <summary>
    /// LitCrown builds its box from this and DimCrown fits one to it.
    /// </summary>
    const float CrownAspect = 0.78f; // height over width

    static void DimCrown(IRenderer g, RectF r, Color t)
    {
        // The inset leaves room for the tip balls: the left one is centred at 0.04 with radius
        // 0.06, so it sticks out 0.02 of the crown's width.
        var box = Fit(Sub(r, 0.06f, 0.08f, 0.88f, 0.86f), CrownAspect);
        FillCrown(g, box, SlotEdge * t);
        FillCrown(g, Sub(box, 0.09f, 0.1f, 0.82f, 0.8f), Slot * t);
        foreach (var (fx, fy) in CrownTips)
            g.FillCircle(At(box, fx, fy), box.Width * 0.06f, SlotEdge * t);
    }

    /// <summary>
    /// Draws 16 thin triangles around a centre, alternately long and short. The colour arrives
    /// untinted, because the tint is applied here after the alpha is halved.
    /// </summary>
    static void Rays(IRenderer g, Vector2 c, float from, float to, Color color, Color t)
    {
        for (int i = 0; i < 16; i++)
        {
            float a = (i * 22.5f + 11.25f) * (MathF.PI / 180f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            // Short rays cover 55 percent of the way: from 1.1 to 1.9 they stop at 1.54.
            float len = i % 2 == 0 ? to : from + (to - from) * 0.55f;
            float w = from * 0.09f;
            // The base is two half widths across the ray's direction and the far end is a single
            // point, so the ray tapers to nothing.
            g.FillPolygon([c + d * from + side * w, c + d * len, c + d * from - side * w], color.WithAlpha(0.5f) * t);
        }
    }

    static RectF Shift(RectF r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);
}
