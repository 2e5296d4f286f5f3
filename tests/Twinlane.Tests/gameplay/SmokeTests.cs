/*
 * Lets the automatic player play ten ticks 0.6 s apart, from 4 s to 9.4 s, with a ball on both
 * sides.
 */
using Twinlane.Gameplay;

namespace Twinlane.Tests.Gameplay;

[Collection("Engine")]
public class SmokeTests
{
    [Fact]
    public void Autoplay_clears_a_short_chart()
    {
        var ticks = new List<ControlTick>();
        for (int i = 0; i < 10; i++)
            ticks.Add(new ControlTick { Frameindex = 4 + i * 0.6f, _isSetup = true, _isBlackYellow = i % 2 == 1, _isBBall = true, _isYBall = true, _isLast = i == 9 });
        var h = new PlayHarness(PlayHarness.Chart(ticks.ToArray()), 12, autoplay: true);
        // A death ends the run too, so a failure shows without waiting out all 1800 frames.
        h.Host.RunUntil(() => h.Gc.RoundsCompleted >= 1 || h.Gc.Deaths > 0, 60 * 30);
        Assert.Equal(0, h.Gc.Deaths);
        Assert.Equal(20, h.Gc.Point);
    }
}
