// The fine analysis a chart is made from: onsets and beats in seconds, from a 10 ms frame
// grid, with sub-frame times. It stands beside the frame analysis the authoring tools use,
// which it neither reads nor changes.
//
// Onsets: the filtered spectral flux (which hears attacks and pitch changes while staying
// deaf to vibrato) and the complex-domain function (which hears soft-started notes),
// each scaled by its own high quantile and summed, then picked with an adaptive
// threshold. Beats: the same function drives a tempo curve and a dynamic-programming
// beat search. Each onset keeps what the chart maker needs to tell a melody note from a
// drum hit: its strength overall and within its band group, and the loudness there.
namespace Twinlane.Analysis.Fine;

public sealed record FineAnalysis(double Seconds, double[] Onsets, float[] Strengths, double[] Beats, double Bpm,
    FineAnalysis.Onset[] Details)
{
    /// <summary>
    /// One onset as the chart maker reads it: its strength overall, its share in the low, mid
    /// and high band groups (each against that group's own strong onsets), and the loudness there (0..1).
    /// </summary>
    public readonly record struct Onset(double Time, float Strength, float Low, float Mid, float High, float Loudness);

    /// <summary>Seconds the detection function's peak lies after the attack it marks, measured on clicks and plucked tones.</summary>
    public const double Latency = 0.0;
    const float ComplexWeight = 1f;

    public static FineAnalysis Analyze(ReadOnlySpan<float> mono, int sampleRate, CancellationToken cancel = default)
    {
        double seconds = sampleRate > 0 ? (double)mono.Length / sampleRate : 0;
        if (sampleRate <= 0 || mono.Length == 0) return new FineAnalysis(seconds, [], [], [], 0, []);
        var d = DetectionFunctions.Compute(mono, sampleRate, cancel);
        double rate = DetectionFunctions.FrameRate;
        int n = d.Frames;
        double Env(string k, double v) => double.TryParse(Environment.GetEnvironmentVariable(k), System.Globalization.CultureInfo.InvariantCulture, out var x) ? x : v;
        float beta = (float)Env("BETA", 1.5), boost = (float)Env("BOOST", 4);
        int G = d.GroupFlux.Length;
        var groups = new float[G + 1][];
        for (int g = 0; g < G; g++) groups[g] = Whiten(d.GroupFlux[g], beta);
        groups[G] = Whiten(d.Complex, beta);
        var scales = groups.Select(f => OnsetPicker.Scale(f, 0.99, includeZeros: true)).ToArray();
        float top = scales[..G].Max();
        var odf = new float[n];
        for (int g = 0; g <= G; g++)
        {
            float w = g == G ? (float)Env("CW", ComplexWeight) : 1f;
            float sc = g == G ? scales[G] : Math.Max(scales[g], top / boost);
            if (sc <= 0) continue;
            for (int i = 0; i < n; i++) odf[i] += groups[g][i] * w / sc;
        }
        if (Environment.GetEnvironmentVariable("FINE_DUMP") is string dump)
            File.WriteAllLines(dump, Enumerable.Range(0, n).Select(i => string.Join(",", groups.Select(g => g[i].ToString(System.Globalization.CultureInfo.InvariantCulture))) + "," + odf[i].ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var salience = new float[n];
        var raw = d.GroupFlux.Append(d.Complex).ToArray();
        float eps = (float)Env("EPS", 0.05);
        foreach (var f in raw)
        {
            var fl = OnsetPicker.Floor(f, 50);
            float e = eps * OnsetPicker.Scale(f, 0.99, includeZeros: true);
            for (int i = 0; i < n; i++) salience[i] = Math.Max(salience[i], f[i] / Math.Max(fl[i], e + 1e-9f));
        }
        var peaks = OnsetPicker.Pick(odf, salience: Env("SR", 0) > 0 ? salience : null, settings: new OnsetPicker.Settings(Threshold: Env("THR", 0.1), PreAvg: (int)Env("PRE", 10), PostAvg: (int)Env("POST", 7), Combine: (int)Env("COMB", 3), FloorRatio: Env("FR", 0), FloorReach: (int)Env("FREACH", 50), FloorQuantile: Env("FQ", 0.5), SalienceRatio: Env("SR", 0), Quantile: Env("Q", 0.95)));

        float Part(int i, int from, int to)
        {
            float v = 0;
            for (int g = from; g < to; g++) v += Peak(groups[g], i, 1) / Math.Max(scales[g], top / boost);
            return Math.Min(1f, v);
        }
        float loudest = OnsetPicker.Scale(d.Level, 0.99);
        var details = new Onset[peaks.Count];
        for (int k = 0; k < peaks.Count; k++)
        {
            var p = peaks[k];
            int i = p.Index;
            details[k] = new Onset(Math.Max(0, (p.Frame - Latency * rate) / rate), Math.Min(1f, p.Height),
                Part(i, 0, 2), Part(i, 2, 4), Part(i, 4, G),
                loudest > 0 ? Math.Clamp(Peak(d.Level, i, 3) / loudest, 0f, 1f) : 0f);
        }

        var (period, bpm) = TempoCurve.Estimate(odf, rate);
        var beats = BeatGrid.Track(odf, period, rate);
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
        return new FineAnalysis(seconds, details.Select(o => o.Time).ToArray(), details.Select(o => o.Strength).ToArray(),
            beats, bpm, details);
    }

    /// <summary>The function less a multiple of its running median (the level it holds between onsets), never below zero.</summary>
    static float[] Whiten(float[] f, float beta)
    {
        var floor = OnsetPicker.Floor(f, 50);
        var w = new float[f.Length];
        for (int i = 0; i < f.Length; i++) w[i] = Math.Max(0, f[i] - beta * floor[i]);
        return w;
    }

    static float Peak(float[] f, int i, int reach)
    {
        float m = 0;
        for (int j = Math.Max(0, i - reach); j <= Math.Min(f.Length - 1, i + reach); j++) m = Math.Max(m, f[j]);
        return m;
    }
}
