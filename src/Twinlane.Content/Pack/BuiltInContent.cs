// The game's first-start hook: makes sure the built-in part of the content pack exists and
// is complete, and builds it (with progress) when it is not.
using Twinlane.Platform;

namespace Twinlane.Content.Pack;

public static class BuiltInContent
{
    /// <summary>
    /// The catalogue of the built-in content under <paramref name="packDir"/>, building the
    /// pack first when the catalogue is missing, does not parse, or a file it names is gone.
    /// <paramref name="progress"/> (0 to 1) is called from worker threads during a build.
    /// </summary>
    public static ContentCatalogue Ensure(string packDir, Action<float>? progress = null) => Ensure(packDir, progress, null);

    internal static ContentCatalogue Ensure(string packDir, Action<float>? progress, IReadOnlyList<Music.SongDefinition>? songs)
    {
        var existing = TryLoadComplete(packDir, out var why);
        if (existing != null) { progress?.Invoke(1f); return existing; }
        Log.Info("Building built-in content: " + why);
        PackBuilder.Build(packDir, includeServer: false, progress, songs);
        return TryLoadComplete(packDir, out why) ?? throw new InvalidOperationException("built-in content is incomplete after a build: " + why);
    }

    /// <summary>The catalogue when it parses and every built-in file it names exists; otherwise null and why.</summary>
    public static ContentCatalogue? TryLoadComplete(string packDir, out string? why)
    {
        string builtIn = Path.Combine(packDir, PackBuilder.BuiltInFolder);
        var c = ContentCatalogue.Load(Path.Combine(builtIn, ContentCatalogue.FileName), out why);
        if (c == null) return null;
        foreach (var s in c.Songs)
        {
            // A damaged or hand-edited catalogue is built again rather than played from.
            if (ContentCatalogue.Damage(s) is { } damage) { why = damage; return null; }
            foreach (var f in new[] { s.Chart, s.Preview, s.Audio })
            {
                if (f == null) continue;
                var full = PackPaths.Inside(builtIn, f, out why);
                if (full == null) { why = $"song {s.ID}: {why}"; return null; }
                if (!File.Exists(full)) { why = "missing " + f; return null; }
            }
            if (s.ID < PackBuilder.BuiltInSongs && s.Audio == null) { why = $"song {s.ID} has no built-in audio"; return null; }
        }
        return c;
    }
}
