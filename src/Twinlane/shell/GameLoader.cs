// The game's first scene controller: gets the song content ready on a worker thread
// (building the built-in songs on a fresh install), shows how far it is, then hands the
// song to what its scene says opens it. A failure shows one line on screen and is logged.
//
// The worker only writes results into fields the main thread reads each frame; the
// engine and the scene are touched on the main thread only.
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Shell;

/// <summary>Opens a song that is ready; returns null when it opened, else the reason it did not.</summary>
public delegate string? SongOpener(PlayableSong song, AudioClip clip, string chart);

public sealed class GameLoader : Behaviour
{
    /// <summary>Where songs come from (the host's choice, handed on by the scene).</summary>
    public IContentProvider? Provider;
    /// <summary>The song the loader opens (0 is the first built-in song); none opens the menu scene.</summary>
    public int? SongId;
    /// <summary>The scene the loader opens when no song is asked for (loaded in the background with a percentage).</summary>
    public string MenuScene = "Gameplay";
    /// <summary>What opens the song once it is ready: the scene's to say.</summary>
    public SongOpener? Open;
    /// <summary>An installed song's title by ID; null while no songs are installed (the scene's to say).</summary>
    public Func<int, string?>? SongTitle;
    /// <summary>Whether the songs are installed, so that the menu can open (the scene's to say).</summary>
    public Func<bool>? SongsInstalled;

    /// <summary>Part of the bar that getting the content ready fills; decoding the song fills the rest.</summary>
    const float ContentShare = 0.9f;
    /// <summary>Between two reports the bar creeps towards the next expected one at this pace (seconds).</summary>
    const float CreepSeconds = 4f;

    public ProgressBar? bar;
    public Label? TextPercent, labelStatus, labelNote;
    /// <summary>Shown when a song could not be opened: the way on to the menu.</summary>
    public Button? BtnMenu;

    /// <summary>Progress reported by the content provider.</summary>
    public LoadProgress Content { get; } = new();
    /// <summary>The fraction the bar shows; it never goes back.</summary>
    public float Shown { get; private set; }
    /// <summary>The line shown when getting ready failed; null while all is well.</summary>
    public string? Error { get; private set; }
    public bool Opened { get; private set; }

    sealed record Ready(PlayableSong Song, AudioClip Clip, string Chart);

    Ready? ready;
    int catalogueReady;
    SceneLoad? sceneLoad;
    double loadStartsAt = -1;
    string? failure;
    string? decoding;
    float lastFraction = -1;
    double lastChange;

    protected override void Start()
    {
        // The very first launch starts from an empty store; the mark keeps later launches' data.
        if (PlayerPrefs.GetInt(PrefKeys.Molandau) == 0)
        {
            if (MarkLostFromAPlayedStore())
                Log.Warning($"The first-launch mark \"{PrefKeys.Molandau}\" is missing or unreadable in a store that holds the player's data; the data is kept and the mark written");
            else PlayerPrefs.DeleteAll();
            PlayerPrefs.SetInt(PrefKeys.Molandau, 1);
        }
        Engine.Time.TimeScale = 1f;
        lastChange = Engine.Time.RealTime;
        // The loading routine's second runs from the start, while the songs are checked.
        loadStartsAt = SongId == null ? Engine.Time.RealTime + 1.0 : -1;
        var provider = Provider;
        if (provider == null) { Fail("No song content is installed with this game."); return; }
        var engine = Engine;
        var worker = SongId is int id
            ? new Thread(() => Work(engine, provider, id))
            : new Thread(() => WorkCatalogue(engine, provider));
        worker.IsBackground = true;
        worker.Name = "Content loader";
        worker.Start();
    }

    /// <summary>No mark, or one that reads as no number, beside other keys: a hand edit, not a first launch.</summary>
    static bool MarkLostFromAPlayedStore()
    {
        bool markedZero = PlayerPrefs.HasKey(PrefKeys.Molandau) && PlayerPrefs.GetInt(PrefKeys.Molandau, -1) == 0;
        return !markedZero && PlayerPrefs.Store.Keys.Any(k => k != PrefKeys.Molandau);
    }

    void WorkCatalogue(Engine engine, IContentProvider provider)
    {
        try
        {
            if (provider.PrepareCatalogue(engine, Content, out var error)) Volatile.Write(ref catalogueReady, 1);
            else Volatile.Write(ref failure, error ?? "The songs could not be made ready.");
        }
        catch (Exception e)
        {
            Volatile.Write(ref failure, $"Getting the songs ready failed: {e.Message}");
        }
    }

    /// <summary>The loading text for a background load at progress <paramref name="p"/>: 0.9 and more read as done.</summary>
    public static string LoadingText(float p) =>
        "Loading ... " + (p >= 0.9f ? 100 : (int)Math.Round(p * 100, MidpointRounding.AwayFromZero)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    void Work(Engine engine, IContentProvider provider, int id)
    {
        try
        {
            var song = provider.Prepare(engine, id, Content, out var error);
            if (song == null) { Volatile.Write(ref failure, error ?? $"Song {id} could not be made ready."); return; }
            Volatile.Write(ref decoding, song.Title);
            var clip = AudioDecoder.Load(song.AudioPath);
            if (clip.LoadState != AudioLoadState.Loaded)
            {
                Volatile.Write(ref failure, $"The audio of \"{song.Title}\" does not play: {clip.Error}");
                return;
            }
            string chart = File.ReadAllText(song.ChartPath);
            Volatile.Write(ref ready, new Ready(song, clip, chart));
        }
        catch (Exception e)
        {
            // Last line of defence on a worker thread: an escaping exception would end the game.
            Volatile.Write(ref failure, $"Getting song {id} ready failed: {e.Message}");
        }
    }

    protected override void Update()
    {
        if (Error != null) return;
        if (Opened) { if (SongId == null) FollowSceneLoad(); return; }
        if (Volatile.Read(ref failure) is { } f) { Fail(f); return; }
        if (SongId == null)
        {
            if (Volatile.Read(ref catalogueReady) == 1) { BeginSceneLoad(); FollowSceneLoad(); return; }
            float goal = Creep();
            float d = Engine.Time.UnscaledDeltaTime;
            Shown = MathF.Max(Shown, MathF.Min(goal, Shown + MathF.Max((goal - Shown) * (1 - MathF.Exp(-6f * d)), 0.8f * d)));
            Show(null, null);
            return;
        }

        var done = Volatile.Read(ref ready);
        float target = done != null ? 1f
            : Volatile.Read(ref decoding) != null ? ContentShare + (1 - ContentShare) * 0.5f
            : ContentShare * Creep();
        float dt = Engine.Time.UnscaledDeltaTime;
        float step = MathF.Max((target - Shown) * (1 - MathF.Exp(-6f * dt)), 0.8f * dt);
        Shown = MathF.Max(Shown, MathF.Min(target, Shown + step));
        Show(done, Volatile.Read(ref decoding));

        if (done != null && Shown >= 1f) OpenReady(done);
    }

    /// <summary>The song a new player plays first: on a first start the menu waits until it is composed.</summary>
    public const int FirstSong = 0;

    // The content is ready: "Loading ... 0%" until the loader's second is over, then the menu
    // scene in the background; the loader goes once the scene is built and the first song is there.
    void BeginSceneLoad()
    {
        Opened = true;
        if (labelStatus != null) labelStatus.text = "Opening the game";
        if (labelNote != null)
            labelNote.text = Provider?.Composing(FirstSong) != null
                ? $"On the first start the game composes its songs: {SongTitle?.Invoke(FirstSong) ?? "the first"} now, the others while you play."
                : "";
        if (TextPercent != null)
        {
            TextPercent.alignment = TextAlign.Left;
            TextPercent.Layout.AnchoredPosition = new System.Numerics.Vector2(60, 60);
            TextPercent.Layout.sizeDelta = new System.Numerics.Vector2(800, 80);
            TextPercent.text = LoadingText(0);
        }
        labelStatus?.GameObject.SetActive(false);
        if (bar != null) bar.Value = 0;
        // The loader stays on screen, over the scene being built, until that scene is complete.
        GameObject.DontDestroyOnLoad();
    }

    void FollowSceneLoad()
    {
        Transform.SetAsLastSibling();
        if (sceneLoad == null)
        {
            if (Engine.Time.RealTime < loadStartsAt) return;
            Log.Info($"Loading scene {MenuScene}");
            sceneLoad = Engine.Scenes.LoadInBackground(MenuScene);
        }
        // On a first start the first song may still be being composed: the bar follows the slower of the two.
        float? song = Provider?.Composing(FirstSong);
        float p = MathF.Min(sceneLoad.IsDone ? 1f : sceneLoad.Progress, song ?? 1f);
        if (bar != null) bar.Value = MathF.Max(bar.Value, p);
        if (TextPercent != null) TextPercent.text = LoadingText(bar?.Value ?? p);
        if (!sceneLoad.IsDone) return;
        if (Engine.Scenes.ActiveScene != MenuScene) { Fail($"The scene {MenuScene} did not open; details are in the log."); return; }
        if (song != null) return;
        GameObject.Destroy(GameObject);
    }

    /// <summary>The provider's fraction, moved on towards its next expected report while it works.</summary>
    float Creep()
    {
        float f = Content.Fraction, next = Content.Next;
        double now = Engine.Time.RealTime;
        if (f != lastFraction) { lastFraction = f; lastChange = now; }
        if (next <= f) return f;
        float t = (float)(now - lastChange);
        return f + (next - f) * 0.9f * (1 - MathF.Exp(-t / CreepSeconds));
    }

    void Show(Ready? done, string? title)
    {
        if (bar != null) bar.Value = Shown;
        if (TextPercent != null) TextPercent.text = ((int)MathF.Floor(Shown * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (labelStatus != null)
            labelStatus.text = done != null ? $"Ready: {done.Song.Title}"
                : title != null ? $"Loading {title}"
                : Content.What is { Length: > 0 } what ? what : "Getting the songs ready";
    }

    void OpenReady(Ready done)
    {
        Opened = true;
        var s = done.Song;
        Log.Info($"Opening song {s.ID} \"{s.Title}\"");
        string? error = Open == null ? "nothing opens songs in this scene" : Open(s, done.Clip, done.Chart);
        if (error != null)
        {
            Opened = false;
            Fail($"The play field did not open: {error}");
        }
    }

    void Fail(string line)
    {
        Error = line;
        Log.Error(line);
        if (labelStatus != null)
        {
            // The line takes the bar's place too.
            labelStatus.text = line;
            labelStatus.color = Palette.Fault;
            labelStatus.Layout.sizeDelta = new System.Numerics.Vector2(800, 150);
        }
        if (TextPercent != null) TextPercent.text = "";
        if (labelNote != null)
            labelNote.text = Log.FilePath is { } log ? "Details are in the log: " + log : "Details are in the log (the console output).";
        bar?.GameObject.SetActive(false);
        if (BtnMenu != null && SongsInstalled?.Invoke() == true && Engine.Scenes.Has(MenuScene))
        {
            BtnMenu.GameObject.SetActive(true);
            BtnMenu.onClick.Clear();
            BtnMenu.onClick.Add(() => Engine.Scenes.Load(MenuScene));
        }
    }
}
