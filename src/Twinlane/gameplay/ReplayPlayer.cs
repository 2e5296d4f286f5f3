// Plays a replay back into the field: it is the game clock's script (each frame's real
// and game deltas), gives the song's position the field read, hands the ball control its
// recorded presses, releases and moves at their frames, takes the recorded decisions
// through the controller, and returns the recorded draws and values in order. Live input
// plays no part. Once a frame of the field asks for something the replay does not hold,
// the run has left its recording (Diverged); the replay then gives the live value.
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Gameplay;

public sealed class ReplayPlayer : RunTape, IFrameScript
{
    readonly List<ReplayFrame> frames;
    readonly List<ReplayEvent> events;
    readonly List<float> values;
    int ballCursor, decisionCursor, valueCursor;

    public ReplayPlayer(Engine engine, Replay replay) : base(engine)
    {
        Replay = replay;
        frames = replay.Frames;
        events = replay.Events;
        values = replay.Values;
    }

    public Replay Replay { get; }
    /// <summary>Every recorded frame has run.</summary>
    public bool Finished => Frame >= frames.Count;
    /// <summary>The field asked for more than the recording holds.</summary>
    public bool Diverged { get; private set; }

    public bool TryNextFrame(float hostDelta, out float realDelta, out float gameDelta)
    {
        // Called as the next frame begins, before the frame count moves on to it.
        int index = Frame;
        if (index < frames.Count)
        {
            realDelta = frames[index].Real;
            gameDelta = frames[index].Game;
            return true;
        }
        // A recording that stops before its run ended stops the field there: past its
        // last frame nothing of the run would be the run's.
        realDelta = float.IsFinite(hostDelta) ? Math.Max(0, hostDelta) : 0;
        gameDelta = 0;
        return true;
    }

    public override SongView Song(AudioSource? live)
    {
        int f = Frame;
        if (f >= 1 && f <= frames.Count && frames[f - 1].Sampled) return new SongView(frames[f - 1].Song, frames[f - 1].Playing);
        if (f >= 1 && f <= frames.Count) Diverged = true;
        return SongView.Of(live);
    }

    public override bool DrawSide()
    {
        if (valueCursor < values.Count) return values[valueCursor++] != 0;
        Diverged = true;
        return Engine.Random.Range(0, 2) == 1;
    }

    public override float Value(float live)
    {
        if (valueCursor < values.Count) return values[valueCursor++];
        Diverged = true;
        return live;
    }

    // The viewer's own actions are not part of the run.
    public override void Note(ReplayAction action) { }

    /// <summary>The press or release the ball control took in this frame, if any.</summary>
    public void TakeBallEdge(out bool down, out bool up)
    {
        down = up = false;
        if (Next(ref ballCursor, forBalls: true) is { Action: ReplayAction.Press or ReplayAction.Release } e)
        {
            ballCursor++;
            down = e.Action == ReplayAction.Press;
            up = e.Action == ReplayAction.Release;
        }
    }

    /// <summary>The automatic player's moves of this frame, made again.</summary>
    public void ApplyMoves(PlaytweenBall balls)
    {
        while (Next(ref ballCursor, forBalls: true) is { } e && e.Action is ReplayAction.Swap or ReplayAction.Merge or ReplayAction.Part)
        {
            ballCursor++;
            switch (e.Action)
            {
                case ReplayAction.Swap: balls.PlayTween(); break;
                case ReplayAction.Merge: balls.Holding(); break;
                default:
                    balls.Hold = false;
                    balls.Reversetween();
                    break;
            }
        }
    }

    public override void Tick(GameControl gc)
    {
        if (Finished && gc.MusicControl?.Audio is { IsPlaying: true } song) song.Pause();
        while (Next(ref decisionCursor, forBalls: false) is { } e)
        {
            decisionCursor++;
            gc.Replayed(e.Action);
        }
    }

    // The next event of one kind that falls in this frame; those of frames gone by (their
    // part of the field did not run then) are passed over.
    ReplayEvent? Next(ref int cursor, bool forBalls)
    {
        int f = Frame;
        while (cursor < events.Count)
        {
            var e = events[cursor];
            if (e.ForBalls != forBalls) { cursor++; continue; }
            if (e.Frame < f)
            {
                Diverged = true;
                cursor++;
                continue;
            }
            return e.Frame == f ? e : null;
        }
        return null;
    }
}
