/*
 * Checks how a finished run is settled on the finish page: the coins paid, the best score, the
 * stars or crowns recorded and the songs suggested next. Finish starts a song from the list,
 * overwrites the run's values and ends it; CountUp then lets the page's animation play out, after
 * which the tests read the panel, the stored preferences and the level data. To finish a second
 * run in the same harness, a test first calls Restartgame and waits a second. The last test uses a
 * play harness instead, where there is no song list to draw from.
 */
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Scenes;
using Twinlane.Shell;

namespace Twinlane.Tests.Scenes;

public class FinishPanelTests
{
    /// <summary>Starts song <paramref name="id"/> from the list, sets the run's values and ends it.</summary>
    static PanelFinish Finish(MenuHarness h, int id, int points, int coins, int stars, int round = 0)
    {
        h.Dd.Entry(id)!.Choosing();
        h.Host.Run(2);
        var gc = h.Gc;
        // Set after the song has been chosen and right before Lose, so the page settles these
        // numbers and not those of a played run.
        gc.Point = points;
        gc.CoinCollect = coins;
        gc.Star = stars;
        gc.CurrentRound = round;
        gc.Lose();
        // A single frame shows the page but leaves its count-up unfinished, so callers can still
        // look at the state before the payout.
        h.Host.Run(1);
        Assert.True(gc.PanelLose!.ActiveSelf);
        return gc.PanelLose.GetComponent<PanelFinish>()!;
    }

    /// <summary>
    /// Long enough for the count-up to end. Until then Paid stays at -1, and checks on coins or
    /// records would come too early.
    /// </summary>
    static void CountUp(MenuHarness h) => h.Host.RunSeconds(3.5);

    [Fact]
    public void The_first_finish_of_a_song_pays_the_bonus_and_the_next_pays_only_its_coins_and_both_are_stored_at_once()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        var panel = Finish(h, 2, points: 30, coins: 10, stars: 1);
        Assert.Equal(-1, panel.Paid); // counting up
        CountUp(h);
        // The 10 coins collected plus a first-time bonus of 50. The second finish pays only its
        // 10, which takes the balance from 60 to 70. Points don't enter the payout.
        Assert.Equal(60, panel.Paid);
        Assert.Equal(60, h.E.Prefs.GetInt(PrefKeys.Coin));
        Assert.False(h.E.Prefs.IsDirty); // flushed, not waiting for the autosave
        Assert.Equal("60", h.Find("LabelCoin").GetComponent<Twinlane.Platform.UI.Label>()!.text);
        Assert.Equal("[10FFFF]Best: [FFFFFF]30", panel.LabelBestScore!.text);

        h.Gc.Restartgame();
        h.Host.RunSeconds(1);
        var again = Finish(h, 2, points: 30, coins: 10, stars: 0);
        CountUp(h);
        Assert.Equal(10, again.Paid);
        Assert.Equal(70, h.E.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal(30, h.E.Prefs.GetInt(PrefKeys.BestScore(2)));
    }

    [Fact]
    public void The_balance_stands_clear_of_the_songs_name_on_the_finish_page_and_back_in_the_menus_place_after()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        var pill = Twinlane.Economy.CoinManager.coinmanger!.Transform.Find("CoinPill")!.GameObject.GetComponent<Twinlane.Platform.UI.RectLayout>()!;
        // The menu's position is noted before the finish page moves the balance.
        var home = pill.AnchoredPosition;
        Finish(h, 2, points: 30, coins: 10, stars: 1);
        h.Host.Run(2);
        var name = h.Find("LabelNameSong").GetComponent<Twinlane.Platform.UI.RectLayout>()!.CanvasBounds;
        Assert.True(pill.GameObject.ActiveInHierarchy);
        // Canvas positions grow downwards here, so this asks for a gap of at least 20 units
        // between the balance and the name below it.
        Assert.True(pill.CanvasBounds.Bottom + 20 <= name.Top, $"the balance ends at {pill.CanvasBounds.Bottom}, the name begins at {name.Top}");

        h.Gc.BtnHome();
        h.Host.RunSeconds(1);
        // Going home starts the scene again, so the balance is looked up anew; the earlier
        // reference belongs to the old scene.
        pill = Twinlane.Economy.CoinManager.coinmanger!.Transform.Find("CoinPill")!.GameObject.GetComponent<Twinlane.Platform.UI.RectLayout>()!;
        Assert.Equal(home, pill.AnchoredPosition);
    }

    [Fact]
    public void Song_0_is_completed_from_the_start_so_it_never_pays_the_bonus()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        var panel = Finish(h, 0, points: 5, coins: 10, stars: 0);
        CountUp(h);
        // With the bonus, the same 10 coins would have paid 60, as they do for song 2.
        Assert.Equal(10, panel.Paid);
    }

    [Fact]
    public void Dying_in_round_1_before_a_crown_shows_the_three_stars_of_round_0_one_by_one_and_records_them()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        // Reaching round 1 means that round 0 was completed, so the run counts as three stars
        // although its own star value is 0.
        var panel = Finish(h, 1, points: 80, coins: 0, stars: 0, round: 1);
        Assert.False(panel.ShownAsCrowns);
        Assert.All(panel.Star, s => Assert.Equal(SpriteNames.StarOnLarge, s!.sprite));
        Assert.False(panel.GroupBtn!.ActiveSelf);

        var lit = new List<int>();
        // Steps through four seconds at 60 frames a second and notes the number of visible stars
        // only when it changes. The result 0, 1, 2, 3 therefore proves that no two stars appear in
        // the same frame and that none disappears again.
        for (int f = 0; f < 60 * 4; f++)
        {
            h.Host.Step();
            int n = panel.Star.Count(s => s!.GameObject.ActiveSelf);
            if (lit.Count == 0 || lit[^1] != n) lit.Add(n);
        }
        Assert.Equal([0, 1, 2, 3], lit);
        Assert.True(panel.GroupBtn.ActiveSelf);
        Assert.Equal(3, h.Dd.levelData!.Get(1).StarCount);
        Assert.Equal(0, h.Dd.levelData.Get(1).CrownCount);
    }

    [Fact]
    public void A_record_never_falls_and_a_crown_round_raises_the_crowns_shown_in_crown_style()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        Finish(h, 3, points: 10, coins: 0, stars: 2);
        CountUp(h);
        h.Gc.Restartgame();
        h.Host.RunSeconds(1);
        Finish(h, 3, points: 10, coins: 0, stars: 1);
        CountUp(h);
        // One star after two leaves the record at two.
        Assert.Equal(2, h.Dd.levelData!.Get(3).StarCount);
        h.Gc.Restartgame();
        h.Host.RunSeconds(1);
        var crowns = Finish(h, 3, points: 10, coins: 0, stars: 1, round: 2);
        Assert.True(crowns.ShownAsCrowns);
        Assert.All(crowns.Star, s => Assert.Equal(SpriteNames.CrownOnLarge, s!.sprite));
        // Round 2 with a value of 1 counts as one crown and leaves the two stars alone.
        Assert.Equal((2, 1), (h.Dd.levelData.Get(3).StarCount, h.Dd.levelData.Get(3).CrownCount));
    }

    [Fact]
    public void A_panel_shown_twice_quickly_settles_its_run_once()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        var panel = Finish(h, 2, points: 30, coins: 10, stars: 0);
        // Hiding the page cuts the count-up short, and the payout must not be lost with it: 10
        // coins and the bonus of 50 are stored in the same call.
        panel.GameObject.SetActive(false); // hidden before the payout: paid at once
        Assert.Equal(60, h.E.Prefs.GetInt(PrefKeys.Coin));
        panel.GameObject.SetActive(true);
        // Showing the page again and asking for the end of the game once more are both chances to
        // pay twice; the count of settlements and the balance must not move.
        h.Gc.ShowEndgame();
        CountUp(h);
        Assert.Equal(1, panel.Settled);
        Assert.Equal(60, h.E.Prefs.GetInt(PrefKeys.Coin));
        Assert.Equal([2], IdList.Read(PrefKeys.SongComplete).Where(i => i == 2));
    }

    [Fact]
    public void Suggestions_are_two_songs_of_the_list_never_song_0_the_finished_one_or_one_twice()
    {
        var engine = new Engine();
        for (int seed = 0; seed < 300; seed++)
        {
            // Draw takes no random source, so the seed goes in through the engine. 300 seeds try
            // each finished id from 0 to 28 at least ten times, including 0, which is outside the
            // pool anyway. The upper bound 29 is exclusive.
            engine.Random = new SystemRandomSource(seed);
            int finished = seed % 29;
            var drawn = PanelFinish.Draw(1, 29, 2, finished);
            Assert.Equal(2, drawn.Count);
            Assert.DoesNotContain(0, drawn);
            Assert.DoesNotContain(finished, drawn);
            Assert.Equal(2, drawn.Distinct().Count());
            Assert.All(drawn, id => Assert.InRange(id, 1, 28));
        }
        engine.Random = new SystemRandomSource(3);
        // The pool is 1 and 2; without the finished 1 only 2 is left, so the result is shorter
        // than the two songs asked for.
        Assert.Equal([2], PanelFinish.Draw(1, 3, 2, finishedId: 1)); // a pool of two, one of them finished

        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        var panel = Finish(h, 4, points: 1, coins: 0, stars: 0);
        Assert.Equal(2, panel.ListChoosesong.Count);
        Assert.Equal(panel.rd, panel.ListChoosesong.Select(c => c.ID));
        Assert.All(panel.ListChoosesong, c => Assert.True(c.isFinish));
        Assert.True(panel.NextCaption!.ActiveInHierarchy);
        // Hiding the page has to empty both the list and the grid, or the next finish would add
        // its cards to the old ones.
        panel.GameObject.SetActive(false);
        h.Host.Run(1);
        Assert.Empty(panel.ListChoosesong);
        Assert.Empty(panel.GridSong!.Children);
    }

    [Fact]
    public void A_song_played_on_its_own_from_a_file_has_no_suggestions_and_no_caption_over_none()
    {
        // The one-tick chart is played directly, without the menu's song list, so the page still
        // opens but has nothing to suggest and must hide the caption as well.
        var h = new Twinlane.Tests.Gameplay.PlayHarness(Twinlane.Tests.Gameplay.PlayHarness.Chart(new ControlTick { Frameindex = 4, _isSetup = true, _isBBall = true, _isYBall = true, _isLast = true }), 6);
        h.StartRound();
        h.Gc.Lose();
        h.Host.Run(2);
        var panel = h.Gc.PanelLose!.GetComponent<PanelFinish>()!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Empty(panel.ListChoosesong);
        Assert.False(panel.NextCaption!.ActiveInHierarchy);
    }
}
