using Twinlane.Platform;
using Twinlane.Platform.Tween;

namespace Twinlane.Tests.Platform;

public class CountUpTests
{
    sealed class Owner : Behaviour { }

    [Theory]
    [InlineData(1f, 1f, 100f)]   // counts up over its duration
    [InlineData(1f, 0f, 0f)]     // frozen game: the steps run, the value holds
    [InlineData(0f, 1f, 100f)]   // no duration: the end value at once
    public void Counts_on_game_time_in_real_time_steps(float duration, float timeScale, float shownAfterTwoSeconds)
    {
        var host = new HeadlessHost(0.01f);
        var owner = new GameObject("o").AddComponent<Owner>();
        var seen = new List<float>();
        host.Engine.Time.TimeScale = timeScale;
        var r = owner.StartRoutine(CountUp.Run(host.Engine.Time, 0, 100, duration, seen.Add));
        host.RunSeconds(2);
        Assert.True(r.IsDone);
        Assert.Equal(100, seen.Count);
        Assert.Equal(shownAfterTwoSeconds, seen[^1], 3);
        Assert.Equal(seen.OrderBy(v => v), seen); // never counts backwards
        if (duration > 0 && timeScale > 0) Assert.InRange(seen[49], 40f, 60f); // halfway near the middle
    }
}
