// Notes the onset picker misses because they come in without a break: a bow's slur, a
// legato line over a held chord. The flux barely moves there, but a new pitch brings
// partials into bands that were quiet, and they last (DetectionFunctions.NewPartials);
// a swell, a tremolo, a vibrato or a held chord's shimmer does not.
namespace Twinlane.Analysis.Fine;

public static class SlurredNotes
{
    /// <summary>A slurred note brings new partials worth this many times the song's loud level (its 95th percentile).</summary>
    const float SlurredPartials = 6f;
    /// <summary>...and an attack of some kind stands this share of the onset function's 95th percentile above its surroundings.</summary>
    const float SlurredAttack = 0.3f;
    /// <summary>Frames around a slurred note's peak of new partials that hold none higher (120 ms), and its least distance to another onset.</summary>
    const int SlurredReach = 12;

    /// <summary>
    /// Notes the flux misses because they come in without a break (a bow's slur, a legato line
    /// over a held chord): a new pitch brings partials into bands that were quiet, which a swell,
    /// a tremolo or a held chord's shimmer do not (<see cref="DetectionFunctions.NewPartials"/>).
    /// A peak of new partials, against the song's level, that is the highest within 120 ms, has no
    /// onset within 120 ms and comes with a peak of the onset function above its surroundings is a
    /// note, timed by that peak's rise, weighed as half a strong onset at most.
    /// </summary>
    public static List<OnsetPicker.Peak> Find(DetectionFunctions d, float[] odf, List<OnsetPicker.Peak> found)
    {
        var partials = d.NewPartials;
        int n = partials.Length;
        float least = SlurredPartials * OnsetPicker.Scale(d.Level, 0.95), odfScale = OnsetPicker.Scale(odf, 0.95);
        var taken = found.Select(p => p.Frame).ToList();
        var slurred = new List<OnsetPicker.Peak>();
        if (least <= 0) return slurred;
        for (int i = 3; i < n - 3; i++)
        {
            float v = partials[i];
            if (v < least) continue;
            bool highest = true;
            for (int j = Math.Max(0, i - SlurredReach); j <= Math.Min(n - 1, i + SlurredReach) && highest; j++)
                if (partials[j] > v || (partials[j] == v && j < i)) highest = false;
            if (!highest) continue;
            int next = taken.BinarySearch(i);
            if (next < 0) next = ~next;
            if ((next < taken.Count && taken[next] - i <= SlurredReach) || (next > 0 && i - taken[next - 1] <= SlurredReach)) continue;
            // The attack: the largest peak of the onset function from 20 ms before to 40 ms after.
            int at = -1;
            for (int j = Math.Max(1, i - 2); j <= Math.Min(n - 2, i + 4); j++)
                if (odf[j] >= odf[j - 1] && odf[j] >= odf[j + 1] && (at < 0 || odf[j] > odf[at])) at = j;
            if (at < 0) continue;
            float around = 0;
            int count = 0;
            for (int j = Math.Max(0, at - 10); j <= Math.Min(n - 1, at + 7); j++) { around += odf[j]; count++; }
            if (odf[at] - around / count < SlurredAttack * odfScale) continue;
            slurred.Add(new OnsetPicker.Peak(OnsetPicker.RiseTime(odf, at), at, 0.5f * Math.Min(1f, v / (2 * least))));
        }
        return slurred;
    }
}
