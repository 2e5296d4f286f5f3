/*
 * Stands in for a real renderer so that tests can inspect what the UI draws. Text, clips and
 * transforms are appended to lists in call order, while the shape calls do nothing. The lists grow
 * over successive frames until a test clears them, so counts cover the fixture's whole life, not
 * the last frame.
 */
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Tests.Platform.UI;

/// <summary>Records text and clips; text measures one unit per character per unit of size.</summary>
sealed class RecordingRenderer : IRenderer
{
    public readonly List<(string text, Vector2 at, float size, Color color)> Texts = [];
    public readonly List<RectF> Clips = [];
    public readonly List<Matrix3x2> Transforms = [];
    /// <summary>
    /// The depths go up on push and down on pop, so zero after a frame means the calls were
    /// balanced. MaxClipDepth keeps the deepest nesting reached.
    /// </summary>
    public int ClipDepth, TransformDepth, MaxClipDepth;

    public Vector2 CanvasSize => new(1080, 1920);
    public void FillRect(RectF rect, Color color) { }
    public void FillRoundedRect(RectF rect, float radius, Color color) { }
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) { }
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) { }
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) { }
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public void FillRectGradientV(RectF rect, Color top, Color bottom) { }
    public void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add((text, position, size, color));
    /// <summary>
    /// "ab" at size 10 gives 20 x 10. An empty string has no width but keeps the line height.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size, size);
    /// <summary>
    /// The depth is raised before the maximum is taken, so a single push already counts as 1.
    /// </summary>
    public void PushClip(RectF rect) { Clips.Add(rect); ClipDepth++; MaxClipDepth = Math.Max(MaxClipDepth, ClipDepth); }
    public void PopClip() => ClipDepth--;
    public void PushTransform(Matrix3x2 transform) { Transforms.Add(transform); TransformDepth++; }
    public void PopTransform() => TransformDepth--;
}
