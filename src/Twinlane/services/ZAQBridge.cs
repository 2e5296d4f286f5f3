// The one door from game code to outside services: advertisements (ZAQ_AD),
// analytics and remote configuration (ZAQ_FA), share and rate (ZAQ_SO). Screens call
// ZAQBridge.instance, never the services themselves. A service that is missing
// behaves as one with nothing to offer: an interstitial fails at once, a rewarded
// request returns false without calling back, an event goes to the log only.
using Twinlane.Platform;

namespace Twinlane.Services;

public sealed class ZAQBridge : Behaviour
{
    /// <summary>The running engine's ZAQBridge (one per engine).</summary>
    public static ZAQBridge? instance => SingleService.Of<ZAQBridge>();

    bool live;

    protected override void Awake() => live = SingleService.Claim(this);

    protected override void OnDestroy() => SingleService.Release(this);

    protected override void Start()
    {
        if (live) Engine.Time.TargetFrameRate = 60;
    }

    static T? Live<T>(T? service) where T : Behaviour => service != null && !service.IsDestroyed ? service : null;

    /// <summary>Shows an interstitial when the pacing allows and one is loaded; otherwise onShowFail runs at once.</summary>
    public void ShowInterstitial(EventList? onShowDone, EventList? onShowFail)
    {
        if (Live(ZAQ_AD.instance) is { } ads) { ads.ShowInterstitial(onShowDone, onShowFail); return; }
        Log.Info("Interstitial not shown: no advertisement loaded");
        EventList.InvokeSafe(onShowFail);
    }

    /// <summary>True when a rewarded advertisement is being shown; false (and no callback) when none is loaded.</summary>
    public bool ShowRewarded(EventList? onDone, EventList? onFailed)
    {
        if (Live(ZAQ_AD.instance) is { } ads) return ads.ShowRewarded(onDone, onFailed);
        Log.Info("Rewarded video not shown: no advertisement loaded");
        return false;
    }

    /// <summary>Puts the banner at the bottom of the screen (it shows once loaded).</summary>
    public void ShowBanner() => Live(ZAQ_AD.instance)?.LoadBanner();

    public void HideBanner() => Live(ZAQ_AD.instance)?.InitHideBanner();

    public void Share() => Live(ZAQ_SO.instance)?.Share();

    /// <summary>Opens the game's store page; false when it could not be opened (or there is no share service).</summary>
    public bool RateGame() => Live(ZAQ_SO.instance)?.Rate() ?? false;

    /// <summary>The remote-configuration value of <paramref name="key"/> as text ("" when it has none).</summary>
    public string GetData(string key) => Live(ZAQ_FA.instance)?.GetData(key) ?? "";

    public void LogGameEvent(string eventName)
    {
        if (Live(ZAQ_FA.instance) is { } fa) fa.LogGameEvent(eventName);
        else Log.Info("event " + eventName);
    }

    public void LogGameEvent(string eventName, string parameterName, string parameterValue)
    {
        if (Live(ZAQ_FA.instance) is { } fa) fa.LogGameEvent(eventName, parameterName, parameterValue);
        else Log.Info($"event {eventName} {parameterName}={parameterValue}");
    }
}
