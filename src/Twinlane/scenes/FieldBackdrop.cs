// The field behind everything: a deep gradient that the background bump pushes
// back and down, faint lane guides, and the glowing hit line the balls sit on.
using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;

namespace Twinlane.Scenes;

public sealed class FieldBackdrop : Behaviour
{
    public BackgroundBump? Bump;
    static readonly float[] Lanes = [autorun.LeftX, 0f, autorun.RightX];

    protected internal override void Draw(IRenderer r)
    {
        var size = r.CanvasSize;
        var off = Bump?.Offset ?? Vector3.Zero;
        // Pushed away (z) the background shrinks a little; pushed down (y) it drops.
        float zoom = 1f - Math.Clamp(off.Z, -0.1f, 0.1f) * 0.9f;
        float drop = -Math.Clamp(off.Y, -0.1f, 0.1f) * 300f;
        var c = new Vector2(size.X / 2, size.Y / 2 + drop);
        var rect = new RectF(c.X - size.X / 2 * zoom - 40, c.Y - size.Y / 2 * zoom - 40, size.X * zoom + 80, size.Y * zoom + 80);
        r.FillRect(new RectF(0, 0, size.X, size.Y), Color.FromHex("05060C"));
        r.FillRectGradientV(rect, Color.FromHex("0B1030"), Color.FromHex("06070F"));
        r.FillCircleGradient(new Vector2(c.X, c.Y - 500 * zoom), 700 * zoom, Color.FromHex("1A1F5A").WithAlpha(0.55f), Color.FromHex("1A1F5A").WithAlpha(0));

        // Lane guides.
        float top = 0, bottom = FieldView.HitLineCanvasY + 260;
        foreach (var x in Lanes)
        {
            float cx = FieldView.ToCanvas(new Vector3(x, 0, 0)).X;
            var lane = new RectF(cx - 3, top, 6, bottom - top);
            r.FillRectGradientV(lane, Color.White.WithAlpha(0f), Color.White.WithAlpha(x == 0 ? 0.05f : 0.09f));
        }
        // Hit line.
        float hy = FieldView.ToCanvas(new Vector3(0, FieldView.HitLineY, 0)).Y;
        var glow = Color.FromHex("7A5CFF");
        r.FillRectGradientV(new RectF(0, hy - 90, size.X, 90), glow.WithAlpha(0f), glow.WithAlpha(0.12f));
        r.FillRectGradientV(new RectF(0, hy, size.X, 90), glow.WithAlpha(0.12f), glow.WithAlpha(0f));
        r.Line(new Vector2(90, hy), new Vector2(size.X - 90, hy), 3f, Color.White.WithAlpha(0.12f));
    }
}
