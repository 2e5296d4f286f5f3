using Twinlane.Authoring;
using Twinlane.Catalogue;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Authoring;
using Twinlane.Tests.MusicAnalysis;

namespace Twinlane.Tests.Scenes;

/// <summary>"Add your music": a file becomes the player's own song, is played, and outlives a restart.</summary>
public sealed class OwnMusicTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "own-music-" + Guid.NewGuid().ToString("N"));
    readonly string music;
    readonly AppFolders folders;

    public OwnMusicTests()
    {
        music = Path.Combine(dir, "music");
        Directory.CreateDirectory(music);
        folders = new AppFolders(Path.Combine(dir, "data"));
    }

    public void Dispose() => Directory.Delete(dir, true);

    MenuHarness Start()
    {
        var store = PreferenceStore.Open(Path.Combine(folders.Data, "prefs.json"));
        var h = new MenuHarness(store: store, before: e => e.Folders = folders);
        store.SetString(Browser.CurrentDirectoryKey, music);
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        return h;
    }

    /// <summary>Opens the browser from the song list and picks the file of that name.</summary>
    static void Pick(MenuHarness h, string file)
    {
        h.Click(h.Find(MainMenu.AddMusicButton));
        h.Host.Run(3);
        var browser = h.E.FindObjectOfType<Browser>()!;
        Assert.True(browser.GameObject.ActiveInHierarchy, "the browser did not open");
        int at = browser.files.FindIndex(f => Path.GetFileName(f) == file);
        Assert.True(at >= 0, $"{file} is not listed: {string.Join(", ", browser.files)}");
        browser.OnFileSelected(at);
    }

    [Fact]
    public void A_song_added_from_a_file_is_played_by_the_automatic_player_and_found_with_its_best_score_after_a_restart()
    {
        TestSongs.WriteWav(music, TestSongs.Sections(20, 7, 13), "my song.wav");
        int id;
        int best;
        {
            var h = Start();
            // The player picks the difficulty first: normal steps to hard.
            h.Click(h.Find(MainMenu.DifficultyButton));
            h.Host.Run(1);
            Assert.Equal("hard", h.E.Prefs.GetString(PrefKeys.OwnMusicDifficulty));
            Pick(h, "my song.wav");
            var import = h.E.FindObjectOfType<OwnSongImport>()!;
            var seen = new List<float>();
            // The analysis runs on its worker thread: a wait in real time.
            Assert.True(h.Host.StepUntil(() => { seen.Add(import.Progress); return !import.Busy; }, TimeSpan.FromSeconds(60)), "the analysis never ended");
            h.Host.Run(2);
            Assert.True(h.Shown("PanelAddMusic") == false, "the progress card stayed up");
            Assert.Contains(seen, p => p > 0 && p < 1); // the bar moved through the analysis

            var entry = Assert.Single(h.Dd.OwnEntries);
            id = entry.ID;
            Assert.Equal("hard", OwnSongs.Current.Find(id)!.Difficulty);
            Assert.True(OwnSongs.IsOwn(id));
            Assert.Equal("my song", entry.NameSong);
            Assert.True(entry.IsUnlocked, "an own song is never locked");
            Assert.True(entry.GroupUnLocked!.ActiveSelf);
            Assert.Same(entry, h.Dd.Entry(id));

            // The same file again is refused: it is kept once.
            Pick(h, "my song.wav");
            h.Host.Run(2);
            Assert.Contains("is already in your songs", h.Find("LabelStatus").GetComponent<Twinlane.Platform.UI.Label>()!.text);
            Assert.Single(h.Dd.OwnEntries);
            h.Click(h.Find("BtnAddMusicOk"));
            h.Host.Run(2);

            // Play it: the automatic player clears a round, then the player lets the balls go and the run ends.
            h.Click(entry.GroupUnLocked!.Transform.Children[0].GameObject);
            // The song decodes on a worker: frames go on until it is handed to the play field.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (h.Gc.CurrentIDSong != id && clock.Elapsed < TimeSpan.FromSeconds(30)) { h.Host.Run(1); Thread.Sleep(1); }
            Assert.Equal(id, h.Gc.CurrentIDSong);
            h.Gc.AIactiveNow = true;
            h.Host.Tap(new System.Numerics.Vector2(540, 960));
            Assert.True(h.Host.RunUntil(() => h.Gc.RoundsCompleted >= 1 || h.Gc.Deaths > 0, 60 * 120), "the round never ended");
            Assert.Equal((1, 0), (h.Gc.RoundsCompleted, h.Gc.Deaths));
            h.Gc.AIactiveNow = false;
            Assert.True(h.Host.RunUntil(() => h.Gc.RunEnded && (h.Gc.PanelLose?.ActiveSelf ?? false), 60 * 300), "the run never ended");
            best = h.E.Prefs.GetInt(PrefKeys.BestScore(id));
            Assert.True(best > 0, "no best score kept");
        }

        // A restart: a new engine over the same data folder.
        {
            var h = Start();
            var entry = Assert.Single(h.Dd.OwnEntries);
            Assert.Equal((id, "my song"), (entry.ID, entry.NameSong));
            Assert.Equal(best, h.E.Prefs.GetInt(PrefKeys.BestScore(id)));
            Assert.True(entry.IsUnlocked);
            Assert.NotEmpty(entry.file); // its chart came back with it
            Assert.Equal("Hard", h.Find(MainMenu.DifficultyButton).GetComponentInChildren<Twinlane.Platform.UI.Label>()!.text);

            // The song last played: the now-playing strip names it and starts its preview. The file
            // decodes on a worker, then plays from a third of the way in.
            var strip = h.E.FindObjectOfType<NowplayingSong>()!;
            h.Host.RunSeconds(0.5);
            Assert.Equal((id, "my song"), (strip.CurrentIDSong, strip.LabelNameSong!.text));
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!h.Dd.PreviewPlaying && clock.Elapsed < TimeSpan.FromSeconds(30)) { h.Host.Run(1); Thread.Sleep(1); }
            Assert.True(h.Dd.PreviewPlaying, "the own song's preview never played");
            var clip = h.Dd.audio!.Clip!;
            Assert.Equal(20f, clip.Length, 0.1f); // the whole song, not a cut
            Assert.InRange(h.Dd.audio.Time, clip.Length / 3 - 0.01f, clip.Length / 3 + 1f);
            Assert.Equal(id, h.Dd.PreviewId);
            // Its row shows it playing: a press there pauses it, a second plays it again.
            entry.BtnPreview();
            Assert.False(h.Dd.PreviewPlaying);
            entry.BtnPreview();
            Assert.True(h.Dd.PreviewPlaying);
            // Another song's preview takes over: the own entry loses its frame and shows itself paused.
            var other = h.Dd.Entry(1)!;
            other.BtnPreview();
            h.Host.Run(2);
            Assert.Equal((false, false, true), (entry.KhungPlay!.ActiveSelf, entry.ImagePlay!.ActiveSelf, entry.ImagePause!.ActiveSelf));
            Assert.Equal((true, true), (other.KhungPlay!.ActiveSelf, other.ImagePlay!.ActiveSelf));
            other.BtnPreview();
            h.Host.Run(2);
            Assert.False(h.Dd.PreviewPlaying);
            // The strip's steps go through the game's songs: from the own song, on to the first or back to the last.
            strip.BtnNextSong();
            Assert.Equal(0, strip.CurrentIDSong);
            strip.CurrentIDSong = id;
            strip.BtnPrevSong();
            Assert.Equal(h.Dd.ArrayChooseSong.Length - 1, strip.CurrentIDSong);
            h.Dd.StopMusic();

            // Removing asks first; keeping changes nothing, removing takes the entry and its files.
            var card = entry.Transform.Find("Card")!;
            h.Click(card.Find("BtnRemoveOwnSong")!.GameObject);
            h.Host.Run(2);
            Assert.True(h.Shown("PanelRemoveOwnSong"));
            h.Click(h.Find("BtnRemoveNo"));
            h.Host.Run(2);
            Assert.Single(OwnSongs.Current.Songs);
            h.Click(card.Find("BtnRemoveOwnSong")!.GameObject);
            h.Host.Run(2);
            h.Click(h.Find("BtnRemoveYes"));
            h.Host.Run(2);
            Assert.Empty(OwnSongs.Current.Songs);
            Assert.Empty(h.Dd.OwnEntries);
            Assert.Equal([OwnSongs.ListName], Directory.GetFiles(Path.Combine(folders.Data, OwnSongs.FolderName)).Select(Path.GetFileName));
        }
        // The next song never takes the removed one's ID (nor its records).
        var store = new OwnSongs(Path.Combine(folders.Data, OwnSongs.FolderName));
        Assert.True(store.Add("next", [1, 2, 3], ".wav", "chart", 120, 4, 10, "normal")!.ID > id);
    }

    [Fact]
    public void A_songs_own_difficulty_button_charts_it_again_at_the_next_difficulty_and_the_change_is_kept()
    {
        TestSongs.WriteWav(music, TestSongs.Sections(24, 6, 16), "mine.wav");
        int id;
        string hardChart;
        {
            var h = Start();
            h.Click(h.Find(MainMenu.DifficultyButton)); // normal -> hard for the next song added
            Pick(h, "mine.wav");
            var import = h.E.FindObjectOfType<OwnSongImport>()!;
            Assert.True(h.Host.RunUntil(() => !import.Busy && h.Dd.OwnEntries.Count == 1, 60 * 60), "not added");
            var entry = h.Dd.OwnEntries[0];
            id = entry.ID;
            hardChart = entry.file;
            var button = entry.Transform.Find("Card")!.Find(MainMenu.SongDifficultyButton)!;
            Assert.Equal("Hard", button.GameObject.GetComponentInChildren<Twinlane.Platform.UI.Label>()!.text);
            var oldChart = OwnSongs.Current.ChartPath(OwnSongs.Current.Find(id)!);

            h.Click(button.GameObject); // hard -> easy
            Assert.Equal(id, import.Recharting?.ID);
            Assert.True(h.Host.RunUntil(() => !import.Busy, 60 * 60), "the new chart never came");
            h.Host.Run(2);
            var kept = OwnSongs.Current.Find(id)!;
            Assert.Equal("easy", kept.Difficulty);
            Assert.Equal("Easy", button.GameObject.GetComponentInChildren<Twinlane.Platform.UI.Label>()!.text);
            Assert.NotEqual(hardChart, entry.file);
            Assert.True(ControlTick.ParseChart(entry.file, out _).Length < ControlTick.ParseChart(hardChart, out _).Length, "easy is not sparser than hard");
            Assert.Equal(File.ReadAllText(OwnSongs.Current.ChartPath(kept)), entry.file);
            Assert.False(File.Exists(oldChart)); // only the chart in use is kept
            Assert.Contains("now plays its easy chart", h.E.Notices.Current?.Text);
            Assert.Single(h.Dd.OwnEntries); // the same song, not a second one
        }
        {
            var h = Start(); // after a restart
            var entry = Assert.Single(h.Dd.OwnEntries);
            Assert.Equal("easy", OwnSongs.Current.Find(id)!.Difficulty);
            Assert.Equal("Easy", entry.Transform.Find("Card")!.Find(MainMenu.SongDifficultyButton)!.GameObject.GetComponentInChildren<Twinlane.Platform.UI.Label>()!.text);
        }
    }

    [Fact]
    public void Own_songs_keep_newest_first_across_a_restart_and_a_removal_brings_the_other_one_into_view()
    {
        var store = new OwnSongs(Path.Combine(folders.Data, OwnSongs.FolderName));
        store.Add("older", [1, 2, 3], ".wav", "chart", 120, 4, 10, "normal");
        store.Add("newer", [4, 5, 6], ".wav", "chart", 120, 4, 10, "normal");
        var h = Start();
        var view = h.Find("ScrollView").GetComponent<Twinlane.Platform.UI.ScrollView>()!;
        var names = view.content!.Transform.Children.Select(c => c.GameObject.GetComponent<ChooseSong>()!.NameSong).Take(3).ToArray();
        Assert.Equal(["newer", "older", h.Dd.Entry(0)!.NameSong], names);

        // Scrolled so that the newer one is above the view, the older one at its top; the older one goes.
        var newer = h.Dd.OwnEntries.Single(o => o.NameSong == "newer").GameObject.GetComponent<Twinlane.Platform.UI.RectLayout>()!;
        var older = h.Dd.OwnEntries.Single(o => o.NameSong == "older");
        view.ScrollTo(older.GameObject.GetComponent<Twinlane.Platform.UI.RectLayout>()!);
        h.Host.Run(2);
        Assert.True(newer.Rect.Bottom <= view.Layout.Rect.Top + 1, "the newer song should start hidden above");
        var card = older.Transform.Find("Card")!;
        h.Click(card.Find("BtnRemoveOwnSong")!.GameObject);
        h.Host.Run(2);
        h.Click(h.Find("BtnRemoveYes"));
        h.Host.Run(3);
        Assert.Equal("newer", Assert.Single(h.Dd.OwnEntries).NameSong);
        Assert.True(newer.Rect.Top >= view.Layout.Rect.Top - 1 && newer.Rect.Bottom <= view.Layout.Rect.Bottom + 1, "the other own song stayed hidden");
    }

    [Fact]
    public void Files_dropped_onto_the_window_are_added_one_after_another_and_not_during_a_run()
    {
        var a = TestSongs.WriteWav(music, TestSongs.Sections(12, 4, 8), "first.wav");
        var b = TestSongs.WriteWav(music, TestSongs.Sections(14, 5, 9, name: "two"), "second.wav");
        var h = Start();
        MainMenu.Show(MainMenu.TitlePage); // dropped on the title page: the song list opens for them
        h.Host.Run(2);
        h.Host.Step(i => { i.AddDroppedFile(a); i.AddDroppedFile(b); });
        Assert.True(h.Shown(MainMenu.SongList));
        Assert.Equal("Adding 2 songs, one after another", h.E.Notices.Current?.Text);
        Assert.True(h.Host.RunUntil(() => h.Dd.OwnEntries.Count == 2, 60 * 120), $"added {h.Dd.OwnEntries.Count} of 2");
        Assert.Equal(["first", "second"], h.Dd.OwnEntries.Select(x => x.NameSong).Order());

        // During a run a dropped file is not taken: the run is not interrupted.
        h.Dd.Entry(0)!.Choosing();
        h.Host.Run(2);
        h.Host.Step(i => i.AddDroppedFile(a));
        Assert.Equal("Songs dropped during a run are not added: drop them on the menu", h.E.Notices.Current?.Text);
        h.Host.Run(5);
        Assert.False(h.E.FindObjectOfType<OwnSongImport>(includeInactive: true)!.Busy);
    }

    [Fact]
    public void A_file_that_does_not_decode_is_refused_with_a_message_and_changes_nothing()
    {
        File.WriteAllText(Path.Combine(music, "notes.mp3"), "these are my notes, not music");
        var h = Start();
        Pick(h, "notes.mp3");
        h.Host.Run(2);
        Assert.True(h.Shown("PanelAddMusic"));
        var status = h.Find("LabelStatus").GetComponent<Twinlane.Platform.UI.Label>()!.text;
        Assert.Contains("\"notes.mp3\" is not music the game can play", status);
        Assert.True(h.Shown("BtnAddMusicOk"));
        Assert.Empty(h.Dd.OwnEntries);
        Assert.False(Directory.Exists(Path.Combine(folders.Data, OwnSongs.FolderName)));
        h.Click(h.Find("BtnAddMusicOk"));
        h.Host.Run(2);
        Assert.False(h.Shown("PanelAddMusic"));
    }

    [Fact]
    public void A_list_entry_missing_its_chart_file_is_left_out_and_the_menu_is_built_with_the_others()
    {
        var folder = Path.Combine(folders.Data, OwnSongs.FolderName);
        Directory.CreateDirectory(folder);
        foreach (var f in new[] { "10000.wav", "10000.txt", "10001.wav" }) File.WriteAllText(Path.Combine(folder, f), "x");
        File.WriteAllText(Path.Combine(folder, OwnSongs.ListName), """
            {"format":1,"next":10002,"songs":[
              {"ID":10001,"Title":"no chart","AudioFile":"10001.wav","BPM":120,"Speed":4,"Seconds":30,"Difficulty":"normal"},
              {"ID":10000,"Title":"mine","AudioFile":"10000.wav","ChartFile":"10000.txt","BPM":120,"Speed":4,"Seconds":30,"Difficulty":"normal"}]}
            """);
        var h = Start();
        Assert.True(h.Shown(MainMenu.SongList), "the song list was not built");
        Assert.Equal(["mine"], h.Dd.OwnEntries.Select(e => e.NameSong));
    }
}
