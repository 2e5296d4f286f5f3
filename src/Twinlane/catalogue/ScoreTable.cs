// Each song's five best runs (score, stars or crowns, longest streak, catch rate, date),
// kept beside the records in "scores.json" and written atomically whenever a run makes
// the table. Better is a higher score, then more stars; of equal runs the earlier stays
// ahead. One table per preference store, as the records are; without a store file it
// lives as long as the store does.
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Catalogue;

public sealed record ScoreEntry(int Score, int Stars, bool Crowns, int LongestStreak, float CatchRate, DateTime When)
{
    /// <summary>The day of the run in the player's time zone, as the card shows it (2025-03-04).</summary>
    public string Day => When.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    internal bool Valid => Score >= 0 && Stars is >= 0 and <= 3 && LongestStreak >= 0 && CatchRate is >= 0 and <= 1 && When.Kind == DateTimeKind.Utc;
}

public sealed class ScoreTable
{
    public const string FileName = "scores.json";
    public const int Kept = 5;

    readonly Dictionary<int, List<ScoreEntry>> songs = [];
    /// <summary>Where the table is kept; null keeps it in memory only.</summary>
    public string? FilePath { get; }

    static readonly ConditionalWeakTable<PreferenceStore, ScoreTable> ByStore = new();

    public ScoreTable(string? filePath)
    {
        FilePath = filePath;
        if (filePath != null) Load(filePath);
    }

    /// <summary>The table that goes with a preference store, beside the store's file when it has one.</summary>
    public static ScoreTable For(PreferenceStore store)
    {
        if (ByStore.TryGetValue(store, out var existing)) return existing;
        string? path = store.FilePath == null ? null : Path.Combine(Path.GetDirectoryName(store.FilePath)!, FileName);
        var table = new ScoreTable(path);
        ByStore.AddOrUpdate(store, table);
        return table;
    }

    /// <summary>The song's best runs, best first (at most five).</summary>
    public IReadOnlyList<ScoreEntry> Best(int songId) => songs.TryGetValue(songId, out var list) ? list : [];

    /// <summary>Places a run in its song's table; its rank (0 is the best) or -1 when it does not make the five.</summary>
    public int Add(int songId, ScoreEntry run)
    {
        if (!songs.TryGetValue(songId, out var list)) songs[songId] = list = [];
        int at = 0;
        while (at < list.Count && !Better(run, list[at])) at++;
        if (at >= Kept) return -1;
        list.Insert(at, run);
        if (list.Count > Kept) list.RemoveAt(Kept);
        Save();
        return at;
    }

    static bool Better(ScoreEntry a, ScoreEntry b) => a.Score != b.Score ? a.Score > b.Score : a.Stars > b.Stars;

    sealed class StoredSong
    {
        public int id { get; set; }
        public List<StoredRun> runs { get; set; } = [];
    }

    sealed class StoredRun
    {
        public int score { get; set; }
        public int stars { get; set; }
        public bool crowns { get; set; }
        public int streak { get; set; }
        public float catchRate { get; set; }
        public string when { get; set; } = "";
    }

    sealed class StoredFile
    {
        public int format { get; set; } = 1;
        public List<StoredSong> songs { get; set; } = [];
    }

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Writes the table; false (logged) when the file cannot be written.</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        var file = new StoredFile();
        foreach (var (id, list) in songs.OrderBy(p => p.Key))
            file.songs.Add(new StoredSong
            {
                id = id,
                runs = list.Select(r => new StoredRun
                {
                    score = r.Score, stars = r.Stars, crowns = r.Crowns, streak = r.LongestStreak, catchRate = r.CatchRate,
                    when = r.When.ToString("o", CultureInfo.InvariantCulture),
                }).ToList(),
            });
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(file, Indented));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Best runs could not be saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    void Load(string path)
    {
        if (!File.Exists(path)) return;
        StoredFile? file;
        try { file = JsonSerializer.Deserialize<StoredFile>(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Best runs file {path} cannot be read ({e.Message}); kept as {SetAside.Move(path)}, starting with empty tables");
            return;
        }
        int skipped = 0;
        foreach (var s in file?.songs ?? [])
        {
            if (s?.runs == null) { skipped++; continue; }
            var list = new List<ScoreEntry>();
            foreach (var r in s.runs)
            {
                if (r == null || !DateTime.TryParse(r.when, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when) || when.Kind != DateTimeKind.Utc)
                {
                    skipped++;
                    continue;
                }
                var entry = new ScoreEntry(r.score, r.stars, r.crowns, r.streak, r.catchRate, when);
                if (!entry.Valid) { skipped++; continue; }
                list.Add(entry);
            }
            // Kept in order of merit whatever order the file gave.
            list.Sort((a, b) => Better(a, b) ? -1 : Better(b, a) ? 1 : a.When.CompareTo(b.When));
            if (list.Count > Kept) list.RemoveRange(Kept, list.Count - Kept);
            if (list.Count > 0) songs[s.id] = list;
        }
        if (skipped > 0) Log.Warning($"Best runs file {path}: {skipped} entr(ies) not valid; skipped");
    }
}
