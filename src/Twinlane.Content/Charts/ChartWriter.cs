// Writes a song's level chart from its score: ticks sit on the song's own kicks, snares,
// lead notes and section starts, and the chart grows harder with the song ID.
//
// Playability numbers (seconds between two ticks' arrival times):
//   - any two ticks:         at least lerp(0.55, 0.21, d), and at least 1.3 scene units
//                            apart on screen (gap x runner speed), so objects never overlap;
//   - a side change (swap):  at least lerp(0.60, 0.30, d): a tap is up to 0.15 s of press
//                            plus the swap turn, and the eye needs a moment to read it;
//   - before a merge (hold, hold diamond, bombs on the outer lanes): 0.55 s;
//   - after a bomb merge:    0.75 s (the balls part again before the next catch);
//   - after a hold:          its trail (length in beats) plus 0.5 s;
//   - after a middle-lane diamond: no side change for 0.5 s;
//   - the first tick comes after 3.5 s (runners are released 3 s ahead), the last 0.5 s
//     before the music ends.
// d = ID / 29 is the song's place in the difficulty ramp.
//
// The five built-in songs teach the game, one mechanic each, keeping what came before:
// song 0 swaps, 1 diamonds, 2 holds and hold diamonds (the merge), 3 bombs and middle-lane
// diamonds, 4 long-beat tails and hidden balls. A newly taught kind first comes alone, with
// room around it, and then in the song's patterns. From song 5 on the features follow the
// difficulty ramp: diamonds from ID 3, bombs from 5, holds from 6, long beats from 9, hold
// diamonds from 12, hidden balls from 15, middle-lane objects from 18.
// Every chart stays clear-able by a player who reads it: sides are always set explicitly
// and a bomb never shares a tick with a ball. Bombs only come on the outer lanes (dodged
// by merging): with the balls' colliders a middle-lane bomb reaches a resting ball, so it
// could not be dodged at all. The middle lane carries diamonds, harmless when missed.
//
// Here the moments are chosen; the rules per song are in ChartWriter.Rules.cs, and the
// objects are placed on the moments in ChartWriter.Placing.cs.
using Twinlane.Content.Music;
using Twinlane.Gameplay;

namespace Twinlane.Content.Charts;

public static partial class ChartWriter
{
    public const double FirstTickAfter = 3.5;
    /// <summary>Room before and after the first object of a kind a built-in song teaches, in seconds.</summary>
    public const double IntroRoom = 1.5;

    public static ControlTick[] Write(Score score)
    {
        var song = score.Song;
        var rules = ChartRules.For(song.ID);
        var picked = Pick(score, rules);
        var objects = Assign(score, rules, picked);
        return objects.Select(o => o.ToTick()).ToArray();
    }

    public static string WriteText(Score score) => ControlTick.ToChartString(Write(score));

    /// <summary>A musical moment the chart may use.</summary>
    internal sealed record Moment(double Beat, double Time, double Strength, double LengthBeats, int Pitch, bool SectionStart, bool Downbeat)
    {
        /// <summary>The taught kind this moment introduces, with the moments around it cleared.</summary>
        public Kind? Intro { get; init; }
    }

    /// <summary>Chooses the moments: strongest first, each kept only if it leaves room to its neighbours.</summary>
    internal static List<Moment> Pick(Score score, ChartRules rules)
    {
        var candidates = new List<Moment>();
        double end = score.MusicSeconds - 0.5;
        foreach (var e in score.Events)
        {
            double t = score.TimeOf(e.Beat);
            if (t < FirstTickAfter || t > end) continue;
            var sec = score.SectionAt(e.Beat);
            double inBar = e.Beat - Math.Floor(e.Beat / 4) * 4;
            // Only notes on the difficulty's grid (swing moves notes a little off it).
            double onGrid = Math.Abs(e.Beat / rules.Grid - Math.Round(e.Beat / rules.Grid));
            if (onGrid > 0.2) continue;
            bool sectionStart = Math.Abs(e.Beat - sec.StartBeat) < 1e-6;
            bool downbeat = inBar < 1e-6;
            double s = e.Instrument switch
            {
                Instrument.Lead => sec.Kind is SectionKind.Chorus or SectionKind.Break ? 3.0 : 2.0,
                Instrument.Kick when e.Velocity >= 0.5f => sec.Kind == SectionKind.Chorus ? 1.2 : 2.2,
                Instrument.Snare or Instrument.Clap when e.Velocity >= 0.5f => sec.Kind == SectionKind.Chorus ? 1.1 : 1.8,
                Instrument.Crash => 4.0,
                // The first chord of a section marks its start even where no drum or lead plays.
                Instrument.Pad or Instrument.Bass when sectionStart => 1.0,
                _ => 0,
            };
            if (s <= 0) continue;
            // Intros and outros stay sparse: only their beats' downbeats and halves.
            if (sec.Kind is SectionKind.Intro or SectionKind.Outro && inBar % 2 > 1e-6) continue;
            if (downbeat) s += 0.5;
            if (sectionStart) s += 2;
            candidates.Add(new Moment(e.Beat, t, s, e.Instrument == Instrument.Lead ? e.Length : 0,
                e.Instrument == Instrument.Lead ? e.Midi : 0, sectionStart, downbeat));
        }

        // Merge moments at the same time: the strongest reason wins, a lead note keeps its length and pitch.
        var merged = candidates
            .GroupBy(m => Math.Round(m.Time * 1000))
            .Select(g =>
            {
                var best = g.MaxBy(m => m.Strength)!;
                var lead = g.Where(m => m.Pitch > 0).MaxBy(m => m.LengthBeats);
                return best with
                {
                    Strength = g.Max(m => m.Strength) + 0.3 * (g.Count() - 1),
                    LengthBeats = lead?.LengthBeats ?? 0,
                    Pitch = lead?.Pitch ?? 0,
                    SectionStart = g.Any(m => m.SectionStart),
                };
            })
            .OrderByDescending(m => m.Strength).ThenBy(m => m.Time)
            .ToList();

        // Leave room before each break: its first beat is a hold.
        if (rules.Holds)
        {
            var breaks = score.Sections.Where(x => x.Kind == SectionKind.Break).Select(x => score.TimeOf(x.StartBeat)).ToList();
            merged.RemoveAll(m => breaks.Any(b => m.Time > b - ChartRules.BeforeMerge - 1e-6 && m.Time < b - 1e-6));
        }

        // And room for a bomb now and then: before the second beat of every fourth bar of verses and choruses.
        if (rules.Bombs)
        {
            var slots = score.Sections.Where(x => x.Kind is SectionKind.Verse or SectionKind.Chorus)
                .SelectMany(x => Enumerable.Range(0, x.Bars / 4).Select(k => score.TimeOf((x.StartBar + 4 * k + 1) * 4.0 + 1)))
                .ToList();
            merged.RemoveAll(m => slots.Any(b => m.Time > b - ChartRules.BeforeMerge - 1e-6 && m.Time < b - 1e-6));
        }

        var chosen = new List<Moment>();
        var times = new SortedSet<double>();
        foreach (var m in merged)
        {
            var view = times.GetViewBetween(m.Time - rules.MinGap + 1e-9, m.Time + rules.MinGap - 1e-9);
            if (view.Count > 0) continue;
            times.Add(m.Time);
            chosen.Add(m);
        }
        chosen.Sort((a, b) => a.Time.CompareTo(b.Time));
        ClearIntros(score, rules, chosen);
        return chosen;
    }

    /// <summary>
    /// Gives each kind a song teaches one moment of its own, spread over the song's first half,
    /// and clears the moments around it so the new object falls alone.
    /// </summary>
    static void ClearIntros(Score score, ChartRules rules, List<Moment> chosen)
    {
        for (int j = 0; j < rules.Taught.Length; j++)
        {
            var kind = rules.Taught[j];
            double from = score.MusicSeconds * (0.15 + 0.25 * j);
            int at = chosen.FindIndex(m => m.Time >= from && m.Intro == null && Suits(kind, m, score));
            if (at < 0) continue;
            var intro = chosen[at] with { Intro = kind };
            chosen.RemoveAll(m => m != chosen[at] && Math.Abs(m.Time - intro.Time) < IntroRoom + 1e-6);
            chosen[chosen.IndexOf(chosen.First(m => m.Time == intro.Time))] = intro;
        }
    }

    static bool Suits(Kind kind, Moment m, Score score) => kind switch
    {
        Kind.OuterBombs => !m.Downbeat && score.SectionAt(m.Beat).Kind is SectionKind.Verse or SectionKind.Chorus,
        Kind.MiddleDiamond => !m.Downbeat,
        Kind.LongBeat => m.LengthBeats >= 1,
        _ => true,
    };
}
