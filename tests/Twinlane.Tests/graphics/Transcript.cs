/*
 * Turns drawing calls into text, so that two frames can be compared as plain strings. The drawing
 * methods hand an operation word and their arguments to W, which appends a line to one shared
 * buffer, and Take returns that buffer and empties it. Clips and transforms are written down in
 * call order, not applied, so the same picture reached by other calls gives another text.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Twinlane.Platform.Graphics;

namespace Twinlane.Tests.Graphics;

/// <summary>Every call of a frame written out with all its arguments, one line each: what the frame draws, as text.</summary>
public sealed class Transcript : IRenderer
{
    readonly StringBuilder text = new();
    public Vector2 CanvasSize { get; } = new(1080, 1920);

    /// <summary>The frame so far, and a fresh start for the next.</summary>
    public string Take()
    {
        var s = text.ToString();
        text.Clear();
        return s;
    }

    void W(string op, params object[] args)
    {
        text.Append(op);
        // The float arm must stand before IFormattable, which float also implements. The invariant
        // culture keeps a machine's decimal comma out of the text.
        foreach (var a in args) text.Append(' ').Append(a switch
        {
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
            _ => a.ToString(),
        });
        text.Append('\n');
    }

    public void FillRect(RectF rect, Color color) => W("rect", rect, color);
    public void FillRoundedRect(RectF rect, float radius, Color color) => W("rrect", rect, radius, color);
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => W("srrect", rect, radius, thickness, color);
    public void FillCircle(Vector2 center, float radius, Color color) => W("circle", center, radius, color);
    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) => W("glow", center, radius, inner, outer);
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => W("scircle", center, radius, thickness, color);
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) => W("ring", center, innerRadius, outerRadius, startDeg, endDeg, color);
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => W("line", a, b, thickness, color);
    /// <summary>
    /// A span cannot be boxed into the object array W takes, so the points are copied out and
    /// joined into one argument.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => W("poly", string.Join(";", points.ToArray()), color);
    public void FillRectGradientV(RectF rect, Color top, Color bottom) => W("grad", rect, top, bottom);
    public void FillRoundedRectGradientV(RectF rect, float radius, Color top, Color bottom) => W("rgrad", rect, radius, top, bottom);
    public void DrawText(string s, Vector2 position, float size, Color color) => W("text", s, position, size, color);
    /// <summary>
    /// Measuring draws nothing and leaves no line. The width is a fixed share of the size per
    /// character: "ab" at size 20 measures 22 by 20.
    /// </summary>
    public Vector2 MeasureText(string s, float size) => new(s.Length * size * 0.55f, size);
    public void PushClip(RectF rect) => W("clip", rect);
    public void PopClip() => W("unclip");
    public void PushTransform(Matrix3x2 transform) => W("push", transform);
    public void PopTransform() => W("pop");
    /// <summary>
    /// The painter is not run, so the shapes it would draw do not appear, only its method name.
    /// </summary>
    public void PaintSprite(string name, RectF rect, Color tint, SpritePainter paint) => W("sprite", name, rect, tint, paint.Method.Name);
}
