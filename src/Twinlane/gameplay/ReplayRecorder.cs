// Records a live run into a replay: each frame's deltas as the clock gave them, the
// song's position the first time the field reads it in a frame (later reads in the
// frame get the same), every action at its frame, every value in the order taken.
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Gameplay;

public sealed class ReplayRecorder : RunTape
{
    readonly Replay replay;
    bool gapLogged;

    public ReplayRecorder(Engine engine, Replay header) : base(engine) => replay = header;

    /// <summary>The replay so far (its frames up to this one).</summary>
    public Replay Replay
    {
        get
        {
            Capture();
            return replay;
        }
    }

    // One frame entry per frame since the start. Every frame is ticked by the controller,
    // so a gap means a frame ran without it (logged once; the entry takes this frame's deltas).
    void Capture()
    {
        int due = Frame;
        if (replay.Frames.Count >= due) return;
        if (replay.Frames.Count < due - 1 && !gapLogged)
        {
            gapLogged = true;
            Log.Warning($"The replay missed frames {replay.Frames.Count + 1} to {due - 1} of the run");
        }
        var t = Engine.Time;
        while (replay.Frames.Count < due) replay.Frames.Add(new ReplayFrame(t.UnscaledDeltaTime, t.DeltaTime, 0, false, false));
    }

    public override SongView Song(AudioSource? live)
    {
        Capture();
        var view = SongView.Of(live);
        if (Frame == 0) return view;
        var f = replay.Frames[^1];
        if (f.Sampled) return new SongView(f.Song, f.Playing);
        replay.Frames[^1] = f with { Song = view.Time, Playing = view.Playing, Sampled = true };
        return view;
    }

    public override bool DrawSide()
    {
        bool side = Engine.Random.Range(0, 2) == 1;
        replay.Values.Add(side ? 1 : 0);
        return side;
    }

    public override float Value(float live)
    {
        replay.Values.Add(live);
        return live;
    }

    public override void Note(ReplayAction action)
    {
        Capture();
        // The start frame's own presses came before the run began.
        if (Frame >= 1) replay.Events.Add(new ReplayEvent(Frame, action));
    }

    public override void Tick(GameControl gc) => Capture();

    // Steady play allocates nothing: the lists grow once, as the round starts, with room to
    // spare for a revive offer, pauses and the next round's wait.
    public override void RoundAhead(float seconds, int ticks)
    {
        int fps = Math.Max(60, Engine.Time.TargetFrameRate);
        int frames = (int)Math.Min(ReplayFile.MaxFrames, (Math.Max(0, seconds) * 1.5 + 30) * fps);
        replay.Frames.EnsureCapacity(replay.Frames.Count + frames);
        replay.Events.EnsureCapacity(replay.Events.Count + ticks * 4 + 64);
        replay.Values.EnsureCapacity(replay.Values.Count + ticks + 8);
    }

    /// <summary>The replay with what the run came to.</summary>
    public Replay Finish(RunResult result, DateTime when)
    {
        Capture();
        replay.Result = result;
        replay.RecordedAt = when;
        return replay;
    }
}
