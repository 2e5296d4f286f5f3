// A filled rectangle with rounded corners: panels, cards, button faces. Optional
// vertical gradient (top colour `color`, bottom `bottomColor`), border, and a
// soft drop shadow drawn below it.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

public sealed class Box : Widget
{
    public float cornerRadius = 24f;
    /// <summary>Bottom colour of a vertical gradient; null fills with `color` alone.</summary>
    public Color? bottomColor;
    public float borderWidth;
    public Color borderColor = new(1, 1, 1, 0.25f);
    /// <summary>Shadow reach in canvas units (0: none).</summary>
    public float shadowSize;
    public Vector2 shadowOffset = new(0, 10);
    public Color shadowColor = new(0, 0, 0, 0.35f);

    protected override void Paint(IRenderer renderer, RectF rect)
    {
        float radius = MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) / 2 - Ui.RadiusSlack);
        if (shadowSize > 0 && shadowColor.A > 0)
        {
            // Layered translucent rounded rectangles make a cheap soft shadow.
            const int layers = 5;
            for (int i = layers; i >= 1; i--)
            {
                float grow = shadowSize * i / layers;
                var r = new RectF(rect.X + shadowOffset.X - grow / 2, rect.Y + shadowOffset.Y - grow / 2, rect.Width + grow, rect.Height + grow);
                renderer.FillRoundedRect(r, radius + grow / 2, shadowColor.WithAlpha(shadowColor.A * color.A / layers));
            }
        }
        if (bottomColor is { } bottom) renderer.FillRoundedRectGradientV(rect, radius, color, bottom);
        else renderer.FillRoundedRect(rect, radius, color);
        if (borderWidth > 0 && borderColor.A > 0)
            renderer.StrokeRoundedRect(rect, radius, borderWidth, borderColor.WithAlpha(borderColor.A * color.A));
    }
}
