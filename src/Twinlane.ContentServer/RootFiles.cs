// Opens files under the content root, and hands one out only when what was actually
// opened lies inside the root. On Linux the opened handle's own path (/proc/self/fd/N,
// which the kernel keeps for the open file) must start with the root's real path,
// resolved once at start: a link swapped in between a check and the open cannot slip a
// file from outside through, because there is no separate check to race, and no folder
// is walked per request. Elsewhere the path is resolved link by link after the open:
// slower and not race-free, but the same answer on a folder nobody changes meanwhile.
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Twinlane.ContentServer;

public abstract class RootFiles
{
    protected RootFiles(string realRoot) => RealRoot = realRoot;

    /// <summary>The root with every link on the way resolved, as found at start.</summary>
    public string RealRoot { get; }

    public static RootFiles For(string root) => OperatingSystem.IsLinux() ? new LinuxRootFiles(root) : new PortableRootFiles(root);

    /// <summary>
    /// The regular file at <paramref name="relative"/> (separators '/'), or null when there is none inside
    /// the root. Throws <see cref="IOException"/> when the server itself is short of handles or memory.
    /// </summary>
    public abstract OpenedFile? Open(string relative);
}

/// <summary>One open regular file: its handle and what the answer's headers need.</summary>
public sealed class OpenedFile(SafeFileHandle handle, long length, DateTime modifiedUtc) : IDisposable
{
    public long Length { get; } = length;
    public DateTime ModifiedUtc { get; } = modifiedUtc;

    /// <summary>Reads at <paramref name="offset"/>; fewer bytes than asked only at the end of the file.</summary>
    public int Read(Span<byte> into, long offset) => RandomAccess.Read(handle, into, offset);

    public void Dispose() => handle.Dispose();
}

sealed partial class LinuxRootFiles : RootFiles
{
    // Flags with the same values on every Linux architecture .NET runs on.
    const int ORdOnly = 0, ONoCtty = 0x100, ONonBlock = 0x800, OCloExec = 0x80000;
    const int AtEmptyPath = 0x1000;
    const uint StatxBasicStats = 0x7ff;
    const int SIfMt = 0xF000, SIfReg = 0x8000;
    const int EIntr = 4, ENoMem = 12, ENFile = 23, EMFile = 24;

    readonly byte[] rootPrefix;

    public LinuxRootFiles(string root) : base(RealPathOf(root)) => rootPrefix = Encoding.UTF8.GetBytes(RealRoot.TrimEnd('/') + "/");

    static string RealPathOf(string root)
    {
        int fd = OpenRaw(Path.GetFullPath(root));
        if (fd < 0) throw new DirectoryNotFoundException($"content root {root} cannot be opened (errno {Marshal.GetLastPInvokeError()})");
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        Span<byte> buffer = stackalloc byte[4096];
        int n = LinkOf(fd, buffer);
        if (n <= 0) throw new IOException($"the real path of content root {root} cannot be read");
        return Encoding.UTF8.GetString(buffer[..n]);
    }

    public override OpenedFile? Open(string relative)
    {
        int fd = OpenRaw(RealRoot + "/" + relative);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is EMFile or ENFile or ENoMem) throw new IOException($"cannot open a file: errno {errno}");
            return null; // missing, a folder on the way is not one, no permission, a loop of links
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            Span<byte> buffer = stackalloc byte[4096];
            int n = LinkOf(fd, buffer);
            if (n <= 0 || !buffer[..n].StartsWith(rootPrefix)) { handle.Dispose(); return null; }

            Span<byte> stx = stackalloc byte[256];
            if (Statx(fd, "", AtEmptyPath, StatxBasicStats, ref MemoryMarshal.GetReference(stx)) != 0) { handle.Dispose(); return null; }
            int mode = BitConverter.ToUInt16(stx[28..]);
            if ((mode & SIfMt) != SIfReg) { handle.Dispose(); return null; } // folders, pipes, devices
            long size = BitConverter.ToInt64(stx[40..]);
            long seconds = BitConverter.ToInt64(stx[112..]);
            uint nanos = BitConverter.ToUInt32(stx[120..]);
            var modified = DateTime.UnixEpoch.AddTicks(seconds * TimeSpan.TicksPerSecond + nanos / 100);
            return new OpenedFile(handle, size, modified);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Opens for reading without blocking on a pipe and without taking a terminal.</summary>
    static int OpenRaw(string path)
    {
        int fd;
        do fd = Open(path, ORdOnly | ONonBlock | OCloExec | ONoCtty);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EIntr);
        return fd;
    }

    /// <summary>The path the kernel keeps for an open descriptor; its length in bytes, or -1.</summary>
    static int LinkOf(int fd, Span<byte> into)
    {
        Span<byte> proc = stackalloc byte[32];
        "/proc/self/fd/"u8.CopyTo(proc);
        int at = 14;
        fd.TryFormat(proc[at..], out int digits, provider: System.Globalization.CultureInfo.InvariantCulture);
        proc[at + digits] = 0;
        nint n = ReadLink(ref MemoryMarshal.GetReference(proc), ref MemoryMarshal.GetReference(into), into.Length);
        return n >= into.Length ? -1 : (int)n; // a full buffer may be a cut path: refuse it
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "readlink", SetLastError = true)]
    private static partial nint ReadLink(ref byte path, ref byte buffer, nint size);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, ref byte statx);
}

sealed class PortableRootFiles(string root) : RootFiles(PathGuard.RealPath(root))
{
    public override OpenedFile? Open(string relative)
    {
        string full = Path.Combine(RealRoot, relative);
        // Only regular files: opening a named pipe would wait for a writer.
        var info = new FileInfo(full);
        if (!info.Exists || (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0) return null;
        SafeFileHandle handle;
        try { handle = File.OpenHandle(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        try
        {
            if (!PathGuard.StaysInside(RealRoot, full)) { handle.Dispose(); return null; }
            return new OpenedFile(handle, RandomAccess.GetLength(handle), File.GetLastWriteTimeUtc(handle));
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
