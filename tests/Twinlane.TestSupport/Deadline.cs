// A moment ahead on the monotonic clock, for loops that wait on real time: unlike the
// wall clock, it never jumps when the system's time is set.
using System.Diagnostics;

namespace Twinlane.TestSupport;

public readonly struct Deadline
{
    readonly long end;

    Deadline(long end) => this.end = end;

    /// <summary>The moment <paramref name="span"/> from now.</summary>
    public static Deadline In(TimeSpan span) => new(Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency));

    public bool Passed => Stopwatch.GetTimestamp() >= end;
}
