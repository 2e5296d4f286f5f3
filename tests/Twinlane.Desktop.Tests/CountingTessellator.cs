// The desktop renderer's CPU half without the GPU, for the tests that run whole frames: every
// shape is tessellated as in the window and its vertices counted (and kept, when asked) instead
// of sent. Text is measured with a fixed advance and not drawn.
using System.Numerics;
using Twinlane.Platform.Graphics;

namespace Twinlane.Desktop.Tests;

sealed class CountingTessellator : TessellatingRenderer
{
    public long Vertices;
    /// <summary>Where the submitted vertices are kept, when a test compares them; null keeps none.</summary>
    public List<ShapeVertex>? Kept;

    protected override void SubmitTriangles(ReadOnlySpan<ShapeVertex> v)
    {
        Vertices += v.Length;
        Kept?.AddRange(v);
    }
    protected override void Flush() { }
    protected override void SetScissor(PixelRect s) { }
    protected override void DrawTextCore(string text, Vector2 position, float size, Color color) { }
    public override Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
}
