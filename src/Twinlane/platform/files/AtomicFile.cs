// Crash-safe whole-file writes: the bytes go to a temporary file beside the
// target, are flushed to the disk, and the temporary file is then renamed over
// the target in one step. A crash at any moment leaves the old file or the new
// one complete; at worst a stale temporary file, which the next write replaces.
namespace Twinlane.Platform.Files;

public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>; throws IOException and friends on failure.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, null);

    /// <param name="beforeRename">For tests: runs once the temporary file is complete, before the rename (throw to simulate a crash).</param>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeRename)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = full + TempSuffix;
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        beforeRename?.Invoke(temp);
        File.Move(temp, full, overwrite: true);
    }
}
