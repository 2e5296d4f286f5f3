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
        if (ServiceSettings.ShowBannerAtStart) services.AddComponent<BannerAtStart>();

        var overlay = UICanvas.Create(e, "ServicesOverlay");
        overlay.GameObject.AddComponent<ZAQ_PROMO>();
        overlay.GameObject.DontDestroyOnLoad();
        if (ZAQ_PROMO.instance?.GameObject == overlay.GameObject)
            Widget.Create<AdSimulatorView>("AdSimulatorView", overlay.Transform);
    }

    sealed class BannerAtStart : Behaviour
    {
        protected override void Start()
        {
            if (ZAQBridge.instance?.GameObject == GameObject) ZAQBridge.instance.ShowBanner();
        }
    }
}
