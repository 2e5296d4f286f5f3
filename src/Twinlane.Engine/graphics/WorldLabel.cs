// A line of text at its object's world position, centred on it, through a world camera (the
// main one unless set). FontSize is in canvas units, so labels stay readable at any zoom.
using System.Numerics;

namespace Twinlane.Platform.Graphics;

public sealed class WorldLabel : Behaviour
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public Color Color { get; set; } = Color.White;
    public WorldCamera? Camera { get; set; }

    protected internal override void Draw(IRenderer renderer)
    {
        var cam = Camera ?? WorldCamera.Main;
        if (cam == null || string.IsNullOrEmpty(Text) || Color.A <= 0) return;
        var p = Transform.Position;
        var at = cam.View.WorldToCanvas(new Vector2(p.X, p.Y));
        var size = renderer.MeasureText(Text, FontSize);
        renderer.DrawText(Text, at - size / 2, FontSize, Color);
    }
}
