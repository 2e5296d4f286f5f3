/*
 * Checks what the scheduler does from frame to frame: stars and their coins, the song bar, the
 * keyboard tools for developers and chart authors, and the work a frame costs. Some tests set
 * ProgressFill by hand and leave the song unstarted, so that only the star rules act; the others
 * start the round and run to a song time. Input and stars are handled once a frame, so the number
 * of host steps is part of what is tested.
 */
using Twinlane.Gameplay;
using Twinlane.Platform.Input;
using Twinlane.Shell;

namespace Twinlane.Tests.Gameplay;

public class SchedulerTests
{
    /// <summary>
    /// The one tick is at 20 s, which keeps the field empty during the short tests; the song does
    /// not start until StartRound is called.
    /// </summary>
    static PlayHarness Field()
    {
        var h = new PlayHarness(PlayHarness.Chart(new ControlTick { Frameindex = 20, _isSetup = true }), 22);
        h.Host.Run(2);
        return h;
    }

    /// <summary>
    /// The coins are running totals after each star: 20, 20 + 30 = 50, 50 + 50 = 100. Rounds count
    /// from 0, so round 2 is the third and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 20, 50, 100 })]
    [InlineData(1, new[] { 20, 50, 100 })]
    [InlineData(2, new[] { 0, 0, 0 })]
    public void Stars_come_one_per_frame_and_pay_only_in_the_first_two_rounds(int round, int[] coinsAfter)
    {
        var h = Field();
        h.Gc.CurrentRound = round;
        h.Gc.ProgressFill = 0.99f; // all three thresholds crossed at once
        for (int i = 0; i < 3; i++)
        {
            h.Host.Step();
            Assert.Equal(i + 1, h.Gc.Star);
            Assert.Equal(coinsAfter[i], h.Gc.CoinCollect);
            Assert.True(h.Gc.Checkpoint[i]!.ActiveSelf);
        }
        // A fourth frame at the same fill must not give another star.
        h.Host.Step();
        Assert.Equal(3, h.Gc.Star);
    }

    [Fact]
    public void The_third_star_needs_ninety_eight_percent()
    {
        var h = Field();
        h.Gc.ProgressFill = 0.979f;
        // Five frames leave time for a third star at one per frame, so stopping at two is due to
        // the threshold. The value 0.98 itself is enough.
        h.Host.Run(5);
        Assert.Equal(2, h.Gc.Star);
        h.Gc.ProgressFill = 0.98f;
        h.Host.Step();
        Assert.Equal(3, h.Gc.Star);
    }

    [Fact]
    public void The_song_bar_fills_with_song_time_over_the_catalogue_length()
    {
        // The tick's objects are both inactive, so nothing can end the run while the bar is
        // measured.
        var chart = PlayHarness.Chart(new ControlTick { Frameindex = 9, _isSetup = true, _isBInactive = true, _isYInactive = true });
        var h = new PlayHarness(chart, 12);
        h.Beat!.TimeAudioClip = 8; // the catalogue says 8 s: the bar fills early
        h.StartRound();
        h.RunUntilSongTime(4f);
        // At 4 s of 8 the bar is about half full, which is worth one star.
        Assert.Equal(h.SongTime / 8f, h.Gc.ProgressFill, 2);
        Assert.Equal(1, h.Gc.Star);
        h.RunUntilSongTime(8.1f);
        // 8.1 / 8 would be more than 1, so the bar has to stop at full while the 12-second song
        // plays on.
        Assert.Equal(1f, h.Gc.ProgressFill);
        Assert.Equal(3, h.Gc.Star);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Developer_keys_work_only_when_switched_on(bool on)
    {
        var h = Field();
        h.Gc.DeveloperKeys = on;
        h.E.Prefs.SetInt(PrefKeys.Coin, 500);
        // Holds the key for one frame and releases it in the next, so each call is a single press.
        void Press(Key k) { h.Host.Step(i => i.SetKey(k, true)); h.Host.Step(i => i.SetKey(k, false)); }
        Press(Key.H);
        Assert.Equal(on ? 1 : 0, h.Gc.BG!.Impulses);
        Press(Key.A);
        // The key empties the stored coins; switched off, it leaves the 500 alone.
        Assert.Equal(on ? 0 : 500, h.E.Prefs.GetInt(PrefKeys.Coin));
        h.StartRound();
        h.RunUntilSongTime(17.5f); // the runner is on the field
        Press(Key.F);
        Assert.Equal(on ? 1 : 0, h.Gc.Deaths);
    }

    [Fact]
    public void Authoring_keys_record_a_tick_at_the_song_time_and_freeze_the_game()
    {
        var h = Field();
        h.Beat!.AuthoringKeys = true;
        h.StartRound();
        h.RunUntilSongTime(2f);
        h.Host.Step(i => i.SetKey(Key.K, true));
        h.Host.Step(i => i.SetKey(Key.K, false));
        // A recorded tick is added as the last child of the chart's ticks.
        var recorded = h.Beat.Ticks!.Children.Select(c => c.GameObject.GetComponent<ControlTick>()!).Last();
        Assert.InRange(recorded.Frameindex, 2f, 2.1f);
        // A tick's X position is its time, so the two must match.
        Assert.Equal(recorded.Frameindex, recorded.Transform.Position.X);
        // The exported chart holds the chart's tick and the recorded one, in that order.
        var exported = ControlTick.ParseChart(h.Beat.toString(), out _);
        Assert.Equal(2, exported.Length);
        Assert.Equal(20f, exported[0].Frameindex);
        Assert.Equal(recorded.Frameindex, exported[1].Frameindex, 4); // seven digits in the text
        h.Host.Step(i => i.SetKey(Key.B, true));
        Assert.Equal(0f, h.E.Time.TimeScale);
        Assert.False(h.Beat.Audio!.IsPlaying);
    }

    // A frame's work follows what is on the field: ticks waiting for their release, or never released, add none.
    [Theory]
    [InlineData(1f)]   // before the release lead: never released
    [InlineData(500f)] // long after the song: still to come when the round ends
    public void Ticks_off_the_field_add_no_work_to_a_frame(float at)
    {
        // The ball comes down on B's starting side, so it needs no press.
        static ControlTick Ball(float t, bool last = false) => new() { Frameindex = t, _isSetup = true, _isLast = last, _isBLeft = true, _isBBall = true, _isYInactive = true };
        (int Updated, int Routines, bool Released) Work(int offField)
        {
            // The extra ticks share one time off the field, and the single playable tick at 6 s is
            // put last.
            var ticks = Enumerable.Range(0, offField).Select(_ => Ball(at)).Append(Ball(6, last: true)).ToArray();
            var h = new PlayHarness(PlayHarness.Chart(ticks), 10);
            h.StartRound();
            // At 4 s the playable runner is released but not yet caught, so the field holds
            // exactly one.
            h.RunUntilSongTime(4);
            return (h.E.UpdateCount, h.E.Routines.Count, h.Gc.ListEnemy.Count == 1);
        }
        var few = Work(8);
        Assert.True(few.Released, "the playable tick was not released");
        // The tuples are compared by value: updates, routines and release must be the same with
        // 2048 waiting ticks as with 8.
        Assert.Equal(few, Work(2048));
    }
}
