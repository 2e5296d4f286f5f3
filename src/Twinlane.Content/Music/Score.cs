// A composed song: tempo, sections, chords and every note, ready to render or to chart.
namespace Twinlane.Content.Music;

public sealed class Score
{
    /// <summary>Seconds of reverb and release after the last bar.</summary>
    public const double TailSeconds = 1.2;

    public required SongDefinition Song { get; init; }
    public required IReadOnlyList<Section> Sections { get; init; }
    /// <summary>Chord of each bar as MIDI notes (root first).</summary>
    public required IReadOnlyList<int[]> ChordPerBar { get; init; }
    /// <summary>All notes, ordered by beat (stable for equal beats).</summary>
    public required IReadOnlyList<NoteEvent> Events { get; init; }

    public int Bars => Sections[^1].EndBar;
    public double SecondsPerBeat => 60.0 / Song.BPM;
    public double TimeOf(double beat) => beat * SecondsPerBeat;
    public double MusicSeconds => TimeOf(Bars * 4.0);
    public double LengthSeconds => MusicSeconds + TailSeconds;

    public Section SectionAt(double beat)
    {
        foreach (var s in Sections)
            if (beat < s.EndBeat) return s;
        return Sections[^1];
    }

    /// <summary>
    /// The preview window: from the start of the longest chorus (the first of equals), as long
    /// as that chorus but between <paramref name="minSeconds"/> and <paramref name="maxSeconds"/>.
    /// </summary>
    public (double Start, double Length) PreviewWindow(double minSeconds, double maxSeconds)
    {
        var chorus = Sections.Where(s => s.Kind == SectionKind.Chorus).OrderByDescending(s => s.Bars).FirstOrDefault()
            ?? Sections.MaxBy(s => s.Energy)!;
        double start = TimeOf(chorus.StartBeat);
        double len = Math.Clamp(TimeOf(chorus.EndBeat) - start, minSeconds, maxSeconds);
        return (start, Math.Min(len, LengthSeconds - start));
    }
}
