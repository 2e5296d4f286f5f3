/*
 * Checks how pointer input moves the two balls: a short press swaps their sides, a longer one
 * merges them in the middle, and releasing parts them again. The manual tests start from Playing,
 * step the host frame by frame, and read _isCyanRed for the sides, Hold for the merge, and the
 * colliders for which ball can catch. The automatic player is tested last, first for a single swap
 * and then for a long run of side changes.
 */
using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform.Physics;
using Twinlane.Scenes;

namespace Twinlane.Tests.Gameplay;

public class BallControlTests
{
    /// <summary>
    /// Gives a started round in which nothing gets in the way: the only tick is at 30 seconds and
    /// has both sides inactive, far beyond the time these tests run.
    /// </summary>
    static PlayHarness Playing()
    {
        var chart = PlayHarness.Chart(new ControlTick { Frameindex = 30, _isSetup = true, _isBInactive = true, _isYInactive = true });
        var h = new PlayHarness(chart, 32);
        h.StartRound();
        h.Host.Run(30); // let the start tap's swap, if any, settle
        return h;
    }


    [Theory]
    [InlineData(1, true)]
    [InlineData(9, true)]    // 0.15 s of game time: still a tap
    [InlineData(10, false)]  // longer: a hold, released without a swap
    public void A_press_of_at_most_fifteen_hundredths_swaps_on_release(int frames, bool swaps)
    {
        var h = Playing();
        Assert.False(h.Balls._isCyanRed);
        h.Tap(frames);
        // Twenty frames let the turn finish, so the positions below are the resting ones, 1.5 to
        // either side.
        h.Host.Run(20);
        Assert.Equal(swaps, h.Balls._isCyanRed);
        var cyan = h.E.Find("CyanCore")!.Transform.Position;
        var red = h.E.Find("RedCore")!.Transform.Position;
        Assert.Equal(swaps ? 1.5f : -1.5f, cyan.X, 3);
        Assert.Equal(swaps ? -1.5f : 1.5f, red.X, 3);
        Assert.Equal(-2.5f, cyan.Y, 3);
        Assert.True(h.E.Find("CyanCore")!.GetComponent<Collider2D>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void The_start_tap_and_taps_while_paused_do_not_swap()
    {
        var h = Playing();
        Assert.False(h.Balls._isCyanRed); // the tap that started the song did not swap
        // With the song paused the round is not running, and a tap must then leave the sides
        // alone.
        h.Beat!.Audio!.Pause();
        h.Tap();
        h.Host.Run(20);
        Assert.False(h.Balls._isCyanRed);
    }

    [Fact]
    public void A_tap_while_the_swap_turns_is_consumed()
    {
        var h = Playing();
        h.Tap();
        Assert.False(h.Balls.CanRotate);
        var cyanCollider = h.E.Find("CyanCore")!.GetComponent<Collider2D>()!;
        Assert.False(cyanCollider.Enabled); // no catching while the balls move
        // This tap comes while the first swap is still turning. Had it been queued, the balls
        // would swap back and _isCyanRed would end as false.
        h.Tap();
        h.Host.Run(20);
        Assert.True(h.Balls._isCyanRed);
        Assert.True(h.Balls.CanRotate);
        Assert.True(cyanCollider.Enabled);
    }

    [Fact]
    public void A_release_without_a_press_seen_does_nothing()
    {
        var h = Playing();
        // Switching the control off for the press frame hides the press from it, so the release
        // arrives on its own.
        h.Balls.Enabled = false;
        h.Host.Step(i => i.SetPointer(new Vector2(540, 960), true));
        h.Balls.Enabled = true;
        h.Host.Step(i => i.SetPointer(new Vector2(540, 960), false));
        h.Host.Run(20);
        Assert.False(h.Balls._isCyanRed);
        Assert.False(h.Balls.Hold);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_merges_in_the_middle_and_releasing_parts_the_balls_with_their_identities(bool swappedFirst)
    {
        var h = Playing();
        if (swappedFirst) { h.Tap(); h.Host.Run(20); }
        var cyan = h.E.Find("CyanCore")!;
        var red = h.E.Find("RedCore")!;
        h.Host.Step(i => i.SetPointer(new Vector2(540, 960), true));
        // Thirty frames is half a second, well past the 0.15 seconds that still count as a tap.
        h.Host.Run(30);
        Assert.True(h.Balls.Hold);
        // Merged balls stop 0.05 from the middle, each still on its own side, so the side they
        // held before the merge is kept.
        Assert.Equal(0.05f * (swappedFirst ? 1 : -1), cyan.Transform.Position.X, 3);
        Assert.Equal(0.05f * (swappedFirst ? -1 : 1), red.Transform.Position.X, 3);
        Assert.True(h.Balls.HoldBall!.ActiveSelf);
        Assert.False(h.Balls.CyanBall!.ActiveSelf);
        // Only the merged ball catches while merged.
        Assert.False(cyan.GetComponent<Collider2D>()!.Enabled);
        Assert.True(h.Balls.HoldBall.GetComponent<Collider2D>()!.IsActiveAndEnabled);

        cyan.GetComponent<Ball>()!.ID = 3; // whatever happened during the hold
        h.Host.Step(i => i.SetPointer(new Vector2(540, 960), false));
        h.Host.Run(20);
        Assert.False(h.Balls.Hold);
        // The release must restore the identities, 0 for cyan and 1 for red, over the 3 written
        // during the hold.
        Assert.Equal(0, cyan.GetComponent<Ball>()!.ID);
        Assert.Equal(1, red.GetComponent<Ball>()!.ID);
        Assert.False(h.Balls.HoldBall.ActiveSelf);
        Assert.True(h.Balls.CyanBall.ActiveSelf);
        Assert.Equal(swappedFirst, h.Balls._isCyanRed);
        Assert.Equal(swappedFirst ? 1.5f : -1.5f, cyan.Transform.Position.X, 3);
        Assert.True(cyan.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void Hold_time_is_game_time_and_stops_while_the_game_is_frozen()
    {
        var h = Playing();
        h.E.Time.TimeScale = 0;
        h.Host.Step(i => i.SetPointer(new Vector2(540, 960), true));
        // Sixty frames would be a full second of holding on a running clock; at time scale 0 they
        // add nothing.
        h.Host.Run(60);
        Assert.False(h.Balls.Hold);
        Assert.Equal(0f, h.Balls.timeCheckHold);
    }

    [Fact]
    public void The_automatic_player_swaps_at_most_once_per_swap()
    {
        var h = Playing();
        var runner = h.Gc.Enemy!.Instantiate<autorun>(h.Beat!.RunnerParent);
        runner.Init();
        // _isBlackYellow asks for swapped sides while the balls stand unswapped, so exactly one
        // swap is needed.
        runner.CopyFlags(new ControlTick { _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYBall = true });
        runner.StartRun(new Vector3(0, 20, 0), 1);
        h.Gc.AIactiveNow = true;
        var flips = 0;
        bool last = h.Balls._isCyanRed;
        // The sides are checked after every frame, because two swaps would cancel out and look
        // like none at the end.
        for (int i = 0; i < 60; i++)
        {
            h.Host.Step();
            if (h.Balls._isCyanRed != last) { flips++; last = h.Balls._isCyanRed; }
        }
        Assert.Equal(1, flips);
        Assert.True(h.Balls._isCyanRed);
    }

    // Side changes one swap apart, for as long as the chart keeps them up: any time the
    // swap loses to frame rounding or to the step after the balls settle adds up tick
    // after tick until a ball is missed or met by the wrong ball.
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(1f, 7)]
    [InlineData(1.6f, 4)]
    [InlineData(1.6f, 7)]
    [InlineData(2.6f, 4)]   // the fastest frames that still fit only two per swap
    [InlineData(2.6f, 7)]
    [InlineData(3f, 4)]
    [InlineData(3f, 7)]
    public void The_automatic_player_keeps_up_with_side_changes_one_swap_apart(float scale, int speed)
    {
        const int count = 60;
        // Odd ticks are swapped and even ones are not, so each tick after the first needs a swap,
        // and the ticks are exactly one swap apart.
        var ticks = Enumerable.Range(0, count).Select(i => new ControlTick
        {
            Frameindex = 4 + i * GameplayScene.SwapSeconds, _isSetup = true, _isBlackYellow = i % 2 == 1,
            _isBBall = true, _isYBall = true, _isLast = i == count - 1,
        }).ToArray();
        // The song covers the 4 seconds of lead-in, 60 swaps and 2 seconds more, so it does not
        // end before the last tick.
        var h = new PlayHarness(PlayHarness.Chart(ticks), 4 + count * GameplayScene.SwapSeconds + 2, autoplay: true, speed: speed);
        h.Gc.timeScale = scale;
        h.E.Time.TimeScale = scale;
        // Stops at the first death or completed round, with a frame limit so that a stuck round
        // fails the checks below instead of running on.
        h.Host.RunUntil(() => h.Gc.RoundsCompleted >= 1 || h.Gc.Deaths > 0, 60 * 40);
        Assert.Equal(0, h.Gc.Deaths);
        // 60 ticks with two balls each give 120 points.
        Assert.Equal(2 * count, h.Gc.Point);
        Assert.Equal(1, h.Gc.RoundsCompleted);
    }
}
