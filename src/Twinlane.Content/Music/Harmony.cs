// Chords: sustained pads, off-beat stabs or arpeggios, voiced close around middle C.
namespace Twinlane.Content.Music;

/// <summary>
/// Turns the chord degrees of each bar into pad, stab and arpeggio notes in the ScoreWriter. For
/// each bar, Write asks the writer for the chord's scale degrees, has Voice turn them into MIDI
/// notes in a fixed register, and then lets style and section kind decide which of the three layers
/// play those notes. Nothing here is random, so a bar depends only on the song, its section and its
/// chord.
/// </summary>
internal static class Harmony
{
    public static void Write(ScoreWriter w)
    {
        var style = w.Song.Style;
        bool sevenths = style is Style.LoFi or Style.Funk;
        // Must match the same tempo rule in Composer.PlanChords; otherwise pads would be struck
        // out of step with the chord changes.
        int chordBars = w.Song.BPM >= 130 ? 2 : 1;
        foreach (var s in w.Sections)
        {
            for (int bar = s.StartBar; bar < s.EndBar; bar++)
            {
                int inSection = bar - s.StartBar;
                double b0 = bar * 4.0;
                var voicing = Voice(w, w.ChordDegrees(bar, sevenths));
                // Follows section energy: 0.475 in a break, 1 in a chorus.
                float bright = 0.25f + 0.75f * s.Energy;
                bool lastBar = bar == w.Bars - 1;

                // Sustained pad: once per chord change, or every bar for short chords.
                bool padHere = style switch
                {
                    Style.House => s.Kind is SectionKind.Intro or SectionKind.Break or SectionKind.Outro,
                    Style.Funk => s.Kind is SectionKind.Intro or SectionKind.Break or SectionKind.Verse,
                    Style.Chiptune => s.Kind is SectionKind.Intro or SectionKind.Break,
                    _ => true,
                };
                // The song's last bar is set to the tonic whatever the progression says, so it
                // gets its own pad in every style, even in the middle of a two-bar chord.
                if (lastBar) padHere = true;
                if (padHere && (inSection % chordBars == 0 || lastBar))
                {
                    // A two-bar chord gives 8 beats, cut short if the section ends sooner, so a
                    // pad does not run into the next section.
                    double len = lastBar ? 4.0 : Math.Min(chordBars, s.EndBar - bar) * 4.0;
                    float v = s.Kind == SectionKind.Chorus ? 0.85f : 0.7f;
                    if (style == Style.LoFi)
                    {
                        // Electric piano: a rolled chord and a re-strike on beat 3.
                        for (int i = 0; i < voicing.Length; i++)
                            w.Add(Instrument.Pad, b0 + i * 0.04, lastBar ? 4.0 : 2.0, voicing[i], v, bright);
                        // The closing chord already holds for four beats, so it is not struck
                        // again.
                        if (!lastBar)
                            for (int i = 0; i < voicing.Length; i++)
                                w.Add(Instrument.Pad, b0 + 2.5 + i * 0.04, 1.4, voicing[i], v * 0.7f, bright);
                    }
                    else
                        foreach (var n in voicing) w.Add(Instrument.Pad, b0, len - 0.05, n, v, bright);
                }
                // The song ends on the held pad alone, without stabs or arpeggio.
                if (lastBar) continue;

                if (style is Style.House or Style.Funk && s.Kind is SectionKind.Chorus or SectionKind.Verse or SectionKind.Outro)
                {
                    double[] hits = style == Style.House ? [0.5, 1.5, 2.5, 3.25] : [0.5, 1.25, 2.5, 3.25, 3.75];
                    foreach (var h in hits)
                        foreach (var n in voicing) w.Add(Instrument.Stab, b0 + h, 0.2, n, s.Kind == SectionKind.Chorus ? 0.9f : 0.7f, bright);
                }

                bool arp = style switch
                {
                    Style.Chiptune => s.Kind is not SectionKind.Intro,
                    Style.Trance or Style.Synthwave => s.Kind is SectionKind.Chorus or SectionKind.Break,
                    Style.DrumAndBass => s.Kind is SectionKind.Break,
                    _ => false,
                };
                if (arp)
                {
                    // Chord tones an octave up, plus the root two octaves up. A voicing of 57, 60,
                    // 64 gives 69, 72, 76, 81, and the first four steps climb through them.
                    int[] tones = [voicing[0] + 12, voicing[1] + 12, voicing[2] + 12, voicing[0] + 24];
                    int[] order = [0, 1, 2, 3, 2, 1, 0, 2, 0, 1, 2, 3, 2, 1, 3, 2];
                    float v = s.Kind == SectionKind.Break ? 0.55f : 0.75f;
                    for (int i = 0; i < 16; i++)
                        w.Add(Instrument.Arp, b0 + i * 0.25, 0.22, tones[order[i]], v * (i % 4 == 0 ? 1f : 0.8f), s.Kind == SectionKind.Break ? 0.2f + 0.05f * inSection : bright);
                }
            }
        }
    }

    /// <summary>Close voicing with the root between F3 and E4.</summary>
    static int[] Voice(ScoreWriter w, int[] degrees)
    {
        var notes = degrees.Select(d => w.Note(d)).ToArray();
        // The whole chord moves by octaves, which keeps its intervals. The range 53 to 64 spans
        // twelve semitones, so exactly one shift fits: 65, 69, 72 becomes 53, 57, 60.
        int shift = 0;
        while (notes[0] + shift >= 65) shift -= 12;
        while (notes[0] + shift < 53) shift += 12;
        return notes.Select(n => n + shift).ToArray();
    }
}
