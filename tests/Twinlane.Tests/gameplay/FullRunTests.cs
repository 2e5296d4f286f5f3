using Twinlane.Gameplay;

namespace Twinlane.Tests.Gameplay;

public class FullRunTests
{
    static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "gameplay", "fixtures", name));

    // Balls that a player can and must catch: visible or hidden B/Y balls, and the merged hold balls.
    static int CatchableBalls(ControlTick[] ticks) => ticks.Sum(t =>
        t._isHolding ? 1
        : t._isHoldingDiamond ? 0
        : (IsBall(t._isBInactive, t._isBBomb, t._isBDiamond) ? 1 : 0) + (IsBall(t._isYInactive, t._isYBomb, t._isYDiamond) ? 1 : 0));

    // Kind precedence is bomb, diamond, ball; with no kind flag the template's ball stays.
    static bool IsBall(bool inactive, bool bomb, bool diamond) => !inactive && !bomb && !diamond;

    [Fact]
    public void The_automatic_player_clears_three_rounds_of_a_mixed_chart_without_a_death()
    {
        string chart = Fixture("mixed_chart.txt");
        var ticks = ControlTick.ParseChart(chart, out int bad);
        Assert.Equal(-1, bad);
        Assert.True(ticks.Length >= 100);
        // The fixture really mixes every kind of object.
        Assert.Contains(ticks, t => t._isBMid);
        Assert.Contains(ticks, t => t._isYMid);
        Assert.Contains(ticks, t => t._isHolding);
        Assert.Contains(ticks, t => t._isHoldingDiamond);
        Assert.Contains(ticks, t => t._isBHideBall || t._isYHideBall);
        Assert.Contains(ticks, t => t._isBLongBeat || t._isYLongBeat);
        Assert.Contains(ticks, t => t._isBBomb || t._isYBomb);
        Assert.Contains(ticks, t => t._isBDiamond || t._isYDiamond);
        Assert.Contains(ticks, t => !t._isSetup);

        var h = new PlayHarness(chart, ticks[^1].Frameindex + 1.5f, autoplay: true, bpm: 120, speed: 4);
        h.Host.Run(60);
        bool done = h.Host.RunUntil(() => h.Gc.RoundsCompleted >= 3 || h.Gc.Deaths > 0, 60 * 400);

        Assert.True(done);
        Assert.Equal(0, h.Gc.Deaths);
        Assert.Equal(3, h.Gc.RoundsCompleted);
        Assert.Equal(CatchableBalls(ticks) * 3, h.Gc.Point);
        Assert.Equal(1.6f, h.Gc.timeScale, 3);
    }
}
