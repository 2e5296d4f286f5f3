/*
 * Checks what a falling object does when it touches a ball, the merged ball or the finish line.
 * One group sets up an Enemy by hand and calls its contact method directly, which tests the rules
 * without movement; the other plays charts and lets the physics decide what meets what. Both read
 * points, coins and deaths from the game control. Identities tie the two sides together: 0 belongs
 * to the cyan ball, 1 to the red and 3 to the merged one.
 */
using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Physics;
using Twinlane.Shell;

namespace Twinlane.Tests.Gameplay;

public class ContactTests
{
    /// <summary>
    /// The chart is empty, so no other object can touch anything. The optional action gets the
    /// engine before the start, early enough for a stored setting to be in place.
    /// </summary>
    static PlayHarness Field(Action<Engine>? before = null)
    {
        var h = new PlayHarness(PlayHarness.Chart(), 5, beforeStart: before);
        h.Host.Run(2);
        return h;
    }

    /// <summary>
    /// Maps the names used in the rows to scene objects; an unlisted name gives an object that is
    /// neither a ball nor the finish line.
    /// </summary>
    static GameObject Target(PlayHarness h, string name) => name switch
    {
        "cyan" => h.E.Find("CyanCore")!,
        "red" => h.E.Find("RedCore")!,
        "merged" => h.Balls.HoldBall!,
        "finish" => h.E.Find("FinishLine")!,
        _ => h.E.Find("Effects")!, // an object of no interest
    };

    /// <summary>
    /// A ball scores only on its own identity; on another it kills and stays in the list, and at
    /// the finish it counts as a miss. A diamond pays whichever ball takes it, 2 coins with
    /// identity 3 and otherwise 1. A bomb kills on a ball but is harmless at the finish. Kind 0
    /// does nothing on a ball, yet the finish line still removes it.
    /// </summary>
    [Theory]
    // kind, id, touches, points, coins, death, runner removed, hit effect
    [InlineData(EnemyType.Ball, 0, "cyan", 1, 0, false, true, true)]
    [InlineData(EnemyType.Ball, 1, "red", 1, 0, false, true, true)]
    [InlineData(EnemyType.Ball, 3, "merged", 1, 0, false, true, true)]
    [InlineData(EnemyType.Ball, 0, "red", 0, 0, true, false, true)]
    [InlineData(EnemyType.Ball, 3, "cyan", 0, 0, true, false, true)]
    [InlineData(EnemyType.Diamond, 0, "cyan", 0, 1, false, true, true)]
    [InlineData(EnemyType.Diamond, 1, "cyan", 0, 1, false, true, true)]
    [InlineData(EnemyType.Diamond, 3, "merged", 0, 2, false, true, true)]
    [InlineData(EnemyType.Bomb, 0, "cyan", 0, 0, true, true, false)]
    [InlineData(EnemyType.Bomb, 3, "merged", 0, 0, true, true, false)]
    [InlineData(EnemyType.Ball, 0, "finish", 0, 0, true, true, false)]
    [InlineData(EnemyType.Bomb, 1, "finish", 0, 0, false, true, false)]
    [InlineData(EnemyType.Diamond, 1, "finish", 0, 0, false, true, false)]
    [InlineData((EnemyType)0, 0, "cyan", 0, 0, false, false, false)]
    [InlineData((EnemyType)0, 0, "finish", 0, 0, false, true, false)]
    [InlineData(EnemyType.Ball, 0, "other", 0, 0, false, false, false)]
    public void Contact_rules(EnemyType kind, int id, string touches, int points, int coins, bool death, bool removed, bool effect)
    {
        var h = Field();
        var runner = h.Gc.Enemy!.Instantiate<autorun>(h.Beat!.RunnerParent);
        runner.Init();
        runner.CopyFlags(new ControlTick { _isSetup = true });
        runner.StartRun(new Vector3(0, 5, 0), 4);
        var enemy = runner.Black!.GetComponent<Enemy>()!;
        // Kind and identity are set after StartRun, so they replace whatever the runner's own
        // set-up gave this object.
        enemy.Types = kind;
        enemy.ID = id;
        int effectsBefore = h.E.Find("Effects")!.Transform.ChildCount;

        using var cap = Log.Capture();
        // The contact is reported by hand and no frame runs afterwards, so everything checked
        // below comes from this one call.
        enemy.OnContactBegin2D(new Contact2D(Target(h, touches)));

        Assert.Equal(points, h.Gc.Point);
        Assert.Equal(coins, h.Gc.CoinCollect);
        Assert.Equal(death ? 1 : 0, h.Gc.Deaths);
        Assert.Equal(death, cap.Contains("Die tai "));
        // The bomb message belongs to a hit on a ball; a bomb that reaches the finish line logs
        // nothing of the kind.
        Assert.Equal(kind == EnemyType.Bomb && touches != "finish", cap.Contains("Bomb"));
        Assert.Equal(!removed, h.Gc.ListEnemy.Contains(runner));
        var effects = h.E.Find("Effects")!.Transform;
        // Children are compared with the count taken before the contact, so effects already there
        // do not matter.
        Assert.Equal(effect, effects.ChildCount > effectsBefore);
        if (effect)
        {
            // The effect of the object's identity, just below where the object was.
            var fx = effects.Children[^1];
            Assert.Equal(id, fx.GameObject.GetComponent<HitEffect>()!.Identity);
            Assert.True(Vector3.Distance(enemy.Transform.Position + new Vector3(0, -0.3f, 0), fx.Position) < 1e-4f, $"effect at {fx.Position}");
        }
        Assert.Equal([20], h.Device.Vibrations); // vibration on: every contact vibrates once
    }

    [Fact]
    public void A_finished_hit_burst_is_shown_again_for_the_next_catch_of_its_colour()
    {
        var h = Field();
        var effects = h.E.Find("Effects")!.Transform;
        h.Gc.SpawnEfx(0, new Vector3(1, 2, 0));
        h.Gc.SpawnEfx(1, new Vector3(-1, 2, 0));
        // New effects go to the end of the list, so the cyan burst, spawned first, is second from
        // last.
        var cyan = effects.Children[^2].GameObject;
        h.Host.RunSeconds(0.5); // both bursts have played out
        Assert.False(cyan.ActiveSelf);
        int count = effects.ChildCount;

        h.Gc.SpawnEfx(0, new Vector3(0, -1, 0));
        var burst = cyan.GetComponent<HitEffect>()!;
        // The same object, from its start, where the catch is, drawn over the older bursts.
        Assert.Equal((count, true, 0f, 0), (effects.ChildCount, cyan.ActiveSelf, burst.Progress, burst.Identity));
        Assert.Same(cyan.Transform, effects.Children[^1]);
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), cyan.Transform.Position) < 1e-4f);
        // Two bursts exist by now, but neither has identity 3, so reuse is not possible and the
        // count grows by one.
        h.Gc.SpawnEfx(3, Vector3.Zero); // no finished burst of that colour: a new one
        Assert.Equal(count + 1, effects.ChildCount);
        // A reused burst must also play again: one step moves it off 0 without reaching the end at
        // 1.
        h.Host.Step();
        Assert.True(burst.Progress > 0 && burst.Progress < 1);
    }

    /// <summary>
    /// With nothing stored, the null row, vibration is on; only a stored 1 turns it off.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Vibration_follows_the_setting(int? stored, int vibrations)
    {
        var h = Field(e => { if (stored is int v) e.Prefs.SetInt(PrefKeys.Vibration, v); });
        var runner = h.Gc.Enemy!.Instantiate<autorun>(h.Beat!.RunnerParent);
        runner.Init();
        runner.CopyFlags(new ControlTick { _isSetup = true, _isBBomb = true });
        runner.StartRun(new Vector3(0, 5, 0), 4);
        // A bomb at the finish line costs nothing and pays nothing, which leaves the vibration as
        // the effect to count.
        runner.Black!.GetComponent<Enemy>()!.OnContactBegin2D(new Contact2D(h.E.Find("FinishLine")!));
        Assert.Equal(vibrations, h.Device.Vibrations.Count);
    }

    // ---- through the physics: which ball meets which object ----

    static ControlTick T(float at, Action<ControlTick> set)
    {
        // Each tick starts with only its time and _isSetup; the caller switches on just the flags
        // its row is about.
        var t = new ControlTick { Frameindex = at, _isSetup = true };
        set(t);
        return t;
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method.
    /// </summary>
    public enum Balls { Apart, Swapped, Merged }

    /// <summary>
    /// Each row gives the reason, the tick, the state of the balls, the points and whether a death
    /// follows. An inactive flag removes the other side, so one object is tested alone. A B middle
    /// object has the cyan identity and meets the ball on the left: cyan while the balls are apart,
    /// which scores, but red once they are swapped, which kills.
    /// </summary>
    public static TheoryData<string, ControlTick, Balls, int, bool> Meetings() => new()
    {
        { "B middle meets the cyan ball on the left", T(4, t => { t._isBMid = true; t._isYInactive = true; }), Balls.Apart, 1, false },
        { "Y middle meets the red ball on the right", T(4, t => { t._isYMid = true; t._isBInactive = true; }), Balls.Apart, 1, false },
        { "both middle, balls apart: both caught", T(4, t => { t._isBMid = true; t._isYMid = true; }), Balls.Apart, 2, false },
        { "B middle with the balls swapped meets the red ball", T(4, t => { t._isBMid = true; t._isYInactive = true; }), Balls.Swapped, 0, true },
        { "outer bombs pass the merged balls", T(4, t => { t._isBBomb = true; t._isYBomb = true; }), Balls.Merged, 0, false },
        { "outer bomb kills the ball on its lane", T(4, t => { t._isBBomb = true; t._isYInactive = true; }), Balls.Apart, 0, true },
        { "a hold ball is caught by the merged ball", T(4, t => t._isHolding = true), Balls.Merged, 1, false },
        { "a hold ball passes between balls apart: a miss", T(4, t => t._isHolding = true), Balls.Apart, 0, true },
        { "a hidden ball is caught", T(4, t => { t._isBHideBall = true; t._isYInactive = true; }), Balls.Apart, 1, false },
        { "a hidden ball that nobody catches is a miss", T(4, t => { t._isBHideBall = true; t._isYInactive = true; }), Balls.Merged, 0, true },
        { "a B middle ball meets the merged ball: wrong identity", T(4, t => { t._isBMid = true; t._isYInactive = true; }), Balls.Merged, 0, true },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Objects_meet_the_ball_the_chart_means(string why, ControlTick tick, Balls balls, int points, bool death)
    {
        // The empty tick at 7 seconds carries the last flag, so the tick under test at 4 seconds
        // does not also end the round.
        var h = new PlayHarness(PlayHarness.Chart(tick, T(7, t => { t._isBInactive = true; t._isYInactive = true; t._isLast = true; })), 9);
        h.StartRound();
        // The swap is started directly, without a tap, and the 20 frames after it let the balls
        // settle.
        if (balls == Balls.Swapped) { h.Balls.PlayTween(); }
        h.Host.Run(20);
        // The pointer goes down and is never released, so the balls stay merged until the object
        // arrives.
        if (balls == Balls.Merged) h.Host.Step(i => i.SetPointer(new Vector2(540, 900), true));
        h.RunUntilSongTime(3.8f);
        // The tick is due at 4 seconds; watching until 4.6 gives a missed object time to reach the
        // finish line and count as a death.
        h.Host.RunUntil(() => h.Gc.Deaths > 0 || h.SongTime > 4.6f, 60 * 5);
        // Points and death are checked in one assertion so that a failure names the row and shows
        // both counts.
        Assert.True(points == h.Gc.Point && (h.Gc.Deaths > 0) == death, $"{why}: {h.Gc.Point} points, {h.Gc.Deaths} deaths");
    }

    // Pairs of balls, each tick on the sides its character in `sides` says ('1': swapped).
    [Theory]
    [InlineData("0101010101", 0.6f, 12f, 1f, 4)]         // the sides change on every tick
    [InlineData("1001001001001001", 0.5f, 13f, 1f, 4)]
    [InlineData("1001001001001001", 0.5f, 13f, 3f, 10)]  // the fastest speeds: nothing passes through a ball
    public void The_automatic_player_catches_every_ball_of_a_run_of_pairs(string sides, float spacing, float songSeconds, float scale, int speed)
    {
        // Tick i falls at 4 + i x spacing: ten ticks 0.6 apart end at 9.4 seconds in a 12 second
        // song, and sixteen ticks 0.5 apart end at 11.5 in one of 13.
        var ticks = sides.Select((side, i) => new ControlTick
        {
            Frameindex = 4 + i * spacing, _isSetup = true, _isBlackYellow = side == '1', _isBBall = true, _isYBall = true, _isLast = i == sides.Length - 1,
        }).ToArray();
        var h = new PlayHarness(PlayHarness.Chart(ticks), songSeconds, autoplay: true, speed: speed);
        h.Gc.timeScale = scale;
        h.E.Time.TimeScale = scale;
        h.Host.RunUntil(() => h.Gc.RoundsCompleted >= 1 || h.Gc.Deaths > 0, 60 * 30);
        Assert.Equal(0, h.Gc.Deaths);
        // Every tick has two balls, so ten ticks must give 20 points and sixteen must give 32; a
        // single ball passing through unnoticed would show here.
        Assert.Equal(2 * sides.Length, h.Gc.Point);
        Assert.Equal(1, h.Gc.RoundsCompleted); // the round ran at that speed to its end
    }
}
