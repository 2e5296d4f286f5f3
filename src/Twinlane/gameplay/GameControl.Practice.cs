// Practice: a section of a song played over and over, each time from one bar before it
// (the lead-in), at 50, 75 or 100 % speed with the song's pitch kept (the song source's
// tempo; the field's game time runs at the same rate). Misses are counted and end
// nothing: no revive offer, no end panel, so nothing is paid and no record, table or
// replay is written. The section and the speed can change between loops (or while paused);
// the next loop starts from the new section.
using Twinlane.Platform;

namespace Twinlane.Gameplay;

/// <summary>A practice section of a song: from and to in seconds of the song, and the speed.</summary>
public sealed record PracticeSection(float From, float To, float Rate)
{
    public static readonly float[] Rates = [0.5f, 0.75f, 1f];
    /// <summary>Shortest section that can be practised.</summary>
    public const float MinLength = 2f;

    /// <summary>The section made to fit a song of <paramref name="length"/> seconds: in order, at least MinLength long, at a rate of the three.</summary>
    public PracticeSection Fit(float length)
    {
        float len = Math.Max(MinLength, length);
        float from = Math.Clamp(float.IsFinite(From) ? From : 0, 0, len - MinLength);
        float to = Math.Clamp(float.IsFinite(To) ? To : len, from + MinLength, len);
        float rate = Rates.MinBy(r => Math.Abs(r - Rate));
        return new PracticeSection(from, to, rate);
    }

    /// <summary>Where each loop's song starts: one bar (four beats) before the section.</summary>
    public float LeadInStart(float bpm) => Math.Max(0, From - Bar(bpm));

    public static float Bar(float bpm) => bpm > 0 ? 4 * 60f / bpm : 2f;
}

public sealed partial class GameControl
{
    /// <summary>Song seconds a loop runs past its section's end, so the last objects pass the balls.</summary>
    public const float PracticeTail = 0.6f;
    /// <summary>Length of the section a practice starts with when none is named.</summary>
    public const float DefaultLength = 20f;

    public PracticeSection? Practice { get; private set; }
    public bool Practising => Mode == RunMode.Practice;
    /// <summary>Loops begun since the practice started (the first is 1), and misses in them.</summary>
    public int PracticeLoops { get; private set; }
    public int PracticeMisses { get; private set; }
    /// <summary>The practice panel: shown before the first loop and while paused.</summary>
    public Behaviour? PracticePanel;

    PracticeSection? pendingPractice;
    bool practiceRestart;

    /// <summary>The next song handed to the field is practised: this section at this speed.</summary>
    public void PractiseNext(PracticeSection section) => pendingPractice = section;

    // Called where a song is handed over (StartGame), before the field shows.
    void PreparePractice()
    {
        var next = pendingPractice;
        pendingPractice = null;
        if (next == null) return;
        KeepPlayersValues();
        Mode = RunMode.Practice;
        // No section named: from the first tick, for twenty seconds.
        if (!float.IsFinite(next.From) || !float.IsFinite(next.To))
        {
            var ticks = ControlTick.ParseChart(ChartText, out _);
            float first = ticks.Length > 0 ? MathF.Floor(ticks.Min(t => t.Frameindex)) : 0;
            next = next with { From = float.IsFinite(next.From) ? next.From : first, To = float.IsFinite(next.To) ? next.To : (float.IsFinite(next.From) ? next.From : first) + DefaultLength };
        }
        Practice = next.Fit(MusicControl?.TimeAudioClip ?? next.To);
        PracticeLoops = PracticeMisses = 0;
        Point = 0;
        CoinCollect = 0;
        Star = 0;
        isRevive = false;
        CurrentRound = 0;
        timeScale = Practice.Rate;
        if (LabelPoint != null) LabelPoint.text = "0";
    }

    /// <summary>Changes the section or the speed; a practice under way starts its next loop from it.</summary>
    public void SetPractice(PracticeSection section)
    {
        if (!Practising || Practice == null) return;
        Practice = section.Fit(MusicControl?.TimeAudioClip ?? section.To);
        timeScale = Practice.Rate;
        if (MusicControl is { Audio.IsPlaying: true } || IsPaused) practiceRestart = true;
    }

    /// <summary>The practice panel waits for its Start: the field takes no tap meanwhile.</summary>
    public bool PracticeWaiting => Practising && PracticePanel != null && PracticePanel.GameObject.ActiveSelf;

    /// <summary>A practice's first loop, or the next after a pause (from the practice panel).</summary>
    public void StartPractice()
    {
        if (!Practising) return;
        if (IsPaused)
        {
            // Paused in a loop: it goes on where it was (after the count-in) unless the section changed meanwhile.
            if (!practiceRestart && MusicControl != null)
            {
                scaleBeforePause = timeScale;
                Resume();
                return;
            }
            IsPaused = false;
            PracticePanel?.GameObject.SetActive(false);
            NextLoop();
            return;
        }
        PracticePanel?.GameObject.SetActive(false);
        Engine.Time.TimeScale = timeScale;
        PracticeLoops = 1;
        PanelGameplay?.GetComponentInChildren<Control>()?.Begin();
    }

    // Each frame: a loop that has run past its section (or off the song's end) starts again.
    void PracticeTick()
    {
        if (!Practising || Practice == null || IsPaused || CountingIn) return;
        var beat = MusicControl;
        if (beat?.Audio == null) return;
        if (practiceRestart) { NextLoop(); return; }
        if (!beat.Started) return;
        // Past the section (and its tail), or off the song's end.
        if (!beat.Audio.IsPlaying || beat.CurrentTime >= Practice.To + PracticeTail) NextLoop();
    }

    // The song again from the lead-in: a new scheduler, the same chart, no tap needed.
    void NextLoop()
    {
        practiceRestart = false;
        PracticeLoops++;
        if (MusicControl != null) GameObject.Destroy(MusicControl.GameObject);
        MusicControl = null;
        ListEnemy.Clear();
        Engine.Time.TimeScale = timeScale;
        IRunEntry.Current?.LoadSong();
        MusicControl?.StartGame();
    }

    // A miss in practice: counted, and play goes on.
    void PracticeMiss()
    {
        PracticeMisses++;
        Streak = 0;
    }
}
