// Decides whether a request target may be looked up under the content root at all.
// The web server already folds "/../" away, but it does so after percent-decoding
// only some characters: so the raw target is judged here, before anything touches the
// disk. Where a file is then opened is checked on the opened file (RootFiles); the
// link-by-link resolution below serves systems without a way to ask a handle its path.
using System.Buffers;

namespace Twinlane.ContentServer;

public static class PathGuard
{
    // Characters after which a target needs the full, copying check below; a plain name has none of them.
    static readonly SearchValues<char> Unusual = SearchValues.Create("%\\:\0?#");

    /// <summary>Null when the raw request target is acceptable; otherwise why it is refused.</summary>
    public static string? RefuseTarget(string rawTarget)
    {
        // Almost every request names a file plainly: judged in place, without a copy.
        if (rawTarget.AsSpan().IndexOfAny(Unusual) < 0) return RefuseShape(rawTarget) ?? RefuseDotSegments(rawTarget);
        int q = rawTarget.IndexOfAny(['?', '#']);
        string raw = q >= 0 ? rawTarget[..q] : rawTarget;
        if (RefuseShape(raw) is { } shape) return shape;
        if (raw.Contains('\\')) return "backslash";
        // Encoded separators and NUL have no use in a pack's names; decoding them is how
        // traversal slips past a check that looks at the decoded path only.
        foreach (var bad in new[] { "%2f", "%5c", "%00" })
            if (raw.Contains(bad, StringComparison.OrdinalIgnoreCase)) return "encoded " + bad;
        string decoded;
        try { decoded = Uri.UnescapeDataString(raw); }
        catch (UriFormatException) { return "bad percent-encoding"; }
        if (decoded.Contains('%')) return "double encoding"; // "%252e%252e" decodes to "%2e%2e"
        if (decoded.Contains('\\') || decoded.Contains('\0')) return "backslash or NUL";
        if (decoded.Contains(':')) return "drive or stream name";
        return RefuseDotSegments(decoded);
    }

    static string? RefuseShape(ReadOnlySpan<char> raw)
    {
        if (raw.Length == 0 || raw[0] != '/') return "not an origin-form path";
        if (raw.StartsWith("//", StringComparison.Ordinal)) return "absolute path";
        return null;
    }

    static string? RefuseDotSegments(ReadOnlySpan<char> path)
    {
        foreach (var range in path.Split('/'))
            if (path[range] is "." or "..") return "dot segment";
        return null;
    }

    /// <summary>
    /// True when <paramref name="path"/> (an existing file or folder) resolves, link by link, to a
    /// place inside <paramref name="realRoot"/> (a root already resolved by <see cref="RealPath"/>).
    /// </summary>
    public static bool StaysInside(string realRoot, string path) => IsInside(realRoot, RealPath(path));

    /// <summary>The absolute form of <paramref name="path"/> with every symbolic link on it resolved.</summary>
    public static string RealPath(string path) => Resolve(Path.GetFullPath(path));

    static bool IsInside(string root, string path)
    {
        root = Path.TrimEndingDirectorySeparator(root);
        return path == root || path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>The path with every symbolic link on it replaced by what it finally points to.</summary>
    static string Resolve(string full)
    {
        string? rootPart = Path.GetPathRoot(full);
        string current = rootPart ?? "/";
        var parts = full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < parts.Length; i++)
        {
            string next = Path.Combine(current, parts[i]);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (info.LinkTarget != null)
            {
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                // A dangling link resolves to nothing we can serve: keep its literal target.
                next = target != null
                    ? Resolve(Path.GetFullPath(target.FullName))
                    : Path.GetFullPath(info.LinkTarget, current);
            }
            current = next;
        }
        return current;
    }
}
