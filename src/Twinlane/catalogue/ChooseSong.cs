// One song entry of the catalogue: shows the song's title, lock state, price and best
// result, and hands the song to the play field. Its other parts each have a file:
// previewing it (ChooseSong.Preview.cs), unlocking it with diamonds or a rewarded
// advertisement (ChooseSong.Unlocking.cs), fetching a song that is not built in
// (ChooseSong.Download.cs) and waiting for one still being composed (ChooseSong.Composing.cs).
using System.Collections;
using Twinlane.Art;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.UI;
using Twinlane.Platform.Web;
using Twinlane.Shell;

namespace Twinlane.Catalogue;

public sealed partial class ChooseSong : Behaviour, IRunEntry
{
    /// <summary>Songs below this ID ship with their full audio and are always unlocked.</summary>
    public const int BuiltInSongs = 5;

    public int ID;
    public new string Name = "";
    public string NameSong = "";
    public string NameAuthor = "";
    public int BPM = 120;
    public int speed = 3;
    public float TimeAudio;
    public int PriceUnlock;
    public AudioClip? CurrentAudio;
    /// <summary>The song's chart text.</summary>
    public string file = "";
    /// <summary>Cache paths of the chart and the audio (set by the download path).</summary>
    public string path = "", pathToAudioData = "";
    public bool _isUnlocked;
    /// <summary>A copy shown on the finish panel.</summary>
    public bool isFinish;
    public LevelParam param = new();

    public Image?[] Star = [];
    public Image?[] StarDen = [];
    public GameObject? GroupUnLocked, GroupLock, KhungPlay, ImagePlay, ImagePause;
    public Image? KhungAlbum;
    public ScrollView? scrollView;

    bool setUp;

    /// <summary>Sets the entry's catalogue values.</summary>
    public void Apply(SongInfo s)
    {
        ID = s.ID;
        Name = s.Name;
        NameSong = s.NameSong;
        NameAuthor = s.NameAuthor;
        BPM = s.BPM;
        speed = s.speed;
        TimeAudio = s.TimeAudio;
        PriceUnlock = s.PriceUnlock;
    }

    public bool IsUnlocked => _isUnlocked;

    protected override void OnEnable()
    {
        if (DownloadData._instance == null || ID != DownloadData.CurrentSong || isFinish) return;
        PlayMusic();
        ScrollToMe();
    }

    protected override void Start()
    {
        setUp = true;
        var dd = DownloadData._instance;
        if (dd != null && !dd.PreviewPlaying && ID == DownloadData.CurrentSong && !isFinish) PlayMusic();
        // A song handed over with its chart (a direct play) keeps it.
        // The player's own songs carry their made chart; a pack song of the same title must not replace it.
        var chart = OwnSongs.IsOwn(ID) ? (file.Length > 0 ? file : null) : SongContent.Pack?.ChartText(NameSong) ?? (file.Length > 0 ? file : null);
        if (chart == null)
        {
            Log.Error($"{GameObject.Name}: no built-in chart \"{NameSong}\"");
            return;
        }
        file = chart;
        if (IsUnlockedByRule(ID)) Unlock();
        else
        {
            _isUnlocked = false;
            GroupUnLocked?.SetActive(false);
            GroupLock?.SetActive(true);
            if (dd != null && !dd.ArraySongLock.Contains(this)) dd.ArraySongLock.Add(this);
        }
        ReadData();
    }

    protected override void OnDestroy()
    {
        DownloadData._instance?.ArraySongLock.Remove(this);
    }

    // Only as far as needed: a current song near the top leaves the player's own songs above it in view.
    void ScrollToMe()
    {
        var item = GameObject.GetComponent<RectLayout>();
        if (scrollView != null && item != null) scrollView.ScrollIntoView(item);
    }

    public void ReadData()
    {
        var table = DownloadData._instance?.levelData;
        param = table?.Get(ID).Clone() ?? new LevelParam();
        ChangeShapeStar(param.CrownCount > 0);
        ShowStar(param.CrownCount > 0 ? param.CrownCount : param.StarCount);
    }

    public void WriteData() => DownloadData._instance?.levelData?.AddParam(GameObject.Name, ID, param);

    public void ShowStar(int IndexStar)
    {
        for (int i = 0; i < Star.Length; i++) Star[i]?.GameObject.SetActive(i < IndexStar);
    }

    public void ChangeShapeStar(bool isCrown)
    {
        foreach (var den in StarDen)
        {
            if (den == null) continue;
            den.sprite = isCrown ? SpriteNames.CrownOff : SpriteNames.StarOff;
            den.Layout.Size = isCrown ? new System.Numerics.Vector2(56, 43) : new System.Numerics.Vector2(45, 42);
        }
        foreach (var lit in Star)
        {
            if (lit == null) continue;
            lit.sprite = isCrown ? SpriteNames.CrownOnLarge : SpriteNames.StarOn;
            lit.Layout.Size = isCrown ? new System.Numerics.Vector2(111, 111) : new System.Numerics.Vector2(120, 119);
            var p = lit.Layout.AnchoredPosition;
            lit.Layout.AnchoredPosition = new System.Numerics.Vector2(p.X, isCrown ? 3.8f : 0f); // canvas y points down
        }
    }

    // ---- the play button ----

    public void LoadData() => StartSong();

    /// <summary>The play button.</summary>
    public void Choosing()
    {
        Sound.instance?.PlaySoundBtn();
        if (CurrentAudio != null && CurrentAudio.LoadState == AudioLoadState.Loaded)
        {
            LoadSong();
            return;
        }
        if (OwnSongs.IsOwn(ID))
        {
            StartOwnSong();
            return;
        }
        if (ID >= BuiltInSongs)
        {
            WhenReachable(() =>
            {
                Log.Info("ConnectToNetwork");
                DownloadData._instance?.StopMusic();
                StartSong();
            });
            return;
        }
        if (StartWhenComposed()) return;
        Log.Info("Load Current Audio");
        CurrentAudio = DownloadData._instance?.BuiltInAudio(ID) ?? SongContent.Pack?.BuiltInAudio(ID);
        LoadSong();
        ShowPanelLoading();
    }

    static void NoNetwork()
    {
        Log.Info("Error. Check internet connection!");
        MenuControl._instance?.ShowPanelConnectToNetwork();
    }

    /// <summary>
    /// Gets the song's audio and starts it: built-in songs from the pack at once, the others
    /// through the download path once it is part of the game.
    /// </summary>
    void StartSong()
    {
        if (OwnSongs.IsOwn(ID))
        {
            StartOwnSong();
            return;
        }
        if (ID < BuiltInSongs)
        {
            if (CurrentAudio == null && StartWhenComposed()) return;
            CurrentAudio ??= DownloadData._instance?.BuiltInAudio(ID) ?? SongContent.Pack?.BuiltInAudio(ID);
            LoadSong();
            ShowPanelLoading();
            return;
        }
        bool started = false;
        DownloadFileOgg(ref started);
        if (!started)
        {
            // No way to fetch songs in this build: tell the player as without a network.
            Log.Info($"Song {ID} \"{NameSong}\" cannot be fetched: no content server is set up");
            MenuControl._instance?.ShowPanelConnectToNetwork();
        }
    }

    /// <summary>The player's own song: its audio from the data folder, decoded on a worker so a long song never freezes the window.</summary>
    void StartOwnSong()
    {
        DownloadData._instance?.StopMusic();
        var own = OwnSongs.Current.Find(ID);
        if (own == null)
        {
            Log.Error($"Your song \"{NameSong}\" cannot be played: it is no longer kept");
            return;
        }
        ShowPanelLoading();
        Run(LoadOwnSong(OwnSongs.Current.AudioPath(own)));
    }

    static readonly WebRequestOptions OwnSongRequest = new() { Timeout = TimeSpan.FromMinutes(3), MaxBytes = 1L << 30 };

    IEnumerator LoadOwnSong(string file)
    {
        using var request = WebRequest.GetAudioClip(new Uri(Path.GetFullPath(file)).AbsoluteUri, OwnSongRequest);
        yield return request.Wait();
        if (request.AudioClip is not { LoadState: AudioLoadState.Loaded } clip)
        {
            Log.Error($"Your song \"{NameSong}\" cannot be played: {request.AudioClip?.Error ?? request.Error ?? "it does not decode"}");
            yield break;
        }
        CurrentAudio = clip;
        LoadSong();
    }

    /// <summary>Fetches or reads the cached audio, then starts the song; sets <paramref name="started"/> when it took the job.</summary>
    partial void DownloadFileOgg(ref bool started);

    // ---- handing the song to the play field ----

    /// <summary>The chart the song plays now: read from the pack by an entry never shown yet; empty while a fetched song's is still to come.</summary>
    public string Chart()
    {
        // An entry started before it was ever shown has not read its chart yet.
        if (file.Length == 0 && !OwnSongs.IsOwn(ID) && SongContent.Pack?.ChartText(NameSong) is { } chart) file = chart;
        return file;
    }

    public void LoadSong()
    {
        Chart();
        DownloadData.CurrentBtnChooseSong = this;
        DownloadData.CurrentSong = ID;
        DownloadData._instance?.StopMusic();
        var gc = GameControl.instance;
        if (gc == null) return;
        gc.NameSong = NameSong;
        gc.AuthorSong = NameAuthor;
        gc.ChooseSong(ID, Name, CurrentAudio, file, TimeAudio, BPM, speed);
    }

    /// <summary>At speed 1 (a fresh start, not a faster round) the loading panel shows and the run's values start again.</summary>
    public void ShowPanelLoading()
    {
        var gc = GameControl.instance;
        if (gc == null || gc.Engine.Time.TimeScale != 1f) return;
        MenuControl._instance?.ShowLoading();
        gc.ResetToBegining();
    }

    internal bool IsSetUp => setUp;
}
