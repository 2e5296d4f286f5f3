/*
 * Runs the service components against a loopback server and checks what a remote configuration
 * fetch logs, which values it yields and how the interval between advertisements follows from it.
 * StartServices puts the bridge, ZAQ_AD and ZAQ_FA on one object; RunUntilLogged then steps frames
 * until the awaited line appears, since the fetch works on other threads and the engine takes its
 * result in during a frame. The components are reached through static instances, so the host must
 * be made current before they are added. Other tests cover missing dependencies, the registration
 * token, the cross-promotion and a timeout.
 */
using Twinlane.Platform;
using Twinlane.Services;

namespace Twinlane.Tests.Services;

/// <summary>
/// The folder receives preferences and analytics files, and is unique to a test instance so that
/// nothing stored by one test is read by another.
/// </summary>
public sealed class RemoteConfigTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "twinlane-fa-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Beginnings of the log lines that belong to a fetch and its outcome. Tests keep only lines
    /// starting with one of these, so other services may log freely; a line missing from this list
    /// would be filtered out and go unnoticed.
    /// </summary>
    static readonly string[] FetchLines =
    [
        "Fetching data...", "RemoteConfig configured and ready!", "Fetch canceled.", "Fetch encountered an error.",
        "Fetch completed successfully!", "Remote data loaded and ready", "Fetch throttled until ", "Fetch failed for unknown reason",
        "Latest Fetch call still pending.", "SetimeShowAds: ", "Set Time Show Ad Fail",
    ];

    /// <summary>Runs frames until <paramref name="line"/> is logged (the fetch runs on real threads).</summary>
    static void RunUntilLogged(HeadlessHost host, LogCapture log, string line)
    {
        // The limit is real time, not frames, because the work being waited for runs at its own
        // speed. On failure the message carries the whole log, which shows how far the fetch got.
        var until = Deadline.In(TimeSpan.FromSeconds(15));
        while (!log.Contains(line))
        {
            Assert.True(!until.Passed, $"never logged \"{line}\"; got: {string.Join(" | ", log.Lines)}");
            host.Step();
            // Gives the other threads a chance to run; without the pause this loop would spin
            // through frames and keep a core busy.
            Thread.Sleep(1);
        }
        host.Run(3); // what follows on the next frames
    }

    /// <summary>
    /// ZAQ_AD is added before ZAQ_FA, so the component that keeps the interval exists when a
    /// fetched value arrives. A null address is for tests that need no server, and check replaces
    /// the dependency check's result.
    /// </summary>
    ZAQ_FA StartServices(HeadlessHost host, string? baseUrl, Func<DependencyStatus>? check = null)
    {
        host.Engine.MakeCurrent();
        var go = new GameObject(host.Engine, "Services");
        go.AddComponent<ZAQBridge>();
        go.AddComponent<ZAQ_AD>();
        return go.AddComponent(new ZAQ_FA { ContentBaseUrl = baseUrl, DataFolder = folder, DependencyCheck = check });
    }

    // What the server answers for the configuration document, the lines logged about the
    // fetch (in order), and the interval stored afterwards (60 when nothing was stored).
    public static TheoryData<int, string, string?, string[], float> Fetches => new()
    {
        { 200, """{"game_time_show_ad": "45"}""", null, ["Fetch completed successfully!", "Remote data loaded and ready", "SetimeShowAds: 45"], 45 },
        { 200, """{"game_time_show_ad": 30.5}""", null, ["Fetch completed successfully!", "Remote data loaded and ready", "SetimeShowAds: 30.5"], 30.5f },
        { 200, """{"game_time_show_ad": ""}""", null, ["Fetch completed successfully!", "Remote data loaded and ready", "Set Time Show Ad Fail"], 60 },
        { 200, """{"other": "1"}""", null, ["Fetch completed successfully!", "Remote data loaded and ready", "Set Time Show Ad Fail"], 60 },
        { 200, """{"game_time_show_ad": "soon"}""", null, ["Fetch completed successfully!", "Remote data loaded and ready", "SetimeShowAds: soon"], 60 },
        { 200, """{"game_time_show_ad": "NaN"}""", null, ["Fetch completed successfully!", "Remote data loaded and ready", "SetimeShowAds: NaN"], 60 },
        { 500, "", null, ["Fetch encountered an error.", "Fetch failed for unknown reason"], 60 },
        { 429, "", "120", ["Fetch encountered an error.", "Fetch throttled until "], 60 },
        { 200, "not a document", null, ["Fetch encountered an error."], 60 },
        // Out of any sensible range: the default interval stands in.
        { 200, """{"game_time_show_ad": "-5"}""", null, ["Fetch completed successfully!", "Remote data loaded and ready", "SetimeShowAds: -5"], 60 },
        { 200, """{"game_time_show_ad": "1e30"}""", null, ["Fetch completed successfully!", "Remote data loaded and ready", "SetimeShowAds: 1e30"], 60 },
        // A lone surrogate escape parses as JSON and fails as text: the fetch ends as failed, not pending.
        { 200, """{"game_time_show_ad": "\ud800"}""", null, ["Fetch encountered an error."], 60 },
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_document_over_64_KB_is_refused_whether_its_length_is_given_or_not(bool chunked)
    {
        // The padding alone is as long as the limit, so the document is over it by the length of
        // the JSON around it. The document is otherwise valid and carries 45, so an interval still
        // at 60 shows that it was refused for its size.
        var body = "{\"game_time_show_ad\": \"45\", \"pad\": \"" + new string('x', RemoteConfigService.MaxDocumentBytes) + "\"}";
        // A chunked reply states no length in advance, so its size only shows while the body is
        // being read.
        using var server = new LoopbackServer(_ => new(200, body) { Chunked = chunked });
        var host = new HeadlessHost();
        using var log = Log.Capture();
        StartServices(host, server.BaseUrl);
        RunUntilLogged(host, log, "Fetch failed for unknown reason");
        Assert.True(log.Contains("Fetch encountered an error."));
        Assert.False(log.Contains("SetimeShowAds"));
        Assert.Equal(60f, ZAQ_AD.instance!.TimeShowAds);
    }

    [Theory]
    [MemberData(nameof(Fetches))]
    public void The_fetch_is_logged_as_it_ended_and_sets_the_interval_only_from_a_number(int status, string body, string? retryAfter, string[] expected, float interval)
    {
        // Any path but the configuration document gets a 404, so a fetch from a wrong address
        // can't pass.
        using var server = new LoopbackServer(r => r.Path == "/remote-config.json" ? new(status, body, retryAfter) : new(404));
        var host = new HeadlessHost();
        using var log = Log.Capture();
        var fa = StartServices(host, server.BaseUrl);
        // The last expected line marks the end of the fetch, whichever way it went.
        RunUntilLogged(host, log, expected[^1]);
        // The defaults are set on a thread of their own: their line may come after the fetch's.
        RunUntilLogged(host, log, "RemoteConfig configured and ready!");
        host.Run(5);

        var fetchLog = log.Lines.Select(l => l.Message).Where(m => FetchLines.Any(m.StartsWith)).ToList();
        Assert.Equal("Fetching data...", fetchLog[0]);
        Assert.Contains("RemoteConfig configured and ready!", fetchLog);
        // This line has no fixed place, as the defaults are set on another thread. Once its
        // presence is checked it is taken out, and what is left can be compared in order.
        fetchLog.Remove("RemoteConfig configured and ready!");
        // One more than expected, for the opening "Fetching data..." line: the 45 case expects
        // three lines and must log four. An extra or repeated line fails here.
        Assert.Equal(expected.Length + 1, fetchLog.Count);
        // Only beginnings are compared, as the throttled line ends in a time that differs on each
        // run.
        for (int i = 0; i < expected.Length; i++) Assert.StartsWith(expected[i], fetchLog[i + 1]);
        Assert.Equal(interval, ZAQ_AD.instance!.TimeShowAds);
        Assert.Single(server.Requests, r => r.Path == "/remote-config.json"); // once per launch
        if (status == 429)
        {
            // The logged time is marked UTC, which becomes a Z that the parser understands.
            // Parsing yields local time, so it is turned back to UTC before the comparison.
            var until = DateTime.Parse(fetchLog[^1]["Fetch throttled until ".Length..].Replace(" UTC", "Z"), System.Globalization.CultureInfo.InvariantCulture).ToUniversalTime();
            // The server asked for 120 seconds. Some have passed since the reply, so the remainder
            // is a little less; the range allows for a slow machine and for rounding.
            Assert.InRange((until - DateTime.UtcNow).TotalSeconds, 100, 121);
        }
        Assert.Equal(DependencyStatus.Available, fa.dependencyStatus);
    }

    [Fact]
    public void A_fetched_interval_paces_the_next_interstitial_and_is_kept_for_the_next_launch()
    {
        string prefs = Path.Combine(folder, "prefs.json");
        Directory.CreateDirectory(folder);
        using (var server = new LoopbackServer(_ => new(200, """{"game_time_show_ad": "45"}""")))
        {
            var host = new HeadlessHost();
            // The store is put in place before the services start, because the interval kept from
            // an earlier launch is read from it.
            host.Engine.Prefs = PreferenceStore.Open(prefs);
            using var log = Log.Capture();
            StartServices(host, server.BaseUrl);
            // This launch is only about fetching and storing, so no advertisement platform is left
            // in place.
            ZAQ_AD.instance!.Ads = null;
            RunUntilLogged(host, log, "SetimeShowAds: 45");
            // Written to disk explicitly, as the second host opens the same file afresh and sees
            // only what was saved.
            Assert.True(host.Engine.Prefs.Save());
        }
        // The second launch gets nothing but errors from its server, so an interval of 45 can only
        // come from the stored preferences.
        using (var down = new LoopbackServer(_ => new(503)))
        {
            var host = new HeadlessHost();
            host.Engine.Prefs = PreferenceStore.Open(prefs);
            using var log = Log.Capture();
            StartServices(host, down.BaseUrl);
            Assert.Equal(45f, ZAQ_AD.instance!.TimeShowAds); // before this launch's fetch has ended
            RunUntilLogged(host, log, "Fetch failed for unknown reason");
            Assert.Equal(45f, ZAQ_AD.instance!.TimeShowAds);

            // The pacing reads it: 44 s after the start is too soon, 45 s is not.
            var sim = new AdSimulator { LoadDelay = TimeSpan.Zero, EventJitter = TimeSpan.Zero };
            var ad = ZAQ_AD.instance;
            ad.Ads = sim;
            ad.Init();
            // Lets the platform start and load an interstitial first; otherwise a refusal at 44
            // seconds could be for want of an advertisement and not for the pacing.
            for (int i = 0; i < 3; i++) { sim.WaitIdle(TimeSpan.FromSeconds(5)); host.Step(); }
            while (host.Engine.Time.Time < 44) host.Step();
            var failed = 0;
            // The second list is called when nothing is shown. It must fire once for this early
            // request and not again for the one at 45 seconds.
            ad.ShowInterstitial(null, new EventList(() => failed++));
            Assert.Equal(1, failed);
            while (host.Engine.Time.Time < 45) host.Step();
            ad.ShowInterstitial(null, new EventList(() => failed++));
            Assert.Equal(1, failed);
            // An unchanged failure count alone could mean that the request was lost, so the
            // simulator must really be showing something.
            Assert.NotNull(sim.Showing);
        }
    }

    [Fact]
    public void Values_come_from_the_fetch_then_the_defaults_then_empty()
    {
        // The document holds a string and a bare JSON true; both are handed out as text, "7" and
        // "true". It leaves out the interval on purpose.
        using var server = new LoopbackServer(_ => new(200, """{"config_test_int": "7", "flag": true}"""));
        var host = new HeadlessHost();
        using var log = Log.Capture();
        StartServices(host, server.BaseUrl);
        RunUntilLogged(host, log, "Remote data loaded and ready");
        RunUntilLogged(host, log, "RemoteConfig configured and ready!"); // the defaults, set on a thread of their own
        var bridge = ZAQBridge.instance!;
        Assert.Equal("7", bridge.GetData("config_test_int"));
        Assert.Equal("true", bridge.GetData("flag"));
        // Names missing from the document fall back to the defaults set in the service.
        Assert.Equal("default local string", bridge.GetData("config_test_string"));
        Assert.Equal("false", bridge.GetData("config_test_bool"));
        // With no fetched value the interval reads as empty, exactly like a name nobody knows; no
        // default of its own stands behind it.
        Assert.Equal("", bridge.GetData("game_time_show_ad"));
        Assert.Equal("", bridge.GetData("nothing here"));
    }

    [Fact]
    public void Unavailable_dependencies_stop_the_service_for_the_run_with_one_error_line()
    {
        // The server would answer with a usable interval, so an empty request list shows that the
        // service never asked.
        using var server = new LoopbackServer(_ => new(200, """{"game_time_show_ad": "45"}"""));
        var host = new HeadlessHost();
        using var log = Log.Capture();
        var fa = StartServices(host, server.BaseUrl, () => DependencyStatus.UnavailableMissing);
        RunUntilLogged(host, log, "UnavailableMissing");
        // Further frames give a fetch that should not happen time to start and be noticed.
        host.Run(30);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("UnavailableMissing"));
        Assert.False(log.Contains("Fetching data..."));
        Assert.Empty(server.Requests);
        // Even a name that has a default reads as empty here, since the stopped service doesn't
        // get as far as setting the defaults.
        Assert.Equal("", fa.GetData("config_test_string"));
        // Analytics doesn't depend on the check: the event must still reach the log file in the
        // data folder.
        ZAQBridge.instance!.LogGameEvent("Playing_song");
        Assert.Contains("Playing_song", File.ReadAllText(Path.Combine(folder, AnalyticsLog.FileName)));
    }

    [Fact]
    public void The_registration_token_is_never_logged_or_written_and_messages_name_their_sender()
    {
        var host = new HeadlessHost();
        using var log = Log.Capture();
        var fa = StartServices(host, null);
        string? token = null;
        // Attached before the test steps its first frame. The test needs the token's value to
        // search for it in the log and the files.
        fa.Messaging.TokenReceived += t => token = t;
        RunUntilLogged(host, log, "registration token");
        // The log line can appear before the handler has run, so the token is waited for
        // separately, up to five seconds.
        Assert.True(SpinWait.SpinUntil(() => token != null, TimeSpan.FromSeconds(5)), "no token seen");
        _ = fa.Messaging.Deliver(new RemoteMessage("news@twinlane", "New songs!"));
        RunUntilLogged(host, log, "Received a new message from: news@twinlane");
        ZAQBridge.instance!.LogGameEvent("token_check", "where", "after the token");
        // Closes the analytics log before its file is read below, so that the events written so
        // far are in it.
        fa.Analytics!.Dispose();

        // Guards the search that follows: an empty token would be found in any text, and a
        // shortened one would make the search mean less.
        Assert.Equal(64, token!.Length);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(token, StringComparison.Ordinal));
        foreach (var file in Directory.GetFiles(folder))
            Assert.DoesNotContain(token, File.ReadAllText(file));
    }

    [Fact]
    public void Remote_values_can_set_up_and_show_the_cross_promotion()
    {
        var png = PngEncoder.Encode(1, 1, [9, 9, 9, 255]);
        // Declared first because the handler needs the server's own address for the picture link.
        // The handler runs only on a request, and by then the variable has been assigned.
        LoopbackServer? server = null;
        server = new LoopbackServer(r => r.Path switch
        {
            "/remote-config.json" => new(200, $$"""{"promo_image_url": "{{server!.BaseUrl}}promo.png", "promo_click_url": "https://example.org/other", "promo_position": "2"}"""),
            "/promo.png" => new(200, Bytes: png),
            _ => new(404),
        });
        using (server)
        {
            var host = new HeadlessHost();
            using var log = Log.Capture();
            StartServices(host, server.BaseUrl);
            // The test calls neither SetupCrossPromotion nor ShowPromotion; link, picture, corner
            // and visibility must come from the fetched values alone.
            var promo = new GameObject(host.Engine, "Overlay").AddComponent<ZAQ_PROMO>();
            // The document carries no interval, so this line is the sign that the fetched values
            // have been handed out.
            RunUntilLogged(host, log, "Set Time Show Ad Fail");
            Assert.True(host.StepUntil(() => promo.TextureLoaded != null, TimeSpan.FromSeconds(10)), "the picture never arrived");
            Assert.True(promo.canShow);
            // The position arrives as the text "2" and must end up as the enum's TopRight.
            Assert.Equal(("https://example.org/other", CrossPromotionPosition.TopRight), (promo.CrossPromotionUrl, promo.position));
        }
    }

    [Fact]
    public void A_fetch_that_times_out_is_cancelled_and_still_pending()
    {
        // Keeps the reply back well beyond the client's 300 ms, so the timeout is certain to come
        // first.
        using var gate = new ManualResetEventSlim();
        using var server = new LoopbackServer(_ => { gate.Wait(TimeSpan.FromSeconds(10)); return new(200, "{}"); });
        var host = new HeadlessHost();
        using var log = Log.Capture();
        host.Engine.MakeCurrent();
        var go = new GameObject(host.Engine, "Services");
        go.AddComponent<ZAQ_AD>();
        // Built by hand, not through StartServices, because the configuration service needs a
        // timeout shorter than its usual one.
        go.AddComponent(new ZAQ_FA
        {
            DataFolder = folder,
            Config = new RemoteConfigService(server.BaseUrl + "remote-config.json", timeout: TimeSpan.FromMilliseconds(300)),
        });
        RunUntilLogged(host, log, "Latest Fetch call still pending.");
        // Frees the handler at once; otherwise disposing the server would wait for it.
        gate.Set();
        var fetchLog = log.Lines.Select(l => l.Message).Where(m => FetchLines.Any(m.StartsWith)).ToList();
        // The line about the defaults is left out, since its place among the others isn't fixed.
        // The remaining three must come in exactly this order, with no failure line between them.
        Assert.Equal(["Fetching data...", "Fetch canceled.", "Latest Fetch call still pending."], fetchLog.Where(m => !m.StartsWith("RemoteConfig", StringComparison.Ordinal)));
        // A cancelled fetch delivers no value, so the default interval stays.
        Assert.Equal(60f, ZAQ_AD.instance!.TimeShowAds);
    }
}
