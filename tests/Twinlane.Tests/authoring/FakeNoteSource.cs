/*
 * Stands in for an analysed song, so that a test can state each onset, beat and magnitude by hand.
 * The interface properties hand out the same mutable collections as the public fields, so a test
 * fills the fields first and the code under test then reads them live. Notes turns short lists of
 * pairs into frame-indexed note arrays and reads the occupied frames back out.
 */
using Twinlane.Analysis;
using Twinlane.Authoring;
using Note = Twinlane.Authoring.TpvNoteAnalysic.Note;

namespace Twinlane.Tests.Authoring;

/// <summary>A hand-made analysed song: onsets per band, beats and the all-band magnitude.</summary>
sealed class FakeNoteSource(int frames, float seconds = 1 / 30f) : INoteSource
{
    public readonly List<Dictionary<int, MusicOnsetz>> octaves = [];
    public readonly Dictionary<int, MusicOnsetz> low = [], mid = [], high = [], top = [], all = [];
    public readonly List<int> beats = [];
    public float[] magnitude = new float[frames];

    public int totalFrames => frames;
    public float frameLength => seconds;
    public IReadOnlyList<IReadOnlyDictionary<int, MusicOnsetz>> octaveOnsets => octaves;
    public IReadOnlyDictionary<int, MusicOnsetz> lowOnsets => low;
    public IReadOnlyDictionary<int, MusicOnsetz> midOnsets => mid;
    public IReadOnlyDictionary<int, MusicOnsetz> highOnsets => high;
    public IReadOnlyDictionary<int, MusicOnsetz> topOnsets => top;
    public IReadOnlyDictionary<int, MusicOnsetz> allOnsets => all;
    public IReadOnlyList<float> allMagnitude => magnitude;
    public IReadOnlyList<int> beatFrames => beats;

    /// <summary>
    /// Takes the first beat at or after the frame, or the last beat when none follows: with beats
    /// 5, 20 and 32, frame 20 gives 20 and frame 40 gives 32. Beats must be added in ascending
    /// order.
    /// </summary>
    public int NextBeatIndex(int frame)
    {
        if (beats.Count == 0) return 0;
        foreach (int b in beats) if (b >= frame) return b;
        return beats[^1];
    }

    /// <summary>
    /// Looks strictly before the frame, unlike NextBeatIndex: with beats 5, 20 and 32, frame 20
    /// gives 5. Frame 3 also gives 5, because the first beat serves when none precedes.
    /// </summary>
    public int PrevBeatIndex(int frame)
    {
        if (beats.Count == 0) return 0;
        int found = beats[0];
        foreach (int b in beats) if (b < frame) found = b;
        return found;
    }

    public Dictionary<int, MusicOnsetz> Octave()
    {
        var band = new Dictionary<int, MusicOnsetz>();
        octaves.Add(band);
        return band;
    }

    public static void Add(Dictionary<int, MusicOnsetz> band, int frame, float strength, int rank) =>
        band[frame] = new MusicOnsetz(frame, strength, rank);
}

static class Notes
{
    /// <summary>A frame-indexed array from (frame, strength) pairs.</summary>
    public static Note?[] Of(int length, params (int frame, float strength)[] notes)
    {
        // Slots without a pair stay null, and a note's slot equals its index.
        var a = new Note?[length];
        foreach (var (f, s) in notes) a[f] = new Note(f, s);
        return a;
    }

    public static int[] Frames(Note?[] notes) => notes.Where(n => n != null).Select(n => n!.index).ToArray();
}
