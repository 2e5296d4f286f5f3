// Death and what follows it: the five-second revive offer (an item or a rewarded
// video), the final death's blinking, and the end with an interstitial and the end panel.
using System.Collections;
using System.Globalization;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Services;
using Twinlane.Shell;

namespace Twinlane.Gameplay;

public sealed partial class GameControl
{
    public void Die()
    {
        if (ending || dead) return; // the run is already over; the end panel is on its way
        if (Practising) { PracticeMiss(); return; }
        if (!offerOpen) Deaths++; // several objects in one step are one death
        Streak = 0;
        if (isRevive)
        {
            dead = true;
            CancelSpeedUp(); // the run ends here: no next round after the end panel
            MusicControl?.Audio?.Pause();
            Engine.Time.TimeScale = 0;
            StartRoutine(Blink());
            // Time stays stopped until the end panel: under the interstitial the runners
            // would go on falling and score for a run that is over.
            InvokeRealtime(Lose, 2.5f);
            return;
        }
        Engine.Time.TimeScale = 0;
        offerOpen = true;
        timerevive = ReviveSeconds;
        if (CurrentReview != null) CurrentReview.FillAmount = 1;
        if (LabelTimeRevive != null) LabelTimeRevive.text = ReviveSeconds.ToString(CultureInfo.InvariantCulture);
        PanelRevive?.SetActive(true);
        var wallet = CoinManager.coinmanger;
        if (wallet != null)
        {
            wallet.GameObject.SetActive(true);
            wallet.ShowHideKhungHoisinh(true);
        }
        MusicControl?.Audio?.Pause();
        // A speed-up that was waiting is cancelled with the rest; a revive owes it back.
        if (Coro != null && !Coro.IsDone) speedUpOwed = true;
        StopAllRoutines();
        Coro = null;
        StartRoutine(Countdown());
    }

    IEnumerator Blink()
    {
        for (int i = 0; i < 10; i++)
        {
            Player?.SetActive(false);
            yield return new WaitForSecondsRealtime(0.1f);
            Player?.SetActive(true);
            yield return new WaitForSecondsRealtime(0.1f);
        }
    }

    IEnumerator Countdown()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(1f);
            timerevive -= 1;
            if (CurrentReview != null) CurrentReview.FillAmount = timerevive / (float)ReviveSeconds;
            if (timerevive <= 0)
            {
                Lose();
                yield break;
            }
            if (LabelTimeRevive != null) LabelTimeRevive.text = timerevive.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Revive with an item, when the player has one.</summary>
    public void BtnRevivebasic()
    {
        // Outside the offer Revive() does nothing: the item must not be spent for nothing.
        // A replay's revives are its own: the viewer's items are not spent on them.
        if (Watching || !offerOpen || RunPrefs.ReviveIndex <= 0) return;
        if (CoinManager.coinmanger != null) CoinManager.coinmanger.AddReviveIndex(-1);
        else RunPrefs.ReviveIndex -= 1;
        Revive();
    }

    /// <summary>Revive by watching a rewarded advertisement.</summary>
    public void WatchVideoToRevive()
    {
        if (Watching) return;
        HoldCountdownForVideo();
        var bridge = ZAQBridge.instance;
        bool showing = bridge != null && bridge.ShowRewarded(new EventList(Revive), new EventList(ResumeCountdown));
        // Without an advertisement the offer must not freeze: the countdown goes on, and the player is told.
        if (!showing)
        {
            RewardedAds.SayNoVideo();
            ResumeCountdown();
        }
    }

    // The offer waits while the video is asked for and shown.
    void HoldCountdownForVideo()
    {
        Tape?.Note(ReplayAction.VideoAsked);
        StopAllRoutines();
        Log.Info("TimeScale = " + Engine.Time.TimeScale.ToString(CultureInfo.InvariantCulture));
    }

    // After a video closed early (its screen said there is no reward then) or none at all.
    void ResumeCountdown()
    {
        if (!offerOpen || ending || offerPaused) return; // a pause over the offer resumes it itself
        Tape?.Note(ReplayAction.VideoFailed);
        StartRoutine(Countdown());
    }

    public void Revive()
    {
        if (!offerOpen) return;
        Tape?.Note(ReplayAction.Revive);
        CloseOffer();
        isRevive = true;
        StopAllRoutines();
        ClearBeat();
        InvokeRealtime(ClearBeat, 1.5f);
        Engine.Time.TimeScale = timeScale;
        MusicControl?.Audio?.UnPause();
        if (speedUpOwed)
        {
            // The last runner was gone before the death: nothing else would end the round.
            // Its removal also emptied the list, so the object that killed is not cleared
            // above: take the round's released runners off the field, or it kills again.
            speedUpOwed = false;
            ClearReleasedRunners();
            SpeedUp();
        }
    }

    /// <summary>Takes the revive offer off the screen, with the wallet it showed.</summary>
    void CloseOffer()
    {
        offerOpen = false;
        if (offerPaused)
        {
            // A revive paid while paused over the offer (a video that ended meanwhile): the run goes on.
            offerPaused = false;
            IsPaused = false;
            PanelPause?.SetActive(false);
        }
        PanelRevive?.SetActive(false);
        var wallet = CoinManager.coinmanger;
        if (wallet != null)
        {
            wallet.GameObject.SetActive(false);
            wallet.ShowHideKhungHoisinh(false);
        }
    }

    void ClearReleasedRunners()
    {
        if (MusicControl == null) return;
        foreach (var r in MusicControl.runners)
        {
            if (r == null || r.IsDestroyed || !r.GameObject.ActiveSelf) continue;
            r.isDie = true;
            GameObject.Destroy(r.GameObject);
        }
    }

    public void ClearBeat()
    {
        var list = ListEnemy;
        ListEnemy = [];
        foreach (var r in list)
            if (r != null && !r.IsDestroyed) r.Die();
    }

    public void Lose()
    {
        if (ending) return;
        ending = true;
        offerOpen = false;
        CancelSpeedUp();
        var bridge = ZAQBridge.instance;
        // A replay is watched without advertisements.
        if (bridge == null || Watching) { ShowEndgame(); return; }
        bridge.ShowInterstitial(new EventList(ShowEndgame), new EventList(ShowEndgame));
    }

    public void ShowEndgame()
    {
        if (PanelLose != null && PanelLose.ActiveSelf) return;
        EndRun();
        Engine.Time.TimeScale = timeScale;
        var wallet = CoinManager.coinmanger;
        if (wallet != null)
        {
            wallet.GameObject.SetActive(false);
            wallet.ShowHideKhungHoisinh(false);
        }
        MusicControl?.Stop();
        PanelGameplay?.SetActive(false);
        PanelRevive?.SetActive(false);
        PanelLose?.SetActive(true);
    }

    public void DelayLose()
    {
        Engine.FindObjectOfType<ShowBeat>()?.FadeOut();
        InvokeRealtime(() =>
        {
            Engine.Time.TimeScale = 1;
            Lose();
        }, 3f);
    }
}
