// Where the game keeps its files: a persistent data folder (preferences, the song
// cache, analysis caches) and a cache folder for things that can be fetched again.
//
// Linux follows the XDG base directories ($XDG_DATA_HOME, $XDG_CACHE_HOME, with
// ~/.local/share and ~/.cache when unset or not absolute); macOS and Windows use
// their usual per-user folders. TWINLANE_DATA_DIR and TWINLANE_CACHE_DIR override
// both, and a host may override them again (the desktop's --data-dir).
using System.Runtime.InteropServices;

namespace Twinlane.Platform.Files;

public enum HostOs { Linux, MacOS, Windows }

public static class AppFolders
{
    public const string DataEnv = "TWINLANE_DATA_DIR";
    public const string CacheEnv = "TWINLANE_CACHE_DIR";
    const string Folder = "twinlane";

    static string? data, cache;

    /// <summary>Set when a folder could not be used and a temporary one stands in: what to tell the player.</summary>
    public static string? NotKept { get; private set; }

    /// <summary>The persistent data folder; created on first use.</summary>
    public static string Data => Ensure(ref data, static () => Resolve(Environment.GetEnvironmentVariable, CurrentOs, Home).Data);

    /// <summary>The cache folder; created on first use.</summary>
    public static string Cache => Ensure(ref cache, static () => Resolve(Environment.GetEnvironmentVariable, CurrentOs, Home).Cache);

    /// <summary>Uses <paramref name="path"/> as the data folder from now on (null goes back to the default).</summary>
    public static void SetData(string? path) => data = path == null ? null : Path.GetFullPath(path);

    /// <summary>Uses <paramref name="path"/> as the cache folder from now on (null goes back to the default).</summary>
    public static void SetCache(string? path) => cache = path == null ? null : Path.GetFullPath(path);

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

    static string Ensure(ref string? field, Func<string> resolve)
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
    internal static string UsableOrPrivate(string wanted, out string? notKept)
    {
        notKept = null;
        try
        {
            Directory.CreateDirectory(wanted);
            return wanted;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var fallback = Directory.CreateTempSubdirectory(Folder + "-").FullName;
            notKept = $"Cannot use folder {wanted} ({e.Message}): progress is not being kept after this session (using {fallback})";
            Log.Warning(notKept);
            return fallback;
        }
    }
}
