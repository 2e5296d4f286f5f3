// The pack's folder on disk: what marks a folder as a pack this builder made, how a new pack
// takes an old one's place, and how a swap cut short by a kill is finished on the next start.
//
// A build writes into ".NAME.building-PID-RANDOM" beside the pack and writes the marker file
// last, so a marked build folder is complete. The swap is two renames (old pack aside as
// "NAME.old-RANDOM", new pack in); a kill between them leaves no pack but two complete copies,
// and the next build or start moves the new one in (or the old one back). A complete copy is
// only deleted once a complete pack stands in its place.
using System.Globalization;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Content.Pack;

/// <summary>The output folder holds something that is not a pack; nothing was changed.</summary>
public sealed class PackFolderException(string message) : Exception(message);

public static class PackFolder
{
    public const string MarkerFile = ".twinlane-pack";

    /// <summary>A pack this builder made: its marker, or (packs made before the marker) only the pack's own folders with a catalogue.</summary>
    public static bool IsPack(string dir)
    {
        if (!Directory.Exists(dir)) return false;
        if (File.Exists(Path.Combine(dir, MarkerFile))) return true;
        var names = Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName).ToList();
        return names.Count > 0
            && names.All(n => n is PackBuilder.BuiltInFolder or PackBuilder.ServerFolder)
            && File.Exists(Path.Combine(dir, PackBuilder.BuiltInFolder, ContentCatalogue.FileName));
    }

    /// <summary>Refuses a folder that exists, holds anything and is not a pack: replacing it would delete someone's files.</summary>
    public static void CheckReplaceable(string outDir)
    {
        if (File.Exists(outDir)) throw new PackFolderException($"{outDir} is a file, not a folder; choose an empty or new folder");
        if (!Directory.Exists(outDir) || !Directory.EnumerateFileSystemEntries(outDir).Any()) return;
        if (!IsPack(outDir) && !HoldsOnlyPackFolders(outDir))
            throw new PackFolderException($"{outDir} is not empty and holds no content pack; choose an empty or new folder (nothing was changed)");
    }

    // Nothing but the pack's own folders: the game's content server makes its folder before the
    // first build, and the songs it made stay there when the built-in part is gone.
    static bool HoldsOnlyPackFolders(string dir) =>
        Directory.EnumerateFileSystemEntries(dir).All(e => Directory.Exists(e) && Path.GetFileName(e) is PackBuilder.BuiltInFolder or PackBuilder.ServerFolder);

    public static void WriteMarker(string root) =>
        File.WriteAllText(Path.Combine(root, MarkerFile), "Twinlane content pack\n");

    /// <summary>The name of a fresh build folder beside <paramref name="outDir"/>, tagged with this process.</summary>
    public static string BuildFolder(string outDir) =>
        Path.Combine(Path.GetDirectoryName(outDir) ?? ".", "." + Path.GetFileName(outDir) + ".building-" + OwnerTag.New(8));

    /// <summary>Puts <paramref name="built"/> in the place of <paramref name="outDir"/>, keeping a complete copy at every moment.</summary>
    public static void Replace(string built, string outDir)
    {
        if (!Directory.Exists(outDir))
        {
            Directory.Move(built, outDir);
            return;
        }
        string old = outDir + ".old-" + Guid.NewGuid().ToString("N")[..8];
        Directory.Move(outDir, old);
        Directory.Move(built, outDir);
        TryDelete(old, "Removed the previous pack: ");
    }

    /// <summary>
    /// Finishes a swap a kill cut short (the newest complete build moves in, else the old pack
    /// moves back), then removes what dead builds left: unfinished build folders, and old copies
    /// once a complete pack stands in their place. Builds of live processes are left alone.
    /// </summary>
    public static void Recover(string outDir)
    {
        outDir = Path.GetFullPath(outDir);
        string? parent = Path.GetDirectoryName(outDir);
        if (parent == null || !Directory.Exists(parent)) return;
        string name = Path.GetFileName(outDir);
        var builds = Directory.EnumerateDirectories(parent, "." + name + ".building-*")
            .Where(d => !BuilderAlive(Path.GetFileName(d)[(name.Length + 11)..])).ToList();
        var olds = Directory.EnumerateDirectories(parent, name + ".old-*").ToList();

        if (!Directory.Exists(outDir))
        {
            var finished = builds.Where(d => File.Exists(Path.Combine(d, MarkerFile)))
                .OrderByDescending(Directory.GetLastWriteTimeUtc).FirstOrDefault();
            var kept = finished ?? olds.Where(IsPack).OrderByDescending(Directory.GetLastWriteTimeUtc).FirstOrDefault();
            if (kept != null)
            {
                Directory.Move(kept, outDir);
                Log.Warning(finished != null
                    ? $"A content build was cut short while it swapped packs; its complete pack is now in {outDir}"
                    : $"A content build was cut short while it swapped packs; the previous pack is back in {outDir}");
                builds.Remove(kept);
                olds.Remove(kept);
            }
        }
        foreach (var d in builds) TryDelete(d, Unfinished);
        // An old copy that is a whole pack goes only once a whole pack stands in its place.
        bool packInPlace = IsPack(outDir);
        foreach (var d in olds.Where(d => packInPlace || !IsPack(d))) TryDelete(d, Unfinished);
    }

    /// <summary>
    /// Deletes the temporary files of song files whose writing a kill cut short (their songs are
    /// still to be composed, and will be). Only one process composes into a pack at a time (the
    /// game holds its data folder's lock), so every such file not of this process is stale.
    /// </summary>
    public static void RemoveTemporaryFiles(string packDir)
    {
        string builtIn = Path.Combine(packDir, PackBuilder.BuiltInFolder);
        string mine = "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-";
        foreach (var folder in new[] { "songs", "previews" })
        {
            string dir = Path.Combine(builtIn, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var f in Directory.EnumerateFiles(dir, "*" + AtomicFile.TempSuffix))
            {
                if (Path.GetFileName(f).Contains(mine, StringComparison.Ordinal)) continue;
                try
                {
                    File.Delete(f);
                    Log.Info("Removed a song file a kill left unfinished: " + f);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Cannot remove {f}: {e.Message}"); }
            }
        }
    }

    /// <summary>Build folders are tagged with the builder's process ID, then a random part.</summary>
    static bool BuilderAlive(string tag) => OwnerTag.TryReadProcess(tag, out int pid) && OwnerTag.IsAlive(pid);

    const string Unfinished = "Removed an unfinished song build: ";

    static void TryDelete(string dir, string removed)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
            Log.Info(removed + dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Cannot remove {dir}: {e.Message}"); }
    }
}
