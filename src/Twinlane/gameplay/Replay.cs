// One run as it was played, enough to play it again exactly: every frame's real and
// game time and the song position the field read in it, the player's presses and
// releases and the decisions taken (revive, pause...) each at its frame, the automatic
// player's moves, the values the field drew or read from outside (side draws, audio
// offset, output lag), and the state the run started from. Its file form is ReplayFile.
using System.Security.Cryptography;
using System.Text;

namespace Twinlane.Gameplay;

public enum ReplayAction : byte
{
    /// <summary>A press the ball control took (a tap or the start of a hold).</summary>
    Press = 1,
    /// <summary>The release of that press.</summary>
    Release,
    /// <summary>The automatic player's moves.</summary>
    Swap, Merge, Part,
    /// <summary>Decisions on the revive offer and the pause panel.</summary>
    Revive, Decline, VideoAsked, VideoFailed, Pause, Resume,
}

public readonly record struct ReplayEvent(int Frame, ReplayAction Action)
{
    public bool ForBalls => Action is >= ReplayAction.Press and <= ReplayAction.Part;
}

/// <summary>One frame: its real and game deltas and, when the field read it, the song's position and state.</summary>
public readonly record struct ReplayFrame(float Real, float Game, float Song, bool Sampled, bool Playing);

/// <summary>What a run came to, as the finish page shows it.</summary>
public sealed record RunResult(int Point, int Deaths, int Stars, int Rounds, int Coins, int LongestStreak, int Catches, int Misses)
{
    public static readonly RunResult None = new(0, 0, 0, 0, 0, 0, 0, 0);

    /// <summary>Balls caught out of the balls that came to the hit line, 0 to 1 (1 when none came).</summary>
    public float CatchRate => Catches + Misses == 0 ? 1f : Catches / (float)(Catches + Misses);
}

public sealed class Replay
{
    public int SongId;
    /// <summary>SHA-256 of the chart text, in lower-case hex: a replay plays only on its own chart.</summary>
    public string ChartHash = "";
    public float SongLength, Bpm;
    public int Speed;
    /// <summary>The game's speed and round when the run began (a restart keeps a raised speed).</summary>
    public float StartScale = 1f;
    public int StartRound;
    public double FixedPhase;
    public DateTime RecordedAt;
    public RunResult Result = RunResult.None;
    /// <summary>Frame i + 1 of the run (frame 0 is the one in which it began).</summary>
    public List<ReplayFrame> Frames { get; } = [];
    public List<ReplayEvent> Events { get; } = [];
    /// <summary>Values the field took from outside, in the order it took them.</summary>
    public List<float> Values { get; } = [];

    public static string HashChart(string chart) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(chart)));

    /// <summary>Why this replay cannot play on this chart and song (null when it can).</summary>
    public string? Refusal(string chart, float bpm, int speed, float songLength)
    {
        if (HashChart(chart) != ChartHash) return "the replay is of another chart";
        if (bpm != Bpm || speed != Speed)
            return FormattableString.Invariant($"the replay was played at tempo {Bpm} and speed {Speed}, not {bpm} and {speed}");
        // The song's length sets the progress bar and so the stars.
        if (songLength != SongLength)
            return FormattableString.Invariant($"the replay was played with a song of {SongLength:0.###} s, this one lasts {songLength:0.###} s");
        return null;
    }
}
