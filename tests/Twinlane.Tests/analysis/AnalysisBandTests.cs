using Twinlane.Analysis;
using Twinlane.Platform;

namespace Twinlane.Tests.MusicAnalysis;

using Analysis = Twinlane.Analysis.Analysis;

public class AnalysisBandTests
{
    // Feeds a band over entry 0 the given magnitudes, one frame each.
    static Analysis Feed(params float[] magnitudes)
    {
        var band = new Analysis(0, 1, "probe");
        band.Init(magnitudes.Length);
        var spectrum = new float[1024];
        for (int i = 0; i < magnitudes.Length; i++)
        {
            spectrum[0] = magnitudes[i];
            band.Step(i, spectrum);
        }
        return band;
    }

    static float[] Steps(int frames, params (int frame, float level)[] changes)
    {
        var m = new float[frames];
        foreach (var (frame, level) in changes)
            for (int i = frame; i < frames; i++) m[i] = level;
        return m;
    }

    [Fact]
    public void Flux_of_frames_0_and_1_is_always_0()
    {
        var band = Feed(Steps(80, (0, 100), (1, 300), (2, 50)));
        Assert.Equal(0, band.flux[0]);
        Assert.Equal(0, band.flux[1]);
        Assert.Equal(-250, band.flux[2]);
    }

    public static TheoryData<string, float[], int[]> PeakCases => new()
    {
        // a single jump of 50 at frame 40 is a strict local maximum of the flux
        { "single jump", Steps(120, (40, 50)), [40] },
        // two equal jumps in a row: flux 50, 50 - neither is strictly above its neighbour
        { "equal neighbours", Steps(120, (40, 50), (41, 100)), [] },
        // a jump below the floor of the threshold (3) is no onset
        { "below floor", Steps(120, (40, 2.5f)), [] },
        // a rising pair: only the larger one
        { "rising pair", Steps(120, (40, 20), (41, 60)), [41] },
    };

    [Theory, MemberData(nameof(PeakCases))]
    public void Onsets_need_a_strict_local_maximum_above_the_threshold(string name, float[] magnitudes, int[] expected)
    {
        var band = Feed(magnitudes);
        Assert.True(expected.SequenceEqual(band.onsetIndices), $"{name}: got [{string.Join(",", band.onsetIndices)}]");
        foreach (var f in expected) Assert.Equal(band.flux[f], band.onsets[f].strength);
    }

    [Fact]
    public void An_onset_is_picked_19_frames_late_and_ranked_86_frames_late()
    {
        var m = Steps(200, (40, 50));
        var band = new Analysis(0, 1, "probe");
        band.Init(m.Length);
        var spectrum = new float[1024];
        for (int i = 0; i < m.Length; i++)
        {
            spectrum[0] = m[i];
            band.Step(i, spectrum);
            if (i == 40 + 18) Assert.Empty(band.onsets);
            if (i == 40 + 19) Assert.Equal(0, band.onsets[40].rank);
            if (i == 40 + 86) Assert.Equal(1, band.onsets[40].rank); // the only onset: N − n = 1
        }
    }

    [Fact]
    public void Ranks_favour_onsets_that_stand_above_their_neighbours()
    {
        // Eleven onsets 10 frames apart; the middle one is much stronger than the others.
        var m = new float[300];
        float level = 0;
        var jumps = new Dictionary<int, float>();
        for (int k = 0; k < 11; k++) jumps[40 + 10 * k] = k == 5 ? 60 : 20;
        for (int i = 0; i < m.Length; i++)
        {
            if (jumps.TryGetValue(i, out var j)) level += j;
            else if (jumps.ContainsKey(i - 3)) level -= jumps[i - 3]; // fall back after a short hit
            m[i] = level;
        }
        var band = Feed(m);
        Assert.Equal(11, band.onsetIndices.Count);
        // stronger than the onsets 5 on either side -> rank 6 - 5 = 1 ... the last assignment
        // (d = 1, neighbours at ±1) wins: rank 5.
        Assert.Equal(5, band.onsets[90].rank);
        // the first onset has no neighbours before it and keeps N − n, counted when it was
        // ranked (86 frames later, onsets up to frame 107 picked: 7 of them)
        Assert.Equal(7, band.onsets[40].rank);
    }

    [Fact]
    public void Silent_input_leaves_every_list_at_zero_and_has_no_onsets()
    {
        var band = Feed(new float[200]);
        Assert.All(band.magnitude, v => Assert.Equal(0, v));
        Assert.All(band.magnitudeSmooth, v => Assert.Equal(0, v));
        Assert.All(band.magnitudeAvg, v => Assert.Equal(0, v));
        Assert.Empty(band.onsets);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Very_short_songs_step_without_faults(int frames)
    {
        using var cap = Log.Capture();
        var band = Feed(Enumerable.Repeat(10f, frames).ToArray());
        Assert.Equal(frames, band.magnitude.Count);
        Assert.Empty(band.onsets);
        Assert.Empty(cap.Lines);
    }

    [Fact]
    public void Envelope_follows_the_smoothed_curve_and_fades_at_the_end()
    {
        // A slow sine: turning points every 50 frames; the envelope runs 30+ frames behind.
        var m = Enumerable.Range(0, 400).Select(i => 100 + 50 * MathF.Sin(i * MathF.PI / 50)).ToArray();
        var band = Feed(m);
        // Between the first turning points the envelope lies inside the curve's range.
        for (int i = 100; i < 300; i++)
            Assert.InRange(band.magnitudeAvg[i], 40, 160);
        // The tail fades linearly to 0 at the last frame.
        Assert.True(band.magnitudeAvg[399] < band.magnitudeAvg[380]);
        Assert.True(band.magnitudeAvg[399] < 10);
    }

    public static TheoryData<int, int, int, int, bool> Ranges => new()
    {
        // start, end -> stored start, end, warned
        { 7, 58, 7, 58, false },
        { 0, 1024, 0, 1024, false },
        { 986, 1476, 986, 1024, true },
        { 1100, 1200, 1024, 1024, true },
        { -5, 10, 0, 10, true },
        { 30, 20, 20, 20, true },
    };

    [Theory, MemberData(nameof(Ranges))]
    public void Band_ranges_outside_the_spectrum_are_clamped_with_a_warning(int start, int end, int s, int e, bool warned)
    {
        using var cap = Log.Capture();
        var band = new Analysis(start, end, "b");
        Assert.Equal((s, e), (band.start, band.end));
        Assert.Equal(warned, cap.Messages(LogLevel.Warning).Contains(
            "Invalid range for analysis b. Range must be within 1024 and start cannot come after end."));
    }

    [Fact]
    public void Read_only_map_passes_reads_through_and_refuses_writes()
    {
        var inner = new Dictionary<int, MusicOnsetz> { [3] = new(3, 4.5f, 1) };
        IDictionary<int, MusicOnsetz> view = new ReadOnlyDictionary<int, MusicOnsetz>(inner);
        inner[5] = new(5, 1, 2);
        Assert.Equal(2, view.Count);
        Assert.Equal(4.5f, (float)view[3]);
        Assert.Equal(0f, (float)(MusicOnsetz?)null);
        foreach (var write in new Action[] { () => view.Add(1, new(1, 1, 1)), () => view.Remove(3), view.Clear, () => view[3] = new(3, 0, 0) })
            Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(write).Message);
        Assert.Equal(2, inner.Count);
    }
}
