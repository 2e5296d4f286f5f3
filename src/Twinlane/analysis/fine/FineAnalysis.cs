// The fine analysis a chart is made from: onsets and beats in seconds, from a 10 ms frame
// grid, with sub-frame times. It stands beside the frame analysis the authoring tools use,
// which it neither reads nor changes.
//
// Onsets: the filtered spectral flux (which hears attacks and pitch changes while staying
// deaf to vibrato) and the complex-domain function (which hears soft-started notes),
// each scaled by its own high quantile and summed, then picked with an adaptive
// threshold; notes slurred in without a break are added where a rise brings partials
// into bands that were quiet (see SlurredNotes), and hi-hats the louder parts drown in
// the sum where the cymbal register alone shows them (see Cymbals). Beats: the same
// function drives a tempo curve and a dynamic-programming beat search. Each onset keeps
// what the chart maker needs to tell a melody note from a drum hit: its strength overall
// and within its band groups, the loudness there and how the level moves across it;
// section changes come with it.
namespace Twinlane.Analysis.Fine;

public sealed record FineAnalysis(double Seconds, double[] Onsets, float[] Strengths, double[] Beats, double Bpm,
    FineAnalysis.Onset[] Details, double[] Changes)
{
    /// <summary>
    /// One onset as the chart maker reads it: its strength overall, its share in the low, mid
    /// and high band groups (each against that group's own strong onsets), the loudness there (0..1),
    /// and how the level moves across it (<see cref="LevelRise"/>).
    /// </summary>
    public readonly record struct Onset(double Time, float Strength, float Low, float Mid, float High, float Loudness, float Rise);

    /// <summary>
    /// The level over the 20-60 ms after frame i against the highest of the 40 ms before it: a
    /// note's attack adds sound (above 1), the end of one takes sound away (below 1).
    /// </summary>
    static float LevelRise(float[] level, int i)
    {
        float before = 0, after = 0;
        int count = 0;
        for (int j = Math.Max(0, i - 4); j < i; j++) before = Math.Max(before, level[j]);
        for (int j = i + 2; j <= Math.Min(level.Length - 1, i + 6); j++) { after += level[j]; count++; }
        return count == 0 || before <= 0 ? 1 : after / count / before;
    }

    /// <summary>The complex-domain function counts three times the flux: soft starts need it.</summary>
    const float ComplexWeight = 3f;
    const float SalienceFloor = 0.1f;

    /// <summary>
    /// Picking: a peak stands 0.3 of the function's 95th percentile above its local mean, 2.5
    /// times the median of the second around it, and four times above its surroundings in some
    /// register, so a held chord's shimmer does not pass.
    /// </summary>
    static readonly OnsetPicker.Settings Picking = new(Threshold: 0.3, FloorRatio: 2.5, SalienceRatio: 4);

    /// <summary>
    /// How far each frame stands above its surroundings in the register where it stands out most:
    /// each group's flux (and the complex-domain function) against the level it keeps between its
    /// notes (its running 30th percentile over a second), that level kept at least at a share of
    /// the group's strong level so a silent register does not stand out on noise.
    /// </summary>
    static float[] Salience(DetectionFunctions d)
    {
        var functions = d.GroupFlux.Append(d.Complex).ToArray();
        var each = new float[functions.Length][];
        Parallel.For(0, functions.Length, g =>
        {
            var f = functions[g];
            var floor = OnsetPicker.Floor(f, 50, 0.3);
            float least = SalienceFloor * OnsetPicker.Scale(f, 0.99, includeZeros: true) + 1e-9f;
            for (int i = 0; i < f.Length; i++) floor[i] = f[i] / Math.Max(floor[i], least);
            each[g] = floor;
        });
        var salience = new float[d.Frames];
        foreach (var e in each)
            for (int i = 0; i < salience.Length; i++) salience[i] = Math.Max(salience[i], e[i]);
        return salience;
    }

    /// <param name="progress">Called with the share done, 0..1, from the analysis's workers.</param>
    public static FineAnalysis Analyze(ReadOnlyMemory<float> mono, int sampleRate, Action<float>? progress = null, CancellationToken cancel = default)
    {
        double seconds = sampleRate > 0 ? (double)mono.Length / sampleRate : 0;
        if (sampleRate <= 0 || mono.Length == 0) return new FineAnalysis(seconds, [], [], [], 0, [], []);
        var d = DetectionFunctions.Compute(mono, sampleRate, progress == null ? null : p => progress(0.9f * p), cancel);
        double rate = DetectionFunctions.FrameRate;
        int n = d.Frames, groups = d.GroupFlux.Length;

        // The flux scaled by its strongest group's level, the complex-domain function by its own.
        var scales = d.GroupFlux.Select(f => OnsetPicker.Scale(f, 0.99, includeZeros: true)).ToArray();
        float top = scales.Max(), complexScale = OnsetPicker.Scale(d.Complex, 0.99, includeZeros: true);
        var odf = new float[n];
        for (int i = 0; i < n; i++)
        {
            float flux = 0;
            foreach (var f in d.GroupFlux) flux += f[i];
            odf[i] = (top > 0 ? flux / top : 0) + (complexScale > 0 ? ComplexWeight * d.Complex[i] / complexScale : 0);
        }
        // The tempo and beats, and the section changes, need only the functions: they run beside the picking.
        var tempo = Task.Run(() =>
        {
            var (period, bpm) = TempoCurve.Estimate(odf, rate);
            return (Beats: BeatGrid.Track(odf, period, rate), Bpm: bpm);
        }, cancel);
        var sections = Task.Run(() => SectionChanges.Find(d), cancel);
        var peaks = OnsetPicker.Pick(odf, Picking, Salience(d));
        peaks = peaks.Concat(SlurredNotes.Find(d, odf, peaks)).OrderBy(p => p.Frame).ToList();
        peaks = peaks.Concat(Cymbals.Find(d, top, Picking.FloorRatio, peaks)).OrderBy(p => p.Frame).ToList();

        // A register's share of an onset: its flux against that register's own strong onsets,
        // a quiet register lifted at most four times against the strongest.
        float Part(int i, int from, int to)
        {
            float v = 0;
            for (int g = from; g < to; g++) v += Peak(d.GroupFlux[g], i, 1) / Math.Max(scales[g], top / 4 + 1e-9f);
            return Math.Min(1f, v);
        }
        float loudest = OnsetPicker.Scale(d.Level, 0.99);
        var details = new Onset[peaks.Count];
        for (int k = 0; k < peaks.Count; k++)
        {
            var p = peaks[k];
            int i = p.Index;
            details[k] = new Onset(Math.Max(0, p.Frame / rate), Math.Min(1f, p.Height),
                Part(i, 0, 2), Part(i, 2, 4), Part(i, 4, groups),
                loudest > 0 ? Math.Clamp(Peak(d.Level, i, 3) / loudest, 0f, 1f) : 0f, LevelRise(d.Level, i));
        }

        var (beats, bpm) = tempo.GetAwaiter().GetResult();
        // No beats in silence before the first onset or after the last.
        if (details.Length > 0)
        {
            double first = details[0].Time - 0.1, last = details[^1].Time + 0.1;
            beats = beats.Where(b => b >= first && b <= last).ToArray();
        }
        else beats = [];
        if (beats.Length > 1)
        {
            var gaps = beats.Zip(beats.Skip(1), (a, b) => b - a).Order().ToArray();
            bpm = 60 / gaps[gaps.Length / 2];
        }
        var result = new FineAnalysis(seconds, details.Select(o => o.Time).ToArray(), details.Select(o => o.Strength).ToArray(),
            beats, bpm, details, sections.GetAwaiter().GetResult());
        progress?.Invoke(1);
        return result;
    }

    static float Peak(float[] f, int i, int reach)
    {
        float m = 0;
        for (int j = Math.Max(0, i - reach); j <= Math.Min(f.Length - 1, i + reach); j++) m = Math.Max(m, f[j]);
        return m;
    }
}
