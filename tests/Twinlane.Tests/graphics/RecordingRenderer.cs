/*
 * Stands in for a real renderer so that tests can check where drawing lands without any pixels.
 * Each drawing call is reduced to a few outline points, which pass through the current transform
 * and then the innermost clip before they are stored; Bounds is worked out from them. Pushes and
 * pops must pair up as in a real renderer, and the depth counters let a test check that they did.
 */
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Tests.Graphics;

/// <summary>
/// Records, in canvas units after the transform stack, every point each primitive covers, and its
/// colours; and, as they were asked for, the texts drawn, the clips and the transforms pushed.
/// Text measures <c>charWidth</c> units per character per unit of size.
/// </summary>
public sealed class RecordingRenderer(float charWidth = 1f) : IRenderer
{
    readonly Stack<Matrix3x2> stack = new();
    /// <summary>
    /// Clip rectangles in canvas units, each already cut to the one below it, so only the top one
    /// has to be applied.
    /// </summary>
    readonly Stack<RectF> clips = new();
    Matrix3x2 current = Matrix3x2.Identity;

    public Vector2 CanvasSize { get; } = new(1080, 1920);
    /// <summary>
    /// Points of all primitives in one list, with no mark of where one ends and the next begins.
    /// </summary>
    public List<Vector2> Points { get; } = [];
    /// <summary>
    /// Can be longer than the primitive count, because a gradient adds a second colour.
    /// </summary>
    public List<Color> Colors { get; } = [];
    public int Primitives { get; private set; }

    public readonly List<(string text, Vector2 at, float size, Color color)> Texts = [];
    /// <summary>
    /// Holds the rectangles as the caller passed them, before any transform or cut.
    /// </summary>
    public readonly List<RectF> Clips = [];
    public readonly List<Matrix3x2> Transforms = [];
    public int ClipDepth, TransformDepth, MaxClipDepth;

    public RectF Bounds
    {
        get
        {
            // Needs at least one recorded point; with none, the start values remain and the size
            // is negative infinity.
            var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
            foreach (var p in Points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    void Add(Color c, params Vector2[] pts)
    {
        Primitives++;
        Colors.Add(c);
        foreach (var p in pts)
        {
            // The transform comes first because the clip is kept in canvas units. A point outside
            // the clip moves to its edge instead of being dropped, so a fully clipped primitive
            // still counts and still leaves points.
            var q = Vector2.Transform(p, current);
            // Clipping limits what a primitive covers to the clip rectangle.
            if (clips.TryPeek(out var k)) q = Vector2.Clamp(q, new Vector2(k.Left, k.Top), new Vector2(k.Right, k.Bottom));
            Points.Add(q);
        }
    }

    void Rect(RectF r, float grow, Color c) =>
        Add(c, new(r.Left - grow, r.Top - grow), new(r.Right + grow, r.Top - grow), new(r.Right + grow, r.Bottom + grow), new(r.Left - grow, r.Bottom + grow));

    void Circle(Vector2 c, float r, Color color)
    {
        var pts = new Vector2[16];
        // Sixteen points 22.5 degrees apart include the four on the axes, so the bounds of an
        // unturned circle match its true extent.
        for (int i = 0; i < 16; i++) pts[i] = c + new Vector2(MathF.Cos(i * MathF.Tau / 16), MathF.Sin(i * MathF.Tau / 16)) * r;
        Add(color, pts);
    }

    public void FillRect(RectF rect, Color color) => Rect(rect, 0, color);
    public void FillRoundedRect(RectF rect, float radius, Color color) => Rect(rect, 0, color);
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Rect(rect, 0, color);
    public void FillCircle(Vector2 center, float radius, Color color) => Circle(center, radius, color);
    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer)
    {
        Circle(center, radius, inner);
        Colors.Add(outer);
    }
    /// <summary>
    /// Half the stroke lies outside the radius: radius 10 with thickness 4 reaches 12.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Circle(center, radius + thickness / 2, color);
    /// <summary>
    /// The angles are ignored, so a partial ring covers as much as a full one.
    /// </summary>
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) =>
        Circle(center, outerRadius, color);
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var d = b - a;
        // Half the thickness to either side: a level line of thickness 4 gives n = (0, 2). A line
        // of no length has no direction, and normalizing it would give NaN, so it stays a bare
        // point.
        var n = d.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-d.Y, d.X)) * thickness / 2 : Vector2.Zero;
        Add(color, a + n, a - n, b + n, b - n);
    }
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add(color, points.ToArray());
    public void FillRectGradientV(RectF rect, Color top, Color bottom)
    {
        Rect(rect, 0, top);
        Colors.Add(bottom);
    }
    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Texts.Add((text, position, size, color));
        // The position is the top left corner of the text's box.
        Rect(new RectF(position.X, position.Y, MeasureText(text, size).X, size), 0, color);
    }
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * charWidth, size);
    public void PushClip(RectF rect)
    {
        Clips.Add(rect);
        ClipDepth++;
        MaxClipDepth = Math.Max(MaxClipDepth, ClipDepth);
        var a = Vector2.Transform(new Vector2(rect.Left, rect.Top), current);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), current);
        // Min and Abs keep the rectangle upright when the transform mirrors an axis and swaps the
        // corners.
        var r = new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        clips.Push(clips.TryPeek(out var parent) ? r.Intersect(parent) : r);
    }
    public void PopClip()
    {
        ClipDepth--;
        // An unmatched pop does not throw; it shows as a negative ClipDepth.
        clips.TryPop(out _);
    }
    public void PushTransform(Matrix3x2 transform)
    {
        Transforms.Add(transform);
        TransformDepth++;
        stack.Push(current);
        // The new transform applies first, then the outer ones: a scale of 2 pushed inside a move
        // by 10 takes x = 1 to 12, not 22.
        current = transform * current;
    }
    public void PopTransform()
    {
        TransformDepth--;
        if (stack.TryPop(out var outer)) current = outer;
    }
}
