// A renderer wrapper that multiplies the alpha of everything drawn through it, so
// a widget (and the sprite painters it calls) can be faded by its UI groups.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Platform.UI;

/// <summary>
/// Fades drawing by scaling the alpha of each colour on its way to the wrapped renderer; measuring,
/// clipping and transforms pass through unchanged, so layout and the inner clip and transform
/// stacks are unaffected. Over hands out one instance per thread and points it at a renderer and an
/// alpha. The next Over on that thread changes the same instance, so a wrapper holds its settings
/// only until then.
/// </summary>
internal sealed class AlphaRenderer : IRenderer
{
    IRenderer inner = null!;
    float alpha = 1f;

    /// <summary>
    /// Each thread starts with null here, so Over creates the instance on first use.
    /// </summary>
    [ThreadStatic] static AlphaRenderer? shared;

    /// <summary>A reused wrapper (widgets paint one at a time on the main thread).</summary>
    public static IRenderer Over(IRenderer inner, float alpha)
    {
        var r = shared ??= new AlphaRenderer();
        // Unwrapping keeps the shared instance from becoming its own inner renderer, which would
        // make every call recurse without end.
        r.inner = inner is AlphaRenderer a ? a.inner : inner;
        // Nested fades multiply: 0.5 over 0.5 gives 0.25. When `inner` is the shared instance
        // itself, its old alpha is read here before being overwritten.
        r.alpha = inner is AlphaRenderer b ? b.alpha * alpha : alpha;
        return r;
    }

    /// <summary>
    /// Only A changes: a colour with A 0.8 under alpha 0.25 is drawn with 0.2.
    /// </summary>
    Color F(Color c) => c with { A = c.A * alpha };

    public Vector2 CanvasSize => inner.CanvasSize;
    public void FillRect(RectF rect, Color color) => inner.FillRect(rect, F(color));
    public void FillRoundedRect(RectF rect, float radius, Color color) => inner.FillRoundedRect(rect, radius, F(color));
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => inner.StrokeRoundedRect(rect, radius, thickness, F(color));
    public void FillCircle(Vector2 center, float radius, Color color) => inner.FillCircle(center, radius, F(color));
    public void FillCircleGradient(Vector2 center, float radius, Color innerColor, Color outer) => inner.FillCircleGradient(center, radius, F(innerColor), F(outer));
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => inner.StrokeCircle(center, radius, thickness, F(color));
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) => inner.FillRing(center, innerRadius, outerRadius, startDeg, endDeg, F(color));
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => inner.Line(a, b, thickness, F(color));
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => inner.FillPolygon(points, F(color));
    public void FillRectGradientV(RectF rect, Color top, Color bottom) => inner.FillRectGradientV(rect, F(top), F(bottom));
    public void FillRoundedRectGradientV(RectF rect, float radius, Color top, Color bottom) => inner.FillRoundedRectGradientV(rect, radius, F(top), F(bottom));
    public void DrawText(string text, Vector2 position, float size, Color color) => inner.DrawText(text, position, size, F(color));
    public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);
    public void PushClip(RectF rect) => inner.PushClip(rect);
    public void PopClip() => inner.PopClip();
    public void PushTransform(Matrix3x2 transform) => inner.PushTransform(transform);
    public void PopTransform() => inner.PopTransform();
}
