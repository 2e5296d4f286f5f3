// A horizontal progress bar: a rounded track and a fill of `value` (0..1) with
// a colour that shifts as it grows, a soft highlight along its top and a glowing head.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public sealed class ProgressBar : Widget
{
    public Color trackColor = new(1, 1, 1, 0.12f);
    public Color fillColor = Color.FromHex("20D8FF");
    /// <summary>Colour of a full bar (the fill blends towards it); null keeps fillColor.</summary>
    public Color? fillEndColor = Color.FromHex("7A5CFF");
    public bool glow = true;
    float progress;

    public float Value
    {
        get => progress;
        set => progress = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        float r = rect.Height / 2;
        renderer.FillRoundedRect(rect, r - Ui.RadiusSlack, trackColor * color);
        if (progress <= 0f) return;
        float w = MathF.Max(rect.Height, rect.Width * progress);
        var fill = new RectF(rect.X, rect.Y, w, rect.Height);
        // The fill shifts from the start colour towards the end colour as it grows.
        var end = fillEndColor is { } e ? Color.Lerp(fillColor, e, progress) : fillColor;
        renderer.FillRoundedRect(fill, r - Ui.RadiusSlack, end * color);
        renderer.FillRoundedRect(new RectF(fill.X + r * 0.5f, fill.Y + rect.Height * 0.16f, MathF.Max(0, fill.Width - r), rect.Height * 0.22f),
            rect.Height * 0.11f - Ui.RadiusSlack, new Color(1, 1, 1, 0.35f * color.A));
        if (glow)
            renderer.FillCircleGradient(new Vector2(fill.Right - r, fill.Y + r), r * 2.2f, end.WithAlpha(0.55f * color.A), end.WithAlpha(0));
    }
}
