// The look of the play field: glowing balls, bombs, diamonds, tails and trails,
// hit bursts, drawn with renderer primitives only.
using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform.Graphics;

namespace Twinlane.Scenes;

public static class FieldArt
{
    public static readonly Color Cyan = Color.FromHex("22E6FF");
    public static readonly Color Red = Color.FromHex("FF3B62");
    public static readonly Color Violet = Color.FromHex("B46CFF");
    public static readonly Color Gold = Color.FromHex("FFD25A");
    public static readonly Color BombBody = Color.FromHex("2A2D3A");
    public static readonly Color DiamondBlue = Color.FromHex("3FA9FF");
    public static readonly Color DiamondRed = Color.FromHex("FF4F7A");

    /// <summary>Radius of a ball in scene units.</summary>
    public const float BallRadius = 0.42f;
    public const float ObjectRadius = 0.36f;

    public static void Paint(FieldPart part, IRenderer r)
    {
        var t = part.Transform;
        var c = FieldView.ToCanvas(t.Position);
        var scale = t.LossyScale;
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        float px = FieldView.PixelsPerUnit;
        switch (part.Look)
        {
            case FieldLook.CyanBall: PlayerBall(r, c, BallRadius * px * s, Cyan); break;
            case FieldLook.RedBall: PlayerBall(r, c, BallRadius * px * s, Red); break;
            case FieldLook.MergedBall: MergedBall(r, c, BallRadius * 1.15f * px * s, true); break;
            case FieldLook.Object: Object(part, r, c, ObjectRadius * px * s); break;
            case FieldLook.Tail: Tail(r, c, part.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * px, part.Tint, 0.42f); break;
            case FieldLook.HoldTrail: Tail(r, c, part.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * px * new Vector2(0.55f, 1), Violet, 0.34f); break;
            case FieldLook.HitEffect: Hit(part, r, c); break;
            case FieldLook.FinishLine: break;
        }
    }

    static void Object(FieldPart part, IRenderer r, Vector2 c, float radius)
    {
        var enemy = part.GameObject.GetComponent<Enemy>();
        if (enemy == null) return;
        switch (enemy.Types)
        {
            case EnemyType.Bomb: Bomb(r, c, radius); break;
            case EnemyType.Diamond: Diamond(r, c, radius, enemy.ID); break;
            default:
                if (enemy.ID == 3) MergedBall(r, c, radius * 1.1f, false);
                else FallingBall(r, c, radius, enemy.ID == 0 ? Cyan : Red);
                break;
        }
    }

    public static void PlayerBall(IRenderer r, Vector2 c, float radius, Color color)
    {
        r.FillCircleGradient(c, radius * 2.1f, color.WithAlpha(0.38f), color.WithAlpha(0f));
        r.FillCircle(c, radius, Color.Lerp(color, Color.Black, 0.55f));
        r.FillCircleGradient(c, radius * 0.95f, Color.Lerp(color, Color.White, 0.35f), color.WithAlpha(0.85f));
        r.StrokeCircle(c, radius, 6f, Color.Lerp(color, Color.White, 0.6f));
        r.FillCircle(c + new Vector2(-radius * 0.32f, -radius * 0.36f), radius * 0.22f, Color.White.WithAlpha(0.55f));
    }

    static void FallingBall(IRenderer r, Vector2 c, float radius, Color color)
    {
        r.FillCircleGradient(c, radius * 1.9f, color.WithAlpha(0.30f), color.WithAlpha(0f));
        r.FillCircleGradient(c, radius, Color.Lerp(color, Color.White, 0.5f), color);
        r.StrokeCircle(c, radius, 4f, Color.White.WithAlpha(0.65f));
        r.FillCircle(c + new Vector2(-radius * 0.3f, -radius * 0.34f), radius * 0.2f, Color.White.WithAlpha(0.6f));
    }

    static void MergedBall(IRenderer r, Vector2 c, float radius, bool player)
    {
        r.FillCircleGradient(c, radius * (player ? 2.3f : 1.9f), Violet.WithAlpha(0.40f), Violet.WithAlpha(0f));
        r.FillRing(c, 0, radius, 90, 270, Color.Lerp(Cyan, Color.White, 0.15f));
        r.FillRing(c, 0, radius, -90, 90, Color.Lerp(Red, Color.White, 0.15f));
        r.FillCircleGradient(c, radius * 0.75f, Color.White.WithAlpha(0.9f), Violet.WithAlpha(0.2f));
        r.StrokeCircle(c, radius, player ? 7f : 5f, Color.White.WithAlpha(0.8f));
    }

    static void Bomb(IRenderer r, Vector2 c, float radius)
    {
        r.FillCircleGradient(c, radius * 1.7f, new Color(1, 0.2f, 0.1f, 0.22f), new Color(1, 0.2f, 0.1f, 0));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.Line(c + d * radius * 0.8f, c + d * radius * 1.28f, 9f, Color.FromHex("4A4F63"));
        }
        r.FillCircle(c, radius, BombBody);
        r.StrokeCircle(c, radius, 5f, Color.FromHex("FF5A3C"));
        r.FillCircleGradient(c, radius * 0.42f, Color.FromHex("FFB347"), Color.FromHex("FF3C1E").WithAlpha(0.2f));
        r.FillCircle(c + new Vector2(-radius * 0.35f, -radius * 0.38f), radius * 0.16f, Color.White.WithAlpha(0.35f));
    }

    static void Diamond(IRenderer r, Vector2 c, float radius, int id)
    {
        var baseColor = id == 3 ? Gold : id == 1 ? DiamondRed : DiamondBlue;
        r.FillCircleGradient(c, radius * 1.9f, baseColor.WithAlpha(0.35f), baseColor.WithAlpha(0));
        float w = radius * 1.05f, h = radius * 1.25f;
        Span<Vector2> left = [c + new Vector2(0, -h), c + new Vector2(-w, -h * 0.25f), c + new Vector2(0, h)];
        Span<Vector2> right = [c + new Vector2(0, -h), c + new Vector2(0, h), c + new Vector2(w, -h * 0.25f)];
        r.FillPolygon(left, Color.Lerp(baseColor, Color.White, 0.35f));
        r.FillPolygon(right, Color.Lerp(baseColor, Color.Black, 0.15f));
        Span<Vector2> top = [c + new Vector2(0, -h), c + new Vector2(w, -h * 0.25f), c + new Vector2(-w, -h * 0.25f)];
        r.FillPolygon(top, Color.Lerp(baseColor, Color.White, 0.6f).WithAlpha(0.9f));
        r.Line(c + new Vector2(-w, -h * 0.25f), c + new Vector2(w, -h * 0.25f), 3f, Color.White.WithAlpha(0.7f));
    }

    // A tail starts at its head and runs upwards (behind the motion).
    static void Tail(IRenderer r, Vector2 head, Vector2 size, Color color, float alpha)
    {
        if (size.Y <= 0) return;
        var rect = new RectF(head.X - size.X / 2, head.Y - size.Y, size.X, size.Y);
        r.FillRectGradientV(rect, color.WithAlpha(0f), color.WithAlpha(alpha));
        var core = new RectF(head.X - size.X * 0.14f, head.Y - size.Y, size.X * 0.28f, size.Y);
        r.FillRectGradientV(core, Color.White.WithAlpha(0f), Color.White.WithAlpha(alpha * 0.9f));
    }

    static void Hit(FieldPart part, IRenderer r, Vector2 c)
    {
        var fx = part.GameObject.GetComponent<HitEffect>();
        float p = fx?.Progress ?? 1f;
        int id = fx?.Identity ?? 0;
        var color = id == 0 ? Cyan : id == 1 ? Red : Violet;
        float px = FieldView.PixelsPerUnit;
        float a = 1f - p;
        float ring = (0.35f + 0.9f * EaseOut(p)) * px;
        r.FillCircleGradient(c, ring * 0.9f, color.WithAlpha(0.35f * a), color.WithAlpha(0));
        r.StrokeCircle(c, ring, 10f * a + 1f, Color.Lerp(color, Color.White, 0.4f).WithAlpha(a));
        for (int i = 0; i < 10; i++)
        {
            float ang = i * MathF.PI / 5f + id;
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            r.FillCircle(c + d * ring * 1.1f, 9f * a + 1f, color.WithAlpha(a));
        }
    }

    static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
