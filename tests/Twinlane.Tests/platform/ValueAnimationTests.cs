/*
 * Runs ValueAnimation, a component that feeds a value moving between two ends to a function, in
 * 1/8 s frames. Run adds it to the given object, and it takes itself off again when it ends or is
 * stopped; only a natural end calls the done callback.
 */
using Twinlane.Platform;
using Twinlane.Platform.Tween;

namespace Twinlane.Tests.Platform;

public class ValueAnimationTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Runs_in_real_time_hands_the_end_value_and_removes_itself(float timeScale)
    {
        var host = new HeadlessHost(0.125f);
        host.Engine.Time.TimeScale = timeScale;
        var go = new GameObject("host");
        var seen = new List<float>();
        int done = 0;
        var anim = ValueAnimation.Run(go, 1, 0, 0.5f, seen.Add, () => done++);
        Assert.Equal([1f], seen);          // start value at once
        host.Run(2);
        Assert.Equal(0.5f, seen[^1], 4);
        host.Run(2);
        Assert.Equal(0f, seen[^1], 4);
        Assert.Equal(1, done);
        Assert.True(anim.IsDone);
        Assert.Null(go.GetComponent<ValueAnimation>());
        host.Run(3);
        // The start value plus one value for each of the four frames in 0.5 s; the three frames
        // after the end add none.
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Stop_ends_it_where_it_is_without_the_end_value()
    {
        var host = new HeadlessHost(0.125f);
        var go = new GameObject("host");
        float last = -1;
        int done = 0;
        var anim = ValueAnimation.Run(go, 0, 1, 1f, v => last = v, () => done++, applyAtStart: false);
        // -1 lies outside the range 0 to 1, so it shows that no start value was handed over.
        Assert.Equal(-1f, last);
        host.Run(2);
        anim.Stop();
        host.Run(10);
        Assert.Equal(0.25f, last, 4);
        Assert.Equal(0, done);
        Assert.Null(go.GetComponent<ValueAnimation>());
    }

    [Fact]
    public void A_failing_function_is_logged_and_the_animation_still_ends()
    {
        using var cap = Log.Capture();
        var host = new HeadlessHost(0.125f, strictHooks: false); // as on the desktop
        var go = new GameObject("host");
        var anim = ValueAnimation.Run(go, 0, 1, 0.25f, _ => throw new InvalidOperationException("boom"));
        // The tween time is two frames; the function throws each time, yet the animation still
        // reaches its end.
        host.Run(3);
        Assert.True(anim.IsDone);
        Assert.True(cap.Contains("boom"));
    }
}
