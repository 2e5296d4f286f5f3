// Whole-file access for game code: exists, read, write (atomic), list, delete.
//
// Nothing here throws for a missing or unreadable file: reads give null, writes
// and deletes give false, and the log says what went wrong, so one bad file
// never takes a scene down. Writes go through AtomicFile, so a crash leaves
// either the old file or the new one, never half of one.
namespace Twinlane.Platform.Files;

public static class GameFiles
{
    public static bool Exists(string path) => File.Exists(path);
    public static bool FolderExists(string path) => Directory.Exists(path);

    public static byte[]? ReadBytes(string path) => Try(path, "read", () => File.ReadAllBytes(path));
    public static string? ReadText(string path) => Try(path, "read", () => File.ReadAllText(path));

    /// <summary>
    /// The file's bytes when it holds at most <paramref name="maxBytes"/>; otherwise null and why (without the path).
    /// Reads at most one byte past the limit, so a huge file or an endless device (/dev/zero)
    /// is refused without being read whole.
    /// </summary>
    public static byte[]? ReadBytesAtMost(string path, long maxBytes, out string? error)
    {
        error = null;
        try
        {
            if (Directory.Exists(path)) { error = "it is a folder, not a file"; return null; }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var ms = new MemoryStream();
            var buffer = new byte[1 << 16];
            int n;
            while ((n = fs.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1 - ms.Length))) > 0)
            {
                ms.Write(buffer, 0, n);
                if (ms.Length > maxBytes)
                {
                    error = $"it is larger than {maxBytes / (1024 * 1024)} MB";
                    return null;
                }
            }
            return ms.ToArray();
        }
        catch (Exception e) when (IsIo(e))
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>As <see cref="ReadBytesAtMost"/>, as UTF-8 text.</summary>
    public static string? ReadTextAtMost(string path, long maxBytes, out string? error)
    {
        var bytes = ReadBytesAtMost(path, maxBytes, out error);
        return bytes == null ? null : new System.IO.StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd();
    }

    public static bool WriteBytes(string path, ReadOnlySpan<byte> bytes) => WriteBytes(path, bytes, out _);

    /// <summary>As <see cref="WriteBytes(string, ReadOnlySpan{byte})"/>, with the failure (see <see cref="DiskErrors.Reason"/>).</summary>
    public static bool WriteBytes(string path, ReadOnlySpan<byte> bytes, out Exception? failure)
    {
        failure = null;
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (IsIo(e))
        {
            failure = e;
            Log.Warning($"Cannot write {path}: {e.Message}");
            return false;
        }
    }

    public static bool WriteText(string path, string text) => WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static bool Delete(string path) => Try(path, "delete", () => { File.Delete(path); return true; });

    public static bool CreateFolder(string path) => Try(path, "create", () => { Directory.CreateDirectory(path); return true; });

    /// <summary>Files in <paramref name="folder"/> (full paths, sorted by name); empty when the folder is missing.</summary>
    public static IReadOnlyList<string> ListFiles(string folder, string pattern = "*") =>
        List(folder, () => Directory.GetFiles(folder, pattern));

    /// <summary>Sub-folders of <paramref name="folder"/> (full paths, sorted by name); empty when the folder is missing.</summary>
    public static IReadOnlyList<string> ListFolders(string folder) =>
        List(folder, () => Directory.GetDirectories(folder));

    static string[] List(string folder, Func<string[]> list)
    {
        if (!Directory.Exists(folder)) return [];
        var found = Try(folder, "list", list) ?? [];
        Array.Sort(found, StringComparer.Ordinal);
        return found;
    }

    static bool IsIo(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    static T? Try<T>(string path, string what, Func<T> op)
    {
        try { return op(); }
        catch (Exception e) when (IsIo(e))
        {
            Log.Warning($"Cannot {what} {path}: {e.Message}");
            return default;
        }
    }
}
