// Writes the score of a song from its definition: sections, chords, drums, bass, harmony
// and a lead melody built from repeated and varied two-bar phrases.
//
// Everything musical is decided here and nowhere else; the renderer only plays notes and
// the chart writer only reads them, so a chart always lands on what the player hears.
namespace Twinlane.Content.Music;

public static class Composer
{
    public static Score Compose(SongDefinition song)
    {
        var sections = PlanSections(song);
        var chordDegrees = PlanChords(song, sections);
        var b = new ScoreWriter(song, sections, chordDegrees);
        Drums.Write(b);
        Basslines.Write(b);
        Harmony.Write(b);
        Melody.Write(b);
        return b.Build();
    }

    /// <summary>Intro, verse/chorus pairs with breaks, a closing chorus and an outro, in whole bars.</summary>
    internal static List<Section> PlanSections(SongDefinition song)
    {
        double barSeconds = 240.0 / song.BPM;
        int bars = (int)Math.Round((song.TargetSeconds - Score.TailSeconds) / barSeconds / 4.0) * 4;
        // Songs last 60 to 120 s, tail included.
        while (bars > 16 && bars * barSeconds + Score.TailSeconds > 119.5) bars -= 4;
        while (bars * barSeconds + Score.TailSeconds < 60.5) bars += 4;
        int intro = bars >= 48 ? 8 : 4;
        int outro = 4;
        int units = (bars - intro - outro) / 4;

        (SectionKind Kind, int Units)[] cycle =
        [
            (SectionKind.Verse, 2), (SectionKind.Chorus, 2), (SectionKind.Break, 1),
            (SectionKind.Verse, 2), (SectionKind.Chorus, 2), (SectionKind.Break, 1), (SectionKind.Chorus, 2),
            (SectionKind.Verse, 2), (SectionKind.Chorus, 2), (SectionKind.Break, 1), (SectionKind.Chorus, 2),
        ];
        // Short songs get four-bar sections so that they still have a break.
        if (units <= 5)
            cycle = units == 5
                ? [(SectionKind.Verse, 1), (SectionKind.Chorus, 2), (SectionKind.Break, 1), (SectionKind.Chorus, 1)]
                : [(SectionKind.Verse, units - 3), (SectionKind.Chorus, 1), (SectionKind.Break, 1), (SectionKind.Chorus, 1)];
        var body = new List<(SectionKind Kind, int Units)>();
        int left = units;
        for (int i = 0; left > 0; i++)
        {
            var c = cycle[i % cycle.Length];
            int u = Math.Min(c.Units, left);
            body.Add((c.Kind, u));
            left -= u;
        }
        // The song peaks right before the outro: the last body section is a chorus.
        if (body[^1].Kind != SectionKind.Chorus)
        {
            if (body.Count >= 2 && body[^2].Kind == SectionKind.Chorus)
            {
                var last = body[^1];
                body.RemoveAt(body.Count - 1);
                body[^1] = (SectionKind.Chorus, body[^1].Units + last.Units);
            }
            else body[^1] = (SectionKind.Chorus, body[^1].Units);
        }

        var list = new List<Section> { new(SectionKind.Intro, 0, intro) };
        int bar = intro;
        foreach (var (kind, u) in body)
        {
            list.Add(new Section(kind, bar, u * 4));
            bar += u * 4;
        }
        list.Add(new Section(SectionKind.Outro, bar, outro));
        return list;
    }

    static readonly int[][] MinorProgressions = [[0, 5, 2, 6], [0, 3, 6, 2], [0, 6, 5, 6], [5, 6, 0, 0], [0, 3, 5, 4]];
    static readonly int[][] MajorProgressions = [[0, 4, 5, 3], [0, 5, 3, 4], [3, 4, 0, 5], [1, 4, 0, 0], [0, 3, 0, 4]];
    static readonly int[][] MixolydianProgressions = [[0, 6, 3, 0], [0, 3, 6, 3], [0, 4, 6, 3]];

    /// <summary>Scale degree of the chord root of every bar. Verses and choruses use different progressions.</summary>
    internal static int[] PlanChords(SongDefinition song, IReadOnlyList<Section> sections)
    {
        var rng = SongRandom.For(song.ID, "chords");
        var pool = song.Mode switch
        {
            Mode.Major => MajorProgressions,
            Mode.Mixolydian => MixolydianProgressions,
            _ => MinorProgressions,
        };
        int vi = rng.Next(pool.Length);
        int ci = (vi + 1 + rng.Next(pool.Length - 1)) % pool.Length;
        var verse = pool[vi];
        var chorus = pool[ci];
        int chordBars = song.BPM >= 130 ? 2 : 1;

        int total = sections[^1].EndBar;
        var result = new int[total];
        foreach (var s in sections)
        {
            var prog = s.Kind == SectionKind.Chorus || s.Kind == SectionKind.Outro ? chorus : verse;
            for (int bar = s.StartBar; bar < s.EndBar; bar++)
                result[bar] = prog[((bar - s.StartBar) / chordBars) % prog.Length];
        }
        // End on the tonic.
        result[total - 1] = 0;
        return result;
    }
}
