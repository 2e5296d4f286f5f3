using Twinlane.Content.Charts;
using Twinlane.Content.Music;
using Twinlane.Gameplay;

namespace Twinlane.Tests.Gameplay;

/// <summary>The built-in songs' charts teach one mechanic each, and every chart can be cleared.</summary>
public class TeachingChartsTests
{
    public enum Feature { Diamond, Hold, HoldDiamond, Bomb, Middle, LongBeat, Hidden }

    static IEnumerable<Feature> FeaturesOf(ControlTick t)
    {
        if (t._isHolding) yield return Feature.Hold;
        if (t._isHoldingDiamond) yield return Feature.HoldDiamond;
        if (t._isBBomb || t._isYBomb) yield return Feature.Bomb;
        // A middle-lane diamond is a kind of its own: caught between the balls.
        if ((t._isBDiamond && !t._isBInactive && !t._isBMid) || (t._isYDiamond && !t._isYInactive && !t._isYMid)) yield return Feature.Diamond;
        if ((t._isBMid && !t._isBInactive) || (t._isYMid && !t._isYInactive)) yield return Feature.Middle;
        if (t._isBLongBeat || t._isYLongBeat) yield return Feature.LongBeat;
        if (t._isBHideBall || t._isYHideBall) yield return Feature.Hidden;
    }

    static ControlTick[] Chart(int id, out Score score)
    {
        score = Composer.Compose(SongList.All[id]);
        var ticks = ControlTick.ParseChart(ChartWriter.WriteText(score), out int bad);
        Assert.Equal(-1, bad);
        return ticks;
    }

    // Which song brings each mechanic in; every later built-in song keeps it.
    public static TheoryData<int, Feature[]> Taught => new()
    {
        { 0, [] },
        { 1, [Feature.Diamond] },
        { 2, [Feature.Hold, Feature.HoldDiamond] },
        { 3, [Feature.Bomb, Feature.Middle] },
        { 4, [Feature.LongBeat, Feature.Hidden] },
    };

    [Theory]
    [MemberData(nameof(Taught))]
    public void Each_built_in_song_teaches_its_mechanics_first_alone_with_room(int id, Feature[] taught)
    {
        var ticks = Chart(id, out _);
        var earlier = Taught.Where(r => (int)r[0] < id).SelectMany(r => (Feature[])r[1]).ToHashSet();
        var present = ticks.SelectMany(FeaturesOf).ToHashSet();

        // Exactly what this song and the songs before it taught.
        Assert.Equal(earlier.Union(taught).OrderBy(f => f), present.OrderBy(f => f));
        Assert.True(ticks.Zip(ticks.Skip(1)).Any(p => p.First._isBlackYellow != p.Second._isBlackYellow), "no side change");

        foreach (var f in taught)
        {
            int at = Array.FindIndex(ticks, t => FeaturesOf(t).Contains(f));
            var t = ticks[at];
            Assert.True(at > 0, $"{f} opens the song");
            Assert.True(t.Frameindex - ticks[at - 1].Frameindex >= ChartWriter.IntroRoom - 1e-4, $"{f} at tick {at} comes too soon after the one before");
            if (at + 1 < ticks.Length)
                Assert.True(ticks[at + 1].Frameindex - t.Frameindex >= ChartWriter.IntroRoom - 1e-4, $"{f} at tick {at} is followed too soon");
            // Alone: the first of a kind shares its tick with nothing else to read.
            Assert.Equal([f], FeaturesOf(t).Distinct());
            Assert.False(t._isBBall && !t._isBInactive && t._isYBall && !t._isYInactive, $"{f} comes with a pair of balls");
        }
    }

    // The charts of the later songs are the difficulty ramp's, checked over a built pack by tools/check_autoplay.sh.
    [Fact]
    public void The_automatic_player_clears_every_built_in_song_without_a_death()
    {
        var failures = new List<string>();
        foreach (var song in SongList.All.Take(5))
        {
            var ticks = Chart(song.ID, out var score);
            var h = new PlayHarness(ControlTick.ToChartString(ticks), (float)score.MusicSeconds + 1.5f,
                autoplay: true, bpm: song.BPM, speed: SongList.Speed(song.ID));
            h.Host.Run(60);
            bool done = h.Host.RunUntil(() => h.Gc.RoundsCompleted >= 1 || h.Gc.Deaths > 0, 60 * 300);
            if (!done || h.Gc.Deaths > 0 || h.Gc.RoundsCompleted < 1)
                failures.Add($"song {song.ID}: done {done}, deaths {h.Gc.Deaths}, rounds {h.Gc.RoundsCompleted}");
        }
        Assert.Empty(failures);
    }
}
