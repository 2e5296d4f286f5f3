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
            using var doc = JsonDocument.Parse(File.ReadAllBytes(list));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the list is not a JSON object");
            if (root.TryGetProperty("next", out var n) && n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out int nextId)) next = Math.Max(FirstId, nextId);
            if (!root.TryGetProperty("songs", out var entries) || entries.ValueKind != JsonValueKind.Array) return;
            int at = 0;
            foreach (var e in entries.EnumerateArray())
            {
                if (Read(e, at++, list) is not { } s) continue;
                // An entry whose files are gone (removed by hand) is not offered.
                if (songs.Any(o => o.ID == s.ID) || !File.Exists(AudioPath(s)) || !File.Exists(ChartPath(s))) continue;
                songs.Add(s);
            }
        }
        // InvalidOperationException: a key or string that holds half a surrogate pair.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"The list of your songs ({list}) cannot be read: {e.Message}");
        }
    }

    /// <summary>One entry of the list, or null (with one warning) when a field is missing or unusable.</summary>
    static OwnSong? Read(JsonElement e, int at, string list)
    {
        OwnSong? s = null;
        string? why;
        try
        {
            s = e.ValueKind == JsonValueKind.Object ? e.Deserialize<OwnSong>() : null;
            why = s == null ? "it is not a song entry" : Unusable(s);
        }
        // A string holding half a surrogate pair reads as invalid text, not as bad JSON.
        catch (Exception x) when (x is JsonException or InvalidOperationException) { why = x.Message; }
        if (why == null) return s;
        Log.Warning($"The list of your songs ({list}): entry {at + 1} is skipped, {why}");
        return null;
    }

    static string? Unusable(OwnSong s) =>
        s.ID < FirstId ? $"its ID {s.ID} is not one of your songs'"
        : s.Title == null || s.Difficulty == null ? "it has no title or difficulty"
        : !IsPlainFileName(s.AudioFile) || !IsPlainFileName(s.ChartFile) ? "its files are not plain names inside the folder"
        : s.BPM <= 0 || s.Speed <= 0 || !float.IsFinite(s.Seconds) || s.Seconds <= 0 ? "its tempo, speed or length is not a positive number"
        : null;

    /// <summary>A name of a file directly in the folder: no folder part, no "..", nothing rooted.</summary>
    static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name is not ("." or "..") && name.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && !Path.IsPathRooted(name) && Path.GetFileName(name) == name;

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

    /// <summary>
    /// Gives a kept song another chart (another difficulty): the new chart is written under a
    /// name of its own, the list then points at it, and only then the old chart goes, so a
    /// failure at any step leaves the song whole with one of its two charts. Null when not kept.
    /// </summary>
    public OwnSong? Rechart(int id, string chart, int bpm, int speed, float seconds, string difficulty)
    {
        var old = Find(id);
        if (old == null) return null;
        var song = old with { ChartFile = $"{id}.{SafeName(difficulty)}.txt", BPM = bpm, Speed = speed, Seconds = seconds, Difficulty = difficulty };
        if (song.ChartFile == old.ChartFile) song = song with { ChartFile = id + ".txt" };
        try
        {
            AtomicFile.Write(ChartPath(song), System.Text.Encoding.UTF8.GetBytes(chart));
            songs[songs.IndexOf(old)] = song;
            if (!Save()) throw new IOException("the list was not written");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"The new chart of \"{old.Title}\" could not be kept: {e.Message}");
            int at = songs.IndexOf(song);
            if (at >= 0) songs[at] = old;
            if (song.ChartFile != old.ChartFile) TryDelete(ChartPath(song));
            return null;
        }
        if (song.ChartFile != old.ChartFile) TryDelete(ChartPath(old));
        return song;
    }

    static string SafeName(string s) => string.Concat(s.Where(char.IsAsciiLetterOrDigit));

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

    /// <summary>Deletes a file of this folder; a path that leads anywhere else is left alone.</summary>
    void TryDelete(string path)
    {
        string folder = Path.GetFullPath(Folder), full = Path.GetFullPath(path);
        if (!string.Equals(Path.GetDirectoryName(full), folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            Log.Warning($"{path} is not in {Folder}; not deleted");
            return;
        }
        DeleteFile(full);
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

    static void DeleteFile(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{path} could not be deleted: {e.Message}"); }
    }
}
