// The one door to outside services (advertisements, analytics, ...). Until an
// advertisement service is attached there is none loaded: an interstitial fails
// at once and a rewarded request returns false without calling back. Game events
// go to the log.
using Twinlane.Platform;

namespace Twinlane.Services;

public sealed class ZAQBridge : Behaviour
{
    public static ZAQBridge? instance;

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed && instance != this && instance.Engine == Engine)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows an interstitial when one is loaded; otherwise onShowFail runs at once.</summary>
    public void ShowInterstitial(EventList? onShowDone, EventList? onShowFail)
    {
        Log.Info("no advertisement loaded");
        onShowFail?.Invoke();
    }

    /// <summary>True when a rewarded advertisement is being shown; false (no callback) when none is loaded.</summary>
    public bool ShowRewarded(EventList? onDone, EventList? onFailed)
    {
        Log.Info("no advertisement loaded");
        return false;
    }

    public void LogGameEvent(string eventName) => Log.Info("event " + eventName);

    public void LogGameEvent(string eventName, string parameterName, string parameterValue) =>
        Log.Info($"event {eventName} {parameterName}={parameterValue}");

    /// <summary>Opens the game's store page.</summary>
    public void RateGame()
    {
        string url = "market://details?id=" + Engine.Device.PackageId;
        if (!Engine.Device.OpenUrl(url)) Log.Info("Cannot open " + url);
    }

    /// <summary>Offers the game to a friend: the link goes to the clipboard.</summary>
    public void Share()
    {
        Engine.Device.Clipboard = "Play Twinlane with me: market://details?id=" + Engine.Device.PackageId;
        Log.Info("Share: link copied to the clipboard");
    }
}
