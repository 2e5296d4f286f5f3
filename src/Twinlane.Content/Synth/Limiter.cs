// Look-ahead peak limiter for the master bus.
//
// Peaks are true peaks: the waveform a decoder or converter rebuilds between samples can rise
// well above the samples themselves (over 1.5 dB on bright pulse waves), so each sample's peak
// also counts the band-limited values a quarter, a half and three quarters of the way to the next.
// The gain each sample needs is min(1, ceiling / peak). A forward-looking minimum over the
// look-ahead window, then a moving average of the same length, gives a smooth gain that is
// already down when a peak arrives (at a peak every averaged value is at most its own need),
// so the output never exceeds the ceiling and the gain never jumps (no clicks). Release
// lets the gain recover gradually.
namespace Twinlane.Content.Synth;

public static class Limiter
{
    /// <summary>
    /// Receives limited audio in order, a block at a time, from frame <paramref name="start"/>.
    /// The block is the limiter's scratch, valid during the call; the sink may change it.
    /// </summary>
    public delegate void BlockSink(int start, Span<float> left, Span<float> right);

    /// <summary>Frames of the blocks handed to a sink (the last may be shorter).</summary>
    public const int OutBlock = 4096;

    /// <summary>Limits the samples in place.</summary>
    public static void Apply(float[] left, float[] right, double ceiling, int sampleRate, double lookaheadSeconds = 0.005, double releaseSeconds = 0.08)
    {
        // The output lags the input by the look-ahead, so writing it back never overwrites a sample still
        // to be read, except with a look-ahead shorter than the true-peak filter's reach.
        var (srcL, srcR) = Look(lookaheadSeconds, sampleRate) < Taps ? ((float[])left.Clone(), (float[])right.Clone()) : (left, right);
        Run(srcL, srcR, ceiling, sampleRate, (start, l, r) => { l.CopyTo(left.AsSpan(start)); r.CopyTo(right.AsSpan(start)); }, lookaheadSeconds, releaseSeconds);
    }

    static int Look(double seconds, int sampleRate) => Math.Max(1, (int)(seconds * sampleRate));

    /// <summary>
    /// Limits the samples into <paramref name="sink"/> without changing them. Memory is the
    /// look-ahead's, not the song's: the needs, the forward minimum and the moving average
    /// live in rings of the look-ahead's length.
    /// </summary>
    public static void Run(float[] left, float[] right, double ceiling, int sampleRate, BlockSink sink, double lookaheadSeconds = 0.005, double releaseSeconds = 0.08) =>
        Run(left, right, left.Length, ceiling, sampleRate, sink, lookaheadSeconds, releaseSeconds);

    /// <summary>As above, over the first <paramref name="n"/> frames.</summary>
    public static void Run(float[] left, float[] right, int n, double ceiling, int sampleRate, BlockSink sink, double lookaheadSeconds = 0.005, double releaseSeconds = 0.08)
    {
        int look = Look(lookaheadSeconds, sampleRate);
        // need[j] lives at j % cap while j is in [i, i + look); the deque holds indices of that window.
        int cap = look + 1;
        var need = new double[cap];
        var dq = new int[cap];
        var recent = new double[look];
        var outL = new float[Math.Min(OutBlock, Math.Max(1, n))];
        var outR = new float[outL.Length];
        int head = 0, tail = 0, next = 0, outStart = 0, outCount = 0;
        double rel = 1.0 - Math.Exp(-1.0 / (releaseSeconds * sampleRate));
        double g = 1.0, sum = 0;
        for (int i = 0; i < n; i++)
        {
            // Forward minimum of the needs over [i, i + look) with a monotone deque.
            int end = Math.Min(n, i + look);
            while (next < end)
            {
                double p = Math.Max(TruePeak(left, next, n, ceiling), TruePeak(right, next, n, ceiling));
                double v = p > ceiling ? ceiling / p : 1.0;
                need[next % cap] = v;
                while (tail > head && need[dq[(tail - 1) % cap] % cap] >= v) tail--;
                dq[tail++ % cap] = next++;
            }
            while (dq[head % cap] < i) head++;
            double held = need[dq[head % cap] % cap];

            // Release: the gain may fall at once but rises only gradually.
            g = Math.Min(held, g + (1.0 - g) * rel);

            // Moving average over the look-ahead (backwards window), keeps the gain smooth.
            sum += g;
            if (i >= look) sum -= recent[i % look];
            recent[i % look] = g;
            double avg = sum / Math.Min(i + 1, look);
            // A rounding guard: never more gain than the sample itself allows.
            double gain = Math.Min(avg, need[i % cap]);
            outL[outCount] = (float)(left[i] * gain);
            outR[outCount] = (float)(right[i] * gain);
            if (++outCount == outL.Length)
            {
                sink(outStart, outL, outR);
                outStart += outCount;
                outCount = 0;
            }
        }
        if (outCount > 0) sink(outStart, outL.AsSpan(0, outCount), outR.AsSpan(0, outCount));
    }

    const int Taps = 8;
    static readonly double[][] Phases = BuildPhases();

    /// <summary>Windowed-sinc interpolation kernels for the points between sample i and i + 1 (taps i-7 .. i+8).</summary>
    static double[][] BuildPhases()
    {
        var phases = new double[3][];
        for (int p = 0; p < 3; p++)
        {
            double frac = (p + 1) / 4.0;
            var h = new double[2 * Taps];
            for (int k = 0; k < h.Length; k++)
            {
                double x = frac - (k - Taps + 1);
                double sinc = Math.Sin(Math.PI * x) / (Math.PI * x);
                double w = 0.5 + 0.5 * Math.Cos(Math.PI * x / Taps);
                h[k] = sinc * w;
            }
            phases[p] = h;
        }
        return phases;
    }

    /// <summary>Largest of |x[i]| and the rebuilt waveform up to the next sample.</summary>
    static double TruePeak(float[] x, int i, int n, double ceiling)
    {
        double peak = Math.Abs(x[i]);
        // Between two small samples the waveform cannot reach the ceiling in practice: skip the filter.
        if (i + 1 >= n || Math.Max(peak, Math.Abs(x[i + 1])) < 0.5 * ceiling) return peak;
        int first = i - Taps + 1;
        if (first >= 0 && first + 2 * Taps <= n)
        {
            // Away from the ends: the same sums without a range check per tap.
            var w = x.AsSpan(first, 2 * Taps);
            foreach (var h in Phases)
            {
                double v = 0;
                for (int k = 0; k < w.Length; k++) v += h[k] * w[k];
                peak = Math.Max(peak, Math.Abs(v));
            }
            return peak;
        }
        foreach (var h in Phases)
        {
            double v = 0;
            for (int k = 0; k < h.Length; k++)
            {
                int j = first + k;
                if (j >= 0 && j < n) v += h[k] * x[j];
            }
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }
}
