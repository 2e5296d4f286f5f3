/*
 * Pins down how onsets become notes, one step at a time and then through mergeTotalOnset, which
 * runs the steps together. Onsets are weighted by rank and band, thinned to local peaks, scaled so
 * the strongest is 1, linked to neighbouring notes and beats, and marked as big where a beat falls
 * near. Later tests cover the spacing, class-splitting, averaging and noise filters that work on
 * such arrays. Several of these take the notes twice, by frame and by strength, so the order array
 * has to be built from the same notes beforehand.
 */
using Twinlane.Authoring;
using static Twinlane.Authoring.TpvNoteAnalysic;

namespace Twinlane.Tests.Authoring;

public sealed class NoteGeneratorTests
{
    /// <summary>
    /// Each case gives a name, the input notes and the frames that survive. Comparison carries
    /// across one empty frame but not two: 10 and 12 compete, while 10 and 13 both stay.
    /// </summary>
    public static TheoryData<string, (int, float)[], int[]> PeakCases => new()
    {
        { "equal pair two frames apart keeps the earlier", [(10, 1f), (12, 1f)], [10] },
        { "equal neighbours keep the earlier", [(10, 1f), (11, 1f)], [10] },
        { "a stronger note two frames after wins", [(10, 1f), (12, 2f)], [12] },
        { "a stronger note two frames before wins", [(10, 2f), (12, 1f)], [10] },
        { "two empty frames end the comparison", [(10, 1f), (13, 2f)], [10, 13] },
        { "a chain compares across single gaps", [(10, 1f), (12, 2f), (14, 3f)], [14] },
        { "a weaker note behind two gaps stays", [(10, 2f), (11, 1f), (14, 0.5f)], [10, 14] },
        { "a note four frames away does not compete", [(10, 1f), (14, 2f)], [10, 14] },
        { "a run of rising notes keeps the last", [(10, 1f), (11, 2f), (12, 3f)], [12] },
        { "notes at the array's ends", [(0, 1f), (19, 1f)], [0, 19] },
    };

    [Theory, MemberData(nameof(PeakCases))]
    public void FilterOnset_keeps_local_peaks_and_the_earlier_of_equals(string why, (int, float)[] notes, int[] kept)
    {
        var input = Notes.Of(20, notes);
        // The cases hold for these two settings only; other values would need other expected
        // frames.
        var result = FilterOnset(input, 3, 2);
        Assert.True(kept.SequenceEqual(Notes.Frames(result)), why + ": kept " + string.Join(",", Notes.Frames(result)));
        foreach (int f in kept) Assert.Same(input[f], result[f]); // the same note objects
        Assert.Equal(notes.Length, Notes.Frames(input).Length); // input untouched
    }

    /// <summary>
    /// The expected value is strength × min(rank, 5)²: rank 7 counts as 5, so 0.5 × 25 = 12.5, and
    /// rank 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 7, 12.5f)]
    [InlineData(0.5f, 0, 0f)]
    [InlineData(2f, 3, 18f)]
    [InlineData(1f, 5, 25f)]
    [InlineData(4f, 1, 4f)]
    public void StrengthRankUp_squares_the_rank_capped_at_five(float strength, int rank, float expected) =>
        Assert.Equal(expected, StrengthRankUp(strength, rank));

    [Fact]
    public void Neighbours_link_each_note_to_the_next_and_the_ends_to_themselves()
    {
        // A lone note is both first and last, so both of its links hold its own frame. Links are
        // frame numbers and never empty, so a reader must compare a link with the note's own index
        // to detect an end.
        var single = Notes.Of(10, (4, 1f));
        calculateNeighborNote(single);
        Assert.Equal((4, 4), (single[4]!.previousNote, single[4]!.nextNote));

        var three = Notes.Of(20, (2, 1f), (7, 1f), (15, 1f));
        calculateNeighborNote(three);
        Assert.Equal([(2, 7), (2, 15), (7, 15)], new[] { 2, 7, 15 }.Select(f => (three[f]!.previousNote, three[f]!.nextNote)));
    }

    /// <summary>
    /// A beat only counts between the first and last note. When one neighbour is more than twice as
    /// far as the other, the nearer wins: for beat 10, note 3 is 7 away and note 12 is 2 away, so
    /// 12 is marked. With notes 8 and 13 the distances are 2 and 3, so velocity decides.
    /// </summary>
    public static TheoryData<string, int[], (int, float)[], int[]> BigNoteCases => new()
    {
        // beats, notes, frames marked big; velocity = the frame number (louder later)
        { "a beat on a note marks it", [10], [(4, 1f), (10, 1f), (16, 1f)], [10] },
        { "a beat before the first note marks nothing", [2], [(10, 1f)], [] },
        { "a beat after the last note marks nothing", [18], [(10, 1f)], [] },
        { "the next note when the previous is over twice as far", [10], [(3, 1f), (12, 1f)], [12] },
        { "the previous note when the next is over twice as far", [10], [(9, 1f), (16, 1f)], [9] },
        { "neither twice as near: the louder (later) one", [10], [(8, 1f), (13, 1f)], [13] },
    };

    [Theory, MemberData(nameof(BigNoteCases))]
    public void A_beat_marks_the_note_that_best_marks_it(string why, int[] beats, (int, float)[] notes, int[] big)
    {
        var source = new FakeNoteSource(20);
        source.beats.AddRange(beats);
        // Velocity is indexed by frame like the notes, and rising values make the later of two
        // candidates the louder.
        var result = new TpvNotes { notes = Notes.Of(20, notes), velocity = Enumerable.Range(0, 20).Select(i => (float)i).ToArray() };
        SetBigNote(result, source);
        var marked = result.notes.Where(n => n?.isBigNote == true).Select(n => n!.index).ToArray();
        Assert.True(big.SequenceEqual(marked), why + ": marked " + string.Join(",", marked));
    }

    [Fact]
    public void Equal_distance_and_velocity_picks_the_next_note()
    {
        var source = new FakeNoteSource(20);
        source.beats.Add(10);
        // Both notes are 2 frames from the beat and all velocities are 0, so neither distance nor
        // loudness decides and the tie rule shows.
        var result = new TpvNotes { notes = Notes.Of(20, (8, 1f), (12, 1f)), velocity = new float[20] };
        SetBigNote(result, source);
        Assert.Equal([12], result.notes.Where(n => n?.isBigNote == true).Select(n => n!.index));
        Assert.Equal([8, 12], GetNearOnset(10, result));
        // With no notes at all, the queried frame itself comes back on both sides, so callers get
        // a pair of frames even then.
        Assert.Equal([3, 3], GetNearOnset(3, new TpvNotes { notes = new TpvNoteAnalysic.Note?[5] }));
    }

    [Fact]
    public void Merge_weighs_bands_and_neighbours_normalises_and_links_beats()
    {
        // Each onset adds strength × rank² × band weight to its own frame. Octave onsets also add
        // 0.33 of their value to the frames beside them, so frame 11 gets 25 of its own plus 0.33
        // × 4 from frame 10. The onsets at 24 and 30 stand apart to show the weights 0.75 and 0.5
        // without any neighbour's share.
        var s = new FakeNoteSource(40, 0.05f);
        var octave = s.Octave();
        FakeNoteSource.Add(octave, 10, 1f, 2);   // 4
        FakeNoteSource.Add(octave, 9, 3f, 1);    // neighbour: 3 × 0.33
        FakeNoteSource.Add(octave, 11, 1f, 5);   // neighbour: 25 × 0.33
        FakeNoteSource.Add(s.low, 10, 2f, 1);    // 2 × 0.5
        FakeNoteSource.Add(s.all, 10, 4f, 1);    // 4 × 0.75
        FakeNoteSource.Add(s.all, 24, 2f, 2);    // alone: 8 × 0.75
        FakeNoteSource.Add(s.mid, 30, 1f, 3);    // alone: 9 × 0.5
        FakeNoteSource.Add(s.top, 35, 1f, 0);    // rank 0 counts nothing: no note
        s.beats.AddRange([5, 20, 32]);
        for (int i = 0; i < 40; i++) s.magnitude[i] = i;

        var r = mergeTotalOnset(s);

        float at11 = 25 + 0.33f * 4; // its own onset and frame 10's as a neighbour
        // Frame 11 (raw 26.32) outweighs 10 (16.24) and 9 (4.32) within three frames; 24 and 30 stay.
        Assert.Equal([11, 24, 30], Notes.Frames(r.notes));
        // The scale keeps the largest raw sum, 26.32, by which every strength is divided; the raw
        // values can be recovered by multiplying back.
        Assert.Equal(at11, r.strengthScale, 4);
        Assert.Equal(1f, r.notes[11]!.strength);
        Assert.Equal(4.5f / at11, r.notes[30]!.strength, 5);
        Assert.Equal(6f / at11, r.notes[24]!.strength, 5);
        Assert.Equal((5, 20), (r.notes[11]!.previousBeat, r.notes[11]!.nextBeat));
        Assert.Equal((20, 32), (r.notes[30]!.previousBeat, r.notes[30]!.nextBeat));
        // Links are made after the peak filter: note 11 points to itself as previous, although
        // frames 9 and 10 held onsets.
        Assert.Equal((11, 24, 24, 30), (r.notes[11]!.previousNote, r.notes[11]!.nextNote, r.notes[30]!.previousNote, r.notes[30]!.nextNote));
        Assert.Equal(40, r.totalFrame);
        Assert.Equal(0.05f, r.frameLength);
        Assert.Equal([5, 20, 32], r.beats.Select((b, i) => (b, i)).Where(p => p.b).Select(p => p.i));
        Assert.Equal(600f, r.velocity[30], 3); // magnitude 30 / 0.05 s
        // Beat 20: 24 is over twice as near as 11. Beat 5 lies before the first note and 32 after the last: nothing.
        Assert.Equal([24], r.notes.Where(n => n?.isBigNote == true).Select(n => n!.index));
        // The order array has one slot per frame, with nulls filling the tail, so a walk through
        // it can stop at the first null.
        Assert.Equal(40, r.notesOrderByStrength.Length);
        Assert.Equal([11, 24, 30], r.notesOrderByStrength.Take(3).Select(n => n!.index));
        Assert.All(r.notesOrderByStrength.Skip(3), Assert.Null);
    }

    [Fact]
    public void A_song_without_onsets_has_only_empty_slots_and_no_scale()
    {
        // Beats are present but no note is, so big-note marking has to cope with an empty array.
        // The scale stays 0, with no strength to divide by it.
        var s = new FakeNoteSource(50);
        s.beats.AddRange([10, 25, 40]);
        var r = mergeTotalOnset(s);
        Assert.Equal(50, r.notes.Length);
        Assert.All(r.notes, Assert.Null);
        Assert.Equal(0f, r.strengthScale);
        Assert.DoesNotContain(r.notes, n => n?.isBigNote == true);
    }

    [Fact]
    public void Strength_order_puts_ties_latest_first_and_empty_slots_last()
    {
        // Frames 1 and 5 tie at 0.5 and the later comes first. The filters below take notes in
        // this order, so the tie rule can decide which of two equal notes survives.
        var notes = Notes.Of(8, (1, 0.5f), (3, 1f), (5, 0.5f), (6, 0.2f));
        var order = TpvNotes.OrderByStrength(notes);
        Assert.Equal(8, order.Length);
        Assert.Equal([3, 5, 1, 6], order.Take(4).Select(n => n!.index));
        Assert.All(order.Skip(4), Assert.Null);
    }

    /// <summary>
    /// Writes the beats into the given notes and returns the same array. The spacing filters
    /// measure their reach as a share of nextBeat − previousBeat, so their input needs these set.
    /// </summary>
    static TpvNoteAnalysic.Note?[] WithBeats(TpvNoteAnalysic.Note?[] notes, int previousBeat, int nextBeat)
    {
        foreach (var n in notes) if (n != null) { n.previousBeat = previousBeat; n.nextBeat = nextBeat; }
        return notes;
    }

    [Fact]
    public void MinOnsetDistance_clears_no_stronger_notes_within_a_share_of_the_beat()
    {
        // Beat of 10 frames, ratio 0.3 on both sides: 3 frames each way.
        var notes = WithBeats(Notes.Of(30, (5, 0.4f), (8, 0.9f), (10, 0.5f), (11, 0.95f), (14, 0.3f), (15, 0.3f), (20, 1f)), 0, 10);
        var order = TpvNotes.OrderByStrength(notes);
        var draws = 0;
        // Both ranges have equal ends, so the drawn 0.77 cannot alter the 3-frame reach; the
        // function only counts turns. Notes 8, 10 and 14 are cleared by 11 before their turn and
        // draw nothing, which leaves 20, 11, 5 and 15.
        var result = minOnsetDistance(notes, order, (0.3f, 0.3f), (0.3f, 0.3f), null, () => { draws++; return 0.77f; });
        // 20 first (clears 17..23: none); 11 clears 8..14 but not what is stronger; 5 survives (8 is gone by then, 5 is 6 away from 11).
        Assert.Equal([5, 11, 15, 20], Notes.Frames(result));
        Assert.Equal(7, Notes.Frames(notes).Length); // input untouched
        // The kept notes are copies, because relinking them would otherwise change the input's
        // links.
        Assert.NotSame(notes[11], result[11]);
        Assert.Equal((5, 15), (result[11]!.previousNote, result[11]!.nextNote));
        Assert.Equal(4, draws); // one draw per note still present when its turn comes
    }

    [Fact]
    public void MinOnsetDistance_draws_the_share_through_the_curve()
    {
        // The left range is zero, so only notes to the right can be cleared. Frame 14 is 4 from
        // the strongest note and within reach of 5, while 18 is 8 away.
        var notes = WithBeats(Notes.Of(40, (10, 1f), (14, 0.5f), (18, 0.5f)), 0, 10);
        var order = TpvNotes.OrderByStrength(notes);
        // Curve maps every draw to 1: the right share is the range's upper end, 0.5 × 10 = 5 frames.
        var near = minOnsetDistance(notes, order, (0f, 0f), (0f, 0.5f), t => 1f, () => 0f);
        Assert.Equal([10, 18], Notes.Frames(near));
        // The draw is 1 but the curve turns it into 0, which gives a reach of 0 frames: the
        // curve's result, not the raw draw, picks the point in the range.
        var none = minOnsetDistance(notes, order, (0f, 0f), (0f, 0.5f), t => 0f, () => 1f);
        Assert.Equal([10, 14, 18], Notes.Frames(none));
    }

    [Fact]
    public void Two_classes_split_the_spaced_notes_from_the_rest_without_the_faint_ones()
    {
        // The 0.3 share of a 10-frame beat lets a first-class note push out weaker ones up to 3
        // frames away: 0 pushes out 2, 10 pushes out 12 and 13, and 30 pushes out 33. The note at
        // 40 is faint but has no rival in reach, so it is first class.
        var notes = WithBeats(Notes.Of(60, (0, 0.8f), (2, 0.02f), (10, 1f), (12, 0.5f), (13, 0.05f), (30, 0.9f), (33, 0.6f), (40, 0.01f)), 0, 10);
        var order = TpvNotes.OrderByStrength(notes);
        var classes = calculateTwoClass(notes, order, 0.3f, 0.1f);
        var (first, second) = (classes[0], classes[1]);
        Assert.Equal([0, 10, 30, 40], Notes.Frames(first));
        // Between first-class 10 and 30 the notes under 0.1 × 1 go (13); 12 and 33 stay.
        // Frame 0 is not listed, so the faint note at 2 is not cleared.
        Assert.Equal([2, 12, 33], Notes.Frames(second));
        Assert.Equal(8, Notes.Frames(notes).Length);
    }

    [Fact]
    public void ClearLowOnset_walks_towards_the_end_without_visiting_it()
    {
        // The starting note has strength 1, so the limit is 0.1: 0.05 at frame 4 goes and 0.5 at
        // frame 6 stays. The 0.01 at frame 8 survives only as the end of the walk. The array is
        // changed in place, unlike in the filters that return a new one.
        var notes = Notes.Of(20, (2, 1f), (4, 0.05f), (6, 0.5f), (8, 0.01f));
        clearLowOnset(notes, 2, 8, 0.1f);
        Assert.Equal([2, 6, 8], Notes.Frames(notes));
        var back = Notes.Of(20, (2, 0.01f), (4, 0.05f), (8, 1f));
        clearLowOnset(back, 8, 2, 0.1f);
        Assert.Equal([2, 8], Notes.Frames(back)); // 4 is walked and cleared, 2 (the end) is not
    }

    [Fact]
    public void Average_velocity_is_the_mean_up_to_the_next_note()
    {
        // Each mean runs from the note's own frame up to, but not including, the next note: frames
        // 1 to 3 give (1 + 2 + 3) / 3 = 2, and frames 4 and 5 give 4.5. The last note has no next
        // and gives 0; frames without a note give -1.
        var notes = Notes.Of(8, (1, 1f), (4, 1f), (6, 1f));
        float[] velocity = [10, 1, 2, 3, 4, 5, 6, 7];
        var v = calculateAvarageVelocity(notes, velocity);
        Assert.Equal([-1f, 2f, -1f, -1f, 4.5f, -1f, 0f, -1f], v);
        // A lone note gets -1 like the empty frames, not the 0 that a last note gets after others.
        Assert.Equal([-1f, -1f, -1f], calculateAvarageVelocity(Notes.Of(3, (1, 1f)), [1, 2, 3]));
    }

    [Fact]
    public void Noise_filter_clears_weak_notes_near_strong_ones_by_distance()
    {
        // Without a curve the factor grows with the distance: lerp(ratio, 0, (count - j) / (count - 1)).
        var notes = Notes.Of(20, (10, 1f), (11, 0.1f), (12, 0.3f), (13, 0.6f), (7, 0.9f));
        var order = TpvNotes.OrderByStrength(notes);
        var r = noiseFilter(notes, order, 0.5f, 3, 0.8f, 3, null);
        // Right of 10: j=1 factor 0 keeps 0.1; j=2 factor 0.4 clears 0.3; j=3 factor 0.8 clears 0.6.
        // Left of 10: j=3 factor 0.5 keeps 0.9 (7). 7's right side: 0.1 at 11? no — 11 is 4 frames away.
        Assert.Equal([7, 10, 11], Notes.Frames(r));
        Assert.Equal(5, Notes.Frames(notes).Length);
        // With a curve the factor is curve(u) × ratio.
        var flat = noiseFilter(notes, order, 0f, 0, 0.5f, 3, u => 1f);
        // The left side is off and the factor is a constant 0.5 on the right, so 10 clears 0.1 and
        // 0.3 but leaves 0.6 at frame 13. Frame 11, kept above by its zero factor, now goes.
        Assert.Equal([7, 10, 13], Notes.Frames(flat));
    }
}
