// What the chart maker reads of an analysed song, in seconds: the note generator's
// notes (strength 0..1, big notes on beats, loudness), the beats and the section
// changes. Built from a finished analysis, or by hand in tests.
using Twinlane.Analysis;

namespace Twinlane.Authoring;

public sealed record ChartSource(double Seconds, double Bpm, IReadOnlyList<ChartSource.Onset> Notes,
    IReadOnlyList<double> Beats, IReadOnlyList<double> Changes)
{
    /// <summary>One note: its time, strength 0..1, whether it marks a beat, and the song's loudness there (0..1).</summary>
    public readonly record struct Onset(double Time, float Strength, bool Big, float Velocity);

    public static ChartSource From(Tempovo engine, double seconds) => From(TpvNoteAnalysic.mergeTotalOnset(engine), engine, seconds);

    public static ChartSource From(TpvNotes notes, Tempovo engine, double seconds)
    {
        double frame = notes.frameLength;
        float loudest = 0;
        foreach (var v in notes.velocity) if (float.IsFinite(v) && v > loudest) loudest = v;
        var onsets = new List<Onset>();
        foreach (var n in notes.notes)
        {
            if (n == null) continue;
            float v = n.index < notes.velocity.Length && loudest > 0 ? notes.velocity[n.index] / loudest : 0;
            onsets.Add(new Onset(n.index * frame, Math.Clamp(n.strength, 0f, 1f), n.isBigNote, float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f));
        }
        var beats = new List<double>();
        for (int f = 0; f < notes.beats.Length; f++) if (notes.beats[f]) beats.Add(f * frame);
        var changes = engine.changeIndices.Select(f => f * frame).ToList();
        return new ChartSource(seconds, MedianBpm(engine, beats), onsets, beats, changes);
    }

    /// <summary>The tempo the beat tracker reports most, or the beats' median spacing where it reports none.</summary>
    static double MedianBpm(Tempovo engine, List<double> beats)
    {
        var values = engine.beats.Values.Select(b => (double)b.bpm).Where(b => b > 0 && double.IsFinite(b)).Order().ToArray();
        if (values.Length > 0) return values[values.Length / 2];
        var gaps = beats.Zip(beats.Skip(1), (a, b) => b - a).Where(g => g > 0).Order().ToArray();
        return gaps.Length > 0 ? 60 / gaps[gaps.Length / 2] : 120;
    }
}
