// A horizontal progress bar: a rounded track and a fill of `value` (0..1) with
// an optional gradient, a soft highlight along its top and a glowing head.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public sealed class ProgressBar : Widget
{
    public Color trackColor = new(1, 1, 1, 0.12f);
    public Color fillColor = Color.FromHex("20D8FF");
    /// <summary>Colour at the right end of a full bar; null for a flat fill.</summary>
    public Color? fillEndColor = Color.FromHex("7A5CFF");
    public bool glow = true;
    float progress;

    public float value
    {
        get => progress;
        set => progress = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        float r = rect.Height / 2;
        renderer.FillRoundedRect(rect, r, trackColor * color);
        if (progress <= 0f) return;
        float w = MathF.Max(rect.Height, rect.Width * progress);
        var fill = new RectF(rect.X, rect.Y, w, rect.Height);
        var end = fillEndColor is { } e ? Color.Lerp(fillColor, e, progress) : fillColor;
        // A horizontal gradient from start to end colour, in a few bands under the rounded ends.
        const int Bands = 12;
        renderer.FillCircle(new Vector2(fill.X + r, fill.Y + r), r, fillColor * color);
        renderer.FillCircle(new Vector2(fill.Right - r, fill.Y + r), r, end * color);
        float inner = fill.Width - 2 * r;
        for (int i = 0; i < Bands && inner > 0; i++)
        {
            float x0 = fill.X + r + inner * i / Bands, x1 = fill.X + r + inner * (i + 1) / Bands;
            var c = Color.Lerp(fillColor, end, (i + 0.5f) / Bands) * color;
            renderer.FillRect(new RectF(x0, fill.Y, x1 - x0 + 0.5f, fill.Height), c);
        }
        renderer.FillRoundedRect(new RectF(fill.X + r * 0.5f, fill.Y + rect.Height * 0.16f, MathF.Max(0, fill.Width - r), rect.Height * 0.22f),
            rect.Height * 0.11f, new Color(1, 1, 1, 0.35f * color.A));
        if (glow)
            renderer.FillCircleGradient(new Vector2(fill.Right - r, fill.Y + r), r * 2.2f, end.WithAlpha(0.55f * color.A), end.WithAlpha(0));
    }
}
