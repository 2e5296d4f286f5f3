// Where the game keeps its files: a persistent data folder (preferences, the song
// cache, analysis caches) and a cache folder for things that can be fetched again.
//
// Linux follows the XDG base directories ($XDG_DATA_HOME, $XDG_CACHE_HOME, with
// ~/.local/share and ~/.cache when unset or not absolute); macOS and Windows use
// their usual per-user folders. TWINLANE_DATA_DIR and TWINLANE_CACHE_DIR override
// both, and a host may override them again (the desktop's --data-dir). Each engine has
// its folders (Engine.Folders).
using System.Runtime.InteropServices;

namespace Twinlane.Platform.Files;

public enum HostOs { Linux, MacOS, Windows }

public sealed class AppFolders
{
    public const string DataEnv = "TWINLANE_DATA_DIR";
    public const string CacheEnv = "TWINLANE_CACHE_DIR";
    const string Folder = "twinlane";

    string? data, cache;

    /// <summary>
    /// The folders of the environment, or <paramref name="dataPath"/> and <paramref name="cachePath"/>
    /// where given (the desktop's --data-dir, a test's own folder); each is created on first use.
    /// </summary>
    public AppFolders(string? dataPath = null, string? cachePath = null)
    {
        data = dataPath == null ? null : Path.GetFullPath(dataPath);
        cache = cachePath == null ? null : Path.GetFullPath(cachePath);
    }

    /// <summary>Set when a folder could not be used and a temporary one stands in: what to tell the player.</summary>
    public string? NotKept { get; private set; }

    /// <summary>The persistent data folder; created on first use.</summary>
    public string Data => Ensure(ref data, static () => Resolve(Environment.GetEnvironmentVariable, CurrentOs, Home).Data);

    /// <summary>The cache folder; created on first use.</summary>
    public string Cache => Ensure(ref cache, static () => Resolve(Environment.GetEnvironmentVariable, CurrentOs, Home).Cache);

    /// <summary>The running engine's folders; outside any engine (tools), those of the environment.</summary>
    public static AppFolders Current => Platform.Engine.Current?.Folders ?? Environmental;

    static readonly AppFolders Environmental = new();

    /// <summary>The folders for a given environment, without touching the disk.</summary>
    public static (string Data, string Cache) Resolve(Func<string, string?> env, HostOs os, string home)
    {
        string? Abs(string name)
        {
            var v = env(name);
            return !string.IsNullOrWhiteSpace(v) && Path.IsPathRooted(v) ? v : null;
        }
        string? dataOverride = Abs(DataEnv), cacheOverride = Abs(CacheEnv);
        (string d, string c) = os switch
        {
            HostOs.Linux => (
                Path.Combine(Abs("XDG_DATA_HOME") ?? Path.Combine(home, ".local", "share"), Folder),
                Path.Combine(Abs("XDG_CACHE_HOME") ?? Path.Combine(home, ".cache"), Folder)),
            HostOs.MacOS => (
                Path.Combine(home, "Library", "Application Support", "Twinlane"),
                Path.Combine(home, "Library", "Caches", "Twinlane")),
            _ => (
                Path.Combine(Abs("APPDATA") ?? Path.Combine(home, "AppData", "Roaming"), "Twinlane"),
                Path.Combine(Abs("LOCALAPPDATA") ?? Path.Combine(home, "AppData", "Local"), "Twinlane", "Cache")),
        };
        return (dataOverride ?? d, cacheOverride ?? c);
    }

    static HostOs CurrentOs =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? HostOs.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? HostOs.MacOS
        : HostOs.Linux;

    static string Home
    {
        get
        {
            var h = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return string.IsNullOrEmpty(h) ? Path.GetTempPath() : h;
        }
    }

    string Ensure(ref string? field, Func<string> resolve)
    {
        field = UsableOrPrivate(field ?? resolve(), out var notKept);
        if (notKept != null) NotKept = notKept;
        return field;
    }

    /// <summary>
    /// <paramref name="wanted"/>, created if needed; when it cannot be used (read-only home, a file
    /// in the way), a private temporary folder instead, made fresh and readable by this user only,
    /// so nobody can plant files or links in it beforehand, with what to tell the player.
    /// </summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> Writable = new(StringComparer.Ordinal);

    internal static string UsableOrPrivate(string wanted, out string? notKept)
    {
        notKept = null;
        string? why;
        try
        {
            Directory.CreateDirectory(wanted);
            // A folder that is there but takes no file (read-only) is no better than a missing one. A full disk
            // is kept: what is on it still reads, and saves wait in memory until there is room.
            // Asked once per folder: the folders are looked up all the time.
            if (Writable.ContainsKey(wanted)) return wanted;
            var refused = FolderLock.Probe(wanted);
            if (refused == null || DiskErrors.IsFull(refused)) { Writable.TryAdd(wanted, 0); return wanted; }
            why = DiskErrors.Reason(refused);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
        }
        var fallback = Directory.CreateTempSubdirectory(Folder + "-").FullName;
        notKept = $"Cannot use folder {wanted} ({why}): progress is not being kept after this session (using {fallback})";
        Log.Warning(notKept);
        return fallback;
    }
}
