/*
 * Runs the Animator as a state machine driven by named bool parameters, on a headless host that
 * advances frames by hand. States are added first, with transitions that name their targets.
 * SetBool then moves the machine within the call, while clips with a length advance as the host
 * runs frames.
 */
using Twinlane.Platform;
using Twinlane.Platform.Tween;

namespace Twinlane.Tests.Platform;

public class AnimatorTests
{
    [Fact]
    public void Parameters_take_transitions_at_once_clips_pose_over_real_time_and_end_once()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        // The first state added is the one the machine starts in, so Idle's transition can fire
        // without any call to enter it.
        var anim = new GameObject(host.Engine, "a").AddComponent<Animator>();
        var poses = new List<float>();
        int ended = 0;
        anim.Add(new AnimatorState("Idle")).When("on", true, "Grow");
        // Pose receives the clip's progress from 0 to 1, and Then names the state that follows
        // when the clip ends. Big is added only afterwards, so names are not resolved here.
        var grow = anim.Add(new AnimatorState("Grow", 0.2f) { Pose = poses.Add, Then = "Big" });
        grow.OnEnd.Add(() => ended++);
        anim.Add(new AnimatorState("Big")).When("on", false, "Idle");

        host.Engine.Time.TimeScale = 0; // a frozen game: the machine still runs
        anim.SetBool("on", true);
        Assert.True(anim.IsIn("Grow"));
        // Six frames of 0.05 s make 0.3 s, enough for the 0.2 s clip to end and for a second OnEnd
        // call to show up in the count.
        host.Run(6);
        Assert.True(anim.IsIn("Big"));
        Assert.Equal(1, ended);
        Assert.Equal(0f, poses[0]);
        Assert.Equal(1f, poses[^1]);
        // Each pose is paired with the one after it. Equal neighbours pass, a drop does not.
        Assert.True(poses.Zip(poses.Skip(1)).All(p => p.Second >= p.First), "the clip ran backwards");
        anim.SetBool("on", false);
        Assert.True(anim.IsIn("Idle"));
    }

    [Fact]
    public void A_zero_length_state_ends_in_the_call_that_enters_it_and_a_loop_of_them_stops()
    {
        var host = new HeadlessHost();
        var anim = new GameObject(host.Engine, "a").AddComponent<Animator>();
        var log = new List<string>();
        anim.Add(new AnimatorState("Shown")).When("show", false, "Hide");
        var hide = anim.Add(new AnimatorState("Hide") { Then = "Hidden" });
        hide.OnEnd.Add(() => log.Add("hidden"));
        anim.Add(new AnimatorState("Hidden"));
        // The parameter was never set before, yet setting it to false still fires the transition.
        // Hide has no length, so this one call goes from Shown through Hide to Hidden with no
        // frame run.
        anim.SetBool("show", false);
        Assert.Equal(["hidden"], log);
        Assert.True(anim.IsIn("Hidden"));

        var loop = new GameObject(host.Engine, "b").AddComponent<Animator>();
        loop.Add(new AnimatorState("A")).When("x", true, "B");
        loop.Add(new AnimatorState("B")).When("x", true, "A");
        using var cap = Log.Capture();
        loop.SetBool("x", true); // each passes to the other at once, for ever: stopped, not a stack overflow
        Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains("keep passing", StringComparison.Ordinal));
    }
}
