// What the chart maker reads of an analysed song, in seconds: the notes (strength 0..1,
// big notes on beats, loudness), the beats and the section changes. Built from the fine
// analysis, or by hand in tests.
using Twinlane.Analysis.Fine;
using Twinlane.Platform.Audio;

namespace Twinlane.Authoring;

public sealed record ChartSource(double Seconds, double Bpm, IReadOnlyList<ChartSource.Onset> Notes,
    IReadOnlyList<double> Beats, IReadOnlyList<double> Changes)
{
    /// <summary>
    /// One note: its time, strength 0..1, whether it marks a beat, the song's loudness there (0..1), and
    /// whether it may not be a note at all (<see cref="IsDoubtful"/>): charts leave those out.
    /// </summary>
    public readonly record struct Onset(double Time, float Strength, bool Big, float Velocity, bool Doubtful = false);

    /// <summary>A note this close to a beat is on it.</summary>
    public const double OnBeat = 0.06;

    /// <summary>
    /// A decoded song, analysed (mixed to one channel, the fine analysis): what <see cref="ChartMaker.Make"/>
    /// takes, at any difficulty. Fast enough (well under a second a minute of music) to run
    /// again when the player picks another difficulty; call it off the main thread.
    /// </summary>
    public static ChartSource Analyse(AudioClip clip, Action<float>? progress = null, CancellationToken cancel = default)
    {
        var mono = MonoMix.Of(clip);
        return From(FineAnalysis.Analyze(mono.Memory, mono.Frequency, progress, cancel));
    }

    /// <summary>An onset after which the level falls below this share of what it was: sound ends there.</summary>
    public const float Release = 0.6f;

    /// <summary>
    /// An onset that takes sound away: a note's release (its last splash as it stops) can read as a
    /// rise in a few bands, but the level falls with it; rarely a note of its own.
    /// </summary>
    public static bool IsDoubtful(FineAnalysis.Onset o) => o.Rise < Release;

    /// <summary>
    /// The notes as a player hears them: an onset counts by its own strength and by how much it
    /// stands out in its register, so a melody note over the drums, or a bass note in a quiet
    /// bar, weighs as much as a drum hit that is louder overall.
    /// </summary>
    public static ChartSource From(FineAnalysis fine)
    {
        var beats = fine.Beats;
        var notes = new List<Onset>(fine.Details.Length);
        foreach (var o in fine.Details)
        {
            float register = Math.Max(o.Mid, Math.Max(0.8f * o.Low, 0.6f * o.High));
            float strength = Math.Clamp(0.5f * o.Strength + 0.5f * register, 0f, 1f);
            int i = Array.BinarySearch(beats, o.Time);
            if (i < 0) i = ~i;
            double near = Math.Min(i < beats.Length ? beats[i] - o.Time : double.PositiveInfinity, i > 0 ? o.Time - beats[i - 1] : double.PositiveInfinity);
            notes.Add(new Onset(o.Time, strength, near <= OnBeat && o.Strength >= 0.2f, o.Loudness, IsDoubtful(o)));
        }
        return new ChartSource(fine.Seconds, fine.Bpm > 0 ? fine.Bpm : 120, notes, beats, fine.Changes);
    }
}
