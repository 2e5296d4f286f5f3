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
    public static FolderLock? TryAcquire(string folder, out string? why)
    {
        why = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes an exclusive advisory lock on Unix and a sharing lock on Windows.
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            fs.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            fs.Write(pid);
            fs.Flush();
            return new FolderLock(fs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e is UnauthorizedAccessException ? $"cannot write {path}: {e.Message}" : $"another Twinlane is using {folder}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
