// One running game per data folder: the owner holds an exclusive lock on a file in the
// folder for as long as it runs; a second process fails to take it and can say so instead
// of tearing the first one's saves. The operating system drops the lock when the owner
// exits or dies, so a crash never leaves the folder locked.
namespace Twinlane.Platform.Files;

public sealed class FolderLock : IDisposable
{
    public const string FileName = "twinlane.lock";

    readonly FileStream stream;

    FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock of <paramref name="folder"/>, or null (with the reason) when another process holds it or it cannot be made.</summary>
    public static FolderLock? TryAcquire(string folder, out string? why) => TryAcquire(folder, out why, out _);

    /// <param name="inUse">On failure: true when another process holds the lock, false when the folder cannot be written at all.</param>
    public static FolderLock? TryAcquire(string folder, out string? why, out bool inUse)
    {
        why = null;
        inUse = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes an exclusive advisory lock on Unix and a sharing lock on Windows.
            // Unbuffered: a write a full disk refuses fails here, not later when the lock is let go.
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            try
            {
                fs.SetLength(0);
                fs.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
            }
            catch (IOException) { } // the process id is a courtesy to whoever looks; the open file is the lock
            return new FolderLock(fs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a folder that takes a new file can be held by someone else: a read-only or full one is not "in use".
            var refused = Probe(folder);
            inUse = refused == null;
            why = inUse ? $"another Twinlane is using {folder}"
                : DiskErrors.IsReadOnly(refused!) ? $"the folder {folder} cannot be written"
                : $"the folder {folder} cannot be written: {DiskErrors.Reason(refused!)}";
            return null;
        }
    }

    /// <summary>Null when a new file can be made in <paramref name="folder"/>; otherwise why not, in the player's words.</summary>
    public static string? CannotWrite(string folder) => Probe(folder) is { } e ? DiskErrors.Reason(e) : null;

    /// <summary>Makes and removes an empty file in <paramref name="folder"/>: null when that works, else the failure.</summary>
    internal static Exception? Probe(string folder)
    {
        string probe = Path.Combine(folder, ".twinlane-probe-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e;
        }
    }

    public void Dispose() => stream.Dispose();
}
