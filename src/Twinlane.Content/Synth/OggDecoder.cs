// Decodes Ogg Vorbis bytes (checks of what players will hear).
using NVorbis;

namespace Twinlane.Content.Synth;

/// <summary>Peak (dBFS) and longest near-silence (seconds) of decoded audio, and its length in frames.</summary>
public readonly record struct DecodedLevels(double PeakDb, double LongestSilence, long Frames);

public static class OggDecoder
{
    /// <summary>Interleaved float samples.</summary>
    public static float[] Decode(byte[] ogg, out int channels, out int sampleRate)
    {
        using var reader = new VorbisReader(new MemoryStream(ogg), closeOnDispose: true);
        channels = reader.Channels;
        sampleRate = reader.SampleRate;
        var all = new List<float>((int)Math.Min(int.MaxValue / 2, reader.TotalSamples * channels + 16));
        var buf = new float[16384];
        int n;
        while ((n = reader.ReadSamples(buf, 0, buf.Length)) > 0) all.AddRange(buf.AsSpan(0, n));
        return all.ToArray();
    }

    /// <summary>
    /// The levels <see cref="Loudness.PeakDb"/> and <see cref="Loudness.LongestSilence"/> give for
    /// the decoded audio, measured as it decodes: the samples are never held.
    /// </summary>
    public static DecodedLevels Measure(byte[] ogg, double silenceThresholdDb = -60) => Measure(new MemoryStream(ogg), silenceThresholdDb);

    /// <summary>As above, reading the stream forward to its end (it may still be being written).</summary>
    public static DecodedLevels Measure(Stream ogg, double silenceThresholdDb = -60)
    {
        using var reader = new VorbisReader(ogg, closeOnDispose: true);
        int channels = reader.Channels, rate = reader.SampleRate;
        var buf = new float[16384];
        float peak = 0;
        long samples = 0;
        // 50 ms windows of interleaved samples, as LongestSilence cuts them.
        int win = rate / 20 * channels, inWin = 0;
        double sum = 0, longest = 0, run = 0;
        void Window()
        {
            double seconds = (double)inWin / channels / rate;
            double ms = sum / inWin;
            double db = ms <= 0 ? double.NegativeInfinity : 10 * Math.Log10(ms);
            if (db < silenceThresholdDb) { run += seconds; longest = Math.Max(longest, run); }
            else run = 0;
            sum = 0;
            inWin = 0;
        }
        int n;
        while ((n = reader.ReadSamples(buf, 0, buf.Length)) > 0)
        {
            samples += n;
            for (int i = 0; i < n; i++)
            {
                float v = buf[i];
                peak = Math.Max(peak, Math.Abs(v));
                sum += (double)v * v;
                if (++inWin == win) Window();
            }
        }
        if (inWin > 0) Window();
        return new DecodedLevels(peak <= 0 ? double.NegativeInfinity : 20 * Math.Log10(peak), longest, samples / Math.Max(1, channels));
    }
}
