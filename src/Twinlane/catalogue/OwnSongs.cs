// The player's own songs: a copy of each audio file and its made chart in the data
// folder's "own-songs" folder, listed in "own-songs.json" (written atomically, after
// the files it names). Their IDs start at FirstId, far above the pack's, so their
// records (stars, crowns, best score) live beside the other songs' under their own ID.
using System.Text.Json;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Catalogue;

public sealed record OwnSong(int ID, string Title, string AudioFile, string ChartFile, int BPM, int Speed, float Seconds, string Difficulty)
{
    [System.Text.Json.Serialization.JsonIgnore]
    public SongInfo Info => new(ID, "own" + ID, Title, "Your music", BPM, Speed, Seconds, 0);
}

public sealed class OwnSongs
{
    public const int FirstId = 10000;
    public const string FolderName = "own-songs", ListName = "own-songs.json";

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public string Folder { get; }
    readonly List<OwnSong> songs = [];
    int next = FirstId;

    sealed class Stored
    {
        public int format { get; set; } = 1;
        public int next { get; set; } = FirstId;
        public List<OwnSong> songs { get; set; } = [];
    }
    public IReadOnlyList<OwnSong> Songs => songs;

    /// <summary>The store of the running engine's data folder (read again when the folder changes).</summary>
    public static OwnSongs Current
    {
        get
        {
            var folder = Path.Combine(AppFolders.Current.Data, FolderName);
            if (Engine.Current is not { } engine) return new OwnSongs(folder);
            if (engine.Services.Find<OwnSongs>() is { } kept && kept.Folder == folder) return kept;
            var read = new OwnSongs(folder);
            engine.Services.Set(read);
            return read;
        }
    }

    public static bool IsOwn(int id) => id >= FirstId;

    public OwnSongs(string folder)
    {
        Folder = folder;
        string list = Path.Combine(folder, ListName);
        if (!File.Exists(list)) return;
        try
        {
            var read = JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(list)) ?? new Stored();
            next = Math.Max(FirstId, read.next);
            // An entry whose files are gone (removed by hand) is not offered.
            songs.AddRange(read.songs.Where(s => s.ID >= FirstId && File.Exists(AudioPath(s)) && File.Exists(ChartPath(s))).DistinctBy(s => s.ID));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"The list of your songs ({list}) cannot be read: {e.Message}");
        }
    }

    public OwnSong? Find(int id) => songs.FirstOrDefault(s => s.ID == id);

    /// <summary>The kept song whose audio is exactly these bytes, if any.</summary>
    public OwnSong? FindSame(byte[] audio) => songs.FirstOrDefault(s =>
    {
        var info = new FileInfo(AudioPath(s));
        if (!info.Exists || info.Length != audio.Length) return false;
        try { return File.ReadAllBytes(info.FullName).AsSpan().SequenceEqual(audio); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    });
    public string AudioPath(OwnSong s) => Path.Combine(Folder, s.AudioFile);
    public string ChartPath(OwnSong s) => Path.Combine(Folder, s.ChartFile);

    public string? ChartText(OwnSong s)
    {
        try { return File.ReadAllText(ChartPath(s)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The chart of \"{s.Title}\" cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Copies the audio in, writes the chart, then lists the song; null (and nothing kept) when a write fails.</summary>
    public OwnSong? Add(string title, byte[] audio, string extension, string chart, int bpm, int speed, float seconds, string difficulty)
    {
        // IDs are never given twice: a removed song's records must not pass to a new one.
        int id = Math.Max(next, songs.Count == 0 ? FirstId : songs.Max(s => s.ID) + 1);
        var song = new OwnSong(id, title, id + SafeExtension(extension), id + ".txt", bpm, speed, seconds, difficulty);
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.Write(AudioPath(song), audio);
            AtomicFile.Write(ChartPath(song), System.Text.Encoding.UTF8.GetBytes(chart));
            songs.Add(song);
            next = id + 1;
            if (!Save()) throw new IOException("the list was not written");
            return song;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Your song \"{title}\" could not be kept: {e.Message}");
            songs.Remove(song);
            next = id;
            TryDelete(AudioPath(song));
            TryDelete(ChartPath(song));
            return null;
        }
    }

    /// <summary>Takes the song off the list, then deletes its files.</summary>
    public bool Remove(int id)
    {
        var song = Find(id);
        if (song == null) return false;
        songs.Remove(song);
        if (!Save())
        {
            songs.Add(song);
            return false;
        }
        TryDelete(AudioPath(song));
        TryDelete(ChartPath(song));
        return true;
    }

    bool Save()
    {
        try
        {
            AtomicFile.Write(Path.Combine(Folder, ListName), JsonSerializer.SerializeToUtf8Bytes(new Stored { next = Math.Max(next, FirstId), songs = songs }, Indented));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"The list of your songs could not be saved: {e.Message}");
            return false;
        }
    }

    /// <summary>The file's suffix when it is a plain one (".ogg"), else ".audio": the bytes tell the format anyway.</summary>
    static string SafeExtension(string ext) =>
        ext.Length is > 1 and <= 6 && ext[0] == '.' && ext.Skip(1).All(char.IsAsciiLetterOrDigit) ? ext.ToLowerInvariant() : ".audio";

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{path} could not be deleted: {e.Message}"); }
    }
}
