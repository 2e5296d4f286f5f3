// Puts a worker thread behind the window: background work (songs composed while the player is
// in the menu) must never take the cores the frame needs. On Linux a thread's priority is its
// own nice value, which .NET's Thread.Priority does not set; elsewhere Thread.Priority does it.
// An unprivileged process can lower a thread's priority but never raise it again, so a thread
// lowered here stays a background thread for good.
using System.Runtime.InteropServices;

namespace Twinlane.Platform;

public static partial class WorkerPriority
{
    /// <summary>The nice value background threads run at on Linux (0 is normal, 19 the lowest).</summary>
    public const int BackgroundNice = 10;

    /// <summary>Lowers the calling thread's priority; false when the system refused (the thread runs on as it was).</summary>
    public static bool LowerCurrentThread()
    {
        if (OperatingSystem.IsLinux())
        {
            try { return setpriority(PrioProcess, gettid(), BackgroundNice) == 0; }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        }
        try
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            return true;
        }
        catch (Exception e) when (e is ThreadStateException or PlatformNotSupportedException) { return false; }
    }

    /// <summary>The calling thread's nice value on Linux; null elsewhere or when it cannot be read.</summary>
    public static int? CurrentNice()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var stat = File.ReadAllText($"/proc/self/task/{gettid()}/stat");
            // Fields after the command's closing parenthesis; nice is the 19th field of the line.
            var rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(rest[16], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    const int PrioProcess = 0; // with a thread ID, setpriority sets that one thread's nice value

    [DllImport("libc", SetLastError = true)]
    private static extern int setpriority(int which, int who, int prio);

    [DllImport("libc")]
    private static extern int gettid();
}
