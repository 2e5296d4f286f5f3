// The game's view of a built content pack: the catalogue-wide way in that song entries,
// previews, built-in audio, record rows and game sounds are read through. Audio decodes
// on first use and is then kept; reads are safe from any thread.
using System.Collections.Concurrent;
using Twinlane.Catalogue;
using Twinlane.Content.Synth;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Content.Pack;

public sealed class PackSongs : ISongPack
{
    readonly string builtIn;
    readonly ContentCatalogue catalogue;
    readonly Dictionary<string, CatalogueEntry> byTitle = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Lazy<AudioClip?>> clips = new(StringComparer.Ordinal);

    readonly SongComposer? composer;

    /// <param name="composer">What makes the songs whose audio is not in the pack yet; none when it is complete.</param>
    public PackSongs(string builtInDir, ContentCatalogue catalogue, SongComposer? composer = null)
    {
        builtIn = builtInDir;
        this.catalogue = catalogue;
        this.composer = composer;
        Songs = catalogue.Songs.Select(s => new SongInfo(s.ID, s.Name, s.NameSong, s.NameAuthor, s.BPM, s.speed, s.TimeAudio, s.PriceUnlock)).ToArray();
        LevelRows = catalogue.mapData.Select(r => new Catalogue.LevelRow(r.name, r.IDLevel, r.param.StarCount, r.param.CrownCount)).ToArray();
        foreach (var s in catalogue.Songs) byTitle.TryAdd(s.NameSong, s);
    }

    /// <summary>The pack under <paramref name="packDir"/> (its built-in part), writing any game sound it lacks; null with the reason when it is not complete.</summary>
    public static PackSongs? Open(string packDir, out string? error) => Open(packDir, null, out error);

    /// <summary>As above; the songs <paramref name="composer"/> is still making may be absent.</summary>
    public static PackSongs? Open(string packDir, SongComposer? composer, out string? error)
    {
        var c = BuiltInContent.TryLoad(packDir, out var unmade, out error);
        if (c == null) return null;
        if (unmade.FirstOrDefault(id => composer?.IsPending(id) != true, -1) is int missing and >= 0)
        {
            error = $"song {missing} \"{c.Songs[missing].NameSong}\" has no audio in the pack";
            return null;
        }
        string builtIn = Path.Combine(packDir, PackBuilder.BuiltInFolder);
        try { GameSounds.EnsureWritten(builtIn); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The game sounds could not be written into {builtIn}: {e.Message}");
        }
        return new PackSongs(builtIn, c, composer);
    }

    public IReadOnlyList<SongInfo> Songs { get; }
    public IReadOnlyList<Catalogue.LevelRow> LevelRows { get; }

    public string? ChartText(string nameSong)
    {
        if (!byTitle.TryGetValue(nameSong, out var s)) return null;
        try { return File.ReadAllText(Path.Combine(builtIn, s.Chart)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Chart of \"{nameSong}\" cannot be read: {e.Message}");
            return null;
        }
    }

    public AudioClip? Preview(int id) => id >= 0 && id < catalogue.Songs.Count && Composing(id) == null ? Clip(catalogue.Songs[id].Preview) : null;

    public AudioClip? BuiltInAudio(int id) =>
        id >= 0 && id < catalogue.Songs.Count && Composing(id) == null && catalogue.Songs[id].Audio is { } a ? Clip(a) : null;

    public float? Composing(int id) => composer != null && composer.IsPending(id) ? composer.Progress(id) : null;

    public void Hurry(int id) => composer?.Hurry(id);

    /// <summary>The composer of the songs still to be made on this start; null when the pack was complete.</summary>
    public SongComposer? Composer => composer;

    public AudioClip? Sound(string name) => Clip(Path.Combine(GameSounds.Folder, GameSounds.FileName(name)));

    /// <summary>Starts decoding these songs' built-in audio and previews on a worker thread, so the first play does not wait.</summary>
    public void Prefetch(params int[] ids)
    {
        var work = ids.ToArray();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            foreach (var id in work) { Preview(id); BuiltInAudio(id); }
        });
    }

    AudioClip? Clip(string relative) => clips.GetOrAdd(relative, r => new Lazy<AudioClip?>(() =>
    {
        string path = Path.Combine(builtIn, r);
        if (!File.Exists(path)) { Log.Warning($"No audio file {path}"); return null; }
        var clip = AudioDecoder.Load(path);
        if (clip.LoadState != AudioLoadState.Loaded) Log.Warning($"{path} does not decode: {clip.Error}");
        return clip;
    }, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
