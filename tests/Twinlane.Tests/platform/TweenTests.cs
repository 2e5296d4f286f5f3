/*
 * Steps tweens through frames of exactly 1/8 s and checks position, finish events and state after
 * each stretch. MakePosition supplies a disabled tween from X 0 to 8, so with the default duration
 * of 1 s one frame moves the ball by 1. PlayForward and PlayReverse set the direction and start
 * the tween from its present factor, while ResetToBeginning jumps to the start for the current
 * direction; so a change of direction has to come before the rewind. A tween that finishes calls
 * onFinished and disables itself.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Tween;

namespace Twinlane.Tests.Platform;

public class TweenTests
{
    // 1/8 s frames keep factor sums exact.
    const float Frame = 0.125f;

    /// <summary>
    /// Gives TweenColor something to tint on the object, and the test a colour to read back.
    /// </summary>
    sealed class Swatch : Behaviour, ITintable
    {
        public Color Color { get; set; } = Color.White;
    }

    static (HeadlessHost host, TweenPosition tw, List<int> finishes) MakePosition(float duration = 1f)
    {
        var host = new HeadlessHost(Frame);
        var go = new GameObject("ball");
        var tw = go.AddComponent<TweenPosition>();
        // Kept disabled so that frames do not move the ball before a test plays the tween.
        tw.Enabled = false;
        tw.from = new Vector3(0, 0, 0);
        tw.to = new Vector3(8, 0, 0);
        tw.duration = duration;
        var finishes = new List<int>();
        // Stores the frame number, so a test can check when the tween finished as well as how
        // often.
        tw.onFinished.Add(() => finishes.Add((int)host.Engine.Time.FrameCount));
        return (host, tw, finishes);
    }

    static float X(Tweener tw) => tw.Transform.LocalPosition.X;

    [Fact]
    public void An_added_tween_kept_disabled_does_not_touch_its_object()
    {
        var (host, tw, finishes) = MakePosition();
        // A point off the path from 0 to 8, so any write by the tween would show.
        tw.Transform.LocalPosition = new Vector3(3, 3, 3);
        host.Run(20);
        Assert.Equal(new Vector3(3, 3, 3), tw.Transform.LocalPosition);
        Assert.Empty(finishes);
    }

    [Fact]
    public void Forward_takes_the_duration_reaches_to_finishes_once_and_stops()
    {
        var (host, tw, finishes) = MakePosition();
        host.Step();
        tw.PlayForward();                  // between frames: frame 2 is its first step
        Assert.Equal(0f, X(tw));
        host.Run(4);
        Assert.Equal(4f, X(tw), 4);        // half way after half the duration
        host.Run(3);
        Assert.Empty(finishes);
        host.Step();
        Assert.Equal(8f, X(tw), 4);
        // Frame 1 passed before the play, so the eight frames of the tween are 2 to 9.
        Assert.Equal([9], finishes);
        Assert.False(tw.Enabled);
        host.Run(10);
        Assert.Single(finishes);
    }

    [Fact]
    public void Reverse_from_mid_way_returns_to_from_in_the_time_already_travelled()
    {
        var (host, tw, finishes) = MakePosition();
        host.Step();
        tw.PlayForward();
        host.Run(2);                        // factor 0.25
        tw.PlayReverse();
        Assert.Equal(-1, tw.Direction);
        // Each frame back takes 0.125 off the factor 0.25: X is 1 after one frame and 0 after two,
        // where it finishes.
        host.Run(1);
        Assert.Equal(1f, X(tw), 4);
        Assert.Empty(finishes);
        host.Run(1);
        Assert.Equal(0f, X(tw), 4);
        Assert.Single(finishes);
    }

    [Fact]
    public void Play_forward_then_rewind_restarts_a_finished_tween_without_a_spurious_finish()
    {
        var (host, tw, finishes) = MakePosition(0.5f);
        tw.PlayForward();
        host.Run(6);
        Assert.Single(finishes);
        Assert.Equal(8f, X(tw), 4);

        // The swap pattern: new from/to, play forward, rewind.
        tw.from = new Vector3(8, 0, 0);
        tw.to = new Vector3(0, 0, 0);
        // The factor still stands at 1 here, the end of a forward play. Rewinding before the next
        // frame takes it to 0, so no finish is reported, and X is 8 because the new from is 8.
        tw.PlayForward();
        tw.ResetToBeginning();
        Assert.Single(finishes);
        Assert.Equal(8f, X(tw), 4);
        host.Run(2);
        Assert.Equal(4f, X(tw), 4);
        host.Run(2);
        Assert.Equal(0f, X(tw), 4);
        Assert.Equal(2, finishes.Count);
    }

    [Fact]
    public void Rewind_while_reversed_goes_to_the_end_and_a_reverse_play_runs_back()
    {
        var (host, tw, finishes) = MakePosition();
        tw.PlayReverse();
        // The tween is reversed, so its beginning is factor 1. Without the reverse play first, the
        // rewind would go to factor 0.
        tw.ResetToBeginning();
        Assert.Equal(8f, X(tw), 4);
        Assert.Equal(1f, tw.Factor);
        host.Run(8);
        Assert.Equal(0f, X(tw), 4);
        Assert.Single(finishes);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 4f)]
    public void Game_time_tweens_freeze_at_time_scale_0_and_real_time_ones_run(bool ignoreTimeScale, float xAfterHalf)
    {
        var (host, tw, _) = MakePosition();
        tw.ignoreTimeScale = ignoreTimeScale;
        host.Engine.Time.TimeScale = 0;
        host.Step();
        tw.PlayForward();
        // Four frames are half a second of real time, hence X 4; in game time no time passes at
        // scale 0, hence X 0.
        host.Run(4);
        Assert.Equal(xAfterHalf, X(tw), 4);
    }

    [Fact]
    public void Delay_holds_at_from_then_takes_the_full_duration_again_after_a_rewind()
    {
        var (host, tw, finishes) = MakePosition();
        tw.delay = 0.5f;
        host.Step();
        tw.PlayForward();
        // The delay of 0.5 s uses up four frames with X at 0; the move then takes its full eight,
        // twelve in all.
        host.Run(4);
        Assert.Equal(0f, X(tw), 4);
        host.Run(4);
        Assert.Equal(4f, X(tw), 4);
        host.Run(4);
        Assert.Single(finishes);

        // The rewind brings the delay back as well, so the second play again holds for four frames
        // and needs twelve.
        tw.ResetToBeginning();
        tw.PlayForward();
        host.Run(4);
        Assert.Equal(0f, X(tw), 4);
        host.Run(8);
        Assert.Equal(2, finishes.Count);
    }

    /// <summary>
    /// The factor grows by 1/8 a frame and x is 8 times the wrapped or folded factor. The Once row
    /// is the contrast: it stops at factor 1, giving 8, and is the only one to finish.
    /// </summary>
    public static TheoryData<TweenStyle, int, float, int> Styles => new()
    {
        // style, frames of 1/8 s over a 1 s tween, x, finishes
        { TweenStyle.Loop, 10, 2f, 0 },        // 1.25 wraps to 0.25
        { TweenStyle.PingPong, 10, 6f, 0 },    // 1.25 folds to 0.75
        { TweenStyle.PingPong, 18, 2f, 0 },    // 2.25 folds to 0.25, forward again
        { TweenStyle.Once, 10, 8f, 1 },
    };

    [Theory, MemberData(nameof(Styles))]
    public void Looping_styles_wrap_or_fold_and_never_finish(TweenStyle style, int frames, float x, int finishCount)
    {
        var (host, tw, finishes) = MakePosition();
        tw.style = style;
        host.Step();
        tw.PlayForward();
        host.Run(frames);
        Assert.Equal(x, X(tw), 3);
        Assert.Equal(finishCount, finishes.Count);
    }

    [Fact]
    public void Easing_and_curve_shape_the_factor_but_the_ends_stay_put()
    {
        var (host, tw, _) = MakePosition();
        tw.method = EaseType.EaseIn;
        // Sample applies a factor at once, without a frame or a running tween.
        tw.Sample(0.5f);
        Assert.Equal(1f, X(tw), 4);        // 8 * 0.5^3
        tw.method = EaseType.Linear;
        // The curve maps the factor to another one: its key at 0.5 has value 1, so X is 8, and its
        // last key has value 0.5, so a full factor gives only X 4.
        tw.animationCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0.5f));
        tw.Sample(0.5f);
        Assert.Equal(8f, X(tw), 4);
        tw.Sample(1f);
        Assert.Equal(4f, X(tw), 4);
        // NaN is taken as factor 0, which keeps it out of the transform.
        tw.Sample(float.NaN);
        Assert.Equal(0f, X(tw), 4);
    }

    [Fact]
    public void Rotation_scale_and_colour_tweens_reach_their_targets()
    {
        var host = new HeadlessHost(Frame);
        var go = new GameObject("pivot");
        var swatch = go.AddComponent<Swatch>();
        // Begin starts from the present values and plays at once. Half way, after two of four
        // frames, the angle is -45, white has gone to 0.5 and alpha from 1 to 0.75.
        var rot = TweenRotation.Begin(go, 0.5f, new Vector3(0, 0, -90));
        var scale = TweenScale.Begin(go, 0.5f, new Vector3(2, 2, 1));
        var col = TweenColor.Begin(go, 0.5f, new Color(0, 0, 0, 0.5f));
        host.Run(2);
        Assert.Equal(-45f, go.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.75f), swatch.Color);
        host.Run(3);
        Assert.Equal(-90f, go.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);
        Assert.Equal(new Color(0, 0, 0, 0.5f), swatch.Color);
        Assert.False(rot.Enabled || scale.Enabled || col.Enabled);
    }

    [Fact]
    public void A_hidden_object_pauses_its_tween_and_it_resumes_when_shown()
    {
        var (host, tw, finishes) = MakePosition();
        host.Step();
        tw.PlayForward();
        host.Run(2);
        tw.GameObject.SetActive(false);
        // Hidden frames do not count: X stays at 2, a quarter of the way, and the remaining 0.75 s
        // takes six frames once shown.
        host.Run(20);
        Assert.Equal(2f, X(tw), 4);
        tw.GameObject.SetActive(true);
        host.Run(6);
        Assert.Single(finishes);
    }

    [Fact]
    public void A_listener_sees_the_finishing_tween_and_may_restart_it()
    {
        var (host, tw, finishes) = MakePosition(0.25f);
        Tweener? seen = null;
        tw.onFinished.Add(() =>
        {
            seen = Tweener.Current;
            // The recording listener was added first, so the count is already 1 at the first
            // finish. At the second it is 2, which keeps the tween from restarting for ever.
            if (finishes.Count == 1) { tw.PlayReverse(); }
        });
        tw.PlayForward();
        host.Run(2);
        Assert.Same(tw, seen);
        // Finishing disables a tween, so this shows that a restart made by a listener is not
        // undone afterwards.
        Assert.True(tw.Enabled);
        host.Run(2);
        Assert.Equal(0f, X(tw), 4);
        Assert.Equal(2, finishes.Count);
    }

    [Fact]
    public void A_move_that_follows_on_picks_up_the_overshoot_and_keeps_the_true_pace()
    {
        // 0.3 s tweens in 1/8 s frames: each finish lands 0.075 s past the end.
        var (host, tw, finishes) = MakePosition(0.3f);
        host.Step();
        tw.PlayForward();
        host.Run(3);
        Assert.Equal([4], finishes);
        Assert.Equal(0.075f, tw.Overshoot, 4);

        // Chained with the overshoot, four moves from frame 1 take 1.2 s, 9.6 frames, so
        // the fourth ends in frame 11 (each taking 3 whole frames, it would be frame 13).
        for (int move = 1; move < 4; move++)
        {
            int before = finishes.Count;
            tw.PlayForward();
            tw.ResetToBeginning();
            // Skip comes last, since it moves only a playing tween and a rewind would discard the
            // skipped time; Overshoot must survive both calls before it. The second move starts
            // 0.075 s in and needs 0.225 s, two frames, ending in frame 6 with 0.025 over. The
            // third ends in frame 9 with 0.1 over, the fourth in frame 11.
            tw.Skip(tw.Overshoot);
            Assert.True(host.RunUntil(() => finishes.Count > before, 10));
        }
        Assert.Equal(11, finishes[^1]);
        Assert.Equal(8f, X(tw), 4);
    }

    [Fact]
    public void Skip_stops_at_the_end_and_leaves_a_still_tween_alone()
    {
        var (host, tw, finishes) = MakePosition(0.5f);
        tw.Skip(0.25f);
        Assert.Equal(0f, tw.Factor);       // not playing: nothing moves
        tw.PlayForward();
        // Skipping 2 s of a 0.5 s tween clamps to its end. Skip raises no finish itself.
        tw.Skip(2f);
        Assert.Equal(8f, X(tw), 4);        // at most to the end...
        Assert.Empty(finishes);
        host.Step();
        Assert.Single(finishes);           // ...reported on its next update
    }
}
