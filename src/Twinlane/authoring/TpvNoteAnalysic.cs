// The note generator: turns an analysed song's band and octave onsets into at most
// one note per frame, normalised to 0..1, linked to its neighbouring notes and the
// surrounding beats, with a big-note mark on the note that best marks each beat.
// It also holds the spacing filters the authoring scene splits notes with.
//
// Note arrays are frame-indexed: slot f holds the note at frame f or null.
// minOnsetDistance, noiseFilter and calculateTwoClass return new arrays of cloned
// notes; FilterOnset returns a new array of the same note objects; SetBigNote,
// calculateNeighborNote and clearLowOnset change the notes they are given.
using Twinlane.Analysis;
using Twinlane.Platform;

namespace Twinlane.Authoring;

public static partial class TpvNoteAnalysic
{
    const float NeighbourShare = 0.33f, FixedBandShare = 0.5f, AllBandShare = 0.75f;

    public static TpvNotes mergeTotalOnset(Tempovo engine) => mergeTotalOnset(new TempovoNoteSource(engine));

    public static TpvNotes mergeTotalOnset(INoteSource engine)
    {
        int total = Math.Max(0, engine.totalFrames);
        var octaves = engine.octaveOnsets;
        IReadOnlyDictionary<int, MusicOnsetz>[] fixedBands = [engine.lowOnsets, engine.midOnsets, engine.highOnsets, engine.topOnsets];
        var all = engine.allOnsets;

        var raw = new Note?[total];
        for (int f = 0; f < total; f++)
        {
            float s = 0;
            foreach (var band in octaves)
            {
                if (!band.TryGetValue(f, out var o)) continue;
                s += StrengthRankUp(o.strength, o.rank);
                foreach (var n in getOnsetTotalRange(f, -1, band, engine)) s += StrengthRankUp(n.strength, n.rank) * NeighbourShare;
                foreach (var n in getOnsetTotalRange(f, +1, band, engine)) s += StrengthRankUp(n.strength, n.rank) * NeighbourShare;
            }
            foreach (var band in fixedBands)
                if (band.TryGetValue(f, out var o)) s += StrengthRankUp(o.strength, o.rank) * FixedBandShare;
            if (all.TryGetValue(f, out var a)) s += StrengthRankUp(a.strength, a.rank) * AllBandShare;
            if (s > 0) raw[f] = new Note(f, s);
        }

        var notes = FilterOnset(raw, 3, 2);
        float max = 0;
        foreach (var n in notes) if (n != null && n.strength > max) max = n.strength;
        foreach (var n in notes)
        {
            if (n == null) continue;
            // max > 0 whenever a note is kept: every kept strength is above 0.
            n.strength /= max;
            n.previousBeat = engine.PrevBeatIndex(n.index);
            n.nextBeat = engine.NextBeatIndex(n.index);
        }
        calculateNeighborNote(notes);

        var beats = new bool[total];
        foreach (int b in engine.beatFrames) if (b >= 0 && b < total) beats[b] = true;
        var velocity = new float[total];
        var magnitude = engine.allMagnitude;
        float frameLength = engine.frameLength;
        for (int f = 0; f < total && f < magnitude.Count; f++)
            velocity[f] = frameLength > 0 ? magnitude[f] / frameLength : 0;

        var result = new TpvNotes
        {
            notes = notes,
            notesOrderByStrength = TpvNotes.OrderByStrength(notes),
            beats = beats,
            frameLength = frameLength,
            strengthScale = max,
            totalFrame = total,
            velocity = velocity,
        };
        SetBigNote(result, engine);
        return result;
    }

    /// <summary>The onsets of a band at the frames beyond <paramref name="frame"/> in the direction of <paramref name="offset"/>, |offset| of them at most, inside the song.</summary>
    public static MusicOnsetz[] getOnsetTotalRange(int frame, int offset, IReadOnlyDictionary<int, MusicOnsetz> onsets, INoteSource engine)
    {
        int step = offset >= 0 ? 1 : -1;
        var found = new List<MusicOnsetz>(1);
        for (int j = 1; j <= Math.Abs(offset); j++)
        {
            int f = frame + j * step;
            if (f < 0 || f >= engine.totalFrames) continue;
            if (onsets.TryGetValue(f, out var o)) found.Add(o);
        }
        return [.. found];
    }

    /// <summary>min(rank, 5)² × strength: onsets that stand out among their neighbours count up to 25 times.</summary>
    public static float StrengthRankUp(float strength, int rank)
    {
        int r = Math.Min(rank, 5);
        return r * r * strength;
    }

    public static float StrengthFrequencyScale(float frequency) => 1f;

    /// <summary>Keeps a note strictly stronger than the notes up to OnsetRange frames before it and at least as strong as those after it.</summary>
    public static Note?[] FilterOnset(Note?[] notes, int OnsetRange, int spaceRange)
    {
        var kept = new Note?[notes.Length];
        for (int i = 0; i < notes.Length; i++)
            if (notes[i] != null && isStrongest(i, -OnsetRange, spaceRange, notes, false) && isStrongest(i, OnsetRange, spaceRange, notes, true))
                kept[i] = notes[i];
        return kept;
    }

    /// <summary>
    /// Walks |offset| frames from <paramref name="frame"/>: false at a stronger note (or an
    /// equal one unless <paramref name="acceptEqual"/>); true once spaceRange empty slots
    /// follow one another, or at the end of the walk.
    /// </summary>
    public static bool isStrongest(int frame, int offset, int spaceRange, Note?[] notes, bool acceptEqual)
    {
        var candidate = frame >= 0 && frame < notes.Length ? notes[frame] : null;
        if (candidate == null) return false;
        int step = offset >= 0 ? 1 : -1;
        int gap = 0;
        for (int j = 0; j <= Math.Abs(offset); j++)
        {
            int p = frame + j * step;
            if (p < 0 || p >= notes.Length) continue;
            var other = notes[p];
            if (other != null)
            {
                if (j > 0 && (acceptEqual ? other.strength > candidate.strength : other.strength >= candidate.strength)) return false;
                gap = 0;
            }
            else if (++gap >= spaceRange) return true;
        }
        return true;
    }

    /// <summary>Links each note to the frames of the notes before and after it (its own frame at the ends).</summary>
    public static void calculateNeighborNote(Note?[] notes)
    {
        Note? previous = null;
        for (int i = 0; i < notes.Length; i++)
        {
            var n = notes[i];
            if (n == null) continue;
            n.previousNote = previous?.index ?? i;
            n.nextNote = i;
            if (previous != null) previous.nextNote = i;
            previous = n;
        }
    }

    public static void SetBigNote(TpvNotes result, Tempovo engine) => SetBigNote(result, new TempovoNoteSource(engine));

    /// <summary>Marks for each beat the nearer of the notes around it, the louder one when neither is twice as near.</summary>
    public static void SetBigNote(TpvNotes result, INoteSource engine)
    {
        var velocity = result.velocity;
        foreach (int b in engine.beatFrames)
        {
            if (b < 0 || b >= result.notes.Length) continue;
            var near = GetNearOnset(b, result);
            int prev = near[0], next = near[1];
            int dn = next - b, dp = b - prev;
            int choice;
            if (dn > 2 * dp) choice = prev;
            else if (dp > 2 * dn) choice = next;
            else choice = At(velocity, next) >= At(velocity, prev) ? next : prev;
            SetBigNote(choice, result);
        }

        static float At(float[] v, int i) => i >= 0 && i < v.Length ? v[i] : 0;
    }

    public static void SetBigNote(int index, TpvNotes result)
    {
        if (index >= 0 && index < result.notes.Length && result.notes[index] is { } n) n.isBigNote = true;
    }

    /// <summary>[last note at or before index, first note at or after it]; index itself where there is none.</summary>
    public static int[] GetNearOnset(int index, TpvNotes result)
    {
        var notes = result.notes;
        int next = index, prev = index;
        for (int f = Math.Max(index, 0); f < notes.Length; f++) if (notes[f] != null) { next = f; break; }
        for (int f = Math.Min(index, notes.Length - 1); f >= 0; f--) if (notes[f] != null) { prev = f; break; }
        return [prev, next];
    }

    static Note?[] Clones(Note?[] notes)
    {
        var copy = new Note?[notes.Length];
        for (int i = 0; i < notes.Length; i++) copy[i] = notes[i]?.clone();
        return copy;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
