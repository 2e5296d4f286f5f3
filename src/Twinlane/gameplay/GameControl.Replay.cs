// A run from its start tap to the end panel, and its tape: a live run records itself,
// a watched replay plays back through the same field with the viewer's input left out,
// no advertisement, and nothing spent or paid. A run begins at the start tap with the
// balls at rest; restarts and going home end it without a replay.
using Twinlane.Platform;

namespace Twinlane.Gameplay;

public enum RunMode { Play, Replay, Practice }

public sealed partial class GameControl
{
    public RunMode Mode { get; private set; } = RunMode.Play;
    /// <summary>The running run's tape (a recorder, or the replay being watched); null between runs.</summary>
    public RunTape? Tape { get; private set; }
    public bool Watching => Mode == RunMode.Replay;
    /// <summary>The replay of the run that ended last; the end panel fills in what it came to.</summary>
    public Replay? LastReplay { get; private set; }
    /// <summary>The chart the field plays (its text, as handed by the catalogue).</summary>
    public string ChartText { get; private set; } = "";

    Replay? pendingWatch, watching;
    int deathsAtStart, roundsAtStart;
    // The player's own run values, back once the replay has been watched (or the practice left).
    bool aiBeforeWatch;
    float scaleBeforeWatch = 1f;
    int roundBeforeWatch;

    void KeepPlayersValues()
    {
        if (Mode != RunMode.Play) return;
        aiBeforeWatch = AIactiveNow;
        scaleBeforeWatch = timeScale;
        roundBeforeWatch = CurrentRound;
    }

    /// <summary>The replay watched last (the end panel offers to watch it again).</summary>
    public Replay? WatchedReplay { get; private set; }

    /// <summary>The next song handed to the field plays this replay instead of waiting for the player.</summary>
    public void WatchNext(Replay replay) => pendingWatch = replay;

    /// <summary>Deaths and rounds of the running run (the controller counts them over the scene's life).</summary>
    public int RunDeaths => Deaths - deathsAtStart;
    public int RunRounds => RoundsCompleted - roundsAtStart;

    /// <summary>What the run came to, with the stars the end panel shows.</summary>
    public RunResult ResultNow(int stars) => new(Point, RunDeaths, stars, RunRounds, CoinCollect, LongestStreak, Catches, Misses);

    /// <summary>Plays a replay of a song: the current one's (the end panel) or <paramref name="entry"/>'s (its card).</summary>
    public void Watch(Replay replay, IRunEntry? entry = null)
    {
        LeaveRun();
        if (MusicControl != null) GameObject.Destroy(MusicControl.GameObject);
        MusicControl = null;
        ListEnemy.Clear();
        WatchNext(replay);
        (entry ?? IRunEntry.Current)?.Choosing();
    }

    // A replay starts from the speed and round its run started from, with a fresh run's values.
    void PrepareWatch()
    {
        var next = pendingWatch;
        pendingWatch = null;
        if (next == null) return;
        var beat = MusicControl;
        string? refused = next.SongId != CurrentIDSong ? "it is of another song"
            : next.Refusal(ChartText, beat?.BPM ?? 0, beat?.speed ?? 0, beat?.TimeAudioClip ?? 0);
        if (refused != null)
        {
            // Another chart (the song was charted anew since): the song opens for the player.
            ShowNotice("This replay cannot be played: " + refused + ".");
            return;
        }
        watching = next;
        WatchedReplay = next;
        KeepPlayersValues();
        Mode = RunMode.Replay;
        AIactiveNow = false;
        timeScale = watching.StartScale;
        CurrentRound = watching.StartRound;
        Point = 0;
        CoinCollect = 0;
        Star = 0;
        isRevive = false;
        speedUpOwed = false;
        if (LabelPoint != null) LabelPoint.text = "0";
    }

    /// <summary>The start tap: a run begins (from the tap-to-start hint, or at once for a replay).</summary>
    public void BeginRun()
    {
        Player?.GetComponent<PlaytweenBall>()?.ResetToStart();
        deathsAtStart = Deaths;
        roundsAtStart = RoundsCompleted;
        ResetStreak();
        if (Mode == RunMode.Practice) return; // a practice is no run of the records: no replay
        if (Watching && watching != null)
        {
            var player = new ReplayPlayer(Engine, watching);
            Tape = player;
            Engine.FixedPhase = watching.FixedPhase;
            Engine.Time.Script = player;
            return;
        }
        var beat = MusicControl;
        Tape = new ReplayRecorder(Engine, new Replay
        {
            SongId = CurrentIDSong,
            ChartHash = Replay.HashChart(ChartText),
            SongLength = beat?.TimeAudioClip ?? 0,
            Bpm = beat?.BPM ?? 0,
            Speed = beat?.speed ?? 0,
            StartScale = timeScale,
            StartRound = CurrentRound,
            FixedPhase = Engine.FixedPhase,
        });
    }

    /// <summary>The song as the field sees it this frame: through the tape while a run has one.</summary>
    public SongView SongNow()
    {
        var audio = MusicControl?.Audio;
        return Tape?.Song(audio) ?? SongView.Of(audio);
    }

    // The run reached its end panel: its recording is complete.
    void EndRun()
    {
        // A run that never began (no start tap) has no replay: the one before is not its.
        if (!Watching) LastReplay = (Tape as ReplayRecorder)?.Finish(ResultNow(Star), DateTime.UtcNow);
        DropTape();
    }

    void DropTape()
    {
        if (Tape is ReplayPlayer player && Engine.Time.Script == player) Engine.Time.Script = null;
        Tape = null;
    }

    // A restart (or going home) leaves the run, watched or played, without an end.
    void LeaveRun()
    {
        DropTape();
        if (Mode == RunMode.Replay) AIactiveNow = aiBeforeWatch;
        if (Mode != RunMode.Play)
        {
            timeScale = scaleBeforeWatch;
            CurrentRound = roundBeforeWatch;
            Engine.Time.TimeScale = timeScale;
        }
        Mode = RunMode.Play;
        watching = null;
        Practice = null;
    }

    /// <summary>A decision of the replay being watched, taken again at its frame.</summary>
    internal void Replayed(ReplayAction action)
    {
        replaying = true;
        try { Take(action); }
        finally { replaying = false; }
    }

    bool replaying;

    void Take(ReplayAction action)
    {
        switch (action)
        {
            case ReplayAction.Revive: Revive(); break;
            case ReplayAction.Decline: Decline(); break;
            case ReplayAction.VideoAsked: HoldCountdownForVideo(); break;
            case ReplayAction.VideoFailed: ResumeCountdown(); break;
            case ReplayAction.Pause: Pause(); break;
            case ReplayAction.Resume: Resume(); break;
        }
    }

    /// <summary>Stops watching: back to the menu.</summary>
    public void StopWatching()
    {
        DropTape();
        BtnHome();
    }
}
