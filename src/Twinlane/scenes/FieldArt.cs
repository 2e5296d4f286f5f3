// How the play field's parts are drawn: the game's named pictures (balls, bombs,
// diamonds, tails, trails, hit bursts), placed and sized in scene units through
// the field's camera. With the colour cues on, each ball and the objects it takes carry
// its shape, and the high-contrast palette draws the two sides' pictures in its colours.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Gameplay;
using Twinlane.Platform.Graphics;
using Twinlane.Shell;

namespace Twinlane.Scenes;

public static class FieldArt
{
    /// <summary>Drawn radius of a player ball and of a falling object, in scene units.</summary>
    public const float BallRadius = 0.42f;
    public const float ObjectRadius = 0.36f;

    public static void Paint(FieldPart part, IRenderer r)
    {
        var t = part.Transform;
        var c = FieldView.ToCanvas(t.Position);
        var scale = t.LossyScale;
        float ppu = FieldView.Scale;
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var look = CueLook.Of(part.Engine);
        switch (part.Look)
        {
            case FieldLook.CyanBall: Ball(r, SpriteNames.BallCyan, c, BallRadius * ppu * s, part.Tint, look); break;
            case FieldLook.RedBall: Ball(r, SpriteNames.BallRed, c, BallRadius * ppu * s, part.Tint, look); break;
            case FieldLook.MergedBall: Ball(r, SpriteNames.BallMerged, c, BallRadius * 1.15f * ppu * s, part.Tint, look); break;
            case FieldLook.Object:
                Picture(r, Palette(part.Sprite, look), c, ObjectRadius * ppu * s * SideOf(part.Sprite), part.Tint);
                if (look.Shapes) CueMarks.Draw(r, ShapeOf(part.Sprite), c, ObjectRadius * ppu * s * (part.Sprite == SpriteNames.HoldBall ? 1.2f : 1f), part.Tint);
                break;
            case FieldLook.Tail:
            case FieldLook.HoldTrail:
                var size = part.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * ppu;
                if (part.Look == FieldLook.HoldTrail) size.X *= 0.6f;
                if (size.Y <= 0) break;
                var rect = new RectF(c.X - size.X / 2, c.Y - size.Y, size.X, size.Y);
                if (part.CutBelowY is { } cut)
                {
                    // Taken: only what is still above the hit line shows, a little faded.
                    float line = FieldView.ToCanvas(new Vector3(t.Position.X, cut, 0)).Y;
                    if (line <= rect.Y) break;
                    r.PushClip(new RectF(rect.X - 2, rect.Y, rect.Width + 4, MathF.Min(rect.Height, line - rect.Y)));
                    SpriteRegistry.Draw(r, Palette(part.Sprite, look), rect, part.Tint.WithAlpha(part.Tint.A * 0.7f));
                    r.PopClip();
                }
                else SpriteRegistry.Draw(r, Palette(part.Sprite, look), rect, part.Tint);
                break;
            case FieldLook.HitEffect: Hit(part, r, c, ppu, look); break;
        }
    }

    // A player's ball: its picture, and its cue's shape over it.
    static void Ball(IRenderer r, string sprite, Vector2 c, float radius, Color tint, CueLook look)
    {
        Picture(r, Palette(sprite, look), c, radius / 0.3f, tint);
        if (look.Shapes) CueMarks.Draw(r, ShapeOf(sprite), c, radius, tint);
    }

    /// <summary>The cue shape of a picture: the cyan side's ring, the red side's diamond, both for the merged ones.</summary>
    public static CueShape ShapeOf(string sprite) => sprite switch
    {
        SpriteNames.BallCyan => CueShape.Ring,
        SpriteNames.BallRed => CueShape.Diamond,
        SpriteNames.BallMerged or SpriteNames.HoldBall => CueShape.Both,
        _ => CueShape.None,
    };

    // The high-contrast twins, named once (no string is made while drawing).
    static readonly Dictionary<string, string> Contrast =
        GameplaySprites.SideColoured.ToDictionary(n => n, n => n + SpriteNames.HighContrastSuffix);

    /// <summary>The picture to draw for <paramref name="sprite"/> in the palette the cues ask for.</summary>
    public static string Palette(string sprite, CueLook look) =>
        look.HighContrast && Contrast.TryGetValue(sprite, out var twin) ? twin : sprite;

    // Square picture side per unit of drawn radius, from how much of its square each picture fills.
    static float SideOf(string sprite) => sprite switch
    {
        SpriteNames.Bomb => 1.25f / 0.25f,
        SpriteNames.HoldBall => 1.05f / 0.27f,
        SpriteNames.DiamondBlue or SpriteNames.DiamondRed => 2f / 0.78f * 1.05f,
        SpriteNames.HoldDiamond => 2f / 0.7f * 1.1f,
        _ => 1f / 0.3f,
    };

    static void Picture(IRenderer r, string sprite, Vector2 c, float side, Color tint) =>
        SpriteRegistry.Draw(r, sprite, new RectF(c.X - side / 2, c.Y - side / 2, side, side), tint);

    static void Hit(FieldPart part, IRenderer r, Vector2 c, float ppu, CueLook look)
    {
        var fx = part.GameObject.GetComponent<HitEffect>();
        float p = fx?.Progress ?? 1f;
        string sprite = (fx?.Identity ?? 0) switch { 0 => SpriteNames.HitCyan, 1 => SpriteNames.HitRed, _ => SpriteNames.HitMix };
        float grow = 1f - (1f - p) * (1f - p);
        float side = ppu * (0.9f + 0.8f * grow);
        Picture(r, Palette(sprite, look), c, side, Color.White.WithAlpha(1f - p));
    }
}
