// Draws a named sprite at its object's world position, rotation and scale, through
// a world camera (the main one unless set). Size is in world units; the pivot says
// which point of the picture sits on the object's position ((0.5, 0.5) = centre,
// (0.5, 0) = bottom middle, as for tails that grow upwards).
using System.Numerics;

namespace Twinlane.Platform.Graphics;

public sealed class SpriteRenderer : Behaviour
{
    public string Sprite { get; set; } = SpriteRegistry.White;
    public Color Color { get; set; } = Color.White;
    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Point of the picture at the object's position, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>The camera to draw through; null uses <see cref="WorldCamera.Main"/>.</summary>
    public WorldCamera? Camera { get; set; }

    /// <summary>The canvas transform and local rectangle this sprite draws with, or null without a camera.</summary>
    public (Matrix3x2 Transform, RectF Rect)? Placement()
    {
        var cam = Camera ?? WorldCamera.Main;
        if (cam == null) return null;
        var view = cam.View;
        var scale = Transform.LossyScale;
        var p = Transform.Position;
        float k = view.PixelsPerUnit;
        var size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y)) * k;
        // The pivot is measured from the bottom-left (world y up); the canvas rect from the top-left.
        var rect = new RectF(-size.X * Pivot.X, -size.Y * (1 - Pivot.Y), size.X, size.Y);
        var m = view.SpriteTransform(new Vector2(p.X, p.Y), Transform.EulerZ, new Vector2(scale.X, scale.Y));
        return (m, rect);
    }

    protected internal override void Draw(IRenderer renderer)
    {
        if (Color.A <= 0 || Placement() is not { } place) return;
        if (place.Rect.Width <= 0 || place.Rect.Height <= 0) return;
        renderer.PushTransform(place.Transform);
        SpriteRegistry.Draw(renderer, Sprite, place.Rect, Color);
        renderer.PopTransform();
    }
}
