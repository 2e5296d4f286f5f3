/*
 * Runs the start scene frame by frame in a headless host and checks where it ends: in the play
 * field, in the menu, or on an error line. Start does the stepping for the tests of building and
 * failing and returns what the loader showed on the way; the menu test steps by itself because it
 * has to act between frames. The preference tests need no song pack and look only at what the
 * loader does to stored values. Engine, preferences and GameControl are reached through statics,
 * so each test creates its host before it uses them.
 */
using Twinlane.Content.Music;
using Twinlane.Content.Pack;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;

namespace Twinlane.Desktop.Tests;

/// <summary>The game's first scene through the headless host, with the real pack builder on one short song.</summary>
public sealed class LoaderTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "twinlane-loader-" + Guid.NewGuid().ToString("N")[..8]);
    // One built-in song at the shortest a song can be (about a minute): seconds to build, not minutes for the whole list.
    static readonly IReadOnlyList<SongDefinition> OneSong = [SongList.All[0] with { TargetSeconds = 20 }];

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// What one start showed: the progress value of each frame, and the status texts with
    /// consecutive repeats left out.
    /// </summary>
    sealed record Run(HeadlessHost Host, List<float> Shown, List<string> Statuses, GameLoader? Loader);

    /// <summary>Opens the start scene and steps until the play field opens or the loader gives up.</summary>
    static Run Start(IContentProvider? provider, int songId = 0)
    {
        var host = new HeadlessHost();
        SceneRegistry.RegisterAll(host.Engine.Scenes, provider, songId);
        host.Engine.Scenes.Load(SceneRegistry.StartScene);
        var loader = host.Engine.FindObjectOfType<GameLoader>();
        Assert.NotNull(loader);
        var status = host.Engine.Find("LabelStatus")!.GetComponent<Label>()!;
        var percent = host.Engine.Find("TextPercent")!.GetComponent<Label>()!;
        var shown = new List<float>();
        var statuses = new List<string>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Running out of time only ends the loop. The callers find out by checking Opened or
        // Error.
        while (!loader.Opened && loader.Error == null && clock.Elapsed < TimeSpan.FromSeconds(120))
        {
            host.Step();
            // Progress is recorded before the check for a destroyed loader, so the value of the
            // frame that opens the play field is kept. The labels belong to the replaced scene and
            // are read only after that check.
            shown.Add(loader.Shown);
            if (loader.IsDestroyed) break;              // the play field replaced the loader
            if (statuses.Count == 0 || statuses[^1] != status.text) statuses.Add(status.text);
            if (loader.Error == null) Assert.EndsWith("%", percent.text);
            // Gives the build time to advance between frames, so that progress is seen in steps.
            Thread.Sleep(2);
        }
        return new Run(host, shown, statuses, loader);
    }

    static void AssertPlaysSongZero(Run run, ContentCatalogue catalogue)
    {
        Assert.True(run.Loader!.Opened, "the loader did not open the play field; last status: " + run.Statuses[^1]);
        // A few more frames let the new scene set itself up before its objects are inspected.
        run.Host.Run(3);
        var gc = GameControl.instance;
        Assert.NotNull(gc);
        Assert.Equal(GameplayScene.Name, run.Host.Engine.Scenes.ActiveScene);
        var entry = catalogue.Songs[0];
        Assert.Equal((0, "Neon Drive", entry.NameAuthor), (gc.CurrentIDSong, gc.NameSong, gc.AuthorSong));
        var beat = gc.MusicControl!;
        Assert.Equal((entry.BPM, entry.speed), ((int)beat.BPM, beat.speed));
        // The length may differ by 0.05 seconds from the catalogue, but a clip cut short or only
        // partly decoded would fail.
        Assert.Equal(entry.TimeAudio, beat.AudioClipTest!.Length, 0.05f);   // the whole song, decoded
        var hint = run.Host.Engine.FindObjectOfType<Control>();
        // The hint must exist and be untouched: the song is loaded but waits for the player's tap.
        Assert.True(hint != null && !hint.clicked, "the tap-to-start hint is not waiting");
    }

    /// <param name="early">The host's way: the build begins before the loader opens, which takes it over.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_folder_is_built_with_rising_progress_then_song_0_plays_and_a_broken_catalogue_is_rebuilt(bool early)
    {
        using var cap = Log.Capture();
        string pack = Path.Combine(root, "data", PackContent.FolderName);
        var provider = new PackContent(pack, OneSong);
        // The desktop host starts the game's own content server first, and it makes its folder.
        Directory.CreateDirectory(Path.Combine(pack, "server"));
        if (early) provider.BeginEarly();

        var run = Start(provider);
        // Pairs each value with the next one: 0.1, 0.4, 0.4 gives (0.1, 0.4) and (0.4, 0.4).
        // Standing still is allowed, falling is not.
        Assert.True(run.Shown.Zip(run.Shown.Skip(1)).All(p => p.Second >= p.First), "the bar went back");
        // At least one frame has to show a bar partly filled, so a jump from empty to full fails.
        Assert.Contains(run.Shown, v => v is > 0.05f and < 0.95f);
        Assert.Contains(run.Statuses, s => s.StartsWith("Composing", StringComparison.Ordinal));
        Assert.Equal(1f, run.Shown[^1]);
        var catalogue = ContentCatalogue.Load(Path.Combine(pack, "builtin", ContentCatalogue.FileName), out var why);
        Assert.True(catalogue != null, why);
        AssertPlaysSongZero(run, catalogue);

        // A catalogue cut short by a crash is never read half: the pack is built again.
        string file = Path.Combine(pack, "builtin", ContentCatalogue.FileName);
        File.WriteAllText(file, File.ReadAllText(file)[..200]);
        if (early) provider.BeginEarly();
        // The same provider is used again, so it has to look at the file on disk and not rely on
        // its earlier success.
        run = Start(provider);
        Assert.Contains(run.Statuses, s => s.StartsWith("Composing", StringComparison.Ordinal));
        catalogue = ContentCatalogue.Load(file, out why);
        Assert.True(catalogue != null, why);
        AssertPlaysSongZero(run, catalogue);
        Assert.DoesNotContain(cap.Lines, l => l.Level == LogLevel.Error);
        // One build for each of the two starts. With an early start this also shows that the
        // loader joins the running build and does not begin another.
        Assert.Equal(2, cap.Lines.Count(l => l.Message.StartsWith("Building the built-in songs", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Taps the centre of the object's bounds, so the click goes through the host's input as a
    /// player's would, then runs two frames for the result to take effect.
    /// </summary>
    static void Click(HeadlessHost host, GameObject? go)
    {
        Assert.NotNull(go);
        host.Tap(go.GetComponent<RectLayout>()!.CanvasBounds.Center);
        host.Run(2);
    }

    [Fact]
    public void A_first_start_opens_the_menu_once_song_0_is_made_and_a_song_chosen_before_it_is_made_plays_when_it_is()
    {
        using var cap = Log.Capture();
        string pack = Path.Combine(root, "data", PackContent.FolderName);
        // No background threads: the second song is made only when the player asks for it.
        var provider = new PackContent(pack, [.. OneSong, SongList.All[1] with { TargetSeconds = 20 }], backgroundWorkers: 0);
        var host = new HeadlessHost();
        SceneRegistry.RegisterAll(host.Engine.Scenes, provider);
        host.Engine.Scenes.Load(SceneRegistry.StartScene);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool menuBeforeSong = false;
        while (clock.Elapsed < TimeSpan.FromSeconds(120))
        {
            host.Step();
            // The play field scene also holds the menu, so the menu counts as reached only when
            // that scene is active and no loader is left, not even an inactive one.
            bool menu = host.Engine.Scenes.ActiveScene == GameplayScene.Name && host.Engine.FindObjectOfType<GameLoader>(includeInactive: true) == null;
            // Composing returns null once a song is made, and its progress until then; 0 means
            // that nothing is done yet, as for song 1 below.
            if (menu && provider.Composing(0) != null) menuBeforeSong = true;
            if (menu) break;
            Thread.Sleep(2);
        }
        Assert.Equal(GameplayScene.Name, host.Engine.Scenes.ActiveScene);
        Assert.False(menuBeforeSong, "the menu came before its first song was made");
        var songs = Catalogue.SongContent.Pack!;
        Assert.NotNull(songs.BuiltInAudio(0));
        Assert.Equal(0f, songs.Composing(1));
        Assert.Null(songs.BuiltInAudio(1));

        Click(host, host.Engine.Find("BtnPlay"));
        Click(host, host.Engine.Find("BtnChooseSong"));
        var entry = Catalogue.DownloadData._instance!.Entry(1)!;
        var row = entry.GameObject.Transform.Find("Card/GroupComposing")!.GameObject;
        Assert.True(row.ActiveInHierarchy, "the card does not show that its song is not made yet");
        Assert.Equal("Not composed yet", row.GetComponentInChildren<Label>()!.text);
        // Choosing the unmade song is what starts its build, since the provider has no background
        // workers. The progress panel opens at once, and the song plays when the build is done.
        Click(host, entry.GroupUnLocked!.Transform.Children[0].GameObject);
        var panel = host.Engine.FindObjectOfType<Catalogue.ShowProgress>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.StartsWith("Composing \"Rainy Window\"", panel.LabelStatus!.text);
        var fills = new List<float>();
        // The second build gets a full time limit of its own.
        clock.Restart();
        while (songs.Composing(1) != null && clock.Elapsed < TimeSpan.FromSeconds(120))
        {
            host.Step();
            fills.Add(panel.Fill);
            Thread.Sleep(2);
        }
        host.Run(3);
        Assert.Contains(fills, f => f is > 0f and < 1f);
        var gc = GameControl.instance!;
        Assert.Equal(1, gc.CurrentIDSong);
        Assert.Equal(songs.Songs[1].TimeAudio, gc.MusicControl!.AudioClipTest!.Length, 0.05f);
        // Checks the row's own flag. ActiveInHierarchy would also be false when only a parent is
        // hidden, and would prove nothing about the row.
        Assert.False(row.ActiveSelf, "the card still shows its song as being made");
        Assert.Equal(2, cap.Count("Composed song"));
        Assert.DoesNotContain(cap.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// A stored mark of 0 counts as a first launch, so the 250 coins are wiped; a mark of 1 keeps
    /// them. Both end with the mark at 1. The time scale starts at 0 to show that the loader sets
    /// it back to 1.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Only_the_very_first_launch_wipes_the_preference_store(int mark, bool kept)
    {
        var host = new HeadlessHost();
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        PlayerPrefs.SetInt(PrefKeys.Molandau, mark);
        PlayerPrefs.SetInt(PrefKeys.Coin, 250);
        host.Engine.Time.TimeScale = 0f;
        host.Engine.Scenes.Load(LoaderScene.Name);
        host.Run(2);
        Assert.Equal(kept ? 250 : 0, PlayerPrefs.GetInt(PrefKeys.Coin));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Molandau));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Unlike a stored 0, a mark that is missing or is not a number does not wipe coins that lie
    /// beside it: the mark is written as 1 and this is logged once. With neither mark nor coins
    /// there is nothing to rescue, so the mark is written without that log line.
    /// </summary>
    [Theory]
    [InlineData("absent", true)]
    [InlineData("unreadable", true)]
    [InlineData("alone", false)]
    public void A_lost_first_launch_mark_beside_the_players_data_is_written_not_wiped(string mark, bool hasCoins)
    {
        var host = new HeadlessHost();
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        if (mark == "unreadable") PlayerPrefs.SetString(PrefKeys.Molandau, "yes");
        if (hasCoins) PlayerPrefs.SetInt(PrefKeys.Coin, 250);
        using var cap = Log.Capture();
        host.Engine.Time.TimeScale = 0f;
        host.Engine.Scenes.Load(LoaderScene.Name);
        host.Run(2);
        Assert.Equal(hasCoins ? 250 : 0, PlayerPrefs.GetInt(PrefKeys.Coin));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Molandau));
        Assert.Equal(hasCoins ? 1 : 0, cap.Count("first-launch mark"));
    }

    /// <summary>
    /// Each row names a case and the start of its message. Only the start is compared, because a
    /// build failure goes on with its cause.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "file-in-the-way", "Could not build the songs: " },
        { "no-provider", "No song content is installed with this game." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_shows_one_line_on_screen_and_in_the_log_without_an_exception(string kind, string line)
    {
        using var cap = Log.Capture();
        Directory.CreateDirectory(root);
        // A file where the data folder should be: nothing can be built under it.
        File.WriteAllText(Path.Combine(root, "data"), "not a folder");
        // The case without a provider passes null and never touches the blocking file.
        var provider = kind == "no-provider" ? null : new PackContent(Path.Combine(root, "data", PackContent.FolderName), OneSong);

        var run = Start(provider);
        Assert.StartsWith(line, run.Loader!.Error);
        run.Host.Run(30);                                  // the scene stays up and keeps running
        Assert.Equal(LoaderScene.Name, run.Host.Engine.Scenes.ActiveScene);
        Assert.Null(GameControl.instance);
        // The label has to show the loader's error in full, still unchanged after the 30 extra
        // frames.
        Assert.Equal(run.Loader.Error, run.Host.Engine.Find("LabelStatus")!.GetComponent<Label>()!.text);
        Assert.True(cap.Contains(line), "not logged");
    }
}
