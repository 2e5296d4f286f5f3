/*
 * Covers the guarantees that keep a data folder consistent: one owner at a time, whole files under
 * concurrent writers, and a private fallback when the folder cannot be used.
 * `FolderLock.TryAcquire` answers null with a reason and a flag that separates a folder in use
 * from one that takes no files. `AppFolders.UsableOrPrivate` always hands these tests a usable
 * folder, and its message is null only when the wanted folder was kept. Two tests need the
 * kernel's `/sys`, so they fail with a clear message where it is missing.
 */
using Twinlane.Platform.Files;

namespace Twinlane.Tests.Platform.Files;

public class FolderLockTests
{
    [Fact]
    public void A_data_folder_has_one_owner_at_a_time_and_is_free_again_when_it_lets_go()
    {
        using var dir = new TempFolder();
        var first = FolderLock.TryAcquire(dir.Path, out var why);
        Assert.True(first != null, why);

        // The second attempt comes from the same process, so the lock must exclude other holders
        // inside one process as well as between processes.
        Assert.Null(FolderLock.TryAcquire(dir.Path, out why, out bool inUse));
        Assert.Contains("another Twinlane is using", why);
        Assert.True(inUse);

        // Disposing the lock is what frees the folder; the next attempt on the same path must then
        // succeed.
        first!.Dispose();
        using var again = FolderLock.TryAcquire(dir.Path, out why);
        Assert.True(again != null, why);
    }

    // Only a folder that could take the lock file can be in use by another game; one that takes no file is said to be so.
    [Theory]
    [InlineData("a file in the way")]
    [InlineData("/sys")] // there, but no process may make a file in it
    public void A_folder_that_cannot_be_written_is_not_reported_as_in_use(string what)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir["file"], "x");
        // `data` would lie under a regular file, so it can never be created. `/sys` is the other
        // case: the folder exists but refuses new files.
        string folder = what == "/sys" ? "/sys" : Path.Combine(dir["file"], "data");
        Assert.True(what != "/sys" || Directory.Exists("/sys"), "needs the kernel's /sys");
        Assert.Null(FolderLock.TryAcquire(folder, out var why, out bool inUse));
        Assert.False(inUse);
        Assert.StartsWith($"the folder {folder} cannot be written", why);
    }

    [Fact]
    public async Task Two_writers_of_one_file_never_leave_a_torn_or_empty_file_for_a_reader()
    {
        using var dir = new TempFolder();
        var path = dir["prefs.json"];
        // The contents differ in both letter and length, so a cut or mixed file equals neither of
        // them and an empty one is caught too.
        byte[] a = Enumerable.Repeat((byte)'a', 200_000).ToArray(), b = Enumerable.Repeat((byte)'b', 100_000).ToArray();
        // The file has to exist before the reader starts, so that a complete version is there from
        // its first read.
        AtomicFile.Write(path, a);
        var bad = new List<string>();
        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                byte[] got;
                // A read that cannot open the file is simply tried again; only bytes that were
                // actually read are judged.
                try { got = File.ReadAllBytes(path); } catch (IOException) { continue; }
                if (!(got.AsSpan().SequenceEqual(a) || got.AsSpan().SequenceEqual(b))) lock (bad) bad.Add($"read {got.Length} bytes");
            }
        });
        var errors = new List<Exception>();
        Parallel.For(0, 2, w =>
        {
            for (int i = 0; i < 150; i++)
            {
                // Exceptions are collected so that one failed write does not end the loop and hide
                // later ones. The list is shared by both writers, hence the lock.
                try { AtomicFile.Write(path, w == 0 ? a : b); }
                catch (Exception e) { lock (errors) errors.Add(e); }
            }
        });
        // The reader loops until told to stop, and awaiting it ensures `bad` is complete before it
        // is checked.
        stop.Cancel();
        await reader;
        Assert.Empty(errors);
        Assert.Empty(bad);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }

    [Fact]
    public void A_link_planted_where_a_temporary_file_used_to_go_is_never_written_through()
    {
        using var dir = new TempFolder();
        var victim = dir["victim.txt"];
        File.WriteAllText(victim, "precious");
        var path = dir["prefs.json"];
        // The link sits at the fixed name, target plus suffix. If `Write` opened that name, its
        // bytes would go through the link into `victim.txt`, so both files are checked afterwards.
        File.CreateSymbolicLink(path + AtomicFile.TempSuffix, victim);
        AtomicFile.Write(path, "new"u8);
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal("new", File.ReadAllText(path));
    }
}

/// <summary>
/// What `UsableOrPrivate` returns for folders that cannot be made, cannot be written, or are fine.
/// </summary>
public class DataFolderFallbackTests
{
    [Fact]
    public void An_unusable_folder_falls_back_to_a_fresh_private_one_and_says_progress_is_not_kept()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir["file"], "in the way");
        // What an attacker could plant where the old fallback always went.
        var shared = Path.Combine(Path.GetTempPath(), "twinlane");

        var a = AppFolders.UsableOrPrivate(Path.Combine(dir["file"], "data"), out var notKept);
        // The same unusable path is asked for twice, to show that each call makes its own folder
        // and does not reuse a predictable one.
        var b = AppFolders.UsableOrPrivate(Path.Combine(dir["file"], "data"), out _);
        try
        {
            Assert.NotEqual(a, b);
            Assert.False(a.StartsWith(shared + Path.DirectorySeparatorChar, StringComparison.Ordinal));
            Assert.Empty(Directory.EnumerateFileSystemEntries(a));
            // Only the owner may read, write or enter the folder (mode 700). Windows has no such
            // mode bits, so the check is left out there.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(a));
            Assert.Contains("progress is not being kept", notKept);
        }
        finally
        {
            // The fallbacks lie outside `dir`, so its cleanup does not reach them. The plain
            // delete works because they are empty.
            Directory.Delete(a);
            Directory.Delete(b);
        }
        // A usable path comes back unchanged and without a message, although the folder did not
        // exist before the call.
        Assert.Equal(dir["ok"], AppFolders.UsableOrPrivate(dir["ok"], out notKept));
        Assert.Null(notKept);
    }

    [Fact]
    public void A_folder_that_is_there_but_takes_no_file_falls_back_as_a_missing_one_does()
    {
        Assert.True(Directory.Exists("/sys"), "needs the kernel's /sys, where no process may make a file");
        var used = AppFolders.UsableOrPrivate("/sys", out var notKept);
        try
        {
            Assert.NotEqual("/sys", used);
            Assert.Contains("Cannot use folder /sys (the data folder cannot be written): progress is not being kept", notKept);
        }
        finally { if (used != "/sys") Directory.Delete(used); }
    }
}
