// The inverse MDCT of one block size N: N/2 coefficients X to N samples,
//   y[n] = sum_k X[k] cos(2π/N (n + 1/2 + N/4)(k + 1/2)),
// unscaled. It is the DCT-IV of the coefficients, v[n] = sum_k X[k] cos(π/M (n + 1/2)(k + 1/2))
// with M = N/2, unfolded by its symmetries (v[2M-1-n] = -v[n], v[n+2M] = -v[n]); the
// DCT-IV pairs even and odd coefficients into M/2 complex values, z[m] = X[2m] + i X[M-1-2m],
// and is one complex FFT of that size between two twiddles:
//   W[p] = e^{-iπp/M} FFT(z[m] e^{-iπ(m + 1/4)/M})[p],  v[2p] = Re W[p],  v[M-1-2p] = -Im W[p].
// Read-only after construction; each caller brings its own scratch.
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
        var order = fft.Order;
        for (int k = 0; k < l; k++)
        {
            float a = coefficients[2 * k], b = coefficients[m - 1 - 2 * k], c = preCos[k], sn = preSin[k];
            int at = order[k];
            re[at] = a * c + b * sn;
            im[at] = b * c - a * sn;
        }
        fft.TransformOrdered(re, im);
        for (int p = 0; p < l; p++)
        {
            float zr = re[p], zi = im[p], c = postCos[p], sn = postSin[p];
            v[2 * p] = zr * c + zi * sn;
            v[m - 1 - 2 * p] = -(zi * c - zr * sn);
        }
        // y[n] = v[n + M/2] on [0, M/2), -v[3M/2 - 1 - n] on [M/2, 3M/2), -v[n - 3M/2] on [3M/2, 2M).
        int q = m / 2;
        for (int i = 0; i < q; i++) output[i] = v[i + q];
        for (int i = q; i < 3 * q; i++) output[i] = -v[3 * q - 1 - i];
        for (int i = 3 * q; i < n; i++) output[i] = -v[i - 3 * q];
    }
}
