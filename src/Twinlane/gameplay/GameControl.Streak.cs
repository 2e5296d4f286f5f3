// Catches in a row: each ball caught by its own ball adds one; a missed ball, a wrong
// catch or any death ends the streak. The run keeps its longest streak and how many of
// the balls that came down were caught. Passing 10, 25, 50 and 100 in a row is a
// milestone the play field shows for a moment, and so is every hundred after that.
namespace Twinlane.Gameplay;

public sealed partial class GameControl
{
    public static readonly int[] StreakMilestones = [10, 25, 50, 100];

    public int Streak { get; private set; }
    public int LongestStreak { get; private set; }
    public int Catches { get; private set; }
    public int Misses { get; private set; }
    /// <summary>The last milestone passed, and when (real time), for the field's banner.</summary>
    public int MilestoneReached { get; private set; }
    public double MilestoneAt { get; private set; } = double.NegativeInfinity;

    /// <summary>A ball caught by its own ball.</summary>
    public void NoteCatch()
    {
        Catches++;
        Streak++;
        if (Streak > LongestStreak) LongestStreak = Streak;
        if (IsMilestone(Streak))
        {
            MilestoneReached = Streak;
            MilestoneAt = Engine.Time.RealTime;
        }
    }

    public static bool IsMilestone(int streak) => Array.IndexOf(StreakMilestones, streak) >= 0 || (streak > 100 && streak % 100 == 0);

    /// <summary>A ball missed or caught by the wrong ball.</summary>
    public void NoteMiss()
    {
        Misses++;
        Streak = 0;
    }

    void ResetStreak()
    {
        Streak = LongestStreak = Catches = Misses = 0;
        MilestoneReached = 0;
        MilestoneAt = double.NegativeInfinity;
    }
}
