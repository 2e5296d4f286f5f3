/*
 * Plays whole rounds through a PlayHarness and checks how a run goes on after a death, a revive, a
 * cleared round or a restart. Each test builds a small chart of safe and deadly ticks, steps the
 * host until the controller reaches a state, then reads the controller's panels, counters and
 * speeds. Stored revive items must be set before the death that is to use them. The offer and the
 * blinking run while the time scale is 0, so their lengths are measured on RealTime and not on
 * song time.
 */
using Twinlane.Catalogue;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Shell;

namespace Twinlane.Tests.Gameplay;

public class RunControllerTests
{
    // Balls start unswapped (cyan left); a B ball on the right meets the red ball: a death.
    static ControlTick Wrong(float t) => new() { Frameindex = t, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true };
    /// <summary>
    /// Both balls come down on the sides the player's balls start on, so the tick is cleared
    /// without a press. With last set, its runner starts the speed-up when it goes.
    /// </summary>
    static ControlTick Right(float t, bool last = false) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true, _isLast = last };

    /// <summary>
    /// The song ends two seconds after the last tick given. At least one tick is needed, and the
    /// latest must come last, because ticks[^1] sets the length.
    /// </summary>
    static PlayHarness Dying(params ControlTick[] ticks) => new(PlayHarness.Chart(ticks), ticks[^1].Frameindex + 2);

    /// <summary>
    /// Deaths counts over the whole run, so a second death is awaited with 2. The limit of 60 * 30
    /// frames is thirty seconds at 60 frames a second.
    /// </summary>
    static void RunUntilDeath(PlayHarness h, int deaths = 1) =>
        Assert.True(h.Host.RunUntil(() => h.Gc.Deaths >= deaths, 60 * 30), "no death");

    [Fact]
    public void Dying_opens_the_revive_offer_and_an_item_revives_on_an_empty_field_where_the_song_stopped()
    {
        // The ticks at 4.4 and 4.8 follow the deadly one closely, so the revive has to clear them
        // as well. The tick at 9 lies outside the later FrameIndex < 5 check.
        var h = Dying(Wrong(4), Right(4.4f), Right(4.8f), Right(9));
        h.E.Prefs.SetInt(PrefKeys.ReviveIndex, 2);
        h.StartRound();
        RunUntilDeath(h);

        Assert.True(h.Gc.PanelRevive!.ActiveSelf);
        Assert.Equal(0f, h.E.Time.TimeScale);
        Assert.Equal("5", h.Gc.LabelTimeRevive!.text);
        Assert.False(h.Beat!.Audio!.IsPlaying);
        float diedAt = h.SongTime;
        h.Host.RunSeconds(1.5); // the offer waits on real time
        Assert.Equal(diedAt, h.SongTime);
        // One whole second of the 1.5 has passed, so the label has gone from 5 to 4 once.
        Assert.Equal("4", h.Gc.LabelTimeRevive!.text);

        h.Gc.BtnRevivebasic();
        Assert.Equal(1, h.E.Prefs.GetInt(PrefKeys.ReviveIndex));
        Assert.True(h.Gc.isRevive);
        h.Gc.BtnRevivebasic(); // a second press, with no offer open, keeps the item
        Assert.Equal(1, h.E.Prefs.GetInt(PrefKeys.ReviveIndex));
        Assert.False(h.Gc.PanelRevive.ActiveSelf);
        Assert.Empty(h.Gc.ListEnemy);
        Assert.Equal(1f, h.E.Time.TimeScale);
        h.Host.Step();
        // The scheduler's list may still hold runners that are destroyed or switched off, so only
        // live ones count as left on the field.
        Assert.DoesNotContain(h.Beat.runners, r => !r.IsDestroyed && r.GameObject.ActiveSelf && r.FrameIndex < 5);
        Assert.True(h.Beat.Audio.IsPlaying);
        // The song goes on from where it stopped; 0.05 s leaves room for three frames at most.
        Assert.InRange(h.SongTime, diedAt, diedAt + 0.05f);
        // Six seconds outlast the five of the offer, so a countdown still running would have
        // opened the end panel by now.
        h.Host.RunSeconds(6);
        Assert.Equal(1, h.Gc.Deaths); // the offer's countdown is gone
        Assert.False(h.Gc.PanelLose!.ActiveSelf);
    }

    [Fact]
    public void Without_an_item_the_item_button_does_nothing_and_the_countdown_ends_the_run_after_five_seconds()
    {
        var h = Dying(Wrong(4), Right(9));
        h.StartRound();
        RunUntilDeath(h);
        // This test stores no revive item, so the press must leave the offer open and the
        // countdown running.
        h.Gc.BtnRevivebasic();
        Assert.True(h.Gc.PanelRevive!.ActiveSelf);

        var shown = new List<string>();
        double start = h.E.Time.RealTime;
        // The predicate runs once a frame and notes the label only when it changes. The result of
        // RunUntil can be dropped: a timeout would make the measured time ten seconds and fail the
        // range below.
        h.Host.RunUntil(() =>
        {
            var t = h.Gc.LabelTimeRevive!.text;
            if (shown.Count == 0 || shown[^1] != t) shown.Add(t);
            return h.Gc.PanelLose!.ActiveSelf;
        }, 60 * 10);
        double ended = h.E.Time.RealTime - start;
        // Zero is not shown, because the end panel replaces the offer as the fifth second runs
        // out.
        Assert.Equal(["5", "4", "3", "2", "1"], shown);
        // The end may fall up to one frame after the five seconds, and 1e-6 absorbs rounding in
        // the summed frame times.
        Assert.InRange(ended, 5.0 - 1e-6, 5.0 + 1.0 / 60 + 1e-6);
        Assert.False(h.Gc.PanelRevive.ActiveSelf);
        Assert.False(h.Gc.PanelGameplay!.ActiveSelf);
        Assert.Null(h.Gc.MusicControl); // the end panel settled the run and dropped the round
    }

    [Fact]
    public void Without_an_advertisement_the_video_button_lets_the_countdown_go_on()
    {
        var h = Dying(Wrong(4), Right(9));
        using var cap = Log.Capture();
        h.StartRound();
        RunUntilDeath(h);
        h.Host.RunSeconds(2);
        h.Gc.WatchVideoToRevive();
        Assert.True(cap.Contains("no advertisement loaded"));
        Assert.True(cap.Contains("TimeScale = 0"));
        // Two of the five seconds are gone, so about three remain; six are allowed before the
        // offer counts as frozen.
        Assert.True(h.Host.RunUntil(() => h.Gc.PanelLose!.ActiveSelf, 60 * 6), "the offer froze");
        Assert.False(h.Gc.isRevive);
    }

    [Fact]
    public void A_second_death_after_a_revive_blinks_the_balls_and_ends_after_two_and_a_half_seconds()
    {
        // The second deadly tick sits five seconds after the first, so it is still to come when
        // the revive clears the field.
        var h = Dying(Wrong(4), Wrong(9), Right(11));
        h.E.Prefs.SetInt(PrefKeys.ReviveIndex, 1);
        h.StartRound();
        RunUntilDeath(h);
        h.Gc.BtnRevivebasic();
        RunUntilDeath(h, 2);

        Assert.False(h.Gc.PanelRevive!.ActiveSelf);
        Assert.Equal(0f, h.E.Time.TimeScale);
        double start = h.E.Time.RealTime;
        bool hidden = false;
        Assert.True(h.Host.RunUntil(() =>
        {
            // The blinking switches the Player object off and on, so it has to be sampled in each
            // frame; one hidden frame is enough.
            if (!h.Gc.Player!.ActiveSelf) hidden = true;
            return h.Gc.PanelLose!.ActiveSelf;
        }, 60 * 5));
        Assert.True(hidden, "the balls never blinked");
        Assert.InRange(h.E.Time.RealTime - start, 2.5 - 1e-6, 2.5 + 1.0 / 60 + 1e-6);
        // The blinking must not end on a hidden frame: the balls are visible again behind the end
        // panel.
        Assert.True(h.Gc.Player!.ActiveSelf);
        Assert.False(h.Gc.PanelRevive.ActiveSelf);
    }

    [Fact]
    public void Two_speed_ups_reach_one_point_four_with_banners_and_crowns_and_a_restart_keeps_the_speed()
    {
        // One round is two ticks; the automatic player clears it.
        var chart = PlayHarness.Chart(Right(4), Right(4.5f, last: true));
        // With the automatic player these rounds run without a call to StartRound.
        var h = new PlayHarness(chart, 6, autoplay: true);
        var banners = new List<string>();
        h.Host.RunUntil(() =>
        {
            // The banner stays up for many frames, so a text is added only when it differs from
            // the last one noted.
            if (h.Gc.LabelSpeedUp!.ActiveSelf && (banners.Count == 0 || banners[^1] != h.Gc.LabelxTimescale!.text))
                banners.Add(h.Gc.LabelxTimescale!.text);
            return h.Gc.RoundsCompleted >= 2;
        }, 60 * 60);
        h.Host.Run(5);
        Assert.Equal(["x1.2", "x1.4"], banners);
        // Two steps of 0.2 from 1 give 1.4, compared to four decimals because the sum is in
        // floats. The controller's speed and the engine's time scale must agree.
        Assert.Equal(1.4f, h.Gc.timeScale, 4);
        Assert.Equal(1.4f, h.E.Time.TimeScale, 4);
        Assert.Equal(2, h.Gc.CurrentRound);
        Assert.All(h.Gc.SpriteCheckPointOff, m => Assert.Equal(h.Gc.SpriteCrownOff, m!.sprite));
        Assert.All(h.Gc.SpriteCheckPointOn, m => Assert.Equal(h.Gc.SpriteCrownOn, m!.sprite));
        Assert.True(h.Beat!.Audio!.IsPlaying); // the new round started without a tap

        // End the run in this round, then replay from the end panel.
        h.Gc.AIactiveNow = false;
        // Marking the revive as used sends this death past the offer, through the blinking, to the
        // end panel.
        h.Gc.isRevive = true;
        h.Gc.Die();
        Assert.True(h.Host.RunUntil(() => h.Gc.PanelLose!.ActiveSelf, 60 * 5));
        // The round is read before the restart, which has to keep it along with the speed while it
        // clears points, coins and the used revive.
        int round = h.Gc.CurrentRound;
        h.Gc.PanelLose!.GetComponent<PanelFinish>()!.BtnRestart();
        h.Host.RunSeconds(0.5);
        Assert.Equal(1.4f, h.Gc.timeScale, 4);
        Assert.Equal(1.4f, h.E.Time.TimeScale, 4);
        Assert.Equal(round, h.Gc.CurrentRound);
        Assert.False(h.Gc.isRevive);
        Assert.Equal(0, h.Gc.Point);
        Assert.Equal(0, h.Gc.CoinCollect);
        Assert.True(h.E.Find("PanelTut")!.ActiveSelf); // waits for the player's tap
        Assert.False(h.Beat!.Audio!.IsPlaying);
    }

    [Fact]
    public void A_death_after_the_last_runner_holds_the_speed_up_until_the_revive()
    {
        // The last runner goes at 4 and sets the speed-up waiting; the deadly tick at 4.6 strikes
        // during that wait.
        var chart = PlayHarness.Chart(Right(4, last: true), Wrong(4.6f));
        var h = new PlayHarness(chart, 7, autoplay: true);
        h.E.Prefs.SetInt(PrefKeys.ReviveIndex, 1);
        RunUntilDeath(h);
        h.Gc.BtnRevivebasic();
        // The speed-up that was waiting at the death still completes the round once play goes on,
        // and raises the speed from 1 to 1.2.
        Assert.True(h.Host.RunUntil(() => h.Gc.RoundsCompleted == 1, 60 * 10), "the round never ended");
        Assert.Equal(1.2f, h.Gc.timeScale, 4);
        // The revive cleared the object that killed, though the list no longer held it.
        h.Host.Run(5);
        Assert.Equal(1, h.Gc.Deaths);
        Assert.False(h.Gc.PanelLose!.ActiveSelf);
        Assert.True(h.Beat!.Audio!.IsPlaying); // the next round plays
    }

    [Theory]
    [InlineData(6.3f)] // the end panel comes before the speed-up would
    [InlineData(6.7f)] // the speed-up would come during the blinking
    public void A_final_death_while_the_speed_up_waits_ends_the_run_for_good(float deathAt)
    {
        var h = new PlayHarness(PlayHarness.Chart(Right(6, last: true), Wrong(deathAt)), 9);
        h.StartRound();
        h.Gc.isRevive = true; // the revive has been used
        RunUntilDeath(h);
        // Five seconds cover both the 2.5 of blinking and the speed-up's own wait, so a speed-up
        // that outlived the death would show in the round, speed or banner below.
        h.Host.RunSeconds(5);
        Assert.True(h.Gc.PanelLose!.ActiveSelf);
        Assert.Equal(0, h.Gc.CurrentRound);
        Assert.Equal(1f, h.Gc.timeScale);
        Assert.False(h.Gc.LabelSpeedUp!.ActiveSelf);
    }

    [Fact]
    public void Every_object_that_removes_its_runner_bumps_the_background_once()
    {
        var chart = PlayHarness.Chart(
            Right(4),
            new ControlTick { Frameindex = 4.5f, _isSetup = true, _isBDiamond = true, _isYInactive = true },
            new ControlTick { Frameindex = 5f, _isSetup = true, _isBBomb = true, _isYBomb = true },
            Right(6, last: true));
        var h = new PlayHarness(chart, 8, autoplay: true);
        // A death also ends the wait, so a failed run is reported at once by the next line instead
        // of after twenty seconds.
        Assert.True(h.Host.RunUntil(() => h.Gc.RoundsCompleted == 1 || h.Gc.Deaths > 0, 60 * 20));
        Assert.Equal(0, h.Gc.Deaths);
        // Two balls each on the two ball ticks, the diamond, and two bombs at the finish line.
        Assert.Equal(2 + 1 + 2 + 2, h.Gc.BG!.Impulses);
        // The four caught balls make the four points. The diamond pays a coin instead, which is
        // what remains once the coins for stars are taken off.
        Assert.Equal(4, h.Gc.Point);
        Assert.Equal(1, h.Gc.CoinCollect - StarCoins(h));
    }

    [Fact]
    public void The_speed_rises_by_two_tenths_a_round_up_to_the_fastest_the_song_can_play()
    {
        // The only tick is at 20 s and stays out of reach: even at speed 3, the 3.1 seconds of one
        // pass cover no more than 9.3 s of song.
        var h = new PlayHarness(PlayHarness.Chart(Right(20)), 22);
        h.Host.Run(2);
        var seen = new List<float>();
        var previous = h.Beat;
        for (int i = 0; i < 11; i++)
        {
            h.Gc.SpeedUp();
            h.Host.RunSeconds(3.1);
            seen.Add(h.Gc.timeScale);
            // A finished speed-up replaces the scheduler, so a new Beat object is the sign that
            // the next round was made.
            Assert.True(h.Beat != null && h.Beat != previous, $"speed-up {i + 1} did not make the next round");
            previous = h.Beat;
        }
        // Ten steps of 0.2 lead from 1 to 3 and the eleventh stays there, though the round still
        // counts up. The comparison is exact, so gathered rounding error would fail it.
        Assert.Equal([1.2f, 1.4f, 1.6f, 1.8f, 2f, 2.2f, 2.4f, 2.6f, 2.8f, 3f, 3f], seen);
        Assert.Equal("x3", h.Gc.LabelxTimescale!.text);
        Assert.Equal(11, h.Gc.CurrentRound);
    }

    /// <summary>
    /// Gives the total paid for the stars so far, not the pay of one star: 20, then 30 more, then
    /// 50 more. It holds for rounds 0 and 1, the ones that pay.
    /// </summary>
    static int StarCoins(PlayHarness h) => h.Gc.Star switch { 0 => 0, 1 => 20, 2 => 50, _ => 100 };
}
