using Twinlane.Analysis;

namespace Twinlane.Tests.MusicAnalysis;

public class SegmenterTests
{
    // An envelope that sits at `from`, moves linearly to `to` over `frames` frames starting at
    // frame 100, then holds (after a fall: rises slowly again, since only a rise ends a fall);
    // the smoothed curve is the same line.
    static Segmenter Run(float from, float to, int frames, int total = 400)
    {
        var avg = new List<float>(total);
        float after = to < from ? 0.1f : 0f;
        for (int i = 0; i < total; i++)
            avg.Add(i <= 100 ? from : i >= 100 + frames ? to + after * (i - 100 - frames) : from + (to - from) * (i - 100) / frames);
        var data = AnalysisData.FromLists("all", new List<float>(new float[total]), new List<float>(new float[total]),
            new List<float>(avg), avg, new Dictionary<int, MusicOnsetz>());
        var s = new Segmenter(data);
        s.Init();
        for (int i = -200; i < total; i++) s.DetectChanges(i);
        return s;
    }

    public static TheoryData<float, float, int, bool> Rises => new()
    {
        // from, to, frames, recorded: a 20-frame rise then flat needs sqrt(2² + rise²) > 12, rise > 11.83
        { 10, 21.8f, 20, false },
        { 10, 21.9f, 20, true },
        { 10, 40, 20, true },
        // a fall (ended by a rise) must beat 22: sqrt(2² + 21.8²) = 21.89 is not enough, 22.1 is
        { 40, 18.2f, 20, false },
        { 40, 17.9f, 20, true },
        // too gentle to start a change (slope below 0.05 per frame)
        { 10, 10.9f, 20, false },
    };

    [Theory, MemberData(nameof(Rises))]
    public void A_change_is_recorded_only_when_it_goes_far_enough(float from, float to, int frames, bool recorded)
    {
        var s = Run(from, to, frames);
        Assert.Equal(recorded ? 1 : 0, s.changes.Count);
        if (!recorded) return;
        int k = s.changeIndices[0];
        Assert.InRange(k, 100, 100 + frames - 1);
        // value: the envelope where the change ended, signed by its direction
        Assert.Equal(to > from ? to : -to, s.changes[k], 3);
    }

    [Fact]
    public void Queries_without_changes_answer_zero_and_with_them_search_both_ways()
    {
        var none = Run(10, 10, 20);
        Assert.Equal((0, 0, 0f, 0f), (none.NextChangeIndex(50), none.PrevChangeIndex(50), none.NextChange(50), none.PrevChange(50)));

        var s = new Segmenter(AnalysisData.FromLists("all", [], [], [], [], []));
        s.Init(new Dictionary<int, float> { [300] = -4, [120] = 6 });
        Assert.Equal([120, 300], s.changeIndices);
        Assert.Equal((120, 300, 120, 300), (s.NextChangeIndex(0), s.NextChangeIndex(121), s.PrevChangeIndex(50), s.PrevChangeIndex(301)));
        Assert.Equal((6f, -4f), (s.NextChange(120), s.NextChange(500)));
    }
}
