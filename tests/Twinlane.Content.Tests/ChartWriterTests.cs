/*
 * Composes songs, writes their charts as text and parses that text back, so the checks run on the
 * ticks a reader of the chart gets rather than on the writer's own data. ChartOf does this for
 * each test and hands back the score, against which tick times are measured. The tests cover
 * spacing and lane rules for every song, the match between ticks and notes, the rise in difficulty
 * over the song list, and repeatable output.
 */
using Twinlane.Content.Charts;
using Twinlane.Content.Music;
using Twinlane.Gameplay;

namespace Twinlane.Content.Tests;

public class ChartWriterTests
{
    /// <summary>
    /// Parsing reports a bad tick through its out value, where -1 stands for none, so a chart that
    /// does not read back fails here before any rule is checked.
    /// </summary>
    static ControlTick[] ChartOf(int id, out Score score)
    {
        score = Composer.Compose(SongList.All[id]);
        var text = ChartWriter.WriteText(score);
        var ticks = ControlTick.ParseChart(text, out int bad);
        Assert.Equal(-1, bad);
        return ticks;
    }

    /// <summary>
    /// A tick counts as a merge when it is a hold, a hold diamond, or a bomb with neither ball in
    /// the middle lane.
    /// </summary>
    static bool Merges(ControlTick t) => t._isHolding || t._isHoldingDiamond || ((t._isBBomb || t._isYBomb) && !t._isBMid && !t._isYMid);
    /// <summary>
    /// A ball marked inactive does not count, so a tick with only inactive balls may carry a bomb.
    /// </summary>
    static bool HasBall(ControlTick t) => (t._isBBall && !t._isBInactive) || (t._isYBall && !t._isYInactive);

    [Theory]
    [MemberData(nameof(ComposerTests.AllSongs), MemberType = typeof(ComposerTests))]
    public void Charts_are_playable(int id)
    {
        var ticks = ChartOf(id, out var score);
        var rules = ChartWriter.ChartRules.For(id);
        Assert.True(ticks.Length > 30);
        Assert.True(ticks[0].Frameindex > 3.0, "runners of ticks at or before 3 s are never released");
        Assert.True(ticks[^1].Frameindex < score.MusicSeconds);
        Assert.Equal(ticks.Length - 1, Array.FindIndex(ticks, t => t._isLast));
        Assert.Single(ticks, t => t._isLast);
        for (int i = 0; i < ticks.Length; i++)
        {
            var t = ticks[i];
            Assert.True(t._isSetup);
            // A bomb never comes with a ball to catch on the same tick.
            if (t._isBBomb || t._isYBomb) Assert.False(HasBall(t), $"tick {i} mixes a bomb and a ball");
            // Sides agree with the lanes, which is what the automatic player and the eye read.
            if (t._isBBall && !t._isBInactive) Assert.Equal(t._isBlackYellow, t._isBRight);
            // The yellow side mirrors the black one: with _isBlackYellow set, black is on the
            // right and yellow on the left.
            if (t._isYBall && !t._isYInactive) Assert.Equal(t._isBlackYellow, t._isYLeft);
            if (i == 0) continue;
            var p = ticks[i - 1];
            double gap = t.Frameindex - p.Frameindex;
            // The small allowance is for times that lost digits on the way through the chart's
            // text.
            Assert.True(gap >= rules.MinGap - 1e-4, $"ticks {i - 1} and {i} are {gap:F3} s apart");
            // A side change needs the longer gap only if this tick has a ball to catch; a bomb
            // alone may follow sooner.
            if (p._isBlackYellow != t._isBlackYellow && HasBall(t))
                Assert.True(gap >= rules.SwapGap - 1e-4, $"side change at tick {i} after {gap:F3} s");
            if (Merges(t)) Assert.True(gap >= ChartWriter.ChartRules.BeforeMerge - 1e-4, $"merge at tick {i} after {gap:F3} s");
            if (Merges(p) && !p._isHolding) Assert.True(gap >= 0.7, $"tick {i} only {gap:F3} s after a merge");
            // The wait counts from the end of the hold, not its start. A hold of 4 beats at 0.5 s
            // each keeps the next tick at least 2 s plus AfterHold away.
            if (p._isHolding) Assert.True(gap >= p._BLengthLongBeat * score.SecondsPerBeat + ChartWriter.ChartRules.AfterHold - 1e-4);
            // Bombs only on the outer lanes, where merging lets them pass.
            Assert.False((t._isBMid && t._isBBomb) || (t._isYMid && t._isYBomb), $"middle-lane bomb at tick {i}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(23)]
    public void Ticks_land_on_notes_of_the_song(int id)
    {
        var ticks = ChartOf(id, out var score);
        // Events of every instrument count, so a tick may sit on a drum hit as well as on a melody
        // note.
        var times = score.Events.Select(e => score.TimeOf(e.Beat)).ToArray();
        Assert.All(ticks, t => Assert.Contains(times, x => Math.Abs(x - t.Frameindex) < 0.001));
    }

    [Fact]
    public void Difficulty_rises_with_the_song_id()
    {
        // Rate and Swaps are divided by the music's length, so a longer song does not pass for a
        // harder one; the other figures are plain counts. Swaps compares each tick with the next,
        // which gives one pair fewer than there are ticks.
        var stats = SongList.All.Select(s =>
        {
            var ticks = ChartOf(s.ID, out var score);
            return new
            {
                s.ID,
                Rate = ticks.Length / score.MusicSeconds,
                Swaps = ticks.Zip(ticks.Skip(1)).Count(p => p.First._isBlackYellow != p.Second._isBlackYellow) / score.MusicSeconds,
                Bombs = ticks.Count(t => t._isBBomb || t._isYBomb),
                Holds = ticks.Count(t => t._isHolding),
                HoldDiamonds = ticks.Count(t => t._isHoldingDiamond),
                Long = ticks.Count(t => t._isBLongBeat || t._isYLongBeat),
                Hidden = ticks.Count(t => t._isBHideBall || t._isYHideBall),
                Middle = ticks.Count(t => t._isBMid || t._isYMid),
                Diamonds = ticks.Count(t => t._isBDiamond || t._isYDiamond),
            };
        }).ToList();
        var easy = stats.Take(5).ToList();
        var hard = stats.Skip(25).ToList();
        // If the first five songs average 1 tick a second, the songs from ID 25 on must average
        // more than 1.4.
        Assert.True(hard.Average(x => x.Rate) > 1.4 * easy.Average(x => x.Rate));
        Assert.True(hard.Average(x => x.Swaps) > easy.Average(x => x.Swaps));
        // Past the five teaching songs, features come in gradually, and the hardest songs use them all.
        Assert.All(stats.Skip(5).Take(13), x => Assert.Equal(0, x.Middle));
        // Long and hidden balls are barred from IDs 5 to 8, middle lanes from IDs 5 to 17.
        Assert.All(stats.Skip(5).Take(4), x => Assert.Equal(0, x.Long + x.Hidden));
        // One hard song with a middle-lane tick is enough, while the features in the next check
        // must appear in each of them.
        Assert.Contains(hard, x => x.Middle > 0);
        Assert.All(hard, x => Assert.True(x.Bombs > 0 && x.Holds > 0 && x.Long > 0 && x.Hidden > 0 && x.Diamonds > 0, $"song {x.ID}"));
    }

    [Fact]
    public void Charts_are_identical_across_builds()
    {
        // Composes afresh for each text, so a random choice without a fixed seed would show up as
        // a difference.
        var a = ChartWriter.WriteText(Composer.Compose(SongList.All[27]));
        var b = ChartWriter.WriteText(Composer.Compose(SongList.All[27]));
        Assert.Equal(a, b);
        Assert.EndsWith("#*", a);
    }
}
