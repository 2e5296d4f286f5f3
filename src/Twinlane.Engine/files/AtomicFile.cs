// Crash-safe whole-file writes: the bytes go to a temporary file beside the
// target, are flushed to the disk, and the temporary file is then renamed over
// the target in one step. A crash at any moment leaves the old file or the new
// one complete; at worst a stale temporary file beside it, which the next write
// of this process or after the writer's death removes. Each write has a
// temporary name of its own, created only if nothing is there (so two writers
// never share one, and a planted link is never followed), and the rename replaces
// a link at the target rather than writing through it.
namespace Twinlane.Platform.Files;

public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    // This process's writes under way, whose temporary files are not stale.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> InFlight = new();

    /// <summary>Temporary files of earlier writes to the same target whose writer died, or failed in this process.</summary>
    static void RemoveStale(string full)
    {
        var dir = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(dir)) return;
        string prefix = Path.GetFileName(full) + ".";
        try
        {
            foreach (var f in Directory.EnumerateFiles(dir, prefix + "*" + TempSuffix))
            {
                if (!OwnerTag.TryReadProcess(Path.GetFileName(f)[prefix.Length..^TempSuffix.Length], out int pid)) continue;
                if (pid == Environment.ProcessId ? InFlight.ContainsKey(f) : OwnerTag.IsAlive(pid)) continue;
                File.Delete(f);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static readonly System.Text.RegularExpressions.Regex TempPattern = new(
        @"^.+\.(?<pid>[0-9]{1,10})-[0-9a-f]{12}\.tmp$|^.+\.tmpo\.tmp(?<pid>[0-9]{1,10})$",
        System.Text.RegularExpressions.RegexOptions.CultureInvariant | System.Text.RegularExpressions.RegexOptions.ExplicitCapture);

    /// <summary>
    /// Removes the temporary files in <paramref name="folder"/> whose writer has died (killed, or out of
    /// disk mid-write): this writer's "NAME.PID-RANDOM.tmp" and the "NAME.tmpo.tmpPID" that analysis
    /// caches were once written through. Returns how many went; never throws.
    /// </summary>
    public static int RemoveStaleIn(string folder)
    {
        int removed = 0;
        try
        {
            foreach (var f in Directory.EnumerateFiles(folder, "*.tmp*"))
            {
                var m = TempPattern.Match(Path.GetFileName(f));
                if (!m.Success || !int.TryParse(m.Groups["pid"].ValueSpan, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)) continue;
                if (pid == Environment.ProcessId ? InFlight.ContainsKey(f) : OwnerTag.IsAlive(pid)) continue;
                try { File.Delete(f); removed++; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    /// <summary>A temporary name beside <paramref name="full"/> that no other write uses: "NAME.PID-RANDOM.tmp".</summary>
    public static string TempName(string full) => full + "." + OwnerTag.New(12) + TempSuffix;

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; throws IOException and friends on failure.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, null);

    /// <param name="beforeRename">For tests: runs once the temporary file is complete, before the rename (throw to simulate a crash).</param>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeRename)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = TempName(full);
        InFlight.TryAdd(temp, 0);
        try
        {
            bool made = false;
            try
            {
                using var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                made = true;
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            catch { if (made) Discard(temp); throw; }
            // A crash here leaves the temporary file, as a real one would; the next write removes it.
            beforeRename?.Invoke(temp);
            try { File.Move(temp, full, overwrite: true); }
            catch { Discard(temp); throw; }
        }
        finally { InFlight.TryRemove(temp, out _); }
        RemoveStale(full);
    }

    // A write that failed takes its temporary file with it: on a full disk a half-written
    // copy of a song would otherwise keep the disk full.
    static void Discard(string temp)
    {
        try { File.Delete(temp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
