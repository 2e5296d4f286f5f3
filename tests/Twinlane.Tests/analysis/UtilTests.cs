/*
 * Pins down the edge behaviour of the list helpers in Util with small inputs whose results can be
 * checked by hand. Average, Smooth, UpsampleSingnal and GetBestIndex are called directly, and no
 * state is shared between tests.
 */
using Twinlane.Analysis;
using Twinlane.Platform;

namespace Twinlane.Tests.MusicAnalysis;

public class UtilTests
{
    public static TheoryData<float[], int, int, float> AverageCases => new()
    {
        // positions p − w/2 .. p + w/2 − 1 inside the list, position 0 never counted, divided by w
        { [5, 1, 2, 3, 4, 5, 6, 7], 2, 4, 6 / 4f },   // 0..3: the 5 at position 0 is left out
        { [5, 1, 2, 3, 4, 5, 6, 7], 7, 4, 18 / 4f },  // 5..8: past the end is left out, still / 4
        { [5, 1, 2, 3, 4, 5, 6, 7], 4, 2, 7 / 2f },   // 3..4
        { [9, 9], 0, 10, 9 / 10f },
    };

    [Theory, MemberData(nameof(AverageCases))]
    public void Average_skips_position_zero_and_divides_by_the_window(float[] values, int p, int window, float expected)
    {
        Assert.Equal(expected, Util.Average(values, p, window), 5);
        // The same data goes in as an array and through the interface, and both calls must agree.
        Assert.Equal(expected, Util.Average((IReadOnlyList<float>)values, p, window), 5);
    }

    [Fact]
    public void Smooth_runs_front_to_back_over_the_updated_list()
    {
        float[] values = [0, 4, 4, 4, 4];
        // Each result feeds the next: entry 0 is 4 / 4 = 1, entry 1 is (4 + 4) / 4 = 2, entry 2 is
        // (2 + 4 + 4) / 4 = 2.5.
        Util.Smooth(values, 4);
        Assert.Equal([1f, 2f, 2.5f, 3.125f, 2.40625f], values);
    }

    [Fact]
    public void Upsampling_interpolates_and_leaves_the_last_entries()
    {
        var target = Enumerable.Repeat(9f, 12).ToArray();
        // The last value has no successor to interpolate towards, so its four entries keep the 9.
        Util.UpsampleSingnal([0, 4, 8], target, 4);
        Assert.Equal([0f, 1, 2, 3, 4, 5, 6, 7, 9, 9, 9, 9], target);

        using var cap = Log.Capture();
        var wrong = new float[11];
        Util.UpsampleSingnal([0, 4, 8], wrong, 4);
        Assert.Contains("UpsampledSignal does not match signal length and multiplier", cap.Messages(LogLevel.Error));
        Assert.All(wrong, v => Assert.Equal(0, v));
    }

    [Theory]
    [InlineData(0, 5, 1)]   // 5 at 1 and 3: the first wins
    [InlineData(2, 5, 3)]
    [InlineData(4, 5, 4)]
    public void GetBestIndex_takes_the_first_largest_in_range(int start, int end, int expected)
    {
        Assert.Equal(expected, Util.GetBestIndex([1, 5, 2, 5, 0], start, end));
    }
}
