/*
 * Checks where the game keeps its data and cache, and how it reads, writes, lists and cleans up
 * files there. `GameFiles` is exercised as the layer that turns failures into null, false or an
 * empty list, while `AtomicFile` beneath the same scenarios throws. Writes go to a temporary file
 * that is then renamed over the target, so the tests look both at the target's content and at what
 * is left beside it. Each test that touches the disk works in its own `TempFolder`.
 */
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Tests.Platform.Files;

public class FilesTests
{
    /// <summary>
    /// An override is taken exactly as given, while an XDG folder gets `twinlane` appended: `/t/d`
    /// stays `/t/d`, but `/x/data` becomes `/x/data/twinlane`. The override also wins when both are
    /// set, and overriding one folder leaves the other at its platform default.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "", "", "", "", "/home/p/.local/share/twinlane", "/home/p/.cache/twinlane")]
    [InlineData(HostOs.Linux, "/x/data", "/x/cache", "", "", "/x/data/twinlane", "/x/cache/twinlane")]
    [InlineData(HostOs.Linux, "relative/data", "", "", "", "/home/p/.local/share/twinlane", "/home/p/.cache/twinlane")] // not absolute: ignored
    [InlineData(HostOs.Linux, "/x/data", "", "/t/d", "/t/c", "/t/d", "/t/c")]
    [InlineData(HostOs.MacOS, "", "", "", "", "/home/p/Library/Application Support/Twinlane", "/home/p/Library/Caches/Twinlane")]
    [InlineData(HostOs.MacOS, "", "", "/t/d", "", "/t/d", "/home/p/Library/Caches/Twinlane")]
    public void Folders_follow_the_platform_and_the_overrides(HostOs os, string xdgData, string xdgCache,
        string dataOverride, string cacheOverride, string data, string cache)
    {
        var env = new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = xdgData, ["XDG_CACHE_HOME"] = xdgCache,
            [AppFolders.DataEnv] = dataOverride, [AppFolders.CacheEnv] = cacheOverride,
        };
        // The environment and home folder are passed in, so the rows give the same answer on any
        // machine and do not touch the process's real variables.
        var (d, c) = AppFolders.Resolve(k => env.GetValueOrDefault(k), os, "/home/p");
        Assert.Equal((data, cache), (d, c));
    }

    [Fact]
    public void Whole_files_write_atomically_read_back_and_list_sorted()
    {
        using var dir = new TempFolder();
        var nested = Path.Combine(dir.Path, "songs", "a");
        // Neither `songs` nor `a` exists yet, so this also shows that a write makes the missing
        // parent folders.
        Assert.True(GameFiles.WriteText(Path.Combine(nested, "b.txt"), "héllo"));
        Assert.True(GameFiles.WriteBytes(Path.Combine(nested, "a.ogg"), [1, 2, 3]));
        Assert.True(GameFiles.WriteText(Path.Combine(nested, "b.txt"), "replaced"));
        Assert.True(GameFiles.CreateFolder(Path.Combine(dir.Path, "songs", "b")));

        Assert.Equal("replaced", GameFiles.ReadText(Path.Combine(nested, "b.txt")));
        Assert.Equal([1, 2, 3], GameFiles.ReadBytes(Path.Combine(nested, "a.ogg")));
        // `b.txt` was written first, so this order comes from sorting and not from creation.
        Assert.Equal(["a.ogg", "b.txt"], GameFiles.ListFiles(nested).Select(Path.GetFileName));
        Assert.Equal(["a.ogg"], GameFiles.ListFiles(nested, "*.ogg").Select(Path.GetFileName));
        Assert.Equal(["a", "b"], GameFiles.ListFolders(Path.Combine(dir.Path, "songs")).Select(Path.GetFileName));
        // Three writes, one of them over an existing file, must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(nested, "*.tmp"));
        Assert.True(GameFiles.Delete(Path.Combine(nested, "a.ogg")));
        Assert.False(GameFiles.Exists(Path.Combine(nested, "a.ogg")));
    }

    [Fact]
    public void Missing_or_unwritable_paths_give_null_or_false_and_a_warning()
    {
        using var dir = new TempFolder();
        using var cap = Log.Capture();
        File.WriteAllText(dir["file"], "x");
        Assert.Null(GameFiles.ReadBytes(dir["nope.bin"]));
        Assert.Null(GameFiles.ReadText(dir["nope.txt"]));
        // The parent in this path is a regular file, so no folder can be made there and the write
        // has to fail.
        Assert.False(GameFiles.WriteText(Path.Combine(dir["file"], "under-a-file.txt"), "y"));
        Assert.Empty(GameFiles.ListFiles(dir["no-such-folder"]));
        // One warning for each of the two failed reads; listing the missing folder must not add a
        // third.
        Assert.Equal(2, cap.Count("Cannot read"));
        Assert.True(cap.Contains("Cannot write"));
        Assert.Equal("x", File.ReadAllText(dir["file"]));
    }

    [Fact]
    public void A_write_that_dies_before_the_rename_leaves_the_old_file_whole()
    {
        using var dir = new TempFolder();
        var path = dir["chart.txt"];
        AtomicFile.Write(path, "old"u8);
        // The callback runs once the new content is in the temporary file and before the rename,
        // so throwing from it stands for a crash at that point. The target must still hold the old
        // bytes.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, "new and longer"u8, _ => throw new IOException("crash")));
        Assert.Equal("old", File.ReadAllText(path));
        AtomicFile.Write(path, "new"u8); // a stale temporary file does not get in the way
        Assert.Equal("new", File.ReadAllText(path));
    }

    [Fact]
    public void A_write_that_fails_takes_its_temporary_file_with_it()
    {
        using var dir = new TempFolder();
        // The rename cannot replace a folder: the write fails after its temporary file is complete.
        var path = dir["prefs.json"];
        Directory.CreateDirectory(path);
        // The same failure seen through both layers: `AtomicFile` lets the exception out,
        // `GameFiles` answers false.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, new byte[100_000]));
        Assert.False(GameFiles.WriteBytes(path, new byte[100_000]));
        // The folder must be the only entry left, so both failed writes removed their temporary
        // files.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Temporary_files_of_dead_writers_are_swept_from_a_folder_and_nothing_else()
    {
        using var dir = new TempFolder();
        // A process id that no longer runs; the sweep decides by whether the process named in the
        // file still lives.
        int dead = DeadProcess.Id();
        // Two name shapes count as temporary: `.<id>-<12 hex digits>.tmp` and `.tmp<id>`. The last
        // name also has `.tmpo` in the middle, which must not confuse the match.
        string[] stale = [$"prefs.json.{dead}-0123456789ab.tmp", $"song.ogg.{dead}-abcdef012345.tmp", $"song.tmpo.tmp{dead}"];
        string[] kept =
        [
            $"prefs.json.x{dead}-0123456789ab.tmp", // not a temporary name
            "records.json.1-0123456789ab.tmp", // its writer (init) lives
            "notes.tmp", "song.tmpo", "prefs.json",
        ];
        foreach (var f in stale.Concat(kept)) File.WriteAllText(dir[f], "x");

        Assert.Equal(stale.Length, AtomicFile.RemoveStaleIn(dir.Path));
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A missing folder has nothing to sweep and gives 0 instead of an exception.
        Assert.Equal(0, AtomicFile.RemoveStaleIn(dir["missing"]));
    }
}
