// Progress of work on another thread, read by the main thread each frame. Writers may
// report from several threads at once and out of order: the fraction only ever rises.
// No locks: a fraction is one int and a text one reference, both written atomically.
namespace Twinlane.Shell;

public sealed class LoadProgress
{
    const float Scale = 1_000_000f;
    int fraction, next;
    string what = "";

    /// <summary>Done so far, 0 to 1.</summary>
    public float Fraction => Volatile.Read(ref fraction) / Scale;

    /// <summary>Where the next report is expected to land (at least Fraction): lets a display move between reports.</summary>
    public float Next => MathF.Max(Fraction, Volatile.Read(ref next) / Scale);

    /// <summary>What is being made now, for the player.</summary>
    public string What => Volatile.Read(ref what);

    public void Report(float done, string? doing = null, float expectedNext = -1f)
    {
        int f = ToInt(done);
        RaiseTo(ref fraction, f);
        if (expectedNext >= 0) RaiseTo(ref next, Math.Max(f, ToInt(expectedNext)));
        if (doing != null) Volatile.Write(ref what, doing);
    }

    static int ToInt(float v) => (int)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * Scale);

    static void RaiseTo(ref int field, int value)
    {
        int seen = Volatile.Read(ref field);
        while (value > seen)
        {
            int was = Interlocked.CompareExchange(ref field, value, seen);
            if (was == seen) return;
            seen = was;
        }
    }
}
