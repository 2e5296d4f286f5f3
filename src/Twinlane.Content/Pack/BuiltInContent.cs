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

    /// <summary>
    /// Makes the pack complete as the game's start would, composing every missing song on this
    /// thread's watch (with all the background threads), and returns its catalogue.
    /// </summary>
    /// <param name="workers">Threads composing at once; by default as many as the cores.</param>
    public static ContentCatalogue Complete(string packDir, IReadOnlyList<Music.SongDefinition>? songs = null, int? workers = null)
    {
        var (c, composer) = Open(packDir, songs, [], out _, workers ?? Environment.ProcessorCount);
        if (composer == null) return c;
        using (composer)
        {
            composer.Start();
            composer.WaitAll();
        }
        return TryLoadComplete(packDir, out var why) ?? throw new InvalidOperationException("the pack is incomplete after composing it: " + why);
    }

    /// <summary>
    /// What the game's start finds: the catalogue, and a composer for the songs still to be made
    /// (none when the pack is complete). A pack that is missing, broken, or written for another
    /// song list is written anew as a frame (catalogue, charts and sounds, no audio) whose songs
    /// are all still to be made. Throws what writing the frame throws.
    /// </summary>
    /// <param name="first">Songs the composer makes first, before the others (it is not started).</param>
    /// <param name="backgroundWorkers">Threads for the songs not asked for first (the composer's default when null).</param>
    public static (ContentCatalogue Catalogue, SongComposer? Composer) Open(string packDir, IReadOnlyList<Music.SongDefinition>? songs, IEnumerable<int> first, out string? rebuilt, int? backgroundWorkers = null)
    {
        rebuilt = null;
        songs ??= Music.SongList.All;
        PackFolder.RemoveTemporaryFiles(packDir);
        var c = TryLoad(packDir, out var unmade, out var why);
        if (c != null && unmade.Count == 0) return (c, null);
        if (c == null) return Anew(packDir, songs, first, why, out rebuilt, backgroundWorkers);
        var plans = PackBuilder.Plans(songs);
        string catalogueFile = Path.Combine(packDir, PackBuilder.BuiltInFolder, ContentCatalogue.FileName);
        // Only songs of this game's own list are composed into a pack: one written for another list is written again.
        if (File.ReadAllText(catalogueFile) != PackLayout.Catalogue(plans).ToJson()) return Anew(packDir, songs, first, "the song list has changed", out rebuilt, backgroundWorkers);
        var wanted = unmade.ToHashSet();
        return (c, new SongComposer(packDir, plans.Where(p => wanted.Contains(p.Song.ID)), first, backgroundWorkers));
    }

    // A new frame, with every song to make. The songs asked for first start composing at once, while
    // the other songs' plans and the frame are made (they are written once the frame stands).
    static (ContentCatalogue, SongComposer) Anew(string packDir, IReadOnlyList<Music.SongDefinition> songs, IEnumerable<int> first, string? why, out string? rebuilt, int? backgroundWorkers)
    {
        rebuilt = why;
        var firstIds = first.Where(id => id >= 0 && id < songs.Count).Distinct().ToArray();
        var firstPlans = firstIds.Select(id => SongPlan.Of(songs[id])).ToArray();
        var composer = new SongComposer(packDir, firstPlans, firstIds, backgroundWorkers);
        composer.AwaitFrame();
        if (firstPlans.Length > 0) composer.Start();
        try
        {
            var plans = PackBuilder.Plans(songs, firstPlans);
            PackBuilder.BuildFrame(packDir, plans);
            var c = TryLoad(packDir, out _, out var unread) ?? throw new InvalidOperationException("the song list just written does not read: " + unread);
            composer.FrameWritten(plans);
            return (c, composer);
        }
        catch
        {
            composer.Dispose(); // what it made is not written into a folder that is not the pack
            throw;
        }
    }

    /// <summary>The catalogue when it parses and every built-in file it names exists; otherwise null and why.</summary>
    public static ContentCatalogue? TryLoadComplete(string packDir, out string? why)
    {
        var c = TryLoad(packDir, out var unmade, out why);
        if (c == null) return null;
        if (unmade.Count > 0)
        {
            var s = c.Songs[unmade[0]];
            why = "missing " + (File.Exists(Path.Combine(packDir, PackBuilder.BuiltInFolder, s.Preview)) ? s.Audio : s.Preview);
            return null;
        }
        return c;
    }

    /// <summary>
    /// The catalogue when it parses and names only files inside the pack, with every chart in
    /// place; <paramref name="unmade"/> lists the songs whose audio (preview or full song) is
    /// not there yet, which a composer can add to the pack as it stands. Null and why otherwise:
    /// such a pack is built again.
    /// </summary>
    public static ContentCatalogue? TryLoad(string packDir, out List<int> unmade, out string? why)
    {
        unmade = [];
        string builtIn = Path.Combine(packDir, PackBuilder.BuiltInFolder);
        var c = ContentCatalogue.Load(Path.Combine(builtIn, ContentCatalogue.FileName), out why);
        if (c == null) return null;
        foreach (var s in c.Songs)
        {
            // A damaged or hand-edited catalogue is built again rather than played from.
            if (ContentCatalogue.Damage(s) is { } damage) { why = damage; return null; }
            if (s.ID < PackBuilder.BuiltInSongs && s.Audio == null) { why = $"song {s.ID} has no built-in audio"; return null; }
            bool made = true;
            foreach (var (f, composed) in new[] { (s.Chart, false), (s.Preview, true), (s.Audio, true) })
            {
                if (f == null) continue;
                var full = PackPaths.Inside(builtIn, f, out why);
                if (full == null) { why = $"song {s.ID}: {why}"; return null; }
                if (File.Exists(full)) continue;
                if (!composed) { why = "missing " + f; return null; }
                made = false;
            }
            if (!made) unmade.Add(s.ID);
        }
        why = null;
        return c;
    }
}
