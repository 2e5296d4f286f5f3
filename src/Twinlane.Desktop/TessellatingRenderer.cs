// The geometry half of the desktop renderer, free of any window library: applies
// the transform stack and the letterbox, tessellates every shape into feathered
// triangles in window pixels (ShapeBuilder) and hands them on in batches. Clips
// become pixel scissor rectangles (the axis-aligned bounds of the transformed clip,
// intersected with the enclosing one). A subclass sends triangles and scissors to
// the GPU and draws text.
//
// Sprites keep their meshes: TessellatingRenderer.SpriteMeshes.cs.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Desktop;

public abstract partial class TessellatingRenderer : IRenderer
{
    readonly ShapeBuilder shapes = new();
    readonly Stack<Matrix3x2> transforms = new();
    readonly Stack<PixelRect> clips = new();
    Vector2[] canvasPts = new Vector2[512];
    Vector2[] pixelPts = new Vector2[512];
    Vector2[] innerPts = new Vector2[512];
    Matrix3x2 current = Matrix3x2.Identity;
    Letterbox box;

    /// <summary>The canvas drawn on (the engine's, which a scene may make wide); the host sets it each frame.</summary>
    public Vector2 CanvasSize { get; set; } = new(1080, 1920);
    public Letterbox Letterbox => box;
    /// <summary>Canvas units to window pixels, everything pushed so far included.</summary>
    protected Matrix3x2 Current => current;
    /// <summary>The scissor in force.</summary>
    public PixelRect Clip => clips.TryPeek(out var c) ? c : default;

    /// <summary>Sends finished triangles (window pixels) to the GPU.</summary>
    protected abstract void SubmitTriangles(ReadOnlySpan<ShapeVertex> vertices);
    /// <summary>Draws everything sent so far, before a state change.</summary>
    protected abstract void Flush();
    protected abstract void SetScissor(PixelRect scissor);
    protected abstract void DrawTextCore(string text, Vector2 position, float size, Color color);
    public abstract Vector2 MeasureText(string text, float size);

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        spoilt = true; // text is not triangles: a sprite that writes is painted every time
        DrawTextCore(text, position, size, color);
    }

    /// <summary>
    /// Starts a frame for a window of the given size; drawing is confined to the canvas
    /// area. <paramref name="shake"/> moves the whole view (canvas units), for vibration.
    /// </summary>
    public void BeginFrame(int windowWidth, int windowHeight, Vector2 shake = default)
    {
        meshes.NextFrame();
        box = Letterbox.Fit(CanvasSize, windowWidth, windowHeight);
        var vp = box.Viewport;
        BeginTarget(Matrix3x2.CreateTranslation(shake) * box.CanvasToWindow, PixelRect.FromBounds(vp.Left, vp.Top, vp.Right, vp.Bottom));
    }

    /// <summary>Starts drawing with an explicit canvas-to-pixel mapping and outer clip (off-screen pictures).</summary>
    public virtual void BeginTarget(Matrix3x2 canvasToPixels, PixelRect clip)
    {
        transforms.Clear();
        clips.Clear();
        current = canvasToPixels;
        clips.Push(clip);
        SetScissor(clip);
    }

    public virtual void EndFrame()
    {
        Flush();
        clips.Clear();
    }

    // ---- shapes ----

    public void FillRect(RectF rect, Color color)
    {
        Span<Vector2> p = [new(rect.Left, rect.Top), new(rect.Right, rect.Top), new(rect.Right, rect.Bottom), new(rect.Left, rect.Bottom)];
        FillConvexCanvas(p, color, color);
    }

    public void FillRectGradientV(RectF rect, Color top, Color bottom)
    {
        var a = Px(new(rect.Left, rect.Top)); var b = Px(new(rect.Right, rect.Top));
        var c = Px(new(rect.Right, rect.Bottom)); var d = Px(new(rect.Left, rect.Bottom));
        shapes.Quad(a, top, b, top, c, bottom, d, bottom);
        Submit();
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        int n = RoundedRectPoints(rect, radius);
        FillConvexCanvas(canvasPts.AsSpan(0, n), color, color);
    }

    public void FillRoundedRectGradientV(RectF rect, float radius, Color top, Color bottom)
    {
        if (top.A <= 0 && bottom.A <= 0) return;
        int n = RoundedRectPoints(rect, radius);
        EnsurePixels(n);
        // Each point takes its colour from its height in the rect: the fan inside is then the
        // exact gradient, with no seam where caps and strip would meet.
        Span<float> along = n <= 256 ? stackalloc float[n] : new float[n];
        for (int i = 0; i < n; i++)
        {
            pixelPts[i] = Vector2.Transform(canvasPts[i], current);
            along[i] = rect.Height > 0 ? Math.Clamp((canvasPts[i].Y - rect.Top) / rect.Height, 0, 1) : 0;
        }
        shapes.FillConvexGradient(pixelPts.AsSpan(0, n), along, top, bottom);
        Submit();
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        // Stroke centred on the rim inset by half the thickness, so it stays inside the rect.
        float h = thickness / 2;
        var inner = new RectF(rect.X + h, rect.Y + h, rect.Width - thickness, rect.Height - thickness);
        int n = RoundedRectPoints(inner, MathF.Max(0, radius - h));
        ToPixels(n);
        shapes.StrokePath(pixelPts.AsSpan(0, n), closed: true, thickness * Scale(), color);
        Submit();
    }

    public void FillCircle(Vector2 center, float radius, Color color) => FillCircleGradient(center, radius, color, color);

    public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer)
    {
        if (radius <= 0) return;
        // A disc fading to nothing shows no facets, so it takes far fewer of them.
        float tolerance = Color.B8(outer.A) == 0 ? GlowTolerance : EdgeTolerance;
        int n = ArcPoints(center, radius, 0, 360, closed: false, tolerance);
        FillConvexCanvas(canvasPts.AsSpan(0, n), inner, outer);
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (radius <= 0) return;
        int n = ArcPoints(center, radius, 0, 360, closed: false);
        ToPixels(n);
        shapes.StrokePath(pixelPts.AsSpan(0, n), closed: true, thickness * Scale(), color);
        Submit();
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        if (outerRadius <= 0 || endDeg == startDeg) return;
        if (endDeg < startDeg) (startDeg, endDeg) = (endDeg, startDeg);
        endDeg = MathF.Min(endDeg, startDeg + 360);
        innerRadius = Math.Clamp(innerRadius, 0, outerRadius);
        int n = ArcPoints(center, outerRadius, startDeg, endDeg, closed: true);
        EnsureInner(n);
        for (int i = 0; i < n; i++)
        {
            var dir = canvasPts[i] - center;
            innerPts[i] = Px(center + dir * (innerRadius / outerRadius));
        }
        ToPixels(n);
        shapes.FillBand(innerPts.AsSpan(0, n), pixelPts.AsSpan(0, n), color);
        Submit();
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Span<Vector2> p = [Px(a), Px(b)];
        shapes.StrokePath(p, closed: false, thickness * Scale(), color);
        Submit();
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.A <= 0) return;
        EnsurePixels(points.Length);
        for (int i = 0; i < points.Length; i++) pixelPts[i] = Vector2.Transform(points[i], current);
        shapes.FillPolygon(pixelPts.AsSpan(0, points.Length), color);
        Submit();
    }

    // ---- clip and transform ----

    public void PushClip(RectF rect)
    {
        spoilt = true;
        Flush();
        var a = Px(new(rect.Left, rect.Top)); var b = Px(new(rect.Right, rect.Top));
        var c = Px(new(rect.Right, rect.Bottom)); var d = Px(new(rect.Left, rect.Bottom));
        var s = PixelRect.FromBounds(Min4(a.X, b.X, c.X, d.X), Min4(a.Y, b.Y, c.Y, d.Y), Max4(a.X, b.X, c.X, d.X), Max4(a.Y, b.Y, c.Y, d.Y));
        if (clips.TryPeek(out var parent)) s = s.Intersect(parent);
        clips.Push(s);
        SetScissor(s);
    }

    public void PopClip()
    {
        Flush();
        if (clips.Count > 1) clips.Pop();
        if (clips.TryPeek(out var s)) SetScissor(s);
    }

    public void PushTransform(Matrix3x2 transform)
    {
        transforms.Push(current);
        current = transform * current;
    }

    public void PopTransform()
    {
        if (transforms.Count > 0) current = transforms.Pop();
    }

    // ---- helpers ----

    void FillConvexCanvas(ReadOnlySpan<Vector2> pts, Color centre, Color rim)
    {
        if (centre.A <= 0 && rim.A <= 0) return;
        EnsurePixels(pts.Length);
        for (int i = 0; i < pts.Length; i++) pixelPts[i] = Vector2.Transform(pts[i], current);
        shapes.FillConvex(pixelPts.AsSpan(0, pts.Length), centre, rim);
        Submit();
    }

    void ToPixels(int n)
    {
        EnsurePixels(n);
        for (int i = 0; i < n; i++) pixelPts[i] = Vector2.Transform(canvasPts[i], current);
    }

    Vector2 Px(Vector2 canvas) => Vector2.Transform(canvas, current);

    /// <summary>Pixels per canvas unit under the current transform (geometric mean of the axes).</summary>
    protected float Scale() => MathF.Sqrt(MathF.Abs(current.GetDeterminant()));

    int RoundedRectPoints(RectF r, float radius)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(r.Width, r.Height) / 2);
        if (radius * Scale() < 0.5f)
        {
            EnsureCanvas(4);
            canvasPts[0] = new(r.Left, r.Top); canvasPts[1] = new(r.Right, r.Top);
            canvasPts[2] = new(r.Right, r.Bottom); canvasPts[3] = new(r.Left, r.Bottom);
            return 4;
        }
        int per = Math.Max(2, Segments(radius, 90) + 1);
        EnsureCanvas(per * 4);
        int n = 0;
        // Corners clockwise on screen starting top-left (angles: 0 = right, y down).
        for (int k = 0; k < 4; k++)
        {
            var c = k switch
            {
                0 => new Vector2(r.Left + radius, r.Top + radius),
                1 => new Vector2(r.Right - radius, r.Top + radius),
                2 => new Vector2(r.Right - radius, r.Bottom - radius),
                _ => new Vector2(r.Left + radius, r.Bottom - radius),
            };
            float a0 = 180 + 90 * k;
            for (int i = 0; i < per; i++)
            {
                float a = (a0 + 90f * i / (per - 1)) * (MathF.PI / 180f);
                canvasPts[n++] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return n;
    }

    // Points along an arc; `closed` includes the end angle (for open arcs), otherwise a
    // full circle without repeating its first point.
    int ArcPoints(Vector2 c, float radius, float startDeg, float endDeg, bool closed, float tolerance = EdgeTolerance)
    {
        float sweep = endDeg - startDeg;
        int segs = Math.Max(closed ? 2 : 8, Segments(radius, sweep, tolerance));
        int n = closed ? segs + 1 : segs;
        EnsureCanvas(n);
        for (int i = 0; i < n; i++)
        {
            float a = (startDeg + sweep * i / segs) * (MathF.PI / 180f);
            canvasPts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return n;
    }

    /// <summary>Largest gap in pixels between an arc and its chords, for edges and for soft glows.</summary>
    public const float EdgeTolerance = 0.3f, GlowTolerance = 2f;

    // Enough segments that no chord strays more than the tolerance from the arc.
    int Segments(float radius, float sweepDeg, float tolerance = EdgeTolerance)
    {
        float rpx = MathF.Max(radius * Scale(), 0.5f);
        float step = 2f * MathF.Acos(MathF.Max(-1f, 1f - tolerance / rpx));
        int full = (int)MathF.Ceiling(MathF.Tau / MathF.Max(step, 1e-3f));
        full = Math.Clamp(full, 12, 400);
        return Math.Max(1, (int)MathF.Ceiling(full * MathF.Abs(sweepDeg) / 360f));
    }

    void Submit()
    {
        if (shapes.Count == 0) return;
        if (recording) foreach (var v in shapes.Vertices) recorded.Add(v);
        SubmitTriangles(shapes.Vertices);
        shapes.Clear();
    }

    static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));

    void EnsureCanvas(int n) { if (canvasPts.Length < n) Array.Resize(ref canvasPts, Math.Max(n, canvasPts.Length * 2)); }
    void EnsurePixels(int n) { if (pixelPts.Length < n) Array.Resize(ref pixelPts, Math.Max(n, pixelPts.Length * 2)); }
    void EnsureInner(int n) { if (innerPts.Length < n) Array.Resize(ref innerPts, Math.Max(n, innerPts.Length * 2)); }
}
