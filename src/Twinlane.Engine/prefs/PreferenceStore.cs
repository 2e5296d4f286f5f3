// The key/value preference store: one flat namespace of string keys, each holding
// an int, a float or a string, kept in memory and saved as one JSON file.
//
// Reads and writes work on memory, so a value written is read back at once.
// Saving writes the whole file crash-safely (AtomicFile: temporary file, flush,
// rename). Unsaved changes are saved by Save(), by the engine's per-frame Tick
// once they are AutoSaveDelay seconds old, and by the host on exit. A save the disk
// refuses keeps the changes in memory and is tried again, less and less often (at most a
// minute apart), until it goes through; files kept beside the store (the records) whose
// write failed are owed to it and written again with the same retries, and SaveProblem
// says in the player's words what is not on disk. A key is read as the type asked for
// whenever its value converts exactly; anything else reads as the default. The file's form,
// its lenient reading and what happens to a file that does not parse: PreferenceStore.File.cs.
using System.Globalization;
using System.Text;
using Twinlane.Platform.Files;

namespace Twinlane.Platform;

public sealed partial class PreferenceStore
{
    public const string FileName = "prefs.json";
    const int FormatVersion = 1;

    enum Kind : byte { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? String);

    readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    double dirtyFor;
    double retryAfter;

    PreferenceStore(string? path) => FilePath = path;

    /// <summary>The file behind the store; null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True while there are changes not yet on disk.</summary>
    public bool IsDirty { get; private set; }

    // The last failure of this store's own file, and the files beside it whose write failed,
    // each with how to write it again (its latest state) and why it failed last.
    Exception? ownFailure;
    readonly Dictionary<string, (Func<Exception?> Write, Exception Failure)> owed = new(StringComparer.Ordinal);

    /// <summary>Why something of the player's is not on disk ("the disk is full"); null when everything is saved.</summary>
    public string? SaveProblem =>
        (ownFailure ?? (owed.Count > 0 ? owed.Values.First().Failure : null)) is { } e ? DiskErrors.Reason(e) : null;

    /// <summary>
    /// A file kept beside the store could not be written: <paramref name="write"/> (which writes its latest
    /// state and gives the failure, or null) is tried again with the store's own saves until it works.
    /// </summary>
    public void Owe(string file, Func<Exception?> write, Exception failure)
    {
        Changes++;
        FailedChanges = Changes;
        if (owed.Count == 0 && !IsDirty) dirtyFor = 0;
        owed[file] = (write, failure);
        retryAfter = Math.Max(retryAfter, 5);
    }

    /// <summary>The file was written after all: nothing of it is owed any more.</summary>
    public void Settle(string file) => owed.Remove(file);

    /// <summary>Seconds of real time a change may wait before Tick saves it.</summary>
    public double AutoSaveDelay { get; set; } = 1.0;

    /// <summary>For tests: passed to the atomic writer, runs before the rename.</summary>
    internal Action<string>? BeforeRename { get; set; }

    public static PreferenceStore InMemory() => new(null);

    /// <summary>The store in the data folder, as the game uses it.</summary>
    public static PreferenceStore OpenDefault(AppFolders folders) => Open(Path.Combine(folders.Data, FileName));

    /// <summary>Loads the store at <paramref name="path"/>; a missing file is an empty store. Never throws.</summary>
    public static PreferenceStore Open(string path)
    {
        var store = new PreferenceStore(Path.GetFullPath(path));
        store.Load();
        return store;
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var e)) return defaultValue;
        return e.Kind switch
        {
            Kind.Int => e.Int,
            Kind.Float when float.IsFinite(e.Float) && e.Float == MathF.Round(e.Float) && e.Float >= int.MinValue && e.Float <= int.MaxValue => (int)e.Float,
            Kind.String when int.TryParse(e.String, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) => i,
            _ => defaultValue,
        };
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!values.TryGetValue(key, out var e)) return defaultValue;
        return e.Kind switch
        {
            Kind.Float => e.Float,
            Kind.Int => e.Int,
            Kind.String when float.TryParse(e.String, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
            _ => defaultValue,
        };
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!values.TryGetValue(key, out var e)) return defaultValue;
        return e.Kind switch
        {
            Kind.String => e.String ?? defaultValue,
            Kind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
            _ => e.Float.ToString(CultureInfo.InvariantCulture),
        };
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string? value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        values.Clear();
        MarkDirty();
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == entry) return;
        values[key] = entry;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (!IsDirty) dirtyFor = 0;
        // While saves are refused, a new change is tried soon (the disk may have room by now), not at the end of the back-off.
        else if (retryAfter > 0) dirtyFor = Math.Max(dirtyFor, retryAfter);
        IsDirty = true;
        Changes++;
    }

    /// <summary>How many changes the store has taken; with <see cref="FailedChanges"/>, whether a refused save held news.</summary>
    public long Changes { get; private set; }

    /// <summary>The value of <see cref="Changes"/> when a save (own or owed) was last refused.</summary>
    public long FailedChanges { get; private set; }

    /// <summary>Writes unsaved changes to disk now. False (and a logged warning) when the file cannot be written.</summary>
    public bool Save()
    {
        bool ok = SaveOwn();
        foreach (var file in owed.Keys.ToArray())
        {
            var write = owed[file].Write;
            if (write() is { } failure) { owed[file] = (write, failure); ok = false; }
            else owed.Remove(file);
        }
        if (ok) retryAfter = 0;
        return ok;
    }

    bool SaveOwn()
    {
        if (!IsDirty) return true;
        if (FilePath == null) { IsDirty = false; return true; }
        try
        {
            AtomicFile.Write(FilePath, Serialize(), BeforeRename);
            IsDirty = false;
            ownFailure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ownFailure = e;
            FailedChanges = Changes;
            Log.Warning($"Preferences not saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Called by the engine each frame: saves changes once they have waited AutoSaveDelay.</summary>
    internal void Tick(float realDelta)
    {
        if (!IsDirty && owed.Count == 0) return;
        dirtyFor += realDelta;
        if (dirtyFor < AutoSaveDelay + retryAfter) return;
        // A disk that refuses is tried again, less often, instead of every frame.
        if (!Save()) { retryAfter = Math.Min(60, retryAfter + 5); dirtyFor = 0; }
    }

    /// <summary>The file's text as it would be saved now (for diagnostics).</summary>
    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
