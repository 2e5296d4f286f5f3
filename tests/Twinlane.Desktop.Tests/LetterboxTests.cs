using System.Numerics;
using Twinlane.Desktop;

namespace Twinlane.Desktop.Tests;

public class LetterboxTests
{
    static readonly Vector2 Canvas = new(1080, 1920);

    [Theory]
    [InlineData(540, 960, 0.5, 0, 0)]       // the default window: exact fit
    [InlineData(1920, 1080, 0.5625, 656.25, 0)] // landscape: bars left and right
    [InlineData(540, 1200, 0.5, 0, 120)]    // taller than the canvas: bars top and bottom
    [InlineData(2160, 3840, 2, 0, 0)]
    public void Fits_the_canvas_centred_with_uniform_scale(float w, float h, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(Canvas, w, h);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(ox, box.Offset.X, 3);
        Assert.Equal(oy, box.Offset.Y, 3);
        var vp = box.Viewport;
        Assert.True(vp.Right <= w + 1e-3 && vp.Bottom <= h + 1e-3);
        Assert.True(MathF.Abs(vp.Width - w) < 1e-3 || MathF.Abs(vp.Height - h) < 1e-3, "one side must touch the window");
    }

    [Fact]
    public void Window_points_map_back_to_canvas_points()
    {
        var box = Letterbox.Fit(Canvas, 1920, 1080);
        foreach (var p in new[] { Vector2.Zero, new Vector2(1080, 1920), new Vector2(333, 1501) })
        {
            var back = box.ToCanvas(box.ToWindow(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
            Assert.Equal(box.ToWindow(p), Vector2.Transform(p, box.CanvasToWindow));
        }
        // A click on the left bar lies left of the canvas.
        Assert.True(box.ToCanvas(new Vector2(10, 500)).X < 0);
        Assert.Equal(0, Letterbox.Fit(Canvas, 0, 0).Scale); // a minimised window
    }
}
