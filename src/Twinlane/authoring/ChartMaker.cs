// Makes a level chart for any song from its analysis: ticks on the song's notes (not on
// onsets that may be none, such as a note's release), big notes on beats first, with side changes at section changes and melodic turns, holds
// at section changes, bombs where the song is loud and leaves room, diamonds on strong
// notes and long beats on notes that ring into a gap. The spacing is that of the
// built-in charts (seconds between two ticks' arrival times):
//   - any two ticks:        lerp(0.55, 0.21, d), and 1.3 scene units apart at the runner
//                           speed (gap x speed), so objects never overlap; easy charts
//                           leave 0.75 s, one tick every other beat in quick songs,
//                           and 1.6 times the usual note spacing in slow ones;
//   - a side change:        lerp(0.60, 0.30, d);
//   - before a merge (hold, hold diamond, outer bombs): 0.55; after a bomb 0.75;
//   - after a hold: its trail plus 0.5; after a long beat: its tail plus 0.3;
//   - after a middle-lane diamond: no side change for 0.5;
//   - first tick after 3.5 (runners leave 3 s ahead), last 0.5 before the round ends.
// Bombs only come on the outer lanes: a middle-lane bomb could not be dodged.
// Every choice is a function of the input, so the same song gives the same chart.
using Twinlane.Gameplay;

namespace Twinlane.Authoring;

public enum ChartDifficulty { Easy, Normal, Hard }

/// <summary>A made chart and the values the song is played with.</summary>
public sealed record MadeChart(ControlTick[] Ticks, int Bpm, int Speed, double RoundSeconds, ChartDifficulty Difficulty)
{
    public string Text => ControlTick.ToChartString(Ticks);
}

public static class ChartMaker
{
    public const double FirstTickAfter = 3.5, EndRoom = 0.5;
    public const double BeforeMerge = 0.55, AfterBomb = 0.75, AfterHold = 0.5, AfterMiddle = 0.5, AfterTail = 0.3;
    public const double EasyGap = 0.75, EasySpacing = 1.6;

    public static bool TryParse(string? text, out ChartDifficulty difficulty) =>
        Enum.TryParse(text, ignoreCase: true, out difficulty) && Enum.IsDefined(difficulty) && !int.TryParse(text, out _);

    /// <summary>The difficulty's place on the built-in songs' ramp (0 first song, 1 last).</summary>
    public static double Ramp(ChartDifficulty d) => d switch { ChartDifficulty.Easy => 0.1, ChartDifficulty.Normal => 0.45, _ => 0.95 };

    public static double MinGap(ChartDifficulty d, int speed) =>
        Math.Max(Math.Max(Lerp(0.55, 0.21, Ramp(d)), 1.3 / speed), d == ChartDifficulty.Easy ? EasyGap : 0);
    public static double SwapGap(ChartDifficulty d) => Lerp(0.60, 0.30, Ramp(d));

    /// <summary>Runner speed: faster for quicker songs and harder charts, within the built-in songs' 4..7.</summary>
    public static int Speed(double bpm, ChartDifficulty d)
    {
        int byTempo = bpm < 100 ? 4 : bpm < 135 ? 5 : 6;
        return Math.Clamp(byTempo + (int)d - 1, 4, 7);
    }

    /// <summary>The tempo folded into 70..180 bpm, where a player feels the beat.</summary>
    public static double FoldTempo(double bpm)
    {
        if (!double.IsFinite(bpm) || bpm <= 0) return 120;
        while (bpm < 70) bpm *= 2;
        while (bpm > 180) bpm /= 2;
        return bpm;
    }

    /// <summary>Whole bars of the song, ending 0.5 s before the music does: a round is the whole song, however long.</summary>
    public static double RoundSeconds(double seconds, double bpm)
    {
        double bar = 4 * 60 / bpm;
        double fit = Math.Floor((seconds - EndRoom) / bar);
        return Math.Max(0, fit) * bar + EndRoom;
    }

    public static MadeChart Make(ChartSource song, ChartDifficulty difficulty)
    {
        double bpm = FoldTempo(song.Bpm);
        int speed = Speed(bpm, difficulty);
        double round = Math.Min(song.Seconds, RoundSeconds(song.Seconds, bpm));
        double gap = MinGap(difficulty, speed);
        // Easy leaves a slow song room too: no closer than 1.6 of its usual note spacing, so
        // it is sparser than normal however far apart the notes are.
        if (difficulty == ChartDifficulty.Easy) gap = Math.Max(gap, EasySpacing * MedianSpacing(song.Notes));
        var moments = Pick(song, difficulty, gap, round - EndRoom);
        var placed = Assign(song, difficulty, bpm, moments);
        return new MadeChart(placed.Select(p => p.ToTick()).ToArray(), (int)Math.Round(bpm), speed, round, difficulty);
    }

    internal sealed record Moment(double Time, double Strength, bool Big, bool OnBeat, bool SectionStart, float Velocity, double Room)
    {
        /// <summary>The first beat of a four-bar phrase, counted from the song's first beat.</summary>
        public bool PhraseStart { get; init; }
    }

    const int PhraseBeats = 16;
    /// <summary>Fewer notes a second than this make a sparse song.</summary>
    const double SparseNotesPerSecond = 1.5;

    /// <summary>The notes to play, strongest first, each kept only if it leaves the minimum gap to those kept before.</summary>
    internal static List<Moment> Pick(ChartSource song, ChartDifficulty difficulty, double gap, double end)
    {
        // Easy keeps the notes that carry the beat; harder charts reach into the weaker ones.
        // A sparse song (a slow air, held chords) keeps every note it has but on easy.
        float weakest = difficulty switch { ChartDifficulty.Easy => 0.3f, ChartDifficulty.Normal => 0.12f, _ => 0f };
        var beats = song.Beats.Order().ToArray();
        var changes = song.Changes.Order().ToArray();
        var notes = song.Notes.Where(n => double.IsFinite(n.Time)).OrderBy(n => n.Time).ToArray();
        int inRound = notes.Count(n => n.Time >= FirstTickAfter && n.Time <= end);
        if (difficulty != ChartDifficulty.Easy && inRound < SparseNotesPerSecond * (end - FirstTickAfter)) weakest = 0;
        var candidates = new List<Moment>();
        for (int i = 0; i < notes.Length; i++)
        {
            var n = notes[i];
            if (n.Time < FirstTickAfter || n.Time > end) continue;
            int beat = NearestIndex(beats, n.Time);
            bool onBeat = beat >= 0 && Math.Abs(beats[beat] - n.Time) < 0.07;
            bool phraseStart = onBeat && beat % PhraseBeats == 0;
            bool sectionStart = Nearest(changes, n.Time) < 0.25;
            if (!n.Big && !sectionStart && n.Strength < weakest) continue;
            if (n.Doubtful) continue;
            double s = n.Strength + (n.Big ? 1.5 : 0) + (onBeat ? 0.5 : 0) + (phraseStart ? 1 : 0) + (sectionStart ? 2 : 0) + 0.3 * n.Velocity;
            double room = i + 1 < notes.Length ? notes[i + 1].Time - n.Time : end - n.Time;
            candidates.Add(new Moment(n.Time, s, n.Big, onBeat, sectionStart, n.Velocity, room) { PhraseStart = phraseStart });
        }
        var chosen = new List<Moment>();
        var times = new SortedSet<double>();
        foreach (var m in candidates.OrderByDescending(m => m.Strength).ThenBy(m => m.Time))
        {
            if (times.GetViewBetween(m.Time - gap + 1e-9, m.Time + gap - 1e-9).Count > 0) continue;
            times.Add(m.Time);
            chosen.Add(m);
        }
        chosen.Sort((a, b) => a.Time.CompareTo(b.Time));
        return chosen;
    }

    internal enum Kind { Ball, Pair, OuterBombs, MiddleDiamond, Hold, HoldDiamond }

    internal sealed class Placed
    {
        public required double Time;
        public Kind Kind;
        public bool Swapped, OnB = true, Diamond, Last;
        public int LongBeats, HoldBeats;

        public ControlTick ToTick()
        {
            var t = new ControlTick { Frameindex = (float)Time, _isSetup = true, _isLast = Last, _isBlackYellow = Swapped };
            switch (Kind)
            {
                case Kind.Hold:
                    t._isHolding = true; t._BLengthLongBeat = HoldBeats;
                    t._isBInactive = t._isYInactive = true;
                    return t;
                case Kind.HoldDiamond:
                    t._isHoldingDiamond = true;
                    t._isBInactive = t._isYInactive = true;
                    return t;
                case Kind.OuterBombs:
                    if (Swapped) t._isBRight = true; else t._isBLeft = true;
                    if (Swapped) t._isYLeft = true; else t._isYRight = true;
                    t._isBBomb = t._isYBomb = true;
                    return t;
                case Kind.MiddleDiamond:
                    t._isBMid = true; t._isBDiamond = true; t._isYInactive = true;
                    return t;
            }
            bool pair = Kind == Kind.Pair;
            if (pair || OnB)
            {
                if (Swapped) t._isBRight = true; else t._isBLeft = true;
                // A pair carries its diamond on the red side, a single ball on its own.
                if (Diamond && !pair) t._isBDiamond = true; else t._isBBall = true;
                if (LongBeats > 0 && !pair) { t._isBLongBeat = true; t._BLengthLongBeat = LongBeats; }
            }
            else t._isBInactive = true;
            if (pair || !OnB)
            {
                if (Swapped) t._isYLeft = true; else t._isYRight = true;
                if (Diamond) t._isYDiamond = true; else t._isYBall = true;
                if (LongBeats > 0 && !pair) { t._isYLongBeat = true; t._YLengthLongBeat = LongBeats; }
            }
            else t._isYInactive = true;
            return t;
        }
    }

    /// <summary>Turns the moments into objects, walking forward and keeping every gap rule.</summary>
    internal static List<Placed> Assign(ChartSource song, ChartDifficulty difficulty, double bpm, List<Moment> moments)
    {
        double d = Ramp(difficulty);
        double swapGap = SwapGap(difficulty);
        // Trails are drawn at the tempo the song is played with; block for the longer of it and the CLI's default 120.
        double spb = Math.Max(60 / bpm, 0.5);
        bool bombs = difficulty >= ChartDifficulty.Normal, longBeats = difficulty >= ChartDifficulty.Normal;
        bool holdDiamonds = difficulty >= ChartDifficulty.Normal, middle = difficulty == ChartDifficulty.Hard;
        double loudBombs = Quantile(moments.Select(m => (double)m.Velocity), 0.6);
        double strongPairs = Quantile(moments.Select(m => m.Strength), 0.7);

        var result = new List<Placed>();
        bool swapped = false, swapWanted = false;
        double blockedUntil = 0, noSwapUntil = 0;
        int holds = 0;
        foreach (var m in moments)
        {
            if (m.Time < blockedUntil) continue;
            var prev = result.Count > 0 ? result[^1] : null;
            double gapBefore = prev == null ? double.PositiveInfinity : m.Time - prev.Time;

            // A merge needs room before it: plain single balls just before it may give way.
            bool RoomFor(double needed)
            {
                if (prev == null) return false;
                int keep = result.Count;
                while (keep >= 2 && m.Time - result[keep - 1].Time < needed)
                {
                    var last = result[keep - 1];
                    if (last.Kind != Kind.Ball || last.LongBeats > 0 || last.Diamond || result[keep - 2].Swapped != last.Swapped) return false;
                    keep--;
                }
                if (m.Time - result[keep - 1].Time < Math.Max(needed, keep < result.Count ? swapGap : 0)) return false;
                result.RemoveRange(keep, result.Count - keep);
                prev = result[^1];
                gapBefore = m.Time - prev.Time;
                return true;
            }

            bool wantHold = m.SectionStart ? Chance(m.Time, 1, Lerp(0.8, 0.6, d)) : m.PhraseStart && Chance(m.Time, 1, 0.5);
            bool wantBombs = bombs && !m.PhraseStart && !m.SectionStart && m.Velocity >= loudBombs && Chance(m.Time, 2, Lerp(0.1, 0.2, d));
            var p = new Placed { Time = m.Time };

            // Section changes and phrase starts open with a hold: both balls merge and ride its trail.
            if (wantHold && RoomFor(BeforeMerge))
            {
                bool diamond = holdDiamonds && holds % 2 == 1;
                holds++;
                int beats = difficulty == ChartDifficulty.Hard ? 1 : 2;
                p.Kind = diamond ? Kind.HoldDiamond : Kind.Hold;
                p.HoldBeats = diamond ? 0 : beats;
                p.Swapped = swapped;
                blockedUntil = m.Time + (diamond ? AfterHold + 0.25 : beats * spb + AfterHold);
                result.Add(p);
                continue;
            }

            // Bombs on the outer lanes (dodged by merging) in the loud parts, off the beat.
            if (wantBombs && RoomFor(BeforeMerge))
            {
                p.Kind = Kind.OuterBombs;
                p.Swapped = swapped;
                blockedUntil = m.Time + AfterBomb;
                result.Add(p);
                continue;
            }
            bool prevMerged = prev != null && prev.Kind is Kind.Hold or Kind.HoldDiamond or Kind.OuterBombs;

            // A diamond on the middle lane, caught between the balls.
            if (middle && prev != null && !prevMerged && !m.PhraseStart && gapBefore >= swapGap && Chance(m.Time, 3, 0.06))
            {
                p.Kind = Kind.MiddleDiamond;
                p.Swapped = swapped;
                noSwapUntil = Math.Max(noSwapUntil, m.Time + AfterMiddle);
                result.Add(p);
                continue;
            }

            // Side changes at section changes, phrase starts and strong beats; where the gap is
            // too short the change waits for the next moment with room, leaving out the weak
            // notes in between to give it that room.
            double chance = m.SectionStart || m.PhraseStart ? Lerp(0.6, 0.85, d) : m.Big ? Lerp(0.15, 0.45, d) : Lerp(0.03, 0.2, d);
            if (prev != null && Chance(m.Time, 4, chance)) swapWanted = true;
            if (swapWanted && prev != null && m.Time >= noSwapUntil)
            {
                if (gapBefore >= swapGap) { swapped = !swapped; swapWanted = false; }
                else if (!m.Big) continue;
            }
            p.Swapped = swapped;

            // The strongest big notes on beats bring both balls; the others one, the side following the loudness.
            p.Kind = m.Big && m.OnBeat && m.Strength >= strongPairs ? Kind.Pair : Kind.Ball;
            p.OnB = prev == null || m.Velocity >= 0.5f ? Chance(m.Time, 5, 0.5) : !prev.OnB;
            p.Diamond = m.SectionStart ? Chance(m.Time, 6, 0.5) : m.Strength >= 1.2 && Chance(m.Time, 6, 0.08);
            // A strong single note becomes a long beat now and then (its tail lasts two beats per length).
            if (longBeats && p.Kind == Kind.Ball && !p.Diamond && m.Strength >= 1.0 && Chance(m.Time, 7, 0.06))
            {
                p.LongBeats = m.Room >= 4 * spb + AfterTail ? 2 : 1;
                blockedUntil = m.Time + 2 * spb * p.LongBeats + AfterTail;
            }
            result.Add(p);
        }
        if (result.Count > 0) result[^1].Last = true;
        return result;
    }

    /// <summary>A fixed pseudo-random draw for a moment: the same song always draws the same.</summary>
    static bool Chance(double time, int salt, double p)
    {
        ulong x = (ulong)Math.Round(time * 1000) * 0x9E3779B97F4A7C15UL ^ (ulong)salt * 0xBF58476D1CE4E5B9UL;
        x ^= x >> 31; x *= 0x94D049BB133111EBUL; x ^= x >> 29;
        return (x >> 11) * (1.0 / (1UL << 53)) < p;
    }

    static double Nearest(double[] sorted, double t)
    {
        int i = NearestIndex(sorted, t);
        return i < 0 ? double.PositiveInfinity : Math.Abs(sorted[i] - t);
    }

    /// <summary>The index of the value nearest to t; -1 for none.</summary>
    static int NearestIndex(double[] sorted, double t)
    {
        int i = Array.BinarySearch(sorted, t);
        if (i >= 0) return i;
        i = ~i;
        if (i >= sorted.Length) return sorted.Length - 1;
        if (i == 0) return 0;
        return sorted[i] - t < t - sorted[i - 1] ? i : i - 1;
    }

    /// <summary>The median time between one note and the next; 0 for fewer than two notes.</summary>
    static double MedianSpacing(IReadOnlyList<ChartSource.Onset> notes)
    {
        var times = notes.Select(n => n.Time).Where(double.IsFinite).Order().ToArray();
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).Where(g => g > 0).Order().ToArray();
        return gaps.Length == 0 ? 0 : gaps[gaps.Length / 2];
    }

    static double Quantile(IEnumerable<double> values, double q)
    {
        var v = values.Order().ToArray();
        return v.Length == 0 ? 1 : v[(int)Math.Min(v.Length - 1, Math.Floor(q * v.Length))];
    }

    static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
