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
    public static void Apply(float[] left, float[] right, double ceiling, int sampleRate, double lookaheadSeconds = 0.005, double releaseSeconds = 0.08)
    {
        int n = left.Length;
        int look = Math.Max(1, (int)(lookaheadSeconds * sampleRate));
        var need = new double[n];
        for (int i = 0; i < n; i++)
        {
            double p = Math.Max(TruePeak(left, i, ceiling), TruePeak(right, i, ceiling));
            need[i] = p > ceiling ? ceiling / p : 1.0;
        }

        // Forward minimum over [i, i + look) with a monotone deque.
        var held = new double[n];
        var dq = new int[n];
        int head = 0, tail = 0;
        int next = 0;
        for (int i = 0; i < n; i++)
        {
            int end = Math.Min(n, i + look);
            while (next < end)
            {
                while (tail > head && need[dq[tail - 1]] >= need[next]) tail--;
                dq[tail++] = next++;
            }
            while (dq[head] < i) head++;
            held[i] = need[dq[head]];
        }

        // Release: the gain may fall at once but rises only gradually.
        double rel = 1.0 - Math.Exp(-1.0 / (releaseSeconds * sampleRate));
        double g = 1.0;
        for (int i = 0; i < n; i++)
        {
            g = Math.Min(held[i], g + (1.0 - g) * rel);
            held[i] = g;
        }

        // Moving average over the look-ahead (backwards window), keeps the gain smooth.
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            sum += held[i];
            if (i >= look) sum -= held[i - look];
            double avg = sum / Math.Min(i + 1, look);
            // A rounding guard: never more gain than the sample itself allows.
            double gain = Math.Min(avg, need[i]);
            left[i] = (float)(left[i] * gain);
            right[i] = (float)(right[i] * gain);
        }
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
    static double TruePeak(float[] x, int i, double ceiling)
    {
        double peak = Math.Abs(x[i]);
        // Between two small samples the waveform cannot reach the ceiling in practice: skip the filter.
        if (i + 1 >= x.Length || Math.Max(peak, Math.Abs(x[i + 1])) < 0.5 * ceiling) return peak;
        int first = i - Taps + 1;
        foreach (var h in Phases)
        {
            double v = 0;
            for (int k = 0; k < h.Length; k++)
            {
                int j = first + k;
                if (j >= 0 && j < x.Length) v += h[k] * x[j];
            }
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }
}
