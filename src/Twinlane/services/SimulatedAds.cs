// The advertisements of the simulator: an interstitial, a rewarded video and a
// banner, each with the events and the loaded flag the bridge relies on.
namespace Twinlane.Services;

public enum AdKind { Interstitial, Rewarded }

/// <summary>A full-screen advertisement of the simulator that can be loaded once and shown once per load.</summary>
public abstract class SimulatedFullScreenAd(AdSimulator simulator, string unitId)
{
    const int Empty = 0, Loading = 1, Loaded = 2, Shown = 3;
    int state;

    protected AdSimulator Simulator { get; } = simulator;
    public string UnitId { get; } = unitId;
    public abstract AdKind Kind { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdClosed;

    public bool IsLoaded() => Volatile.Read(ref state) == Loaded;

    /// <summary>Asks for an advertisement; the loaded or failed event follows from a worker thread.</summary>
    public void LoadAd()
    {
        if (Interlocked.Exchange(ref state, Loading) == Loading) return;
        var delay = Simulator.CurrentLoadDelay(out bool fills);
        Simulator.Raise(delay, () =>
        {
            if (fills && Interlocked.CompareExchange(ref state, Loaded, Loading) == Loading) OnAdLoaded?.Invoke();
            else if (!fills && Interlocked.CompareExchange(ref state, Empty, Loading) == Loading) OnAdFailedToLoad?.Invoke("no fill");
        });
    }

    /// <summary>Puts the loaded advertisement on screen; false when none is loaded or another one is showing.</summary>
    public bool Show()
    {
        if (Interlocked.CompareExchange(ref state, Shown, Loaded) != Loaded) return false;
        var ad = new ShownAd(this, Simulator, Duration);
        if (Simulator.BeginShow(ad)) return true;
        Volatile.Write(ref state, Loaded);
        return false;
    }

    protected abstract float Duration { get; }

    internal virtual void RaiseEnd(bool watchedToEnd) => Simulator.Raise(TimeSpan.Zero, OnClosed);

    protected void OnClosed() => OnAdClosed?.Invoke();
}

public sealed class SimulatedInterstitial(AdSimulator simulator, string unitId) : SimulatedFullScreenAd(simulator, unitId)
{
    public override AdKind Kind => AdKind.Interstitial;
    protected override float Duration => Simulator.InterstitialSkipSeconds;
}

public sealed class SimulatedRewarded(AdSimulator simulator, string unitId) : SimulatedFullScreenAd(simulator, unitId)
{
    public event Action? OnUserEarnedReward;

    public override AdKind Kind => AdKind.Rewarded;
    protected override float Duration => Simulator.RewardedSeconds;

    internal override void RaiseEnd(bool watchedToEnd)
    {
        // Both from one worker, in the order the network reports them.
        bool after = Simulator.EarnedAfterClose;
        Simulator.Raise(TimeSpan.Zero, () =>
        {
            if (watchedToEnd && !after) OnUserEarnedReward?.Invoke();
            OnClosed();
            if (watchedToEnd && after) OnUserEarnedReward?.Invoke();
        });
    }
}

/// <summary>A full-screen advertisement on screen: its countdown runs on the real clock of the view that plays it.</summary>
public sealed class ShownAd
{
    readonly AdSimulator simulator;
    int closed;

    internal ShownAd(SimulatedFullScreenAd ad, AdSimulator simulator, float duration)
    {
        Ad = ad;
        this.simulator = simulator;
        Duration = duration;
    }

    public SimulatedFullScreenAd Ad { get; }
    public AdKind Kind => Ad.Kind;
    /// <summary>Seconds the player must watch: the whole video (rewarded) or until the close button appears (interstitial).</summary>
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public float Remaining => MathF.Max(0, Duration - Elapsed);
    /// <summary>Rewarded: the video has played to its end, so closing earns the reward.</summary>
    public bool WatchedToEnd => Elapsed >= Duration;
    /// <summary>An interstitial can be closed once its countdown ran out; a rewarded video at any time (early: no reward).</summary>
    public bool CanClose => Kind == AdKind.Rewarded || WatchedToEnd;
    public bool IsClosed => Volatile.Read(ref closed) != 0;

    public void Advance(float realSeconds)
    {
        if (realSeconds > 0 && !IsClosed) Elapsed = MathF.Min(Duration, Elapsed + realSeconds);
    }

    /// <summary>The player closes the advertisement; its events follow from a worker thread. False when it cannot be closed yet.</summary>
    public bool Close()
    {
        if (!CanClose || Interlocked.Exchange(ref closed, 1) != 0) return false;
        bool watched = WatchedToEnd;
        simulator.EndShow(this);
        Ad.RaiseEnd(watched);
        return true;
    }
}

public sealed class SimulatedBanner(AdSimulator simulator, string unitId)
{
    volatile bool loaded, visible, destroyed;

    public string UnitId { get; } = unitId;
    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;

    public bool IsLoaded => loaded;
    /// <summary>On screen: loaded, shown and not hidden or destroyed.</summary>
    public bool IsVisible => visible && loaded && !destroyed;

    public void LoadAd()
    {
        var delay = simulator.CurrentLoadDelay(out bool fills);
        simulator.Raise(delay, () =>
        {
            if (destroyed) return;
            if (!fills) { OnAdFailedToLoad?.Invoke("no fill"); return; }
            loaded = true;
            OnAdLoaded?.Invoke();
        });
    }

    public void Show() => visible = true;
    public void Hide() => visible = false;
    public void Destroy() => destroyed = true;
}
