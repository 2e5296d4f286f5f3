// Files a catalogue names stay inside the pack: a catalogue edited by hand (or by anyone
// else) must not make the game read "../../..", an absolute path, or a link out of the
// pack such as one to /dev/zero.
namespace Twinlane.Content.Pack;

public static class PackPaths
{
    /// <summary>A plain relative path of forward-slash segments, none of them "." or "..".</summary>
    public static bool IsPlainRelative(string? path) =>
        !string.IsNullOrEmpty(path)
        && !Path.IsPathRooted(path)
        && path.IndexOfAny(['\\', ':', '\0']) < 0
        && path.Split('/').All(seg => seg.Length > 0 && seg != "." && seg != "..");

    /// <summary>
    /// The full path of <paramref name="relative"/> under <paramref name="root"/> when it, and
    /// whatever link it is, ends inside the root; otherwise null and why.
    /// </summary>
    public static string? Inside(string root, string? relative, out string? why)
    {
        why = null;
        if (!IsPlainRelative(relative)) { why = $"\"{relative}\" is not a path inside the pack"; return null; }
        string rootFull = Resolved(Path.GetFullPath(root));
        string full = Path.GetFullPath(Path.Combine(rootFull, relative!));
        string target = Resolved(full);
        if (!Within(rootFull, full) || !Within(rootFull, target)) { why = $"\"{relative}\" leads out of the pack"; return null; }
        return full;
    }

    static bool Within(string root, string path) =>
        path.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The path with every link in it followed (parents included); the path itself when nothing is a link.</summary>
    static string Resolved(string path)
    {
        try
        {
            var parent = Path.GetDirectoryName(path);
            string resolvedParent = parent == null || parent == path ? path : Resolved(parent);
            string here = parent == null || parent == path ? path : Path.Combine(resolvedParent, Path.GetFileName(path));
            var info = new FileInfo(here);
            var link = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) : null;
            return link?.FullName ?? here;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }
}
