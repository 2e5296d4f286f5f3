// The storage roots a file browser starts from on the desktop: the file-system
// root, the user's home folder and the mounted media folders (removable drives
// under /media, /run/media and /mnt on Linux; the drive letters on Windows).
namespace Twinlane.Authoring;

public static class StorageRoots
{
    public static List<string> Desktop()
    {
        var roots = new List<string>();
        void Add(string? p)
        {
            if (string.IsNullOrWhiteSpace(p)) return;
            try
            {
                var full = Path.GetFullPath(p);
                if (Directory.Exists(full) && !roots.Contains(full)) roots.Add(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
        }

        if (OperatingSystem.IsWindows())
        {
            foreach (var d in DriveInfo.GetDrives()) Add(d.Name);
        }
        else Add("/");
        Add(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        if (!OperatingSystem.IsWindows())
        {
            string user = Environment.UserName;
            // Desktops mount removable media one level down, per user.
            foreach (var parent in new[] { "/media/" + user, "/run/media/" + user, "/media", "/mnt", "/Volumes" })
                foreach (var d in Subfolders(parent))
                    if (d != "/media/" + user && d != "/run/media/" + user) Add(d);
        }
        return roots;
    }

    static IEnumerable<string> Subfolders(string parent)
    {
        try { return Directory.Exists(parent) ? Directory.GetDirectories(parent).Order(StringComparer.Ordinal) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }
}
