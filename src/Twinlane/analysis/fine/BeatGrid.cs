// Beats by dynamic programming (after Ellis, 2007), with a period that changes over time.
//
// Every frame gets the best score of a chain of beats ending on it: its own beat strength
// plus, over the frames half to twice a period back, the best chain score there less a
// cost for how far that gap is from the local period, tightness x log(gap / period)^2.
// Walking back from the best chain end gives beats that fall on strong frames while
// keeping an even step, so a soft passage or a syncopated note does not pull the beat
// off. Each beat is then placed between frames by the parabola through its strength and
// its neighbours', and given in seconds.
namespace Twinlane.Analysis.Fine;

public static class BeatGrid
{
    public const double Tightness = 100;

    public static double[] Track(ReadOnlySpan<float> strength, ReadOnlySpan<double> period, double frameRate)
    {
        int n = strength.Length;
        if (n == 0) return [];
        // Strength scaled to unit spread, so the tightness means the same on every song.
        double mean = 0, sq = 0;
        foreach (var x in strength) { mean += x; sq += (double)x * x; }
        mean /= n;
        double sd = Math.Sqrt(Math.Max(1e-12, sq / n - mean * mean));
        var s = new double[n];
        for (int i = 0; i < n; i++) s[i] = strength[i] / sd;

        var score = new double[n];
        var from = new int[n];
        // log(gap / p) = log(gap) - log(p): the logarithms of the gaps once, not once a frame.
        int longest = 0;
        foreach (var p in period) longest = Math.Max(longest, (int)Math.Round(p * 2));
        var logGap = new double[longest + 1];
        for (int gap = 1; gap <= longest; gap++) logGap[gap] = Math.Log(gap);
        for (int i = 0; i < n; i++)
        {
            double p = period[i], logP = Math.Log(p);
            int lo = Math.Max(1, (int)Math.Round(p / 2)), hi = (int)Math.Round(p * 2);
            double best = 0;
            int arg = -1;
            for (int gap = lo; gap <= hi && i - gap >= 0; gap++)
            {
                double d = logGap[gap] - logP;
                double c = score[i - gap] - Tightness * d * d;
                if (arg < 0 || c > best) { best = c; arg = i - gap; }
            }
            score[i] = s[i] + (arg >= 0 ? Math.Max(0, best) : 0);
            from[i] = arg >= 0 && best > 0 ? arg : -1;
        }

        // The chain ends at the best frame within the last period.
        int tailFrom = Math.Max(0, n - (int)Math.Ceiling(period[n - 1]));
        int end = tailFrom;
        for (int i = tailFrom; i < n; i++) if (score[i] > score[end]) end = i;
        var frames = new List<int>();
        for (int i = end; i >= 0; i = from[i]) frames.Add(i);
        frames.Reverse();

        var beats = new double[frames.Count];
        for (int k = 0; k < frames.Count; k++)
        {
            int i = frames[k];
            double off = i > 0 && i < n - 1 ? OnsetPicker.Vertex(strength[i - 1], strength[i], strength[i + 1]) : 0;
            beats[k] = (i + off) / frameRate;
        }
        return beats;
    }
}
