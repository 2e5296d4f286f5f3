// Flat icons drawn in white (tint them), except the coin which has its own gold.
using System.Numerics;
using Twinlane.Platform.Graphics;
using static Twinlane.Art.ArtKit;

namespace Twinlane.Art;

/// <summary>
/// Registers the icon painters and draws them. Most go through Icon, which hands them a centred
/// square and the tint; they use that tint directly as their colour, and a darker shade of it for
/// details that must stand out. The coin and the diamond bypass Icon because they multiply the tint
/// into colours of their own. Positions are fractions of the square from its top-left corner, and
/// the painters keep no state, so they can be combined: the "off" icons run a base painter and then
/// Slash.
/// </summary>
internal static class IconSprites
{
    /// <summary>
    /// The size registered for the icons; the painters scale from the rectangle they are given, not
    /// from this.
    /// </summary>
    static readonly Vector2 IconSize = new(96, 96);

    public static void Register()
    {
        // FillPoly reads its numbers as x, y pairs, here (0.28, 0.14), (0.86, 0.5) and (0.28,
        // 0.86). An odd number left over at the end would be dropped.
        Icon(SpriteNames.IconPlay, (g, s, t) => FillPoly(g, s, t, 0.28f, 0.14f, 0.86f, 0.5f, 0.28f, 0.86f));
        Icon(SpriteNames.IconPause, (g, s, t) =>
        {
            g.FillRoundedRect(Sub(s, 0.22f, 0.14f, 0.2f, 0.72f), Unit(s) * 0.05f, t);
            g.FillRoundedRect(Sub(s, 0.58f, 0.14f, 0.2f, 0.72f), Unit(s) * 0.05f, t);
        });
        Icon(SpriteNames.IconLock, Lock);
        // Registered directly, so Coin receives the raw rectangle and squares it itself.
        SpriteRegistry.Register(SpriteNames.IconCoin, IconSize, Coin);
        Icon(SpriteNames.IconGear, Gear);
        Icon(SpriteNames.IconSound, Sound);
        Icon(SpriteNames.IconMusic, Music);
        Icon(SpriteNames.IconVibration, Vibration);
        Icon(SpriteNames.IconHome, Home);
        Icon(SpriteNames.IconReplay, Replay);
        Icon(SpriteNames.IconClose, (g, s, t) =>
        {
            float w = Unit(s) * 0.13f;
            g.Line(At(s, 0.22f, 0.22f), At(s, 0.78f, 0.78f), w, t);
            g.Line(At(s, 0.78f, 0.22f), At(s, 0.22f, 0.78f), w, t);
        });
        Icon(SpriteNames.IconBack, (g, s, t) =>
        {
            float w = Unit(s) * 0.12f;
            // The shaft starts at 0.2, not at the arrow's tip at 0.1, or its thick end would blunt
            // the point. At 0.2 the head is already about 0.086 high on either side, more than the
            // shaft's half width of 0.06.
            g.Line(At(s, 0.2f, 0.5f), At(s, 0.82f, 0.5f), w, t);
            FillPoly(g, s, t, 0.1f, 0.5f, 0.45f, 0.2f, 0.45f, 0.8f);
        });
        Icon(SpriteNames.IconHeart, Heart);
        Icon(SpriteNames.IconGift, Gift);
        Icon(SpriteNames.IconVideo, (g, s, t) =>
        {
            g.FillRoundedRect(Sub(s, 0.08f, 0.24f, 0.6f, 0.52f), Unit(s) * 0.1f, t);
            // The triangle's point at 0.64 reaches into the camera body, which ends at 0.68, so
            // the two stay joined.
            FillPoly(g, s, t, 0.64f, 0.5f, 0.92f, 0.28f, 0.92f, 0.72f);
        });
        Icon(SpriteNames.IconShare, (g, s, t) =>
        {
            float w = Unit(s) * 0.07f;
            Vector2 a = At(s, 0.74f, 0.22f), b = At(s, 0.26f, 0.5f), c = At(s, 0.74f, 0.78f);
            g.Line(a, b, w, t);
            g.Line(b, c, w, t);
            g.FillCircle(a, Unit(s) * 0.13f, t);
            g.FillCircle(b, Unit(s) * 0.13f, t);
            g.FillCircle(c, Unit(s) * 0.13f, t);
        });
        // A five-pointed star reaches 0.44 above its centre but only about 0.36 below it, so the
        // centre is moved down to 0.54. That leaves a margin of about 0.1 at both the top and the
        // bottom.
        Icon(SpriteNames.IconStar, (g, s, t) => FillStar(g, At(s, 0.5f, 0.54f), Unit(s) * 0.44f, Unit(s) * 0.2f, t));
        Icon(SpriteNames.IconCheck, (g, s, t) =>
        {
            float w = Unit(s) * 0.13f;
            g.Line(At(s, 0.16f, 0.52f), At(s, 0.4f, 0.76f), w, t);
            g.Line(At(s, 0.4f, 0.76f), At(s, 0.86f, 0.26f), w, t);
            // A disc as wide as the strokes rounds off the corner where the two lines meet.
            g.FillCircle(At(s, 0.4f, 0.76f), w / 2, t);
        });
        Icon(SpriteNames.IconWheel, Wheel);
        // Slash has to come second, as its dark edge only separates the bar from shapes already
        // drawn.
        Icon(SpriteNames.IconSoundOff, (g, s, t) => { Sound(g, s, t); Slash(g, s, t); });
        Icon(SpriteNames.IconMusicOff, (g, s, t) => { Music(g, s, t); Slash(g, s, t); });
        Icon(SpriteNames.IconVibrationOff, (g, s, t) => { Vibration(g, s, t); Slash(g, s, t); });
        Icon(SpriteNames.IconSong, Music);
        Icon(SpriteNames.IconRevive, (g, s, t) =>
        {
            Heart(g, s, t);
            // The heart fills its area with the plain tint, so the plus needs a darker shade to be
            // visible on it.
            var plus = Shade(t, -0.45f);
            float w = Unit(s) * 0.09f;
            g.Line(At(s, 0.5f, 0.36f), At(s, 0.5f, 0.66f), w, plus);
            g.Line(At(s, 0.35f, 0.51f), At(s, 0.65f, 0.51f), w, plus);
        });
        // Gem applies the tint to its own blues, so this skips Icon and does its own squaring.
        // Left and right get the same blue, giving a one-coloured gem.
        SpriteRegistry.Register(SpriteNames.IconDiamond, IconSize, (g, r, t) =>
            GameplaySprites.Gem(g, Square(r, 0.96f), t, Hex("2FA8FF"), Hex("B9F1FF"), Hex("2FA8FF")));
        Icon(SpriteNames.IconShop, (g, s, t) =>
        {
            FillPoly(g, s, t, 0.12f, 0.34f, 0.88f, 0.34f, 0.8f, 0.88f, 0.2f, 0.88f);
            // The upper half of a ring, from 180 to 360 degrees, forms the handle; its centre is
            // on the bag's top edge, so both ends meet the bag.
            g.FillRing(At(s, 0.5f, 0.34f), Unit(s) * 0.13f, Unit(s) * 0.2f, 180, 360, t);
        });
    }

    /// <summary>
    /// Wraps the painter so that a stretched rectangle does not distort the icon: it draws in the
    /// centred square of the smaller side.
    /// </summary>
    static void Icon(string name, SpritePainter paint) =>
        SpriteRegistry.Register(name, IconSize, (g, r, t) => paint(g, Square(r, 1f), t));

    // "Off": a bar across the icon, with a dark edge so it reads over the icon's own shapes.
    static void Slash(IRenderer g, RectF s, Color t)
    {
        float u = Unit(s);
        // The dark bar is twice as wide as the light one drawn over it, leaving an edge of 0.04 of
        // the side along each flank: about 3.8 units in a 96 square.
        g.Line(At(s, 0.12f, 0.12f), At(s, 0.88f, 0.88f), u * 0.16f, Shade(t, -0.6f));
        g.Line(At(s, 0.12f, 0.12f), At(s, 0.88f, 0.88f), u * 0.08f, t);
    }

    static void Lock(IRenderer g, RectF s, Color t)
    {
        float u = Unit(s);
        g.FillRing(At(s, 0.5f, 0.42f), u * 0.17f, u * 0.27f, 180, 360, t);
        // The two rectangles extend the half ring downwards. They match its thickness, 0.17..0.27
        // from the middle, so the left leg covers x 0.23..0.33, and they end at 0.48, inside the
        // body that starts at 0.44.
        g.FillRect(Sub(s, 0.23f, 0.4f, 0.1f, 0.08f), t);
        g.FillRect(Sub(s, 0.67f, 0.4f, 0.1f, 0.08f), t);
        g.FillRoundedRect(Sub(s, 0.16f, 0.44f, 0.68f, 0.48f), u * 0.09f, t);
        // Keyhole cut in the body's own darker shade keeps the icon one colour.
        var hole = Shade(t, -0.45f);
        g.FillCircle(At(s, 0.5f, 0.62f), u * 0.065f, hole);
        FillPoly(g, s, hole, 0.47f, 0.64f, 0.53f, 0.64f, 0.55f, 0.8f, 0.45f, 0.8f);
    }

    static void Coin(IRenderer g, RectF r, Color t)
    {
        var s = Square(r, 1f);
        var c = s.Center;
        float u = Unit(s);
        // The same disc, 0.04 lower and darker, shows as a crescent under the face and gives the
        // coin thickness.
        g.FillCircle(c + new Vector2(0, u * 0.04f), u * 0.44f, Hex("B36A00") * t);
        g.FillCircleGradient(c, u * 0.44f, Hex("FFE37A") * t, Hex("F5A300") * t);
        g.StrokeCircle(c, u * 0.34f, u * 0.04f, Hex("C77A00") * t);
        FillStar(g, c + new Vector2(0, u * 0.01f), u * 0.22f, u * 0.1f, Hex("FFF6C8") * t);
        // With y downwards, 200..260 degrees is the upper left, where the glint sits.
        g.FillRing(c, u * 0.38f, u * 0.43f, 200, 260, Color.White.WithAlpha(0.7f) * t);
    }

    static void Gear(IRenderer g, RectF s, Color t)
    {
        var c = s.Center;
        float u = Unit(s);
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f * (MathF.PI / 180f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            float w0 = u * 0.09f, w1 = u * 0.065f;
            // Each tooth narrows from 0.18 to 0.13 of the side. Its root at 0.28 lies under the
            // ring, which reaches 0.33, so no gap opens between tooth and wheel.
            g.FillPolygon([c + d * u * 0.28f + side * w0, c + d * u * 0.45f + side * w1, c + d * u * 0.45f - side * w1, c + d * u * 0.28f - side * w0], t);
        }
        // The middle is left unpainted up to 0.14, so the hub is a real hole that shows the
        // background.
        g.FillRing(c, u * 0.14f, u * 0.33f, 0, 360, t);
    }

    static void Sound(IRenderer g, RectF s, Color t)
    {
        float u = Unit(s);
        FillPoly(g, s, t, 0.1f, 0.36f, 0.28f, 0.36f, 0.5f, 0.16f, 0.5f, 0.84f, 0.28f, 0.64f, 0.1f, 0.64f);
        var c = At(s, 0.5f, 0.5f);
        // The waves are arcs around the middle of the cone's wide edge, opening to the right
        // around 0 degrees.
        g.FillRing(c, u * 0.16f, u * 0.23f, -45, 45, t);
        g.FillRing(c, u * 0.3f, u * 0.37f, -50, 50, t);
    }

    static void Music(IRenderer g, RectF s, Color t)
    {
        float u = Unit(s);
        FillPoly(g, s, t, 0.34f, 0.22f, 0.84f, 0.1f, 0.84f, 0.24f, 0.34f, 0.36f);
        g.FillRect(Sub(s, 0.34f, 0.22f, 0.08f, 0.5f), t);
        g.FillRect(Sub(s, 0.76f, 0.1f, 0.08f, 0.52f), t);
        // Each note head sits left of its stem and overlaps it: this one reaches x 0.41, and its
        // stem covers 0.34..0.42.
        g.FillCircle(At(s, 0.28f, 0.74f), u * 0.13f, t);
        g.FillCircle(At(s, 0.7f, 0.64f), u * 0.13f, t);
    }

    static void Vibration(IRenderer g, RectF s, Color t)
    {
        float u = Unit(s);
        g.StrokeRoundedRect(Sub(s, 0.32f, 0.12f, 0.36f, 0.76f), u * 0.07f, u * 0.06f, t);
        g.FillRoundedRect(Sub(s, 0.45f, 0.76f, 0.1f, 0.04f), u * 0.02f, t);
        float w = u * 0.055f;
        for (int k = 0; k < 2; k++)
        {
            // The first pass draws the zigzag next to the phone, the second the outer one.
            float x = k == 0 ? 0.22f : 0.1f;
            g.Line(At(s, x, 0.3f), At(s, x + 0.04f, 0.4f), w, t);
            g.Line(At(s, x + 0.04f, 0.4f), At(s, x - 0.02f, 0.5f), w, t);
            g.Line(At(s, x - 0.02f, 0.5f), At(s, x + 0.04f, 0.6f), w, t);
            g.Line(At(s, x + 0.04f, 0.6f), At(s, x, 0.7f), w, t);
            // Mirrors x about the middle, so 0.22 becomes 0.78; the small steps change sign too,
            // which keeps both sides symmetrical.
            float m = 1 - x;
            g.Line(At(s, m, 0.3f), At(s, m - 0.04f, 0.4f), w, t);
            g.Line(At(s, m - 0.04f, 0.4f), At(s, m + 0.02f, 0.5f), w, t);
            g.Line(At(s, m + 0.02f, 0.5f), At(s, m - 0.04f, 0.6f), w, t);
            g.Line(At(s, m - 0.04f, 0.6f), At(s, m, 0.7f), w, t);
        }
    }

    static void Home(IRenderer g, RectF s, Color t)
    {
        FillPoly(g, s, t, 0.5f, 0.1f, 0.92f, 0.48f, 0.08f, 0.48f);
        // The chimney ends at 0.36, below the roof's slope at that place (about 0.25 to 0.34), so
        // it joins the roof without a gap.
        g.FillRect(Sub(s, 0.66f, 0.16f, 0.1f, 0.2f), t);
        // The outline runs around the door, so the doorway is an opening and not a painted shape.
        // The points must stay in this order. The walls begin at 0.44, under the roof that ends at
        // 0.48.
        FillPoly(g, s, t, 0.2f, 0.44f, 0.8f, 0.44f, 0.8f, 0.88f, 0.6f, 0.88f, 0.6f, 0.64f, 0.4f, 0.64f, 0.4f, 0.88f, 0.2f, 0.88f);
    }

    static void Replay(IRenderer g, RectF s, Color t)
    {
        float u = Unit(s);
        var c = s.Center;
        // The ring sweeps 290 degrees and leaves 70 open at the upper right for the arrow head.
        g.FillRing(c, u * 0.25f, u * 0.37f, -40, 250, t);
        // Arrow head at the open end of the ring (angle -40 deg).
        float a = -40f * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The direction of decreasing angle, which points from the ring's end into the gap; the
        // opposite sign would lay the head back over the ring.
        var tangent = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        // 0.31 is the middle of the ring's thickness, 0.25..0.37, so the head is centred on the
        // stroke.
        var p = c + d * u * 0.31f;
        g.FillPolygon([p + d * u * 0.15f, p - d * u * 0.15f, p + tangent * u * 0.17f], t);
    }

    static void Heart(IRenderer g, RectF s, Color t)
    {
        float u = Unit(s);
        g.FillCircle(At(s, 0.31f, 0.36f), u * 0.22f, t);
        g.FillCircle(At(s, 0.69f, 0.36f), u * 0.22f, t);
        // The top point at 0.3 lies just below the notch where the two circles cross, at about
        // 0.25, so it closes the middle without filling the heart's dip.
        FillPoly(g, s, t, 0.1f, 0.42f, 0.5f, 0.88f, 0.9f, 0.42f, 0.5f, 0.3f);
    }

    static void Gift(IRenderer g, RectF s, Color t)
    {
        var hole = Shade(t, -0.45f);
        g.FillRoundedRect(Sub(s, 0.14f, 0.46f, 0.72f, 0.44f), Unit(s) * 0.05f, t);
        g.FillRoundedRect(Sub(s, 0.08f, 0.3f, 0.84f, 0.17f), Unit(s) * 0.05f, t);
        // Ribbon and lid shadow come after box and lid, as they are darker lines on top of them.
        g.FillRect(Sub(s, 0.45f, 0.3f, 0.1f, 0.6f), hole);
        g.FillRect(Sub(s, 0.14f, 0.47f, 0.72f, 0.03f), hole);
        // The bow's loops have an outer radius of 0.12 around x 0.38 and 0.62, so they touch at
        // 0.5, above the ribbon.
        g.FillRing(At(s, 0.38f, 0.24f), Unit(s) * 0.05f, Unit(s) * 0.12f, 0, 360, t);
        g.FillRing(At(s, 0.62f, 0.24f), Unit(s) * 0.05f, Unit(s) * 0.12f, 0, 360, t);
    }

    static void Wheel(IRenderer g, RectF s, Color t)
    {
        var c = s.Center;
        float u = Unit(s);
        g.FillRing(c, u * 0.36f, u * 0.44f, 0, 360, t);
        // Steps of two fill every other 45 degree sector: 0..45, 90..135, 180..225 and 270..315.
        // The four between stay open.
        for (int i = 0; i < 8; i += 2) g.FillRing(c, 0, u * 0.33f, i * 45f, i * 45f + 45f, t);
        g.FillCircle(c, u * 0.08f, t);
        // The pointer crosses the rim, whose inner edge is at 0.14 at the top, and stops at 0.16,
        // just short of the sectors that begin at 0.17.
        FillPoly(g, s, t, 0.42f, 0.0f, 0.58f, 0.0f, 0.5f, 0.16f);
    }
}
