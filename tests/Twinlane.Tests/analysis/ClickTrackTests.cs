/*
 * Analyses a whole synthetic click track and compares the beats and low onsets with the known kick
 * times, in mono and stereo.
 */
using Twinlane.Analysis;

namespace Twinlane.Tests.MusicAnalysis;

public class ClickTrackTests
{
    [Theory]
    [InlineData(120.0, 2)]
    [InlineData(120.0, 1)]
    [InlineData(100.0, 2)]
    public void A_click_track_gives_its_tempo_and_a_low_onset_at_every_kick(double bpm, int channels)
    {
        const double seconds = 60;
        var clip = TestSongs.ClickTrack(bpm, seconds, channels);
        var a = TestSongs.AnalyzeWhole(clip);

        var tempos = a.BeatTracker.beats.Values.Select(b => b.bpm).Order().ToList();
        Assert.True(tempos.Count > 60, $"{tempos.Count} beats");
        Assert.InRange(tempos[tempos.Count / 2], bpm - 1, bpm + 1);

        // Beats are spaced one kick apart once the tracker has locked on.
        var spacing = a.BeatTracker.beatIndices.Zip(a.BeatTracker.beatIndices.Skip(1), (x, y) => y - x).Order().ToList();
        // 30 * 60 / bpm is the number of frames between kicks: 15 at 120 bpm, 18 at 100.
        Assert.InRange(spacing[spacing.Count / 2], 30 * 60 / bpm - 1, 30 * 60 / bpm + 1);

        var onsets = a.low.onsetIndices;
        // Kicks at the very start and in the last 20 frames are not required to have an onset.
        var kicks = TestSongs.KickFrames(bpm, seconds).Where(k => k > 2 && k < a.totalFrames - 20).ToList();
        foreach (var kick in kicks)
            Assert.True(onsets.Any(o => Math.Abs(o - kick) <= 1), $"no low onset within a frame of the kick at {kick:0.0}");
        // With every kick matched above, this bound catches double onsets; the two spare ones
        // leave room for the kicks filtered out.
        Assert.InRange(onsets.Count, kicks.Count, kicks.Count + 2);
    }
}
