// The lead: two-bar phrases (four at fast tempos) in the shape A A' A B, where A' repeats A
// with a new ending. Notes on strong beats are chord tones, the others move by scale steps,
// so the line is in key and follows the chords.
namespace Twinlane.Content.Music;

internal static class Melody
{
    // (onset, length) in beats within an 8-beat phrase.
    static readonly (double, double)[][] Sparse =
    [
        [(0, 1.5), (1.5, 0.5), (2, 2), (4, 1), (5, 1), (6, 2)],
        [(0, 0.5), (0.5, 0.5), (1, 1), (2.5, 1.5), (4, 0.5), (4.5, 0.5), (5, 1), (6.5, 1.5)],
        [(0, 1), (1, 1), (2, 1), (3, 1), (4, 3)],
        [(0.5, 0.5), (1, 0.5), (1.5, 1), (3, 1), (4.5, 0.5), (5, 1), (6, 2)],
    ];
    static readonly (double, double)[][] Dense =
    [
        [(0, .5), (.5, .5), (1, .5), (1.5, 1), (3, .5), (3.5, .5), (4, .5), (4.5, .5), (5, 1), (6, .5), (6.5, 1.5)],
        [(0, .75), (.75, .75), (1.5, .5), (2, 1), (3, .5), (3.5, .5), (4, .75), (4.75, .75), (5.5, .5), (6, 2)],
        [(0, .5), (.5, .5), (1, 1), (2, .5), (2.5, 1.5), (4, .5), (4.5, .5), (5, .5), (5.5, .5), (6, 1), (7, 1)],
    ];

    public static void Write(ScoreWriter w)
    {
        var pick = SongRandom.For(w.Song.ID, "melody-shape");
        var verseRhythm = Sparse[pick.Next(Sparse.Length)];
        var chorusRhythm = Dense[pick.Next(Dense.Length)];
        // Fast songs phrase over four bars with the same shapes at half speed.
        double scale = w.Song.BPM >= 130 ? 2 : 1;
        double phraseBeats = 8 * scale;
        bool sevenths = w.Song.Style is Style.LoFi or Style.Funk;

        foreach (var s in w.Sections)
        {
            if (s.Kind is SectionKind.Intro or SectionKind.Outro) continue;
            bool chorus = s.Kind == SectionKind.Chorus;
            var rhythm = chorus ? chorusRhythm : verseRhythm;
            int low = chorus ? 7 : 4, high = chorus ? 14 : 11;
            float vel = chorus ? 1f : s.Kind == SectionKind.Break ? 0.6f : 0.8f;
            float bright = chorus ? 1f : 0.6f;
            int phrases = (int)Math.Floor(s.Bars * 4 / phraseBeats);
            if (s.Kind == SectionKind.Break) phrases = Math.Min(phrases, 1);
            for (int p = 0; p < phrases; p++)
            {
                double start = s.StartBeat + p * phraseBeats;
                // A A' A B: the same seed gives the same contour; the chord snapping makes it fit.
                int role = p % 4;
                string seed = (chorus ? "c" : "v") + (role == 3 ? "B" : "A");
                var rng = SongRandom.For(w.Song.ID, seed);
                var endRng = role == 1 ? SongRandom.For(w.Song.ID, seed + "'") : null;
                int deg = chorus ? 9 : 7;
                for (int i = 0; i < rhythm.Length; i++)
                {
                    var (on, len) = rhythm[i];
                    double beat = start + on * scale;
                    int bar = (int)Math.Floor(beat / 4);
                    var chord = w.ChordDegrees(bar, sevenths);
                    bool ending = i >= rhythm.Length - 2;
                    var r = ending && endRng != null ? endRng : rng;
                    bool rising = on < 4;
                    int[] steps = rising ? [-1, 1, 1, 2, 0, -2, 3, 1] : [1, -1, -1, -2, 0, 2, -3, -1];
                    int cand = deg + steps[r.Next(steps.Length)];
                    bool strong = Math.Abs(on - Math.Round(on)) < 1e-9;
                    if (strong || i == rhythm.Length - 1) cand = NearestChordTone(cand, chord, i == rhythm.Length - 1);
                    if (cand < low) cand += 2;
                    if (cand > high) cand -= 2;
                    if (strong) cand = NearestChordTone(cand, chord, false);
                    deg = cand;
                    w.Add(Instrument.Lead, beat, len * scale * 0.92, w.Note(deg), vel * (strong ? 1f : 0.88f), bright);
                }
            }
        }
    }

    static int NearestChordTone(int degree, int[] chord, bool preferRoot)
    {
        int best = degree, bestDist = int.MaxValue;
        for (int d = degree - 3; d <= degree + 3; d++)
        {
            int m = ((d % 7) + 7) % 7;
            for (int k = 0; k < chord.Length; k++)
            {
                if (((chord[k] % 7) + 7) % 7 != m) continue;
                int dist = Math.Abs(d - degree) * 2 + (preferRoot && k != 0 ? 3 : 0);
                if (dist < bestDist) { bestDist = dist; best = d; }
            }
        }
        return best;
    }
}
