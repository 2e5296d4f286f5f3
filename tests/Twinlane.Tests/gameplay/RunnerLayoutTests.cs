/*
 * Checks how one runner turns the flags of its tick into lanes, kinds, tails and visibility, and
 * how it falls and goes away. Field gives a harness with an empty chart, Release puts a single
 * runner on it by hand, and the small readers look at its parts. The layout is complete when
 * Release returns, so most tests assert without running a frame; those about falling, removal and
 * the speed-up step the host first.
 */
using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform;

namespace Twinlane.Tests.Gameplay;

public class RunnerLayoutTests
{
    /// <summary>
    /// Takes the chance out of a layout: integer draws return the chosen value whatever range is
    /// asked for, so the value must fit the range the caller expects.
    /// </summary>
    sealed class FixedDraw(int value) : IRandomSource
    {
        public int Range(int min, int max) => value;
        public float Range(float min, float max) => min;
        public double NextDouble() => 0;
    }

    // A field whose scheduler is set up (BPM 120: half a second per beat), song not started.
    static PlayHarness Field()
    {
        // The chart is empty, so the runner a test releases is the only one on the field.
        var h = new PlayHarness(PlayHarness.Chart(), 5, bpm: 120);
        h.Host.Run(2);
        return h;
    }

    /// <summary>
    /// Follows the order a release needs: the flags are copied after Init and before StartRun,
    /// which lays the objects out from them. Speed is in units a second and also sets the length of
    /// the tails.
    /// </summary>
    static autorun Release(PlayHarness h, ControlTick tick, float speed = 6)
    {
        var r = h.Gc.Enemy!.Instantiate<autorun>(h.Beat!.RunnerParent);
        r.Init();
        r.CopyFlags(tick);
        r.StartRun(new Vector3(0, 10, 0), speed);
        return r;
    }

    /// <summary>
    /// Local position, so the result is the lane inside the runner, wherever the runner itself
    /// stands.
    /// </summary>
    static float X(GameObject? go) => go!.Transform.LocalPosition.X;
    static EnemyType Kind(GameObject? go) => go!.GetComponent<Enemy>()!.Types;
    /// <summary>
    /// Drawn is separate from ActiveSelf: an object that isn't drawn can still be active and
    /// collide.
    /// </summary>
    static bool Drawn(GameObject? go) => go!.GetComponent<FieldPart>()!.Drawn;

    /// <summary>
    /// Gives B's and Y's expected lane and the side mark: -1.5 is left, 1.5 right, and the middle
    /// is -0.1 for B and 0.1 for Y. A lane flag moves its own object only, so B right without a
    /// flag for Y leaves both at 1.5.
    /// </summary>
    public static TheoryData<string, ControlTick, float, float, bool> Lanes() => new()
    {
        { "arranged left/right", new() { _isSetup = true }, -1.5f, 1.5f, false },
        { "arranged swapped", new() { _isSetup = true, _isBlackYellow = true }, 1.5f, -1.5f, true },
        { "B right moves only B and marks the sides swapped", new() { _isSetup = true, _isBRight = true }, 1.5f, 1.5f, true },
        { "Y left marks the sides swapped", new() { _isSetup = true, _isBRight = true, _isYLeft = true }, 1.5f, -1.5f, true },
        { "both middle sit side by side", new() { _isSetup = true, _isBMid = true, _isYMid = true }, -0.1f, 0.1f, false },
        { "two lane flags: left wins over middle and right", new() { _isSetup = true, _isBLeft = true, _isBMid = true, _isBRight = true }, -1.5f, 1.5f, false },
        { "two lane flags: middle wins over right", new() { _isSetup = true, _isYMid = true, _isYRight = true, _isBlackYellow = true }, 1.5f, 0.1f, true },
    };

    [Theory]
    [MemberData(nameof(Lanes))]
    public void Lane_flags_place_the_objects(string why, ControlTick tick, float blackX, float yellowX, bool blackYellow)
    {
        var h = Field();
        var r = Release(h, tick);
        // Both lanes are checked in one assertion so that a failure names the case and shows the
        // two positions together.
        Assert.True(X(r.Black) == blackX && X(r.Yellow) == yellowX, $"{why}: B at {X(r.Black)}, Y at {X(r.Yellow)}");
        Assert.Equal(blackYellow, r._isBlackYellow);
        Assert.Contains(r, h.Gc.ListEnemy);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Without_set_up_the_side_arrangement_is_drawn_at_random(int draw, bool swapped)
    {
        var h = Field();
        // The source has to be replaced before the release, since the side is drawn while the
        // runner is laid out.
        h.E.Random = new FixedDraw(draw);
        var r = Release(h, new ControlTick());
        Assert.Equal(swapped, r._isBlackYellow);
        Assert.Equal(swapped ? 1.5f : -1.5f, X(r.Black));
        Assert.Equal(swapped ? -1.5f : 1.5f, X(r.Yellow));
        Assert.Equal(EnemyType.Ball, Kind(r.Black)); // the template's kind stays
        Assert.Equal(EnemyType.Ball, Kind(r.Yellow));
    }

    [Theory]
    [InlineData(true, true, true, EnemyType.Bomb, "bomb")]
    [InlineData(false, true, true, EnemyType.Diamond, "diamond_blue")]
    [InlineData(false, false, true, EnemyType.Ball, "ball_cyan")]
    public void Kind_flags_take_bomb_then_diamond_then_ball(bool bomb, bool diamond, bool ball, EnemyType kind, string sprite)
    {
        var h = Field();
        // Y is a diamond in each case, which shows that B's flags do not reach Y and that the two
        // sides have their own diamond sprites.
        var r = Release(h, new ControlTick { _isSetup = true, _isBBomb = bomb, _isBDiamond = diamond, _isBBall = ball, _isYDiamond = true });
        Assert.Equal(kind, Kind(r.Black));
        Assert.Equal(sprite, r.Black!.GetComponent<FieldPart>()!.Sprite);
        Assert.Equal(EnemyType.Diamond, Kind(r.Yellow));
        Assert.Equal("diamond_red", r.Yellow!.GetComponent<FieldPart>()!.Sprite);
    }

    [Fact]
    public void A_hold_tick_shows_the_merged_ball_and_a_trail_of_its_beats()
    {
        var h = Field();
        var r = Release(h, new ControlTick { _isSetup = true, _isHolding = true, _BLengthLongBeat = 4, _isBHideBall = true });
        Assert.False(r.Black!.ActiveSelf);
        Assert.False(r.Yellow!.ActiveSelf);
        Assert.True(r.HoldBall!.ActiveSelf);
        Assert.False(Drawn(r.HoldBall)); // invisible, still in play
        Assert.True(r.HoldBall.GetComponent<Enemy>()!.IsActiveAndEnabled);
        Assert.True(r.EfxLongBeatHoldBall!.GameObject.ActiveSelf);
        // The trail covers the distance fallen during the hold: 6 units a second * 0.5 s a beat *
        // 4 beats = 12.
        Assert.Equal(new Vector2(1, 6 * 0.5f * 4), r.EfxLongBeatHoldBall.Size);
        Assert.False(r.EfxLongBeatBBall!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hold_diamond_tick_shows_only_the_merged_diamond()
    {
        var h = Field();
        // The long beat flag is set on purpose: a hold diamond must suppress B's tail even when
        // the tick asks for one.
        var r = Release(h, new ControlTick { _isSetup = true, _isHoldingDiamond = true, _isBLongBeat = true, _BLengthLongBeat = 2 });
        Assert.False(r.Black!.ActiveSelf);
        Assert.False(r.Yellow!.ActiveSelf);
        Assert.True(r.HoldDiamond!.ActiveSelf);
        Assert.Equal(EnemyType.Diamond, Kind(r.HoldDiamond));
        Assert.Equal(3, r.HoldDiamond.GetComponent<Enemy>()!.ID);
        Assert.False(r.EfxLongBeatBBall!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Long_beats_get_tails_twice_the_beats_distance_and_hidden_objects_keep_playing()
    {
        var h = Field();
        var r = Release(h, new ControlTick
        {
            _isSetup = true, _isBLongBeat = true, _BLengthLongBeat = 4, _isBInactive = true,
            _isYLongBeat = true, _YLengthLongBeat = 1, _isYHideBall = true,
        });
        Assert.False(r.Black!.ActiveSelf);
        Assert.True(r.EfxLongBeatBBall!.GameObject.ActiveSelf); // the tail shows without its object
        // A long beat's tail is twice the distance of its beats: 2 * 6 * 0.5 * 4 = 24 for B, and 6
        // for Y with its single beat.
        Assert.Equal(new Vector2(1, 2 * 6 * 0.5f * 4), r.EfxLongBeatBBall.Size);
        Assert.Equal(new Vector2(1, 2 * 6 * 0.5f * 1), r.EfxLongBeatYBall!.Size);
        Assert.True(r.Yellow!.ActiveSelf);
        Assert.False(Drawn(r.Yellow));
        // Hiding the ball only stops the drawing; its collider stays active, so it can still be
        // met.
        Assert.True(r.Yellow.GetComponent<Twinlane.Platform.Physics.Collider2D>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_released_runner_falls_at_its_speed_and_a_removed_one_stops()
    {
        var h = Field();
        // Both objects are inactive, so nothing can be hit on the way and only the fall is
        // measured.
        var r = Release(h, new ControlTick { _isSetup = true, _isBInactive = true, _isYInactive = true }, speed: 6);
        float y0 = r.Transform.LocalPosition.Y;
        h.Host.Run(30);
        // Thirty frames are half a second, so the runner falls 6 * 0.5 = 3 units; two decimals
        // allow for the summed frames.
        Assert.Equal(y0 - 6 * 0.5f, r.Transform.LocalPosition.Y, 2);
        r.isDie = true;
        h.Host.Run(10);
        Assert.Equal(y0 - 6 * 0.5f, r.Transform.LocalPosition.Y, 2);
    }

    [Theory]
    [InlineData("cleared by a revive")]
    [InlineData("caught")]
    public void The_last_runner_speeds_the_game_up_however_it_goes(string how)
    {
        var h = Field();
        var r = Release(h, new ControlTick { _isSetup = true, _isLast = true });
        // Being caught goes through CheckDie and being cleared goes through Die; either way a
        // runner marked last has to start the speed-up.
        if (how == "caught") r.CheckDie(); else r.Die();
        // The waiting speed-up is registered at once, while the round is counted only when it
        // finishes.
        Assert.NotNull(h.Gc.Coro);
        Assert.True(h.Host.RunUntil(() => h.Gc.RoundsCompleted == 1, 60 * 5));
    }

    [Fact]
    public void A_runner_with_a_tail_loses_its_objects_at_once_and_goes_five_seconds_later()
    {
        var h = Field();
        // Y's tail is what keeps the runner alive after its objects are gone.
        var r = Release(h, new ControlTick { _isSetup = true, _isYLongBeat = true, _YLengthLongBeat = 2 });
        r.CheckDie();
        r.CheckDie(); // both objects at once: harmless twice
        Assert.DoesNotContain(r, h.Gc.ListEnemy);
        Assert.False(Drawn(r.Black) || Drawn(r.Yellow));
        Assert.False(r.Black!.GetComponent<Enemy>()!.Enabled);
        // The collider is gone only after a frame has run, whereas the list, the drawing and the
        // Enemy part change at once.
        h.Host.Step();
        Assert.Null(r.Yellow!.GetComponent<Twinlane.Platform.Physics.Collider2D>());
        // With the single step above this makes about 4.92 seconds, just short of five; the next
        // 0.2 pass it.
        h.Host.RunSeconds(4.9);
        Assert.False(r.IsDestroyed);
        h.Host.RunSeconds(0.2);
        Assert.True(r.IsDestroyed);
    }
}
