/*
 * Checks the beat tracker on hand-made beats and on synthetic flux, at 30 frames a second. A
 * tracker first gets its frame length through Init; beats then come from a ready dictionary, from
 * AddBeat, or from TrackBeat, which takes one flux value a frame and starts its first tempo search
 * at frame 320. FillStart and FillEnd extend the beats found towards both ends of the song. Most
 * tests search inline, so that a result is there as soon as the call returns; the threading tests
 * use the default mode and have to wait or join.
 */
using Twinlane.Analysis;

namespace Twinlane.Tests.MusicAnalysis;

public class BeatTrackerTests
{
    /// <summary>
    /// The frames may come in any order but must differ, since they become dictionary keys. The
    /// caller disposes the tracker.
    /// </summary>
    static BeatTracker WithBeats(params int[] frames)
    {
        var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        t.Init(frames.ToDictionary(f => f, f => new Beat(15, 120, f)));
        return t;
    }

    /// <summary>
    /// Next counts a beat on the frame itself, prev looks strictly before it: from 25 they give 25
    /// and 10. Outside the beats both hold on to the nearest end, so prev of 5 is 10 and next of 50
    /// is 40.
    /// </summary>
    [Theory]
    [InlineData("next", 25, 25)]
    [InlineData("prev", 25, 10)]
    [InlineData("prev", 5, 10)]
    [InlineData("next", 50, 40)]
    [InlineData("next", 11, 25)]
    [InlineData("prev", 41, 40)]
    public void Beat_indices_search_the_sorted_frames(string which, int frame, int expected)
    {
        using var t = WithBeats(40, 10, 25);
        Assert.Equal(expected, which == "next" ? t.NextBeatIndex(frame) : t.PrevBeatIndex(frame));
    }

    /// <summary>
    /// The position is the distance from the previous beat over the gap between the two beats: 17.5
    /// gives (17.5 − 10) / 15 = 0.5. Where next and prev are the same beat the gap is zero, and the
    /// answer is 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(17.5f, 0.5f)]
    [InlineData(10f, 0f)]     // c = 10: next 10 = prev 10 (first beat) -> 0
    [InlineData(24f, 14f / 15f)]
    [InlineData(60f, 0f)]     // past the last beat: next = prev = 40
    public void BeatTime_is_the_position_within_the_beat(float x, float expected)
    {
        using var t = WithBeats(10, 25, 40);
        Assert.Equal(expected, t.BeatTime(x), 5);
    }

    [Fact]
    public void Without_beats_every_query_answers_zero()
    {
        using var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        Assert.Equal((0, 0, 0f), (t.NextBeatIndex(12), t.PrevBeatIndex(12), t.BeatTime(12.5f)));
        Assert.Equal(new Beat(0, 0, 0), t.NextBeat(12));
        Assert.Equal(new Beat(0, 0, 0), t.PrevBeat(12));
        // With no beat to start from, neither fill has a length to repeat, so both must leave the
        // list empty.
        t.FillStart();
        t.FillEnd(1000);
        Assert.Empty(t.beats);
    }

    /// <summary>
    /// The tempo is 60 / (length / 30): 15 frames are half a second, so 120 bpm. Only the tempo is
    /// clamped; the length is stored as given, 7.2 included.
    /// </summary>
    [Theory]
    [InlineData(7.2f, 199f)]  // 250 bpm is stored as 199
    [InlineData(15f, 120f)]
    [InlineData(20f, 90f)]
    public void A_beats_tempo_comes_from_its_length_and_is_clamped(float length, float bpm)
    {
        using var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        t.AddBeat(100, length);
        Assert.Equal(new Beat(length, bpm, 100), t.beats[100]);
    }

    [Fact]
    public void After_five_beats_the_tempo_is_the_mean_spacing_of_up_to_21_beats()
    {
        using var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        for (int i = 0; i < 6; i++) t.AddBeat(100 + 12 * i, 15); // spacing 12 frames = 150 bpm
        // The beats span 100 to 160 in five gaps, a mean of 12 frames or 0.4 s. The given length
        // of 15 would have made it 120.
        Assert.Equal(150f, t.beats[160].bpm);
        Assert.Equal(120f, t.beats[148].bpm); // fifth beat still from its own length
    }

    public static TheoryData<string, (int frame, float length)[], int[]> FillStartCases => new()
    {
        // the beat before the first one of the mode length is dropped; 40 − 15 = 25, then 10
        { "drops and inserts", [(33, 12), (40, 15), (55, 15), (70, 15)], [10, 25, 40, 55, 70] },
        // 15 and 12 twice each: the length seen first is the mode, though 12 reached 2 first
        { "tie goes to first seen", [(40, 15), (52, 12), (64, 12), (79, 15)], [10, 25, 40, 52, 64, 79] },
        // only the first 20 beats vote: 20 of length 12 outweigh the 25 of length 15 after them
        { "first twenty vote", [.. Enumerable.Range(0, 20).Select(i => (30 + 12 * i, 12f)),
                                .. Enumerable.Range(0, 25).Select(i => (300 + 15 * i, 15f))],
          [6, 18, .. Enumerable.Range(0, 20).Select(i => 30 + 12 * i), .. Enumerable.Range(0, 25).Select(i => 300 + 15 * i)] },
    };

    [Theory, MemberData(nameof(FillStartCases))]
    public void FillStart_extends_back_with_the_mode_length(string name, (int frame, float length)[] beats, int[] expected)
    {
        using var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        foreach (var (frame, length) in beats) t.AddBeat(frame, length);
        // A copy from before the fill, to tell kept beats from inserted ones below.
        var before = t.beats.ToDictionary(p => p.Key, p => p.Value);
        t.FillStart();
        Assert.True(expected.SequenceEqual(t.beatIndices), $"{name}: got [{string.Join(",", t.beatIndices)}]");
        Assert.Equal(expected.Length, t.beats.Count);
        foreach (var f in expected)
        {
            // A beat that was there before must be unchanged. An inserted one must have the length
            // of the first beat that survived, which in these cases has the mode length.
            if (before.TryGetValue(f, out var kept)) Assert.Equal(kept, t.beats[f]);
            else Assert.Equal(t.beats[expected.First(before.ContainsKey)].length, t.beats[f].length);
        }
    }

    [Fact]
    public void FillStart_beats_take_the_unrounded_tempo_of_the_mode()
    {
        using var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        t.AddBeat(40, 14);
        t.FillStart();
        // 40 − 14 = 26, then 12; the next step would be −2, before the song, so the fill stops.
        Assert.Equal([12, 26, 40], t.beatIndices);
        Assert.Equal(new Beat(14, 60f / (14 * (1 / 30f)), 26), t.beats[26]); // 128.57, not 129
    }

    [Fact]
    public void FillEnd_continues_with_the_last_length_short_of_the_end()
    {
        using var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        t.AddBeat(100, 15);
        t.FillEnd(161); // K = trunc(61 / 15) = 4 -> beats at 115, 130, 145
        // Only K − 1 beats are added: a fourth would fall on 160, which is left out although it
        // lies before 161.
        Assert.Equal([100, 115, 130, 145], t.beatIndices);
    }

    // A flux pulse every `period` frames (a steady beat), from frame 0.
    static void FeedPulses(BeatTracker t, int frames, double period, Action<int>? after = null)
    {
        // Exactly one frame in each period has a phase below 1, also when the period is not a
        // whole number. The callback runs on the feeding thread, right after its frame.
        for (int i = 0; i < frames; i++)
        {
            double phase = i % period;
            t.TrackBeat(phase < 1 ? 40 : -5, i);
            after?.Invoke(i);
        }
    }

    [Fact]
    public void The_first_search_runs_at_frame_320()
    {
        using var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        FeedPulses(t, 330, 15, i =>
        {
            if (i < 320) Assert.Equal(0, t.CurrentBeatLength);
            if (i == 320) Assert.NotEqual(0, t.CurrentBeatLength);
        });
    }

    [Fact]
    public void Searches_asked_for_on_the_creating_thread_run_on_the_finder_thread_and_others_inline()
    {
        using var background = new BeatTracker();
        background.Init(1 / 30f);
        // 321 frames are 0 to 320, so the last one fed is the one that asks for the search.
        FeedPulses(background, 321, 15);
        var until = Deadline.In(TimeSpan.FromSeconds(10));
        while (background.CurrentBeatLength == 0 && !until.Passed) Thread.Sleep(1);
        Assert.NotEqual(0, background.CurrentBeatLength);

        using var inline = new BeatTracker(); // created here, fed from a worker: searches inline
        inline.Init(1 / 30f);
        int seen = -1;
        var worker = new Thread(() => FeedPulses(inline, 321, 15, i => { if (i == 320) seen = inline.CurrentBeatLength; }));
        worker.Start();
        // Join also makes the worker's write to the captured variable visible here.
        worker.Join();
        Assert.NotEqual(0, seen);
    }

    [Fact]
    public void A_new_song_drops_a_search_asked_for_by_the_old_one()
    {
        // Whether the search is waiting, running or done at the cancel depends on timing, so the
        // race is run repeatedly.
        for (int round = 0; round < 20; round++)
        {
            using var t = new BeatTracker();
            t.Init(1 / 30f);
            FeedPulses(t, 321, 15); // the old song asks for a search at frame 320
            // what a new load does: cancel, wait out a search already running, then reset
            t.Cancel();
            while (t.IsSearching) Thread.Yield();
            t.Init(1 / 30f);
            // Gives a search that wrongly survived the reset time to store its result.
            Thread.Sleep(5);
            Assert.Equal(0, t.CurrentBeatLength);
        }
    }

    /// <summary>
    /// 320 frames end at index 319, one short of the first search, so the fills find no beat to
    /// extend.
    /// </summary>
    [Fact]
    public void A_song_of_320_frames_or_fewer_gets_no_beat()
    {
        using var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        FeedPulses(t, 320, 15);
        t.FillStart();
        t.FillEnd(320);
        Assert.Empty(t.beats);
        Assert.Equal(0, t.CurrentBeatLength);
    }

    [Fact]
    public void Silence_never_invents_a_tempo()
    {
        using var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        for (int i = 0; i < 2000; i++) t.TrackBeat(0, i);
        Assert.Equal(0, t.CurrentBeatLength);
        Assert.Empty(t.beats);
    }

    /// <summary>
    /// At 30 frames a second the tempo is 1800 / period: 1800 / 15 = 120.
    /// </summary>
    [Theory]
    [InlineData(15.0, 120)]
    [InlineData(20.0, 90)]
    [InlineData(12.0, 150)]
    public void Steady_pulses_give_beats_at_their_tempo(double period, int bpm)
    {
        using var t = new BeatTracker(searchesInline: true);
        t.Init(1 / 30f);
        FeedPulses(t, 3000, period);
        Assert.True(t.beats.Count > 50, $"{t.beats.Count} beats");
        var tempos = t.beats.Values.Select(b => b.bpm).OrderBy(v => v).ToList();
        // The median keeps a few odd beats, such as early ones, from deciding the result.
        float median = tempos[tempos.Count / 2];
        Assert.InRange(median, bpm - 1, bpm + 1);
    }
}
