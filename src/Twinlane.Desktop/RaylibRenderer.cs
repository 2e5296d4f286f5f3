// IRenderer on Raylib. Game code draws in canvas units; this renderer applies the
// transform stack and the letterbox itself, tessellates every shape into feathered
// triangles in window pixels (ShapeBuilder) and hands them to rlgl's batch. Clips
// become scissor rectangles (axis-aligned bounds of the transformed clip).
using System.Numerics;
using Raylib_cs;
using Twinlane.Platform.Graphics;
using RlColor = Raylib_cs.Color;
using Color = Twinlane.Platform.Graphics.Color;

namespace Twinlane.Desktop;

public sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly ShapeBuilder shapes = new();
    readonly Stack<Matrix3x2> transforms = new();
    readonly Stack<(int X, int Y, int W, int H)> clips = new();
    readonly FontSet fonts;
    Vector2[] canvasPts = new Vector2[512];
    Vector2[] pixelPts = new Vector2[512];
    Vector2[] innerPts = new Vector2[512];
    Matrix3x2 current = Matrix3x2.Identity;
    Letterbox box;
    Texture2D shapesTexture;
    Vector2 whiteUv;

    public RaylibRenderer(FontSet fonts) => this.fonts = fonts;

    public Vector2 CanvasSize { get; } = new(1080, 1920);
    public Letterbox Letterbox => box;
    public FontSet Fonts => fonts;

    /// <summary>
    /// Starts a frame for a window of the given size; drawing is confined to the canvas
    /// area. <paramref name="shake"/> moves the whole view (canvas units), for vibration.
    /// </summary>
    public void BeginFrame(int windowWidth, int windowHeight, Vector2 shake = default)
    {
        box = Letterbox.Fit(CanvasSize, windowWidth, windowHeight);
        transforms.Clear();
        clips.Clear();
        current = Matrix3x2.CreateTranslation(shake) * box.CanvasToWindow;
        fonts.BeginFrame();
        shapesTexture = Raylib.GetShapesTexture();
        var r = Raylib.GetShapesTextureRectangle();
        whiteUv = shapesTexture.Width > 0
            ? new Vector2((r.X + r.Width / 2) / shapesTexture.Width, (r.Y + r.Height / 2) / shapesTexture.Height)
            : Vector2.Zero;
        Rlgl.DisableBackfaceCulling();
        var vp = box.Viewport;
        var baseClip = ToScissor(vp.Left, vp.Top, vp.Right, vp.Bottom);
        clips.Push(baseClip);
        Raylib.BeginScissorMode(baseClip.X, baseClip.Y, baseClip.W, baseClip.H);
    }

    public void EndFrame()
    {
        Flush();
        Raylib.EndScissorMode();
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
        int n = ArcPoints(center, radius, 0, 360, closed: false);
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

    // ---- text ----

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A <= 0) return;
        Flush();
        var m = current;
        var origin = Vector2.Transform(position, m);
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        float s = (sx + sy) / 2f;
        float px = size * s;
        if (px < 2) return;
        float rot = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        bool upright = MathF.Abs(rot) < 0.01f;
        if (upright) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));

        var font = fonts.ForPixelSize(px);
        var tint = ToRl(color);
        float spacing = fonts.Spacing(px);
        Rlgl.PushMatrix();
        Rlgl.Translatef(origin.X, origin.Y, 0);
        if (!upright) Rlgl.Rotatef(rot, 0, 0, 1);
        float x = 0, y = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n') { x = 0; y += MathF.Round(px * 1.2f); continue; }
            if (cp != ' ' && cp != '\t')
                Raylib.DrawTextCodepoint(font, cp, new Vector2(upright ? MathF.Round(x) : x, y), px, tint);
            x += fonts.Advance(cp) * px + spacing;
        }
        Rlgl.PopMatrix();
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        float widest = 0;
        int lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            lines++;
            int glyphs = 0;
            foreach (var _ in line.EnumerateRunes()) glyphs++;
            float w = fonts.LineWidth(line) * size + fonts.Spacing(size) * Math.Max(0, glyphs - 1);
            widest = MathF.Max(widest, w);
        }
        return FontSet.Size(widest, lines, size);
    }

    // ---- clip and transform ----

    public void PushClip(RectF rect)
    {
        Flush();
        var a = Px(new(rect.Left, rect.Top)); var b = Px(new(rect.Right, rect.Top));
        var c = Px(new(rect.Right, rect.Bottom)); var d = Px(new(rect.Left, rect.Bottom));
        var s = ToScissor(Min4(a.X, b.X, c.X, d.X), Min4(a.Y, b.Y, c.Y, d.Y), Max4(a.X, b.X, c.X, d.X), Max4(a.Y, b.Y, c.Y, d.Y));
        if (clips.TryPeek(out var parent)) s = Intersect(s, parent);
        clips.Push(s);
        Raylib.BeginScissorMode(s.X, s.Y, s.W, s.H);
    }

    public void PopClip()
    {
        Flush();
        if (clips.Count > 1) clips.Pop();
        var s = clips.Peek();
        Raylib.BeginScissorMode(s.X, s.Y, s.W, s.H);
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
    float Scale() => MathF.Sqrt(MathF.Abs(current.GetDeterminant()));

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
        (Vector2 c, float a0)[] corners =
        [
            (new(r.Left + radius, r.Top + radius), 180),
            (new(r.Right - radius, r.Top + radius), 270),
            (new(r.Right - radius, r.Bottom - radius), 0),
            (new(r.Left + radius, r.Bottom - radius), 90),
        ];
        foreach (var (c, a0) in corners)
        {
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
    int ArcPoints(Vector2 c, float radius, float startDeg, float endDeg, bool closed)
    {
        float sweep = endDeg - startDeg;
        int segs = Math.Max(closed ? 2 : 8, Segments(radius, sweep));
        int n = closed ? segs + 1 : segs;
        EnsureCanvas(n);
        for (int i = 0; i < n; i++)
        {
            float a = (startDeg + sweep * i / segs) * (MathF.PI / 180f);
            canvasPts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return n;
    }

    // Enough segments that the chord never strays more than a quarter pixel from the arc.
    int Segments(float radius, float sweepDeg)
    {
        float rpx = MathF.Max(radius * Scale(), 0.5f);
        float step = 2f * MathF.Acos(MathF.Max(-1f, 1f - 0.25f / rpx));
        int full = (int)MathF.Ceiling(MathF.Tau / MathF.Max(step, 1e-3f));
        full = Math.Clamp(full, 12, 400);
        return Math.Max(1, (int)MathF.Ceiling(full * MathF.Abs(sweepDeg) / 360f));
    }

    void Submit()
    {
        var v = shapes.Vertices;
        if (v.Length == 0) return;
        const int chunk = 3 * 1000;
        for (int start = 0; start < v.Length; start += chunk)
        {
            int len = Math.Min(chunk, v.Length - start);
            Rlgl.CheckRenderBatchLimit(len);
            Rlgl.SetTexture(shapesTexture.Id);
            Rlgl.Begin(DrawMode.Triangles);
            for (int i = start; i < start + len; i++)
            {
                ref readonly var x = ref v[i];
                Rlgl.Color4ub(x.R, x.G, x.B, x.A);
                Rlgl.TexCoord2f(whiteUv.X, whiteUv.Y);
                Rlgl.Vertex2f(x.Position.X, x.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        shapes.Clear();
    }

    static void Flush() => Rlgl.DrawRenderBatchActive();

    static (int X, int Y, int W, int H) ToScissor(float l, float t, float r, float b)
    {
        int x = (int)MathF.Floor(l), y = (int)MathF.Floor(t);
        int w = Math.Max(0, (int)MathF.Ceiling(r) - x), h = Math.Max(0, (int)MathF.Ceiling(b) - y);
        return (x, y, w, h);
    }

    static (int X, int Y, int W, int H) Intersect((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        int l = Math.Max(a.X, b.X), t = Math.Max(a.Y, b.Y);
        int r = Math.Min(a.X + a.W, b.X + b.W), btm = Math.Min(a.Y + a.H, b.Y + b.H);
        return (l, t, Math.Max(0, r - l), Math.Max(0, btm - t));
    }

    static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));

    static RlColor ToRl(Color c) => new(Color.B8(c.R), Color.B8(c.G), Color.B8(c.B), Color.B8(c.A));

    void EnsureCanvas(int n) { if (canvasPts.Length < n) Array.Resize(ref canvasPts, Math.Max(n, canvasPts.Length * 2)); }
    void EnsurePixels(int n) { if (pixelPts.Length < n) Array.Resize(ref pixelPts, Math.Max(n, pixelPts.Length * 2)); }
    void EnsureInner(int n) { if (innerPts.Length < n) Array.Resize(ref innerPts, Math.Max(n, innerPts.Length * 2)); }

    public void Dispose() => fonts.Dispose();
}
