// Real-input FFT with the conventions the analysis expects: positive exponent,
// scale 1/sqrt(N), and the packed output [X0, X(N/2), Re X1, Im X1, ..., Re X(N/2-1), Im X(N/2-1)].
//
// It runs a complex FFT of N/2 points over the even/odd sample pairs and then
// splits the result into the N/2 + 1 bins of the real transform. The tables are
// read-only after construction, so one instance serves any number of threads.
namespace Twinlane.Analysis;

public sealed class RealFft
{
    readonly int n;
    readonly int half;
    readonly int[] bitReverse;
    readonly float[] twRe, twIm;     // e^{+2πi k / half}, k < half / 2
    readonly float[] splitRe, splitIm; // e^{+2πi k / n}, k <= half / 2
    readonly float scale;

    public RealFft(int size)
    {
        if (size < 4 || (size & (size - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(size), "size must be a power of two of at least 4");
        n = size;
        half = size / 2;
        scale = (float)(1.0 / Math.Sqrt(size));

        int bits = System.Numerics.BitOperations.Log2((uint)half);
        bitReverse = new int[half];
        for (int i = 0; i < half; i++)
        {
            int r = 0;
            for (int b = 0; b < bits; b++) r |= ((i >> b) & 1) << (bits - 1 - b);
            bitReverse[i] = r;
        }
        twRe = new float[half / 2];
        twIm = new float[half / 2];
        for (int k = 0; k < half / 2; k++)
        {
            double a = 2 * Math.PI * k / half;
            twRe[k] = (float)Math.Cos(a);
            twIm[k] = (float)Math.Sin(a);
        }
        splitRe = new float[half / 2 + 1];
        splitIm = new float[half / 2 + 1];
        for (int k = 0; k <= half / 2; k++)
        {
            double a = 2 * Math.PI * k / n;
            splitRe[k] = (float)Math.Cos(a);
            splitIm[k] = (float)Math.Sin(a);
        }
    }

    public int Size => n;

    /// <summary>Transforms <paramref name="data"/> (exactly Size real samples) in place into the packed spectrum.</summary>
    public void Forward(Span<float> data)
    {
        if (data.Length != n) throw new ArgumentException($"expected {n} samples, got {data.Length}", nameof(data));

        // Complex view: z[m] = data[2m] + i data[2m+1]. Bit-reversal permutation first.
        for (int i = 0; i < half; i++)
        {
            int j = bitReverse[i];
            if (j <= i) continue;
            int a = 2 * i, b = 2 * j;
            (data[a], data[b]) = (data[b], data[a]);
            (data[a + 1], data[b + 1]) = (data[b + 1], data[a + 1]);
        }

        for (int size = 2; size <= half; size <<= 1)
        {
            int hs = size >> 1;
            int step = half / size;
            for (int start = 0; start < half; start += size)
            {
                for (int j = 0, t = 0; j < hs; j++, t += step)
                {
                    float wr = twRe[t], wi = twIm[t];
                    int p = 2 * (start + j), q = 2 * (start + j + hs);
                    float br = data[q] * wr - data[q + 1] * wi;
                    float bi = data[q] * wi + data[q + 1] * wr;
                    float ar = data[p], ai = data[p + 1];
                    data[p] = ar + br; data[p + 1] = ai + bi;
                    data[q] = ar - br; data[q + 1] = ai - bi;
                }
            }
        }

        // Split: E_k = (Z_k + conj Z_{h-k}) / 2, O_k = (Z_k - conj Z_{h-k}) / 2i,
        // X_k = E_k + w^k O_k and X_{h-k} = conj(E_k - w^k O_k).
        float z0r = data[0], z0i = data[1];
        data[0] = (z0r + z0i) * scale;
        data[1] = (z0r - z0i) * scale;
        for (int k = 1; k <= half / 2; k++)
        {
            int p = 2 * k, q = 2 * (half - k);
            float zr = data[p], zi = data[p + 1];
            float cr = data[q], ci = -data[q + 1];
            float er = 0.5f * (zr + cr), ei = 0.5f * (zi + ci);
            float dr = zr - cr, di = zi - ci;
            float or = 0.5f * di, oi = -0.5f * dr;
            float wr = splitRe[k], wi = splitIm[k];
            float tr = wr * or - wi * oi, ti = wr * oi + wi * or;
            data[p] = (er + tr) * scale;
            data[p + 1] = (ei + ti) * scale;
            if (q != p)
            {
                data[q] = (er - tr) * scale;
                data[q + 1] = -(ei - ti) * scale;
            }
        }
    }
}
