// Turns an audio file the player picked into one of their songs: decodes it (a file
// that does not decode is refused and nothing is kept), runs the fine analysis on a
// worker with its progress (onsets and beats in seconds), makes a chart of the whole
// song at the chosen difficulty and keeps audio and chart in the player's songs. A kept
// song can be charted again at another difficulty the same way (its audio analysed anew).
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Catalogue;

public sealed class OwnSongImport : Behaviour
{
    public ChartDifficulty difficulty = ChartDifficulty.Normal;
    /// <summary>The store songs are kept in; the data folder's unless a test sets another.</summary>
    public OwnSongs? store;

    public event Action<OwnSong>? Added;
    /// <summary>A kept song has its new chart.</summary>
    public event Action<OwnSong>? Recharted;
    public event Action<string>? Refused;

    // The kept song being charted again (null: a new song is being added).
    OwnSong? recharting;

    /// <summary>The song being charted again, or null.</summary>
    public OwnSong? Recharting => Busy ? recharting : null;

    public bool Busy { get; private set; }
    /// <summary>Analysed fraction of the song being added, 0..1.</summary>
    public float Progress { get; private set; }
    public string Title { get; private set; } = "";

    Task<MadeChart>? work;
    /// <summary>Stops the analysis under way (its token's source, held only by this).</summary>
    Action? stopWork;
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
        var clip = AudioDecoder.Decode(bytes, Title, extension);
        if (clip.LoadState != AudioLoadState.Loaded)
            return Refuse($"\"{Path.GetFileName(path)}\" is not music the game can play: {clip.Error}");
        recharting = null;
        Analyse(clip, difficulty);
        return true;
    }

    /// <summary>Charts a kept song again at <paramref name="level"/>; false (with <see cref="Refused"/> raised) when its audio cannot be read.</summary>
    public bool Rechart(OwnSong song, ChartDifficulty level)
    {
        if (Busy) return false;
        var kept = store ?? OwnSongs.Current;
        Title = song.Title;
        AudioClip clip;
        try { clip = AudioDecoder.Decode(AudioDecoder.ReadBounded(kept.AudioPath(song), AudioDecoder.MaxFileBytes), song.Title, Path.GetExtension(song.AudioFile)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse($"\"{song.Title}\" cannot be read again: {e.Message}");
        }
        if (clip.LoadState != AudioLoadState.Loaded) return Refuse($"\"{song.Title}\" does not play any more: {clip.Error}");
        recharting = song;
        Analyse(clip, level);
        return true;
    }

    void Analyse(AudioClip clip, ChartDifficulty level)
    {
        Busy = true;
        Progress = 0;
        var stop = new CancellationTokenSource();
        stopWork = stop.Cancel;
        work = Task.Run(() => ChartMaker.Make(ChartSource.Analyse(clip, p => Progress = p, stop.Token), level), stop.Token);
    }

    protected override void Update()
    {
        if (work is not { IsCompleted: true } done) return;
        work = null;
        Busy = false;
        stopWork = null;
        if (!done.IsCompletedSuccessfully)
        {
            if (!done.IsCanceled) Refuse($"\"{Title}\" could not be analysed: {done.Exception?.InnerException?.Message}");
            return;
        }
        Progress = 1;
        Finish(done.Result);
    }

    /// <summary>Stops adding the song under way; nothing of it is kept.</summary>
    public void Cancel()
    {
        if (!Busy) return;
        stopWork?.Invoke();
        stopWork = null;
        work = null;
        bytes = [];
        Busy = false;
        Progress = 0;
        Log.Info($"Adding \"{Title}\" was cancelled");
    }

    void Finish(MadeChart chart)
    {
        if (chart.Ticks.Length == 0)
        {
            Refuse($"\"{Title}\" holds no notes to play");
            return;
        }
        if (recharting is { } again)
        {
            recharting = null;
            var changed = (store ?? OwnSongs.Current).Rechart(again.ID, chart.Text, chart.Bpm, chart.Speed, (float)chart.RoundSeconds, chart.Difficulty.ToString().ToLowerInvariant());
            if (changed == null) { Refuse($"The new chart of \"{Title}\" could not be kept in the data folder"); return; }
            Log.Info($"Charted your song \"{changed.Title}\" again: {changed.Difficulty} ({chart.Ticks.Length} ticks)");
            Recharted?.Invoke(changed);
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

    protected override void OnDestroy() => stopWork?.Invoke();
}
