// Placing a chart's objects (ChartWriter.cs writes the chart): the chosen moments become
// balls, pairs, bombs, diamonds and holds, walking forward through the song and keeping
// every gap rule, and each object becomes its tick's flags.
using Twinlane.Content.Music;
using Twinlane.Gameplay;

namespace Twinlane.Content.Charts;

public static partial class ChartWriter
{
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
