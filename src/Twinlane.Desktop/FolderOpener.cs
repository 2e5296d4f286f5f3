// Opens a folder in the system's file manager: the path goes to the opener program
// as one argument, never through a shell.
using System.Diagnostics;
using System.Runtime.InteropServices;
using Twinlane.Platform;

namespace Twinlane.Desktop;

public static class FolderOpener
{
    public static bool Open(string folder)
    {
        if (!Directory.Exists(folder)) return false;
        try
        {
            string opener = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer"
                : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open";
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(Path.GetFullPath(folder));
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Cannot open folder {folder}: {e.Message}");
            return false;
        }
    }
}
