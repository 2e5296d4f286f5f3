// The clock: game time (scaled, stops at time scale 0), real time, fixed step.
// The engine advances it once per frame; hosts decide the real frame delta
// (a wall clock on the desktop, a fixed virtual step headless). While a song is
// followed, the song clock keeps game time on the music; while a recorded run plays
// back, its script gives each frame's deltas (IFrameScript).
namespace Twinlane.Platform;

public sealed class GameTime
{
    float timeScale = 1f;

    /// <summary>Scale of game time against real time; 0 freezes game time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Seconds of game time since start.</summary>
    public double Time { get; private set; }
    /// <summary>Seconds of real time since start.</summary>
    public double RealTime { get; private set; }
    /// <summary>Game-time length of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real-time length of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Length of one physics step in game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Game time at the last fixed step.</summary>
    public double FixedTime { get; internal set; }
    /// <summary>Longest game-time frame on the frame clock; a long stall does not make physics run away. A followed song that moved on further takes the game with it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public long FrameCount { get; private set; }
    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>True while fixed steps run, so hooks can tell where they are.</summary>
    public bool InFixedStep { get; internal set; }
    /// <summary>Where each frame's deltas come from while a recorded run plays back; null: the host and the song.</summary>
    public IFrameScript? Script { get; set; }

    /// <param name="song">When a song is followed, it may stretch or shrink the frame's game time to stay on the music.</param>
    internal void BeginFrame(float realDelta, Audio.SongClock? song = null)
    {
        if (Script != null)
        {
            if (Script.TryNextFrame(realDelta, out float real, out float game))
            {
                UnscaledDeltaTime = real;
                RealTime += real;
                DeltaTime = game;
                Time += game;
                FrameCount++;
                return;
            }
            Script = null;
        }
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        if (song != null) DeltaTime = song.Steer(DeltaTime, timeScale);
        Time += DeltaTime;
        FrameCount++;
    }
}
