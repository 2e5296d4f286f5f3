/*
 * Runs routines on a headless host and checks when each kind of wait resumes and what ends a
 * routine. StartRoutine runs the body at once up to its first wait; after that it moves on only as
 * the host steps frames. Most tests therefore start something, run a counted number of frames and
 * look at a flag, counter or log. Waits differ in their clock: game time follows TimeScale, real
 * time does not.
 */
using System.Collections;
using Twinlane.Platform;

namespace Twinlane.Tests.Platform;

public class RoutineTests
{
    sealed class Owner : Behaviour { }

    /// <summary>
    /// The host comes first, because the owner's object joins the engine that it sets up.
    /// </summary>
    static (HeadlessHost host, Owner owner) Make(float frame = 0.1f, bool strictHooks = true)
    {
        var host = new HeadlessHost(frame, strictHooks: strictHooks);
        var owner = new GameObject("o").AddComponent<Owner>();
        return (host, owner);
    }

    public static TheoryData<string, float, int> Waits => new()
    {
        // kind, amount, frames (of 0.1 s) until the action ran
        { "game", 0.35f, 4 },
        { "real", 0.35f, 4 },
        { "frames", 3, 3 },
    };

    /// <summary>
    /// At 0.1 s a frame, a wait of 0.35 s is still pending at 0.3 s and ends at 0.4 s, the fourth
    /// frame. The amount lies between two frames, so rounding cannot shift the result.
    /// </summary>
    [Theory, MemberData(nameof(Waits))]
    public void Waits_resume_on_the_first_frame_past_their_target(string kind, float amount, int frames)
    {
        var (host, owner) = Make();
        bool ran = false;
        // The discard is there because a switch expression must yield a value; only the scheduling
        // matters.
        _ = kind switch
        {
            "game" => owner.Invoke(() => ran = true, amount),
            "real" => owner.InvokeRealtime(() => ran = true, amount),
            _ => owner.InvokeAfterFrames(() => ran = true, (int)amount),
        };
        host.Run(frames - 1);
        Assert.False(ran);
        host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_but_real_time_waits_do_not()
    {
        var (host, owner) = Make();
        bool game = false, real = false;
        owner.Invoke(() => game = true, 0.2f);
        owner.InvokeRealtime(() => real = true, 0.2f);
        // The scale changes after both waits have begun. Ten frames then pass 1 s of real time and
        // no game time, so only the real wait ends.
        host.Engine.Time.TimeScale = 0;
        host.Run(10);
        Assert.True(real);
        Assert.False(game);
        host.Engine.Time.TimeScale = 1;
        // Three frames add 0.3 s of game time, enough for the 0.2 s wait that had been frozen.
        host.Run(3);
        Assert.True(game);
    }

    [Fact]
    public void Time_scale_speeds_game_time_waits()
    {
        var (host, owner) = Make();
        bool ran = false;
        owner.Invoke(() => ran = true, 1f);
        // Five frames of 0.1 s at double speed give the 1 s of game time, although the scale was
        // set after the wait began.
        host.Engine.Time.TimeScale = 2;
        host.Run(5);
        Assert.True(ran);
    }

    [Fact]
    public void Condition_waits_and_nested_routines_run_in_order()
    {
        var (host, owner) = Make();
        var log = new List<string>();
        bool open = false;
        owner.StartRoutine(Outer());
        Assert.Equal(["start"], log);
        // Three frames are more than Inner needs; the outer routine then stays at its condition,
        // as open is still false.
        host.Run(3);
        Assert.Equal(["start", "inner"], log);
        open = true;
        host.Step();
        Assert.Equal(["start", "inner", "opened"], log);

        IEnumerator Outer()
        {
            log.Add("start");
            // Yielding another enumerator runs it to its end before the outer routine goes on.
            yield return Inner();
            yield return new WaitUntil(() => open);
            log.Add("opened");
        }
        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
    }

    [Fact]
    public void Stopping_one_or_all_and_deactivating_the_owner_end_routines()
    {
        var (host, owner) = Make();
        int a = 0, b = 0, c = 0;
        // The first tick happens inside StartRoutine. So a stays at 1 once stopped, while b
        // reaches 3 after two more frames.
        var ra = owner.StartRoutine(Count(() => a++));
        owner.StartRoutine(Count(() => b++));
        owner.StopRoutine(ra);
        host.Run(2);
        Assert.Equal(1, a); // only the part before the first wait
        Assert.Equal(3, b);
        owner.StopAllRoutines();
        host.Run(2);
        Assert.Equal(3, b);

        owner.StartRoutine(Count(() => c++));
        // Deactivating ends the routine for good: switching the object back on does not resume it,
        // so c keeps its first tick.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        host.Run(2);
        Assert.Equal(1, c);

        static IEnumerator Count(Action tick)
        {
            // Never finishes by itself, so a counter that stands still shows that the routine was
            // ended from outside.
            while (true) { tick(); yield return null; }
        }
    }

    [Fact]
    public void End_of_frame_and_fixed_step_waits_resume_in_their_phase()
    {
        var (host, owner) = Make(0.02f);
        var log = new List<string>();
        owner.StartRoutine(R());
        // The routine resumes at the end of this frame and only then asks for a fixed step, which
        // the next frame supplies.
        host.Step();
        Assert.Equal(["eof"], log);
        host.Step();
        Assert.Equal(["eof", "fixed"], log);

        IEnumerator R()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof");
            yield return WaitForFixedUpdate.Instance;
            log.Add("fixed");
        }
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended()
    {
        var (host, owner) = Make(strictHooks: false); // as on the desktop
        using var cap = Log.Capture();
        // The body stops at its first yield here, so the exception comes out of a later frame and
        // not out of StartRoutine.
        var r = owner.StartRoutine(Bad());
        host.Run(2);
        Assert.True(r.IsDone);
        Assert.True(cap.Contains("bad step"));

        static IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("bad step");
        }
    }
}
