// The count-up that labels and fades share: at most 100 steps, each waiting a
// hundredth of the duration in real time; the value shown is the linear blend,
// clamped to 0..1, of the game time elapsed over the duration. So the steps keep
// coming while the game is frozen, but the value holds until game time moves.
using System.Collections;

namespace Twinlane.Platform.Tween;

public static class CountUp
{
    public static IEnumerator Run(GameTime clock, float from, float to, float duration, Action<float> apply)
    {
        double start = clock.Time;
        for (int i = 0; i < 100; i++)
        {
            if (clock.Time - start < duration) yield return new WaitForSecondsRealtime(duration / 100f);
            // A zero (or negative) duration shows the end value at once.
            float t = duration > 0 ? (float)((clock.Time - start) / duration) : 1f;
            apply(from + (to - from) * Math.Clamp(t, 0f, 1f));
        }
    }
}
