using Twinlane.Catalogue;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Tests.Platform;
using Twinlane.Tests.Scenes;

namespace Twinlane.Tests.Catalogue;

/// <summary>Each song's five best runs: kept in order through the finish page, written at once, read back after a new launch and shown on the song's card.</summary>
public sealed class ScoreTableTests
{
    // A run of song 2 ended at once with these values, through the finish page.
    static PanelFinish Finish(MenuHarness h, int points, int stars)
    {
        h.Dd.Entry(2)!.Choosing();
        h.Host.Run(2);
        var gc = h.Gc;
        gc.Point = points;
        gc.Star = stars;
        gc.Lose();
        h.Host.Run(1);
        var panel = gc.PanelLose!.GetComponent<PanelFinish>()!;
        h.Host.RunSeconds(3.5);
        gc.Restartgame();
        h.Host.RunSeconds(1);
        return panel;
    }

    [Fact]
    public void The_five_best_runs_stay_in_order_across_a_new_launch_and_show_on_the_songs_card()
    {
        using var dir = new TempFolder();
        string prefs = Path.Combine(dir.Path, PreferenceStore.FileName);
        (int points, int stars, int rank)[] runs = [(30, 1, 0), (80, 2, 0), (10, 0, 2), (80, 1, 1), (55, 2, 2), (99, 3, 0), (5, 0, -1), (80, 2, 2)];
        {
            var h = new MenuHarness(store: PreferenceStore.Open(prefs));
            MainMenu.Show(MainMenu.SongList);
            h.Host.Run(2);
            foreach (var (points, stars, rank) in runs)
                Assert.Equal(rank, Finish(h, points, stars).TableRank);
        }
        Assert.True(File.Exists(Path.Combine(dir.Path, ScoreTable.FileName)));

        var again = new MenuHarness(store: PreferenceStore.Open(prefs));
        var table = ScoreTable.For(again.E.Prefs).Best(2);
        // Equal scores: more stars first, then the earlier run.
        Assert.Equal([(99, 3), (80, 2), (80, 2), (80, 1), (55, 2)], table.Select(r => (r.Score, r.Stars)));
        Assert.True(table[1].When < table[2].When);
        Assert.Empty(ScoreTable.For(again.E.Prefs).Best(3));

        MainMenu.Show(MainMenu.SongList);
        again.Host.Run(2);
        again.Dd.Entry(2)!.CurrentAudio = null;
        var opener = again.Dd.Entry(2)!.Transform.Find("Card")!.Find("BtnSongCard")!.GameObject;
        again.Click(opener);
        again.Host.Run(1);
        Assert.True(again.Shown(SongCard.PanelName));
        string Cell(int row, int column) => again.Find($"Row{row}Cell{column}").GetComponent<Label>()!.text;
        Assert.Equal(("1", "99", "\u2605\u2605\u2605", table[0].Day), (Cell(0, 0), Cell(0, 1), Cell(0, 2), Cell(0, 4)));
        Assert.Equal(("5", "55", "\u2605\u2605\u2606"), (Cell(4, 0), Cell(4, 1), Cell(4, 2)));
        Assert.False(again.Shown("LabelNoRuns"));
    }

    [Fact]
    public void A_file_with_bad_entries_keeps_the_good_ones_in_order_and_an_unreadable_one_is_set_aside()
    {
        using var dir = new TempFolder();
        string path = dir[ScoreTable.FileName];
        File.WriteAllText(path, """
            {"format":1,"songs":[{"id":4,"runs":[
              {"score":10,"stars":1,"crowns":false,"streak":3,"catchRate":0.5,"when":"2025-01-02T03:04:05.0000000Z"},
              {"score":-3,"stars":1,"crowns":false,"streak":3,"catchRate":0.5,"when":"2025-01-02T03:04:05.0000000Z"},
              {"score":40,"stars":9,"crowns":false,"streak":3,"catchRate":0.5,"when":"2025-01-02T03:04:05.0000000Z"},
              {"score":20,"stars":2,"crowns":true,"streak":8,"catchRate":1,"when":"yesterday"},
              {"score":30,"stars":2,"crowns":true,"streak":8,"catchRate":1,"when":"2025-01-03T03:04:05.0000000Z"}]}]}
            """);
        using (var log = Log.Capture())
        {
            var table = new ScoreTable(path);
            Assert.Equal([30, 10], table.Best(4).Select(r => r.Score));
            Assert.Contains(log.Lines, l => l.Message.Contains("3 entr(ies) not valid", StringComparison.Ordinal));
        }

        File.WriteAllText(path, "{ not json");
        Assert.Empty(new ScoreTable(path).Best(4));
        Assert.True(File.Exists(path + ".unreadable"));
        var fresh = new ScoreTable(path);
        Assert.Equal(0, fresh.Add(4, new ScoreEntry(7, 0, false, 1, 1, DateTime.UtcNow)));
        Assert.Equal(7, new ScoreTable(path).Best(4).Single().Score);
    }

    [Fact]
    public void A_damaged_replay_of_a_best_run_is_set_aside_and_its_song_shows_none()
    {
        using var dir = new TempFolder();
        var kept = new BestReplays(dir.Path);
        var replay = new Replay { SongId = 4, ChartHash = new string('a', 64), Result = new RunResult(9, 0, 1, 0, 0, 9, 9, 0) };
        Assert.True(kept.Keep(replay));
        string file = Path.Combine(dir.Path, "4" + ReplayFile.Extension);
        Assert.Equal(9, new BestReplays(dir.Path).Best(4)!.Result.Point);

        var bytes = File.ReadAllBytes(file);
        bytes[^1] ^= 1;
        File.WriteAllBytes(file, bytes);
        using var log = Log.Capture();
        Assert.Null(new BestReplays(dir.Path).Best(4));
        Assert.True(File.Exists(file + ".unreadable") && !File.Exists(file));
        Assert.Contains(log.Lines, l => l.Message.Contains("checksum does not match", StringComparison.Ordinal));
        // A replay filed under another song's number is not that song's either.
        replay.SongId = 7;
        File.WriteAllBytes(file, ReplayFile.Write(replay));
        Assert.Null(new BestReplays(dir.Path).Best(4));
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void The_card_offers_the_best_runs_replay_only_while_the_song_plays_the_chart_it_was_run_on()
    {
        using var dir = new TempFolder();
        var h = new MenuHarness(store: PreferenceStore.Open(Path.Combine(dir.Path, PreferenceStore.FileName)));
        ScoreTable.For(h.E.Prefs).Add(2, new ScoreEntry(50, 1, false, 5, 0.8f, DateTime.UtcNow));
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        var entry = h.Dd.Entry(2)!;
        var opener = entry.Transform.Find("Card")!.Find("BtnSongCard")!.GameObject;
        var card = h.E.FindObjectOfType<SongCard>(includeInactive: true)!;
        // (the chart the run was on, shown?): the song's own chart, and one it no longer plays
        // (an own song charted again at another difficulty).
        foreach (var (chart, shown) in new[] { (entry.Chart(), true), ("1.5,0,0#2.5,0,0*", false) })
        {
            Assert.NotEmpty(chart);
            BestReplays.For(h.E.Prefs).Keep(new Replay { SongId = 2, ChartHash = Replay.HashChart(chart), Result = new RunResult(50, 1, 1, 0, 0, 5, 5, 1) });
            h.Click(opener);
            h.Host.Run(1);
            Assert.True(h.Shown(SongCard.PanelName));
            Assert.Equal(shown, h.Shown("BtnWatchBest"));
            card.Close();
            h.Host.Run(1);
        }
    }
}
