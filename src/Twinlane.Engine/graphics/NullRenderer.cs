// A renderer that draws nothing; text measures as a fixed-pitch estimate so that
// layout code behaves sensibly in the headless host.
using System.Numerics;

namespace Twinlane.Platform.Graphics;

/// <summary>
/// Counts drawing calls instead of painting them, and the count only grows over the instance's
/// life. Clips and transforms are accepted without being counted or tracked. PaintSprite and
/// FillRoundedRectGradientV keep the interface's default bodies, so they count through the
/// primitives they call: a sprite's painter really runs against this renderer, and a rounded
/// gradient adds three calls, or one when it falls back to a plain gradient.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    public Vector2 CanvasSize { get; } = new(1080, 1920);
    public int DrawCalls { get; private set; }

    public void FillRect(RectF rect, Color color) => DrawCalls++;
    public void FillRoundedRect(RectF rect, float radius, Color color) => DrawCalls++;
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => DrawCalls++;
    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) => DrawCalls++;
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => DrawCalls++;
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) => DrawCalls++;
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => DrawCalls++;
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => DrawCalls++;
    public void FillRectGradientV(RectF rect, Color top, Color bottom) => DrawCalls++;
    public void DrawText(string text, Vector2 position, float size, Color color) => DrawCalls++;
    /// <summary>
    /// Ten characters at size 20 measure 110 by 20; empty text has no width but keeps its height.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void PushTransform(Matrix3x2 transform) { }
    public void PopTransform() { }
}
