// What the note generator reads of an analysed song: the frame grid, every band's
// onsets, the all-band magnitude and the beats. The analysis driver provides it
// (TempovoNoteSource); tests give a small hand-made song.
using Twinlane.Analysis;

namespace Twinlane.Authoring;

public interface INoteSource
{
    int totalFrames { get; }
    float frameLength { get; }
    /// <summary>The octave bands' onset maps, in band order.</summary>
    IReadOnlyList<IReadOnlyDictionary<int, MusicOnsetz>> octaveOnsets { get; }
    IReadOnlyDictionary<int, MusicOnsetz> lowOnsets { get; }
    IReadOnlyDictionary<int, MusicOnsetz> midOnsets { get; }
    IReadOnlyDictionary<int, MusicOnsetz> highOnsets { get; }
    IReadOnlyDictionary<int, MusicOnsetz> topOnsets { get; }
    IReadOnlyDictionary<int, MusicOnsetz> allOnsets { get; }
    IReadOnlyList<float> allMagnitude { get; }
    /// <summary>Beat frames, ascending.</summary>
    IReadOnlyList<int> beatFrames { get; }
    int PrevBeatIndex(int frame);
    int NextBeatIndex(int frame);
}

/// <summary>The analysis driver as a note source.</summary>
public sealed class TempovoNoteSource(Tempovo engine) : INoteSource
{
    public int totalFrames => engine.totalFrames;
    public float frameLength => engine.frameLength;
    public IReadOnlyList<IReadOnlyDictionary<int, MusicOnsetz>> octaveOnsets =>
        engine.totalOctave.Select(a => (IReadOnlyDictionary<int, MusicOnsetz>)a.onsets).ToArray();
    public IReadOnlyDictionary<int, MusicOnsetz> lowOnsets => engine.low.onsets;
    public IReadOnlyDictionary<int, MusicOnsetz> midOnsets => engine.mid.onsets;
    public IReadOnlyDictionary<int, MusicOnsetz> highOnsets => engine.high.onsets;
    public IReadOnlyDictionary<int, MusicOnsetz> topOnsets => engine.top.onsets;
    public IReadOnlyDictionary<int, MusicOnsetz> allOnsets => engine.all.onsets;
    public IReadOnlyList<float> allMagnitude => engine.all.magnitude;
    public IReadOnlyList<int> beatFrames => ((IReadOnlyDictionary<int, Beat>)engine.beats).Keys.Order().ToArray();
    public int PrevBeatIndex(int frame) => engine.PrevBeatIndex(frame);
    public int NextBeatIndex(int frame) => engine.NextBeatIndex(frame);
}
