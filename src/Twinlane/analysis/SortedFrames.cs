// Look-ups in an ascending list of frame indices (beats, changes).
namespace Twinlane.Analysis;

internal static class SortedFrames
{
    /// <summary>The first frame at or after <paramref name="frame"/>; the last one when there is none; 0 for an empty list.</summary>
    public static int AtOrAfter(ReadOnlySpan<int> sorted, int frame)
    {
        if (sorted.Length == 0) return 0;
        int lo = LowerBound(sorted, frame);
        return lo < sorted.Length ? sorted[lo] : sorted[^1];
    }

    /// <summary>The last frame strictly before <paramref name="frame"/>; the first one when there is none; 0 for an empty list.</summary>
    public static int Before(ReadOnlySpan<int> sorted, int frame)
    {
        if (sorted.Length == 0) return 0;
        int lo = LowerBound(sorted, frame);
        return lo > 0 ? sorted[lo - 1] : sorted[0];
    }

    static int LowerBound(ReadOnlySpan<int> sorted, int value)
    {
        int lo = 0, hi = sorted.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (sorted[mid] < value) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
