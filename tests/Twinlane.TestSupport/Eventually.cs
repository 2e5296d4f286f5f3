// Waiting for work on other threads (an analysis, a download, an advertisement
// platform's events) by real time on a monotonic clock: however fast the headless
// frames go and however busy the machine is, the wait ends when the condition holds
// or the time is up, never after a guessed number of frames.
using System.Diagnostics;
using Twinlane.Platform;

namespace Twinlane.TestSupport;

public static class Eventually
{
    /// <summary>True as soon as <paramref name="condition"/> holds; false when it still does not after <paramref name="timeout"/>.</summary>
    public static bool True(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        int pause = 1;
        while (!condition())
        {
            if (clock.Elapsed >= timeout) return condition();
            Thread.Sleep(pause);
            pause = Math.Min(pause * 2, 20);
        }
        return true;
    }

    /// <summary>
    /// Steps <paramref name="host"/> until <paramref name="condition"/> holds, for at most
    /// <paramref name="timeout"/> of real time; each frame that finds it false yields a moment to
    /// the threads the condition waits on. False when it never held.
    /// </summary>
    public static bool StepUntil(this HeadlessHost host, Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed >= timeout) return condition();
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
