// The song's beat period over time, from a beat-strength function at a fixed frame rate.
//
// A tempogram: for windows of 8 s every second, the autocorrelation of the function at
// every lag of a log-spaced tempo grid (1 % steps, 40 to 240 bpm), each lag scored with
// its multiples so that the period the music repeats on at several levels wins. A prior
// over tempo (log-normal around 115 bpm) keeps the curve from halving or doubling where
// two octaves score alike. A Viterbi search then takes the tempo path that scores best
// with a cost on each change of log tempo, so the tempo can drift or step but does not
// jump on one odd window. Each window's period is refined between grid steps by the
// parabola through its neighbours, so the tempo is continuous, not a whole number of frames.
using System.Runtime.Intrinsics;

namespace Twinlane.Analysis.Fine;

public static class TempoCurve
{
    public const double MinBpm = 40, MaxBpm = 240, PriorBpm = 115, PriorOctaves = 0.9;
    const double Step = 1.01, WindowSeconds = 8, HopSeconds = 1, ChangeCost = 12;

    /// <summary>Beat period in frames at each frame; the whole song's median tempo in bpm.</summary>
    public static (double[] Period, double Bpm) Estimate(ReadOnlySpan<float> beatStrength, double frameRate)
    {
        int n = beatStrength.Length;
        var period = new double[n];
        var grid = new List<double>();
        for (double b = MinBpm; b <= MaxBpm; b *= Step) grid.Add(b);
        var lags = grid.Select(b => frameRate * 60 / b).ToArray();
        int maxLag = (int)Math.Ceiling(lags[0] * 2) + 2;
        int win = (int)(WindowSeconds * frameRate), hop = (int)(HopSeconds * frameRate);
        if (n == 0) return (period, PriorBpm);
        int windows = Math.Max(1, 1 + (n - win + hop - 1) / hop);

        var f = beatStrength.ToArray();
        double mean = f.Average();
        var centred = f.Select(x => x - mean).ToArray();
        var score = new double[windows][];
        var prior = grid.Select(b => Math.Exp(-0.5 * Math.Pow(Math.Log2(b / PriorBpm) / PriorOctaves, 2))).ToArray();
        Parallel.For(0, windows, () => new double[maxLag + 1], (w, _, acf) =>
        {
            int a = Math.Min(w * hop, Math.Max(0, n - win)), e = Math.Min(n, a + win);
            double energy = Dot(centred.AsSpan(a, e - a), centred.AsSpan(a, e - a));
            for (int lag = 1; lag <= maxLag; lag++)
            {
                int count = Math.Max(0, e - a - lag);
                double s = count > 0 ? Dot(centred.AsSpan(a + lag, count), centred.AsSpan(a, count)) : 0;
                acf[lag] = count > 0 && energy > 0 ? s / energy * (e - a) / count : 0;
            }
            var sc = new double[grid.Count];
            for (int g = 0; g < grid.Count; g++)
            {
                double v = 0;
                for (int m = 1; m <= 4; m++)
                {
                    double lag = lags[g] * m;
                    if (lag > maxLag - 1) break;
                    v += Interpolate(acf, lag) / m;
                }
                sc[g] = Math.Max(0, v) * prior[g];
            }
            score[w] = sc;
            return acf;
        }, _ => { });

        // Viterbi over the grid: log score, a cost per step of log tempo.
        int gridSize = grid.Count;
        var cost = new double[gridSize];
        var back = new int[windows, gridSize];
        var next = new double[gridSize];
        for (int g = 0; g < gridSize; g++) cost[g] = Math.Log(score[0][g] + 1e-9);
        double stepCost = ChangeCost * Math.Log(Step);
        var from = new int[gridSize];
        for (int w = 1; w < windows; w++)
        {
            // The best step into each tempo costs stepCost per grid step: a pass up and a pass down
            // carry the best origin so far, each step further away costing one more stepCost.
            for (int g = 0; g < gridSize; g++) from[g] = g;
            // (Ties go to the slower tempo, the lower index, as a search from the bottom would give.)
            for (int g = 1; g < gridSize; g++)
                if (Arrival(cost, from[g - 1], g, stepCost) >= Arrival(cost, from[g], g, stepCost)) from[g] = from[g - 1];
            for (int g = gridSize - 2; g >= 0; g--)
                if (Arrival(cost, from[g + 1], g, stepCost) > Arrival(cost, from[g], g, stepCost)) from[g] = from[g + 1];
            for (int g = 0; g < gridSize; g++)
            {
                next[g] = Arrival(cost, from[g], g, stepCost) + Math.Log(score[w][g] + 1e-9);
                back[w, g] = from[g];
            }
            Array.Copy(next, cost, gridSize);
        }
        var path = new int[windows];
        path[^1] = Array.IndexOf(cost, cost.Max());
        for (int w = windows - 1; w > 0; w--) path[w - 1] = back[w, path[w]];

        var windowPeriod = new double[windows];
        for (int w = 0; w < windows; w++)
        {
            int g = path[w];
            double off = g > 0 && g < gridSize - 1 ? OnsetPicker.Vertex((float)score[w][g - 1], (float)score[w][g], (float)score[w][g + 1]) : 0;
            windowPeriod[w] = frameRate * 60 / (grid[g] * Math.Pow(Step, off));
        }
        // Each frame takes the period of the window centred nearest before and after it, blended.
        for (int i = 0; i < n; i++)
        {
            double pos = (i - win / 2.0) / hop;
            int w0 = (int)Math.Floor(pos);
            if (w0 < 0) { period[i] = windowPeriod[0]; continue; }
            if (w0 >= windows - 1) { period[i] = windowPeriod[^1]; continue; }
            double t = pos - w0;
            period[i] = windowPeriod[w0] * (1 - t) + windowPeriod[w0 + 1] * t;
        }
        var sorted = windowPeriod.Order().ToArray();
        return (period, frameRate * 60 / sorted[sorted.Length / 2]);
    }

    static double Arrival(double[] cost, int h, int g, double stepCost) => cost[h] - stepCost * Math.Abs(g - h);

    static double Dot(ReadOnlySpan<double> a, ReadOnlySpan<double> b)
    {
        var sum = Vector256<double>.Zero;
        int i = 0;
        for (; i + 4 <= a.Length; i += 4) sum += Vector256.Create(a.Slice(i, 4)) * Vector256.Create(b.Slice(i, 4));
        double s = Vector256.Sum(sum);
        for (; i < a.Length; i++) s += a[i] * b[i];
        return s;
    }

    static double Interpolate(double[] v, double x)
    {
        int i = (int)x;
        double t = x - i;
        return v[i] * (1 - t) + v[Math.Min(v.Length - 1, i + 1)] * t;
    }
}
