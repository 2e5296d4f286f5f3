// Makes a song's server files (NAME/NAME.ogg and NAME/NAME.txt) the first time the game's
// own content server is asked for them: one song builds in seconds, the whole pack would
// take a minute and replace the pack folder the game is reading from.
using Twinlane.Catalogue;
using Twinlane.Content.Music;
using Twinlane.Content.Pack;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Desktop;

/// <param name="build">Renders one song into its audio and chart (the content builder; tests give a small one).</param>
public sealed class PackSongPreparer(string serverFolder, IReadOnlyList<SongDefinition>? songs = null, Func<SongDefinition, (byte[] Ogg, string Chart)>? build = null) : ISongPreparer
{
    static (byte[], string) BuildSong(SongDefinition song)
    {
        var built = SongBuild.Make(song, encodeSong: true);
        return (built.Audio, built.Plan.Chart);
    }

    /// <summary>How fast the bar creeps while a song builds (the builder reports no steps of its own).</summary>
    const double CreepSeconds = 4;

    readonly Dictionary<string, SongPreparation> running = new(StringComparer.Ordinal);

    public string ServerFolder { get; } = Path.GetFullPath(serverFolder);

    public SongPreparation? Prepare(string name)
    {
        if (!ContentAddress.IsSongName(name)) return null;
        if (running.TryGetValue(name, out var busy) && !busy.IsDone) return busy;
        string dir = Path.Combine(ServerFolder, name);
        if (File.Exists(Path.Combine(dir, name + ".ogg")) && File.Exists(Path.Combine(dir, name + ".txt"))) return null;
        var song = (songs ?? SongList.All).FirstOrDefault(s => s.Name == name);
        if (song == null) return null; // not ours: the server answers 404

        var making = new SongPreparation { What = "Making the song" };
        running[name] = making;
        var make = build ?? BuildSong;
        var worker = new Thread(() => Build(song, dir, making, make)) { IsBackground = true, Name = "Song builder " + name };
        worker.Start();
        return making;
    }

    static void Build(SongDefinition song, string dir, SongPreparation making, Func<SongDefinition, (byte[] Ogg, string Chart)> make)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var creep = new Timer(_ => making.Report((float)(0.95 * (1 - Math.Exp(-clock.Elapsed.TotalSeconds / CreepSeconds)))), null, 0, 100);
        try
        {
            Log.Info($"Making song {song.ID} \"{song.NameSong}\" for the content server");
            var (ogg, chart) = make(song);
            // Chart first: the audio is what marks the song as present.
            AtomicFile.Write(Path.Combine(dir, song.Name + ".txt"), System.Text.Encoding.UTF8.GetBytes(chart));
            AtomicFile.Write(Path.Combine(dir, song.Name + ".ogg"), ogg);
            Log.Info(System.FormattableString.Invariant($"Made song \"{song.NameSong}\" in {clock.Elapsed.TotalSeconds:F1} s"));
            making.Finish();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            making.Finish(e.Message);
        }
    }
}
