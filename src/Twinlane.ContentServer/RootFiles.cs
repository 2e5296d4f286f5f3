// Opens files under the content root, and hands one out only when what was actually
// opened lies inside the root. On Linux the kernel resolves the name beneath the root's
// folder itself (openat2 with RESOLVE_BENEATH: no step of the walk, link or "..", may leave
// it), so there is no separate check to race and nothing is walked or read back per
// request. A name the kernel will not resolve that way (an absolute link, one that leads
// out, a rename racing a "..") and kernels without openat2 take the slower way: open,
// then the opened handle's own path (/proc/self/fd/N, which the kernel keeps for the open
// file) must start with the root's real path, resolved once at start. Elsewhere the path
// is resolved link by link after the open: slower and not race-free, but the same answer
// on a folder nobody changes meanwhile.
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Twinlane.ContentServer;

public abstract class RootFiles : IDisposable
{
    protected RootFiles(string realRoot) => RealRoot = realRoot;

    /// <summary>The root with every link on the way resolved, as found at start.</summary>
    public string RealRoot { get; }

    /// <param name="resolveBeneath">False makes Linux check every file the slower way, as on a kernel without openat2.</param>
    public static RootFiles For(string root, bool resolveBeneath = true) =>
        OperatingSystem.IsLinux() ? new LinuxRootFiles(root, resolveBeneath) : new PortableRootFiles(root);

    /// <summary>
    /// The regular file at <paramref name="relative"/> (separators '/'), or null when there is none inside
    /// the root. Throws <see cref="IOException"/> when the server itself is short of handles or memory.
    /// </summary>
    public abstract OpenedFile? Open(ReadOnlySpan<char> relative);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) { }
}

/// <summary>One open regular file: its descriptor and what the answer's headers need.</summary>
public sealed class OpenedFile : IDisposable
{
    readonly SafeFileHandle? handle;
    int fd = -1; // a raw descriptor on Linux: no finalizer to register and suppress per request

    internal OpenedFile(int fd, long length, DateTime modifiedUtc) : this(length, modifiedUtc) => this.fd = fd;
    internal OpenedFile(SafeFileHandle handle, long length, DateTime modifiedUtc) : this(length, modifiedUtc) => this.handle = handle;

    OpenedFile(long length, DateTime modifiedUtc)
    {
        Length = length;
        ModifiedUtc = modifiedUtc;
    }

    public long Length { get; }
    public DateTime ModifiedUtc { get; }

    /// <summary>Reads at <paramref name="offset"/>; fewer bytes than asked only at the end of the file, -1 on an error.</summary>
    public int Read(Span<byte> into, long offset) => handle != null ? RandomAccess.Read(handle, into, offset) : LinuxRootFiles.ReadAt(fd, into, offset);

    public void Dispose()
    {
        if (handle != null) handle.Dispose();
        // Closing a number twice could close whatever reused it: only the first call closes.
        else if (Interlocked.Exchange(ref fd, -1) is >= 0 and var open) LinuxRootFiles.Close(open);
    }
}

sealed partial class LinuxRootFiles : RootFiles
{
    // Flags and numbers with the same values on every Linux architecture .NET runs on.
    const int ORdOnly = 0, ONoCtty = 0x100, ONonBlock = 0x800, OCloExec = 0x80000;
    const int FileFlags = ORdOnly | ONonBlock | OCloExec | ONoCtty; // a pipe cannot hold the request, nor take a terminal
    const int AtEmptyPath = 0x1000;
    const uint StatxBasicStats = 0x7ff;
    const int SIfMt = 0xF000, SIfReg = 0x8000, SIfDir = 0x4000;
    const long SysOpenAt2 = 437;
    const ulong ResolveNoMagicLinks = 0x02, ResolveBeneath = 0x08;
    const int EPerm = 1, EIntr = 4, EAgain = 11, ENoMem = 12, EXDev = 18, EInval = 22, ENFile = 23, EMFile = 24,
        ENoSys = 38, ELoop = 40;
    /// <summary>The longest path the kernel takes, its NUL included.</summary>
    const int PathMax = 4096;

    static readonly byte[] EmptyPath = [0];

    readonly SafeFileHandle rootFolder;
    readonly byte[] rootPrefix;
    volatile bool beneath;

    public LinuxRootFiles(string root, bool resolveBeneath = true) : this(OpenRoot(root)) => beneath = resolveBeneath;

    LinuxRootFiles((string RealPath, SafeFileHandle Folder) root) : base(root.RealPath)
    {
        rootFolder = root.Folder;
        rootPrefix = Encoding.UTF8.GetBytes(RealRoot.TrimEnd('/') + "/");
    }

    /// <summary>The root's folder, held open, and its real path as the kernel names the opened folder.</summary>
    static (string, SafeFileHandle) OpenRoot(string root)
    {
        var path = Encoding.UTF8.GetBytes(Path.GetFullPath(root) + "\0");
        int fd = OpenRaw(ref path[0], ORdOnly | OCloExec);
        if (fd < 0) throw new DirectoryNotFoundException($"content root {root} cannot be opened (errno {Marshal.GetLastPInvokeError()})");
        var folder = new SafeFileHandle(fd, ownsHandle: true);
        Span<byte> buffer = stackalloc byte[PathMax];
        int n = LinkOf(fd, buffer);
        if (n <= 0 || Describe(fd) is not { Mode: SIfDir })
        {
            folder.Dispose();
            throw new IOException($"the real path of content root {root} cannot be read, or it is not a folder");
        }
        return (Encoding.UTF8.GetString(buffer[..n]), folder);
    }

    public override OpenedFile? Open(ReadOnlySpan<char> relative)
    {
        // "<real root>/<relative>\0": the whole for the slow way, the part after the prefix for the kernel's.
        Span<byte> path = stackalloc byte[PathMax];
        int at = rootPrefix.Length;
        if (Encoding.UTF8.GetByteCount(relative) >= PathMax - at) return null; // longer than any name the kernel opens
        rootPrefix.CopyTo(path);
        path[at + Encoding.UTF8.GetBytes(relative, path[at..])] = 0;

        if (beneath)
        {
            int fd = OpenBeneath(ref path[at]);
            if (fd >= 0) return Opened(fd);
            switch (Marshal.GetLastPInvokeError())
            {
                case ENoSys or EPerm: beneath = false; break; // an old kernel, or a sandbox that forbids the call
                case EXDev or EAgain or ELoop or EInval: break;  // not resolvable beneath the root: judged the slow way
                case var errno: return Missing(errno);
            }
        }
        return OpenChecked(path);
    }

    /// <summary>Opens the whole path, then keeps the file only when the kernel's name for it lies inside the root.</summary>
    OpenedFile? OpenChecked(Span<byte> path)
    {
        int fd = OpenRaw(ref path[0], FileFlags);
        if (fd < 0) return Missing(Marshal.GetLastPInvokeError());
        Span<byte> buffer = stackalloc byte[PathMax];
        int n = LinkOf(fd, buffer);
        if (n <= 0 || !buffer[..n].StartsWith(rootPrefix))
        {
            Close(fd);
            return null;
        }
        return Opened(fd);
    }

    static OpenedFile? Missing(int errno) =>
        errno is EMFile or ENFile or ENoMem
            ? throw new IOException($"cannot open a file: errno {errno}")
            : null; // missing, a folder on the way is not one, no permission, a loop of links

    /// <summary>The file for an open descriptor when it is a regular file (not a folder, pipe or device); else closes it.</summary>
    static OpenedFile? Opened(int fd)
    {
        if (Describe(fd) is { Mode: SIfReg } d) return new OpenedFile(fd, d.Size, d.ModifiedUtc);
        Close(fd);
        return null;
    }

    static (int Mode, long Size, DateTime ModifiedUtc)? Describe(int fd)
    {
        Span<byte> stx = stackalloc byte[256];
        if (Statx(fd, ref EmptyPath[0], AtEmptyPath, StatxBasicStats, ref MemoryMarshal.GetReference(stx)) != 0) return null;
        int mode = BitConverter.ToUInt16(stx[28..]) & SIfMt;
        long size = BitConverter.ToInt64(stx[40..]);
        long seconds = BitConverter.ToInt64(stx[112..]);
        uint nanos = BitConverter.ToUInt32(stx[120..]);
        return (mode, size, DateTime.UnixEpoch.AddTicks(seconds * TimeSpan.TicksPerSecond + nanos / 100));
    }

    int OpenBeneath(ref byte relative)
    {
        Span<ulong> how = [(ulong)FileFlags, 0, ResolveBeneath | ResolveNoMagicLinks]; // struct open_how: flags, mode, resolve
        bool added = false;
        try
        {
            rootFolder.DangerousAddRef(ref added);
            int fd;
            do fd = (int)Syscall(SysOpenAt2, rootFolder.DangerousGetHandle(), ref relative, ref MemoryMarshal.GetReference(how), how.Length * sizeof(ulong));
            while (fd < 0 && Marshal.GetLastPInvokeError() == EIntr);
            return fd;
        }
        finally
        {
            if (added) rootFolder.DangerousRelease();
        }
    }

    static int OpenRaw(ref byte path, int flags)
    {
        int fd;
        do fd = Open(ref path, flags);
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

    internal static int ReadAt(int fd, Span<byte> into, long offset)
    {
        nint n;
        do n = Environment.Is64BitProcess
                ? PRead(fd, ref MemoryMarshal.GetReference(into), into.Length, offset)
                : PRead64(fd, ref MemoryMarshal.GetReference(into), into.Length, offset);
        while (n < 0 && Marshal.GetLastPInvokeError() == EIntr);
        return (int)n;
    }

    internal static void Close(int fd) => _ = CloseRaw(fd); // not retried: Linux frees the number even when interrupted

    protected override void Dispose(bool disposing)
    {
        if (disposing) rootFolder.Dispose();
        base.Dispose(disposing);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static partial int Open(ref byte path, int flags);

    [LibraryImport("libc", EntryPoint = "syscall", SetLastError = true)]
    private static partial long Syscall(long number, nint dirfd, ref byte path, ref ulong how, nint size);

    [LibraryImport("libc", EntryPoint = "readlink", SetLastError = true)]
    private static partial nint ReadLink(ref byte path, ref byte buffer, nint size);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static partial int Statx(int dirfd, ref byte path, int flags, uint mask, ref byte statx);

    // Both take a 64-bit offset: pread does in a 64-bit process, pread64 is its 32-bit process's form.
    [LibraryImport("libc", EntryPoint = "pread", SetLastError = true)]
    private static partial nint PRead(int fd, ref byte buffer, nint count, long offset);

    [LibraryImport("libc", EntryPoint = "pread64", SetLastError = true)]
    private static partial nint PRead64(int fd, ref byte buffer, nint count, long offset);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseRaw(int fd);
}

sealed class PortableRootFiles(string root) : RootFiles(PathGuard.RealPath(root))
{
    public override OpenedFile? Open(ReadOnlySpan<char> relative)
    {
        string full = Path.Combine(RealRoot, relative.ToString());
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
