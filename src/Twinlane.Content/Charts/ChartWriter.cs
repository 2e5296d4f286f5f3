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
using Twinlane.Content.Music;
using Twinlane.Gameplay;

namespace Twinlane.Content.Charts;

public static class ChartWriter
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

    internal sealed record ChartRules(double D, int Speed)
    {
        /// <summary>Songs that carry their full audio in the game; their charts teach one mechanic each.</summary>
        public const int TeachingSongs = 5;

        public double MinGap => Math.Max(Lerp(0.55, 0.21, D), 1.3 / Speed);
        public double SwapGap => Lerp(0.60, 0.30, D);
        public const double BeforeMerge = 0.55;
        public const double AfterBomb = 0.75;
        public const double AfterHold = 0.5;
        public const double AfterMiddle = 0.5;
        /// <summary>Shortest note value the chart follows, in beats.</summary>
        public double Grid => D < 0.25 ? 1.0 : D < 0.6 ? 0.5 : 0.25;
        public double SwapChance => Lerp(0.1, 0.6, D);
        public bool Diamonds { get; init; } = D >= 3 / 29.0;
        public bool Bombs { get; init; } = D >= 5 / 29.0;
        public bool Holds { get; init; } = D >= 6 / 29.0;
        public bool LongBeats { get; init; } = D >= 9 / 29.0;
        public bool HoldDiamonds { get; init; } = D >= 12 / 29.0;
        public bool HiddenBalls { get; init; } = D >= 15 / 29.0;
        public bool MiddleLanes { get; init; } = D >= 18 / 29.0;
        /// <summary>Kinds this song teaches: their first object comes alone.</summary>
        public Kind[] Taught { get; init; } = [];
        /// <summary>Holds and hold diamonds take turns, so a short song that has learnt both keeps both.</summary>
        public bool AlternateHolds { get; init; }

        public static ChartRules For(int id)
        {
            var rules = new ChartRules(Math.Clamp(id / 29.0, 0, 1), SongList.Speed(id));
            if (id < 0 || id >= TeachingSongs) return rules;
            return rules with
            {
                Diamonds = id >= 1,
                Holds = id >= 2, HoldDiamonds = id >= 2,
                Bombs = id >= 3, MiddleLanes = id >= 3,
                LongBeats = id >= 4, HiddenBalls = id >= 4,
                AlternateHolds = id >= 3,
                Taught = id switch
                {
                    1 => [Kind.Diamond],
                    2 => [Kind.Hold, Kind.HoldDiamond],
                    3 => [Kind.OuterBombs, Kind.MiddleDiamond],
                    4 => [Kind.LongBeat, Kind.Hidden],
                    _ => [],
                },
            };
        }

        static double Lerp(double a, double b, double t) => a + (b - a) * t;
    }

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

    internal enum Kind { Ball, Pair, OuterBombs, MiddleDiamond, Hold, HoldDiamond,
        // Not object layouts of their own: features a ball can carry, named so a song can teach them.
        Diamond, LongBeat, Hidden }

    internal sealed class Placed
    {
        public required double Time;
        public Kind Kind;
        public bool Swapped;
        public bool OnB = true;
        public bool BDiamond, YDiamond;
        public bool Hidden;
        public int LongBeats;
        public int HoldBeats;
        public bool Last;

        public ControlTick ToTick()
        {
            var t = new ControlTick { Frameindex = (float)Time, _isSetup = true, _isLast = Last, _isBlackYellow = Swapped };
            switch (Kind)
            {
                case Kind.Hold:
                    t._isHolding = true;
                    t._BLengthLongBeat = HoldBeats;
                    t._isBInactive = t._isYInactive = true;
                    return t;
                case Kind.HoldDiamond:
                    t._isHoldingDiamond = true;
                    t._isBInactive = t._isYInactive = true;
                    return t;
                case Kind.OuterBombs:
                    SetB(t, lane: Swapped ? 2 : 0); t._isBBomb = true;
                    SetY(t, lane: Swapped ? 0 : 2); t._isYBomb = true;
                    return t;
                case Kind.MiddleDiamond:
                    t._isBMid = true; t._isBDiamond = true;
                    t._isYInactive = true;
                    return t;
            }
            bool both = Kind == Kind.Pair;
            if (both || OnB)
            {
                SetB(t, Swapped ? 2 : 0);
                if (BDiamond) t._isBDiamond = true; else t._isBBall = true;
                if (LongBeats > 0 && !BDiamond) { t._isBLongBeat = true; t._BLengthLongBeat = LongBeats; }
                if (Hidden && !BDiamond) t._isBHideBall = true;
            }
            else t._isBInactive = true;
            if (both || !OnB)
            {
                SetY(t, Swapped ? 0 : 2);
                if (YDiamond) t._isYDiamond = true; else t._isYBall = true;
                if (LongBeats > 0 && !YDiamond && !both) { t._isYLongBeat = true; t._YLengthLongBeat = LongBeats; }
                if (Hidden && !YDiamond) t._isYHideBall = true;
            }
            else t._isYInactive = true;
            return t;
        }

        static void SetB(ControlTick t, int lane) { if (lane == 0) t._isBLeft = true; else t._isBRight = true; }
        static void SetY(ControlTick t, int lane) { if (lane == 0) t._isYLeft = true; else t._isYRight = true; }
    }

    /// <summary>Turns moments into objects, walking forward and keeping every gap rule.</summary>
    internal static List<Placed> Assign(Score score, ChartRules rules, List<Moment> moments)
    {
        var rng = SongRandom.For(score.Song.ID, "chart");
        double spb = score.SecondsPerBeat;
        var result = new List<Placed>();
        bool swapped = false;
        double blockedUntil = 0;     // merges and tails: nothing may land before this
        double noSwapUntil = 0;      // long-beat tails: keep the sides until the tail has passed
        int lastPitch = 0;
        bool side = true;
        var seenPhrase = new HashSet<long>();
        int holds = 0;
        // Kinds the song teaches that have not come yet: each waits for a moment with room
        // before it, comes for certain there, and keeps the next moments clear.
        var untaught = new HashSet<Kind>(rules.Taught);
        var slot = rules.Taught.ToDictionary(k => k, k => moments.FirstOrDefault(x => x.Intro == k)?.Time ?? 0);
        Kind? intro = null;
        double now = 0;
        bool first = true;
        // A kind is taught at its own moment; where that moment was lost (a merge ran over it),
        // at the next one after it with as much room.
        bool Teach(Kind k, double gap) => untaught.Contains(k)
            && (intro == k || (intro == null && !first && now > slot[k] && gap >= IntroRoom));
        // Nothing else of a taught kind before it has been taught, and nothing else at a teaching moment.
        bool Allowed(Kind k, bool enabled, double gap) => enabled && intro == null && (!untaught.Contains(k) || gap >= IntroRoom);
        void Taught(Placed p, params Kind[] kinds)
        {
            foreach (var k in kinds)
                if (untaught.Remove(k)) blockedUntil = Math.Max(blockedUntil, p.Time + IntroRoom);
        }

        for (int i = 0; i < moments.Count; i++)
        {
            var m = moments[i];
            if (m.Time < blockedUntil) continue;
            intro = m.Intro;
            now = m.Time;
            first = result.Count == 0;
            double prevTime = result.Count > 0 ? result[^1].Time : double.NegativeInfinity;
            var prev = result.Count > 0 ? result[^1] : null;
            double gapBefore = m.Time - prevTime;
            var sec = score.SectionAt(m.Beat);
            bool prevMerged = prev != null && prev.Kind is Kind.Hold or Kind.HoldDiamond or Kind.OuterBombs;

            var p = new Placed { Time = m.Time, Swapped = swapped };

            // Holds on long lead notes (or the first beat of a break), with room around them.
            double holdBeats = Math.Min(4, Math.Floor(m.LengthBeats));
            bool breakStart = sec.Kind == SectionKind.Break && m.SectionStart;
            bool teachHold = Teach(Kind.Hold, gapBefore);
            bool teachHoldDiamond = !untaught.Contains(Kind.Hold) && Teach(Kind.HoldDiamond, gapBefore);
            if (teachHold || teachHoldDiamond
                || (Allowed(Kind.Hold, rules.Holds, gapBefore) && gapBefore >= ChartRules.BeforeMerge && (holdBeats >= 2 || breakStart) && rng.Chance(breakStart ? 1 : 0.5)))
            {
                int beats = (int)Math.Max(1, Math.Max(holdBeats, breakStart ? 2 : 1));
                double clear = beats * spb + ChartRules.AfterHold;
                // The plain hold is taught before the hold diamond.
                bool diamond = teachHoldDiamond || (!teachHold && Allowed(Kind.HoldDiamond, rules.HoldDiamonds, gapBefore)
                    && !untaught.Contains(Kind.Hold) && (rules.AlternateHolds ? holds % 2 == 1 : rng.Chance(0.35)));
                holds++;
                p.Kind = diamond ? Kind.HoldDiamond : Kind.Hold;
                p.HoldBeats = diamond ? 0 : beats;
                blockedUntil = m.Time + (diamond ? ChartRules.AfterHold + 0.25 : clear);
                result.Add(p);
                Taught(p, p.Kind);
                continue;
            }

            // Bombs on the outer lanes: hold to let them pass. Only where the music leaves room.
            if (rules.Bombs && !m.Downbeat && gapBefore >= ChartRules.BeforeMerge && sec.Kind is SectionKind.Verse or SectionKind.Chorus
                && (Teach(Kind.OuterBombs, gapBefore) || (Allowed(Kind.OuterBombs, true, gapBefore) && rng.Chance(Lerp(0.15, 0.5, rules.D)))))
            {
                p.Kind = Kind.OuterBombs;
                blockedUntil = m.Time + ChartRules.AfterBomb;
                result.Add(p);
                Taught(p, Kind.OuterBombs);
                continue;
            }

            // A diamond on the middle lane: a bonus between the balls.
            // (A taught one comes with room enough for the balls to part after a merge.)
            if (rules.MiddleLanes && prev != null && gapBefore >= rules.SwapGap && !m.Downbeat
                && (Teach(Kind.MiddleDiamond, gapBefore) || (!prevMerged && Allowed(Kind.MiddleDiamond, true, gapBefore) && rng.Chance(0.08))))
            {
                p.Kind = Kind.MiddleDiamond;
                // The balls stay as they are until the object has passed them.
                noSwapUntil = Math.Max(noSwapUntil, m.Time + ChartRules.AfterMiddle);
                result.Add(p);
                Taught(p, Kind.MiddleDiamond);
                continue;
            }

            // Side changes follow the melody's turns, at phrase starts and where the gap allows.
            bool teachHidden = prev != null && Teach(Kind.Hidden, gapBefore);
            bool phraseStart = gapBefore >= 2 * spb || m.SectionStart;
            bool turn = m.Pitch > 0 && lastPitch > 0 && m.Pitch != lastPitch && (m.Pitch > lastPitch) != side;
            double chance = phraseStart ? Lerp(0.3, 0.7, rules.D) : turn ? rules.SwapChance : rules.SwapChance * 0.3;
            if (result.Count > 0 && gapBefore >= rules.SwapGap && m.Time >= noSwapUntil && !teachHidden && rng.Chance(chance))
            {
                swapped = !swapped;
                p.Swapped = swapped;
            }
            if (m.Pitch > 0)
            {
                if (lastPitch > 0 && m.Pitch != lastPitch) side = m.Pitch > lastPitch;
                lastPitch = m.Pitch;
            }

            // Strong moments bring both balls; others one, alternating sides with the melody.
            p.Kind = m.Downbeat || m.SectionStart || m.Strength >= 4 ? Kind.Pair : Kind.Ball;
            p.OnB = m.Pitch > 0 ? side : rng.Chance(0.5);
            bool teachLong = Teach(Kind.LongBeat, gapBefore) && m.LengthBeats >= 1;
            bool teachOther = teachLong || teachHidden;
            if (teachOther) p.Kind = Kind.Ball;
            if (!teachOther && Teach(Kind.Diamond, gapBefore))
            {
                // The first diamond comes on its own, without a ball beside it.
                p.Kind = Kind.Ball;
                if (p.OnB) p.BDiamond = true; else p.YDiamond = true;
                Taught(p, Kind.Diamond);
            }
            else if (!teachOther && Allowed(Kind.Diamond, rules.Diamonds, gapBefore) && (m.SectionStart ? rng.Chance(0.6) : rng.Chance(0.06)))
            {
                if (p.Kind == Kind.Pair) p.YDiamond = true; else if (p.OnB) p.BDiamond = true; else p.YDiamond = true;
            }
            if (teachLong || (Allowed(Kind.LongBeat, rules.LongBeats, gapBefore) && p.Kind == Kind.Ball && m.LengthBeats >= 1 && rng.Chance(0.5)))
            {
                p.LongBeats = (int)Math.Min(3, Math.Round(m.LengthBeats));
                noSwapUntil = m.Time + p.LongBeats * spb;
                if (p.LongBeats > 0 && !p.BDiamond && !p.YDiamond) Taught(p, Kind.LongBeat);
            }
            // Hidden balls only where the sides stay as they were, in a phrase heard before.
            long phraseKey = (long)Math.Round(m.Beat - sec.StartBeat) * 100 + (int)sec.Kind;
            bool repeated = !seenPhrase.Add(phraseKey);
            if ((repeated || teachHidden) && prev != null && p.Swapped == prev.Swapped
                && (teachHidden || (Allowed(Kind.Hidden, rules.HiddenBalls, gapBefore) && rng.Chance(0.2))))
            {
                p.Hidden = true;
                Taught(p, Kind.Hidden);
            }

            // Too close to the previous tick for a swap that happened anyway: undo it.
            if (prev != null && p.Swapped != prev.Swapped && gapBefore < rules.SwapGap)
            {
                swapped = prev.Swapped;
                p.Swapped = swapped;
            }
            result.Add(p);
        }
        if (result.Count > 0) result[^1].Last = true;
        return result;
    }

    static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
