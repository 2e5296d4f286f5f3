// The inverse MDCT of one block size N: N/2 coefficients X to N samples,
//   y[n] = sum_k X[k] cos(2π/N (n + 1/2 + N/4)(k + 1/2)),
// unscaled. It is the DCT-IV of the coefficients, v[n] = sum_k X[k] cos(π/M (n + 1/2)(k + 1/2))
// with M = N/2, unfolded by its symmetries (v[2M-1-n] = -v[n], v[n+2M] = -v[n]); the
// DCT-IV pairs even and odd coefficients into M/2 complex values, z[m] = X[2m] + i X[M-1-2m],
// and is one complex FFT of that size between two twiddles:
//   W[p] = e^{-iπp/M} FFT(z[m] e^{-iπ(m + 1/4)/M})[p],  v[2p] = Re W[p],  v[M-1-2p] = -Im W[p].
// Read-only after construction; each caller brings its own scratch.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Twinlane.Platform.Audio;

public sealed class Imdct
{
    readonly ComplexFft fft;
    readonly float[] preCos, preSin, postCos, postSin;

    public int Size { get; }

    public Imdct(int size)
    {
        if (size < 16 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), "size must be a power of two of at least 16");
        Size = size;
        int m = size / 2, l = size / 4;
        fft = new ComplexFft(l);
        preCos = new float[l]; preSin = new float[l]; postCos = new float[l]; postSin = new float[l];
        for (int k = 0; k < l; k++)
        {
            double a = Math.PI * (k + 0.25) / m, b = Math.PI * k / m;
            preCos[k] = (float)Math.Cos(a); preSin[k] = (float)Math.Sin(a);
            postCos[k] = (float)Math.Cos(b); postSin[k] = (float)Math.Sin(b);
        }
    }

    /// <summary>Scratch for one caller, for transforms up to <paramref name="size"/>.</summary>
    public sealed class Scratch(int size)
    {
        internal readonly float[] Re = new float[size / 4], Im = new float[size / 4], V = new float[size / 2];
    }

    /// <summary>Writes the N samples of the N/2 <paramref name="coefficients"/> into <paramref name="output"/>.</summary>
    public void Inverse(ReadOnlySpan<float> coefficients, Span<float> output, Scratch s)
    {
        int n = Size, m = n / 2, l = n / 4;
        if (coefficients.Length < m || output.Length < n || s.V.Length < m) throw new ArgumentException($"expected {m} coefficients, room for {n} samples and scratch for as many");
        var re = s.Re.AsSpan(0, l); var im = s.Im.AsSpan(0, l); var v = s.V.AsSpan(0, m);
        // Every index below is in range by the check above (the FFT's order is a permutation of [0, l)).
        ref float x = ref MemoryMarshal.GetReference(coefficients);
        ref float r0 = ref MemoryMarshal.GetReference(re), i0 = ref MemoryMarshal.GetReference(im), v0 = ref MemoryMarshal.GetReference(v);
        ref float y = ref MemoryMarshal.GetReference(output);
        ref int order = ref MemoryMarshal.GetReference(fft.Order);
        ref float pc = ref MemoryMarshal.GetArrayDataReference(preCos), ps = ref MemoryMarshal.GetArrayDataReference(preSin);
        ref float qc = ref MemoryMarshal.GetArrayDataReference(postCos), qs = ref MemoryMarshal.GetArrayDataReference(postSin);
        int k = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            // Eight k at a time: a = X[2k] from the even places of X[2k, 2k + 16), b = X[m - 1 - 2k] from the
            // odd places of X[m - 16 - 2k, m - 2k) taken backwards; each pair stored at its place in the FFT's order.
            var evens = Vector256.Create(0, 2, 4, 6, 1, 3, 5, 7);
            var oddsBackwards = Vector256.Create(7, 5, 3, 1, 6, 4, 2, 0);
            for (; k + 8 <= l; k += 8)
            {
                var a = Vector256.Create(Vector256.Shuffle(Vector256.LoadUnsafe(ref x, (nuint)(2 * k)), evens).GetLower(),
                    Vector256.Shuffle(Vector256.LoadUnsafe(ref x, (nuint)(2 * k + 8)), evens).GetLower());
                var b = Vector256.Create(Vector256.Shuffle(Vector256.LoadUnsafe(ref x, (nuint)(m - 8 - 2 * k)), oddsBackwards).GetLower(),
                    Vector256.Shuffle(Vector256.LoadUnsafe(ref x, (nuint)(m - 16 - 2 * k)), oddsBackwards).GetLower());
                var c = Vector256.LoadUnsafe(ref pc, (nuint)k); var sn = Vector256.LoadUnsafe(ref ps, (nuint)k);
                var zr = a * c + b * sn;
                var zi = b * c - a * sn;
                for (int j = 0; j < 8; j++)
                {
                    int at = Unsafe.Add(ref order, k + j);
                    Unsafe.Add(ref r0, at) = zr.GetElement(j);
                    Unsafe.Add(ref i0, at) = zi.GetElement(j);
                }
            }
        }
        for (; k < l; k++)
        {
            float a = Unsafe.Add(ref x, 2 * k), b = Unsafe.Add(ref x, m - 1 - 2 * k), c = Unsafe.Add(ref pc, k), sn = Unsafe.Add(ref ps, k);
            int at = Unsafe.Add(ref order, k);
            Unsafe.Add(ref r0, at) = a * c + b * sn;
            Unsafe.Add(ref i0, at) = b * c - a * sn;
        }
        fft.TransformOrdered(re, im);
        int p = 0;
        if (Vector256.IsHardwareAccelerated)
            for (; p + 8 <= l; p += 8)
            {
                var zr = Vector256.LoadUnsafe(ref r0, (nuint)p); var zi = Vector256.LoadUnsafe(ref i0, (nuint)p);
                var c = Vector256.LoadUnsafe(ref qc, (nuint)p); var sn = Vector256.LoadUnsafe(ref qs, (nuint)p);
                var even = zr * c + zi * sn;
                var odd = -(zi * c - zr * sn);
                for (int j = 0; j < 8; j++)
                {
                    Unsafe.Add(ref v0, 2 * (p + j)) = even.GetElement(j);
                    Unsafe.Add(ref v0, m - 1 - 2 * (p + j)) = odd.GetElement(j);
                }
            }
        for (; p < l; p++)
        {
            float zr = Unsafe.Add(ref r0, p), zi = Unsafe.Add(ref i0, p), c = Unsafe.Add(ref qc, p), sn = Unsafe.Add(ref qs, p);
            Unsafe.Add(ref v0, 2 * p) = zr * c + zi * sn;
            Unsafe.Add(ref v0, m - 1 - 2 * p) = -(zi * c - zr * sn);
        }
        // y[n] = v[n + M/2] on [0, M/2), -v[3M/2 - 1 - n] on [M/2, 3M/2), -v[n - 3M/2] on [3M/2, 2M).
        int q = m / 2;
        v.Slice(q, q).CopyTo(output);
        int i = q;
        if (Vector256.IsHardwareAccelerated)
        {
            var backwards = Vector256.Create(7, 6, 5, 4, 3, 2, 1, 0);
            for (; i + 8 <= 3 * q; i += 8)
                (-Vector256.Shuffle(Vector256.LoadUnsafe(ref v0, (nuint)(3 * q - 8 - i)), backwards)).StoreUnsafe(ref y, (nuint)i);
        }
        for (; i < 3 * q; i++) Unsafe.Add(ref y, i) = -Unsafe.Add(ref v0, 3 * q - 1 - i);
        if (Vector256.IsHardwareAccelerated)
            for (; i + 8 <= n; i += 8)
                (-Vector256.LoadUnsafe(ref v0, (nuint)(i - 3 * q))).StoreUnsafe(ref y, (nuint)i);
        for (; i < n; i++) Unsafe.Add(ref y, i) = -Unsafe.Add(ref v0, i - 3 * q);
    }
}
