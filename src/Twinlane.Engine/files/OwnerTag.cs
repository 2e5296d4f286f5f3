// "PID-RANDOM": the tag in the name of a temporary file or folder that says which process
// is writing it, so that a later process can tell a dead writer's leftovers (safe to remove)
// from a live one's work under way. The random part keeps two writes of one process apart.
using System.Globalization;

namespace Twinlane.Platform.Files;

public static class OwnerTag
{
    /// <summary>A fresh tag of this process: its ID, a dash and <paramref name="randomChars"/> hex digits.</summary>
    public static string New(int randomChars) =>
        Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..randomChars];

    /// <summary>The process ID a tag begins with; false when it does not begin with one followed by a dash.</summary>
    public static bool TryReadProcess(string tag, out int pid)
    {
        pid = 0;
        int dash = tag.IndexOf('-');
        return dash > 0 && int.TryParse(tag.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out pid);
    }

    /// <summary>Whether the process with this ID still runs.</summary>
    public static bool IsAlive(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }
}
