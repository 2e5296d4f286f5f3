using Twinlane.Platform;
using Twinlane.Services;

namespace Twinlane.Tests.Services;

/// <summary>A headless engine with the advertisement service on a simulator that answers at once.</summary>
sealed class AdRig
{
    public readonly HeadlessHost Host = new();
    public readonly AdSimulator Sim;
    public readonly ZAQ_AD Ad;
    public readonly int MainThread = Environment.CurrentManagedThreadId;

    public AdRig(AdFill fill = AdFill.Fill, float? timeShowAds = null)
    {
        Host.Engine.MakeCurrent();
        if (timeShowAds is { } t) Host.Engine.Prefs.SetFloat("TimeShowAds", t);
        Sim = new AdSimulator { Fill = fill, LoadDelay = TimeSpan.Zero, SlowLoadDelay = TimeSpan.Zero, EventJitter = TimeSpan.Zero };
        var go = new GameObject(Host.Engine, "Services");
        go.AddComponent<ZAQBridge>();
        Ad = go.AddComponent(new ZAQ_AD { Ads = Sim });
        Host.Step(); // starts: the platform initialises
        Settle();    // first loads requested
        Settle();    // and answered
    }

    /// <summary>Lets every event raised so far arrive, then runs one frame.</summary>
    public void Settle()
    {
        Assert.True(Sim.WaitIdle(TimeSpan.FromSeconds(10)), "simulator events never came");
        Host.Step();
    }

    /// <summary>Waits for the workers without running a frame.</summary>
    public void Arrive() => Assert.True(Sim.WaitIdle(TimeSpan.FromSeconds(10)), "simulator events never came");

    /// <summary>Plays the advertisement on screen for <paramref name="seconds"/> and closes it.</summary>
    public void WatchAndClose(float seconds)
    {
        var shown = Sim.Showing;
        Assert.NotNull(shown);
        shown.Advance(seconds);
        Assert.True(shown.Close());
    }
}

/// <summary>Callbacks of one request: which fired, how often, on which thread.</summary>
sealed class Outcome
{
    public readonly List<(string What, int Thread)> Calls = [];
    public EventList Done => new(() => Calls.Add(("done", Environment.CurrentManagedThreadId)));
    public EventList Failed => new(() => Calls.Add(("failed", Environment.CurrentManagedThreadId)));
    public string[] Names => Calls.Select(c => c.What).ToArray();
}
