using Twinlane.Gameplay;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Gameplay;

/// <summary>Catches in a row: counted, shown at their milestones, ended by a miss; the run keeps its longest and its catch rate.</summary>
public sealed class StreakTests
{
    static ControlTick Pair(float t) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true };
    // A lone B ball on the right: cyan has to be there, so the balls must swap.
    static ControlTick Right(float t, bool last = false) => new() { Frameindex = t, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true, _isLast = last };

    [Fact]
    public void A_streak_counts_catches_shows_its_milestone_and_a_miss_ends_it_but_not_the_longest()
    {
        var ticks = Enumerable.Range(0, 6).Select(i => Pair(4 + i * 0.5f)).Append(Right(8)).Append(Right(10, last: true)).ToArray();
        var h = new PlayHarness(PlayHarness.Chart(ticks), 14, autoplay: true);
        h.StartRound();
        var line = h.E.FindObjectOfType<StreakBanner>(true)!.Text!;

        Assert.True(h.Host.RunUntil(() => h.Gc.Streak == 10, 60 * 20), "no tenth catch");
        // Off before the last pair is caught, or the automatic player turns the balls for the ball on the right.
        h.Gc.AIactiveNow = false;
        h.Host.Step();
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal("10", line.text);
        h.Host.RunSeconds(StreakBanner.Seconds + 0.1);
        Assert.False(line.GameObject.ActiveInHierarchy); // shown briefly

        // No swap: red meets the ball on the right.
        Assert.True(h.Host.RunUntil(() => h.Gc.Deaths == 1, 60 * 20), "no miss");
        Assert.Equal((0, 12, 12, 1), (h.Gc.Streak, h.Gc.LongestStreak, h.Gc.Catches, h.Gc.Misses));
        Assert.Equal(12f / 13, h.Gc.ResultNow(0).CatchRate, 5);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(25, true)]
    [InlineData(26, false)]
    [InlineData(100, true)]
    [InlineData(150, false)]
    [InlineData(300, true)]
    public void Milestones_are_10_25_50_100_and_each_hundred_after(int streak, bool milestone) =>
        Assert.Equal(milestone, GameControl.IsMilestone(streak));
}
