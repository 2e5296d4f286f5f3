// A chart's rules (ChartWriter.cs writes the chart): the gaps that keep it playable and the
// kinds of object a song may use, from its place in the difficulty ramp; the five built-in
// songs each teach their own.
using Twinlane.Content.Music;

namespace Twinlane.Content.Charts;

public static partial class ChartWriter
{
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
    }

    internal enum Kind { Ball, Pair, OuterBombs, MiddleDiamond, Hold, HoldDiamond,
        // Not object layouts of their own: features a ball can carry, named so a song can teach them.
        Diamond, LongBeat, Hidden }
}
