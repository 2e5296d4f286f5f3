// Songs from the content pack in the data folder. On a first start (or when the catalogue is
// missing, does not read or names a chart that is gone) the song list is written there at
// once and the songs' audio is composed into it: the first song before the menu opens, the
// others in the background while the player is in the menu. Songs past the built-in ones play
// from the server layout when the pack holds it (`content build --out` writes both parts).
using System.Globalization;
using Twinlane.Catalogue;
using Twinlane.Content.Music;
using Twinlane.Content.Pack;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Shell;

namespace Twinlane.Desktop;

/// <param name="backgroundWorkers">Threads composing the songs nobody waits for (by default a third of the cores, one to four); none makes only the songs asked for.</param>
public sealed class PackContent(string packDir, IReadOnlyList<SongDefinition>? songs = null, int? backgroundWorkers = null) : IContentProvider
{
    /// <summary>The pack's folder inside the data folder; the builder replaces this folder as a whole.</summary>
    public const string FolderName = "content";

    public static string DefaultFolder(AppFolders folders) => Path.Combine(folders.Data, FolderName);

    public string PackDir { get; } = Path.GetFullPath(packDir);

    /// <summary>The song a new player plays first: the menu opens once it is there.</summary>
    public const int FirstSong = 0;

    public PlayableSong? Prepare(Engine engine, int songId, LoadProgress progress, out string? error)
    {
        var opened = Open(progress, [songId]);
        error = opened.Error;
        if (opened.Catalogue == null) return null;
        InstallPack(engine);
        if (songId >= 0 && songId < opened.Catalogue.Songs.Count && opened.Composer is { } composer && composer.IsPending(songId))
        {
            composer.Hurry(songId);
            string title = opened.Catalogue.Songs[songId].NameSong;
            while (!composer.Wait(songId, TimeSpan.FromMilliseconds(20)))
                progress.Report(composer.Progress(songId) ?? 0f, $"Composing {title}", 1f);
            if (composer.Failed(songId))
            {
                error = $"\"{title}\" could not be composed; details are in the log.";
                return null;
            }
        }
        progress.Report(1f, "Songs ready");
        return Resolve(opened.Catalogue, songId, out error);
    }

    public bool PrepareCatalogue(Engine engine, LoadProgress progress, out string? error)
    {
        var opened = Open(progress, [FirstSong]);
        error = opened.Error;
        if (opened.Catalogue == null) return false;
        if (InstallPack(engine)) return true;
        error = "The song list cannot be read; details are in the log.";
        return false;
    }

    public float? Composing(int songId) => Volatile.Read(ref composer) is { } c && c.IsPending(songId) ? c.Progress(songId) : null;

    sealed record Opened(ContentCatalogue? Catalogue, SongComposer? Composer, string? Error);

    readonly LoadProgress earlyProgress = new();
    Task<Opened>? early;
    SongComposer? composer;

    /// <summary>
    /// Starts checking the songs now, on a worker thread, and on a first start writes the song
    /// list and begins composing the first song: that runs while the content server starts and
    /// the window opens, not after. The next Prepare or PrepareCatalogue takes this work over.
    /// </summary>
    public void BeginEarly()
    {
        if (early != null) return;
        early = Task.Factory.StartNew(() => OpenNow(earlyProgress, [FirstSong]),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    Opened Open(LoadProgress progress, int[] first)
    {
        var started = Interlocked.Exchange(ref early, null);
        if (started == null) return OpenNow(progress, first);
        // The early work's progress, shown as this caller's.
        while (!((IAsyncResult)started).AsyncWaitHandle.WaitOne(20)) Follow(progress);
        Follow(progress);
        return started.GetAwaiter().GetResult();
    }

    void Follow(LoadProgress progress) => progress.Report(earlyProgress.Fraction, earlyProgress.What, earlyProgress.Next);

    /// <summary>The catalogue, with the songs still to be made being composed (those in <paramref name="first"/> first).</summary>
    Opened OpenNow(LoadProgress progress, int[] first)
    {
        progress.Report(0f, "Checking the songs", 0.5f);
        RemoveLeftovers();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            var (catalogue, made) = BuiltInContent.Open(PackDir, songs, first, out var rebuilt, backgroundWorkers);
            if (rebuilt != null)
                Log.Info($"Building the built-in songs in {PackDir}: {rebuilt}");
            if (made != null)
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"Song list ready in {clock.Elapsed.TotalSeconds:0.00} s; composing {made.Remaining} songs, song {string.Join(", ", first)} first"));
                // The songs the player waits for are decoded as soon as they are made, so they play at once.
                void Made(int id)
                {
                    if (!first.Contains(id)) return;
                    lock (waitedFor) if (!waitedFor.Contains(id)) waitedFor.Add(id); else return;
                    Volatile.Read(ref installed)?.Prefetch(id);
                }
                made.Composed += Made;
                // A first song may already be made (it starts composing before the song list is written).
                foreach (var id in first) if (made.Progress(id) == 1f) Made(id);
                Volatile.Write(ref composer, made);
                made.Start();
            }
            progress.Report(1f, "Songs ready");
            return new Opened(catalogue, made, null);
        }
        catch (Exception e) when (e is PackFolderException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            string error = "Could not build the songs: " + e.Message;
            Log.Error(error);
            return new Opened(null, null, error);
        }
    }

    /// <summary>Makes the whole pack the catalogue's (song list, previews, built-in audio, sounds); false with a logged reason when it cannot be read.</summary>
    public bool InstallPack(Engine engine)
    {
        var pack = PackSongs.Open(PackDir, Volatile.Read(ref composer), out var why);
        if (pack == null) { Log.Error("The song list cannot be read: " + why); return false; }
        SongContent.Install(engine, pack);
        Volatile.Write(ref installed, pack);
        lock (waitedFor) pack.Prefetch([.. waitedFor]);
        return true;
    }

    PackSongs? installed;
    // Songs the player waits for, composed on this start (before or after the pack was installed).
    readonly List<int> waitedFor = [];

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
