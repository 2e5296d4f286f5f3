// The field behind everything: the field picture, pushed back and down by the
// background bump, and the glowing hit line the balls sit on.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Scenes;

public sealed class FieldBackdrop : Behaviour
{
    public BackgroundBump? Bump;

    protected override void Draw(IRenderer r)
    {
        var size = r.CanvasSize;
        var off = Bump?.Offset ?? Vector3.Zero;
        // Pushed away (z) the background shrinks a little; pushed down (y) it drops.
        // Drawn a little oversize so that the bump never shows its edges.
        float zoom = 1.08f - Math.Clamp(off.Z, -0.1f, 0.1f) * 0.6f;
        float drop = -Math.Clamp(off.Y, -0.1f, 0.1f) * 300f;
        r.FillRect(new RectF(0, 0, size.X, size.Y), Palette.FieldBack);
        float w = size.X * zoom, h = size.Y * zoom;
        SpriteRegistry.Draw(r, SpriteNames.FieldBackground, new RectF((size.X - w) / 2, (size.Y - h) / 2 + drop, w, h), Color.White);

        float hy = FieldView.ToCanvas(new Vector3(0, FieldView.HitLineY, 0)).Y;
        SpriteRegistry.Draw(r, SpriteNames.HitLine, new RectF(60, hy - 24, size.X - 120, 48), Color.White.WithAlpha(0.55f));
    }
}
