// Builds the content pack: the built-in part the game ships with and the content server's
// folders. Songs build in parallel on all cores, as many at once as their memory estimates
// fit in a budget; every song's output depends only on its definition, so two builds are
// identical.
//
// Layout:
//   DIR/builtin/catalogue.json           entries and initial record rows
//   DIR/builtin/charts/<NameSong>.txt    every chart, named after the display title
//   DIR/builtin/previews/<Name>.ogg      every preview clip
//   DIR/builtin/songs/<Name>.ogg         full audio of the built-in songs (IDs 0 to 4)
//   DIR/builtin/sounds/<name>.wav        the click, the hit and the calibration loop
//   DIR/server/<Name>/<Name>.ogg|.txt    every song's audio and chart, as the server serves them
//
// The pack is written into a fresh sibling folder and only then moved into place, so an
// interrupted build never leaves a pack that mixes old and new files (see PackFolder). Only a
// folder that is empty, new or a pack this builder made is ever replaced.
using System.Diagnostics;
using System.Globalization;
using Twinlane.Content.Music;

namespace Twinlane.Content.Pack;

public sealed record PackReport(string Directory, IReadOnlyList<SongBuild> Songs, TimeSpan Elapsed);

public static class PackBuilder
{
    public const string BuiltInFolder = "builtin";
    public const string ServerFolder = "server";
    public const int BuiltInSongs = 5;
    /// <summary>Memory the songs being built may hold at once (their estimates); many players' machines have 8 GB in all.</summary>
    public const long MemoryBudget = 640_000_000;

    /// <param name="progress">Fraction done, 0 to 1; called from worker threads.</param>
    public static PackReport Build(string outDir, bool includeServer = true, Action<float>? progress = null, IReadOnlyList<SongDefinition>? songs = null)
    {
        var sw = Stopwatch.StartNew();
        songs ??= SongList.All;
        outDir = Path.GetFullPath(outDir);
        string parent = Path.GetDirectoryName(outDir) ?? ".";
        Directory.CreateDirectory(parent);
        PackFolder.Recover(outDir);
        PackFolder.CheckReplaceable(outDir);
        string temp = PackFolder.BuildFolder(outDir);
        try
        {
            var builds = new SongBuild[songs.Count];
            int done = 0;
            progress?.Invoke(0f);
            bool Full(int i) => includeServer || songs[i].ID < BuiltInSongs;
            // Dearest first keeps all cores busy to the end: a full song costs its length, a preview alone a few seconds.
            var order = Enumerable.Range(0, songs.Count).OrderByDescending(i => SongBuild.PeakBytes(songs[i], Full(i))).ThenBy(i => i).ToArray();
            var gate = new MemoryGate(MemoryBudget);
            var buffers = new Synth.BufferPool();
            int next = -1;
            int workers = Math.Max(1, Math.Min(Environment.ProcessorCount, songs.Count));
            Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, (_, loop) =>
            {
                // A song that fails ends the build: the other workers take no further songs.
                for (int k; !loop.ShouldExitCurrentIteration && (k = Interlocked.Increment(ref next)) < order.Length;)
                {
                    int i = order[k];
                    long bytes = SongBuild.PeakBytes(songs[i], Full(i));
                    gate.Enter(bytes);
                    try { builds[i] = SongBuild.Make(SongPlan.Of(songs[i]), Full(i), buffers, null, 0); }
                    finally { gate.Exit(bytes); }
                    progress?.Invoke(Interlocked.Increment(ref done) / (float)(songs.Count + 1));
                }
            });
            Write(temp, builds, includeServer);
            PackFolder.Replace(temp, outDir);
            progress?.Invoke(1f);
            return new PackReport(outDir, builds, sw.Elapsed);
        }
        finally
        {
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>
    /// Writes the built-in part without any audio in it: the catalogue, the charts and the game
    /// sounds, a pack whose songs are then composed into it one by one (<see cref="SongComposer"/>).
    /// Written beside the pack and moved into its place whole, as a full build is.
    /// </summary>
    public static void BuildFrame(string outDir, IReadOnlyList<SongPlan> plans)
    {
        outDir = Path.GetFullPath(outDir);
        Directory.CreateDirectory(Path.GetDirectoryName(outDir) ?? ".");
        PackFolder.Recover(outDir);
        PackFolder.CheckReplaceable(outDir);
        string temp = PackFolder.BuildFolder(outDir);
        try
        {
            WriteFrame(Path.Combine(temp, BuiltInFolder), plans);
            PackFolder.WriteMarker(temp);
            PackFolder.Replace(temp, outDir);
        }
        finally
        {
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>The plans of all songs, composed on all cores (in list order); <paramref name="made"/> are taken as they are.</summary>
    public static SongPlan[] Plans(IReadOnlyList<SongDefinition> songs, IReadOnlyList<SongPlan>? made = null)
    {
        var plans = new SongPlan[songs.Count];
        Parallel.For(0, songs.Count, i => plans[i] = made?.FirstOrDefault(p => p.Song == songs[i]) ?? SongPlan.Of(songs[i]));
        return plans;
    }

    static void Write(string root, SongBuild[] builds, bool includeServer)
    {
        string builtIn = Path.Combine(root, BuiltInFolder);
        WriteFrame(builtIn, builds.Select(b => b.Plan).ToArray());
        foreach (var b in builds)
        {
            WriteAudio(builtIn, b, atomic: false);
            if (includeServer)
            {
                var s = b.Plan.Song;
                string dir = Path.Combine(root, ServerFolder, s.Name);
                Directory.CreateDirectory(dir);
                File.WriteAllBytes(Path.Combine(dir, s.Name + ".ogg"), b.Audio);
                File.WriteAllText(Path.Combine(dir, s.Name + ".txt"), b.Plan.Chart);
            }
        }
        // Last: a marked build folder is a complete pack.
        PackFolder.WriteMarker(root);
    }

    /// <summary>The catalogue, the charts and the game sounds of the built-in folder.</summary>
    static void WriteFrame(string builtIn, IReadOnlyList<SongPlan> plans)
    {
        var catalogue = PackLayout.Catalogue(plans);
        Directory.CreateDirectory(Path.Combine(builtIn, "charts"));
        Directory.CreateDirectory(Path.Combine(builtIn, "previews"));
        Directory.CreateDirectory(Path.Combine(builtIn, "songs"));
        for (int i = 0; i < plans.Count; i++) File.WriteAllText(Path.Combine(builtIn, catalogue.Songs[i].Chart), plans[i].Chart);
        Synth.GameSounds.EnsureWritten(builtIn);
        File.WriteAllText(Path.Combine(builtIn, ContentCatalogue.FileName), catalogue.ToJson());
    }

    /// <summary>A song's audio files in the built-in folder: its preview, and its full song when it is built in.</summary>
    internal static void WriteAudio(string builtIn, SongBuild b, bool atomic)
    {
        foreach (var (file, bytes) in new[] { (PackLayout.PreviewFile(b.Plan.Song), b.Preview), (PackLayout.AudioFile(b.Plan.Song), b.Audio) })
        {
            if (file == null) continue;
            string path = Path.Combine(builtIn, file);
            if (atomic) Platform.Files.AtomicFile.Write(path, bytes);
            else File.WriteAllBytes(path, bytes);
        }
    }
}
