using System.Numerics;
using Twinlane.Catalogue;
using Twinlane.Platform.Audio;

namespace Twinlane.ContentServer.Tests;

public sealed class SongDownloadTests
{
    /// <summary>
    /// A song lies in a folder of its own name. The leading slash is needed to match the paths the
    /// servers count.
    /// </summary>
    static string AudioPath => "/" + SongFixture.Name + "/" + SongFixture.Name + ".ogg";

    /// <summary>
    /// WriteTo runs as the fixture's prepareRoot step, so the song is in place before the server
    /// starts.
    /// </summary>
    static async Task<ServerFixture> Server(long? throttle = null) => await ServerFixture.Start(SongFixture.WriteTo, throttle);

    [Fact]
    public async Task A_song_downloads_with_progress_is_cached_plays_and_later_plays_make_no_request()
    {
        // Slow enough that the download spans many frames.
        await using var server = await Server(throttle: 40_000);
        using var game = new GameFixture(server.Host.BaseUrl);
        // The counts are passed as functions because they are read at several moments and come
        // from a different server in each test.
        var fills = FirstPlayThenPlayAfterRestart(game, () => server.Host.Count("GET", AudioPath), () => server.Host.Total);
        // A fill strictly between the ends shows that progress followed the download and did not
        // just jump from empty to full.
        Assert.Contains(fills, f => f is > 0.05f and < 0.95f);
    }

    [Fact]
    public void The_same_download_works_against_a_plain_static_server()
    {
        using var python = PythonStaticServer.Start(SongFixture.WriteTo);
        using var game = new GameFixture(python.BaseUrl);
        FirstPlayThenPlayAfterRestart(game, () => python.Count("GET", AudioPath), () => python.Total);
    }

    /// <summary>
    /// Plays the song twice: first from the server (progress, cache, the field plays it), then after a
    /// restart from the cache (short fake progress, no request). Returns the panel's fills of the download.
    /// </summary>
    static List<float> FirstPlayThenPlayAfterRestart(GameFixture game, Func<int> songRequests, Func<int> allRequests)
    {
        var fills = new List<float>();
        bool menuHiddenWhileShown = false;
        void Watch()
        {
            if (!game.Panel.GameObject.ActiveSelf) return;
            fills.Add(game.Panel.Fill);
            menuHiddenWhileShown |= !game.MenuBody.ActiveSelf;
        }
        game.Entry.DownloadFileOgg();
        Watch(); // the panel comes up with the request, before any frame
        Assert.True(game.RunUntil(() => game.Started, Watch), "the song never started");
        // The panel goes in the frame the request ends, or the next (whichever runs first of it and the song's start).
        Assert.True(game.RunUntil(() => !game.Panel.GameObject.ActiveSelf, seconds: 1), "the panel stayed after the download");

        Assert.Equal(fills.OrderBy(f => f), fills); // progress never goes back
        Assert.True(menuHiddenWhileShown);
        Assert.True(game.MenuBody.ActiveSelf);
        Assert.Equal(SongFixture.Ogg, File.ReadAllBytes(game.CachedAudio));
        Assert.Empty(Directory.GetFiles(game.Data, "*.tmp"));
        game.RunUntil(() => songRequests() >= 1, seconds: 5); // a server's log may trail its answer
        Assert.Equal(1, songRequests());

        // It plays: the field has the downloaded clip, and the first tap starts it.
        var beat = game.Gc.MusicControl!;
        Assert.Same(game.Entry.CurrentAudio, beat.AudioClipTest);
        Assert.Equal((AudioLoadState.Loaded, SongFixture.Name), (beat.AudioClipTest!.LoadState, beat.assetName));
        game.Host.Run(2);
        game.Host.Tap(new Vector2(540, 960));
        Assert.True(game.RunUntil(() => game.Gc.MusicControl?.Audio?.IsPlaying ?? false), "the downloaded song does not play");

        // After a restart the cache serves it: the short fake progress, and no request.
        int before = allRequests();
        game.Restart();
        game.Entry.DownloadFileOgg();
        Assert.True(game.RunUntil(() => game.Started), "the cached song never started");
        Assert.True(game.Panel.GameObject.ActiveSelf, "the cached song shows the short progress");
        double shownAt = game.E.Time.RealTime;
        Assert.True(game.RunUntil(() => !game.Panel.GameObject.ActiveSelf));
        Assert.InRange(game.E.Time.RealTime - shownAt, 1.4, 1.8);
        Assert.Equal(before, allRequests());
        Assert.Equal(AudioLoadState.Loaded, game.Entry.CurrentAudio?.LoadState);
        return fills;
    }

    [Theory]
    [InlineData("does not decode")]
    [InlineData("half the song")] // as an older version cached it from a server that sent half
    public async Task A_cached_file_that_is_not_the_whole_song_is_replaced_from_the_server(string what)
    {
        await using var server = await Server();
        using var game = new GameFixture(server.Host.BaseUrl);
        File.WriteAllBytes(game.CachedAudio, what == "half the song" ? Half(SongFixture.LongOgg.Value) : [.. "OggS"u8, .. new byte[500]]);

        game.Entry.DownloadFileOgg();
        Assert.True(game.RunUntil(() => game.Started), "the song never started");
        Assert.Equal(SongFixture.Ogg, File.ReadAllBytes(game.CachedAudio));
        Assert.Equal(1, server.Host.Count("GET", AudioPath));
    }

    /// <summary>The first half of a song's bytes: it decodes, to about half the song.</summary>
    static byte[] Half(byte[] ogg)
    {
        var half = ogg[..(ogg.Length / 2)];
        Assert.InRange(Twinlane.Platform.Audio.AudioDecoder.Decode(half, "half", ".ogg").Samples, 44100, 5 * 44100);
        return half;
    }

    public static TheoryData<string, string, string, int, long?, string> Faults => new()
    {
        // what, status, content type, body size, claimed Content-Length, what the player is told
        { "missing file", "404 Not Found", "text/plain", 9, null, "the server does not have it" },
        { "closed mid-body", "200 OK", "audio/ogg", 2000, 5000, "the download was cut short" },
        { "an HTML page with status 200", "200 OK", "text/html", 300, null, "the server sent a web page, not the song" },
        { "audio that does not decode", "200 OK", "audio/ogg", 3000, null, "what came is not a song that plays" },
        // A Content-Length of half the song, and half the song: the transfer is whole, the stream is not.
        { "half the song", "200 OK", "audio/ogg", 0, null, "the download was cut short" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_response_that_is_not_the_song_is_not_cached_and_starts_nothing(string what, string status, string type, int size, long? claimed, string told)
    {
        // The "missing file" row goes to the real server, the others to one that misbehaves.
        using var canned = new CannedServer(status, type, what == "audio that does not decode" ? [.. "OggS"u8, .. new byte[size]]
            : what.Contains("HTML") ? "<html><body>Sorry</body></html>"u8.ToArray()
            : what == "half the song" ? Half(SongFixture.LongOgg.Value)
            : SongFixture.Ogg[..Math.Min(size, SongFixture.Ogg.Length)], claimed);
        using var game = new GameFixture(canned.BaseUrl);

        game.Entry.DownloadFileOgg();
        game.RunPanelThrough();

        Assert.Equal(1, canned.Requests);
        Assert.False(game.Started, what);
        Assert.Null(game.Entry.CurrentAudio);
        Assert.Empty(Directory.GetFiles(game.Data, SongFixture.Name + "*"));
        Assert.Empty(Directory.GetFiles(game.Data, "*.tmp"));
        Assert.Equal("\"Tiny Tune\" could not be downloaded: " + told, game.E.Notices.Last?.Text);
    }

    // A server that sends half the song and then nothing: the player can give up, by the panel's button or the back key.
    [Theory]
    [InlineData("button")]
    [InlineData("back key")]
    public void A_download_that_hangs_is_cancelled_from_its_panel_and_leaves_nothing(string how)
    {
        using var canned = new CannedServer("200 OK", "audio/ogg", SongFixture.Ogg[..(SongFixture.Ogg.Length / 2)], SongFixture.Ogg.Length, holdOpen: true);
        using var game = new GameFixture(canned.BaseUrl);

        game.Entry.DownloadFileOgg();
        Assert.True(game.RunUntil(() => game.Panel.urlCheck is { BytesReceived: > 0 }), "no byte came");
        game.Host.Run(2);
        var cancel = game.Panel.BtnCancel!;
        Assert.True(cancel.GameObject.ActiveInHierarchy, "no cancel button while downloading");
        Assert.False(game.Panel.Note!.ActiveSelf);
        Assert.False(game.MenuBody.ActiveSelf);

        if (how == "button") cancel.onClick.Invoke();
        else
        {
            game.Host.Step(i => i.SetKey(Twinlane.Platform.Input.Key.Escape, true));
            game.Host.Step(i => i.SetKey(Twinlane.Platform.Input.Key.Escape, false));
        }
        Assert.True(game.RunUntil(() => game.E.Notices.Last?.Text == "Download cancelled"), "no word of the cancel");
        Assert.Equal(Twinlane.Platform.Web.WebFailure.Aborted, game.Panel.urlCheck!.Failure);
        Assert.False(game.Panel.GameObject.ActiveSelf);
        Assert.True(game.MenuBody.ActiveSelf); // the list is back
        game.Host.Run(5);
        Assert.False(game.Started);
        Assert.Empty(Directory.GetFiles(game.Data, SongFixture.Name + "*"));
    }

    /// <summary>Makes the fixture song in a server root when asked, once released (or fails when told to).</summary>
    sealed class HeldPreparer(string root, string? failure) : ISongPreparer, IDisposable
    {
        public void Dispose() => Release.Dispose();

        /// <summary>
        /// Starts at zero, so the background task waits until the test releases it.
        /// </summary>
        public readonly SemaphoreSlim Release = new(0);
        public int Asked;

        /// <summary>
        /// Returns null when the song is already there and needs no making. Otherwise the
        /// preparation stands at one half until it is released.
        /// </summary>
        public SongPreparation? Prepare(string name)
        {
            Asked++;
            if (File.Exists(Path.Combine(root, name, name + ".ogg"))) return null;
            var making = new SongPreparation();
            making.Report(0.5f);
            _ = Task.Run(async () =>
            {
                await Release.WaitAsync();
                // The files are written before Finish is called, so whoever hears that the song is
                // ready can download it straight away.
                if (failure == null) SongFixture.WriteTo(root);
                making.Finish(failure);
            });
            return making;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("out of disk space")]
    public async Task A_song_the_games_own_server_has_not_made_yet_is_made_first_with_the_panel_showing_it(string? failure)
    {
        await using var server = await ServerFixture.Start();
        using var game = new GameFixture(server.Host.BaseUrl);
        using var preparer = new HeldPreparer(server.Root, failure);
        game.Address.Preparer = preparer;

        game.Entry.DownloadFileOgg();
        game.Host.Run(5);
        Assert.True(game.Panel.GameObject.ActiveSelf);
        Assert.Equal(0.5f, game.Panel.Fill);
        Assert.Equal(0, server.Host.Total); // nothing is asked of the server while the song is made

        preparer.Release.Release();
        if (failure == null)
        {
            Assert.True(game.RunUntil(() => game.Started), "the song made first did not start");
            Assert.Equal(1, server.Host.Count("GET", AudioPath));
            Assert.Equal(SongFixture.Ogg, File.ReadAllBytes(game.CachedAudio));
        }
        else
        {
            Assert.True(game.RunUntil(() => !game.Panel.GameObject.ActiveSelf), "the panel stayed after a failed build");
            game.Host.Run(5);
            Assert.False(game.Started);
            Assert.Equal(0, server.Host.Total);
            Assert.False(File.Exists(game.CachedAudio));
        }
    }

    [Fact]
    public async Task A_song_the_server_does_not_have_is_not_cached_and_starts_nothing()
    {
        // The plain fixture root lacks the song this game entry asks for, so the real server
        // answers that it is missing.
        await using var server = await ServerFixture.Start();
        using var game = new GameFixture(server.Host.BaseUrl);

        game.Entry.DownloadFileOgg();
        game.RunPanelThrough();

        Assert.Equal(1, server.Host.Count("GET", AudioPath));
        Assert.False(game.Started);
        Assert.False(File.Exists(game.CachedAudio));
    }

    [Fact]
    public async Task The_chart_is_fetched_once_and_then_read_from_the_cache()
    {
        await using var server = await Server();
        using var game = new GameFixture(server.Host.BaseUrl);
        // Emptied so that any text found later must have come from the server, not from the
        // built-in chart.
        game.Entry.file = "";

        game.Entry.RetrieveData();
        Assert.True(game.RunUntil(() => game.Entry.file.Length > 0));
        Assert.Equal(SongFixture.Chart, game.Entry.file);
        // The text can be in memory before the file is written, so the restart has to wait for the
        // file as well.
        Assert.True(game.RunUntil(() => File.Exists(game.CachedChart)));

        game.Restart();
        // Restart gave the entry its built-in chart again. No frame is stepped after RetrieveData,
        // so the text must be there when the call returns.
        game.Entry.file = "";
        game.Entry.RetrieveData();
        Assert.Equal(SongFixture.Chart, game.Entry.file); // at once, from the file
        Assert.Equal(1, server.Host.Count("GET", "/" + SongFixture.Name + "/" + SongFixture.Name + ".txt"));
    }

    [Theory]
    [InlineData("text/html", "<html>Not here</html>")]
    [InlineData("text/plain", "no chart in here")]
    public void A_chart_answer_that_is_not_a_chart_is_not_cached(string type, string body)
    {
        using var canned = new CannedServer("200 OK", type, System.Text.Encoding.UTF8.GetBytes(body));
        using var game = new GameFixture(canned.BaseUrl);

        game.Entry.RetrieveData();
        Assert.True(game.RunUntil(() => canned.Requests == 1));
        // The request is counted before its answer is sent, so these frames let the answer arrive
        // and be turned down.
        game.Host.Run(30);
        Assert.Equal(SongFixture.Chart, game.Entry.file); // the built-in chart stays
        Assert.False(File.Exists(game.CachedChart));
    }

    [Fact]
    public async Task The_play_button_asks_the_server_first_and_without_an_answer_shows_the_notice_and_fetches_nothing()
    {
        await using var server = await Server();
        using var game = new GameFixture(server.Host.BaseUrl);
        var notice = new Twinlane.Platform.GameObject(game.E, "GroupConnectToNetwork");
        // Hidden at first, so that finding it active later means the game showed it.
        notice.SetActive(false);
        Twinlane.Shell.MenuControl._instance!.GroupConnectToNetwork = notice;

        game.Entry.Choosing();
        Assert.True(game.RunUntil(() => game.Started), "the play button did not download and start the song");
        Assert.Equal(1, server.Host.Count("HEAD", "/"));
        Assert.False(notice.ActiveSelf);

        // A second play in the same run uses the clip in memory: no request at all.
        int before = server.Host.Total;
        var first = game.Gc.MusicControl;
        game.Entry.Choosing();
        game.Host.Run(5);
        // A new MusicControl shows that a second play really began, while the clip stays the same
        // object.
        Assert.NotSame(first, game.Gc.MusicControl);
        Assert.Same(game.Entry.CurrentAudio, game.Gc.MusicControl!.AudioClipTest);
        Assert.Equal(before, server.Host.Total);

        // Restarted with the server gone: the cached song is not started, as without a network.
        await server.Host.DisposeAsync();
        game.Restart();
        // The restart loaded the scene anew, so the notice has to be handed to its menu again.
        Twinlane.Shell.MenuControl._instance!.GroupConnectToNetwork = notice;
        game.Entry.Choosing();
        Assert.True(game.RunUntil(() => notice.ActiveSelf), "no notice");
        Assert.False(game.Started);
        Assert.True(File.Exists(game.CachedAudio)); // the cache is kept for when the server is back
    }

    [Fact]
    public async Task Reachability_means_the_server_answers()
    {
        await using var server = await Server();
        using var game = new GameFixture(server.Host.BaseUrl);
        bool? up = null, down = null, unset = null;

        game.Entry.StartRoutine(game.Address.CheckReachable(ok => up = ok));
        Assert.True(game.RunUntil(() => up != null));

        string closed = server.Host.BaseUrl;
        await server.Host.DisposeAsync();
        game.Address.Set(closed);
        game.Entry.StartRoutine(game.Address.CheckReachable(ok => down = ok));
        Assert.True(game.RunUntil(() => down != null));

        game.Address.Clear();
        game.Entry.StartRoutine(game.Address.CheckReachable(ok => unset = ok));
        game.Host.Step();

        Assert.Equal((true, false, false), (up, down, unset));
    }
}
