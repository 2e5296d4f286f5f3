// Pictures of the play field: the two balls and their merged form, bombs, diamonds,
// long-beat tails, hold trails and hit bursts. They glow so they read at speed on
// the dark field.
using System.Numerics;
using Twinlane.Platform.Graphics;
using static Twinlane.Art.ArtKit;

namespace Twinlane.Art;

/// <summary>
/// Registers the painters of the play field's pictures with SpriteRegistry and holds those
/// painters. Register puts in the side-coloured pictures twice, under plain names and under names
/// with the high-contrast suffix, then the remaining pictures once. A painter receives the
/// renderer, the rect to fill and a tint; it sizes its shapes from the rect and multiplies its
/// colours by the tint, so it keeps no state between calls. Within a painter the order of calls is
/// the order of layers: glows go down first, highlights last. Gem is shared by the plain diamonds
/// and the hold diamond.
/// </summary>
internal static class GameplaySprites
{
    public static readonly Color Cyan = Palette.BallCyan;
    public static readonly Color CyanCore = Hex("E6FDFF");
    public static readonly Color Red = Palette.BallRed;
    public static readonly Color RedCore = Hex("FFE3EA");
    public static readonly Color Violet = Palette.BallViolet;
    public static readonly Color VioletCore = Hex("F3E8FF");

    /// <summary>The high-contrast palette: blue and amber, told apart under every common colour-vision deficiency.</summary>
    public static readonly Color ContrastBlue = Hex("2F7DFF"), ContrastBlueCore = Hex("E0EBFF");
    public static readonly Color ContrastAmber = Hex("FFAA1A"), ContrastAmberCore = Hex("FFF2D6");

    /// <summary>The pictures that carry the two side colours; each has a high-contrast twin (name + "_hc").</summary>
    public static readonly string[] SideColoured =
    [
        SpriteNames.BallCyan, SpriteNames.BallRed, SpriteNames.BallMerged, SpriteNames.HoldBall,
        SpriteNames.TailCyan, SpriteNames.TailRed, SpriteNames.TrailHold, SpriteNames.HitCyan, SpriteNames.HitRed,
    ];

    public static void Register()
    {
        RegisterSides("", Cyan, CyanCore, Red, RedCore);
        RegisterSides(SpriteNames.HighContrastSuffix, ContrastBlue, ContrastBlueCore, ContrastAmber, ContrastAmberCore);
        RegisterRest();
    }

    /// <summary>
    /// The parameters cyan and red mean the left and right side; the high-contrast call passes blue
    /// and amber in them. The nine names registered here are the nine in SideColoured, and the two
    /// must stay in step, since that list promises a twin for each name.
    /// </summary>
    static void RegisterSides(string suffix, Color cyan, Color cyanCore, Color red, Color redCore)
    {
        // The painters work from the rect they are given, not from this size, so a picture can be
        // drawn at another scale.
        var ball = new Vector2(128, 128);
        // The lambdas capture this call's colours, which is how one painter serves both palettes.
        SpriteRegistry.Register(SpriteNames.BallCyan + suffix, ball, (g, r, t) => Ball(g, r, t, cyanCore, cyan));
        SpriteRegistry.Register(SpriteNames.BallRed + suffix, ball, (g, r, t) => Ball(g, r, t, redCore, red));
        // Only the two sides change with the palette here; the violet core comes from the fixed
        // Violet fields in both sets, as it does in HoldBall.
        SpriteRegistry.Register(SpriteNames.BallMerged + suffix, ball, (g, r, t) => MergedBall(g, r, t, cyan, red));
        SpriteRegistry.Register(SpriteNames.HoldBall + suffix, new Vector2(160, 160), (g, r, t) => HoldBall(g, r, t, cyan, red));
        SpriteRegistry.Register(SpriteNames.TailCyan + suffix, new Vector2(64, 512), (g, r, t) => Tail(g, r, t, cyan, cyan));
        SpriteRegistry.Register(SpriteNames.TailRed + suffix, new Vector2(64, 512), (g, r, t) => Tail(g, r, t, red, red));
        // Two different colours make Tail split its body lengthwise; the calls above pass one
        // colour twice and get a single strip.
        SpriteRegistry.Register(SpriteNames.TrailHold + suffix, new Vector2(96, 512), (g, r, t) => Tail(g, r, t, cyan, red));
        SpriteRegistry.Register(SpriteNames.HitCyan + suffix, new Vector2(256, 256), (g, r, t) => Hit(g, r, t, cyan));
        SpriteRegistry.Register(SpriteNames.HitRed + suffix, new Vector2(256, 256), (g, r, t) => Hit(g, r, t, red));
    }

    static void RegisterRest()
    {
        var ball = new Vector2(128, 128);
        SpriteRegistry.Register(SpriteNames.Bomb, ball, Bomb);
        SpriteRegistry.Register(SpriteNames.DiamondBlue, ball, (g, r, t) => Diamond(g, r, t, Hex("2FA8FF"), Hex("B9F1FF")));
        SpriteRegistry.Register(SpriteNames.DiamondRed, ball, (g, r, t) => Diamond(g, r, t, Hex("FF3B6B"), Hex("FFC8D6")));
        SpriteRegistry.Register(SpriteNames.HoldDiamond, new Vector2(160, 160), HoldDiamond);
        // The violet burst takes neither side's colour, so it is registered once, without a
        // high-contrast twin.
        SpriteRegistry.Register(SpriteNames.HitMix, new Vector2(256, 256), (g, r, t) => Hit(g, r, t, Violet));
        SpriteRegistry.Register(SpriteNames.FieldBackground, new Vector2(1080, 1920), FieldBackground);
        SpriteRegistry.Register(SpriteNames.LaneLine, new Vector2(6, 512), LaneLine);
        SpriteRegistry.Register(SpriteNames.HitLine, new Vector2(1080, 48), HitLine);
    }

    static void Ball(IRenderer g, RectF r, Color t, Color core, Color body)
    {
        float u = Unit(r);
        Orb(g, r.Center, u * 0.3f, core, body, body, t, glowScale: 1.66f);
        // The rim's radius of 0.315 u lies just outside the orb's 0.3 u, so it outlines the ball
        // instead of covering its shading.
        g.StrokeCircle(r.Center, u * 0.315f, u * 0.02f, Shade(body, 0.3f).WithAlpha(0.9f) * t);
    }

    static void MergedBall(IRenderer g, RectF r, Color t, Color cyan, Color red)
    {
        float u = Unit(r), rad = u * 0.3f;
        var c = r.Center;
        Glow(g, c, rad * 1.7f, Violet * t, 0.55f);
        // Two halves of the pair, joined in a violet core.
        g.FillRing(c, 0, rad * 1.04f, 90, 270, Shade(cyan, -0.35f) * t);
        g.FillRing(c, 0, rad * 1.04f, -90, 90, Shade(red, -0.35f) * t);
        // Each bright band spans 170 degrees, not 180: cyan ends at 265 and red starts at 275
        // (-85), so 10 degrees of the darker base show at both joins.
        g.FillRing(c, rad * 0.62f, rad, 95, 265, cyan * t);
        g.FillRing(c, rad * 0.62f, rad, -85, 85, red * t);
        // The core reaches 0.7 rad, past the bands' inner edge at 0.62 rad, and so hides that
        // edge.
        g.FillCircleGradient(c, rad * 0.7f, VioletCore * t, Violet * t);
        g.StrokeCircle(c, rad * 0.93f, rad * 0.1f, Color.White.WithAlpha(0.35f) * t);
        g.FillCircleGradient(c + new Vector2(-0.3f, -0.34f) * rad, rad * 0.4f, Color.White.WithAlpha(0.8f) * t, Color.White.WithAlpha(0) * t);
    }

    static void Bomb(IRenderer g, RectF r, Color t)
    {
        float u = Unit(r), rad = u * 0.25f;
        // The body sits left of and below the centre to make room for the fuse. The tip ends about
        // (1.38, -1.33) rad from the body's centre, which with rad = 0.25 u and this shift is
        // about (0.30, -0.25) u from the picture's centre.
        var c = r.Center + new Vector2(-0.05f, 0.08f) * u;
        var ember = Hex("FF4A1C");
        // A hot halo and rim make the dark body stand out on the dark field.
        Glow(g, c, rad * 1.6f, ember * t, 0.9f);
        var axis = Vector2.Normalize(new Vector2(1, -1));
        // A quarter turn from axis, so multiples of it give the cap its width.
        var side = new Vector2(axis.Y, -axis.X);
        var capBase = c + axis * rad * 0.8f;
        var capTop = c + axis * rad * 1.18f;
        // Drawn before the body, whose rim reaches 1.09 rad and covers the cap's base at 0.8 rad;
        // only the part near 1.18 rad stands out.
        g.FillPolygon([capBase - side * rad * 0.3f, capBase + side * rad * 0.3f, capTop + side * rad * 0.26f, capTop - side * rad * 0.26f], Hex("8A90A8") * t);
        g.Line(capTop - side * rad * 0.26f, capTop + side * rad * 0.26f, rad * 0.08f, Hex("C9CEE0") * t);
        // The fuse: a short curve up and to the right.
        var fuse0 = capTop;
        // The variable end outlives the loop: it is the fuse's tip, where the spark is painted.
        Vector2 prev = fuse0, end = fuse0;
        for (int i = 1; i <= 8; i++)
        {
            float s = i / 8f;
            // The sine term is 0 at both ends and pushes down most in the middle: at s = 0.5 the
            // point is (0.275, -0.03) rad, at s = 1 it is (0.55, -0.5) rad. The fuse therefore
            // leaves the cap almost level and then climbs.
            end = fuse0 + new Vector2(0.55f * s, -0.5f * s + 0.22f * MathF.Sin(s * MathF.PI)) * rad;
            g.Line(prev, end, rad * 0.11f, Hex("E8C99A") * t);
            prev = end;
        }
        // The dark disc that follows has radius rad, which leaves a hot rim 0.09 rad wide.
        g.FillCircle(c, rad * 1.09f, Hex("FF6A3D") * t);
        g.FillCircle(c, rad, Hex("0A0B11") * t);
        g.FillCircleGradient(c + new Vector2(-0.22f, -0.22f) * rad, rad * 0.76f, Hex("5A6180") * t, Hex("0A0B11") * t);
        g.FillRing(c, rad * 0.86f, rad, 20, 160, Hex("FF5A36").WithAlpha(0.35f) * t);
        g.FillCircleGradient(c + new Vector2(-0.38f, -0.4f) * rad, rad * 0.38f, Color.White.WithAlpha(0.7f) * t, Color.White.WithAlpha(0) * t);
        // Spark at the tip of the fuse.
        Glow(g, end, rad * 0.6f, Hex("FFB21C") * t, 1f);
        FillStar(g, end, rad * 0.42f, rad * 0.12f, Hex("FFE37A") * t, 6, 10);
        g.FillCircle(end, rad * 0.12f, Color.White * t);
    }

    /// <summary>A cut gem: table, crown and pavilion facets, lit from the top left.</summary>
    static void Diamond(IRenderer g, RectF r, Color t, Color body, Color light)
    {
        var s = Square(r, 0.78f);
        Glow(g, r.Center, Unit(r) * 0.48f, body * t, 0.55f);
        Gem(g, s, t, body, light, body);
    }

    /// <summary>
    /// The points are fractions of the box s. Left and right colour the two halves and light
    /// colours only the table; Diamond passes one colour for both halves, HoldDiamond passes two.
    /// </summary>
    internal static void Gem(IRenderer g, RectF s, Color t, Color left, Color light, Color right)
    {
        // Outline: table edge, girdle, culet.
        Vector2 tl = At(s, 0.3f, 0.14f), tr = At(s, 0.7f, 0.14f), gl = At(s, 0.04f, 0.38f), gr = At(s, 0.96f, 0.38f);
        Vector2 culet = At(s, 0.5f, 0.96f), gm = At(s, 0.5f, 0.38f), gml = At(s, 0.27f, 0.38f), gmr = At(s, 0.73f, 0.38f);
        // The facets below cover this whole outline between them, so it shows only as a middle
        // tone along their seams.
        g.FillPolygon([tl, tr, gr, culet, gl], Shade(Color.Lerp(left, right, 0.5f), -0.2f) * t);
        // Crown facets.
        g.FillPolygon([tl, gml, gl], Shade(left, 0.45f) * t);
        g.FillPolygon([tl, tr, gmr, gml], Shade(light, 0.15f) * t);
        g.FillPolygon([tr, gr, gmr], Shade(right, 0.1f) * t);
        // Pavilion facets, alternating light and dark.
        g.FillPolygon([gl, gml, culet], Shade(left, 0.15f) * t);
        g.FillPolygon([gml, gm, culet], Shade(left, -0.15f) * t);
        g.FillPolygon([gm, gmr, culet], Shade(right, 0.25f) * t);
        g.FillPolygon([gmr, gr, culet], Shade(right, -0.35f) * t);
        // Edges catch the light.
        var edge = Color.White.WithAlpha(0.55f) * t;
        // Taken from the gem's box, so the edges thin out with a smaller gem.
        float w = Unit(s) * 0.018f;
        g.Line(gl, gr, w, edge);
        g.Line(tl, tr, w, edge);
        g.Line(gml, culet, w * 0.8f, Color.White.WithAlpha(0.3f) * t);
        g.Line(gmr, culet, w * 0.8f, Color.White.WithAlpha(0.3f) * t);
        Sparkle(g, At(s, 0.34f, 0.24f), Unit(s) * 0.13f, Color.White * t);
    }

    static void HoldBall(IRenderer g, RectF r, Color t, Color cyan, Color red)
    {
        // The outermost ring reaches 1.62 rad, about 0.44 u, which keeps it inside the glow's 0.5
        // u.
        float u = Unit(r), rad = u * 0.27f;
        var c = r.Center;
        Glow(g, c, u * 0.5f, Violet * t, 0.6f);
        // Orbit rings in the two colours around a bright merged core.
        g.FillRing(c, rad * 1.32f, rad * 1.46f, 100, 260, cyan * t);
        // Each arc spans 160 degrees, which leaves a 20-degree opening between the colours at both
        // ends.
        g.FillRing(c, rad * 1.32f, rad * 1.46f, -80, 80, red * t);
        g.FillRing(c, rad * 1.56f, rad * 1.62f, 0, 360, Color.White.WithAlpha(0.25f) * t);
        Orb(g, c, rad, VioletCore, Violet, Violet, t, glowScale: 1.2f);
        g.FillRing(c, rad * 0.35f, rad * 0.5f, 0, 360, Color.White.WithAlpha(0.5f) * t);
    }

    static void HoldDiamond(IRenderer g, RectF r, Color t)
    {
        var c = r.Center;
        Glow(g, c, Unit(r) * 0.5f, Violet * t, 0.6f);
        g.FillRing(c, Unit(r) * 0.4f, Unit(r) * 0.43f, 0, 360, Color.White.WithAlpha(0.3f) * t);
        // The halves take the body colours of DiamondBlue and DiamondRed, so a change to those
        // belongs here too.
        Gem(g, Square(r, 0.7f), t, Hex("2FA8FF"), Hex("F0DDFF"), Hex("FF3B6B"));
    }

    /// <summary>A soft strip, bright at the bottom (where its object is) and fading upwards.</summary>
    static void Tail(IRenderer g, RectF r, Color t, Color left, Color right)
    {
        var mid = Color.Lerp(left, right, 0.5f);
        float w = r.Width;
        // The round glow at the foot is centred on the bottom edge with radius w / 2; the clip
        // cuts off its lower half.
        g.PushClip(r);
        // Wide soft halo, then the body, then a white-hot core line.
        g.FillRectGradientV(r, mid.WithAlpha(0) * t, mid.WithAlpha(0.22f) * t);
        var body = Sub(r, 0.2f, 0, 0.6f, 1);
        if (left == right)
            g.FillRectGradientV(body, left.WithAlpha(0) * t, left.WithAlpha(0.75f) * t);
        else
        {
            // The halves meet at 0.5 of the width: in a rect 96 wide, left covers 19.2 to 48 and
            // right 48 to 76.8. The white core, from 0.42 to 0.58, then lies over the seam.
            g.FillRectGradientV(Sub(r, 0.2f, 0, 0.3f, 1), left.WithAlpha(0) * t, left.WithAlpha(0.8f) * t);
            g.FillRectGradientV(Sub(r, 0.5f, 0, 0.3f, 1), right.WithAlpha(0) * t, right.WithAlpha(0.8f) * t);
        }
        g.FillRectGradientV(Sub(r, 0.42f, 0, 0.16f, 1), Color.White.WithAlpha(0) * t, Color.White.WithAlpha(0.85f) * t);
        g.FillCircleGradient(At(r, 0.5f, 1), w * 0.5f, Color.White.WithAlpha(0.5f) * t, mid.WithAlpha(0) * t);
        g.PopClip();
    }

    /// <summary>A burst: glow, shock ring, rays and sparks.</summary>
    static void Hit(IRenderer g, RectF r, Color t, Color color)
    {
        var c = r.Center;
        float u = Unit(r);
        Glow(g, c, u * 0.5f, color * t, 0.7f);
        g.FillRing(c, u * 0.3f, u * 0.36f, 0, 360, color.WithAlpha(0.9f) * t);
        g.FillRing(c, u * 0.36f, u * 0.4f, 0, 360, color.WithAlpha(0.35f) * t);
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees fill the circle. The extra 0.13 radians, about 7 degrees,
            // keeps the rays off the horizontal and vertical.
            float a = i * 30f * (MathF.PI / 180f) + 0.13f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Even rays are long and thick, odd ones short and thin, and both stop short of the
            // glow's 0.5 u.
            float len = i % 2 == 0 ? 0.47f : 0.4f;
            g.Line(c + d * u * 0.18f, c + d * u * len, u * (i % 2 == 0 ? 0.025f : 0.016f), Shade(color, 0.5f).WithAlpha(0.9f) * t);
        }
        // Painted after the rays, which start at 0.18 u, so their inner ends lie under this flash
        // of 0.2 u.
        g.FillCircleGradient(c, u * 0.2f, Color.White * t, color.WithAlpha(0) * t);
        Sparkle(g, c + new Vector2(0.28f, -0.22f) * u, u * 0.06f, Color.White * t);
        Sparkle(g, c + new Vector2(-0.3f, 0.18f) * u, u * 0.045f, Color.White * t);
    }

    static void FieldBackground(IRenderer g, RectF r, Color t)
    {
        // The two round glows are centred close to the top edge and just below the bottom one, and
        // would spill far outside the rect without the clip.
        g.PushClip(r);
        g.FillRectGradientV(r, Hex("05060F") * t, Hex("14123A") * t);
        // Three lanes, the middle one a touch lighter, with a horizon glow at the top.
        g.FillRectGradientV(Sub(r, 1 / 3f, 0, 1 / 3f, 1), Hex("FFFFFF00") * t, Hex("FFFFFF0A") * t);
        g.FillCircleGradient(At(r, 0.5f, 0.02f), r.Width * 0.7f, Hex("5A3CFF40") * t, Hex("5A3CFF00") * t);
        g.FillCircleGradient(At(r, 0.5f, 1.02f), r.Width * 0.6f, Hex("19E3FF22") * t, Hex("19E3FF00") * t);
        var line = Hex("FFFFFF1F") * t;
        // Shifted by half its width to centre on the lane border: at a width of 1080 it covers
        // 358.5 to 361.5. The 3 units do not scale with the rect.
        g.FillRectGradientV(new RectF(r.X + r.Width / 3 - 1.5f, r.Y, 3, r.Height), line.WithAlpha(0), line);
        g.FillRectGradientV(new RectF(r.X + r.Width * 2 / 3 - 1.5f, r.Y, 3, r.Height), line.WithAlpha(0), line);
        g.PopClip();
    }

    static void LaneLine(IRenderer g, RectF r, Color t) =>
        g.FillRectGradientV(r, Color.White.WithAlpha(0) * t, Color.White.WithAlpha(0.35f) * t);

    static void HitLine(IRenderer g, RectF r, Color t)
    {
        var c = r.Center;
        g.FillRectGradientV(new RectF(r.X, r.Y, r.Width, r.Height / 2), Violet.WithAlpha(0) * t, Violet.WithAlpha(0.45f) * t);
        // Starts at the alpha the upper half ended with, so the two gradients join into one band,
        // brightest at the middle.
        g.FillRectGradientV(new RectF(r.X, c.Y, r.Width, r.Height / 2), Violet.WithAlpha(0.45f) * t, Violet.WithAlpha(0) * t);
        // The corner radius is half the bar's height, which makes its ends fully round; at a
        // height of 48 the bar is 6.72 high.
        g.FillRoundedRect(new RectF(r.X, c.Y - r.Height * 0.07f, r.Width, r.Height * 0.14f), r.Height * 0.07f, Color.White.WithAlpha(0.9f) * t);
    }
}
