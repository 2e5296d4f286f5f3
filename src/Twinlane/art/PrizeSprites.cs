// Pictures of the prize pop-up (coins, which the game shows as diamonds; revive
// items; a song), the online gift and the lucky wheel.
using System.Numerics;
using Twinlane.Platform.Graphics;
using static Twinlane.Art.ArtKit;

namespace Twinlane.Art;

/// <summary>
/// Paints reward pictures by layering shapes placed at fractions of a box fitted into the target
/// rectangle, so they keep their proportions at other sizes. Register ties the names to painters;
/// the size variants of gems and hearts share one painter each and pass a count that selects the
/// arrangement. Most pictures start with a glow and add detail on top, so the order of the drawing
/// calls decides what stays visible. The shared fields are fixed colours and layout tables that the
/// painters only read.
/// </summary>
internal static class PrizeSprites
{
    static readonly Color GemBlue = Hex("2FA8FF"), GemLight = Hex("B9F1FF");
    static readonly Color HeartRed = Hex("FF3B6B"), HeartLight = Hex("FF9EB8");
    static readonly Color Gold = Hex("FFC93C"), GoldDark = Hex("D9850B");

    public static void Register()
    {
        var prize = new Vector2(260, 260);
        // The counts 1, 3 and 6 match the lengths of the three gem piles.
        SpriteRegistry.Register(SpriteNames.PrizeCoinsSmall, prize, (g, r, t) => Gems(g, r, t, 1));
        SpriteRegistry.Register(SpriteNames.PrizeCoinsMedium, prize, (g, r, t) => Gems(g, r, t, 3));
        SpriteRegistry.Register(SpriteNames.PrizeCoinsLarge, prize, (g, r, t) => Gems(g, r, t, 6));
        SpriteRegistry.Register(SpriteNames.PrizeReviveSmall, prize, (g, r, t) => Hearts(g, r, t, 1));
        SpriteRegistry.Register(SpriteNames.PrizeReviveMedium, prize, (g, r, t) => Hearts(g, r, t, 2));
        SpriteRegistry.Register(SpriteNames.PrizeReviveLarge, prize, (g, r, t) => Hearts(g, r, t, 3));
        SpriteRegistry.Register(SpriteNames.PrizeSong, prize, Song);
        SpriteRegistry.Register(SpriteNames.GiftBox, new Vector2(220, 220), GiftBox);
        SpriteRegistry.Register(SpriteNames.LuckyWheel, new Vector2(600, 600), Wheel);
        SpriteRegistry.Register(SpriteNames.WheelPointer, new Vector2(90, 120), Pointer);
    }

    // Gem positions (centre x, centre y, size) as fractions, back row first.
    static readonly (float X, float Y, float S)[][] GemPiles =
    [
        [(0.5f, 0.5f, 0.62f)],
        [(0.3f, 0.56f, 0.42f), (0.7f, 0.56f, 0.42f), (0.5f, 0.44f, 0.5f)],
        [(0.26f, 0.42f, 0.36f), (0.74f, 0.42f, 0.36f), (0.5f, 0.34f, 0.38f), (0.22f, 0.66f, 0.38f), (0.78f, 0.66f, 0.38f), (0.5f, 0.6f, 0.46f)],
    ];

    static void Gems(IRenderer g, RectF r, Color t, int count)
    {
        var box = Square(r, 1f);
        Glow(g, box.Center, Unit(box) * 0.5f, GemBlue * t, 0.6f);
        // The count picks a layout and is not an exact number of gems: 2 gives the pile of three,
        // and anything above 3 gives the pile of six.
        var pile = count <= 1 ? GemPiles[0] : count <= 3 ? GemPiles[1] : GemPiles[2];
        foreach (var (x, y, size) in pile)
        {
            var gem = RectF.FromCenter(At(box, x, y), new Vector2(Unit(box) * size));
            // The gem itself comes from the play field's painter, so a change there also shows in
            // these prizes.
            GameplaySprites.Gem(g, gem, t, GemBlue, GemLight, GemBlue);
        }
        if (count > 1) Sparkle(g, At(box, 0.84f, 0.2f), Unit(box) * 0.07f, Color.White * t);
    }

    /// <summary>
    /// Draws one heart with a white plus on it, centred on a point. HeartShape runs twice, and the
    /// first, darker copy is 5 percent lower so that it shows beneath the face.
    /// </summary>
    static void Heart(IRenderer g, Vector2 c, float size, Color t)
    {
        var s = RectF.FromCenter(c, new Vector2(size));
        float u = Unit(s);
        // Darker back layer for depth, then the face and a glossy highlight.
        var back = RectF.FromCenter(c + new Vector2(0, u * 0.05f), new Vector2(size));
        HeartShape(g, back, Shade(HeartRed, -0.35f) * t);
        HeartShape(g, s, HeartRed * t);
        g.FillCircleGradient(At(s, 0.32f, 0.34f), u * 0.16f, HeartLight * t, HeartLight.WithAlpha(0) * t);
        float w = u * 0.09f;
        // Both strokes are 0.28 of the square long and cross at (0.5, 0.52), which makes an even
        // plus.
        g.Line(At(s, 0.5f, 0.38f), At(s, 0.5f, 0.66f), w, Color.White * t);
        g.Line(At(s, 0.36f, 0.52f), At(s, 0.64f, 0.52f), w, Color.White * t);
    }

    /// <summary>
    /// Joins two round lobes and a four-cornered body into one outline. The lobes reach from 0.09
    /// to 0.53 and from 0.47 to 0.91 across, so they overlap in the middle; the body's corners at
    /// 0.1 and 0.9 meet their outer sides and its tip ends at 0.88.
    /// </summary>
    static void HeartShape(IRenderer g, RectF s, Color color)
    {
        float u = Unit(s);
        g.FillCircle(At(s, 0.31f, 0.36f), u * 0.22f, color);
        g.FillCircle(At(s, 0.69f, 0.36f), u * 0.22f, color);
        FillPoly(g, s, color, 0.1f, 0.42f, 0.5f, 0.88f, 0.9f, 0.42f, 0.5f, 0.3f);
    }

    static void Hearts(IRenderer g, RectF r, Color t, int count)
    {
        var box = Square(r, 1f);
        float u = Unit(box);
        Glow(g, box.Center, u * 0.5f, HeartRed * t, 0.55f);
        // Hearts shrink as their number grows, from 0.66 for one to at most 0.52 for three. Later
        // calls overlap earlier ones, so the largest heart comes last. A count other than 1 or 2
        // draws three.
        if (count == 1) Heart(g, box.Center, u * 0.66f, t);
        else if (count == 2)
        {
            Heart(g, At(box, 0.34f, 0.56f), u * 0.46f, t);
            Heart(g, At(box, 0.64f, 0.46f), u * 0.54f, t);
        }
        else
        {
            Heart(g, At(box, 0.26f, 0.6f), u * 0.4f, t);
            Heart(g, At(box, 0.74f, 0.6f), u * 0.4f, t);
            Heart(g, At(box, 0.5f, 0.42f), u * 0.52f, t);
        }
    }

    static void Song(IRenderer g, RectF r, Color t)
    {
        var box = Square(r, 1f);
        var c = box.Center;
        float u = Unit(box);
        Glow(g, c, u * 0.5f, Hex("A35CFF") * t, 0.6f);
        g.FillCircle(c, u * 0.4f, Hex("07081A") * t);
        // Five grooves from 0.17 to 0.35 stay between the label at 0.13 and the disc's edge at
        // 0.4.
        for (int i = 0; i < 5; i++) g.StrokeCircle(c, u * (0.17f + i * 0.045f), u * 0.006f, Hex("FFFFFF26") * t);
        g.FillRing(c, u * 0.2f, u * 0.38f, 200, 245, Hex("FFFFFF22") * t);
        g.FillCircleGradient(c, u * 0.13f, Hex("FF7AA2") * t, Hex("A35CFF") * t);
        g.FillCircle(c, u * 0.02f, Hex("07081A") * t);
        // A note in front, lower right.
        var n = Sub(box, 0.5f, 0.42f, 0.44f, 0.5f);
        float nu = Unit(n);
        g.FillRect(Sub(n, 0.56f, 0.06f, 0.1f, 0.62f), Color.White * t);
        // The flag's left corners share the stem's left edge at 0.56, so the two join without a
        // gap.
        FillPoly(g, n, Color.White * t, 0.56f, 0.06f, 0.92f, 0.2f, 0.92f, 0.34f, 0.56f, 0.22f);
        g.FillCircle(At(n, 0.42f, 0.72f), nu * 0.2f, Color.White * t);
    }

    static void GiftBox(IRenderer g, RectF r, Color t)
    {
        var s = Square(r, 1f);
        float u = Unit(s);
        Glow(g, s.Center, u * 0.5f, Hex("FF5C8A") * t, 0.45f);
        var body = Sub(s, 0.16f, 0.44f, 0.68f, 0.46f);
        // The lid sticks out 0.05 beyond the body on both sides and reaches down to 0.48, covering
        // the body's rounded top corners, which start at 0.44.
        var lid = Sub(s, 0.11f, 0.32f, 0.78f, 0.16f);
        g.FillRoundedRect(body, u * 0.04f, Hex("D11A5B") * t);
        g.FillRoundedRect(Sub(body, 0, 0, 1, 0.5f), u * 0.04f, Hex("FF5C8A") * t);
        g.FillRoundedRect(lid, u * 0.04f, Hex("FF7AA2") * t);
        // The ribbon runs from the lid's top at 0.32 to the body's bottom at 0.9 and must follow
        // both, or they would hide it.
        g.FillRect(Sub(s, 0.45f, 0.32f, 0.1f, 0.58f), Gold * t);
        g.FillRect(Sub(s, 0.45f, 0.32f, 0.04f, 0.58f), Hex("FFE37A") * t);
        // Bow: two loops and a knot.
        g.FillRing(At(s, 0.38f, 0.24f), u * 0.04f, u * 0.1f, 0, 360, Gold * t);
        g.FillRing(At(s, 0.62f, 0.24f), u * 0.04f, u * 0.1f, 0, 360, Gold * t);
        g.FillCircle(At(s, 0.5f, 0.3f), u * 0.05f, GoldDark * t);
        Sparkle(g, At(s, 0.84f, 0.22f), u * 0.06f, Color.White * t);
    }

    /// <summary>
    /// One colour per slice, in drawing order. Wheel indexes this up to 7, so fewer than eight
    /// entries would throw.
    /// </summary>
    static readonly Color[] SlotColors = [Hex("FF5C8A"), Hex("3FB8FF"), Hex("A35CFF"), Hex("2EE6A0"), Hex("FFB43C"), Hex("3F6BFF"), Hex("FF7A45"), Hex("19E3FF")];

    static void Wheel(IRenderer g, RectF r, Color t)
    {
        var s = Square(r, 1f);
        var c = s.Center;
        float u = Unit(s);
        Glow(g, c, u * 0.5f, Hex("7C5CFF") * t, 0.5f);
        g.FillCircle(c, u * 0.46f, GoldDark * t);
        g.FillRing(c, u * 0.42f, u * 0.455f, 0, 360, Gold * t);
        for (int i = 0; i < 8; i++)
        {
            var col = SlotColors[i];
            // An inner radius of zero turns the ring into a pie slice. Slice 0 covers -90 to -45
            // degrees and slice 1 covers -45 to 0, so a border between slices, not a slice's
            // middle, stands at the top.
            g.FillRing(c, 0, u * 0.41f, -90 + i * 45, -45 + i * 45, col * t);
            g.FillRing(c, u * 0.3f, u * 0.41f, -90 + i * 45, -45 + i * 45, Shade(col, 0.2f) * t);
        }
        // The dividers need a loop of their own: drawn with the slices, half of a line would be
        // covered by the next slice.
        for (int i = 0; i < 8; i++)
        {
            float a = (-90 + i * 45) * (MathF.PI / 180f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The lines begin at 0.08, just inside the hub of radius 0.085 that is painted later,
            // so their inner ends are hidden.
            g.Line(c + d * u * 0.08f, c + d * u * 0.41f, u * 0.008f, Color.White.WithAlpha(0.7f) * t);
        }
        // Bulbs on the rim, alternately lit.
        for (int i = 0; i < 16; i++)
        {
            // The half step of 11.25 degrees keeps bulbs off the slice borders, which lie at
            // multiples of 45.
            float a = (i * 22.5f + 11.25f) * (MathF.PI / 180f);
            // 0.4375 is the middle of the gold rim, which spans 0.42 to 0.455.
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * u * 0.4375f;
            if (i % 2 == 0) Glow(g, p, u * 0.03f, Hex("FFF3B0") * t, 0.9f);
            g.FillCircle(p, u * 0.011f, (i % 2 == 0 ? Color.White : Hex("FFE9A8")) * t);
        }
        g.FillCircle(c, u * 0.085f, GoldDark * t);
        g.FillCircleGradient(c, u * 0.07f, Hex("FFF3B0") * t, Gold * t);
    }

    static void Pointer(IRenderer g, RectF r, Color t)
    {
        // The ratio is height over width, matching the natural 90 by 120.
        var s = Fit(r, 4f / 3f);
        float u = s.Width;
        var head = At(s, 0.5f, 0.34f);
        g.FillCircle(head + new Vector2(0, u * 0.03f), u * 0.34f, Shade(HeartRed, -0.4f) * t);
        // The dark triangle sits 0.04 lower than the red one, so it shows as an edge below the
        // tip.
        FillPoly(g, s, Shade(HeartRed, -0.4f) * t, 0.2f, 0.46f, 0.8f, 0.46f, 0.5f, 0.98f);
        g.FillCircle(head, u * 0.34f, HeartRed * t);
        FillPoly(g, s, HeartRed * t, 0.18f, 0.42f, 0.82f, 0.42f, 0.5f, 0.94f);
        g.FillCircleGradient(head, u * 0.14f, Color.White * t, Hex("FFD0DC") * t);
    }
}
