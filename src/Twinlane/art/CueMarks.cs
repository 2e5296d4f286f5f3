// The shapes of the colour cues, drawn over the side-coloured pictures: a ring for the
// cyan side, a diamond for the red side, both for the merged hold. Dark with a light core,
// so they read on the bright balls under any colour vision.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Art;

public enum CueShape { None, Ring, Diamond, Both }

public static class CueMarks
{
    static readonly Color Dark = Color.FromHex("0B0F2A").WithAlpha(0.9f);
    static readonly Color Light = Color.White.WithAlpha(0.9f);

    /// <summary>Draws <paramref name="shape"/> centred on <paramref name="c"/> over a picture of drawn radius <paramref name="radius"/> (canvas units).</summary>
    public static void Draw(IRenderer r, CueShape shape, Vector2 c, float radius, Color tint)
    {
        if (shape is CueShape.Ring or CueShape.Both) Ring(r, c, radius * (shape == CueShape.Both ? 0.72f : 0.52f), radius, tint);
        if (shape is CueShape.Diamond or CueShape.Both) Diamond(r, c, radius * (shape == CueShape.Both ? 0.46f : 0.6f), radius, tint);
    }

    static void Ring(IRenderer r, Vector2 c, float size, float radius, Color tint)
    {
        r.StrokeCircle(c, size, radius * 0.19f, Dark * tint);
        r.StrokeCircle(c, size, radius * 0.06f, Light * tint);
    }

    static void Diamond(IRenderer r, Vector2 c, float size, float radius, Color tint)
    {
        Span<Vector2> p = [c + new Vector2(0, -size), c + new Vector2(size, 0), c + new Vector2(0, size), c + new Vector2(-size, 0)];
        float w = radius * 0.19f;
        for (int i = 0; i < 4; i++) r.Line(p[i], p[(i + 1) % 4], w, Dark * tint);
        for (int i = 0; i < 4; i++) r.FillCircle(p[i], w / 2, Dark * tint); // closed corners
        for (int i = 0; i < 4; i++) r.Line(p[i], p[(i + 1) % 4], radius * 0.06f, Light * tint);
    }
}
