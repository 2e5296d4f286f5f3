/*
 * Checks the geometry TessellatingRenderer hands to its backend, through small subclasses that
 * collect the submitted triangles instead of drawing them. The first class covers clips,
 * transforms, gradients and the roundness of circles, with expected values worked out in window
 * pixels. The second covers the reuse of sprite meshes: a painting that comes back is kept, and
 * later ones are replayed from it, which shows in MeshHits and in paint callbacks that no longer
 * run. Both need BeginFrame before any drawing, since it sets the scale from the 1080 x 1920
 * canvas to the window.
 */
using System.Numerics;
using Twinlane.Desktop;
using Twinlane.Platform.Graphics;

namespace Twinlane.Desktop.Tests;

public class TessellatingRendererTests
{
    /// <summary>
    /// Logs triangles, flushes and scissor changes in one list, so a test can check their order as
    /// well as the vertices. Text is dropped and measures zero.
    /// </summary>
    sealed class Recorder : TessellatingRenderer
    {
        public List<string> Events { get; } = [];
        public List<ShapeVertex> Vertices { get; } = [];
        /// <summary>
        /// The span is good only for the length of the call, so its vertices are copied out.
        /// </summary>
        protected override void SubmitTriangles(ReadOnlySpan<ShapeVertex> v) { Events.Add("tris"); Vertices.AddRange(v.ToArray()); }
        protected override void Flush() => Events.Add("flush");
        protected override void SetScissor(PixelRect s) => Events.Add($"scissor {s.X},{s.Y},{s.W},{s.H}");
        protected override void DrawTextCore(string text, Vector2 position, float size, Color color) { }
        public override Vector2 MeasureText(string text, float size) => default;

        /// <summary>
        /// Bounds of the solid interior. The feather puts fully opaque corners half a pixel inside
        /// the true edge, so a bar from 480 to 530 gives 480.5 to 529.5. With no opaque vertex the
        /// result is inverted, min at MaxValue and max at MinValue.
        /// </summary>
        public (Vector2 Min, Vector2 Max) OpaqueBounds()
        {
            var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
            foreach (var v in Vertices)
                if (v.A == 255) { min = Vector2.Min(min, v.Position); max = Vector2.Max(max, v.Position); }
            return (min, max);
        }
    }

    [Fact]
    public void Clips_nest_under_transforms_and_popping_restores_the_enclosing_one()
    {
        var r = new Recorder();
        r.BeginFrame(1080, 960); // canvas 540 x 960 pixels, centred with 270 px bars
        Assert.Equal(new PixelRect(270, 0, 540, 960), r.Clip);
        // At scale 0.5 the canvas rect becomes 50,50,100,100, and the 270 px bar moves it to x
        // 320.
        r.PushClip(new RectF(100, 100, 200, 200));
        Assert.Equal(new PixelRect(320, 50, 100, 100), r.Clip);
        r.PushTransform(Matrix3x2.CreateTranslation(150, 0));
        r.PushClip(new RectF(0, 0, 400, 400)); // 150..550 canvas = 345..545 px, cut by the outer clip
        // The outer clip ends at x 420, so 420 - 345 = 75 px are left of the width; its 50..150
        // limits the height too.
        Assert.Equal(new PixelRect(345, 50, 75, 100), r.Clip);
        r.FillRect(new RectF(0, 0, 10, 10), Color.White);
        r.PopClip();
        r.PopTransform();
        Assert.Equal(new PixelRect(320, 50, 100, 100), r.Clip);
        r.PopClip();
        r.PopClip(); // one pop too many keeps the canvas clip
        Assert.Equal(new PixelRect(270, 0, 540, 960), r.Clip);
        // Whatever was drawn is flushed before the scissor changes under it.
        int tris = r.Events.IndexOf("tris");
        // The only fill happens under the inner clip, so what follows its triangles comes from the
        // first PopClip, which goes back to the outer clip at 320,50.
        Assert.Equal("flush", r.Events[tris + 1]);
        Assert.StartsWith("scissor 320,50", r.Events[tris + 2]);
    }

    [Theory]
    [InlineData(60f)]  // a pill: the rounded ends meet, nothing straight between them
    [InlineData(20f)]
    public void A_rounded_gradient_takes_each_points_colour_from_its_height_with_no_seam(float radius)
    {
        var r = new Recorder();
        r.BeginFrame(540, 960); // scale 0.5
        Color top = Color.FromHex("20C080"), bottom = Color.FromHex("104060");
        var rect = new RectF(100, 200, 400, 120);
        ((IRenderer)r).FillRoundedRectGradientV(rect, radius, top, bottom);
        var opaque = r.Vertices.Where(v => v.A == 255).ToList();
        Assert.NotEmpty(opaque);
        foreach (var v in opaque)
        {
            // Vertices are in pixels, so doubling Y gives canvas units again: pixel 130 is canvas
            // 260, and (260 - 200) / 120 = 0.5, halfway between the colours.
            float t = Math.Clamp((v.Position.Y * 2 - rect.Top) / rect.Height, 0, 1);
            // Going through ShapeVertex turns the wanted colour into bytes the same way as the
            // drawn one; 3 levels of difference are allowed per channel.
            var want = new ShapeVertex(v.Position, Color.Lerp(top, bottom, t));
            Assert.True(Math.Abs(v.R - want.R) <= 3 && Math.Abs(v.G - want.G) <= 3 && Math.Abs(v.B - want.B) <= 3,
                $"at y {v.Position.Y}: ({v.R},{v.G},{v.B}) where the gradient has ({want.R},{want.G},{want.B})");
        }
    }

    [Fact]
    public void Shapes_follow_the_transform_stack_into_window_pixels()
    {
        var r = new Recorder();
        r.BeginFrame(540, 960); // scale 0.5
        // A quarter turn about (540, 960): a 100 x 10 bar to the right becomes one going down.
        r.PushTransform(Matrix3x2.CreateRotation(MathF.PI / 2, new Vector2(540, 960)));
        // The transform pushed last applies first: 50 x 10 is stretched to 100 x 10 and then
        // turned. The other way round the bar would end up 20 wide and 50 high.
        r.PushTransform(Matrix3x2.CreateScale(2, 1, new Vector2(540, 960)));
        r.FillRect(new RectF(540, 960, 50, 10), Color.White);
        r.PopTransform();
        r.PopTransform();
        var (min, max) = r.OpaqueBounds();
        // The turned bar covers canvas x 530..540 and y 960..1060, which is 265..270 by 480..530
        // px; each side then loses half a pixel to the feather.
        Assert.Equal(270 - 5 + 0.5f, min.X, 3);
        Assert.Equal(270 - 0.5f, max.X, 3);
        Assert.Equal(480 + 0.5f, min.Y, 3);
        Assert.Equal(480 + 50 - 0.5f, max.Y, 3);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(40)]
    [InlineData(400)]
    [InlineData(4000)]
    public void Circles_stay_within_a_quarter_pixel_of_round_at_any_size(float radiusPx)
    {
        var r = new Recorder();
        r.BeginFrame(540, 960);
        r.FillCircle(new Vector2(540, 960), radiusPx * 2, Color.White); // canvas units are half pixels here
        var centre = new Vector2(270, 480);
        // The distance test leaves out a vertex at the centre, and Distinct merges corners shared
        // by neighbouring triangles, so the count equals the number of segments.
        var rim = r.Vertices.Where(v => v.A == 255 && Vector2.Distance(v.Position, centre) > 0.1f)
            .Select(v => v.Position).Distinct().ToList();
        int n = rim.Count;
        float inner = radiusPx - 0.5f;
        Assert.All(rim, p => Assert.InRange(Vector2.Distance(p, centre), inner - 0.05f, inner + 0.01f));
        // Greatest gap between a chord and its arc. With radius 4, inner is 3.5, and 12 segments
        // would give 3.5 x (1 - cos 15°), about 0.12 px.
        float sag = inner * (1 - MathF.Cos(MathF.PI / n));
        Assert.True(sag <= TessellatingRenderer.EdgeTolerance + 0.001f, $"{n} segments leave {sag:0.000} px flats");
        Assert.True(n >= 12);
    }
}

/// <summary>
/// A mesh is replayed only within the same renderer, so these tests paint repeatedly into one
/// Collector to get replays and use a new one when they need a fresh painting.
/// </summary>
public class SpriteMeshTests
{
    sealed class Collector : TessellatingRenderer
    {
        public List<ShapeVertex> Vertices { get; } = [];
        protected override void SubmitTriangles(ReadOnlySpan<ShapeVertex> v) => Vertices.AddRange(v.ToArray());
        protected override void Flush() { }
        protected override void SetScissor(PixelRect s) { }
        protected override void DrawTextCore(string text, Vector2 position, float size, Color color) { }
        public override Vector2 MeasureText(string text, float size) => new(size * text.Length, size);
    }

    /// <summary>
    /// Finds out by painting once whether a sprite pushes a clip, which decides how many hits the
    /// mesh test expects of it.
    /// </summary>
    static bool ClipsItself(string sprite)
    {
        var probe = new ClipProbe();
        SpriteRegistry.Draw(probe, sprite, new RectF(0, 0, 100, 100), Color.White);
        return probe.Clipped;
    }

    /// <summary>
    /// Ignores all drawing and notes only PushClip. The flag is not reset, so each sprite needs its
    /// own probe.
    /// </summary>
    sealed class ClipProbe : IRenderer
    {
        public bool Clipped;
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
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(string text, float size) => default;
        public void PushClip(RectF rect) => Clipped = true;
        public void PopClip() { }
        public void PushTransform(Matrix3x2 transform) { }
        public void PopTransform() { }
    }

    /// <summary>
    /// Empties the list first, so the result holds this painting alone, and returns a copy because
    /// the next call empties it again. Kept meshes live in the renderer and survive the clearing.
    /// </summary>
    static List<ShapeVertex> Paint(Collector r, string sprite, Matrix3x2 at, RectF rect, Color tint)
    {
        r.Vertices.Clear();
        r.PushTransform(at);
        SpriteRegistry.Draw(r, sprite, rect, tint);
        r.PopTransform();
        return [.. r.Vertices];
    }

    /// <summary>
    /// Compares vertices in the order they were submitted. The counts come first because Zip stops
    /// at the shorter list and would miss extra vertices.
    /// </summary>
    static bool SameMesh(List<ShapeVertex> a, List<ShapeVertex> b) => a.Count == b.Count && a.Zip(b).All(p =>
        // Within half a pixel: the feather of a rounded shape's corner joins moves that much
        // between two fresh paintings at different places too (float rounding of the place).
        Vector2.Distance(p.First.Position, p.Second.Position) < 0.5f
        && (p.First.R, p.First.G, p.First.B, p.First.A) == (p.Second.R, p.Second.G, p.Second.B, p.Second.A));

    [Fact]
    public void A_kept_mesh_is_the_fresh_painting_moved_and_turned_for_every_game_sprite()
    {
        Twinlane.Art.GameSprites.Register();
        var rect = new RectF(-60, -60, 120, 120);
        var here = Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(200.25f, 300);
        // Both places of the mirrored case flip the picture, so the step from one to the other is
        // still just a turn and a move.
        var mirrored = Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(700, 400);
        // Kept at the first place, replayed at the second. The play field puts an object's place
        // into its rect, a ball spins, a flipped picture mirrors.
        var moves = new (string What, Matrix3x2 First, Matrix3x2 Then, RectF Rect)[]
        {
            ("moved", here, Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(612.5f, 1480.75f), rect),
            ("rect moved and turned", here, Matrix3x2.CreateRotation(1.9f) * Matrix3x2.CreateTranslation(500, 900), new RectF(137.5f, -212.25f, 120, 120)),
            ("mirrored and turned", mirrored, Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateRotation(-2.2f) * Matrix3x2.CreateTranslation(300, 1400), rect),
        };
        var bad = new List<string>();
        foreach (var name in SpriteRegistry.Names)
        {
            bool clips = ClipsItself(name);
            foreach (var (what, first, then, r) in moves)
            {
                // A new renderer for each move starts with no kept mesh and no hits, so the third
                // painting alone can bring the count to 1.
                var cached = new Collector();
                cached.BeginFrame(1080, 1920);
                Paint(cached, name, first, rect, Color.White); // first sight: painted, noted
                Paint(cached, name, first, rect, Color.White); // back again: kept
                var replayed = Paint(cached, name, then, r, Color.White);
                var fresh = new Collector();
                fresh.BeginFrame(1080, 1920);
                var painted = Paint(fresh, name, then, r, Color.White);
                if (!SameMesh(replayed, painted))
                    bad.Add($"{name} {what}: {replayed.Count} vs {painted.Count} vertices, {(replayed.Count == painted.Count ? replayed.Zip(painted).Max(p => Vector2.Distance(p.First.Position, p.Second.Position)) : -1)} px apart");
                // Sprites that clip (tails, the field) are painted every time.
                if (cached.MeshHits != (clips ? 0 : 1)) bad.Add($"{name} {what}: {cached.MeshHits} hits");
            }
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    [Fact]
    public void Only_a_painting_that_comes_back_is_kept_another_size_tint_or_stretch_is_painted_anew_and_a_writing_sprite_every_time()
    {
        // Counts runs of both callbacks; a replay does not run them, so the number stands still
        // when a mesh is reused.
        int painted = 0;
        SpriteRegistry.Register("test-writer", new Vector2(10, 10), (r, rect, tint) => { painted++; r.FillRect(rect, tint); r.DrawText("x", default, 10, tint); });
        SpriteRegistry.Register("test-box", new Vector2(10, 10), (r, rect, tint) => { painted++; r.FillCircle(rect.Center, rect.Width / 2, tint); });
        var r = new Collector();
        r.BeginFrame(1080, 1920);
        var rect = new RectF(0, 0, 50, 50);
        Paint(r, "test-box", Matrix3x2.Identity, rect, Color.White);
        Paint(r, "test-box", Matrix3x2.CreateTranslation(10, 0), rect, Color.White);
        Assert.Equal((2, 0L), (painted, r.MeshHits));
        // Same size and tint, only turned and with its rect elsewhere: replayed, so the count
        // stays at 2.
        Paint(r, "test-box", Matrix3x2.CreateRotation(0.5f), new RectF(300, 20, 50, 50), Color.White);
        Assert.Equal((2, 1L), (painted, r.MeshHits));
        // Each of these three differs from the kept painting in one respect, size, tint or
        // stretch, so each runs the callback: 2 + 3 = 5.
        Paint(r, "test-box", Matrix3x2.Identity, new RectF(0, 0, 60, 60), Color.White);
        Paint(r, "test-box", Matrix3x2.Identity, rect, new Color(1, 0, 0, 1));
        Paint(r, "test-box", Matrix3x2.CreateScale(2, 1), rect, Color.White);
        Assert.Equal((5, 1L), (painted, r.MeshHits));
        // Text goes to DrawTextCore and not into the triangles, so a mesh alone would lose it. All
        // three are painted: 5 + 3 = 8.
        Paint(r, "test-writer", Matrix3x2.Identity, rect, Color.White);
        Paint(r, "test-writer", Matrix3x2.Identity, rect, Color.White);
        Paint(r, "test-writer", Matrix3x2.Identity, rect, Color.White);
        Assert.Equal(8, painted);
    }

    [Fact]
    public void A_full_store_drops_the_meshes_out_of_use_and_keeps_those_in_use()
    {
        int ballPaintings = 0;
        SpriteRegistry.Register("test-ball", new Vector2(10, 10), (r, rect, tint) => { ballPaintings++; r.FillCircle(rect.Center, rect.Width / 2, tint); });
        SpriteRegistry.Register("test-disc", new Vector2(10, 10), (r, rect, tint) => r.StrokeCircle(rect.Center, rect.Width / 2, 4, tint));
        var r = new Collector();
        var ball = new RectF(0, 0, 80, 80);
        r.BeginFrame(1080, 1920);
        Paint(r, "test-ball", Matrix3x2.Identity, ball, Color.White);
        Paint(r, "test-ball", Matrix3x2.Identity, ball, Color.White);
        // By the third time the ball is a replay, and this list is the reference for the checks
        // below.
        var first = Paint(r, "test-ball", Matrix3x2.Identity, ball, Color.White);
        // Each frame the ball comes again and a disc of a new size is painted twice (kept), till the store is full.
        bool compacted = false;
        // Half a unit more width each frame makes every disc a new size, so none replays an
        // earlier one. The limit of 2000 ends the loop if the store never compacts.
        for (int frame = 0; frame < 2000 && !compacted; frame++)
        {
            r.BeginFrame(1080, 1920);
            // Read after BeginFrame, so only a drop caused by this frame's own paintings counts as
            // compaction.
            int before = r.MeshVerticesKept;
            for (int k = 0; k < 2; k++) Paint(r, "test-disc", Matrix3x2.Identity, new RectF(0, 0, 400 + frame * 0.5f, 400), Color.White);
            Assert.Equal(first.Count, Paint(r, "test-ball", Matrix3x2.Identity, ball, Color.White).Count);
            compacted = r.MeshVerticesKept < before;
        }
        Assert.True(compacted, "the store never filled");
        // The lower bound shows that something was kept, the upper one that the pile of old discs
        // is gone.
        Assert.InRange(r.MeshVerticesKept, 1, SpriteMeshStore.Budget / 100);
        // One painting at first sight and one to keep it; each later ball was a replay, even
        // across the compaction.
        Assert.Equal(2, ballPaintings);
        Assert.True(SameMesh(first, Paint(r, "test-ball", Matrix3x2.Identity, ball, Color.White)));
    }
}
