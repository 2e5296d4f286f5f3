// Hi-hats and cymbals the summed onset function misses under loud drums, brass or bass:
// found in the cymbal register alone, as a struck, decaying noise that carries most of
// its frame's flux.
namespace Twinlane.Analysis.Fine;

public static class Cymbals
{
    /// <summary>A cymbal stands this share of its register's 95th percentile above the register's local mean...</summary>
    const float CymbalHeight = 0.1f;
    /// <summary>...that percentile taken as at least this share of the strongest register's 99th percentile (a faint noise up there does not count)...</summary>
    const float CymbalLift = 0.25f;
    /// <summary>...its register's flux at least as much as all the others' together (a hat's frame is mostly hat)...</summary>
    const float CymbalShare = 1f;
    /// <summary>...its register's level rising by this share of its 99th percentile, and keeping at most this share of the rise 60-90 ms later.</summary>
    const float CymbalRise = 0.15f, CymbalDecay = 0.5f;

    /// <summary>
    /// A peak of the highest register's own flux, high against that register (not against the
    /// whole song), <paramref name="floorRatio"/> times its running median, carrying most of the
    /// frame's flux, whose register level jumps and falls back within 90 ms: a struck, decaying
    /// noise. A bow's or a breath's noise up there flickers too, but never jumps and falls like
    /// that. No onset already within 30 ms; weighed half a strong onset at most.
    /// </summary>
    /// <param name="top">The strongest register's 99th percentile of flux.</param>
    /// <param name="floorRatio">Least ratio of a peak to the register's running median.</param>
    public static List<OnsetPicker.Peak> Find(DetectionFunctions d, float top, double floorRatio, List<OnsetPicker.Peak> found)
    {
        var h = d.GroupFlux[^1];
        var e = d.TopLevel;
        int n = h.Length;
        var cymbals = new List<OnsetPicker.Peak>();
        float scale = Math.Max(OnsetPicker.Scale(h, 0.95), CymbalLift * top), rise = CymbalRise * OnsetPicker.Scale(e, 0.99);
        if (scale <= 0 || rise <= 0) return cymbals;
        var median = OnsetPicker.Floor(h, 50);
        var taken = found.Select(p => p.Frame).ToList();
        for (int i = 10; i < n - 10; i++)
        {
            float v = h[i];
            if (v <= 0 || v < floorRatio * median[i]) continue;
            bool highest = true;
            for (int j = i - 3; j <= i + 3 && highest; j++)
                if (h[j] > v || (h[j] == v && j < i)) highest = false;
            if (!highest) continue;
            float mean = 0;
            for (int j = i - 9; j <= i + 8; j++) mean += h[j];
            float height = v - mean / 18;
            if (height < CymbalHeight * scale) continue;
            float others = 0;
            for (int j = i - 1; j <= i + 1; j++)
            {
                float o = 0;
                for (int g = 0; g < d.GroupFlux.Length - 1; g++) o += d.GroupFlux[g][j];
                others = Math.Max(others, o);
            }
            if (v < CymbalShare * others) continue;
            float before = Math.Min(Math.Min(e[i - 4], e[i - 3]), Math.Min(e[i - 2], e[i - 1]));
            float peak = Math.Max(e[i], e[i + 1]), after = (e[i + 6] + e[i + 7] + e[i + 8] + e[i + 9]) / 4;
            if (peak - before < rise || after - before > CymbalDecay * (peak - before)) continue;
            int next = taken.BinarySearch(i);
            if (next < 0) next = ~next;
            if ((next < taken.Count && taken[next] - i <= 3) || (next > 0 && i - taken[next - 1] <= 3)) continue;
            cymbals.Add(new OnsetPicker.Peak(OnsetPicker.RiseTime(h, i), i, 0.5f * Math.Min(1f, height / scale)));
        }
        return cymbals;
    }
}
