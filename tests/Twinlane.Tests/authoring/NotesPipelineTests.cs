/*
 * Runs real audio through the analysis and checks the notes that come out by three routes: the
 * driver's callbacks on a stepped host, the notes command and the records command. The analysis
 * cache, the song files and the commands' data folder all lie in one temporary folder per test,
 * which is how a second analysis or run finds what the first one stored. Analyse drives the
 * callback route and Run the command route, and both return what arrived so that the tests can
 * judge it.
 */
using System.Text.Json;
using Twinlane.Analysis;
using Twinlane.Authoring;
using Twinlane.Cli;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;
using Twinlane.Tests.MusicAnalysis;

namespace Twinlane.Tests.Authoring;

/// <summary>Notes from a real analysis: through the driver in a scene and through the `notes` command.</summary>
public sealed class NotesPipelineTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "notes-tests-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new(1f / 60f);

    public NotesPipelineTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Engines go first, inactive ones too, because their CacheFolder is the folder deleted
        // next.
        foreach (var t in host.Engine.FindObjectsOfType<Tempovo>(true)) host.Engine.DestroyImmediate(t.GameObject);
        Directory.Delete(folder, true);
    }

    Tempovo MakeEngine(bool cache)
    {
        // Each call makes a separate engine with its own player, but all use the same cache
        // folder, so a second engine can share only what the first wrote to disk.
        var t = new GameObject(host.Engine, "engine").AddComponent<Tempovo>();
        t.preAnalyze = true;
        t.cacheAnalysis = cache;
        t.CacheFolder = folder;
        t.Player = new FakePlayer();
        return t;
    }

    (List<float> progress, List<TpvNotes> done) Analyse(Tempovo engine, AudioClip clip, double seconds = 60)
    {
        var progress = new List<float>();
        var done = new List<TpvNotes>();
        // Both callbacks append to lists, so a completion delivered twice shows up as a second
        // element instead of overwriting the first.
        FuncTempovo.audioClipAnalystic(clip, engine, progress.Add, done.Add);
        var until = Deadline.In(TimeSpan.FromSeconds(seconds));
        // Running out of time is not a failure here: the caller gets an empty done list and
        // decides what that means.
        while (done.Count == 0 && !until.Passed)
        {
            host.Step();
            // Gives the background work some time between frames, so the loop does not just burn
            // through steps.
            if (engine.IsAnalysing) Thread.Sleep(1);
        }
        host.Run(3); // nothing more arrives once done
        return (progress, done);
    }

    [Fact]
    public void Analysing_a_clip_reports_progress_then_hands_over_the_notes_once()
    {
        var clip = TestSongs.Sections(20, 6, 14);
        var engine = MakeEngine(cache: true);
        var (progress, done) = Analyse(engine, clip);

        var notes = Assert.Single(done);
        // One slot for every 1470 samples, with a partial frame at the end dropped by the integer
        // division: 4,409 samples would give 2 slots, 4,410 give 3.
        Assert.Equal(clip.Samples / 1470, notes.notes.Length);
        Assert.Equal(engine.totalFrames, notes.totalFrame);
        // Slots may be null and count as 0 here. The strongest note must be exactly 1, so
        // strengths are scaled to the song's own peak.
        Assert.Equal(1f, notes.notes.Max(n => n?.strength ?? 0));
        Assert.Contains(notes.notes, n => n?.isBigNote == true);
        // Merging the engine's onsets again must give the same text as the set handed to the
        // callback.
        Assert.Equal(TpvNoteAnalysic.mergeTotalOnset(engine).toString(), notes.toString());
        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
        // A list equal to its sorted copy never goes down; repeated values are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Null(engine.GameObject.GetComponent<EveryFrame>()); // the progress callback is gone

        // A second analysis comes from the cache inside the load call itself: it must still arrive.
        var again = MakeEngine(cache: true);
        var (_, cached) = Analyse(again, clip);
        Assert.Equal(notes.toString(), Assert.Single(cached).toString());
    }

    [Fact]
    public void A_clip_that_holds_no_audio_completes_nothing_and_stops_reporting()
    {
        using var log = Log.Capture();
        var engine = MakeEngine(cache: false);
        // No completion is expected, so the wait runs to its deadline; 0.2 seconds keeps that
        // short.
        var (progress, done) = Analyse(engine, AudioClip.Failed("broken", "bad data"), seconds: 0.2);
        Assert.Empty(done);
        // Taken after the three extra frames in Analyse, so a progress callback still attached
        // would raise the count during the next five.
        int reported = progress.Count;
        host.Run(5);
        Assert.Equal(reported, progress.Count);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("broken"));
    }

    /// <summary>The command with this test's folder as the data folder (the analysis cache's).</summary>
    (int rc, string output, string errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int rc = NotesCommand.Run(args, output, errors, new AppFolders(folder));
        return (rc, output.ToString(), errors.ToString());
    }

    [Fact]
    public void The_notes_command_writes_the_note_set_and_uses_the_analysis_cache()
    {
        var clip = TestSongs.Sections(16, 5, 11);
        string wav = TestSongs.WriteWav(folder, clip, "song.wav");

        var (rc, output, errors) = Run(wav);
        // Comparing the code and the error text as a pair makes a failing run show its message
        // along with its code.
        Assert.Equal((0, ""), (rc, errors));
        using (var doc = JsonDocument.Parse(output))
        {
            string notesString = doc.RootElement.GetProperty("notesString").GetString()!;
            // Each slot ends in one slash, empty slots included, so counting slashes counts
            // frames.
            Assert.Equal(clip.Samples / 1470, notesString.Count(c => c == '/'));
        }
        var set = TpvNotes.fromString(output)!;
        Assert.Equal(1f, set.notes.Max(n => n?.strength ?? 0));
        // The cache file takes the song file's name with its extension replaced.
        string cacheFile = Path.Combine(folder, "song.tmpo");
        Assert.True(File.Exists(cacheFile));

        // The second run reads the cache: same notes, file untouched.
        var written = File.GetLastWriteTimeUtc(cacheFile);
        string outFile = Path.Combine(folder, "out", "notes.json");
        Directory.CreateDirectory(Path.GetDirectoryName(outFile)!);
        var (rc2, output2, errors2) = Run(wav, "--out", outFile);
        Assert.Equal((0, "", ""), (rc2, output2, errors2));
        // The same text from a cached run as from a fresh one, so the cache must lose nothing that
        // the output shows.
        Assert.Equal(output, File.ReadAllText(outFile));
        Assert.Equal(written, File.GetLastWriteTimeUtc(cacheFile));
    }

    [Fact]
    public void The_records_command_makes_the_song_record_of_the_big_notes()
    {
        string wav = TestSongs.WriteWav(folder, TestSongs.Sections(16, 5, 11), "song.wav");
        // This run also fills the cache in the folder that the records command is given below.
        var notes = TpvNotes.fromString(Run(wav).output)!;
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal((0, ""), (RecordsCommand.Run([wav], output, errors, new AppFolders(folder)), errors.ToString()));
        var song = Twinlane.Preview.MusicData.fromString(output.ToString().Trim());
        Assert.NotNull(song);
        // The property pattern skips null slots as well as small notes. What remains are frame
        // indexes in slot order, the order the record's onsets must follow.
        var big = notes.notes.Where(n => n is { isBigNote: true }).Select(n => n!.index).ToArray();
        Assert.NotEmpty(big);
        Assert.Equal(big, song!.onsets.Select(o => o.frameIndex));
        Assert.All(song.onsets, o => Assert.True(o.isOnset));
        // (The note set's text carries no frame count: its note array has one slot a frame.)
        Assert.Equal(notes.notes.Length, song.totalFrame);
        Assert.Equal(notes.frameLength, song.frameLength, 6);
        // The song starts at its first big note, as frame length times index: with frames of 1/30
        // second, index 60 would mean 2 seconds.
        Assert.Equal(song.frameLength * big[0], song.StartTime, 5);
        Assert.InRange(song.BPM, 1, 300);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("missing")]
    public void A_file_that_does_not_decode_fails_with_one_line_naming_it(string kind)
    {
        // For "missing" nothing is written, so the same path tests a file that does not exist.
        string path = Path.Combine(folder, "bad.ogg");
        if (kind == "garbage") File.WriteAllText(path, "this is not audio at all");
        var (rc, output, errors) = Run(path);
        Assert.Equal(1, rc);
        Assert.Equal("", output);
        // Dropping empty entries removes the piece after the final line break, which would
        // otherwise count as a second line.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line);
    }

    [Theory]
    [InlineData("")]
    [InlineData("a.ogg b.ogg")]
    [InlineData("a.ogg --out")]
    [InlineData("a.ogg --cache")]
    public void Bad_arguments_give_usage_and_exit_2(string args)
    {
        // The empty case becomes an array of no arguments, not one empty argument.
        var (rc, _, errors) = Run(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // Usage errors exit with 2, which keeps them apart from the 1 of a file that does not
        // decode.
        Assert.Equal(2, rc);
        Assert.Contains("notes FILE", errors);
    }
}
