// The bass part: the chord root of each bar in a rhythm typical of the style.
namespace Twinlane.Content.Music;

/// <summary>
/// Walks each section bar by bar and adds bass notes to the ScoreWriter. Intros, breaks and an
/// outro's last bar get one long root or silence; other bars play the rhythm Pattern yields for the
/// song's style, at the pitches BassNote folds into the bass register.
/// </summary>
internal static class Basslines
{
    public static void Write(ScoreWriter w)
    {
        foreach (var s in w.Sections)
        {
            for (int bar = s.StartBar; bar < s.EndBar; bar++)
            {
                int inSection = bar - s.StartBar;
                double b0 = bar * 4.0;
                int root = BassNote(w, w.ChordDegrees(bar, false)[0]);
                // Folded separately from the root, so the fifth can land below it.
                int fifth = BassNote(w, w.ChordDegrees(bar, false)[2]);
                float bright = 0.4f + 0.6f * s.Energy;
                switch (s.Kind)
                {
                    case SectionKind.Intro:
                        // Only the last two bars sound, and only in intros of four bars or more:
                        // an 8-bar intro plays in bars 6 and 7, counting from 0.
                        if (inSection >= s.Bars - 2 && s.Bars >= 4) w.Add(Instrument.Bass, b0, 3.5, root, 0.6f, 0.3f);
                        continue;
                    case SectionKind.Break:
                        w.Add(Instrument.Bass, b0, 3.8, root, 0.45f, 0.2f);
                        continue;
                    // Earlier outro bars fail this guard and fall through to the style's pattern.
                    case SectionKind.Outro when inSection == s.Bars - 1:
                        w.Add(Instrument.Bass, b0, 3.0, root, 0.7f, 0.3f);
                        continue;
                }
                float v = s.Kind == SectionKind.Chorus ? 1f : 0.85f;
                foreach (var (beat, len, which) in Pattern(w.Song.Style, s.Kind == SectionKind.Chorus))
                {
                    int note = which switch { 1 => root + 12, 2 => fifth, _ => root };
                    w.Add(Instrument.Bass, b0 + beat, len, note, v, bright);
                }
            }
        }
    }

    /// <summary>Root of a scale degree in the bass register (E1 to D#2, or higher for chip).</summary>
    static int BassNote(ScoreWriter w, int degree)
    {
        int n = w.Note(degree);
        // The loops shift by octaves into the twelve semitones from low: 40-51, 28-39 or 33-44.
        // With low 33, note 60 drops to 48, then 36. The octave step in Write can still rise above
        // this range.
        int low = w.Song.Style == Style.Chiptune ? 40 : w.Song.Style is Style.HalfTime or Style.DrumAndBass ? 28 : 33;
        while (n >= low + 12) n -= 12;
        while (n < low) n += 12;
        return n;
    }

    /// <summary>(beat, length, 0 root / 1 octave / 2 fifth).</summary>
    static IEnumerable<(double, double, int)> Pattern(Style style, bool chorus)
    {
        // Beats count from the bar's start. In every pattern a note ends before the next begins
        // and before beat 4, so bars never overlap; keep that when changing lengths.
        switch (style)
        {
            case Style.House:
                for (int i = 0; i < 4; i++) yield return (i + 0.5, 0.4, chorus && i == 3 ? 1 : 0);
                break;
            case Style.Trance:
                for (int i = 0; i < 4; i++)
                    foreach (var f in new[] { 0.25, 0.5, 0.75 }) yield return (i + f, 0.2, 0);
                break;
            case Style.Synthwave:
                for (int i = 0; i < 8; i++) yield return (i * 0.5, 0.42, chorus && i % 2 == 1 ? 1 : 0);
                break;
            case Style.DrumAndBass:
                yield return (0, 2.2, 0);
                yield return (2.5, 1.3, chorus ? 1 : 0);
                break;
            case Style.Funk:
                yield return (0, 0.4, 0);
                yield return (0.75, 0.2, 1);
                yield return (1.5, 0.4, 0);
                yield return (2, 0.2, 2);
                yield return (2.75, 0.2, 1);
                yield return (3.5, 0.4, 2);
                break;
            case Style.LoFi:
                yield return (0, 1.4, 0);
                yield return (2.5, 1.2, 2);
                break;
            case Style.HalfTime:
                yield return (0, 1.3, 0);
                yield return (1.5, 1.0, 0);
                if (chorus) yield return (3.5, 0.45, 1);
                break;
            default:
                // Eighth notes running root, octave, root, fifth, twice a bar.
                for (int i = 0; i < 8; i++) yield return (i * 0.5, 0.4, i % 4 == 3 ? 2 : i % 2);
                break;
        }
    }
}
