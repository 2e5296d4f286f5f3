// The play field's controller: starts a song for the catalogue, keeps the values
// of the run (points, coins, stars, round, speed), and runs the run's life: the
// first tap, death, the five-second revive offer, the speed-up into the next
// round, the end with an interstitial and the end panel, and the restart.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Input;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Services;
using Twinlane.Shell;

namespace Twinlane.Gameplay;

public sealed class GameControl : Behaviour
{
    public const int ReviveSeconds = 5;
    public const float SpeedStep = 0.2f;

    public static GameControl? instance;

    public GameObject? PanelGameplay, PanelLose, PanelRevive;
    public Template? SchedulerTemplate;
    /// <summary>Where each round's scheduler (and so its runners) is made.</summary>
    public Transform? SchedulerParent;
    public ShowBeat? MusicControl;
    public List<autorun> ListEnemy = [];
    public ProgressBar? CurrentProgress;
    public int Point;
    public Label? LabelPoint;
    public Template? Enemy;
    public int Star;
    /// <summary>The three lit star/crown markers on the progress bar.</summary>
    public GameObject?[] Checkpoint = [];
    /// <summary>The unlit and the lit marker pictures, one per marker.</summary>
    public Image?[] SpriteCheckPointOff = [], SpriteCheckPointOn = [];
    public string SpriteStarOff = SpriteNames.StarOff, SpriteStarOn = SpriteNames.StarOn, SpriteCrownOff = SpriteNames.CrownOff, SpriteCrownOn = SpriteNames.CrownOn;
    public int CoinCollect;
    public string NameSong = "", AuthorSong = "";
    public float timeScale = 1f;
    public int CurrentRound;
    public bool AIactiveNow;
    public int CurrentIDSong;
    public Routine? Coro;
    public GameObject? LabelSpeedUp;
    public Label? LabelxTimescale;
    public bool isRevive;
    public GameObject? Player;
    public int timerevive = ReviveSeconds;
    public Label? LabelTimeRevive;
    public Image? CurrentReview;
    public BackgroundBump? BG;
    public float Force = 1.2f;
    public Template? EFXCyan, EFXRed, EFXMix;
    public Template? newFX;
    /// <summary>Parent of the hit effects (the field); the scene root when unset.</summary>
    public Transform? EffectParent;
    /// <summary>Developer keys (A wipes the preference store, Q home, H bump, F kill): off for players.</summary>
    public bool DeveloperKeys;

    float progressFill;
    bool ending;       // Lose() has run: the end panel is on its way or shown
    bool dead;         // the final death's blinking is running
    bool offerOpen;    // the revive offer is on screen
    bool speedUpOwed;  // a speed-up that a death held back

    /// <summary>Rounds that ended by speed-up, and deaths, in this scene's life.</summary>
    public int RoundsCompleted { get; private set; }
    public int Deaths { get; private set; }
    /// <summary>The end panel has been reached (or is being reached).</summary>
    public bool RunEnded => ending;
    /// <summary>A one-line message for the player (audio that will not play, no advertisement...).</summary>
    public string Notice { get; private set; } = "";
    public double NoticeAt { get; private set; } = double.NegativeInfinity;
    /// <summary>Real time of the last point, for the score label's pulse.</summary>
    public double LastPointAt { get; private set; } = double.NegativeInfinity;

    public float ProgressFill
    {
        get => progressFill;
        set
        {
            progressFill = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            if (CurrentProgress != null) CurrentProgress.value = progressFill;
        }
    }

    protected override void Awake()
    {
        instance = this;
        Engine.Time.TargetFrameRate = 60;
        timeScale = 1f;
        if (RunPrefs.DoubleGold == 0) RunPrefs.DoubleGold = 1;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowNotice(string text)
    {
        Notice = text;
        NoticeAt = Engine.Time.RealTime;
        Log.Info(text);
    }

    // ---- starting a song ----

    public void ChooseSong(int id, string Name, AudioClip? audioClip, string? textAsset, float TimeAudio, float BPM, int speed)
    {
        if (SchedulerTemplate == null) { Log.Error("GameControl has no scheduler template"); return; }
        var go = SchedulerTemplate.Instantiate(SchedulerParent);
        var beat = go.GetComponent<ShowBeat>();
        if (beat == null || beat.IsDestroyed) { GameObject.Destroy(go); Log.Error("the scheduler template has no ShowBeat"); return; }
        MusicControl = beat;
        CurrentIDSong = id;
        beat.assetName = Name;
        beat.AudioClipTest = audioClip;
        beat.TimeAudioClip = TimeAudio;
        beat.BPM = BPM;
        beat.speed = speed;
        beat.LoadData(textAsset);
        // Decoded clips are in memory already; nothing more to request. One that failed
        // to decode will never play: say so now rather than after the first tap.
        if (audioClip == null || audioClip.LoadState == AudioLoadState.Failed)
            ShowNotice($"This song's audio could not be played ({audioClip?.Error ?? "no audio"}).");
        StartGame();
    }

    public void StartGame()
    {
        ending = false;
        dead = false;
        offerOpen = false;
        Engine.Time.TimeScale = timeScale;
        PanelGameplay?.SetActive(true);
        PanelLose?.SetActive(false);
        MenuControl._instance?.ShowUIingame();
        CoinManager.coinmanger?.GameObject.SetActive(false);
    }

    public void ResetToBegining()
    {
        CoinCollect = 0;
        isRevive = false;
        Point = 0;
        CurrentRound = 0;
        if (LabelPoint != null) LabelPoint.text = "0";
    }

    // ---- progress bar, points, effects ----

    public void ResetAlldata()
    {
        ProgressFill = 0;
        Star = 0;
        ChangeProgressBar(timeScale != 1f);
    }

    public void ChangeProgressBar(bool speedUp)
    {
        foreach (var off in SpriteCheckPointOff)
        {
            if (off == null) continue;
            off.sprite = speedUp ? SpriteCrownOff : SpriteStarOff;
            var p = off.Transform.LocalPosition;
            off.Transform.LocalPosition = new Vector3(p.X, speedUp ? 9.5f : 4f, p.Z);
        }
        foreach (var on in SpriteCheckPointOn)
        {
            if (on == null) continue;
            on.sprite = speedUp ? SpriteCrownOn : SpriteStarOn;
            on.Layout.size = speedUp ? new Vector2(132, 162) : new Vector2(174, 172);
        }
    }

    public void ShowProgressBar(int index)
    {
        if (index < 0 || index >= Checkpoint.Length || Checkpoint[index] == null) return;
        var marker = Checkpoint[index]!;
        marker.SetActive(true);
        Pulse(marker);
    }

    public void AddPoint(int index)
    {
        Point += index;
        LastPointAt = Engine.Time.RealTime;
        if (LabelPoint != null)
        {
            LabelPoint.text = Point.ToString(CultureInfo.InvariantCulture);
            Pulse(LabelPoint.GameObject);
        }
    }

    static void Pulse(GameObject go)
    {
        var tween = go.GetComponent<TweenScale>();
        if (tween == null) return;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void SpawnEfx(int ID, Vector3 Pos)
    {
        switch (ID)
        {
            case 0: newFX = EFXCyan; break;
            case 1: newFX = EFXRed; break;
            case 3: newFX = EFXMix; break;
        }
        if (newFX == null) return;
        var fx = newFX.Instantiate(EffectParent);
        fx.Transform.Position = Pos;
        fx.Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void ScaleBG() => BG?.AddImpulse(new Vector3(0, -Force, Force));

    // ---- death and revive ----

    public void Die()
    {
        if (ending || dead) return; // the run is already over; the end panel is on its way
        if (!offerOpen) Deaths++; // several objects in one step are one death
        if (isRevive)
        {
            dead = true;
            CancelSpeedUp(); // the run ends here: no next round after the end panel
            MusicControl?.Audio?.Pause();
            Engine.Time.TimeScale = 0;
            StartRoutine(Blink());
            InvokeRealtime(() =>
            {
                Engine.Time.TimeScale = 1;
                Lose();
            }, 2.5f);
            return;
        }
        Engine.Time.TimeScale = 0;
        offerOpen = true;
        timerevive = ReviveSeconds;
        if (CurrentReview != null) CurrentReview.fillAmount = 1;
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
            if (CurrentReview != null) CurrentReview.fillAmount = timerevive / (float)ReviveSeconds;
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
        if (!offerOpen || RunPrefs.ReviveIndex <= 0) return;
        if (CoinManager.coinmanger != null) CoinManager.coinmanger.AddReviveIndex(-1);
        else RunPrefs.ReviveIndex -= 1;
        Revive();
    }

    /// <summary>Revive by watching a rewarded advertisement.</summary>
    public void WatchVideoToRevive()
    {
        StopAllRoutines();
        Log.Info("TimeScale = " + Engine.Time.TimeScale.ToString(CultureInfo.InvariantCulture));
        var bridge = ZAQBridge.instance;
        bool showing = bridge != null && bridge.ShowRewarded(new EventList(Revive), new EventList(ResumeCountdown));
        // Without an advertisement the offer must not freeze: the countdown goes on.
        if (!showing) ResumeCountdown();
    }

    void ResumeCountdown()
    {
        if (!offerOpen || ending) return;
        ShowNotice("No video is available right now.");
        StartRoutine(Countdown());
    }

    public void Revive()
    {
        if (!offerOpen) return;
        offerOpen = false;
        PanelRevive?.SetActive(false);
        var wallet = CoinManager.coinmanger;
        if (wallet != null)
        {
            wallet.GameObject.SetActive(false);
            wallet.ShowHideKhungHoisinh(false);
        }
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
        if (bridge == null) { ShowEndgame(); return; }
        bridge.ShowInterstitial(new EventList(ShowEndgame), new EventList(ShowEndgame));
    }

    public void ShowEndgame()
    {
        if (PanelLose != null && PanelLose.ActiveSelf) return;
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

    // ---- speed-up and restart ----

    public void SpeedUp()
    {
        if (ending || dead) return;
        if (offerOpen)
        {
            // The last runner went with a death: the round goes on only after a revive.
            speedUpOwed = true;
            return;
        }
        MusicControl?.FadeOut();
        ListEnemy.Clear();
        if (Coro != null) StopRoutine(Coro);
        Coro = StartRoutine(SpeedUpRoutine());
    }

    void CancelSpeedUp()
    {
        if (Coro != null) StopRoutine(Coro);
        Coro = null;
        speedUpOwed = false;
    }

    IEnumerator SpeedUpRoutine()
    {
        yield return new WaitForSecondsRealtime(3f);
        CurrentRound += 1;
        RoundsCompleted++;
        // The song plays at the game's speed; past the fastest pitch the two would part.
        timeScale = MathF.Min(MathF.Round((timeScale + SpeedStep) * 10f) / 10f, AudioSource.MaxPitch);
        Engine.Time.TimeScale = timeScale;
        if (LabelSpeedUp != null)
        {
            LabelSpeedUp.SetActive(true);
            Pulse(LabelSpeedUp);
        }
        if (LabelxTimescale != null) LabelxTimescale.text = "x" + SpeedText(timeScale);
        Log.Info("speedUp");
        if (MusicControl != null) GameObject.Destroy(MusicControl.GameObject);
        MusicControl = null;
        DownloadData.CurrentBtnChooseSong?.LoadSong();
        MusicControl?.StartGame();
        yield return new WaitForSecondsRealtime(2f);
        LabelSpeedUp?.SetActive(false);
    }

    /// <summary>The speed factor as the banner shows it: 1.2, 1.4 (float noise trimmed).</summary>
    public static string SpeedText(float scale) => scale.ToString("G6", CultureInfo.InvariantCulture);

    public void Restartgame()
    {
        if (MusicControl != null) GameObject.Destroy(MusicControl.GameObject);
        MusicControl = null;
        ListEnemy.Clear();
        InvokeRealtime(() =>
        {
            Point = 0;
            AddPoint(0);
            Engine.Time.TimeScale = timeScale;
            isRevive = false;
            Star = 0;
            // The coins of the run before were paid by its end panel; never pay them twice.
            CoinCollect = 0;
            speedUpOwed = false;
            var entry = DownloadData.CurrentBtnChooseSong;
            entry?.LoadSong();
            entry?.ShowPanelLoading();
            StartGame();
        }, 0.3f);
    }

    public void BtnHome() => Engine.Scenes.Load("Gameplay");
    public void Restart() => Engine.Scenes.Load("Gameplay");

    protected internal override void Update()
    {
        if (!DeveloperKeys) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.A)) RunPrefs.DeleteAll();
        if (input.GetKeyDown(Key.Q)) BtnHome();
        if (input.GetKeyDown(Key.H)) ScaleBG();
    }
}
