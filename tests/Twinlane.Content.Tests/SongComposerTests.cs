/*
 * Checks that a pack filled song by song ends with the same bytes as one built in one go.
 * ComposedPackFixture builds that reference once; the tests start from an empty folder or a
 * damaged copy, have the pack completed and compare it file by file. BuiltInContent.Open settles
 * the song list and hands back a composer, which may be null; Start sets its threads going and
 * WaitAll waits for the songs. BeforeWrite runs with a song's ID while it is being made, and is
 * set before Start so that no song is missed.
 */
using Twinlane.Content.Music;
using Twinlane.Content.Pack;
using Twinlane.Platform;

namespace Twinlane.Content.Tests;

/// <summary>The built-in part of three short songs built in one go, the pack every composed pack must equal.</summary>
public sealed class ComposedPackFixture : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "twinlane-compose-" + Guid.NewGuid().ToString("N")[..8]);
    // Songs at the shortest a song can be; all three are built in (full audio and preview).
    public readonly IReadOnlyList<SongDefinition> Songs = SongList.All.Take(3).Select(s => s with { TargetSeconds = 20 }).ToArray();
    public string Reference => Path.Combine(Root, "reference");

    /// <summary>
    /// Composing fills only the built-in part, so server folders in the reference would make the
    /// file lists differ.
    /// </summary>
    public ComposedPackFixture() => PackBuilder.Build(Reference, includeServer: false, songs: Songs);

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }

    public static IEnumerable<string> Files(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f)).Order(StringComparer.Ordinal);

    /// <summary>
    /// Comparing the full lists first catches extra files as well as missing ones: a leftover .tmp
    /// beside a song fails here.
    /// </summary>
    public void AssertSameAsReference(string dir)
    {
        Assert.Equal(Files(Reference), Files(dir));
        foreach (var f in Files(Reference))
            Assert.True(File.ReadAllBytes(Path.Combine(Reference, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(dir, f))), f + " differs");
    }

    /// <summary>A copy of the reference pack to damage.</summary>
    public string Copy(string name)
    {
        // Each caller needs a name of its own, because File.Copy throws when the target file
        // exists.
        string to = Path.Combine(Root, name);
        foreach (var f in Files(Reference))
        {
            var dest = Path.Combine(to, f);
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(Path.Combine(Reference, f), dest);
        }
        return to;
    }
}

public class SongComposerTests(ComposedPackFixture pack) : IClassFixture<ComposedPackFixture>
{
    [Fact]
    public void The_song_list_first_then_each_song_composed_into_it_ends_as_the_pack_built_in_one_go()
    {
        string dir = Path.Combine(pack.Root, "fresh");
        // Song 0 is asked for up front, which puts it on the foreground thread; the thread checks
        // below rely on that.
        var (catalogue, composer) = BuiltInContent.Open(dir, pack.Songs, [0], out var rebuilt);
        Assert.NotNull(rebuilt);
        Assert.NotNull(composer);
        // The frame reads as a pack with every song still to make, its catalogue already final.
        Assert.Null(BuiltInContent.TryLoadComplete(dir, out _));
        Assert.Equal(File.ReadAllText(Path.Combine(pack.Reference, "builtin", ContentCatalogue.FileName)),
            File.ReadAllText(Path.Combine(dir, "builtin", ContentCatalogue.FileName)));
        Assert.Equal([0, 1, 2], catalogue.Songs.Where(s => composer.IsPending(s.ID)).Select(s => s.ID));

        var threads = new Dictionary<int, (string? Name, int? Nice)>();
        // The hook runs on the thread that composes the song, so that thread's name and nice value
        // can be read here. The lock is needed because songs are made on several threads.
        composer.BeforeWrite = id => { lock (threads) threads[id] = (Thread.CurrentThread.Name, WorkerPriority.CurrentNice()); };
        using (composer)
        {
            composer.Start();
            composer.WaitAll();
        }
        pack.AssertSameAsReference(dir);
        // IsComplete and Failed are read after Dispose, so the composer has to keep its results
        // past it.
        Assert.True(composer.IsComplete);
        Assert.DoesNotContain(catalogue.Songs, s => composer.Failed(s.ID));
        // The first song on a thread of normal priority (with helpers for its voices), the others behind the window.
        Assert.Equal("Song composer", threads[0].Name);
        Assert.All([1, 2], id => Assert.Equal("Song composer (background)", threads[id].Name));
        if (OperatingSystem.IsLinux())
        {
            // A higher nice value means a lower priority. The first song must run at the same
            // value as this test's own thread, the others at BackgroundNice or above.
            Assert.Equal(WorkerPriority.CurrentNice(), threads[0].Nice);
            Assert.All([1, 2], id => Assert.True(threads[id].Nice >= WorkerPriority.BackgroundNice, $"song {id} composed at nice {threads[id].Nice}"));
        }
    }

    /// <summary>
    /// One below int.MaxValue: it still parses as a process ID, but no running process is expected
    /// to have it.
    /// </summary>
    const string Dead = "2147483646";

    // What a kill leaves in the pack at a moment of the composing, and the songs the next start must make.
    public static TheoryData<string, string[], string[], int[]> Kills => new()
    {
        { "before any song was made", ["builtin/songs/*", "builtin/previews/*"], [], [0, 1, 2] },
        { "while a song's audio was written", ["builtin/songs/rainy_window.ogg", "builtin/previews/rainy_window.ogg"], ["builtin/songs/rainy_window.ogg." + Dead + "-0123456789ab.tmp"], [1] },
        { "between a song's preview and its audio", ["builtin/songs/sunset_terrace.ogg"], [], [2] },
        { "after the last song, a stale piece beside it", [], ["builtin/previews/neon_drive.ogg." + Dead + "-ba9876543210.tmp"], [] },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_at_any_moment_leaves_a_pack_the_next_start_completes(string moment, string[] gone, string[] leftovers, int[] made)
    {
        // The description doubles as the folder name, which keeps the cases apart.
        string dir = pack.Copy("kill-" + moment.Replace(' ', '-').Replace('\'', '-'));
        foreach (var g in gone)
        {
            var folder = Path.Combine(dir, Path.GetDirectoryName(g)!);
            foreach (var f in Directory.GetFiles(folder, Path.GetFileName(g))) File.Delete(f);
        }
        foreach (var l in leftovers) File.WriteAllBytes(Path.Combine(dir, l), [0x4f, 0x67, 0x67]); // a file cut short

        using var cap = Log.Capture();
        var (_, composer) = BuiltInContent.Open(dir, pack.Songs, [0], out var rebuilt);
        Assert.Null(rebuilt); // the song list stands: only the songs are made
        // Comparing with true turns a null composer into "not pending", so a pack with nothing to
        // make gives an empty list.
        Assert.Equal(made, pack.Songs.Select(s => s.ID).Where(id => composer?.IsPending(id) == true));
        if (composer != null)
            using (composer)
            {
                composer.Start();
                composer.WaitAll();
            }
        pack.AssertSameAsReference(dir);
        // Songs that were still whole must not be composed again. Comparing bytes cannot show
        // this, since a song made twice comes out the same.
        Assert.Equal(made.Length, cap.Count("Composed song"));
    }

    [Theory]
    [InlineData("a catalogue of another song list", "\"Rainy Window\"", "\"Rainy Windows\"")]
    [InlineData("a chart gone", null, null)]
    public void A_pack_that_is_not_this_song_list_is_written_anew(string what, string? from, string? to)
    {
        string dir = pack.Copy("anew-" + what.Replace(' ', '-'));
        string catalogue = Path.Combine(dir, "builtin", ContentCatalogue.FileName);
        // The edited catalogue is still valid JSON, but no longer matches pack.Songs. The case
        // with null texts deletes a chart instead.
        if (from != null) File.WriteAllText(catalogue, File.ReadAllText(catalogue).Replace(from, to));
        else File.Delete(Path.Combine(dir, "builtin", "charts", "Neon Drive.txt"));
        // Something is missing, so the list is checked against the game's own.
        File.Delete(Path.Combine(dir, "builtin", "previews", "pixel_hero.ogg"));
        File.Delete(Path.Combine(dir, "builtin", "songs", "neon_drive.ogg"));

        BuiltInContent.Complete(dir, pack.Songs);
        pack.AssertSameAsReference(dir);
    }

    [Fact]
    public void A_song_the_player_hurries_is_made_next_on_the_foreground_thread_and_reports_its_progress()
    {
        string dir = pack.Copy("hurry");
        foreach (var f in Directory.GetFiles(Path.Combine(dir, "builtin", "songs"))) File.Delete(f);
        // With no song asked for up front, the foreground thread is free for the hurried one, and
        // a single background worker keeps the other two in order.
        var (_, composer) = BuiltInContent.Open(dir, pack.Songs, [], out _, backgroundWorkers: 1);
        var order = new List<(int Id, string? Thread)>();
        var seen = new List<float>();
        var gate = new ManualResetEventSlim();
        // The wait gives up after 60 s, so a Hurry that does nothing ends in a wrong order and not
        // in a hung test.
        composer!.BeforeWrite = id =>
        {
            // The background thread's first song waits, so the hurried one is certainly not taken by it.
            if (id == 0) gate.Wait(TimeSpan.FromSeconds(60));
            lock (order) order.Add((id, Thread.CurrentThread.Name));
        };
        using (composer)
        {
            composer.Start();
            composer.Hurry(2);
            while (composer.IsPending(2))
            {
                // Progress may have no value yet, and such readings are left out.
                if (composer.Progress(2) is float p) seen.Add(p);
                Thread.Sleep(2);
            }
            // Song 0 waits before it is added to the order, so opening the gate only now makes
            // sure that song 2 comes first.
            gate.Set();
            composer.WaitAll();
        }
        Assert.Equal([(2, "Song composer"), (0, "Song composer (background)"), (1, "Song composer (background)")], order);
        // Pairs each reading with the next: 0.1, 0.4, 0.4 passes, 0.4, 0.1 does not.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "progress went back");
        // At least one reading must lie strictly between 0 and 1, so progress that jumps straight
        // to the end fails.
        Assert.Contains(seen, p => p is > 0f and < 1f);
        Assert.Equal(1f, composer.Progress(2));
        pack.AssertSameAsReference(dir);
    }
}
