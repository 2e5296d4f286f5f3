// A complex FFT of one power-of-two size over split real and imaginary arrays, forward
// (e^{-2πi jk/n}) and unscaled. Radix 2, decimation in time: the input is taken in
// bit-reversed order (callers that fill the arrays anyway can write it there at once,
// see Order), the first two stages run together as four-point transforms and every
// stage from eight-point butterflies on works eight lanes at a time. Each stage reads
// its twiddles from a run of their own (stage h at [h, 2h)), so the lanes load them in
// one piece. The tables are read-only after construction: one instance serves any
// number of threads.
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
        // Stages 1 and 2: four-point transforms (the second stage's twiddles are 1 and -i).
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
        ref float wr0 = ref MemoryMarshal.GetArrayDataReference(twRe);
        ref float wi0 = ref MemoryMarshal.GetArrayDataReference(twIm);
        int h = 4;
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
        for (; h < n; h <<= 1)
            for (int b = 0; b < n; b += 2 * h)
                for (int j = 0; j < h; j += Vector256<float>.Count)
                {
                    int p = b + j, q = p + h;
                    var wr = Vector256.LoadUnsafe(ref wr0, (nuint)(h + j));
                    var wi = Vector256.LoadUnsafe(ref wi0, (nuint)(h + j));
                    var xr = Vector256.LoadUnsafe(ref r0, (nuint)q);
                    var xi = Vector256.LoadUnsafe(ref i0, (nuint)q);
                    var tr = xr * wr - xi * wi;
                    var ti = xr * wi + xi * wr;
                    var ar = Vector256.LoadUnsafe(ref r0, (nuint)p);
                    var ai = Vector256.LoadUnsafe(ref i0, (nuint)p);
                    (ar + tr).StoreUnsafe(ref r0, (nuint)p);
                    (ai + ti).StoreUnsafe(ref i0, (nuint)p);
                    (ar - tr).StoreUnsafe(ref r0, (nuint)q);
                    (ai - ti).StoreUnsafe(ref i0, (nuint)q);
                }
    }

    void Check(Span<float> re, Span<float> im)
    {
        if (re.Length != Size || im.Length != Size) throw new ArgumentException($"expected {Size} values in each array");
    }
}
