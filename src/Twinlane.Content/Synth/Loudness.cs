// Perceived loudness and signal levels of stereo audio.
//
// Loudness follows the broadcast recipe in spirit (see LoudnessMeter): a K-style weighting,
// mean square over 400 ms blocks with 75 % overlap, an absolute gate at -70 and a relative
// gate 10 dB under the ungated mean. The result is in LUFS-like decibels; songs normalised
// to one target sound alike.
namespace Twinlane.Content.Synth;

public static class Loudness
{
    public static double Integrated(float[] left, float[] right, int sampleRate)
    {
        var meter = new LoudnessMeter(sampleRate);
        meter.Add(left, right);
        return meter.Integrated;
    }

    /// <summary>Largest absolute sample of either channel, in dBFS.</summary>
    public static double PeakDb(ReadOnlySpan<float> interleavedOrMono)
    {
        float peak = 0;
        foreach (var v in interleavedOrMono) peak = Math.Max(peak, Math.Abs(v));
        return peak <= 0 ? double.NegativeInfinity : 20 * Math.Log10(peak);
    }

    /// <summary>Root mean square in dBFS.</summary>
    public static double RmsDb(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return double.NegativeInfinity;
        double sum = 0;
        foreach (var v in samples) sum += (double)v * v;
        double ms = sum / samples.Length;
        return ms <= 0 ? double.NegativeInfinity : 10 * Math.Log10(ms);
    }

    /// <summary>
    /// Longest run, in seconds, of 50 ms windows whose RMS stays below <paramref name="thresholdDb"/>
    /// (interleaved samples with <paramref name="channels"/> channels).
    /// </summary>
    public static double LongestSilence(ReadOnlySpan<float> interleaved, int channels, int sampleRate, double thresholdDb = -60)
    {
        int win = sampleRate / 20 * channels;
        double longest = 0, run = 0;
        for (int s = 0; s < interleaved.Length; s += win)
        {
            var w = interleaved.Slice(s, Math.Min(win, interleaved.Length - s));
            double seconds = (double)w.Length / channels / sampleRate;
            if (RmsDb(w) < thresholdDb) { run += seconds; longest = Math.Max(longest, run); }
            else run = 0;
        }
        return longest;
    }
}
