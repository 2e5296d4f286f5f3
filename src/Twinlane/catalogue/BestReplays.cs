// The replay of each song's best run: one file per song ("replays/ID.replay") beside
// the records, written atomically when a run takes the top of its song's table. A file
// that cannot be read is logged and moved aside, and the song shows no replay. One per
// preference store; without a store file the replays live in memory as long as it does.
using System.Globalization;
using System.Runtime.CompilerServices;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Catalogue;

public sealed class BestReplays
{
    public const string FolderName = "replays";
    /// <summary>A replay file larger than this is no replay of ours (the format's frame bound, packed, is far below).</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    readonly Dictionary<int, Replay> memory = [];
    /// <summary>Where the files go; null keeps them in memory.</summary>
    public string? Folder { get; }

    static readonly ConditionalWeakTable<PreferenceStore, BestReplays> ByStore = new();

    public BestReplays(string? folder) => Folder = folder;

    public static BestReplays For(PreferenceStore store)
    {
        if (ByStore.TryGetValue(store, out var existing)) return existing;
        var kept = new BestReplays(store.FilePath == null ? null : Path.Combine(Path.GetDirectoryName(store.FilePath)!, FolderName));
        ByStore.AddOrUpdate(store, kept);
        return kept;
    }

    string PathOf(int songId) => Path.Combine(Folder!, songId.ToString(CultureInfo.InvariantCulture) + ReplayFile.Extension);

    /// <summary>Keeps the replay as its song's best; false (logged) when it cannot be written.</summary>
    public bool Keep(Replay replay)
    {
        memory[replay.SongId] = replay;
        if (Folder == null) return true;
        string path = PathOf(replay.SongId);
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.Write(path, ReplayFile.Write(replay));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The replay of the best run could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The song's best run, or null when none is kept (or its file cannot be read).</summary>
    public Replay? Best(int songId)
    {
        if (memory.TryGetValue(songId, out var kept)) return kept;
        if (Folder == null) return null;
        string path = PathOf(songId);
        if (!File.Exists(path)) return null;
        var bytes = GameFiles.ReadBytesAtMost(path, MaxFileBytes, out var why);
        var replay = bytes == null ? null : ReplayFile.Read(bytes, out why);
        if (replay == null || replay.SongId != songId)
        {
            why ??= $"it is the replay of song {replay?.SongId}";
            Log.Warning($"The replay {path} cannot be used ({why}); kept as {SetAside.Move(path)}");
            return null;
        }
        memory[songId] = replay;
        return replay;
    }
}
