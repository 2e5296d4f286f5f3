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
//   - Level: the mean compressed band value, the loudness the chart maker reads; and the
//     same over the highest group's bands alone (cymbals, hi-hats, consonants).
//   - New partials: what each frame's rise brings into bands that were nearly quiet: each
//     band's mean over the 20-150 ms after the frame beyond 1.5 times the highest it had
//     over its last frames, summed. A new pitch brings partials where there were none (even
//     slurred in, where the flux barely moves), and they last; a swell, a tremolo or a bow's
//     unevenness only raises the partials already sounding, a vibrato's swing is gone again
//     within 100 ms, and a note's end brings nothing. The reference is not widened to the
//     neighbouring bands as the flux's is: a step to the next note moves each partial by
//     only a band or two.
// Frames are independent given the ones just before and after, so the song is cut into
// blocks analysed across the cores; each block first reads the frames before it and
// goes on past its end for the frames after.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Twinlane.Platform;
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
    /// <summary>The mean compressed band value of the highest band group.</summary>
    public float[] TopLevel { get; }
    /// <summary>What each frame's rise brings into bands that were nearly quiet (see <see cref="Partials"/>).</summary>
    public float[] NewPartials { get; }

    /// <summary>Frames after a rise over which what it brings is read (20-150 ms).</summary>
    const int After = 15;
    const int Ring = 32;
    /// <summary>A band counts where it comes to more than this many times its reference, plus a little for noise.</summary>
    const float NewPartial = 1.5f, NewPartialFloor = 0.02f;


    DetectionFunctions(int frames)
    {
        Frames = frames;
        GroupFlux = new float[LogFilterbank.Groups][];
        for (int g = 0; g < GroupFlux.Length; g++) GroupFlux[g] = new float[frames];
        Complex = new float[frames]; Level = new float[frames]; TopLevel = new float[frames]; NewPartials = new float[frames];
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
        WorkQueue.Run(blocks, () => new Scratch(n, bank.Bands), (b, s) =>
        {
            int first = b * Block, end = Math.Min(frames, first + Block);
            s.Clear();
            // The block reads the frames before it (the rise's reference) and after it (what a rise brings).
            int stop = Math.Min(frames, end + After);
            for (int k = first - Context; k < stop; k++)
            {
                s.Advance(k);
                Spectrum(samples, length, sampleRate, k, transform, s);
                bank.Apply(s.Mag, s.Bands);
                Compress(s.Bands);
                if (k >= first && k < end) d.Measure(k, bank, s);
                if (k - After >= first && k - After < end) d.Partials(k - After, s, After);
            }
            for (int j = Math.Max(first, stop - After); j < end; j++) d.Partials(j, s, stop - 1 - j);
            progress?.Invoke((float)Interlocked.Increment(ref done) / blocks);
        }, cancel: cancel);
        return d;
    }

    /// <summary>
    /// What frame j's rise brings into bands that were nearly quiet: each band's mean over the frames
    /// from 20 ms after it (up to <paramref name="ahead"/> frames after it) beyond
    /// <see cref="NewPartial"/> times the highest it had over the frames before it, summed.
    /// </summary>
    void Partials(int j, Scratch s, int ahead)
    {
        var reference = s.References[j % Ring];
        int bands = reference.Length, from = j + 2, to = j + ahead;
        if (to < from) { NewPartials[j] = 0; return; }
        float total = 0, share = 1f / (to - from + 1);
        // Eight bands at a time, each band's frames summed in their order; the total band by band.
        int rows = to - from + 1;
        var kept = s.Rows;
        for (int f = 0; f < rows; f++) kept[f] = s.BandsOf(from + f);
        var over = s.Over;
        int band = 0;
        for (; band + 8 <= bands; band += 8)
        {
            var mean = Vector256<float>.Zero;
            for (int f = 0; f < rows; f++) mean += Vector256.Create<float>(kept[f].AsSpan(band, 8));
            (mean * share - (NewPartial * Vector256.Create<float>(reference.AsSpan(band, 8)) + Vector256.Create(NewPartialFloor))).CopyTo(over.AsSpan(band, 8));
        }
        for (; band < bands; band++)
        {
            float mean = 0;
            for (int f = 0; f < rows; f++) mean += kept[f][band];
            over[band] = mean * share - (NewPartial * reference[band] + NewPartialFloor);
        }
        for (band = 0; band < bands; band++)
            if (over[band] > 0) total += over[band];
        NewPartials[j] = total;
    }

    void Measure(int k, LogFilterbank bank, Scratch s)
    {
        var cur = s.Bands;
        int bands = cur.Length;
        // The highest of each band over the last frames, then widened over its neighbours.
        var highest = s.HighestBand;
        MaxOf(s.BandsBefore(1), s.BandsBefore(2), s.BandsBefore(3), s.BandsBefore(4), s.BandsBefore(5), highest);
        var prev = s.Reference;
        Widen(highest, prev);
        highest.CopyTo(s.References[k % Ring], 0);
        Span<float> groups = stackalloc float[LogFilterbank.Groups];
        groups.Clear();
        float level = 0, topLevel = 0;
        int topBands = 0, topGroup = LogFilterbank.Groups - 1;
        for (int b = 0; b < bands; b++)
        {
            float rise = cur[b] - prev[b];
            level += cur[b];
            if (bank.Group[b] == topGroup) { topLevel += cur[b]; topBands++; }
            if (rise <= 0) continue;
            groups[bank.Group[b]] += rise;
        }
        for (int g = 0; g < groups.Length; g++) GroupFlux[g][k] = groups[g];
        Level[k] = bands > 0 ? level / bands : 0;
        TopLevel[k] = topBands > 0 ? topLevel / topBands : 0;

        // Complex domain over the compressed magnitudes: X^ = |X1| u1^2 conj(u2), u the unit
        // phasors. Only a bin that rises above all of its last 50 ms counts: a decaying noise's
        // bins, whose phases are random, flicker up and down and would count all along.
        // (The highest of those frames is taken eight bins at a time as the bins are read, by the
        // processor's own maximum: the values are finite and never -0, where it and IEEE's agree.)
        var (ur0, ui0) = s.Phasors(0); var (ur1, ui1) = s.Phasors(1); var (ur2, ui2) = s.Phasors(2);
        var m0 = s.LogMag; var m1 = s.LogMagBefore(1);
        float[] h1 = m1, h2 = s.LogMagBefore(2), h3 = s.LogMagBefore(3), h4 = s.LogMagBefore(4), h5 = s.LogMagBefore(5);
        int count = m0.Length;
        if (ur0.Length < count || ui0.Length < count || ur1.Length < count || ui1.Length < count || ur2.Length < count || ui2.Length < count
            || h1.Length < count || h2.Length < count || h3.Length < count || h4.Length < count || h5.Length < count)
            throw new InvalidOperationException("a frame's buffers differ in size");
        ref float rm0 = ref MemoryMarshal.GetArrayDataReference(m0), rm1 = ref MemoryMarshal.GetArrayDataReference(m1);
        ref float rh2 = ref MemoryMarshal.GetArrayDataReference(h2), rh3 = ref MemoryMarshal.GetArrayDataReference(h3);
        ref float rh4 = ref MemoryMarshal.GetArrayDataReference(h4), rh5 = ref MemoryMarshal.GetArrayDataReference(h5);
        ref float rr0 = ref MemoryMarshal.GetArrayDataReference(ur0), ri0 = ref MemoryMarshal.GetArrayDataReference(ui0);
        ref float rr1 = ref MemoryMarshal.GetArrayDataReference(ur1), ri1 = ref MemoryMarshal.GetArrayDataReference(ui1);
        ref float rr2 = ref MemoryMarshal.GetArrayDataReference(ur2), ri2 = ref MemoryMarshal.GetArrayDataReference(ui2);
        var sum = Vector256<float>.Zero;
        int j = 1;
        for (; j + 8 <= count; j += 8)
        {
            nuint at = (nuint)j;
            var a0 = Vector256.LoadUnsafe(ref rm0, at);
            var a1 = Vector256.LoadUnsafe(ref rm1, at);
            var recent = Vector256.MaxNative(Vector256.MaxNative(Vector256.MaxNative(Vector256.MaxNative(a1, Vector256.LoadUnsafe(ref rh2, at)),
                Vector256.LoadUnsafe(ref rh3, at)), Vector256.LoadUnsafe(ref rh4, at)), Vector256.LoadUnsafe(ref rh5, at));
            var rising = Vector256.GreaterThan(a0, recent);
            if (rising.ExtractMostSignificantBits() == 0) continue;
            var r1 = Vector256.LoadUnsafe(ref rr1, at); var i1 = Vector256.LoadUnsafe(ref ri1, at);
            var r2 = Vector256.LoadUnsafe(ref rr2, at); var i2 = Vector256.LoadUnsafe(ref ri2, at);
            var sr = r1 * r1 - i1 * i1; var si = (r1 + r1) * i1;
            var dr = Vector256.LoadUnsafe(ref rr0, at) * a0 - (sr * r2 + si * i2) * a1;
            var di = Vector256.LoadUnsafe(ref ri0, at) * a0 - (si * r2 - sr * i2) * a1;
            sum += Vector256.ConditionalSelect(rising, Vector256.Sqrt(dr * dr + di * di), Vector256<float>.Zero);
        }
        float cd = Vector256.Sum(sum);
        for (; j < count; j++)
        {
            float recent = Math.Max(Math.Max(Math.Max(Math.Max(h1[j], h2[j]), h3[j]), h4[j]), h5[j]);
            if (m0[j] <= recent) continue;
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

    /// <summary>
    /// Each band's highest value of itself and its two neighbours, eight bands at a time by the
    /// processor's maximum (finite values, never -0: the same as comparing one by one).
    /// </summary>
    static void Widen(float[] highest, float[] into)
    {
        int bands = highest.Length, b = 1;
        if (into.Length < bands) throw new ArgumentException("fewer places than bands");
        if (bands == 0) return;
        for (; b + 9 <= bands; b += 8)
            Vector256.MaxNative(Vector256.MaxNative(Vector256.Create<float>(highest.AsSpan(b - 1, 8)), Vector256.Create<float>(highest.AsSpan(b, 8))),
                Vector256.Create<float>(highest.AsSpan(b + 1, 8))).CopyTo(into.AsSpan(b, 8));
        for (int k = 0; k < bands; k = k == 0 ? b : k + 1)
        {
            float m = highest[k];
            if (k > 0 && highest[k - 1] > m) m = highest[k - 1];
            if (k + 1 < bands && highest[k + 1] > m) m = highest[k + 1];
            into[k] = m;
        }
    }

    /// <summary>Each entry's highest value over five arrays of finite values, eight at a time (the processor's own maximum).</summary>
    static void MaxOf(float[] a, float[] b, float[] c, float[] d, float[] e, float[] into)
    {
        int n = into.Length, i = 0;
        if (a.Length < n || b.Length < n || c.Length < n || d.Length < n || e.Length < n) throw new ArgumentException("arrays shorter than the result");
        for (; i + 8 <= n; i += 8)
            Vector256.MaxNative(Vector256.MaxNative(Vector256.MaxNative(Vector256.MaxNative(Vector256.Create<float>(a.AsSpan(i, 8)), Vector256.Create<float>(b.AsSpan(i, 8))),
                Vector256.Create<float>(c.AsSpan(i, 8))), Vector256.Create<float>(d.AsSpan(i, 8))), Vector256.Create<float>(e.AsSpan(i, 8))).CopyTo(into.AsSpan(i, 8));
        for (; i < n; i++) into[i] = Math.Max(Math.Max(Math.Max(Math.Max(a[i], b[i]), c[i]), d[i]), e[i]);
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
        if (zr.Length != half || zi.Length != half || order.Length != half) throw new ArgumentException("scratch of another size");
        if (from >= 0 && from + n <= length)
        {
            // Every index is in range: the frame lies in the song, order[m] < half, half a multiple of 4.
            // Eight products at a time, each pair (even sample, odd sample) stored at its place.
            ref float x = ref samples.AsSpan((int)from, n)[0];
            ref float w = ref MemoryMarshal.GetArrayDataReference(window);
            ref int o = ref MemoryMarshal.GetReference(order);
            ref float r0 = ref MemoryMarshal.GetArrayDataReference(zr), i0 = ref MemoryMarshal.GetArrayDataReference(zi);
            for (int m = 0; m < half; m += 4)
            {
                var p = Vector256.LoadUnsafe(ref x, (nuint)(2 * m)) * Vector256.LoadUnsafe(ref w, (nuint)(2 * m));
                var lo = p.GetLower(); var hi = p.GetUpper();
                int a = Unsafe.Add(ref o, m), b = Unsafe.Add(ref o, m + 1), c = Unsafe.Add(ref o, m + 2), e = Unsafe.Add(ref o, m + 3);
                Unsafe.Add(ref r0, a) = lo.GetElement(0); Unsafe.Add(ref i0, a) = lo.GetElement(1);
                Unsafe.Add(ref r0, b) = lo.GetElement(2); Unsafe.Add(ref i0, b) = lo.GetElement(3);
                Unsafe.Add(ref r0, c) = hi.GetElement(0); Unsafe.Add(ref i0, c) = hi.GetElement(1);
                Unsafe.Add(ref r0, e) = hi.GetElement(2); Unsafe.Add(ref i0, e) = hi.GetElement(3);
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
        var mag = s.Mag; var logMag = s.LogMag; var ur = s.Ur; var ui = s.Ui;
        int count = half + 1, j0 = 0;
        var one = Vector256.Create(1f);
        var toLog10 = Vector256.Create(1 / MathF.Log2(10));
        var tiny = Vector256.Create(1e-12f);
        for (; j0 + 8 <= count; j0 += 8)
        {
            var r = Vector256.Create<float>(re.AsSpan(j0, 8));
            var i = Vector256.Create<float>(im.AsSpan(j0, 8));
            var m = Vector256.Sqrt(r * r + i * i);
            m.CopyTo(mag.AsSpan(j0, 8));
            (Vector256.Log2(one + m) * toLog10).CopyTo(logMag.AsSpan(j0, 8));
            var inv = Vector256.ConditionalSelect(Vector256.GreaterThan(m, tiny), one / m, Vector256<float>.Zero);
            (r * inv).CopyTo(ur.AsSpan(j0, 8));
            (i * inv).CopyTo(ui.AsSpan(j0, 8));
        }
        for (int j = j0; j < count; j++)
        {
            float m = MathF.Sqrt(re[j] * re[j] + im[j] * im[j]);
            mag[j] = m;
            logMag[j] = MathF.Log10(1 + m);
            float inv = m > 1e-12f ? 1 / m : 0;
            ur[j] = re[j] * inv;
            ui[j] = im[j] * inv;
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

    /// <summary>
    /// One worker's buffers: the newest frame's spectrum, and rings of the compressed magnitudes
    /// of it and of the <see cref="Context"/> frames before, of the phasors of it and the two before,
    /// and of the band values and rise references of the last <see cref="Ring"/> frames, each slot
    /// by frame number. A new frame takes its slots, so nothing is copied from frame to frame.
    /// </summary>
    sealed class Scratch(int n, int bands)
    {
        const int Mags = Context + 1;
        public readonly float[] Zr = new float[n / 2], Zi = new float[n / 2];
        public readonly float[] Mag = new float[n / 2 + 1];
        public readonly float[] Re = new float[n / 2 + 1], Im = new float[n / 2 + 1];
        public readonly float[] Reference = new float[bands], HighestBand = new float[bands];
        readonly float[][] logMags = Slots(Mags, n / 2 + 1), bandValues = Slots(Ring, bands);
        readonly float[][] ur = Slots(3, n / 2 + 1), ui = Slots(3, n / 2 + 1);
        /// <summary>Each recent frame's rise reference, by frame number modulo the ring's size.</summary>
        public readonly float[][] References = Slots(Ring, bands);
        /// <summary>For the new partials: the frames read after a rise, and each band's excess.</summary>
        public readonly float[][] Rows = new float[After][];
        public readonly float[] Over = new float[bands];
        int frame;

        static float[][] Slots(int slots, int size) => Enumerable.Range(0, slots).Select(_ => new float[size]).ToArray();
        static int Slot(int k, int slots) => (k % slots + slots) % slots;

        /// <summary>The newest frame's compressed magnitudes, band values and unit phasors.</summary>
        public float[] LogMag => logMags[Slot(frame, Mags)];
        public float[] Bands => bandValues[Slot(frame, Ring)];
        public float[] Ur => ur[Slot(frame, 3)];
        public float[] Ui => ui[Slot(frame, 3)];

        public float[] LogMagBefore(int frames) => logMags[Slot(frame - frames, Mags)];
        public float[] BandsBefore(int frames) => bandValues[Slot(frame - frames, Ring)];
        /// <summary>The band values of frame <paramref name="k"/>, one of the last <see cref="Ring"/>.</summary>
        public float[] BandsOf(int k) => bandValues[Slot(k, Ring)];
        /// <summary>The phasors of the frame <paramref name="frames"/> (0 to 2) before the newest.</summary>
        public (float[] Re, float[] Im) Phasors(int frames) { int at = Slot(frame - frames, 3); return (ur[at], ui[at]); }

        public void Clear()
        {
            foreach (var h in logMags) Array.Clear(h);
            foreach (var h in bandValues) Array.Clear(h);
        }

        /// <summary>Makes frame <paramref name="k"/>, the one after the last, the newest: it takes the oldest slots.</summary>
        public void Advance(int k) => frame = k;
    }
}
