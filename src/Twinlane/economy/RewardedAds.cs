// Rewarded advertisements as the economy asks for them. Requests go to the
// services bridge; a test (or a host) may put another service in its place on its
// engine (engine.Services.Set<IRewardedAds>(...)).
using Twinlane.Platform;
using Twinlane.Services;

namespace Twinlane.Economy;

/// <summary>Shows a rewarded advertisement: true when one is shown (then exactly one of the lists runs later), false when none is available (neither runs).</summary>
public interface IRewardedAds
{
    bool ShowRewarded(EventList? onDone, EventList? onFailed);
}

public static class RewardedAds
{
    /// <summary>What a press says when no advertisement is there to watch.</summary>
    public const string NoVideo = "No video available right now, try again later";

    /// <summary>Tells the player that no advertisement is there (a press must not vanish without a word).</summary>
    public static void SayNoVideo() => Engine.Current?.Notices.Show(NoVideo, Platform.UI.NoticeTone.Problem);

    public static bool Show(EventList? onDone, EventList? onFailed)
    {
        // A service put on the running engine takes the requests; without one they go to the bridge.
        if (Engine.Current?.Services.Find<IRewardedAds>() is { } service) return service.ShowRewarded(onDone, onFailed);
        var bridge = ZAQBridge.instance;
        if (bridge == null || bridge.IsDestroyed) return false;
        return bridge.ShowRewarded(onDone, onFailed);
    }
}

/// <summary>
/// One rewarded request at a time for one button: a press while an advertisement is
/// still out does nothing, and an answer is acted on once even if it comes twice.
/// </summary>
public sealed class RewardedRequest
{
    int generation;

    public bool Pending { get; private set; }

    /// <summary>Asks for an advertisement; false when one is already out or none is available.</summary>
    public bool Start(Action onDone, Action? onFailed = null)
    {
        if (Pending) return false;
        Pending = true;
        int mine = ++generation;
        bool answered = false;
        void Answer(Action? then)
        {
            if (answered || mine != generation) return;
            answered = true;
            Pending = false;
            then?.Invoke();
        }
        bool shown = RewardedAds.Show(new EventList(() => Answer(onDone)), new EventList(() => Answer(onFailed)));
        if (!shown && !answered)
        {
            // None available: the bridge calls neither list, so nothing is owed; the player is told.
            answered = true;
            Pending = false;
            RewardedAds.SayNoVideo();
        }
        return shown;
    }
}
