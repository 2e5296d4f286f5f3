// The advertisement service: interstitials paced by a minimum interval, rewarded
// videos that end in exactly one of their two callbacks, and a banner.
//
// The platform raises its events on worker threads; their handlers only log and set
// the volatile flags below. Everything the game sees (its callbacks, and every new
// load) happens on the main thread in Update, on the first frame after the event.
using Twinlane.Platform;

namespace Twinlane.Services;

public sealed class ZAQ_AD : Behaviour
{
    /// <summary>The running engine's ZAQ_AD (one per engine).</summary>
    public static ZAQ_AD? instance => SingleService.Of<ZAQ_AD>();

    /// <summary>Game-clock time of the last interstitial shown (0 at start).</summary>
    public float lastTimeShowAd;
    public EventList? onRewardCompleted;
    public EventList? onRewardFailed;
    public EventList? onInterShowFail;
    public EventList? onInterShowDone;

    volatile bool rewardDoneFlag, rewardCloseFlag, interCloseFlag, initCompleted;

    public bool rewardDone { get => rewardDoneFlag; set => rewardDoneFlag = value; }
    public bool rewardClose { get => rewardCloseFlag; set => rewardCloseFlag = value; }
    public bool interClose { get => interCloseFlag; set => interCloseFlag = value; }

    public SimulatedBanner? bannerView;
    public SimulatedInterstitial? interstitial;
    public SimulatedRewarded? rewardedAd;

    public string bannerID = "twinlane-banner";
    public string interstitialID = "twinlane-interstitial";
    public string rewardedID = "twinlane-rewarded";

    /// <summary>The advertisement platform (the simulator on the desktop); set before the object starts, or one is made from the settings.</summary>
    public AdSimulator? Ads { get; set; }

    bool live;

    /// <summary>Minimum seconds between two interstitials, kept in the preference store.</summary>
    public float TimeShowAds
    {
        get => PlayerPrefs.GetFloat(AdPrefKeys.TimeShowAds, AdPrefKeys.TimeShowAdsDefault);
        set => PlayerPrefs.SetFloat(AdPrefKeys.TimeShowAds, value);
    }

    float GameClock => (float)Engine.Time.Time;

    protected override void Awake()
    {
        live = SingleService.Claim(this);
        if (live && Ads == null && Engine.Services.Get<ServiceSettings>().StartFill is { } fill) Ads = new AdSimulator { Fill = fill };
    }

    protected override void OnDestroy() => SingleService.Release(this);

    protected override void Start()
    {
        if (live) Init();
    }

    public void Init()
    {
        var ads = Ads;
        if (ads == null)
        {
            Log.Info("No advertisement platform: advertisements never load in this run");
            return;
        }
        ads.Initialize(() => initCompleted = true);
        ads.SetMediationConsent(true);
    }

    protected override void Update()
    {
        if (!live) return;
        if (initCompleted && rewardedAd == null) OnInitCompleted();

        if (rewardClose)
        {
            rewardClose = false;
            // Read after the close: the reward event is raised before it, so it is seen here.
            bool earned = rewardDone;
            EventList.InvokeSafe(earned ? onRewardCompleted : onRewardFailed);
            rewardDone = false;
            LoadRewarded();
        }
        if (interClose)
        {
            interClose = false;
            EventList.InvokeSafe(onInterShowDone);
            LoadInterstitial();
        }
    }

    void OnInitCompleted()
    {
        LoadInterstitial();
        rewardedAd = Ads!.CreateRewarded(rewardedID);
        rewardedAd.OnUserEarnedReward += HandleRewardBasedVideoRewarded;
        rewardedAd.OnAdClosed += HandleRewardBasedVideoClosed;
        LoadRewarded();
    }

    /// <summary>Shows an interstitial when the interval has passed and one is loaded; otherwise onShowFail runs at once.</summary>
    public void ShowInterstitial(EventList? onShowDone, EventList? onShowFail)
    {
        // A close not yet delivered would otherwise lose its reload with the flag.
        bool undelivered = interClose;
        interClose = false;
        onInterShowDone = onShowDone;
        onInterShowFail = onShowFail;
        if (undelivered) LoadInterstitial();

        float now = GameClock;
        if (now - lastTimeShowAd >= TimeShowAds && interstitial != null && interstitial.IsLoaded() && interstitial.Show())
        {
            lastTimeShowAd = now;
            return;
        }
        Log.Info("Interstitial not shown: " + (now - lastTimeShowAd < TimeShowAds ? "too soon after the last one" : "no advertisement loaded"));
        EventList.InvokeSafe(onShowFail);
    }

    /// <summary>True when a rewarded video is being shown; false (and no callback ever) when none is loaded.</summary>
    public bool ShowRewarded(EventList? onCompleted, EventList? onFailed)
    {
        bool undelivered = rewardClose;
        rewardDone = false;
        rewardClose = false;
        onRewardCompleted = onCompleted;
        onRewardFailed = onFailed;
        if (undelivered) LoadRewarded();
        if (IsRewardedReady && rewardedAd!.Show()) return true;
        Log.Info("Rewarded video not shown: no advertisement loaded");
        return false;
    }

    public bool IsRewardedReady => rewardedAd != null && rewardedAd.IsLoaded();

    public void LoadInterstitial()
    {
        if (Ads == null) return;
        interstitial = Ads!.CreateInterstitial(interstitialID);
        interstitial.OnAdClosed += Interstitial_OnAdClosed;
        interstitial.LoadAd();
        Log.Info("Loaded Inter");
    }

    public void LoadRewarded()
    {
        if (rewardedAd == null) return;
        rewardedAd.LoadAd();
        Log.Info("Loaded Reward");
    }

    public void LoadBanner()
    {
        // One banner at a time: a second request replaces the first instead of stacking it.
        if (Ads == null) return;
        bannerView?.Destroy();
        bannerView = Ads!.CreateBanner(bannerID);
        bannerView.OnAdLoaded += BannerView_OnAdLoaded;
        bannerView.LoadAd();
        Log.Info("Loaded Banner");
    }

    public void InitHideBanner() => bannerView?.Hide();

    void BannerView_OnAdLoaded() => bannerView?.Show();

    void Interstitial_OnAdClosed() => interClose = true;

    void HandleRewardBasedVideoRewarded()
    {
        Log.Info("RewardDone");
        rewardDone = true;
    }

    void HandleRewardBasedVideoClosed()
    {
        Log.Info("RewardClose");
        rewardClose = true;
    }
}
