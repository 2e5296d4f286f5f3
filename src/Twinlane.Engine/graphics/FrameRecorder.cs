// Records a frame's drawing and says whether it differs from the frame recorded before: the
// host draws the window only when it does. What the frame would show is decided by what the
// game draws, nothing else, so a frame skipped can never hide a change: a tween, a count-up,
// a routine that moves something, a label that ticks all draw differently, and whatever draws
// the same as before needs no new picture. The recording is then replayed into the real
// renderer, in the same order with the same arguments, so the window shows exactly what a
// direct draw would have shown.
//
// Two buffers, swapped each frame, hold the commands; they grow to the largest frame and are
// reused, so a steady frame allocates nothing.
using System.Numerics;

namespace Twinlane.Platform.Graphics;

public sealed class FrameRecorder(IRenderer target) : IRenderer
{
    enum Op : byte
    {
        FillRect, FillRoundedRect, StrokeRoundedRect, FillCircle, FillCircleGradient, StrokeCircle, FillRing, Line,
        FillPolygon, FillRectGradientV, FillRoundedRectGradientV, DrawText, PushClip, PopClip, PushTransform, PopTransform, PaintSprite,
    }

    // One call and its arguments; the fields an operation does not use stay at their defaults.
    readonly record struct Command(Op Op, RectF Rect, Vector2 P, Vector2 Q, float A, float B, float C, float D,
        Color First, Color Second, string? Text, SpritePainter? Painter, Matrix3x2 Transform, int From, int Count);

    Command[] commands = new Command[256], previous = new Command[256];
    Vector2[] points = new Vector2[256], previousPoints = new Vector2[256];
    int count, previousCount = -1, pointCount, previousPointCount;

    /// <summary>The renderer whose canvas and text measures the game sees while recording.</summary>
    public IRenderer Target { get; set; } = target;

    /// <summary>Calls recorded for the current frame.</summary>
    public int Count => count;

    /// <summary>Starts a new frame's recording; the one before is kept to compare with.</summary>
    public void Begin()
    {
        (commands, previous) = (previous, commands);
        (points, previousPoints) = (previousPoints, points);
        previousCount = count;
        previousPointCount = pointCount;
        count = 0;
        pointCount = 0;
    }

    /// <summary>Forgets the frame before: the next recording counts as changed (the window needs a full picture).</summary>
    public void Invalidate()
    {
        count = 0;
        pointCount = 0;
        previousCount = -1;
    }

    /// <summary>Whether the frame recorded since <see cref="Begin"/> draws anything differently from the one before.</summary>
    public bool Changed
    {
        get
        {
            if (count != previousCount || pointCount != previousPointCount) return true;
            for (int i = 0; i < count; i++)
                if (!commands[i].Equals(previous[i])) return true;
            return !points.AsSpan(0, pointCount).SequenceEqual(previousPoints.AsSpan(0, pointCount));
        }
    }

    /// <summary>Draws the recorded frame into <paramref name="to"/>.</summary>
    public void Replay(IRenderer to)
    {
        for (int i = 0; i < count; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Op)
            {
                case Op.FillRect: to.FillRect(c.Rect, c.First); break;
                case Op.FillRoundedRect: to.FillRoundedRect(c.Rect, c.A, c.First); break;
                case Op.StrokeRoundedRect: to.StrokeRoundedRect(c.Rect, c.A, c.B, c.First); break;
                case Op.FillCircle: to.FillCircle(c.P, c.A, c.First); break;
                case Op.FillCircleGradient: to.FillCircleGradient(c.P, c.A, c.First, c.Second); break;
                case Op.StrokeCircle: to.StrokeCircle(c.P, c.A, c.B, c.First); break;
                case Op.FillRing: to.FillRing(c.P, c.A, c.B, c.C, c.D, c.First); break;
                case Op.Line: to.Line(c.P, c.Q, c.A, c.First); break;
                case Op.FillPolygon: to.FillPolygon(points.AsSpan(c.From, c.Count), c.First); break;
                case Op.FillRectGradientV: to.FillRectGradientV(c.Rect, c.First, c.Second); break;
                case Op.FillRoundedRectGradientV: to.FillRoundedRectGradientV(c.Rect, c.A, c.First, c.Second); break;
                case Op.DrawText: to.DrawText(c.Text!, c.P, c.A, c.First); break;
                case Op.PushClip: to.PushClip(c.Rect); break;
                case Op.PopClip: to.PopClip(); break;
                case Op.PushTransform: to.PushTransform(c.Transform); break;
                case Op.PopTransform: to.PopTransform(); break;
                case Op.PaintSprite: to.PaintSprite(c.Text!, c.Rect, c.First, c.Painter!); break;
            }
        }
    }

    void Add(in Command c)
    {
        if (count == commands.Length) Array.Resize(ref commands, count * 2);
        commands[count++] = c;
    }

    public Vector2 CanvasSize => Target.CanvasSize;
    public Vector2 MeasureText(string text, float size) => Target.MeasureText(text, size);

    public void FillRect(RectF rect, Color color) => Add(new Command { Op = Op.FillRect, Rect = rect, First = color });
    public void FillRoundedRect(RectF rect, float radius, Color color) => Add(new Command { Op = Op.FillRoundedRect, Rect = rect, A = radius, First = color });
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) =>
        Add(new Command { Op = Op.StrokeRoundedRect, Rect = rect, A = radius, B = thickness, First = color });
    public void FillCircle(Vector2 center, float radius, Color color) => Add(new Command { Op = Op.FillCircle, P = center, A = radius, First = color });
    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) =>
        Add(new Command { Op = Op.FillCircleGradient, P = center, A = radius, First = inner, Second = outer });
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Add(new Command { Op = Op.StrokeCircle, P = center, A = radius, B = thickness, First = color });
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) =>
        Add(new Command { Op = Op.FillRing, P = center, A = innerRadius, B = outerRadius, C = startDeg, D = endDeg, First = color });
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Add(new Command { Op = Op.Line, P = a, Q = b, A = thickness, First = color });

    public void FillPolygon(ReadOnlySpan<Vector2> polygon, Color color)
    {
        if (pointCount + polygon.Length > points.Length) Array.Resize(ref points, Math.Max(points.Length * 2, pointCount + polygon.Length));
        polygon.CopyTo(points.AsSpan(pointCount));
        Add(new Command { Op = Op.FillPolygon, From = pointCount, Count = polygon.Length, First = color });
        pointCount += polygon.Length;
    }

    public void FillRectGradientV(RectF rect, Color top, Color bottom) => Add(new Command { Op = Op.FillRectGradientV, Rect = rect, First = top, Second = bottom });
    public void FillRoundedRectGradientV(RectF rect, float radius, Color top, Color bottom) =>
        Add(new Command { Op = Op.FillRoundedRectGradientV, Rect = rect, A = radius, First = top, Second = bottom });
    public void DrawText(string text, Vector2 position, float size, Color color) => Add(new Command { Op = Op.DrawText, Text = text, P = position, A = size, First = color });
    public void PushClip(RectF rect) => Add(new Command { Op = Op.PushClip, Rect = rect });
    // A clip or transform with nothing drawn under it shows nothing: the pair is left out, so an
    // unseen object (a glow faded to nothing that still breathes) does not make a frame new.
    public void PopClip()
    {
        if (count > 0 && commands[count - 1].Op == Op.PushClip) count--;
        else Add(new Command { Op = Op.PopClip });
    }

    public void PushTransform(Matrix3x2 transform) => Add(new Command { Op = Op.PushTransform, Transform = transform });

    public void PopTransform()
    {
        if (count > 0 && commands[count - 1].Op == Op.PushTransform) count--;
        else Add(new Command { Op = Op.PopTransform });
    }
    public void PaintSprite(string name, RectF rect, Color tint, SpritePainter paint) =>
        Add(new Command { Op = Op.PaintSprite, Text = name, Rect = rect, First = tint, Painter = paint });
}
