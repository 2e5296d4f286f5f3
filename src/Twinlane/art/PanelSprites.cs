// Panels, buttons, bars and toggles: the frames the menus are built from. Panels
// are deep navy glass with a lit top edge; buttons are glossy pills.
using System.Numerics;
using Twinlane.Platform.Graphics;
using static Twinlane.Art.ArtKit;

namespace Twinlane.Art;

/// <summary>
/// Builds the menu frames out of plain renderer shapes, stacked back to front so that each later
/// layer covers part of the one before. Register pairs a sprite name and a natural size with a
/// painter delegate; the drawing itself happens when that delegate is invoked with a renderer, a
/// rectangle and a tint. Colours are multiplied by the tint, so its alpha fades a whole picture
/// together. The painters keep no state between calls, and they scale with the rectangle apart from
/// the fixed edge widths of the two panels.
/// </summary>
internal static class PanelSprites
{
    public static void Register()
    {
        SpriteRegistry.Register(SpriteNames.Ring, new Vector2(200, 200), (g, r, t) =>
        {
            // Half the shorter side keeps the ring round in an oblong rectangle. At 200 by 200 the
            // radius is 100 and the band runs from 82 to 100.
            float rad = MathF.Min(r.Width, r.Height) / 2;
            g.FillRing(r.Center, rad * 0.82f, rad, 0, 360, t);
        });
        SpriteRegistry.Register(SpriteNames.Circle, new Vector2(64, 64), (g, r, t) => g.FillCircle(r.Center, Unit(r) / 2, t));
        SpriteRegistry.Register(SpriteNames.Rounded, new Vector2(96, 96), (g, r, t) => g.FillRoundedRect(r, Unit(r) * 0.22f, t));
        // Both stops carry the tint's own colour and differ only in alpha, so the glow fades out
        // without darkening.
        SpriteRegistry.Register(SpriteNames.SoftGlow, new Vector2(128, 128), (g, r, t) => g.FillCircleGradient(r.Center, Unit(r) / 2, t, t.WithAlpha(0)));
        SpriteRegistry.Register(SpriteNames.Panel, new Vector2(900, 600), Panel);
        SpriteRegistry.Register(SpriteNames.PanelPopup, new Vector2(900, 1100), Popup);
        SpriteRegistry.Register(SpriteNames.Dim, new Vector2(1080, 1920), (g, r, t) => g.FillRect(r, Hex("000000B8") * t));
        // The five buttons share one painter and differ only in the two colours, so a change to
        // Pill changes them together.
        SpriteRegistry.Register(SpriteNames.ButtonGreen, new Vector2(420, 140), (g, r, t) => Pill(g, r, t, Hex("2EE6A0"), Hex("0FA86E")));
        SpriteRegistry.Register(SpriteNames.ButtonBlue, new Vector2(420, 140), (g, r, t) => Pill(g, r, t, Hex("3FB8FF"), Hex("2458E0")));
        SpriteRegistry.Register(SpriteNames.ButtonPink, new Vector2(420, 140), (g, r, t) => Pill(g, r, t, Hex("FF5C8A"), Hex("D11A5B")));
        SpriteRegistry.Register(SpriteNames.ButtonGold, new Vector2(420, 140), (g, r, t) => Pill(g, r, t, Hex("FFD45C"), Hex("F08A0C")));
        SpriteRegistry.Register(SpriteNames.ButtonGray, new Vector2(420, 140), (g, r, t) => Pill(g, r, t, Hex("5A6386"), Hex("353C5C")));
        SpriteRegistry.Register(SpriteNames.ProgressTrack, new Vector2(800, 28), Track);
        SpriteRegistry.Register(SpriteNames.ProgressFill, new Vector2(800, 28), Fill);
        SpriteRegistry.Register(SpriteNames.ToggleOn, new Vector2(150, 80), (g, r, t) => Toggle(g, r, t, on: true));
        SpriteRegistry.Register(SpriteNames.ToggleOff, new Vector2(150, 80), (g, r, t) => Toggle(g, r, t, on: false));
        SpriteRegistry.Register(SpriteNames.AlbumFrame, new Vector2(200, 200), Album);
    }

    static void Panel(IRenderer g, RectF r, Color t)
    {
        // The corner grows with the panel until the cap of 56, reached when Unit(r) is 700.
        float rad = MathF.Min(Unit(r) * 0.08f, 56);
        // The shadow lies 6 units outside the given rectangle. Its radius grows by the same 6,
        // which keeps the corners concentric.
        g.FillRoundedRect(r.Inflate(6), rad + 6, Hex("00000055") * t);
        g.FillRoundedRect(r, rad, Hex("3B3F7A") * t);
        // Insetting the body by 3 leaves the lighter shape beneath visible as a border of that
        // width.
        g.FillRoundedRect(r.Inflate(-3), rad - 3, Hex("171A3A") * t);
        // A lit upper half, like glass catching the light.
        g.FillRoundedRect(new RectF(r.X + 3, r.Y + 3, r.Width - 6, MathF.Min(r.Height * 0.4f, r.Height - 6)), rad - 3, Hex("FFFFFF0A") * t);
        // The highlight starts and ends one corner radius in, so it stays on the straight part of
        // the top edge.
        g.FillRoundedRect(new RectF(r.X + rad, r.Y + 1.5f, r.Width - 2 * rad, 3), 1.5f, Hex("8F9BFF66") * t);
    }

    static void Popup(IRenderer g, RectF r, Color t)
    {
        float rad = MathF.Min(Unit(r) * 0.07f, 64);
        // Two faint halos overlap: the wide one alone at the outside, both together near the edge,
        // which makes the glow strengthen in steps towards the card.
        g.FillRoundedRect(r.Inflate(18), rad + 18, Hex("6A5CFF14") * t);
        g.FillRoundedRect(r.Inflate(8), rad + 8, Hex("6A5CFF2E") * t);
        g.FillRoundedRect(r, rad, Hex("7E74FF") * t);
        g.FillRoundedRect(r.Inflate(-5), rad - 5, Hex("1C1D45") * t);
        // The height limit keeps this header tint inside the 5 unit border even on a very low
        // rectangle. At 1100 high the 22 percent applies, giving 242.
        g.FillRoundedRect(new RectF(r.X + 5, r.Y + 5, r.Width - 10, MathF.Min(r.Height * 0.22f, r.Height - 10)), rad - 5, Hex("2A2A66") * t);
        g.FillRoundedRect(new RectF(r.X + rad, r.Y + 2, r.Width - 2 * rad, 4), 2, Hex("C9C4FF88") * t);
    }

    static void Pill(IRenderer g, RectF r, Color t, Color top, Color bottom)
    {
        float rad = MathF.Min(r.Height, r.Width) / 2;
        float depth = r.Height * 0.08f;
        // The face stops short of the bottom, so the dark slab drawn first shows as the button's
        // thickness. At 140 high that strip is 11.2.
        var face = new RectF(r.X, r.Y, r.Width, r.Height - depth);
        g.FillRoundedRect(r, rad, Shade(bottom, -0.4f) * t);
        g.FillRoundedRect(face, rad, bottom * t);
        // Side and top margins both come from the face height, so they stay equal however wide the
        // button is.
        g.FillRoundedRect(new RectF(face.X + face.Height * 0.06f, face.Y + face.Height * 0.06f, face.Width - face.Height * 0.12f, face.Height * 0.6f),
            rad * 0.9f, top * t);
        g.FillRoundedRect(new RectF(face.X + rad * 0.7f, face.Y + face.Height * 0.08f, face.Width - rad * 1.4f, face.Height * 0.11f),
            face.Height * 0.055f, Color.White.WithAlpha(0.3f) * t);
    }

    static void Track(IRenderer g, RectF r, Color t)
    {
        float rad = r.Height / 2;
        g.FillRoundedRect(r, rad, Hex("0A0B1E") * t);
        // The outline never gets thinner than 1.5 units, which matters for bars under about 19
        // high. At 28 high it is 2.24.
        g.StrokeRoundedRect(r, rad, MathF.Max(1.5f, r.Height * 0.08f), Hex("FFFFFF26") * t);
    }

    static void Fill(IRenderer g, RectF r, Color t)
    {
        // A fill can be narrower than it is high, so the radius follows the smaller side.
        float rad = MathF.Min(r.Height, r.Width) / 2;
        // At 800 by 28 the halo grows by 7 and its radius goes from 14 to 21, staying parallel to
        // the bar.
        g.FillRoundedRect(r.Inflate(r.Height * 0.25f), rad * 1.5f, Hex("19E3FF22") * t);
        g.FillRoundedRect(r, rad, Hex("7C5CFF") * t);
        g.FillRoundedRect(new RectF(r.X, r.Y, r.Width, r.Height * 0.55f), rad, Hex("19E3FF") * t);
        // The shine covers only the straight middle. Once the bar is no wider than it is high,
        // that width is zero.
        g.FillRoundedRect(new RectF(r.X + rad, r.Y + r.Height * 0.15f, MathF.Max(0, r.Width - 2 * rad), r.Height * 0.18f), r.Height * 0.09f, Color.White.WithAlpha(0.45f) * t);
    }

    static void Toggle(IRenderer g, RectF r, Color t, bool on)
    {
        float rad = r.Height / 2;
        g.FillRoundedRect(r, rad, (on ? Hex("2EE6A0") : Hex("343A5E")) * t);
        g.FillRoundedRect(new RectF(r.X + 2, r.Y + 2, r.Width - 4, r.Height * 0.5f), rad, Hex("FFFFFF14") * t);
        // The knob's centre sits one end radius in from its side: at 150 by 80 that is 110 from
        // the left when on and 40 when off.
        var knob = on ? new Vector2(r.Right - rad, r.Center.Y) : new Vector2(r.X + rad, r.Center.Y);
        g.FillCircle(knob + new Vector2(0, rad * 0.08f), rad * 0.8f, Hex("00000040") * t);
        g.FillCircleGradient(knob, rad * 0.78f, Color.White * t, Hex("DDE3F5") * t);
    }

    static void Album(IRenderer g, RectF r, Color t)
    {
        float rad = Unit(r) * 0.16f;
        g.FillRoundedRect(r, rad, Hex("7E74FF") * t);
        g.FillRoundedRect(r.Inflate(-Unit(r) * 0.04f), rad * 0.85f, Hex("0E1030") * t);
        var c = r.Center;
        float u = Unit(r);
        // A record: grooves and a label.
        g.FillCircle(c, u * 0.36f, Hex("050612") * t);
        // The grooves fall at 0.18, 0.225, 0.27 and 0.315, between the label at 0.12 and the
        // disc's rim at 0.36.
        for (int i = 0; i < 4; i++) g.StrokeCircle(c, u * (0.18f + i * 0.045f), u * 0.006f, Hex("FFFFFF22") * t);
        g.FillCircleGradient(c, u * 0.12f, Hex("FF7AA2") * t, Hex("A35CFF") * t);
        g.FillCircle(c, u * 0.02f, Hex("050612") * t);
        // A faint 40 degree wedge, drawn after the grooves so that it lies over them like
        // reflected light.
        g.FillRing(c, u * 0.22f, u * 0.34f, 200, 240, Hex("FFFFFF18") * t);
    }
}
