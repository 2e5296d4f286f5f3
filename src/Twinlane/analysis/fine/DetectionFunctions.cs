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
//   - New partials: what each frame's rise brings into bands that were nearly quiet: each
//     band's mean over the 20-70 ms after the frame beyond 1.5 times the flux's reference
//     for it, summed. A new pitch brings partials where there were none (even slurred in,
//     where the flux barely moves); a swell, a tremolo or a bow's unevenness only raises
//     the partials already sounding, and a note's end brings nothing.
// Frames are independent given the ones just before and after, so the song is cut into
// blocks analysed across the cores; each block first reads the frames before it and
// goes on past its end for the frames after.
using System.Numerics;
using System.Runtime.Intrinsics;
using Twinlane.Platform.Audio;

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
    /// <summary>What each frame's rise brings into bands that were nearly quiet (see <see cref="Partials"/>).</summary>
    public float[] NewPartials { get; }

    /// <summary>Frames after a rise over which what it brings is read (20-70 ms).</summary>
    const int After = 7;
    const int Ring = 16;
    /// <summary>A band counts where it comes to more than this many times its reference, plus a little for noise.</summary>
    const float NewPartial = 1.5f, NewPartialFloor = 0.02f;

    DetectionFunctions(int frames)
    {
        Frames = frames;
        GroupFlux = new float[LogFilterbank.Groups][];
        for (int g = 0; g < GroupFlux.Length; g++) GroupFlux[g] = new float[frames];
        Complex = new float[frames]; Level = new float[frames]; NewPartials = new float[frames];
    }

    /// <summary>The FFT size for a sample rate: the power of two of 35 to 70 ms (2048 at 44.1 and 48 kHz).</summary>
    public static int FftSize(int sampleRate) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, (int)(sampleRate * 0.0464 * 0.75)));

    /// <summary>Sample at which frame <paramref name="k"/> is centred.</summary>
    public static long Centre(int k, int sampleRate) => (long)Math.Round(k * sampleRate / FrameRate);

    /// <param name="progress">Called from the workers with the share of frames done, 0..1.</param>
    public static DetectionFunctions Compute(ReadOnlyMemory<float> mono, int sampleRate, Action<float>? progress = null, CancellationToken cancel = default)
    {
        int frames = (int)Math.Ceiling(mono.Length * FrameRate / sampleRate);
        var d = new DetectionFunctions(Math.Max(0, frames));
        if (frames == 0) return d;
        // The song's own array when the samples start one (a decoded clip's do), else a copy.
        var samples = System.Runtime.InteropServices.MemoryMarshal.TryGetArray(mono, out var segment) && segment.Offset == 0
            ? segment.Array! : mono.ToArray();
        int length = mono.Length;
        int n = FftSize(sampleRate);
        // Magnitudes as an unscaled transform of a [-1, 1] signal gives them, so that the
        // compression's knee sits where it does for the usual 16-bit-range spectra.
        var transform = new Transform(n);
        var bank = new LogFilterbank(n, sampleRate);
        int blocks = (frames + Block - 1) / Block, done = 0;
        Parallel.For(0, blocks, new ParallelOptions { CancellationToken = cancel }, () => new Scratch(n, bank.Bands), (b, _, s) =>
        {
            int first = b * Block, end = Math.Min(frames, first + Block);
            s.Clear();
            // The block reads the frames before it (the rise's reference) and after it (what a rise brings).
            int stop = Math.Min(frames, end + After);
            for (int k = first - Math.Max(2, s.History.Length); k < stop; k++)
            {
                s.Rotate();
                Spectrum(samples, length, sampleRate, k, transform, s);
                bank.Apply(s.Mag, s.Bands);
                Compress(s.Bands);
                if (k >= first && k < end) d.Measure(k, bank, s);
                s.Keep(k);
                if (k - After >= first && k - After < end) d.Partials(k - After, s, After);
                s.Remember();
            }
            for (int j = Math.Max(first, stop - After); j < end; j++) d.Partials(j, s, stop - 1 - j);
            progress?.Invoke((float)Interlocked.Increment(ref done) / blocks);
            return s;
        }, _ => { });
        return d;
    }

    /// <summary>
    /// What frame j's rise brings into bands that were nearly quiet: each band's mean over the frames
    /// from 20 ms after it (up to <paramref name="ahead"/> frames after it) beyond
    /// <see cref="NewPartial"/> times the reference its rise was measured from, summed.
    /// </summary>
    void Partials(int j, Scratch s, int ahead)
    {
        var reference = s.References[j % Ring];
        int bands = reference.Length, from = j + 2, to = j + ahead;
        if (to < from) { NewPartials[j] = 0; return; }
        float total = 0, share = 1f / (to - from + 1);
        for (int band = 0; band < bands; band++)
        {
            float mean = 0;
            for (int f = from; f <= to; f++) mean += s.Kept[f % Ring][band];
            float over = mean * share - (NewPartial * reference[band] + NewPartialFloor);
            if (over > 0) total += over;
        }
        NewPartials[j] = total;
    }

    void Measure(int k, LogFilterbank bank, Scratch s)
    {
        var cur = s.Bands;
        int bands = cur.Length;
        // The highest of each band over the last frames, then widened over its neighbours.
        var highest = s.HighestBand;
        MaxOver(s.History, highest);
        var prev = s.Reference;
        for (int b = 0; b < bands; b++)
        {
            float m = highest[b];
            if (b > 0 && highest[b - 1] > m) m = highest[b - 1];
            if (b + 1 < bands && highest[b + 1] > m) m = highest[b + 1];
            prev[b] = m;
        }
        prev.CopyTo(s.References[k % Ring], 0);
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

        // Complex domain over the compressed magnitudes: X^ = |X1| u1^2 conj(u2), u the unit
        // phasors. Only a bin that rises above all of its last 50 ms counts: a decaying noise's
        // bins, whose phases are random, flicker up and down and would count all along.
        var ur0 = s.Ur; var ui0 = s.Ui; var ur1 = s.PrevUr; var ui1 = s.PrevUi; var ur2 = s.PrevUr2; var ui2 = s.PrevUi2;
        var m0 = s.LogMag; var m1 = s.PrevLogMag; var recent = s.HighestMag;
        MaxOver(s.MagHistory, recent);
        var sum = Vector256<float>.Zero;
        int count = m0.Length, j = 1;
        for (; j + 8 <= count; j += 8)
        {
            var a0 = Vector256.Create<float>(m0.AsSpan(j, 8));
            var rising = Vector256.GreaterThan(a0, Vector256.Create<float>(recent.AsSpan(j, 8)));
            if (rising.ExtractMostSignificantBits() == 0) continue;
            var r1 = Vector256.Create<float>(ur1.AsSpan(j, 8)); var i1 = Vector256.Create<float>(ui1.AsSpan(j, 8));
            var r2 = Vector256.Create<float>(ur2.AsSpan(j, 8)); var i2 = Vector256.Create<float>(ui2.AsSpan(j, 8));
            var a1 = Vector256.Create<float>(m1.AsSpan(j, 8));
            var sr = r1 * r1 - i1 * i1; var si = (r1 + r1) * i1;
            var dr = Vector256.Create<float>(ur0.AsSpan(j, 8)) * a0 - (sr * r2 + si * i2) * a1;
            var di = Vector256.Create<float>(ui0.AsSpan(j, 8)) * a0 - (si * r2 - sr * i2) * a1;
            sum += Vector256.ConditionalSelect(rising, Vector256.Sqrt(dr * dr + di * di), Vector256<float>.Zero);
        }
        float cd = Vector256.Sum(sum);
        for (; j < count; j++)
        {
            if (m0[j] <= recent[j]) continue;
            float sr = ur1[j] * ur1[j] - ui1[j] * ui1[j], si = 2 * ur1[j] * ui1[j];
            float dr = ur0[j] * m0[j] - (sr * ur2[j] + si * ui2[j]) * m1[j];
            float di = ui0[j] * m0[j] - (si * ur2[j] - sr * ui2[j]) * m1[j];
            cd += MathF.Sqrt(dr * dr + di * di);
        }
        Complex[k] = cd;
    }

    /// <summary>log10(1 + x) of each value, eight at a time.</summary>
    static void Compress(float[] values)
    {
        var one = Vector256.Create(1f);
        var toLog10 = Vector256.Create(1 / MathF.Log2(10));
        int i = 0;
        for (; i + 8 <= values.Length; i += 8)
            (Vector256.Log2(one + Vector256.Create<float>(values.AsSpan(i, 8))) * toLog10).CopyTo(values.AsSpan(i, 8));
        for (; i < values.Length; i++) values[i] = MathF.Log10(1 + values[i]);
    }

    /// <summary>Each entry's highest value over the arrays, eight at a time.</summary>
    static void MaxOver(float[][] arrays, float[] into)
    {
        arrays[0].CopyTo(into, 0);
        for (int a = 1; a < arrays.Length; a++)
        {
            var src = arrays[a];
            int i = 0;
            for (; i + 8 <= into.Length; i += 8)
                Vector256.Max(Vector256.Create<float>(into.AsSpan(i, 8)), Vector256.Create<float>(src.AsSpan(i, 8))).CopyTo(into.AsSpan(i, 8));
            for (; i < into.Length; i++) if (src[i] > into[i]) into[i] = src[i];
        }
    }

    /// <summary>
    /// Windowed transform of frame k into the scratch's newest spectrum (zeros outside the song):
    /// the real frame as a complex one of half the size (even samples real, odd imaginary),
    /// written in the FFT's input order as it is windowed, then split into the real transform's bins,
    /// X[k] = E[k] + e^{-2πik/n} O[k] with E, O the transforms of the even and odd samples.
    /// </summary>
    static void Spectrum(float[] samples, int length, int sampleRate, int k, Transform t, Scratch s)
    {
        int n = t.Window.Length, half = n / 2;
        long from = Centre(k, sampleRate) - n / 2;
        var window = t.Window;
        var order = t.Fft.Order;
        var zr = s.Zr; var zi = s.Zi;
        if (from >= 0 && from + n <= length)
        {
            var frame = samples.AsSpan((int)from, n);
            for (int m = 0; m < half; m++)
            {
                int at = order[m];
                zr[at] = frame[2 * m] * window[2 * m];
                zi[at] = frame[2 * m + 1] * window[2 * m + 1];
            }
        }
        else
            for (int m = 0; m < half; m++)
            {
                long a = from + 2 * m, b = a + 1;
                int at = order[m];
                zr[at] = a >= 0 && a < length ? samples[a] * window[2 * m] : 0;
                zi[at] = b >= 0 && b < length ? samples[b] * window[2 * m + 1] : 0;
            }
        t.Fft.TransformOrdered(zr, zi);
        var re = s.Re; var im = s.Im;
        re[0] = zr[0] + zi[0]; im[0] = 0;
        re[half] = zr[0] - zi[0]; im[half] = 0;
        var cos = t.SplitCos; var sin = t.SplitSin;
        int j1 = 1;
        var reverse = Vector256.Create(7, 6, 5, 4, 3, 2, 1, 0);
        var halfOf = Vector256.Create(0.5f);
        for (; j1 + 8 <= half / 2; j1 += 8)
        {
            int q0 = half - j1 - 7;
            var ar = Vector256.Create<float>(zr.AsSpan(j1, 8)); var ai = Vector256.Create<float>(zi.AsSpan(j1, 8));
            var br = Vector256.Shuffle(Vector256.Create<float>(zr.AsSpan(q0, 8)), reverse);
            var bi = -Vector256.Shuffle(Vector256.Create<float>(zi.AsSpan(q0, 8)), reverse);
            var er = halfOf * (ar + br); var ei = halfOf * (ai + bi);
            var or = halfOf * (ai - bi); var oi = -halfOf * (ar - br);
            var c = Vector256.Create<float>(cos.AsSpan(j1, 8)); var sn = Vector256.Create<float>(sin.AsSpan(j1, 8));
            var tr = c * or + sn * oi; var ti = c * oi - sn * or;
            (er + tr).CopyTo(re.AsSpan(j1, 8)); (ei + ti).CopyTo(im.AsSpan(j1, 8));
            Vector256.Shuffle(er - tr, reverse).CopyTo(re.AsSpan(q0, 8));
            Vector256.Shuffle(ti - ei, reverse).CopyTo(im.AsSpan(q0, 8));
        }
        for (int j = j1; j <= half / 2; j++)
        {
            int q = half - j;
            float ar = zr[j], ai = zi[j], br = zr[q], bi = -zi[q];
            float er = 0.5f * (ar + br), ei = 0.5f * (ai + bi);
            // O = (Z[j] - conj Z[half - j]) / 2i
            float or = 0.5f * (ai - bi), oi = -0.5f * (ar - br);
            float c = cos[j], sn = sin[j];
            float tr = c * or + sn * oi, ti = c * oi - sn * or;   // e^{-iθ} O
            re[j] = er + tr; im[j] = ei + ti;
            re[q] = er - tr; im[q] = -(ei - ti);
        }
        // Magnitude, its compression and the unit phasor of every bin, eight at a time.
        int count = half + 1, j0 = 0;
        var one = Vector256.Create(1f);
        var toLog10 = Vector256.Create(1 / MathF.Log2(10));
        var tiny = Vector256.Create(1e-12f);
        for (; j0 + 8 <= count; j0 += 8)
        {
            var r = Vector256.Create<float>(re.AsSpan(j0, 8));
            var i = Vector256.Create<float>(im.AsSpan(j0, 8));
            var m = Vector256.Sqrt(r * r + i * i);
            m.CopyTo(s.Mag.AsSpan(j0, 8));
            (Vector256.Log2(one + m) * toLog10).CopyTo(s.LogMag.AsSpan(j0, 8));
            var inv = Vector256.ConditionalSelect(Vector256.GreaterThan(m, tiny), one / m, Vector256<float>.Zero);
            (r * inv).CopyTo(s.Ur.AsSpan(j0, 8));
            (i * inv).CopyTo(s.Ui.AsSpan(j0, 8));
        }
        for (int j = j0; j < count; j++)
        {
            float m = MathF.Sqrt(re[j] * re[j] + im[j] * im[j]);
            s.Mag[j] = m;
            s.LogMag[j] = MathF.Log10(1 + m);
            float inv = m > 1e-12f ? 1 / m : 0;
            s.Ur[j] = re[j] * inv;
            s.Ui[j] = im[j] * inv;
        }
    }

    /// <summary>The transform of one FFT size: window, complex FFT of half the size, split twiddles. Read-only.</summary>
    sealed class Transform
    {
        public readonly float[] Window;
        public readonly ComplexFft Fft;
        public readonly float[] SplitCos, SplitSin;

        public Transform(int n)
        {
            Window = new float[n];
            for (int i = 0; i < n; i++) Window[i] = (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * (i + 0.5) / n));
            Fft = new ComplexFft(n / 2);
            SplitCos = new float[n / 4 + 1];
            SplitSin = new float[n / 4 + 1];
            for (int j = 0; j <= n / 4; j++)
            {
                SplitCos[j] = (float)Math.Cos(2 * Math.PI * j / n);
                SplitSin[j] = (float)Math.Sin(2 * Math.PI * j / n);
            }
        }
    }

    /// <summary>One worker's buffers: the newest frame and the two before it.</summary>
    sealed class Scratch(int n, int bands)
    {
        public readonly float[] Zr = new float[n / 2], Zi = new float[n / 2];
        public readonly float[] Mag = new float[n / 2 + 1];
        public readonly float[] Re = new float[n / 2 + 1], Im = new float[n / 2 + 1];
        public float[] Ur = new float[n / 2 + 1], Ui = new float[n / 2 + 1], LogMag = new float[n / 2 + 1];
        public float[] PrevUr = new float[n / 2 + 1], PrevUi = new float[n / 2 + 1], PrevLogMag = new float[n / 2 + 1];
        public readonly float[] Bands = new float[bands], Reference = new float[bands], HighestBand = new float[bands];
        public readonly float[] HighestMag = new float[n / 2 + 1];
        /// <summary>The band values of the frames just before, newest at <see cref="head"/>.</summary>
        public readonly float[][] History = Enumerable.Range(0, Context).Select(_ => new float[bands]).ToArray();
        int head;

        /// <summary>The compressed magnitudes of the frames just before.</summary>
        public readonly float[][] MagHistory = Enumerable.Range(0, Context).Select(_ => new float[n / 2 + 1]).ToArray();

        /// <summary>Each recent frame's band values and rise reference, by frame number modulo the ring's size.</summary>
        public readonly float[][] Kept = Enumerable.Range(0, Ring).Select(_ => new float[bands]).ToArray();
        public readonly float[][] References = Enumerable.Range(0, Ring).Select(_ => new float[bands]).ToArray();

        public void Keep(int k)
        {
            if (k >= 0) Bands.CopyTo(Kept[k % Ring], 0);
        }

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
        public float[] PrevUr2 = new float[n / 2 + 1], PrevUi2 = new float[n / 2 + 1];

        /// <summary>The newest frame becomes the previous one; the oldest buffers are reused for the next.</summary>
        public void Rotate()
        {
            (PrevUr2, PrevUr, Ur) = (PrevUr, Ur, PrevUr2);
            (PrevUi2, PrevUi, Ui) = (PrevUi, Ui, PrevUi2);
            (PrevLogMag, LogMag) = (LogMag, PrevLogMag);
        }
    }
}
