// Where the song moves to a new section: a change in loudness or in which registers carry
// the attacks (the drums coming in, the bass dropping out, a quiet bridge). Each second
// the 8 s before and the 8 s after are compared by their mean level and mean flux per band
// group; a change is a peak of that difference which stands out from the song's own spread
// and is the largest within 8 s either side.
namespace Twinlane.Analysis.Fine;

public static class SectionChanges
{
    const double Span = 8;

    public static double[] Find(DetectionFunctions d)
    {
        double rate = DetectionFunctions.FrameRate;
        int n = d.Frames, span = (int)(Span * rate), step = (int)rate;
        if (n < 2 * span + step) return [];
        var features = d.GroupFlux.Append(d.Level).ToArray();
        var prefix = features.Select(f =>
        {
            var p = new double[n + 1];
            for (int i = 0; i < n; i++) p[i + 1] = p[i] + f[i];
            return p;
        }).ToArray();
        var at = new List<int>();
        var novelty = new List<double>();
        for (int c = span; c + span <= n; c += step)
        {
            double diff = 0, total = 0;
            foreach (var p in prefix)
            {
                double before = (p[c] - p[c - span]) / span, after = (p[c + span] - p[c]) / span;
                diff += Math.Abs(after - before);
                total += (after + before) / 2;
            }
            at.Add(c);
            novelty.Add(total > 1e-9 ? diff / total : 0);
        }
        double mean = novelty.Average(), sd = Math.Sqrt(novelty.Average(v => (v - mean) * (v - mean)));
        double floor = Math.Max(0.2, mean + sd);
        int reach = (int)Span;
        var changes = new List<double>();
        for (int k = 0; k < novelty.Count; k++)
        {
            if (novelty[k] < floor) continue;
            bool top = true;
            for (int j = Math.Max(0, k - reach); j <= Math.Min(novelty.Count - 1, k + reach) && top; j++)
                if (novelty[j] > novelty[k] || (novelty[j] == novelty[k] && j < k)) top = false;
            if (top) changes.Add(at[k] / rate);
        }
        return changes.ToArray();
    }
}
