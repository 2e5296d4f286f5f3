// Collects the notes of a score while the composer's parts write them.
namespace Twinlane.Content.Music;

/// <summary>
/// Holds the song's plan and gathers the notes that Drums, Basslines, Harmony and Melody write one
/// after another. The parts ask it for chord degrees and pitches, and Add applies swing and limits
/// as notes come in. Build runs last and sorts everything by beat, so parts may write in any order.
/// </summary>
internal sealed class ScoreWriter
{
    readonly List<NoteEvent> events = new(4096);

    public SongDefinition Song { get; }
    public IReadOnlyList<Section> Sections { get; }
    public int[] ChordDegreePerBar { get; }
    /// <summary>Delay of off-beat sixteenths, in beats (0 = straight).</summary>
    public double Swing { get; }
    public int Bars => Sections[^1].EndBar;

    public ScoreWriter(SongDefinition song, IReadOnlyList<Section> sections, int[] chordDegrees)
    {
        Song = song;
        Sections = sections;
        ChordDegreePerBar = chordDegrees;
        Swing = song.Style switch { Style.LoFi => 0.06, Style.Funk => 0.035, Style.HalfTime => 0.02, _ => 0 };
    }

    public Section SectionOfBar(int bar) => Sections.First(s => bar < s.EndBar);

    /// <summary>
    /// Sections are records compared by value; their differing start bars keep the lookup
    /// unambiguous.
    /// </summary>
    public Section? NextSection(Section s)
    {
        int i = Sections.ToList().IndexOf(s);
        return i + 1 < Sections.Count ? Sections[i + 1] : null;
    }

    /// <summary>The chord tones of a bar as scale degrees: root, third, fifth (and seventh).</summary>
    public int[] ChordDegrees(int bar, bool seventh)
    {
        // Clamping lets a beat outside the song borrow the nearest bar's chord.
        int r = ChordDegreePerBar[Math.Clamp(bar, 0, Bars - 1)];
        return seventh ? [r, r + 2, r + 4, r + 6] : [r, r + 2, r + 4];
    }

    public int Note(int degree) => Scales.Note(Song.TonicMidi, Song.Mode, degree);

    public void Add(Instrument inst, double beat, double length, int midi, float velocity, float bright = 1f)
    {
        // With a swing of 0.06, beat 1.75 becomes 1.81, while 1.5 stays put. Callers therefore
        // pass straight beats.
        double frac = beat - Math.Floor(beat);
        // Swing the off-beat sixteenths (x.25 and x.75).
        if (Swing > 0 && (Math.Abs(frac - 0.25) < 1e-6 || Math.Abs(frac - 0.75) < 1e-6)) beat += Swing;
        events.Add(new NoteEvent(inst, beat, length, midi, Math.Clamp(velocity, 0f, 1f), Math.Clamp(bright, 0f, 1f)));
    }

    public void Hit(Instrument inst, double beat, float velocity) => Add(inst, beat, 0, 0, velocity);

    public Score Build()
    {
        // Plain triads, even in styles whose pads play sevenths, and not moved into Harmony's
        // register.
        var chords = new int[Bars][];
        for (int bar = 0; bar < Bars; bar++)
            chords[bar] = ChordDegrees(bar, false).Select(d => Note(d)).ToArray();
        return new Score
        {
            Song = Song,
            Sections = Sections,
            ChordPerBar = chords,
            Events = events.OrderBy(e => e.Beat).ToList(),
        };
    }
}
