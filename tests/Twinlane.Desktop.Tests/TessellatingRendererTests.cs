using System.Numerics;
using Twinlane.Desktop;
using Twinlane.Platform.Graphics;

namespace Twinlane.Desktop.Tests;

public class TessellatingRendererTests
{
    sealed class Recorder : TessellatingRenderer
    {
        public List<string> Events { get; } = [];
        public List<ShapeVertex> Vertices { get; } = [];
        protected override void SubmitTriangles(ReadOnlySpan<ShapeVertex> v) { Events.Add("tris"); Vertices.AddRange(v.ToArray()); }
        protected override void Flush() => Events.Add("flush");
        protected override void SetScissor(PixelRect s) => Events.Add($"scissor {s.X},{s.Y},{s.W},{s.H}");
        public override void DrawText(string text, Vector2 position, float size, Color color) { }
        public override Vector2 MeasureText(string text, float size) => default;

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
        r.PushClip(new RectF(100, 100, 200, 200));
        Assert.Equal(new PixelRect(320, 50, 100, 100), r.Clip);
        r.PushTransform(Matrix3x2.CreateTranslation(150, 0));
        r.PushClip(new RectF(0, 0, 400, 400)); // 150..550 canvas = 345..545 px, cut by the outer clip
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
        Assert.Equal("flush", r.Events[tris + 1]);
        Assert.StartsWith("scissor 320,50", r.Events[tris + 2]);
    }

    [Fact]
    public void Shapes_follow_the_transform_stack_into_window_pixels()
    {
        var r = new Recorder();
        r.BeginFrame(540, 960); // scale 0.5
        // A quarter turn about (540, 960): a 100 x 10 bar to the right becomes one going down.
        r.PushTransform(Matrix3x2.CreateRotation(MathF.PI / 2, new Vector2(540, 960)));
        r.PushTransform(Matrix3x2.CreateScale(2, 1, new Vector2(540, 960)));
        r.FillRect(new RectF(540, 960, 50, 10), Color.White);
        r.PopTransform();
        r.PopTransform();
        var (min, max) = r.OpaqueBounds();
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
        var rim = r.Vertices.Where(v => v.A == 255 && Vector2.Distance(v.Position, centre) > 0.1f)
            .Select(v => v.Position).Distinct().ToList();
        int n = rim.Count;
        float inner = radiusPx - 0.5f;
        Assert.All(rim, p => Assert.InRange(Vector2.Distance(p, centre), inner - 0.05f, inner + 0.01f));
        float sag = inner * (1 - MathF.Cos(MathF.PI / n));
        Assert.True(sag <= TessellatingRenderer.EdgeTolerance + 0.001f, $"{n} segments leave {sag:0.000} px flats");
        Assert.True(n >= 12);
    }
}
