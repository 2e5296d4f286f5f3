// A picture widget: a named sprite (from the sprite registry) stretched
// over the rectangle, tinted by its colour. `fillAmount` (0..1) shows only part of
// it: from the left, right, top or bottom edge (horizontal and vertical fills, as
// progress bars use), or a sector swept clockwise from the top (radial fills, as
// countdowns use). `preserveAspect` keeps the sprite's natural proportions.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }
/// <summary>Where a fill starts: Horizontal left/right, Vertical bottom/top.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

public sealed class Image : Widget
{
    public string? sprite = "white";
    public FillMethod fillMethod = FillMethod.None;
    public FillOrigin fillOrigin = FillOrigin.Left;
    /// <summary>Radial fills run clockwise unless cleared.</summary>
    public bool fillClockwise = true;
    public bool preserveAspect;
    float fill = 1f;

    public float FillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The sprite's own size in canvas units.</summary>
    public Vector2 NaturalSize => sprite == null ? Vector2.Zero : SpriteRegistry.NaturalSize(sprite);

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        var n = NaturalSize;
        if (n != Vector2.Zero) Layout.Size = n;
    }

    /// <summary>Canvas units of strip height used to mask a radial fill.</summary>
    const float RadialStrip = 3f;

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        if (sprite == null || color.A <= 0f) return;
        if (preserveAspect) rect = Fit(rect, NaturalSize);
        if (fillMethod == FillMethod.None || fill >= 1f) { SpriteRegistry.Draw(renderer, sprite, rect, color); return; }
        if (fill <= 0f) return;

        // Clips are given in the current (already pushed) widget transform.
        if (fillMethod == FillMethod.Radial360) { PaintRadial(renderer, rect); return; }

        RectF part = fillMethod == FillMethod.Horizontal
            ? (fillOrigin == FillOrigin.Right
                ? new RectF(rect.Right - rect.Width * fill, rect.Y, rect.Width * fill, rect.Height)
                : new RectF(rect.X, rect.Y, rect.Width * fill, rect.Height))
            : (fillOrigin == FillOrigin.Top
                ? new RectF(rect.X, rect.Y, rect.Width, rect.Height * fill)
                : new RectF(rect.X, rect.Bottom - rect.Height * fill, rect.Width, rect.Height * fill));
        renderer.PushClip(part);
        SpriteRegistry.Draw(renderer, sprite, rect, color);
        renderer.PopClip();
    }

    // A sector cannot be a rectangle clip, so the sprite is drawn through thin
    // horizontal strips, each clipped to the part of its row inside the sector.
    void PaintRadial(IRenderer renderer, RectF rect)
    {
        var c = rect.Center;
        float sweep = fill * MathF.PI * 2;
        int strips = Math.Max(8, (int)MathF.Ceiling(rect.Height / RadialStrip));
        float h = rect.Height / strips;
        Span<(float a, float b)> spans = stackalloc (float, float)[4];
        for (int i = 0; i < strips; i++)
        {
            float y0 = rect.Y + i * h, yMid = y0 + h / 2;
            int n = SectorSpans(rect, c, yMid, sweep, fillClockwise, spans);
            for (int k = 0; k < n; k++)
            {
                var (a, b) = spans[k];
                if (b - a < 0.01f) continue;
                renderer.PushClip(new RectF(a, y0, b - a, h + 0.01f));
                SpriteRegistry.Draw(renderer, sprite!, rect, color);
                renderer.PopClip();
            }
        }
    }

    /// <summary>The x intervals of row <paramref name="y"/> inside the sector starting at the top and sweeping <paramref name="sweep"/> radians.</summary>
    internal static int SectorSpans(RectF rect, Vector2 c, float y, float sweep, bool clockwise, Span<(float a, float b)> spans)
    {
        // Angle of a point, measured from straight up, clockwise on screen, 0..2pi.
        float Angle(float x)
        {
            float dx = x - c.X, dy = y - c.Y;
            if (!clockwise) dx = -dx;
            float a = MathF.Atan2(dx, -dy);
            return a < 0 ? a + MathF.PI * 2 : a;
        }
        // The row splits at the centre line; on each half the angle is monotonic in x,
        // so the part inside the sector is one interval, bounded where the angle crosses the sweep.
        int n = 0;
        foreach (var (lo, hi) in (ReadOnlySpan<(float, float)>)[(rect.Left, c.X), (c.X, rect.Right)])
        {
            if (hi - lo < 1e-3f) continue;
            const float eps = 1e-3f;
            bool inLo = Angle(lo + eps) <= sweep, inHi = Angle(hi - eps) <= sweep;
            if (inLo && inHi) spans[n++] = (lo, hi);
            else if (inLo || inHi)
            {
                float a = lo + eps, b = hi - eps;
                for (int k = 0; k < 16; k++)
                {
                    float mid = (a + b) / 2;
                    if ((Angle(mid) <= sweep) == inLo) a = mid; else b = mid;
                }
                float x = (a + b) / 2;
                spans[n++] = inLo ? (lo, x) : (x, hi);
            }
        }
        return n;
    }

    static RectF Fit(RectF rect, Vector2 natural)
    {
        if (natural.X <= 0 || natural.Y <= 0) return rect;
        float s = MathF.Min(rect.Width / natural.X, rect.Height / natural.Y);
        return RectF.FromCenter(rect.Center, natural * s);
    }
}
