// Immediate-mode drawing seam between game code and a host.
//
// All coordinates are canvas units of the 1080 x 1920 portrait reference canvas,
// origin top-left, y down. The desktop host maps the canvas onto the window
// (letterboxed); the headless host draws nothing. Game code and widgets draw only
// through this interface and never call the window library.
using System.Numerics;

namespace Twinlane.Platform.Graphics;

public interface IRenderer
{
    /// <summary>Size of the canvas in canvas units (1080 x 1920).</summary>
    Vector2 CanvasSize { get; }

    void FillRect(RectF rect, Color color);
    void FillRoundedRect(RectF rect, float radius, Color color);
    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    /// <summary>A disc fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim (glows).</summary>
    void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer);
    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);
    /// <summary>A ring sector from angle <paramref name="startDeg"/> to <paramref name="endDeg"/> (0 = right, clockwise on screen).</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color);
    void Line(Vector2 a, Vector2 b, float thickness, Color color);
    /// <summary>A simple polygon (convex or not), points in order.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    /// <summary>A rectangle with a vertical gradient from top colour to bottom colour.</summary>
    void FillRectGradientV(RectF rect, Color top, Color bottom);
    /// <summary>
    /// A rounded rectangle with a vertical gradient. The default approximates it with caps in
    /// the end colours around a gradient strip; a renderer that colours vertices does it exactly.
    /// </summary>
    void FillRoundedRectGradientV(RectF rect, float radius, Color top, Color bottom)
    {
        if (radius <= 0.5f || rect.Height <= radius * 2) { FillRectGradientV(rect, top, bottom); return; }
        FillRoundedRect(new RectF(rect.X, rect.Y, rect.Width, radius * 2), radius, top);
        FillRoundedRect(new RectF(rect.X, rect.Bottom - radius * 2, rect.Width, radius * 2), radius, bottom);
        FillRectGradientV(new RectF(rect.X, rect.Y + radius, rect.Width, rect.Height - radius * 2), top, bottom);
    }

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);
    Vector2 MeasureText(string text, float size);

    /// <summary>Restricts drawing to a rectangle given under the current transform (its bounding box once transformed); nested clips intersect.</summary>
    void PushClip(RectF rect);
    void PopClip();
    /// <summary>Applies a transform to everything drawn until the matching pop (nested transforms multiply).</summary>
    void PushTransform(Matrix3x2 transform);
    void PopTransform();

    /// <summary>
    /// Paints the sprite <paramref name="name"/> with its painter. A renderer may keep what a
    /// painting made and show it again, moved, when the same sprite comes at the same size,
    /// tint and orientation: painters must draw the same for the same arguments.
    /// </summary>
    void PaintSprite(string name, RectF rect, Color tint, SpritePainter paint) => paint(this, rect, tint);
}
