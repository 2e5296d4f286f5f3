// The marker strip of the authoring scene, drawn from the scene controller's
// markers and curves. Strip units map to canvas pixels with a horizontal zoom
// (average pixels per frame, so every layout reads alike) and a fixed row height;
// a legend names the rows at the left edge.
//
// While the song plays the strip scrolls to keep the play head in view; while it is
// paused the wheel or a drag pans it. + and - zoom.
using System.Numerics;
using Twinlane.Authoring;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

/// <summary>
/// Update settles scrollX and the play head's tag, and Paint then draws from the same scrollX
/// through the same ToCanvas, which keeps tag, markers and curves aligned. Wheel and drag only
/// change scrollX, and each change goes through Clamp.
/// </summary>
public sealed class AuthoringStripView : Widget, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public TempovoTestSceneController? controller;
    public TempovoShuttleController? shuttle;
    /// <summary>The play head's tag (frame and time), moved along with the play head.</summary>
    public RectLayout? playHeadTag;

    /// <summary>
    /// An average over the whole song, as frames need not be evenly spaced; the keys keep it
    /// between 0.5 and 24.
    /// </summary>
    public float pixelsPerFrame = 4.5f;
    public float pixelsPerRow = 118f;
    /// <summary>The row at the strip's top edge.</summary>
    public float topRow = 2.75f;
    /// <summary>Strip x at the left edge of the drawing area.</summary>
    public float scrollX;
    public float legendWidth = 138f;

    public static readonly Color Paper = Color.FromHex("F5F2EA");
    static readonly Color Guide = new(0, 0, 0, 0.07f);
    static readonly Color LegendInk = new(0.25f, 0.27f, 0.35f, 1f);
    static readonly Color LabelInk = new(0.18f, 0.18f, 0.22f, 1f);
    static readonly Color Head = Color.FromHex("00A37A");

    /// <summary>
    /// Rows are strip y values, so larger ones sit higher: with topRow 2.75 and 118 pixels a row,
    /// row 2 lies 88.5 pixels below the top. They only place guides and names; the markers carry
    /// their own y.
    /// </summary>
    static readonly (float row, string name)[] Legend =
    [
        (2f, "sparse"), (1.4f, "marks"), (1f, "1st / 2nd"), (0f, "beats"), (-1f, "candidates"), (-3f, "changes"), (-4f, "curves"),
    ];

    bool dragging;
    /// <summary>
    /// Pointer position at the previous drag event, so that each event pans by its own movement
    /// only.
    /// </summary>
    Vector2 lastDrag;

    /// <summary>
    /// Divides the song's wanted width in pixels by its span in strip units: 1001 frames over 70
    /// units at 4.5 give 4500 / 70, about 64 pixels a unit. With fewer than two frames or no span,
    /// a fixed spacing of 0.07 units a frame avoids dividing by zero.
    /// </summary>
    public float PixelsPerUnit
    {
        get
        {
            var c = controller;
            int total = c?.engine?.totalFrames ?? 0;
            if (c == null || total < 2) return pixelsPerFrame / 0.07f;
            float span = c.XOf(total - 1) - c.XOf(0);
            return span > 1e-6f ? pixelsPerFrame * (total - 1) / span : pixelsPerFrame / 0.07f;
        }
    }

    RectF Area => new(Layout.Rect.X + legendWidth, Layout.Rect.Y, Layout.Rect.Width - legendWidth, Layout.Rect.Height);

    public Vector2 ToCanvas(Vector3 strip) => ToCanvas(strip, Area, PixelsPerUnit);

    /// <summary>
    /// Strip y grows upwards and canvas y downwards, hence topRow minus y. Area and scale are
    /// passed in so that loops work them out once.
    /// </summary>
    Vector2 ToCanvas(Vector3 strip, RectF area, float ppu) =>
        new(area.X + (strip.X - scrollX) * ppu, area.Y + (topRow - strip.Y) * pixelsPerRow);

    /// <summary>
    /// False while no song is loaded, so there is no panning then; true also for a song that has
    /// played out.
    /// </summary>
    bool Paused => controller?.engine is { } e && e.songLoaded && !e.isPlaying;

    protected override void Update()
    {
        var input = Engine.Input;
        bool typing = EventSystem.Current?.Selected?.GetComponent<TextField>() != null;
        if (!typing)
        {
            // Zooming leaves scrollX alone, so a paused view grows or shrinks about its left edge.
            if (input.GetKeyDown(Key.Equal)) pixelsPerFrame = MathF.Min(24f, pixelsPerFrame * 1.25f);
            if (input.GetKeyDown(Key.Minus)) pixelsPerFrame = MathF.Max(0.5f, pixelsPerFrame / 1.25f);
        }
        float ppu = PixelsPerUnit;
        float width = Area.Width / ppu;
        // A drag begun while paused keeps hold of the view even if playback starts before it ends.
        if (!Paused && !dragging && shuttle != null && controller?.engine?.songLoaded == true)
        {
            // Keep the play head a third of the way in.
            float target = shuttle.Transform.LocalPosition.X - width / 3;
            // Further than one view width away, as after a long seek, the view jumps; otherwise it
            // covers a share of the distance, about 13% a frame at 60 frames a second. The cap of
            // 1 stops a slow frame from overshooting.
            scrollX = MathF.Abs(target - scrollX) > width ? target : scrollX + (target - scrollX) * MathF.Min(1, Engine.Time.UnscaledDeltaTime * 8);
        }
        // Must come before the tag is placed, which reads the final scrollX.
        Clamp();
        if (playHeadTag != null && shuttle != null)
        {
            var p = ToCanvas(shuttle.Transform.LocalPosition);
            var a = playHeadTag.AnchoredPosition;
            // The tag is positioned relative to the strip, so the strip's own left edge is taken
            // off.
            playHeadTag.AnchoredPosition = new Vector2(p.X - Layout.Rect.X, a.Y);
            bool loaded = controller?.engine?.songLoaded == true;
            playHeadTag.GameObject.SetActive(loaded && p.X >= Area.X && p.X <= Area.Right);
        }
    }

    void Clamp()
    {
        var c = controller;
        int total = c?.engine?.totalFrames ?? 0;
        if (c == null || total == 0) { scrollX = MathF.Max(scrollX, -legendWidth / PixelsPerUnit); return; }
        float width = Area.Width / PixelsPerUnit;
        // Leaves 5% of the view before the first frame and lets the last come in to 60% of it: a
        // song from 0 to 70 in a view 20 wide scrolls from -1 to 58. For a short song the upper
        // limit would fall below the lower, and Math.Clamp throws on that, so it is raised to min.
        float min = c.XOf(0) - width * 0.05f, max = MathF.Max(min, c.XOf(total - 1) - width * 0.6f);
        scrollX = Math.Clamp(scrollX, min, max);
    }

    // ---- panning while paused ----

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = true;

    public void OnBeginDrag(PointerEventData e)
    {
        // Decided once at the start: a drag begun during playback stays without effect even if the
        // song is paused midway.
        dragging = Paused;
        lastDrag = e.Position;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging) return;
        // Moving the pointer right lowers scrollX, so the strip follows the hand; dividing turns
        // pixels into strip units.
        scrollX -= (e.Position.X - lastDrag.X) / PixelsPerUnit;
        lastDrag = e.Position;
        Clamp();
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (!Paused) return;
        scrollX -= e.ScrollDelta * 160f / PixelsPerUnit;
        Clamp();
    }

    // ---- drawing ----

    protected override void Paint(IRenderer r, RectF rect)
    {
        r.FillRect(rect, Paper);
        var area = Area;
        foreach (var (row, _) in Legend)
        {
            float y = area.Y + (topRow - row) * pixelsPerRow;
            r.FillRect(new RectF(area.X, y - 1, area.Width, 2), Guide);
        }
        // Keeps curves and markers that run past the left edge off the legend column.
        r.PushClip(area);
        var c = controller;
        if (c != null)
        {
            float ppu = PixelsPerUnit;
            float left = scrollX, right = scrollX + area.Width / ppu;
            // Curves go first so that the markers lie on top of them.
            DrawCurve(r, c.graphLine, left, right, area, ppu);
            DrawCurve(r, c.avarageVelocityLine, left, right, area, ppu);
            DrawMarkers(r, c, left, right, area, ppu);
        }
        if (shuttle != null && c?.engine?.songLoaded == true)
        {
            var p = ToCanvas(shuttle.Transform.LocalPosition, area, PixelsPerUnit);
            r.FillRect(new RectF(p.X - 1.5f, area.Y, 3, area.Height), Head);
        }
        r.PopClip();

        r.FillRect(new RectF(rect.X, rect.Y, legendWidth, rect.Height), Color.FromHex("E6E1D6"));
        foreach (var (row, name) in Legend)
        {
            float y = area.Y + (topRow - row) * pixelsPerRow;
            var size = r.MeasureText(name, 26);
            r.DrawText(name, new Vector2(rect.X + 14, y - size.Y / 2), 26, LegendInk);
        }
    }

    void DrawCurve(IRenderer r, StripPolyline? line, float left, float right, RectF area, float ppu)
    {
        if (line == null || !line.shown || line.points.Length == 0) return;
        // The children are drawn along the parent's points, not their own, and before it, so a
        // wide band lies under its line.
        foreach (var child in line.children)
            if (child.shown) Polyline(r, line.points, right, child.width, child.startColor, area, ppu);
        Polyline(r, line.points, right, line.width, line.color, area, ppu);
    }

    void Polyline(IRenderer r, Vector3?[] points, float right, float width, Color color, RectF area, float ppu)
    {
        if (color.A <= 0) return;
        Vector2? previous = null;
        for (int f = 0; f < points.Length; f++)
        {
            // A null point breaks the curve: no segment bridges the gap.
            if (points[f] is not { } p) { previous = null; continue; }
            var at = ToCanvas(p, area, ppu);
            // Tests the segment's extent rather than its ends, so one that spans the whole view is
            // still drawn.
            if (previous is { } q && MathF.Max(q.X, at.X) >= area.X && MathF.Min(q.X, at.X) <= area.Right) r.Line(q, at, width, color);
            previous = at;
            // Stops only after the segment crossing the right edge is drawn; this relies on x not
            // decreasing along the points.
            if (p.X > right) break;
        }
    }

    void DrawMarkers(IRenderer r, TempovoTestSceneController c, float left, float right, RectF area, float ppu)
    {
        float lineHalf = pixelsPerRow * 0.2f;
        // Labels of one row never overlap: a label that would is left out.
        var lastLabelEnd = new Dictionary<float, float>();
        // Eight pixels in strip units, so a marker centred just outside the view still shows the
        // part that reaches in.
        float margin = 8 / ppu;
        foreach (var m in c.lines)
        {
            if (m.IsDestroyed || !m.GameObject.ActiveInHierarchy) continue;
            var pos = m.Transform.LocalPosition;
            if (pos.X < left - margin || pos.X > right + margin) continue;
            var at = ToCanvas(pos, area, ppu);
            if (m.kind == MarkerKind.MiniOnset)
            {
                r.FillRect(new RectF(at.X - 5, at.Y - 2, 10, 4), m.image);
                continue;
            }
            r.FillRect(new RectF(at.X - 1.5f, at.Y - lineHalf, 3, 2 * lineHalf), m.image);
            if (m.rankText.Length == 0) continue;
            const float size = 22;
            var extent = r.MeasureText(m.rankText, size);
            float x = at.X - extent.X / 2;
            // Compares with the last label drawn at exactly this y, so it counts on markers coming
            // left to right within a row. After a label ending at 200, the next must start at 204
            // or later.
            if (lastLabelEnd.TryGetValue(pos.Y, out float end) && x < end + 4) continue;
            lastLabelEnd[pos.Y] = x + extent.X;
            // Rows from 1.5 up carry their label above the stroke, lower ones below it, so labels
            // of rows 2 and 1.4 do not meet between them.
            float y = pos.Y >= 1.5f ? at.Y - lineHalf - extent.Y - 2 : at.Y + lineHalf + 2;
            r.DrawText(m.rankText, new Vector2(x, y), size, LabelInk);
        }
    }
}
