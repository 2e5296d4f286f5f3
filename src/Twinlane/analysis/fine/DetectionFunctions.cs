// The detection functions of the fine analysis, one value per 10 ms frame.
//
// Each frame is a Hann-windowed FFT of about 46 ms centred on the frame's time, so a
// frame looks as far ahead as back and a note is not heard late. Its magnitudes are
// summed by a log-frequency filterbank and compressed, log10(1 + x).
//   - Flux: the rise of each band over the frames just before, each first widened by
//     a maximum over its neighbouring bands, so a vibrato or a glide, which moves
//     energy to a neighbouring band, does not read as a new note (the "SuperFlux" of
//     Böck and Widmer, 2013); the rise is measured from the highest of the last 50 ms,
//     so a tremolo's swell, which only returns to where it was, counts little. Summed per band group, so that
//     each register can be weighed on its own (a hi-hat against the cymbals, a melody
//     note against a held chord's shimmer) and a melody told from the drums.
//   - Complex: the rectified complex-domain function: per bin, how far the spectrum is
//     from where a steady partial would have gone (the last magnitude, the phase
//     advanced as in the two frames before), counted only where the magnitude grows.
//     It hears a new pitch that starts softly, as a bowed or blown note does, where
//     the energy barely rises. A bin counts only where it rises above its last 50 ms.
//   - Level: the mean compressed band value, the loudness the chart maker reads.
// Frames are independent given the ones just before, so the song is cut into blocks
// analysed across the cores; each block first reads the frames before it.
using System.Numerics;

namespace Twinlane.Analysis.Fine;

public sealed class DetectionFunctions
{
    public const double FrameRate = 100;
    const int Block = 256;
    /// <summary>Frames before the current one that its rise is measured from.</summary>
    const int Context = 5;

    public int Frames { get; }
    /// <summary>Flux of each band group (<see cref="LogFilterbank.GroupEdges"/>), per frame.</summary>
    public float[][] GroupFlux { get; }
    public float[] Complex { get; }
    public float[] Level { get; }

    DetectionFunctions(int frames)
    {
        Frames = frames;
        GroupFlux = new float[LogFilterbank.Groups][];
        for (int g = 0; g < GroupFlux.Length; g++) GroupFlux[g] = new float[frames];
        Complex = new float[frames]; Level = new float[frames];
    }

    /// <summary>The FFT size for a sample rate: the power of two of 35 to 70 ms (2048 at 44.1 and 48 kHz).</summary>
    public static int FftSize(int sampleRate) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, (int)(sampleRate * 0.0464 * 0.75)));

    /// <summary>Sample at which frame <paramref name="k"/> is centred.</summary>
    public static long Centre(int k, int sampleRate) => (long)Math.Round(k * sampleRate / FrameRate);

    /// <param name="progress">Called from the workers with the share of frames done, 0..1.</param>
    public static DetectionFunctions Compute(ReadOnlySpan<float> mono, int sampleRate, Action<float>? progress = null, CancellationToken cancel = default)
    {
        int frames = (int)Math.Ceiling(mono.Length * FrameRate / sampleRate);
        var d = new DetectionFunctions(Math.Max(0, frames));
        if (frames == 0) return d;
        int n = FftSize(sampleRate);
        var fft = new RealFft(n);
        var bank = new LogFilterbank(n, sampleRate);
        var window = new float[n];
        for (int i = 0; i < n; i++) window[i] = (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * (i + 0.5) / n));
        // Magnitudes as an unscaled transform of a [-1, 1] signal gives them, so that the
        // compression's knee sits where it does for the usual 16-bit-range spectra.
        float gain = (float)Math.Sqrt(n);
        var samples = mono.ToArray();
        int blocks = (frames + Block - 1) / Block, done = 0;
        Parallel.For(0, blocks, new ParallelOptions { CancellationToken = cancel }, () => new Scratch(n, bank.Bands), (b, _, s) =>
        {
            int first = b * Block, end = Math.Min(frames, first + Block);
            s.Clear();
            for (int k = first - Math.Max(2, s.History.Length); k < end; k++)
            {
                s.Rotate();
                Spectrum(samples, sampleRate, k, window, fft, gain, s);
                bank.Apply(s.Mag, s.Bands);
                for (int i = 0; i < s.Bands.Length; i++) s.Bands[i] = MathF.Log10(1 + s.Bands[i]);
                if (k >= first) d.Measure(k, bank, s);
                s.Remember();
            }
            progress?.Invoke((float)Interlocked.Increment(ref done) / blocks);
            return s;
        }, _ => { });
        return d;
    }

    void Measure(int k, LogFilterbank bank, Scratch s)
    {
        var cur = s.Bands;
        int bands = cur.Length;
        var prev = s.Reference;
        for (int b = 0; b < bands; b++)
        {
            float m = 0;
            foreach (var h in s.History)
            {
                if (h[b] > m) m = h[b];
                if (b > 0 && h[b - 1] > m) m = h[b - 1];
                if (b + 1 < bands && h[b + 1] > m) m = h[b + 1];
            }
            prev[b] = m;
        }
        Span<float> groups = stackalloc float[LogFilterbank.Groups];
        groups.Clear();
        float level = 0;
        for (int b = 0; b < bands; b++)
        {
            float rise = cur[b] - prev[b];
            level += cur[b];
            if (rise <= 0) continue;
            groups[bank.Group[b]] += rise;
        }
        for (int g = 0; g < groups.Length; g++) GroupFlux[g][k] = groups[g];
        Level[k] = bands > 0 ? level / bands : 0;

        // Complex domain over the compressed magnitudes: X^ = |X1| (X1/|X1|)^2 conj(X2/|X2|).
        float cd = 0;
        var re0 = s.Re; var im0 = s.Im; var re1 = s.PrevRe; var im1 = s.PrevIm; var re2 = s.PrevRe2; var im2 = s.PrevIm2;
        var m0 = s.LogMag; var m1 = s.PrevLogMag;
        for (int j = 1; j < re0.Length; j++)
        {
            // Only a bin that rises above all of its last 50 ms counts: a decaying noise's
            // bins, whose phases are random, flicker up and down and would count all along.
            float recent = 0;
            foreach (var h in s.MagHistory) if (h[j] > recent) recent = h[j];
            if (m0[j] <= recent) continue;
            float a1 = MathF.Sqrt(re1[j] * re1[j] + im1[j] * im1[j]), a2 = MathF.Sqrt(re2[j] * re2[j] + im2[j] * im2[j]);
            float pr, pi;
            if (a1 > 1e-12f && a2 > 1e-12f)
            {
                // u1^2 * conj(u2), with u the unit phasors.
                float u1r = re1[j] / a1, u1i = im1[j] / a1, u2r = re2[j] / a2, u2i = -im2[j] / a2;
                float sr = u1r * u1r - u1i * u1i, si = 2 * u1r * u1i;
                pr = (sr * u2r - si * u2i) * m1[j];
                pi = (sr * u2i + si * u2r) * m1[j];
            }
            else { pr = 0; pi = 0; }
            float a0 = MathF.Sqrt(re0[j] * re0[j] + im0[j] * im0[j]);
            float xr = a0 > 1e-12f ? re0[j] / a0 * m0[j] : 0, xi = a0 > 1e-12f ? im0[j] / a0 * m0[j] : 0;
            float dr = xr - pr, di = xi - pi;
            cd += MathF.Sqrt(dr * dr + di * di);
        }
        Complex[k] = cd;
    }

    /// <summary>Windowed transform of frame k into the scratch's newest spectrum (zeros outside the song).</summary>
    static void Spectrum(float[] samples, int sampleRate, int k, float[] window, RealFft fft, float gain, Scratch s)
    {
        int n = window.Length;
        long from = Centre(k, sampleRate) - n / 2;
        var buf = s.Buffer;
        for (int i = 0; i < n; i++)
        {
            long at = from + i;
            buf[i] = at >= 0 && at < samples.Length ? samples[at] * window[i] : 0;
        }
        fft.Forward(buf);
        int half = n / 2;
        s.Re[0] = buf[0] * gain; s.Im[0] = 0;
        s.Re[half] = buf[1] * gain; s.Im[half] = 0;
        for (int j = 1; j < half; j++) { s.Re[j] = buf[2 * j] * gain; s.Im[j] = buf[2 * j + 1] * gain; }
        for (int j = 0; j <= half; j++)
        {
            float m = MathF.Sqrt(s.Re[j] * s.Re[j] + s.Im[j] * s.Im[j]);
            s.Mag[j] = m;
            s.LogMag[j] = MathF.Log10(1 + m);
        }
    }

    /// <summary>One worker's buffers: the newest frame and the two before it.</summary>
    sealed class Scratch(int n, int bands)
    {
        public readonly float[] Buffer = new float[n];
        public readonly float[] Mag = new float[n / 2 + 1];
        public float[] Re = new float[n / 2 + 1], Im = new float[n / 2 + 1], LogMag = new float[n / 2 + 1];
        public float[] PrevRe = new float[n / 2 + 1], PrevIm = new float[n / 2 + 1], PrevLogMag = new float[n / 2 + 1];
        public readonly float[] Bands = new float[bands], Reference = new float[bands];
        /// <summary>The band values of the frames just before, newest at <see cref="head"/>.</summary>
        public readonly float[][] History = Enumerable.Range(0, Context).Select(_ => new float[bands]).ToArray();
        int head;

        /// <summary>The compressed magnitudes of the frames just before.</summary>
        public readonly float[][] MagHistory = Enumerable.Range(0, Context).Select(_ => new float[n / 2 + 1]).ToArray();

        public void Clear()
        {
            foreach (var h in History) Array.Clear(h);
            foreach (var h in MagHistory) Array.Clear(h);
        }

        public void Remember()
        {
            head = (head + 1) % History.Length;
            Bands.CopyTo(History[head], 0);
            LogMag.CopyTo(MagHistory[head], 0);
        }
        public float[] PrevRe2 = new float[n / 2 + 1], PrevIm2 = new float[n / 2 + 1];

        /// <summary>The newest frame becomes the previous one; the oldest buffers are reused for the next.</summary>
        public void Rotate()
        {
            (PrevRe2, PrevRe, Re) = (PrevRe, Re, PrevRe2);
            (PrevIm2, PrevIm, Im) = (PrevIm, Im, PrevIm2);
            (PrevLogMag, LogMag) = (LogMag, PrevLogMag);
        }
    }
}
