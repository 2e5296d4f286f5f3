// The service objects: one "Services" object with the bridge and its services, and
// the top-most "ServicesOverlay" canvas with the advertisement simulator's panels
// and the cross-promotion button. Built with every "Gameplay" scene; the first ones
// survive scene changes and later copies remove themselves.
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Services;

namespace Twinlane.Scenes;

public static class ServicesObjects
{
    public static void Build(Engine e)
    {
        var services = new GameObject(e, "Services");
        services.AddComponent<ZAQBridge>();
        services.AddComponent<ZAQ_AD>();
        services.AddComponent<ZAQ_FA>();
        services.AddComponent<ZAQ_SO>();
        var settings = e.Services.Get<ServiceSettings>();
        if (settings.ShowBannerAtStart) services.AddComponent<BannerAtStart>();
        if (settings.RequestAtStart is { } kind) services.AddComponent(new AdAtStart { Kind = kind });

        var overlay = UICanvas.Create(e, "ServicesOverlay");
        overlay.GameObject.AddComponent<ZAQ_PROMO>();
        overlay.GameObject.DontDestroyOnLoad();
        if (ZAQ_PROMO.instance?.GameObject == overlay.GameObject)
            Widget.Create<AdSimulatorView>("AdSimulatorView", overlay.Transform);
    }

    sealed class AdAtStart : Behaviour
    {
        public AdKind Kind;
        bool asked;

        protected override void Update()
        {
            var ad = ZAQ_AD.instance;
            if (asked || ad == null || ad.GameObject != GameObject) return;
            bool ready = Kind == AdKind.Rewarded ? ad.IsRewardedReady : ad.interstitial?.IsLoaded() == true;
            if (!ready) return;
            asked = true;
            var done = new EventList(() => Log.Info($"{Kind} advertisement: done"));
            var failed = new EventList(() => Log.Info($"{Kind} advertisement: failed"));
            if (Kind == AdKind.Rewarded) ZAQBridge.instance?.ShowRewarded(done, failed);
            else ZAQBridge.instance?.ShowInterstitial(done, failed);
        }
    }

    sealed class BannerAtStart : Behaviour
    {
        protected override void Start()
        {
            if (ZAQBridge.instance?.GameObject == GameObject) ZAQBridge.instance.ShowBanner();
        }
    }
}
