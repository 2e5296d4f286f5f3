// Pausing a run: the back key, or the window losing the focus or being minimised, stops
// game time and the song under a pause panel (resume, restart, home). Resuming counts
// in for a moment before the song goes on, so the player is ready for the next object.
// On the revive offer a pause stops the offer's countdown instead (the field is frozen
// already); resuming goes back to the offer with the seconds it had.
// Also the revive offer's way out ("No thanks").
using System.Collections;
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Gameplay;

public sealed partial class GameControl
{
    /// <summary>Seconds of the count-in after a pause, shown as 3, 2, 1.</summary>
    public const float CountInSeconds = 1.5f;

    public GameObject? PanelPause;
    public Label? LabelCountIn;

    public bool IsPaused { get; private set; }
    public bool CountingIn => countIn != null && !countIn.IsDone;
    public bool OfferOpen => offerOpen;

    float scaleBeforePause = 1f;
    bool songWasPlaying;
    bool hadFocus = true;
    Routine? countIn;

    /// <summary>A run can pause while it is on the field and not ending or dying (the revive offer included).</summary>
    public bool CanPause =>
        PanelGameplay != null && PanelGameplay.ActiveSelf && !ending && !dead
        && (offerOpen || Coro == null || Coro.IsDone);

    // The offer's countdown was stopped by a pause over it.
    bool offerPaused;

    public void Pause()
    {
        // The viewer of a replay does not pause its run (it would leave its recording): they leave it.
        if (Watching && !replaying) { StopWatching(); return; }
        if (IsPaused || !CanPause) return;
        Tape?.Note(ReplayAction.Pause);
        if (offerOpen)
        {
            // Game time and the song stand still under the offer; only its countdown runs.
            StopAllRoutines();
            offerPaused = true;
            IsPaused = true;
            PanelPause?.SetActive(true);
            return;
        }
        if (CountingIn)
        {
            // Paused again during the count-in: the time before it is what to go back to.
            StopRoutine(countIn);
            countIn = null;
        }
        else
        {
            scaleBeforePause = Engine.Time.TimeScale;
            songWasPlaying = MusicControl?.Audio?.IsPlaying ?? false;
        }
        IsPaused = true;
        Engine.Time.TimeScale = 0;
        MusicControl?.Audio?.Pause();
        // A practice pauses on its own panel: the section and the speed can change there.
        if (Practising && PracticePanel != null) PracticePanel.GameObject.SetActive(true);
        else PanelPause?.SetActive(true);
        LabelCountIn?.GameObject.SetActive(false);
    }

    public void Resume()
    {
        // A replay's pause ends where its run's did.
        if (!IsPaused || (Watching && !replaying)) return;
        Tape?.Note(ReplayAction.Resume);
        IsPaused = false;
        PanelPause?.SetActive(false);
        PracticePanel?.GameObject.SetActive(false);
        if (offerPaused)
        {
            offerPaused = false;
            if (offerOpen) StartRoutine(Countdown());
            return;
        }
        countIn = StartRoutine(CountIn());
    }

    IEnumerator CountIn()
    {
        var label = LabelCountIn;
        label?.GameObject.SetActive(true);
        for (int n = 3; n >= 1; n--)
        {
            if (label != null) label.text = n.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(CountInSeconds / 3);
        }
        label?.GameObject.SetActive(false);
        Engine.Time.TimeScale = scaleBeforePause;
        if (songWasPlaying) MusicControl?.Audio?.UnPause();
        countIn = null;
    }

    /// <summary>The pause panel's restart: the same song again from its start, waiting for a tap.</summary>
    public void PauseRestart()
    {
        if (!IsPaused) return;
        IsPaused = false;
        PanelPause?.SetActive(false);
        if (offerPaused) CloseOffer();
        Engine.Time.TimeScale = timeScale;
        Restartgame();
    }

    /// <summary>The pause panel's home.</summary>
    public void PauseHome()
    {
        IsPaused = false;
        offerPaused = false;
        Engine.Time.TimeScale = 1;
        BtnHome();
    }

    /// <summary>The back key during a run: pause, or resume when paused.</summary>
    public void BackKey()
    {
        if (Watching) StopWatching();
        else if (IsPaused) Resume();
        else Pause();
    }

    /// <summary>The revive offer's way out: the run ends at once.</summary>
    public void NoThanks()
    {
        if (!Watching) Decline();
    }

    void Decline()
    {
        if (!offerOpen) return;
        Tape?.Note(ReplayAction.Decline);
        StopAllRoutines();
        Lose();
    }

    void FollowFocus()
    {
        bool focus = Engine.HasFocus;
        // A replay runs on its recorded clock: the viewer leaves it with the back key.
        if (hadFocus && !focus && !Watching) Pause();
        hadFocus = focus;
    }
}
