// Turns an audio file the player picked into one of their songs: decodes it (a file
// that does not decode is refused and nothing is kept), analyses it whole over the
// frames with its progress (the analysis cache in the data folder makes a second
// time instant), makes a chart and keeps audio and chart in the player's songs.
using Twinlane.Analysis;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;

namespace Twinlane.Catalogue;

public sealed class OwnSongImport : Behaviour
{
    public ChartDifficulty difficulty = ChartDifficulty.Normal;
    /// <summary>The store songs are kept in; the data folder's unless a test sets another.</summary>
    public OwnSongs? store;

    public event Action<OwnSong>? Added;
    public event Action<string>? Refused;

    public bool Busy { get; private set; }
    /// <summary>Analysed fraction of the song being added, 0..1.</summary>
    public float Progress { get; private set; }
    public string Title { get; private set; } = "";

    Tempovo? engine;
    AudioClip? clip;
    byte[] bytes = [];
    string extension = "";

    /// <summary>Starts adding the file; false (with <see cref="Refused"/> raised) when it cannot be read or decoded.</summary>
    public bool Begin(string path)
    {
        if (Busy) return false;
        Title = Path.GetFileNameWithoutExtension(path);
        extension = Path.GetExtension(path);
        try { bytes = AudioDecoder.ReadBounded(path, AudioDecoder.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse($"\"{Path.GetFileName(path)}\" cannot be read: {e.Message}");
        }
        if ((store ?? OwnSongs.Current).FindSame(bytes) is { } same)
            return Refuse($"\"{Path.GetFileName(path)}\" is already in your songs, as \"{same.Title}\"");
        clip = AudioDecoder.Decode(bytes, Title, extension);
        if (clip.LoadState != AudioLoadState.Loaded)
            return Refuse($"\"{Path.GetFileName(path)}\" is not music the game can play: {clip.Error}");

        Busy = true;
        Progress = 0;
        engine = new GameObject(Engine, "OwnSongAnalysis", Transform).AddComponent<Tempovo>();
        engine.preAnalyze = true;
        engine.trackBeat = true;
        engine.cacheAnalysis = true;
        engine.cacheFolder = Engine.Folders.Data;
        FuncTempovo.audioClipAnalystic(clip, engine, p => Progress = p, Finish);
        return true;
    }

    /// <summary>Stops adding the song under way; nothing of it is kept.</summary>
    public void Cancel()
    {
        if (!Busy) return;
        if (engine != null && !engine.IsDestroyed) GameObject.Destroy(engine.GameObject); // ends its worker
        engine = null;
        clip = null;
        bytes = [];
        Busy = false;
        Progress = 0;
        Log.Info($"Adding \"{Title}\" was cancelled");
    }

    void Finish(TpvNotes notes)
    {
        if (engine == null) return; // cancelled while its last frame was analysed
        var analysed = engine;
        var song = clip!;
        Progress = 1;
        MadeChart chart;
        try { chart = ChartMaker.Make(ChartSource.From(notes, analysed, song.Length), difficulty); }
        finally
        {
            GameObject.Destroy(analysed.GameObject); // ends the beat-finder thread
            engine = null;
            Busy = false;
        }
        if (chart.Ticks.Length == 0)
        {
            Refuse($"\"{Title}\" holds no notes to play");
            return;
        }
        var kept = (store ?? OwnSongs.Current).Add(Title, bytes, extension, chart.Text, chart.Bpm, chart.Speed,
            (float)chart.RoundSeconds, chart.Difficulty.ToString().ToLowerInvariant());
        bytes = [];
        if (kept == null)
        {
            Refuse($"\"{Title}\" could not be kept in the data folder");
            return;
        }
        Log.Info($"Added your song \"{kept.Title}\" ({chart.Ticks.Length} ticks, {kept.BPM} bpm)");
        Added?.Invoke(kept);
    }

    bool Refuse(string why)
    {
        Log.Warning(why);
        bytes = [];
        Refused?.Invoke(why);
        return false;
    }

    protected override void OnDestroy()
    {
        if (engine != null && !engine.IsDestroyed) GameObject.Destroy(engine.GameObject);
    }
}
