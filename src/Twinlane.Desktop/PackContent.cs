// Songs from the content pack in the data folder: the built-in part is built there on
// first start (and rebuilt whole when its catalogue is missing, does not read or names a
// file that is gone). Songs past the built-in ones play from the server layout when the
// pack holds it (`content build --out` writes both parts).
using System.Globalization;
using Twinlane.Catalogue;
using Twinlane.Content.Music;
using Twinlane.Content.Pack;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Shell;

namespace Twinlane.Desktop;

public sealed class PackContent(string packDir, IReadOnlyList<SongDefinition>? songs = null) : IContentProvider
{
    /// <summary>The pack's folder inside the data folder; the builder replaces this folder as a whole.</summary>
    public const string FolderName = "content";

    public static string DefaultFolder(AppFolders folders) => Path.Combine(folders.Data, FolderName);

    public string PackDir { get; } = Path.GetFullPath(packDir);

    public PlayableSong? Prepare(Engine engine, int songId, LoadProgress progress, out string? error)
    {
        var catalogue = Ensure(progress, out error);
        if (catalogue == null) return null;
        InstallPack(engine);
        return Resolve(catalogue, songId, out error);
    }

    public bool PrepareCatalogue(Engine engine, LoadProgress progress, out string? error)
    {
        if (Ensure(progress, out error) == null) return false;
        if (InstallPack(engine)) return true;
        error = "The song list cannot be read; details are in the log.";
        return false;
    }

    sealed record Checked(ContentCatalogue? Catalogue, string? Error);

    readonly LoadProgress earlyProgress = new();
    Task<Checked>? early;

    /// <summary>
    /// Starts checking (and on a first start building) the songs now, on a worker thread: the
    /// build then runs while the content server starts and the window opens, not after. The
    /// next Prepare or PrepareCatalogue takes this work over with its progress.
    /// </summary>
    public void BeginEarly()
    {
        if (early != null) return;
        early = Task.Factory.StartNew(() => new Checked(EnsureNow(earlyProgress, out var error), error),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    ContentCatalogue? Ensure(LoadProgress progress, out string? error)
    {
        var started = Interlocked.Exchange(ref early, null);
        if (started == null) return EnsureNow(progress, out error);
        // The early work's progress, shown as this caller's.
        while (!((IAsyncResult)started).AsyncWaitHandle.WaitOne(20)) Follow(progress);
        Follow(progress);
        var result = started.GetAwaiter().GetResult();
        error = result.Error;
        return result.Catalogue;
    }

    void Follow(LoadProgress progress) => progress.Report(earlyProgress.Fraction, earlyProgress.What, earlyProgress.Next);

    ContentCatalogue? EnsureNow(LoadProgress progress, out string? error)
    {
        error = null;
        progress.Report(0f, "Checking the songs");
        var catalogue = BuiltInContent.TryLoadComplete(PackDir, out var why);
        if (catalogue == null)
        {
            catalogue = Build(progress, why, out error);
            if (catalogue == null) return null;
        }
        progress.Report(1f, "Songs ready");
        return catalogue;
    }

    /// <summary>Makes the whole pack the catalogue's (song list, previews, built-in audio, sounds); false with a logged reason when it is not complete.</summary>
    public bool InstallPack(Engine engine)
    {
        var pack = PackSongs.Open(PackDir, out var why);
        if (pack == null) { Log.Error("The song list cannot be read: " + why); return false; }
        SongContent.Install(engine, pack);
        return true;
    }

    ContentCatalogue? Build(LoadProgress progress, string? why, out string? error)
    {
        error = null;
        var list = songs ?? SongList.All;
        int count = list.Count;
        Log.Info($"Building the built-in songs in {PackDir}: {why}");
        RemoveLeftovers();
        progress.Report(0f, $"Composing {count} songs (first start only)", 1f / (count + 1));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            // The builder reports one step per finished song and one for writing the files.
            PackBuilder.Build(PackDir, includeServer: false, f =>
            {
                int done = Math.Min(count, (int)MathF.Round(f * (count + 1)));
                string what = f >= 1f ? "Songs ready"
                    : done >= count ? "Writing the song files"
                    : string.Create(CultureInfo.InvariantCulture, $"Composing songs: {done} of {count} made");
                progress.Report(f, what, (done + 1f) / (count + 1));
            }, list);
        }
        catch (Exception e) when (e is PackFolderException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            error = "Could not build the songs: " + e.Message;
            Log.Error(error);
            return null;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Built the built-in songs in {clock.Elapsed.TotalSeconds:0.00} s"));
        var built = BuiltInContent.TryLoadComplete(PackDir, out why);
        if (built == null)
        {
            error = "The built songs are incomplete: " + why;
            Log.Error(error);
        }
        return built;
    }

    /// <summary>
    /// Finishes a pack swap a kill cut short and deletes what builds of dead processes left
    /// beside the pack: a game closed during its first-start build leaves a half-written build
    /// folder (tens of megabytes) each time. Folders of builds still running elsewhere are kept.
    /// </summary>
    public void RemoveLeftovers()
    {
        try { PackFolder.Recover(PackDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Cannot tidy {PackDir}: {e.Message}"); }
    }

    /// <summary>The song's files: built-in audio, else the server layout's; null with the reason when neither is here.</summary>
    public PlayableSong? Resolve(ContentCatalogue catalogue, int songId, out string? error)
    {
        error = null;
        if (songId < 0 || songId >= catalogue.Songs.Count)
        {
            error = $"There is no song {songId}: the songs are numbered 0 to {catalogue.Songs.Count - 1}.";
            return null;
        }
        var s = catalogue.Songs[songId];
        string builtIn = Path.Combine(PackDir, PackBuilder.BuiltInFolder);
        string audio;
        if (s.Audio != null) audio = Path.Combine(builtIn, s.Audio);
        else
        {
            audio = Path.Combine(PackDir, PackBuilder.ServerFolder, s.Name, s.Name + ".ogg");
            if (!File.Exists(audio))
            {
                error = $"Song {songId} \"{s.NameSong}\" is not built in, and the pack has no audio for it.";
                Log.Info($"No {audio}; the whole pack, server part included, builds with: dotnet run --project src/Twinlane.Cli -- content build --out {PackDir}");
                return null;
            }
        }
        return new PlayableSong(s.ID, s.Name, s.NameSong, s.NameAuthor, s.BPM, s.speed, s.TimeAudio, audio, Path.Combine(builtIn, s.Chart));
    }
}
