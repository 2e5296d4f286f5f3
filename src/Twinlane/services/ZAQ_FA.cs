// Analytics, remote configuration and messaging. At start a dependency check runs
// off the main thread; when the platform is available it installs the defaults,
// fetches the remote values once for the whole run and listens for messages.
// Fetch, defaults and activation complete on the main thread (through `queue`);
// the fetched "game_time_show_ad" becomes the interstitial interval.
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Services;

public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}

public sealed class ZAQ_FA : Behaviour
{
    public const string TimeShowAdKey = "game_time_show_ad";
    /// <summary>Longest interval between interstitials a remote value may set: an hour.</summary>
    public const float MaxTimeShowAds = 3600;

    /// <summary>The running engine's ZAQ_FA (one per engine).</summary>
    public static ZAQ_FA? instance => SingleService.Of<ZAQ_FA>();

    static readonly IReadOnlyDictionary<string, object> Defaults = new Dictionary<string, object>
    {
        ["config_test_string"] = "default local string",
        ["config_test_int"] = 1,
        ["config_test_float"] = 1.0,
        ["config_test_bool"] = false,
    };

    readonly MainThreadQueue queue = new();
    int status = (int)DependencyStatus.UnavailableOther;
    bool live;

    public DependencyStatus dependencyStatus
    {
        get => (DependencyStatus)Volatile.Read(ref status);
        private set => Volatile.Write(ref status, (int)value);
    }

    /// <summary>Remote values were fetched and activated; the next frame copies the interval.</summary>
    public bool fetchDone;

    /// <summary>Folder of "analytics.jsonl" (default: the settings' folder; with neither, events only go to the log).</summary>
    public string? DataFolder { get; set; }
    /// <summary>Content server base URL (ending in "/"); null: the one the settings give, if any.</summary>
    public string? ContentBaseUrl { get; set; }
    /// <summary>Size at which "analytics.jsonl" is rotated.</summary>
    public long AnalyticsSizeLimit { get; set; } = 1 << 20;
    /// <summary>The dependency check; replaceable so a run without the platform can be tried.</summary>
    public Func<DependencyStatus>? DependencyCheck { get; set; }

    public RemoteConfigService? Config { get; set; }
    public MessagingStandIn Messaging { get; set; } = new();
    public AnalyticsLog? Analytics { get; private set; }
    public AnalyticsUploader? Uploader { get; set; }

    protected override void Awake()
    {
        live = SingleService.Claim(this);
    }

    protected override void OnDestroy()
    {
        SingleService.Release(this);
        Analytics?.Dispose();
        Uploader?.Dispose();
        Config?.Dispose();
    }

    protected override void Start()
    {
        if (!live) return;
        string? folder = EnsureSetup();
        var check = DependencyCheck ?? (() => folder == null || GameFiles.CreateFolder(folder) ? DependencyStatus.Available : DependencyStatus.UnavailablePermission);
        Task.Run(check).ContinueWith(t => OnDependencyChecked(t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther), TaskScheduler.Default);
    }

    // Made on first use, so an event logged before Start is kept too.
    string? EnsureSetup()
    {
        var settings = Engine.Services.Get<ServiceSettings>();
        string? folder = DataFolder ?? settings.AnalyticsFolder;
        if (Config != null) return folder;
        string? baseUrl = ContentBaseUrl ?? settings.ContentBaseUrl?.Invoke();
        if (baseUrl != null && !baseUrl.EndsWith('/')) baseUrl += "/";
        Config ??= new RemoteConfigService(baseUrl == null ? null : baseUrl + RemoteConfigService.DocumentName);
        if (baseUrl != null) Uploader ??= new AnalyticsUploader(baseUrl + AnalyticsUploader.Path);
        if (folder != null) Analytics = new AnalyticsLog(folder, AnalyticsSizeLimit) { TracksUploads = Uploader != null };
        return folder;
    }

    // On a worker thread: only starts asynchronous work and attaches handlers.
    void OnDependencyChecked(DependencyStatus result)
    {
        dependencyStatus = result;
        if (result != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all analytics dependencies: " + result);
            return;
        }
        InitializeRemoteConfig();
        FetchDataAsync();
        Messaging.TokenReceived += OnTokenReceived;
        Messaging.MessageReceived += OnMessageReceived;
        Messaging.Register();
    }

    protected override void Update()
    {
        if (!live) return;
        queue.RunPending();
        if (fetchDone)
        {
            fetchDone = false;
            SetTimeShowAds();
            if (ZAQ_PROMO.instance is { IsDestroyed: false } promo && promo.Engine == Engine) promo.SetupFromRemoteConfig(GetData);
        }
        if (Uploader != null && Analytics != null) Uploader.Pump(Analytics, Engine.Time.RealTime);
    }

    public string GetData(string key) => Config?.GetValue(key) ?? "";

    public void LogGameEvent(string eventName)
    {
        Log.Info("Analytics event " + eventName);
        if (live) { EnsureSetup(); Analytics?.Write(eventName); }
    }

    public void LogGameEvent(string eventName, string parameterName, string parameterValue)
    {
        Log.Info($"Analytics event {eventName} ({parameterName} = {parameterValue})");
        if (live) { EnsureSetup(); Analytics?.Write(eventName, [(parameterName, parameterValue)]); }
    }

    public void InitializeRemoteConfig()
    {
        queue.ContinueWith(Config!.SetDefaultsAsync(Defaults), _ => Log.Info("RemoteConfig configured and ready!"));
    }

    public Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        var fetch = Config!.FetchAsync(TimeSpan.Zero);
        queue.ContinueWith(fetch, FetchComplete);
        return fetch;
    }

    public void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetchTask.IsFaulted) Log.Info("Fetch encountered an error.");
        else if (fetchTask.IsCompleted) Log.Info("Fetch completed successfully!");

        var info = Config!.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                queue.ContinueWith(Config!.ActivateAsync(), _ =>
                {
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", RemoteConfigService.FormatTime(info.FetchTime)));
                    fetchDone = true;
                });
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Log.Info("Fetch throttled until " + RemoteConfigService.FormatTime(info.ThrottledEndTime));
                        break;
                    case FetchFailureReason.Error:
                        Log.Info("Fetch failed for unknown reason");
                        break;
                }
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    public void SetTimeShowAds()
    {
        string value = GetData(TimeShowAdKey);
        if (value.Length == 0)
        {
            Log.Info("Set Time Show Ad Fail");
            return;
        }
        Log.Info("SetimeShowAds: " + value);
        // Only a finite number: NaN would stop every interstitial for good.
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && float.IsFinite(seconds))
        {
            // A negative interval or one of centuries is a mistake on the server: the default stands in.
            if (seconds is < 0 or > MaxTimeShowAds)
            {
                Log.Warning($"\"{value}\" seconds between interstitials is outside 0 to {MaxTimeShowAds}; using {AdPrefKeys.TimeShowAdsDefault.ToString(CultureInfo.InvariantCulture)}");
                seconds = AdPrefKeys.TimeShowAdsDefault;
            }
            PlayerPrefs.SetFloat(AdPrefKeys.TimeShowAds, seconds);
        }
        else
            Log.Warning($"Cannot read \"{value}\" as seconds between interstitials; keeping {PlayerPrefs.GetFloat(AdPrefKeys.TimeShowAds, AdPrefKeys.TimeShowAdsDefault).ToString(CultureInfo.InvariantCulture)}");
    }

    void OnTokenReceived(string token) => Log.Info("Received a messaging registration token");

    void OnMessageReceived(RemoteMessage message) => Log.Info("Received a new message from: " + message.From);
}
