// Common easing functions over a factor in 0..1. Tweens apply one of these first
// and then their AnimationCurve, so either can shape the motion.
namespace Twinlane.Platform.Tween;

/// <summary>
/// Linear has no case in Apply; it reaches the default and returns the clamped factor.
/// </summary>
public enum EaseType { Linear, EaseIn, EaseOut, EaseInOut, BackOut, BounceOut, ElasticOut }

public static class Ease
{
    public static float Apply(EaseType type, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (type)
        {
            case EaseType.EaseIn: return t * t * t;
            case EaseType.EaseOut: { float u = 1 - t; return 1 - u * u * u; }
            // Both halves give 0.5 at t = 0.5, so the motion has no jump there.
            case EaseType.EaseInOut: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case EaseType.BackOut:
            {
                const float c1 = 1.70158f, c3 = c1 + 1;
                float u = t - 1;
                // Since c3 is c1 + 1, t = 0 gives 1 - c3 + c1 = 0; the curve peaks near 1.1 around
                // t = 0.58, then settles to 1.
                return 1 + c3 * u * u * u + c1 * u * u;
            }
            case EaseType.BounceOut: return BounceOut(t);
            case EaseType.ElasticOut:
                // Without this, t = 1 would end near 1.0005 instead of exactly 1.
                if (t <= 0 || t >= 1) return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            default: return t;
        }
    }

    static float BounceOut(float t)
    {
        // n1 is d1 squared, so the first arc reaches 1 at t = 1 / d1.
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1 / d1) return n1 * t * t;
        // Shifting t centres the arc on its lowest point, 0.75: t = 0.5 gives about 0.766.
        if (t < 2 / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
