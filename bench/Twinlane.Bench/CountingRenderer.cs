// The desktop renderer's CPU half with the GPU left out: every shape is transformed
// and tessellated into triangles as in the window, and the triangles are counted
// instead of sent. Text is measured with a fixed advance and not drawn.
using System.Numerics;
using Twinlane.Desktop;
using Twinlane.Platform.Graphics;

namespace Twinlane.Bench;

sealed class CountingRenderer : TessellatingRenderer
{
    public long Vertices;
    protected override void SubmitTriangles(ReadOnlySpan<ShapeVertex> v) => Vertices += v.Length;
    protected override void Flush() { }
    protected override void SetScissor(PixelRect scissor) { }
    protected override void DrawTextCore(string text, Vector2 position, float size, Color color) { }
    public override Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
}
