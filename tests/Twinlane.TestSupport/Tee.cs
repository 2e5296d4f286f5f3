// A renderer that hands every call on to two others, so one frame can be watched two ways at
// once (recorded and written out, or tessellated and painted with sprites of their own).
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.TestSupport;

/// <summary>Hands every call to two renderers; the first one's measures count.</summary>
public sealed class Tee(IRenderer a, IRenderer b) : IRenderer
{
    /// <summary>
    /// Layout that depends on the canvas follows a alone; b gets the same coordinates even if its
    /// own canvas has another size.
    /// </summary>
    public Vector2 CanvasSize => a.CanvasSize;
    /// <summary>
    /// As in the other drawing calls, a runs to its end before b starts, on the same thread. An
    /// exception from a leaves b without that call, so from then on the two no longer hold the same
    /// frame.
    /// </summary>
    public void FillRect(RectF rect, Color color) { a.FillRect(rect, color); b.FillRect(rect, color); }
    public void FillRoundedRect(RectF rect, float radius, Color color) { a.FillRoundedRect(rect, radius, color); b.FillRoundedRect(rect, radius, color); }
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { a.StrokeRoundedRect(rect, radius, thickness, color); b.StrokeRoundedRect(rect, radius, thickness, color); }
    public void FillCircle(Vector2 center, float radius, Color color) { a.FillCircle(center, radius, color); b.FillCircle(center, radius, color); }
    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) { a.FillCircleGradient(center, radius, inner, outer); b.FillCircleGradient(center, radius, inner, outer); }
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { a.StrokeCircle(center, radius, thickness, color); b.StrokeCircle(center, radius, thickness, color); }
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) { a.FillRing(center, innerRadius, outerRadius, startDeg, endDeg, color); b.FillRing(center, innerRadius, outerRadius, startDeg, endDeg, color); }
    public void Line(Vector2 p, Vector2 q, float thickness, Color color) { a.Line(p, q, thickness, color); b.Line(p, q, thickness, color); }
    /// <summary>
    /// Both read the same span in turn. A span cannot be kept in a field of a class, so a renderer
    /// that needs the points later has to copy them during its call.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { a.FillPolygon(points, color); b.FillPolygon(points, color); }
    public void FillRectGradientV(RectF rect, Color top, Color bottom) { a.FillRectGradientV(rect, top, bottom); b.FillRectGradientV(rect, top, bottom); }
    public void FillRoundedRectGradientV(RectF rect, float radius, Color top, Color bottom) { a.FillRoundedRectGradientV(rect, radius, top, bottom); b.FillRoundedRectGradientV(rect, radius, top, bottom); }
    public void DrawText(string text, Vector2 position, float size, Color color) { a.DrawText(text, position, size, color); b.DrawText(text, position, size, color); }
    /// <summary>
    /// Only a is asked, since one answer must be returned. Text placed by this measure lands at the
    /// same position in b, even where b's glyphs would be wider or narrower.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => a.MeasureText(text, size);
    /// <summary>
    /// Pushes and pops must reach both renderers, or their clip stacks would differ in depth and a
    /// later PopClip would remove the wrong clip in one of them.
    /// </summary>
    public void PushClip(RectF rect) { a.PushClip(rect); b.PushClip(rect); }
    public void PopClip() { a.PopClip(); b.PopClip(); }
    public void PushTransform(Matrix3x2 transform) { a.PushTransform(transform); b.PushTransform(transform); }
    public void PopTransform() { a.PopTransform(); b.PopTransform(); }
    /// <summary>
    /// Both get the same delegate, so a painter that keeps state of its own has to allow for being
    /// run by each of them.
    /// </summary>
    public void PaintSprite(string name, RectF rect, Color tint, SpritePainter paint) { a.PaintSprite(name, rect, tint, paint); b.PaintSprite(name, rect, tint, paint); }
}
