// What a run takes from outside the field, in one place: the song's position each frame,
// the presses and releases the ball control takes, the automatic player's moves, the
// decisions on the revive offer and the pause panel, and the values drawn or read
// (side draws, audio offset, output lag). A live run records them (ReplayRecorder); a
// replay gives them back at the same frames (ReplayPlayer), so the field runs again
// exactly as it ran. Frame 0 is the frame in which the run began (the start tap).
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Gameplay;

/// <summary>The song as the field sees it in one frame.</summary>
public readonly record struct SongView(float Time, bool Playing)
{
    public static SongView Of(AudioSource? audio) => audio == null ? default : new(audio.Time, audio.IsPlaying);
}

public abstract class RunTape
{
    protected readonly Engine Engine;
    readonly long startFrame;

    protected RunTape(Engine engine)
    {
        Engine = engine;
        startFrame = engine.Time.FrameCount;
    }

    /// <summary>Frames since the run began.</summary>
    public int Frame => (int)(Engine.Time.FrameCount - startFrame);

    /// <summary>The song's position and state in this frame (the same for every reader of one frame).</summary>
    public abstract SongView Song(AudioSource? live);
    /// <summary>A runner's side arrangement drawn at random: true for B on the right.</summary>
    public abstract bool DrawSide();
    /// <summary>A value read from outside the field (the audio offset, the output's lag).</summary>
    public abstract float Value(float live);
    /// <summary>Something the player (or the automatic player) did in this frame.</summary>
    public abstract void Note(ReplayAction action);
    /// <summary>Once a frame, from the run's controller.</summary>
    public abstract void Tick(GameControl gc);
    /// <summary>A round of about this many seconds and ticks begins: room for it is made now, not frame by frame in play.</summary>
    public virtual void RoundAhead(float seconds, int ticks) { }
}
