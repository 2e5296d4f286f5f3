// Per-level records: one row per song (row index = song ID) with the best stars of the
// first round and the best crowns of the faster rounds. The rows start as the content
// ships them; the rows the player has raised are kept in a file beside the preference
// store ("records.json"), written atomically whenever a row changes, and read back over
// the shipped rows at the next launch. Without a store file (tests, tools) they live as
// long as the store does, so going home keeps them. A write the disk refuses is owed to
// the store, which writes the rows again with its own retries once it can.
using System.Runtime.CompilerServices;
using System.Text.Json;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Catalogue;

public sealed class LevelParam
{
    public int StarCount;
    public int CrownCount;

    public LevelParam Clone() => new() { StarCount = StarCount, CrownCount = CrownCount };
}

public sealed class Data
{
    public string name = "";
    public int IDLevel;
    public LevelParam param = new();
}

public sealed class LevelData
{
    public const string FileName = "records.json";

    public List<Data> mapData { get; } = [];
    /// <summary>Where the raised rows are kept; null keeps them in memory only.</summary>
    public string? FilePath { get; }

    static readonly ConditionalWeakTable<PreferenceStore, LevelData> ByStore = new();

    readonly PreferenceStore? store;

    public LevelData(IEnumerable<LevelRow> shipped, string? filePath = null, PreferenceStore? store = null)
    {
        this.store = store;
        foreach (var r in shipped)
            mapData.Add(new Data { name = r.name, IDLevel = r.IDLevel, param = new LevelParam { StarCount = r.StarCount, CrownCount = r.CrownCount } });
        FilePath = filePath;
        if (filePath != null) Load(filePath);
    }

    /// <summary>
    /// The record table that goes with a preference store: one per store, so it outlives
    /// scene loads, stored beside the store's file when it has one.
    /// </summary>
    public static LevelData For(PreferenceStore store, IEnumerable<LevelRow> shipped)
    {
        if (ByStore.TryGetValue(store, out var existing)) return existing;
        string? path = store.FilePath == null ? null : Path.Combine(Path.GetDirectoryName(store.FilePath)!, FileName);
        var table = new LevelData(shipped, path, store);
        ByStore.AddOrUpdate(store, table);
        return table;
    }

    /// <summary>The row of a song; an empty row when the table has none for it.</summary>
    public LevelParam Get(int id)
    {
        foreach (var d in mapData) if (d.IDLevel == id) return d.param;
        return new LevelParam();
    }

    /// <summary>Every row of this song ID gets <paramref name="newparam"/>; no row is added. Changes are written at once.</summary>
    public void AddParam(string name, int ID, LevelParam newparam)
    {
        bool changed = false;
        foreach (var d in mapData)
        {
            if (d.IDLevel != ID) continue;
            if (d.param.StarCount != newparam.StarCount || d.param.CrownCount != newparam.CrownCount) changed = true;
            d.param = newparam.Clone();
        }
        if (changed) Save();
    }

    sealed class StoredRow
    {
        public int IDLevel { get; set; }
        public int StarCount { get; set; }
        public int CrownCount { get; set; }
    }

    sealed class StoredFile
    {
        public int format { get; set; } = 1;
        public List<StoredRow> rows { get; set; } = [];
    }

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Writes the rows that differ from nothing-reached; false (logged) when the file cannot be written.</summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        if (Write() is not { } failure)
        {
            store?.Settle(FileName);
            return true;
        }
        Log.Error($"Records could not be saved to {FilePath}: {failure.Message}");
        store?.Owe(FileName, Write, failure);
        return false;
    }

    /// <summary>Writes the rows as they are now; the failure, or null.</summary>
    Exception? Write()
    {
        var file = new StoredFile();
        foreach (var d in mapData)
            if (d.param.StarCount != 0 || d.param.CrownCount != 0)
                file.rows.Add(new StoredRow { IDLevel = d.IDLevel, StarCount = d.param.StarCount, CrownCount = d.param.CrownCount });
        try
        {
            AtomicFile.Write(FilePath!, JsonSerializer.SerializeToUtf8Bytes(file, Indented));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e; }
    }

    void Load(string path)
    {
        if (!File.Exists(path)) return;
        StoredFile? file;
        try { file = JsonSerializer.Deserialize<StoredFile>(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            string aside = path + ".unreadable";
            try { File.Move(path, aside, overwrite: true); } catch (Exception m) when (m is IOException or UnauthorizedAccessException) { aside = "(could not move it)"; }
            Log.Warning($"Records file {path} cannot be read ({e.Message}); kept as {aside}, starting from the shipped records");
            return;
        }
        if (file?.rows == null) return;
        int skipped = 0;
        foreach (var r in file.rows)
        {
            var row = r == null ? null : mapData.FirstOrDefault(d => d.IDLevel == r.IDLevel);
            if (row == null || r!.StarCount is < 0 or > 3 || r.CrownCount is < 0 or > 3) { skipped++; continue; }
            row.param = new LevelParam { StarCount = r.StarCount, CrownCount = r.CrownCount };
        }
        if (skipped > 0) Log.Warning($"Records file {path}: {skipped} row(s) name no song or hold counts outside 0 to 3; skipped");
    }
}
