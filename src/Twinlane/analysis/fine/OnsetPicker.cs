// Picks onsets from a detection function sampled at a fixed frame rate.
//
// A frame is an onset when it is the largest value within ±30 ms, stands above the mean
// of the 100 ms before and 70 ms after it by more than a threshold, stands well above the
// median of the second around it, and comes at least 30 ms after the onset before. The
// threshold follows the song (a share of a high quantile of the function), so quiet and
// loud recordings are treated alike; the local mean lets a note through in a dense
// passage only if it rises above its neighbours, and the median keeps the shimmer of a
// held chord (chorus, tremolo, a bow's unevenness) from passing for notes. A salience
// given beside the function (how far the frame stands out in its own register) can
// require more still. The onset's time is refined below one frame by its rise (see RiseTime);
// its strength is the peak's height above the local mean, scaled by the same quantile.
namespace Twinlane.Analysis.Fine;

public static class OnsetPicker
{
    public readonly record struct Peak(double Frame, int Index, float Height);

    /// <param name="Threshold">Least height above the local mean, as a share of the function's <paramref name="Quantile"/>.</param>
    /// <param name="FloorRatio">Least ratio of the peak to the running median over ±<paramref name="FloorReach"/> frames (0: none).</param>
    /// <param name="SalienceRatio">Least value of the salience, where one is given, at the peak or next to it.</param>
    public sealed record Settings(int PreMax = 3, int PostMax = 3, int PreAvg = 10, int PostAvg = 7, int Combine = 3,
        double Threshold = 0.1, double Quantile = 0.95, double FloorRatio = 0, int FloorReach = 50, double SalienceRatio = 3);

    public static List<Peak> Pick(ReadOnlySpan<float> f, Settings? settings = null, float[]? salience = null)
    {
        var s = settings ?? new Settings();
        var peaks = new List<Peak>();
        int n = f.Length;
        if (n < 3) return peaks;
        float scale = Scale(f, s.Quantile);
        if (scale <= 0) return peaks;
        float threshold = (float)(s.Threshold * scale);

        // Running sum for the local mean.
        var prefix = new double[n + 1];
        for (int i = 0; i < n; i++) prefix[i + 1] = prefix[i] + f[i];
        var floor = s.FloorRatio > 0 ? Floor(f, s.FloorReach) : null;
        int last = -s.Combine;
        for (int i = 1; i < n - 1; i++)
        {
            float v = f[i];
            if (v <= threshold) continue;
            bool isMax = true;
            for (int j = Math.Max(0, i - s.PreMax); j <= Math.Min(n - 1, i + s.PostMax) && isMax; j++)
                if (f[j] > v || (f[j] == v && j < i)) isMax = false;
            if (!isMax) continue;
            int a = Math.Max(0, i - s.PreAvg), b = Math.Min(n, i + s.PostAvg + 1);
            float mean = (float)((prefix[b] - prefix[a]) / (b - a));
            float height = v - mean;
            if (height < threshold || (floor != null && v < s.FloorRatio * floor[i])) continue;
            if (salience != null && Math.Max(salience[i], Math.Max(salience[i - 1], salience[i + 1])) < s.SalienceRatio) continue;
            if (i - last < s.Combine) continue;
            last = i;
            double time = RiseTime(f, i);
            // A peak whose rise goes back to the one before it is that note's attack in a second step.
            if (peaks.Count > 0 && time - peaks[^1].Frame < s.Combine)
            {
                var before = peaks[^1];
                peaks[^1] = height / scale > before.Height ? new Peak(Math.Min(time, before.Frame), i, height / scale) : before with { Frame = Math.Min(time, before.Frame) };
                continue;
            }
            peaks.Add(new Peak(time, i, height / scale));
        }
        return peaks;
    }

    /// <summary>
    /// The function's running quantile (the median unless told) over ±reach frames, taken every
    /// few frames and held between: the level it keeps up between onsets (a held chord's shimmer,
    /// a noise bed).
    /// </summary>
    public static float[] Floor(ReadOnlySpan<float> f, int reach, double quantile = 0.5)
    {
        int n = f.Length, step = Math.Max(1, reach / 5);
        var floor = new float[n];
        // The window's values kept sorted as it slides: each step drops the values that left it and
        // inserts those that came in, and the quantile is read off by its place.
        var sorted = new float[2 * reach + 2];
        int count = 0, a = 0, b = 0;
        for (int c = 0; c < n; c += step)
        {
            int newA = Math.Max(0, c - reach), newB = Math.Min(n, c + reach + 1);
            for (; a < newA; a++)
            {
                int at = Array.BinarySearch(sorted, 0, count, f[a]);
                Array.Copy(sorted, at + 1, sorted, at, count - at - 1);
                count--;
            }
            for (; b < newB; b++)
            {
                int at = Array.BinarySearch(sorted, 0, count, f[b]);
                if (at < 0) at = ~at;
                Array.Copy(sorted, at, sorted, at + 1, count - at);
                sorted[at] = f[b];
                count++;
            }
            float m = sorted[(int)(quantile * (count - 1))];
            for (int i = c; i < Math.Min(n, c + step); i++) floor[i] = m;
        }
        return floor;
    }

    /// <summary>
    /// Frames from the crossing of a sharp attack's rise at <see cref="RiseShare"/> of its height to
    /// its crest's vertex (clicks, plucks and drums: the rise spans about two frames).
    /// </summary>
    public const double SharpRise = 1.0;

    /// <summary>The share of its height at which a rise is timed.</summary>
    public const double RiseShare = 0.3;

    /// <summary>Frames before a peak that its rise is looked for in (80 ms: a bowed or blown note's swell).</summary>
    public const int RiseReach = 8;

    /// <summary>
    /// The peak at frame i timed by its rise: from the lowest value of the frames before it, the rise
    /// is followed back from the peak for as long as it stays above <see cref="RiseShare"/> of its
    /// height, even over a dip (a slow attack often rises in two steps), and the onset is where it
    /// crossed that share, plus <see cref="SharpRise"/>, never after the vertex of the peak. A sharp
    /// attack keeps the vertex's time; a slow one (organ, winds, bows) is timed from where it began
    /// to sound rather than from its crest.
    /// </summary>
    public static double RiseTime(ReadOnlySpan<float> f, int i)
    {
        double vertex = i + Vertex(f[i - 1], f[i], f[i + 1]);
        int lowest = i;
        for (int j = Math.Max(0, i - RiseReach); j < i; j++) if (f[j] < f[lowest]) lowest = j;
        if (f[i] - f[lowest] <= 0) return vertex;
        double level = f[lowest] + RiseShare * (f[i] - f[lowest]);
        int k = i;
        while (k - 1 > lowest && f[k - 1] >= level) k--;
        double cross = k - 1 + (level - f[k - 1]) / (f[k] - f[k - 1]);
        return Math.Min(vertex, cross + SharpRise);
    }

    /// <summary>Whether any of the frames (sorted) lies within <paramref name="reach"/> frames of <paramref name="frame"/>.</summary>
    public static bool Near(List<double> sorted, double frame, double reach)
    {
        int next = sorted.BinarySearch(frame);
        if (next < 0) next = ~next;
        return (next < sorted.Count && sorted[next] - frame <= reach) || (next > 0 && frame - sorted[next - 1] <= reach);
    }

    /// <summary>The offset (−0.5..0.5) of the vertex of the parabola through three equally spaced values.</summary>
    public static double Vertex(float a, float b, float c)
    {
        double den = a - 2 * b + c;
        if (den >= 0) return 0;
        return Math.Clamp(0.5 * (a - c) / den, -0.5, 0.5);
    }

    /// <summary>The function's value at the quantile, over its non-zero values (or all of them).</summary>
    public static float Scale(ReadOnlySpan<float> f, double quantile, bool includeZeros = false)
    {
        var v = new float[f.Length];
        int count = 0;
        foreach (var x in f) if ((x > 0 || (includeZeros && x == 0)) && float.IsFinite(x)) v[count++] = x;
        if (count == 0) return 0;
        return Select(v.AsSpan(0, count), (int)Math.Min(count - 1, Math.Floor(quantile * count)));
    }

    /// <summary>The value that would stand at index k were the values sorted (they are reordered).</summary>
    public static float Select(Span<float> v, int k)
    {
        int lo = 0, hi = v.Length - 1;
        while (lo < hi)
        {
            float pivot = v[lo + (hi - lo) / 2];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (v[i] < pivot) i++;
                while (v[j] > pivot) j--;
                if (i <= j) { (v[i], v[j]) = (v[j], v[i]); i++; j--; }
            }
            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else break;
        }
        return v[k];
    }
}
