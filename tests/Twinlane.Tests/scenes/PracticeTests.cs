using System.Numerics;
using Twinlane.Catalogue;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Catalogue;
using Twinlane.Tests.Gameplay;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Scenes;

/// <summary>Practice from a song's card: a section chosen on its bar, looped from a bar before it at a slower speed, pitch kept; misses end nothing and nothing is paid or recorded.</summary>
public sealed class PracticeTests
{
    static ControlTick Pair(float t, bool last = false) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true, _isLast = last };

    static Vector2 Center(MenuHarness h, string name) => h.Find(name).GetComponent<RectLayout>()!.CanvasBounds.Center;

    // Drags the practice bar's nearer mark from one song time to another, as a player's pointer would.
    /// <summary>The song list, song 2's card, then its Practice pill: waits for the practice panel.</summary>
    static void OpenPracticePanel(MenuHarness h)
    {
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        h.Click(h.Dd.Entry(2)!.Transform.Find("Card")!.Find("BtnSongCard")!.GameObject);
        h.Host.Run(1);
        h.Click(h.Find("BtnPractice"));
        Assert.True(h.Host.RunUntil(() => h.Gc.PracticeWaiting, 60 * 5), "the practice panel did not come");
    }

    static void Drag(MenuHarness h, float fromSeconds, float toSeconds, float length)
    {
        var bounds = h.Find("PracticeBar").GetComponent<RectLayout>()!.CanvasBounds;
        float inset = bounds.Height * 0.42f, width = bounds.Width - 2 * inset; // the track runs a handle's radius in
        Vector2 At(float s) => new(bounds.X + inset + width * s / length, bounds.Y + bounds.Height / 2);
        h.Host.Step(i => i.SetPointer(At(fromSeconds), true));
        for (int k = 1; k <= 6; k++)
        {
            float s = fromSeconds + (toSeconds - fromSeconds) * k / 6;
            h.Host.Step(i => i.SetPointer(At(s), true));
        }
        h.Host.Step(i => i.SetPointer(At(toSeconds), false));
    }

    [Fact]
    public void The_panels_start_and_leave_pills_are_alike_and_their_words_are_not_squeezed()
    {
        var h = new MenuHarness(new FakePack());
        OpenPracticePanel(h);
        h.Host.Run(2);
        var pills = new[] { "BtnPracticeStart", "BtnPracticeLeave" }.Select(h.Find).ToList();
        Assert.Equal(pills[0].GetComponent<RectLayout>()!.CanvasBounds.Size, pills[1].GetComponent<RectLayout>()!.CanvasBounds.Size);
        Assert.All(pills, p =>
        {
            var words = p.GetComponentInChildren<Label>()!;
            Assert.Equal(words.fontSize, words.DrawnFontSize);
        });
    }

    [Fact]
    public void A_practice_loops_its_section_slower_with_the_pitch_kept_misses_end_nothing_and_nothing_is_kept()
    {
        using var dir = new TempFolder();
        var pack = new FakePack();
        pack.Charts["Song 2"] = PlayHarness.Chart([.. Enumerable.Range(0, 29).Select(i => Pair(4 + i * 0.5f, last: i == 28))]);
        var h = new MenuHarness(pack, store: PreferenceStore.Open(Path.Combine(dir.Path, PreferenceStore.FileName)));
        int coins = h.E.Prefs.GetInt(PrefKeys.Coin);
        OpenPracticePanel(h);
        Assert.True(h.Host.RunUntil(() => h.E.FindObjectOfType<ShowProgress>()?.GameObject.ActiveSelf != true, 60 * 5)); // the loading card goes
        var gc = h.Gc;
        Assert.Equal(new PracticeSection(4, 20, 1), gc.Practice); // from the first tick, to the song's end (20 s)

        // The marks dragged to 6 s and 10 s, the speed 75 %.
        Drag(h, 4, 6, 20);
        Drag(h, 20, 10, 20);
        h.Click(h.Find("BtnRate75"));
        Assert.Equal(6, gc.Practice!.From, 1);
        Assert.Equal(10, gc.Practice.To, 1);
        Assert.Equal(0.75f, gc.Practice.Rate);
        Assert.Equal("0:06.0 to 0:10.0  ·  4.0 s", h.Find("LabelSection").GetComponent<Label>()!.text);
        var section = gc.Practice;
        gc.AIactiveNow = true;
        h.Click(h.Find("BtnPracticeStart"));

        // Three loops under the automatic player: the song stays between the lead-in and the section's end.
        float leadIn = section.LeadInStart(120); // one bar at 120 BPM: 2 s before
        Assert.Equal(4, leadIn, 3);
        float lowest = float.MaxValue, highest = 0;
        int caught = 0;
        Assert.True(h.Host.RunUntil(() =>
        {
            if (gc.MusicControl?.Audio is { IsPlaying: true } song)
            {
                lowest = Math.Min(lowest, song.Time);
                highest = Math.Max(highest, song.Time);
                Assert.Equal((0.75f, 1f, 0.75f), (song.Tempo, song.Pitch, h.E.Time.TimeScale));
            }
            caught = gc.Catches;
            return gc.PracticeLoops >= 4;
        }, 60 * 60), "the section did not loop");
        Assert.InRange(lowest, leadIn - 0.01f, leadIn + 0.05f);
        Assert.InRange(highest, section.To, section.To + GameControl.PracticeTail + 0.1f);
        Assert.Equal(3 * 9 * 2, caught); // nine pairs in the section, three loops
        Assert.Equal(0, gc.PracticeMisses);

        // Without the automatic player the balls miss: counted, and the loop goes on.
        gc.AIactiveNow = false;
        h.E.FindObjectOfType<PlaytweenBall>()!.PlayTween(); // turned, so both balls of each pair are the wrong ones
        Assert.True(h.Host.RunUntil(() => gc.PracticeLoops >= 6, 60 * 60), "the loops stopped after a miss");
        Assert.True(gc.PracticeMisses > 0);
        Assert.False(gc.PanelRevive!.ActiveSelf);
        Assert.False(gc.RunEnded);

        // The back key pauses on the practice panel, and on it goes on; a section changed there is where the next loop plays.
        h.Back();
        Assert.True(gc.IsPaused && h.Shown(PracticeView.PanelName) && !h.Shown("PanelPause"));
        h.Back();
        Assert.True(!gc.IsPaused && gc.CountingIn && !h.Shown(PracticeView.PanelName));
        h.Host.RunSeconds(GameControl.CountInSeconds + 0.1);
        h.Back();
        Assert.True(gc.IsPaused);
        Assert.Equal("Go on", h.Find("BtnPracticeStart").GetComponentInChildren<Label>()!.text);
        int loops = gc.PracticeLoops;
        h.Click(h.Find("BtnToLater"));
        h.Click(h.Find("BtnPracticeStart"));
        Assert.False(gc.IsPaused);
        Assert.Equal((loops + 1, 11f), (gc.PracticeLoops, gc.Practice!.To));
        Assert.True(h.Host.RunUntil(() => gc.MusicControl?.CurrentTime > 10.8f, 60 * 20), "the longer section did not play past its old end");

        // Nothing of it was kept: no coins, no best score, no table, no replay, no record.
        gc.BtnHome();
        h.Host.Run(3);
        Assert.Equal(coins, h.E.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(0, h.E.Prefs.GetInt(PrefKeys.BestScore(2)));
        Assert.Empty(ScoreTable.For(h.E.Prefs).Best(2));
        Assert.Null(BestReplays.For(h.E.Prefs).Best(2));
        Assert.Equal(0, LevelData.For(h.E.Prefs, pack.LevelRows).Get(2).StarCount);
        Assert.False(File.Exists(Path.Combine(dir.Path, ScoreTable.FileName)));
        Assert.False(Directory.Exists(Path.Combine(dir.Path, BestReplays.FolderName)));
    }
}
