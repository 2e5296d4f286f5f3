// The offset the player's taps suggest: each tap's distance to the nearest beat of the
// test loop (positive when the tap came after the beat), and the median of those
// distances, which one stray tap cannot move far. Fewer than MinTaps taps suggest nothing.
namespace Twinlane.Shell;

public static class OffsetSuggestion
{
    public const int MinTaps = 8;

    /// <summary>Signed distance from <paramref name="tap"/> to the nearest beat at firstBeat + k·period.</summary>
    public static float Distance(float tap, float firstBeat, float period)
    {
        if (period <= 0) return 0;
        float k = MathF.Round((tap - firstBeat) / period);
        return tap - (firstBeat + k * period);
    }

    /// <summary>The median distance of the taps, rounded to 0.01 s; null with fewer than MinTaps taps.</summary>
    public static float? Suggest(IReadOnlyList<float> taps, float firstBeat, float period)
    {
        if (taps.Count < MinTaps) return null;
        var d = taps.Select(t => Distance(t, firstBeat, period)).Order().ToArray();
        float median = d.Length % 2 == 1 ? d[d.Length / 2] : (d[d.Length / 2 - 1] + d[d.Length / 2]) / 2f;
        return MathF.Round(median * 100f) / 100f;
    }
}
