// The advertisement platform on the desktop: it loads advertisements after a short
// delay and raises its events (loaded, failed to load, closed, earned reward) from
// worker threads, as a phone's ads SDK may, so the bridge's hand-over to the main
// thread is exercised for real. The full-screen advertisement being shown is played
// by the game: a view draws `Showing`, advances it each frame and closes it.
//
// State shared with the workers is published through volatile fields and
// Interlocked; the main thread only reads it.
namespace Twinlane.Services;

public sealed class AdSimulator
{
    int fill = (int)AdFill.Fill;
    int pending;
    volatile bool initialized;
    volatile bool consent;
    volatile ShownAd? showing;

    /// <summary>Answer to loads requested from now on; safe to change from any thread.</summary>
    public AdFill Fill
    {
        get => (AdFill)Volatile.Read(ref fill);
        set => Volatile.Write(ref fill, (int)value);
    }

    /// <summary>Time a load takes with fill (and before a no-fill answer).</summary>
    public TimeSpan LoadDelay { get; set; } = TimeSpan.FromSeconds(0.6);
    /// <summary>Time a load takes with slow fill.</summary>
    public TimeSpan SlowLoadDelay { get; set; } = TimeSpan.FromSeconds(8);
    /// <summary>Longest extra wait, picked at random, before each event is raised (0: none).</summary>
    public TimeSpan EventJitter { get; set; } = TimeSpan.FromMilliseconds(40);
    /// <summary>The earned-reward event follows the close instead of coming before it (some networks do so).</summary>
    public bool EarnedAfterClose { get; set; }
    /// <summary>Length of a rewarded video; it earns its reward only when watched this long.</summary>
    public float RewardedSeconds { get; set; } = 6f;
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialSkipSeconds { get; set; } = 3f;

    public bool IsInitialized => initialized;
    public bool MediationConsent => consent;

    /// <summary>The full-screen advertisement on screen, or null.</summary>
    public ShownAd? Showing => showing;

    /// <summary>Events scheduled and not yet raised.</summary>
    public int PendingEvents => Volatile.Read(ref pending);

    /// <summary>Starts the platform; <paramref name="onInitComplete"/> is raised from a worker thread.</summary>
    public void Initialize(Action onInitComplete) => Raise(LoadDelay / 2, () =>
    {
        initialized = true;
        onInitComplete();
    });

    /// <summary>The mediation network's consent declaration.</summary>
    public void SetMediationConsent(bool given) => consent = given;

    public SimulatedInterstitial CreateInterstitial(string unitId) => new(this, unitId);
    public SimulatedRewarded CreateRewarded(string unitId) => new(this, unitId);
    public SimulatedBanner CreateBanner(string unitId) => new(this, unitId);

    /// <summary>Waits (really) until every scheduled event has been raised; false on time-out.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        var spin = new SpinWait();
        while (PendingEvents > 0)
        {
            if (DateTime.UtcNow > until) return false;
            spin.SpinOnce();
        }
        return true;
    }

    internal TimeSpan CurrentLoadDelay(out bool fills)
    {
        var f = Fill;
        fills = f != AdFill.NoFill;
        return f == AdFill.Slow ? SlowLoadDelay : LoadDelay;
    }

    internal bool BeginShow(ShownAd ad) => Interlocked.CompareExchange(ref showing, ad, null) == null;

    internal void EndShow(ShownAd ad) => Interlocked.CompareExchange(ref showing, null, ad);

    /// <summary>Raises <paramref name="raise"/> on a worker thread after <paramref name="delay"/> and some jitter.</summary>
    internal void Raise(TimeSpan delay, Action raise)
    {
        var jitter = EventJitter;
        if (jitter > TimeSpan.Zero) delay += TimeSpan.FromTicks(Random.Shared.NextInt64(jitter.Ticks + 1));
        Interlocked.Increment(ref pending);
        void Run()
        {
            try { raise(); }
            catch (Exception e) { Twinlane.Platform.Log.Error($"advertisement event failed: {e}"); }
            finally { Interlocked.Decrement(ref pending); }
        }
        if (delay <= TimeSpan.Zero) ThreadPool.QueueUserWorkItem(_ => Run());
        else if (delay < TimeSpan.FromMilliseconds(5))
        {
            // Timers are too coarse for a sub-millisecond moment: the worker waits it out.
            ThreadPool.QueueUserWorkItem(_ =>
            {
                long until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
                while (System.Diagnostics.Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
                Run();
            });
        }
        else Task.Delay(delay).ContinueWith(_ => Run(), TaskScheduler.Default);
    }
}
