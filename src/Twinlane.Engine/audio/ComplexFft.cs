// A complex FFT of one power-of-two size over split real and imaginary arrays, forward
// (e^{-2πi jk/n}) and unscaled. Radix 2, decimation in time: the input is taken in
// bit-reversed order (callers that fill the arrays anyway can write it there at once,
// see Order). Where the processor has eight-lane vectors the first three stages run on
// each run of eight values within one register, and the later stages two at a time, so
// the values stay in registers between them; every value is still the result of the
// same radix-2 sums and products in the same order, so the transform gives the same
// bits on any path. Each stage reads its twiddles from a run of their own (stage h at
// [h, 2h)), so the lanes load them in one piece. The tables are read-only after
// construction: one instance serves any number of threads.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Twinlane.Platform.Audio;

public sealed class ComplexFft
{
    readonly int[] order;
    readonly float[] twRe, twIm;

    public int Size { get; }

    /// <summary>Where input sample i goes before <see cref="TransformOrdered"/>: the bit reversal of i.</summary>
    public ReadOnlySpan<int> Order => order;

    public ComplexFft(int size)
    {
        if (size < 4 || (size & (size - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(size), "size must be a power of two of at least 4");
        Size = size;
        int bits = BitOperations.Log2((uint)size);
        order = new int[size];
        for (int i = 0; i < size; i++)
        {
            int r = 0;
            for (int b = 0; b < bits; b++) r |= ((i >> b) & 1) << (bits - 1 - b);
            order[i] = r;
        }
        twRe = new float[size];
        twIm = new float[size];
        for (int h = 1; h < size; h <<= 1)
            for (int j = 0; j < h; j++)
            {
                double a = -Math.PI * j / h;
                twRe[h + j] = (float)Math.Cos(a);
                twIm[h + j] = (float)Math.Sin(a);
            }
    }

    /// <summary>Transforms the arrays (natural order, each of <see cref="Size"/> values) in place.</summary>
    public void Transform(Span<float> re, Span<float> im)
    {
        Check(re, im);
        for (int i = 0; i < Size; i++)
        {
            int j = order[i];
            if (j <= i) continue;
            (re[i], re[j]) = (re[j], re[i]);
            (im[i], im[j]) = (im[j], im[i]);
        }
        TransformOrdered(re, im);
    }

    /// <summary>Transforms arrays already in bit-reversed order (value i at <see cref="Order"/>[i]); the result is in natural order.</summary>
    public void TransformOrdered(Span<float> re, Span<float> im)
    {
        Check(re, im);
        int n = Size;
        ref float r0 = ref MemoryMarshal.GetReference(re);
        ref float i0 = ref MemoryMarshal.GetReference(im);
        ref float wr0 = ref MemoryMarshal.GetArrayDataReference(twRe);
        ref float wi0 = ref MemoryMarshal.GetArrayDataReference(twIm);
        int h;
        if (Vector256.IsHardwareAccelerated && n >= 8)
        {
            FirstThreeStages(ref r0, ref i0, n, Vector128.LoadUnsafe(ref wr0, 4), Vector128.LoadUnsafe(ref wi0, 4));
            h = 8;
        }
        else
        {
            FirstTwoStages(ref r0, ref i0, n);
            h = 4;
            for (; h < n && h < Vector256<float>.Count; h <<= 1)
                for (int b = 0; b < n; b += 2 * h)
                    for (int j = 0; j < h; j++)
                    {
                        int p = b + j, q = p + h;
                        float wr = Unsafe.Add(ref wr0, h + j), wi = Unsafe.Add(ref wi0, h + j);
                        float xr = Unsafe.Add(ref r0, q), xi = Unsafe.Add(ref i0, q);
                        float tr = xr * wr - xi * wi, ti = xr * wi + xi * wr;
                        float ar = Unsafe.Add(ref r0, p), ai = Unsafe.Add(ref i0, p);
                        Unsafe.Add(ref r0, p) = ar + tr; Unsafe.Add(ref i0, p) = ai + ti;
                        Unsafe.Add(ref r0, q) = ar - tr; Unsafe.Add(ref i0, q) = ai - ti;
                    }
        }
        // Two stages a pass while two remain: the values stay in registers between them.
        for (; 2 * h < n; h <<= 2)
            for (int b = 0; b < n; b += 4 * h)
                for (int j = 0; j < h; j += Vector256<float>.Count)
                {
                    nuint p0 = (nuint)(b + j), p1 = p0 + (nuint)h, p2 = p1 + (nuint)h, p3 = p2 + (nuint)h;
                    var w1r = Vector256.LoadUnsafe(ref wr0, (nuint)(h + j));
                    var w1i = Vector256.LoadUnsafe(ref wi0, (nuint)(h + j));
                    var (x0r, x0i, x1r, x1i) = Butterfly(Vector256.LoadUnsafe(ref r0, p0), Vector256.LoadUnsafe(ref i0, p0),
                        Vector256.LoadUnsafe(ref r0, p1), Vector256.LoadUnsafe(ref i0, p1), w1r, w1i);
                    var (x2r, x2i, x3r, x3i) = Butterfly(Vector256.LoadUnsafe(ref r0, p2), Vector256.LoadUnsafe(ref i0, p2),
                        Vector256.LoadUnsafe(ref r0, p3), Vector256.LoadUnsafe(ref i0, p3), w1r, w1i);
                    var (y0r, y0i, y2r, y2i) = Butterfly(x0r, x0i, x2r, x2i,
                        Vector256.LoadUnsafe(ref wr0, (nuint)(2 * h + j)), Vector256.LoadUnsafe(ref wi0, (nuint)(2 * h + j)));
                    var (y1r, y1i, y3r, y3i) = Butterfly(x1r, x1i, x3r, x3i,
                        Vector256.LoadUnsafe(ref wr0, (nuint)(3 * h + j)), Vector256.LoadUnsafe(ref wi0, (nuint)(3 * h + j)));
                    y0r.StoreUnsafe(ref r0, p0); y0i.StoreUnsafe(ref i0, p0);
                    y1r.StoreUnsafe(ref r0, p1); y1i.StoreUnsafe(ref i0, p1);
                    y2r.StoreUnsafe(ref r0, p2); y2i.StoreUnsafe(ref i0, p2);
                    y3r.StoreUnsafe(ref r0, p3); y3i.StoreUnsafe(ref i0, p3);
                }
        for (; h < n; h <<= 1)
            for (int b = 0; b < n; b += 2 * h)
                for (int j = 0; j < h; j += Vector256<float>.Count)
                {
                    nuint p = (nuint)(b + j), q = p + (nuint)h;
                    var (ar, ai, br, bi) = Butterfly(Vector256.LoadUnsafe(ref r0, p), Vector256.LoadUnsafe(ref i0, p),
                        Vector256.LoadUnsafe(ref r0, q), Vector256.LoadUnsafe(ref i0, q),
                        Vector256.LoadUnsafe(ref wr0, (nuint)(h + j)), Vector256.LoadUnsafe(ref wi0, (nuint)(h + j)));
                    ar.StoreUnsafe(ref r0, p); ai.StoreUnsafe(ref i0, p);
                    br.StoreUnsafe(ref r0, q); bi.StoreUnsafe(ref i0, q);
                }
    }

    /// <summary>One radix-2 butterfly eight lanes wide: (a + wx, a - wx).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static (Vector256<float>, Vector256<float>, Vector256<float>, Vector256<float>) Butterfly(
        Vector256<float> ar, Vector256<float> ai, Vector256<float> xr, Vector256<float> xi, Vector256<float> wr, Vector256<float> wi)
    {
        var tr = xr * wr - xi * wi;
        var ti = xr * wi + xi * wr;
        return (ar + tr, ai + ti, ar - tr, ai - ti);
    }

    /// <summary>Stages 1 and 2 as four-point transforms (the second stage's twiddles are 1 and -i).</summary>
    static void FirstTwoStages(ref float r0, ref float i0, int n)
    {
        for (int b = 0; b < n; b += 4)
        {
            float ar = Unsafe.Add(ref r0, b), ai = Unsafe.Add(ref i0, b);
            float br = Unsafe.Add(ref r0, b + 1), bi = Unsafe.Add(ref i0, b + 1);
            float cr = Unsafe.Add(ref r0, b + 2), ci = Unsafe.Add(ref i0, b + 2);
            float dr = Unsafe.Add(ref r0, b + 3), di = Unsafe.Add(ref i0, b + 3);
            float s0r = ar + br, s0i = ai + bi, d0r = ar - br, d0i = ai - bi;
            float s1r = cr + dr, s1i = ci + di, d1r = cr - dr, d1i = ci - di;
            Unsafe.Add(ref r0, b) = s0r + s1r; Unsafe.Add(ref i0, b) = s0i + s1i;
            Unsafe.Add(ref r0, b + 2) = s0r - s1r; Unsafe.Add(ref i0, b + 2) = s0i - s1i;
            // -i (d1r + i d1i) = d1i - i d1r
            Unsafe.Add(ref r0, b + 1) = d0r + d1i; Unsafe.Add(ref i0, b + 1) = d0i - d1r;
            Unsafe.Add(ref r0, b + 3) = d0r - d1i; Unsafe.Add(ref i0, b + 3) = d0i + d1r;
        }
    }

    /// <summary>
    /// Stages 1 to 3 on each run of eight values in one register, by the same sums and products as
    /// <see cref="FirstTwoStages"/> and the scalar third stage (a subtraction as the addition of the
    /// negated value, which IEEE arithmetic makes the same): the lanes are only moved between them.
    /// <paramref name="w4r"/> and <paramref name="w4i"/> are the third stage's four twiddles.
    /// </summary>
    static void FirstThreeStages(ref float r0, ref float i0, int n, Vector128<float> w4r, Vector128<float> w4i)
    {
        var odd = Vector256.Create(0, -0f, 0, -0f, 0, -0f, 0, -0f);
        var upperPair = Vector256.Create(0, 0, -0f, -0f, 0, 0, -0f, -0f);
        var middle = Vector256.Create(0, -0f, -0f, 0, 0, -0f, -0f, 0);
        var upperHalf = Vector256.Create(0, 0, 0, 0, -0f, -0f, -0f, -0f);
        var secondOfPair = Vector256.Create(0, -1, 0, -1, 0, -1, 0, -1).AsSingle();
        var evens = Vector256.Create(0, 0, 2, 2, 4, 4, 6, 6);
        var odds = Vector256.Create(1, 1, 3, 3, 5, 5, 7, 7);
        var firstPair = Vector256.Create(0, 1, 0, 1, 4, 5, 4, 5);
        var secondPair = Vector256.Create(2, 3, 2, 3, 6, 7, 6, 7);
        var lowHalf = Vector256.Create(0, 1, 2, 3, 0, 1, 2, 3);
        var highHalf = Vector256.Create(4, 5, 6, 7, 4, 5, 6, 7);
        var wr = Vector256.Create(w4r, w4r);
        var wi = Vector256.Create(w4i, w4i);
        for (int b = 0; b < n; b += 8)
        {
            var r = Vector256.LoadUnsafe(ref r0, (nuint)b);
            var i = Vector256.LoadUnsafe(ref i0, (nuint)b);
            // Stage 1: (a + b, a - b) in each pair of lanes.
            r = Vector256.Shuffle(r, evens) + Vector256.Xor(Vector256.Shuffle(r, odds), odd);
            i = Vector256.Shuffle(i, evens) + Vector256.Xor(Vector256.Shuffle(i, odds), odd);
            // Stage 2: lanes (s0, d0, s1, d1) become (s0 + s1, d0 - i d1, s0 - s1, d0 + i d1).
            var rs = Vector256.Shuffle(r, secondPair);
            var is_ = Vector256.Shuffle(i, secondPair);
            var r2 = Vector256.Shuffle(r, firstPair) + Vector256.Xor(Vector256.ConditionalSelect(secondOfPair, is_, rs), upperPair);
            var i2 = Vector256.Shuffle(i, firstPair) + Vector256.Xor(Vector256.ConditionalSelect(secondOfPair, rs, is_), middle);
            // Stage 3: the upper four lanes times their twiddles, added to and taken from the lower four.
            var xr = Vector256.Shuffle(r2, highHalf);
            var xi = Vector256.Shuffle(i2, highHalf);
            var tr = xr * wr - xi * wi;
            var ti = xr * wi + xi * wr;
            (Vector256.Shuffle(r2, lowHalf) + Vector256.Xor(tr, upperHalf)).StoreUnsafe(ref r0, (nuint)b);
            (Vector256.Shuffle(i2, lowHalf) + Vector256.Xor(ti, upperHalf)).StoreUnsafe(ref i0, (nuint)b);
        }
    }

    void Check(Span<float> re, Span<float> im)
    {
        if (re.Length != Size || im.Length != Size) throw new ArgumentException($"expected {Size} values in each array");
    }
}
