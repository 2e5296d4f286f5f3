// Plays one song file with one chart file on the "Gameplay" scene, past the menu: the
// desktop's --play, the headless `play` command and the loader all start here.
// The song becomes a catalogue entry of its own, so restarts and speed-up rounds go
// through the same entry as in the full game.
using Twinlane.Catalogue;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;
using Twinlane.Shell;

namespace Twinlane.Scenes;

public sealed record PlayRequest(string AudioPath, string ChartPath)
{
    public bool Autoplay { get; init; }
    public int BPM { get; init; } = 120;
    public int Speed { get; init; } = 4;
    /// <summary>Catalogue values of a known song; without them the song is named after its file.</summary>
    public int SongId { get; init; }
    public string? Title { get; init; }
    public string? Author { get; init; }
    /// <summary>A replay to play back on this song and chart instead of a run of the player's.</summary>
    public Replay? Replay { get; init; }
}

public static class PlaySession
{
    /// <summary>
    /// Loads the scene and hands the song to the play field. Null with a one-line
    /// error when the chart cannot be read; an audio file that does not decode still
    /// opens the field, which tells the player the round cannot start.
    /// </summary>
    public static ChooseSong? Start(Engine engine, PlayRequest request, out string? error)
    {
        error = null;
        var chart = ReadChart(request.ChartPath, out error);
        if (chart == null) return null;
        var clip = AudioDecoder.Load(request.AudioPath);
        return Start(engine, clip, chart, request, out error);
    }

    /// <summary>Charts are text of some 60 bytes a tick: 16 MB is far past any song, and refuses a device or a stray big file.</summary>
    public const long MaxChartBytes = 16 * 1024 * 1024;

    /// <summary>The chart file's text; null with a one-line error when it cannot be read or is too large.</summary>
    public static string? ReadChart(string path, out string? error)
    {
        var text = GameFiles.ReadTextAtMost(path, MaxChartBytes, out var why);
        error = text == null ? $"cannot read the chart {path}: {why}" : null;
        return text;
    }

    public static ChooseSong? Start(Engine engine, AudioClip clip, string chart, PlayRequest request, out string? error)
    {
        error = null;
        engine.MakeCurrent();
        if (!engine.Scenes.Has(GameplayScene.Name)) GameplayScene.Register(engine.Scenes);
        engine.Scenes.Load(GameplayScene.Name);
        var gc = GameControl.instance;
        if (gc == null) { error = "the play field did not build"; return null; }

        // The menu's music holder gives the level volume its first value; there may be no menu here.
        Music.EnsureFirstVolume();

        float length = SongLength(clip, chart);

        var session = new GameObject(engine, "DirectPlay");
        session.DontDestroyOnLoad();
        session.AddComponent(new DirectPlay { Clip = clip, Chart = chart, Request = request, Length = length });
        if (request.Autoplay) session.AddComponent<AutoStart>();
        return session.GetComponent<DirectPlay>()!.Entry;
    }

    /// <summary>The song's length as the play field takes it: the clip's, or past the last tick when the clip has none.</summary>
    public static float SongLength(AudioClip clip, string chart)
    {
        float length = clip.LoadState == AudioLoadState.Loaded ? clip.Length : 0f;
        var ticks = ControlTick.ParseChart(chart, out _);
        if (length <= 0 && ticks.Length > 0) length = ticks[^1].Frameindex + 1f;
        return length;
    }

    internal static ChooseSong Hand(Engine engine, AudioClip clip, string chart, PlayRequest request, float length)
    {
        var gc = GameControl.instance!;
        string name = Path.GetFileNameWithoutExtension(request.AudioPath);
        var go = new GameObject(engine, "Song " + name);
        var entry = go.AddComponent(new ChooseSong
        {
            ID = request.SongId,
            Name = name,
            NameSong = request.Title ?? name,
            NameAuthor = request.Author ?? "",
            BPM = request.BPM,
            speed = request.Speed,
            TimeAudio = length,
            CurrentAudio = clip,
            file = chart,
        });
        gc.AIactiveNow = request.Autoplay;
        if (request.Replay != null) gc.WatchNext(request.Replay);
        entry.LoadSong();
        entry.ShowPanelLoading();
        return entry;
    }
}

/// <summary>
/// Keeps the song of a direct play across scene loads: going home reloads the play
/// field, and with no menu to choose from, the same song is handed to it again.
/// </summary>
public sealed class DirectPlay : Behaviour
{
    public AudioClip Clip = null!;
    public string Chart = "";
    public PlayRequest Request = null!;
    public float Length;
    public ChooseSong? Entry { get; private set; }

    protected override void Awake() => Hand();

    protected override void Update()
    {
        if (Entry == null || Entry.IsDestroyed) Hand();
    }

    void Hand()
    {
        if (GameControl.instance == null || GameControl.instance.IsDestroyed) return;
        Entry = PlaySession.Hand(Engine, Clip, Chart, Request, Length);
        // A replay is watched once; going home after it opens the song for the player.
        Request = Request with { Replay = null };
    }
}

/// <summary>Under the automatic player, taps the start hint itself once it shows.</summary>
public sealed class AutoStart : Behaviour
{
    public float Delay = 0.5f;
    double shownAt = -1;
    Control? hint;

    protected override void Update()
    {
        if (hint == null || hint.IsDestroyed) hint = Engine.FindObjectOfType<Control>();
        if (hint == null || hint.clicked) { shownAt = -1; return; }
        if (shownAt < 0) shownAt = Engine.Time.RealTime;
        if (Engine.Time.RealTime - shownAt >= Delay) hint.Begin();
    }
}
