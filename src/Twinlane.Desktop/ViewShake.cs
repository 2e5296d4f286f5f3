// The desktop's stand-in for vibration: the whole view shakes for the requested
// time, a few canvas units, fading out, so the player feels the hit without a motor.
using System.Numerics;

namespace Twinlane.Desktop;

public sealed class ViewShake
{
    /// <summary>Largest offset in canvas units at the start of a shake.</summary>
    public const float Amplitude = 14f;
    const double LongestSeconds = 1.0;

    double start, end;

    public void Start(int milliseconds, double now)
    {
        if (milliseconds <= 0) return;
        double until = now + Math.Min(milliseconds / 1000.0, LongestSeconds);
        if (until <= end && now < end) return; // a longer shake is already running
        start = now;
        end = until;
    }

    public bool IsShaking(double now) => now >= start && now < end;

    /// <summary>The view's offset at <paramref name="now"/> (zero when not shaking).</summary>
    public Vector2 Offset(double now)
    {
        if (!IsShaking(now)) return Vector2.Zero;
        double t = now - start, left = (end - now) / (end - start);
        float k = Amplitude * (float)left;
        // Two unrelated frequencies so the motion does not look like a straight wobble.
        return new Vector2(k * MathF.Sin((float)(t * 97)), k * 0.6f * MathF.Sin((float)(t * 131 + 1)));
    }
}
