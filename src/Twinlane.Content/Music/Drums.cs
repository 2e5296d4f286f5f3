// The drum part: a groove per style, thinned out in intros and breaks, with fills into
// new sections and a crash on every section start that lifts the energy.
namespace Twinlane.Content.Music;

/// <summary>
/// Writes a song's drum hits into the shared ScoreWriter, bar by bar. Write walks the sections in
/// order; the section kind decides which helpers run and how loud, and the helpers choose their
/// pattern from the song's style. Helpers receive b0, the bar's first beat counted from the start
/// of the song, and place hits from b0 to b0 + 3.75. One random stream runs through the whole part,
/// so the order of the calls decides which hit gets which number.
/// </summary>
internal static class Drums
{
    public static void Write(ScoreWriter w)
    {
        // Seeded from the song ID and a name of its own, apart from the chord and melody streams.
        // Adding or removing a draw in Backbeat or Hats changes the random hits of the bars after
        // it.
        var rng = SongRandom.For(w.Song.ID, "drums");
        foreach (var s in w.Sections)
        {
            var next = w.NextSection(s);
            for (int bar = s.StartBar; bar < s.EndBar; bar++)
            {
                int inSection = bar - s.StartBar;
                bool last = bar == s.EndBar - 1;
                // The "or" belongs to the pattern, so all three conditions must hold: last bar, a
                // section follows, and it is a chorus or verse. A chorus leading into a break or
                // the outro gets no fill.
                bool fill = last && next != null && next.Kind is SectionKind.Chorus or SectionKind.Verse;
                double b0 = bar * 4.0;

                // Breaks are left out because they drop the energy.
                if (inSection == 0 && s.Kind is SectionKind.Chorus or SectionKind.Verse or SectionKind.Outro && bar > 0)
                    w.Hit(Instrument.Crash, b0, s.Kind == SectionKind.Chorus ? 1f : 0.7f);

                switch (s.Kind)
                {
                    case SectionKind.Intro:
                        // In an eight-bar intro, House and Trance play hats from bar 0 and add
                        // kicks from bar 4. Other styles play the pulse in bars 0 to 3, then
                        // switch to the same hats and kicks.
                        if (inSection >= s.Bars / 2 || w.Song.Style is Style.House or Style.Trance)
                        {
                            Hats(w, rng, b0, 0.5f, dense: false);
                            if (inSection >= s.Bars / 2) Kicks(w, b0, 0.8f, full: false);
                        }
                        else Pulse(w, b0, 0.55f, kick: true);
                        break;
                    case SectionKind.Verse:
                        Kicks(w, b0, 0.95f, full: false);
                        Backbeat(w, rng, b0, 0.85f, ghosts: w.Song.Style is Style.Funk or Style.LoFi);
                        Hats(w, rng, b0, 0.75f, dense: false);
                        break;
                    case SectionKind.Chorus:
                        Kicks(w, b0, 1f, full: true);
                        Backbeat(w, rng, b0, 1f, ghosts: w.Song.Style is Style.Funk or Style.LoFi or Style.DrumAndBass);
                        Hats(w, rng, b0, 1f, dense: true);
                        break;
                    case SectionKind.Break:
                        // Drums drop out; only a soft pulse, and a riser into what follows.
                        if (w.Song.Style is Style.House or Style.Trance) Hats(w, rng, b0, 0.35f, dense: false);
                        else Pulse(w, b0, 0.4f, kick: false);
                        // Added once, from the last bar, but reaching back one bar when there is
                        // one. In a four-bar break it starts at b0 - 4 and lasts 8 beats, ending
                        // exactly where the next section begins; a one-bar break would give b0 and
                        // 4 beats, so it cannot start before the break.
                        if (last) w.Add(Instrument.Riser, b0 - 4.0 * Math.Min(1, s.Bars - 1), 4.0 * Math.Min(2, s.Bars), 0, 0.9f);
                        break;
                    case SectionKind.Outro:
                        if (inSection < s.Bars - 1)
                        {
                            // A four-bar outro fades through 1, 0.8 and 0.6; its fourth bar has
                            // only the crash.
                            float fade = 1f - 0.2f * inSection;
                            Kicks(w, b0, 0.9f * fade, full: false);
                            Backbeat(w, rng, b0, 0.8f * fade, ghosts: false);
                            Hats(w, rng, b0, 0.6f * fade, dense: false);
                        }
                        else w.Hit(Instrument.Crash, b0, 0.8f);
                        break;
                }

                // Both kinds are added on top of the groove already written for the bar. A break
                // has no kick or backbeat to build on, so it gets the longer roll.
                if (fill && s.Kind != SectionKind.Break) Fill(w, b0);
                else if (fill) SnareRoll(w, b0);
            }
        }
    }

    /// <summary>A light quarter-note pulse (hat on every beat, a soft kick on the downbeat) that keeps the beat in sparse parts.</summary>
    static void Pulse(ScoreWriter w, double b0, float v, bool kick)
    {
        for (int i = 0; i < 4; i++)
        {
            w.Hit(Instrument.ClosedHat, b0 + i, v);
            w.Hit(Instrument.ClosedHat, b0 + i + 0.5, v * 0.35f);
        }
        if (kick) w.Hit(Instrument.Kick, b0, v * 0.7f);
    }

    /// <summary>
    /// The full flag picks the busier pattern where a style has two; House, Trance and LoFi play
    /// the same kicks either way.
    /// </summary>
    static void Kicks(ScoreWriter w, double b0, float v, bool full)
    {
        double[] pattern = w.Song.Style switch
        {
            Style.House or Style.Trance => [0, 1, 2, 3],
            Style.Synthwave => full ? [0, 1, 2, 3] : [0, 2, 2.5],
            Style.Chiptune => full ? [0, 1, 2, 2.5, 3] : [0, 2, 2.5],
            Style.Funk => full ? [0, 0.75, 2, 2.5] : [0, 0.75, 2.5],
            Style.LoFi => [0, 1.5, 2.5],
            // The kick on 3 anchors the quarter pulse under the two-step (0 and 2.5).
            Style.DrumAndBass => full ? [0, 1.75, 2, 2.5] : [0, 2, 2.5],
            Style.HalfTime => full ? [0, 0.75, 1.5, 3.5] : [0, 1.5],
            _ => [0, 2],
        };
        foreach (var p in pattern) w.Hit(Instrument.Kick, b0 + p, p == 0 ? v : v * 0.92f);
    }

    static void Backbeat(ScoreWriter w, SongRandom rng, double b0, float v, bool ghosts)
    {
        var hit = w.Song.Style is Style.House or Style.Trance ? Instrument.Clap : Instrument.Snare;
        // Half-time has a single backbeat at b0 + 2 instead of hits at b0 + 1 and b0 + 3.
        if (w.Song.Style == Style.HalfTime)
        {
            w.Hit(Instrument.Snare, b0 + 2, v);
            w.Hit(Instrument.Clap, b0 + 2, v * 0.6f);
        }
        else
        {
            w.Hit(hit, b0 + 1, v);
            w.Hit(hit, b0 + 3, v);
            // Only choruses pass v = 1 (verses pass 0.85, outros at most 0.8), so this extra clap
            // is heard in choruses alone.
            if (w.Song.Style is Style.Synthwave or Style.Trance && v >= 1f) w.Hit(Instrument.Clap, b0 + 3, v * 0.5f);
        }
        if (ghosts)
        {
            // The velocity is drawn only when the chance succeeds, so the number of draws differs
            // from bar to bar.
            foreach (var g in new[] { 1.75, 2.25, 3.5 })
                if (rng.Chance(0.6)) w.Hit(Instrument.Snare, b0 + g, 0.22f + 0.08f * (float)rng.NextDouble());
        }
    }

    static void Hats(ScoreWriter w, SongRandom rng, double b0, float v, bool dense)
    {
        switch (w.Song.Style)
        {
            case Style.House:
                for (int i = 0; i < 4; i++)
                {
                    w.Hit(dense ? Instrument.OpenHat : Instrument.ClosedHat, b0 + i + 0.5, v * 0.9f);
                    if (dense) { w.Hit(Instrument.ClosedHat, b0 + i + 0.25, v * 0.35f); w.Hit(Instrument.ClosedHat, b0 + i + 0.75, v * 0.35f); }
                }
                break;
            case Style.Trance:
                for (int i = 0; i < 16; i++)
                {
                    // Steps 2, 6, 10 and 14 are the off-beats, b0 + 0.5 to b0 + 3.5.
                    bool off = i % 4 == 2;
                    if (off) w.Hit(dense ? Instrument.OpenHat : Instrument.ClosedHat, b0 + i * 0.25, v * 0.9f);
                    else if (dense || i % 2 == 0) w.Hit(Instrument.ClosedHat, b0 + i * 0.25, v * (i % 2 == 0 ? 0.5f : 0.35f));
                }
                break;
            case Style.DrumAndBass:
                // Ride on every beat over light sixteenths.
                for (int i = 0; i < 4; i++) w.Hit(Instrument.OpenHat, b0 + i, v * 0.55f);
                // Steps divisible by 4 are skipped because the open hat already plays on the
                // beats.
                for (int i = 0; i < 16; i++)
                    if (i % 4 != 0 && (dense || i % 2 == 0)) w.Hit(Instrument.ClosedHat, b0 + i * 0.25, v * (i % 2 == 0 ? 0.55f : 0.3f));
                break;
            case Style.Funk:
            case Style.HalfTime:
                for (int i = 0; i < 16; i++)
                {
                    // Skipping comes before the random draw, so a sparse bar uses 8 numbers and a
                    // dense one 16.
                    if (!dense && i % 2 == 1) continue;
                    float acc = i % 4 == 0 ? 0.85f : i % 2 == 0 ? 0.6f : 0.35f;
                    var inst = i == 14 && dense ? Instrument.OpenHat : Instrument.ClosedHat;
                    w.Hit(inst, b0 + i * 0.25, v * acc * (0.92f + 0.08f * (float)rng.NextDouble()));
                }
                break;
            default:
                for (int i = 0; i < 8; i++)
                {
                    float acc = i % 2 == 0 ? 0.7f : 0.5f;
                    // Step 7 is b0 + 3.5: the open hat leads into the next bar.
                    var inst = dense && i == 7 ? Instrument.OpenHat : Instrument.ClosedHat;
                    w.Hit(inst, b0 + i * 0.5, v * acc * (0.92f + 0.08f * (float)rng.NextDouble()));
                    if (dense && w.Song.Style == Style.Chiptune) w.Hit(Instrument.ClosedHat, b0 + i * 0.5 + 0.25, v * 0.3f);
                }
                break;
        }
    }

    /// <summary>Last beat of a bar: a short tom or snare run into the next section.</summary>
    static void Fill(ScoreWriter w, double b0)
    {
        if (w.Song.Style is Style.Funk or Style.Synthwave or Style.LoFi)
        {
            int[] toms = [50, 47, 45, 41];
            // Pitch falls while velocity climbs from 0.7 to 0.91.
            for (int i = 0; i < 4; i++) w.Add(Instrument.Tom, b0 + 3 + i * 0.25, 0.2, toms[i], 0.7f + 0.07f * i);
        }
        else
        {
            for (int i = 0; i < 4; i++) w.Hit(Instrument.Snare, b0 + 3 + i * 0.25, 0.5f + 0.12f * i);
        }
    }

    static void SnareRoll(ScoreWriter w, double b0)
    {
        // Runs from b0 + 2 to b0 + 3.75, with velocity growing from 0.25 to 0.81.
        for (int i = 0; i < 8; i++) w.Hit(Instrument.Snare, b0 + 2 + i * 0.25, 0.25f + 0.08f * i);
    }
}
