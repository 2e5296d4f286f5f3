// The play field's controller: the values of the run (points, coins, stars, round,
// speed) and the start of a song. Its other concerns live beside it: the display
// (GameControl.Display), death and revive (GameControl.Revive), and the rounds
// (GameControl.Rounds).
using System.Collections;
using System.Globalization;
using System.Numerics;
using Twinlane.Art;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Input;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;
using Twinlane.Services;
using Twinlane.Shell;

namespace Twinlane.Gameplay;

public sealed partial class GameControl : Behaviour
{
    public const int ReviveSeconds = 5;
    public const float SpeedStep = 0.2f;

    /// <summary>The running engine's GameControl (one per engine).</summary>
    public static GameControl? instance => Engine.Current?.Services.Find<GameControl>();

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

    protected override void Awake()
    {
        Engine.Services.Set(this);
        Engine.Time.TargetFrameRate = 60;
        timeScale = 1f;
        if (RunPrefs.DoubleGold == 0) RunPrefs.DoubleGold = 1;
    }

    protected override void OnDestroy()
    {
        DropTape(); // a replay's clock must not go on driving the next scene
        Engine.Services.Remove(this);
    }

    /// <summary>Says something that went wrong with the run (a song that cannot be played) in the engine's notices.</summary>
    public void ShowNotice(string text)
    {
        Notice = text;
        NoticeAt = Engine.Time.RealTime;
        Engine.Notices.Show(text, Platform.UI.NoticeTone.Problem);
    }

    public void ChooseSong(int id, string Name, AudioClip? audioClip, string? textAsset, float TimeAudio, float BPM, int speed)
    {
        if (SchedulerTemplate == null) { Log.Error("GameControl has no scheduler template"); return; }
        var go = SchedulerTemplate.Instantiate(SchedulerParent);
        var beat = go.GetComponent<ShowBeat>();
        if (beat == null || beat.IsDestroyed) { GameObject.Destroy(go); Log.Error("the scheduler template has no ShowBeat"); return; }
        MusicControl = beat;
        CurrentIDSong = id;
        ChartText = textAsset ?? "";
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
        if (pendingWatch != null) PrepareWatch();
        if (pendingPractice != null) PreparePractice();
        ending = false;
        dead = false;
        offerOpen = false;
        Engine.Time.TimeScale = timeScale;
        PanelGameplay?.SetActive(true);
        PanelLose?.SetActive(false);
        MenuControl._instance?.ShowUIingame();
        CoinManager.coinmanger?.GameObject.SetActive(false);
        // A replay starts at once: its start tap is the moment its recording begins.
        if (Watching && Tape == null) PanelGameplay?.GetComponentInChildren<Control>()?.Begin();
        // A practice waits on its panel (section and speed) before its first loop.
        if (Practising && PracticeLoops == 0) PracticePanel?.GameObject.SetActive(true);
    }

    public void ResetToBegining()
    {
        CoinCollect = 0;
        isRevive = false;
        Point = 0;
        CurrentRound = 0;
        if (LabelPoint != null) LabelPoint.text = "0";
    }

    protected override void Update()
    {
        Tape?.Tick(this);
        PracticeTick();
        FollowFocus();
        if (!DeveloperKeys) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.A)) RunPrefs.DeleteAll();
        if (input.GetKeyDown(Key.Q)) BtnHome();
        if (input.GetKeyDown(Key.H)) ScaleBG();
    }
}
