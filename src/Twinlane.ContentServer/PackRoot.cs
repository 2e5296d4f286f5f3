// Finds the folder to serve under what the user named: a pack (with its server/ part),
// a server folder itself, or an empty or missing folder to build a pack into first.
using Twinlane.Content.Pack;

namespace Twinlane.ContentServer;

public static class PackRoot
{
    public enum Kind { ServerFolder, PackFolder, NeedsBuild, Unusable }

    public static (Kind Kind, string Serve) Find(string dir)
    {
        dir = Path.GetFullPath(dir);
        string server = Path.Combine(dir, PackBuilder.ServerFolder);
        if (HoldsSongs(server)) return (Kind.PackFolder, server);
        if (HoldsSongs(dir)) return (Kind.ServerFolder, dir);
        if (!Directory.Exists(dir) || !Directory.EnumerateFileSystemEntries(dir).Any()) return (Kind.NeedsBuild, server);
        return (Kind.Unusable, dir);
    }

    /// <summary>At least one NAME/NAME.ogg directly below <paramref name="dir"/>.</summary>
    public static bool HoldsSongs(string dir) =>
        Directory.Exists(dir) && Directory.EnumerateDirectories(dir)
            .Any(d => File.Exists(Path.Combine(d, Path.GetFileName(d) + ".ogg")));
}
