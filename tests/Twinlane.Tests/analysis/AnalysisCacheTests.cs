/*
 * Checks that a song's analysis is stored on disk and read back unchanged, and that a record which
 * is damaged, impossible or of other audio counts as a miss, so the song is analysed again. Tests
 * get a Tempovo from Make, assign its audioClip, which starts the load, and let WaitLoaded step
 * the host until the song is ready. A second component on the same folder plays the part of a
 * later load. Results are compared with an earlier BuildSongData through AssertSame, or with
 * TestSongs.AnalyzeWhole, which analyses the clip without the cache.
 */
using Twinlane.Analysis;
using Twinlane.Platform;

namespace Twinlane.Tests.MusicAnalysis;

public sealed class AnalysisCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID keeps one case from
    /// finding another's record. The folder does not exist yet: Save has to create it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "tmpo-cache-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new(1f / 60f);

    public void Dispose()
    {
        // Components go before the folder, so none made by the test is left in the engine when its
        // files are deleted.
        foreach (var t in host.Engine.FindObjectsOfType<Tempovo>(true)) host.Engine.DestroyImmediate(t.GameObject);
        // Some tests never write a file, and Directory.Delete throws when the folder is missing.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// The settings must be in place before the caller assigns audioClip, because that assignment
    /// already looks for a record in CacheFolder.
    /// </summary>
    Tempovo Make()
    {
        var t = new GameObject("engine").AddComponent<Tempovo>();
        t.preAnalyze = true;
        t.cacheAnalysis = true;
        t.CacheFolder = folder;
        return t;
    }

    /// <summary>
    /// The condition is tested before the first step, so a song answered by the cache costs no
    /// frame. The 60 seconds are real time, not frames.
    /// </summary>
    void WaitLoaded(Tempovo t) => Assert.True(host.StepUntil(() => t.songLoaded, TimeSpan.FromSeconds(60)), "song never loaded");

    static void AssertSame(SongData a, SongData b)
    {
        Assert.Equal(a.length, b.length);
        // Zip stops at the shorter list, so this comparison is what catches a missing, extra or
        // reordered band.
        Assert.Equal(a.analyses.Select(x => x.name), b.analyses.Select(x => x.name));
        foreach (var (x, y) in a.analyses.Zip(b.analyses))
        {
            // The floats are compared without a tolerance: the file must give back the exact
            // values, not rounded ones.
            Assert.Equal(x.magnitude, y.magnitude);
            Assert.Equal(x.flux, y.flux);
            Assert.Equal(x.magnitudeSmooth, y.magnitudeSmooth);
            Assert.Equal(x.magnitudeAvg, y.magnitudeAvg);
            // Sorting by key takes the dictionaries' enumeration order out of the comparison, and
            // the tuples compare the onsets field by field.
            Assert.Equal(x.onsets.OrderBy(p => p.Key).Select(p => (p.Key, p.Value.index, p.Value.strength, p.Value.rank)),
                         y.onsets.OrderBy(p => p.Key).Select(p => (p.Key, p.Value.index, p.Value.strength, p.Value.rank)));
        }
        Assert.Equal(a.beats.OrderBy(p => p.Key), b.beats.OrderBy(p => p.Key));
        Assert.Equal(a.changes.OrderBy(p => p.Key), b.changes.OrderBy(p => p.Key));
    }

    [Fact]
    public void The_second_load_reads_the_cache_and_gives_the_same_analysis()
    {
        var clip = TestSongs.ClickTrack(120, 40, name: "song");
        var first = Make();
        first.audioClip = clip;
        WaitLoaded(first);
        Assert.True(File.Exists(first.cachePath));
        Assert.Equal(Path.Combine(folder, "song.tmpo"), first.cachePath);
        Assert.NotEmpty(first.beats);
        var analysed = first.BuildSongData();

        var second = Make();
        second.audioClip = clip;
        Assert.True(second.songLoaded); // no worker ran: the cache answered at once
        Assert.True(second.analysisDone);
        Assert.Equal(second.totalFrames, second.lastFrame);
        AssertSame(analysed, second.BuildSongData());
        // Asks a query as well as comparing data, so beats that came from the file must also serve
        // lookups.
        Assert.Equal(first.NextBeatIndex(500), second.NextBeatIndex(500));
    }

    [Fact]
    public void A_cache_of_another_length_is_ignored_and_replaced()
    {
        // The equal names lead both songs to the same file, so only the record's content can tell
        // them apart.
        var shortSong = TestSongs.ClickTrack(120, 12, name: "same name");
        var longSong = TestSongs.ClickTrack(90, 20, name: "same name");
        var t = Make();
        t.audioClip = shortSong;
        WaitLoaded(t);
        // Integer division counts whole frames of 1470 samples and drops a shorter rest: 44100
        // samples make 30 frames, and so do 44200.
        Assert.Equal(shortSong.Samples / 1470, SongData.Load(t.cachePath)!.length);

        t.audioClip = longSong;
        // The assignment has to clear songLoaded on the reused component; otherwise WaitLoaded
        // would return at once and the checks below would read the short song's results.
        Assert.False(t.songLoaded);
        WaitLoaded(t);
        Assert.Equal(longSong.Samples / 1470, t.totalFrames);
        Assert.Equal(TestSongs.AnalyzeWhole(longSong).all.magnitude, t.all.magnitude);
        Assert.Equal(longSong.Samples / 1470, SongData.Load(t.cachePath)!.length);
    }

    [Fact]
    public void Record_round_trips_through_the_file()
    {
        var a = TestSongs.AnalyzeWhole(TestSongs.ClickTrack(120, 20));
        var data = new SongData(a.Analyses.Select(x => x.analysisData).ToList(),
            new Dictionary<int, Beat>(a.BeatTracker.beats), new Dictionary<int, float> { [250] = -3.5f, [80] = 12.25f }, a.totalFrames);
        string path = Path.Combine(folder, "x.tmpo");
        data.Save(path);
        AssertSame(data, SongData.Load(path)!);
        Assert.DoesNotContain(Directory.GetFiles(folder), f => !f.EndsWith(".tmpo", StringComparison.Ordinal)); // no temporary file left
    }

    [Fact]
    public void A_write_killed_midway_leaves_nothing_that_stays()
    {
        var a = TestSongs.AnalyzeWhole(TestSongs.ClickTrack(120, 5));
        var data = new SongData(a.Analyses.Select(x => x.analysisData).ToList(), new Dictionary<int, Beat>(a.BeatTracker.beats), [], a.totalFrames);
        // The stray files are written before the first Save, so here the folder must be made by
        // hand.
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "song.tmpo");
        int dead = Tests.Platform.DeadProcess.Id();
        // What a kill leaves: a temporary file named as the atomic writer names them, and one of the old name.
        File.WriteAllBytes($"{path}.{dead}-0123456789ab.tmp", new byte[4096]);
        File.WriteAllBytes($"{path}.tmp{dead}", new byte[4096]);

        data.Save(path);
        // Save itself removes the stray file with the current naming and leaves the old form
        // alone. The ordinal sort is needed because GetFiles promises no order.
        Assert.Equal(["song.tmpo", $"song.tmpo.tmp{dead}"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The start of a session sweeps what older writers left.
        Assert.Equal(1, Twinlane.Platform.Files.AtomicFile.RemoveStaleIn(folder));
        Assert.Equal(["song.tmpo"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Another_song_of_the_same_name_and_length_is_analysed_not_served_the_first_ones_record()
    {
        var first = TestSongs.ClickTrack(120, 12, name: "same name");
        var other = TestSongs.ClickTrack(90, 12, name: "same name");
        // Equal lengths rule out the length check as the cause of the miss below, leaving the
        // content key to tell the songs apart.
        Assert.Equal(first.Samples, other.Samples);
        var t = Make();
        t.audioClip = first;
        WaitLoaded(t);

        var again = Make();
        again.audioClip = other;
        Assert.False(again.songLoaded); // a worker analyses it: the record was of other audio
        WaitLoaded(again);
        Assert.Equal(TestSongs.AnalyzeWhole(other).all.magnitude, again.all.magnitude);
        Assert.Equal(ContentHash.Of(other), SongData.Load(again.cachePath)!.contentKey);
    }

    /// <summary>
    /// These names are also the switch labels in the test; one without a case of its own, such as
    /// "change before the start", ends in the default branch.
    /// </summary>
    public static TheoryData<string> Impossible => ["value not finite", "onset strength not finite", "beat past the end", "beat tempo not finite", "change before the start"];

    [Theory, MemberData(nameof(Impossible))]
    public void A_whole_record_with_impossible_values_is_a_miss(string fault)
    {
        var a = TestSongs.AnalyzeWhole(TestSongs.ClickTrack(120, 8));
        var bands = a.Analyses.Select(x => x.analysisData).ToList();
        var beats = new Dictionary<int, Beat>(a.BeatTracker.beats);
        var changes = new Dictionary<int, float> { [20] = 1f };
        int length = a.totalFrames;
        var band = bands[0];
        var magnitude = band.magnitude.ToList();
        var onsets = band.onsets.ToDictionary(p => p.Key, p => p.Value);
        // Each case spoils a single entry in a copy and the file is then written whole by Save, so
        // only a check of the values themselves can make Load refuse it.
        switch (fault)
        {
            case "value not finite": magnitude[length / 2] = float.NaN; break;
            // First throws on an empty dictionary, so the click track must give this band at least
            // one onset.
            case "onset strength not finite": onsets[onsets.Keys.First()] = new MusicOnsetz(onsets.Keys.First(), float.PositiveInfinity, 1); break;
            case "beat past the end": beats[length + 3] = new Beat(20, 120, 99); break;
            case "beat tempo not finite": beats[10] = new Beat(20, float.NaN, 10); break;
            default: changes[-1] = 2f; break;
        }
        bands[0] = AnalysisData.FromLists(band.name, magnitude, band.flux.ToList(), band.magnitudeSmooth.ToList(), band.magnitudeAvg.ToList(), onsets);
        string path = Path.Combine(folder, "x.tmpo");
        new SongData(bands, beats, changes, length, "key").Save(path);
        Assert.Null(SongData.Load(path));
    }

    [Fact]
    public void The_content_hash_is_the_standard_one_and_every_flipped_bit_changes_it()
    {
        // Known answers pin the algorithm: a changed hash would give the same audio another key,
        // and stored records would stop matching.
        Assert.Equal(0xEF46DB3751D8E999UL, ContentHash.Hash([]));
        Assert.Equal(0x44BC2CF5AD770999UL, ContentHash.Hash("abc"u8));
        var bytes = Enumerable.Range(0, 77).Select(i => (byte)(i * 13)).ToArray(); // the long loop and every tail
        // Add returns false for a value already present, so each of the 77 × 8 = 616 variants must
        // differ from the untouched input and from the other variants.
        var seen = new HashSet<ulong> { ContentHash.Hash(bytes) };
        for (int bit = 0; bit < bytes.Length * 8; bit++)
        {
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.True(seen.Add(ContentHash.Hash(bytes)), $"bit {bit}");
            // The same XOR again restores the byte, so just one bit differs at a time. Bit 10, for
            // example, is byte 1 with mask 4.
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
        }
    }

    public static TheoryData<string> Damage => new() { "garbage", "truncated", "magic", "version", "list length", "trailing", "empty", "flipped value" };

    [Theory, MemberData(nameof(Damage))]
    public void A_damaged_file_is_a_miss_and_the_song_is_analysed(string damage)
    {
        var clip = TestSongs.ClickTrack(120, 12, name: "damaged");
        var t = Make();
        t.audioClip = clip;
        WaitLoaded(t);
        var good = File.ReadAllBytes(t.cachePath);
        // The slices follow the file's layout: four bytes of magic, four of version, then a 32-bit
        // count at offset 8. "list length" raises that count by one without adding data, and
        // "empty" falls through to the last arm.
        byte[] bad = damage switch
        {
            "garbage" => Enumerable.Range(0, 5000).Select(i => (byte)(i * 37)).ToArray(),
            "truncated" => good[..(good.Length / 2)],
            "magic" => [.. "XXXX"u8, .. good[4..]],
            "version" => [.. good[..4], 9, 0, 0, 0, .. good[8..]],
            "list length" => [.. good[..8], .. BitConverter.GetBytes(BitConverter.ToInt32(good, 8) + 1), .. good[12..]],
            "trailing" => [.. good, 1, 2, 3],
            "flipped value" => Flipped(good, good.Length / 2),
            _ => [],
        };
        File.WriteAllBytes(t.cachePath, bad);
        Assert.Null(SongData.Load(t.cachePath));

        // Capture starts after the first load, so only what the second load logs is judged: a
        // damaged record must not be reported as an error.
        using var cap = Log.Capture();
        var again = Make();
        again.audioClip = clip;
        WaitLoaded(again);
        Assert.Empty(cap.Messages(LogLevel.Error));
        Assert.Equal(TestSongs.AnalyzeWhole(clip).all.magnitude, again.all.magnitude);
        Assert.NotNull(SongData.Load(again.cachePath)); // rewritten whole
    }

    static byte[] Flipped(byte[] b, int at)
    {
        var copy = (byte[])b.Clone();
        // XOR with a nonzero mask changes the byte whatever its value, and the clone keeps the
        // good bytes intact.
        copy[at] ^= 0x04;
        return copy;
    }

    /// <summary>
    /// Both kinds of slash become underscores, so the result is a single file name: dots inside a
    /// longer name are harmless and stay, while a bare ".." is replaced altogether.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", ".._.._etc_passwd.tmpo")]
    [InlineData("a/b\\c", "a_b_c.tmpo")]
    [InlineData("..", "song__.tmpo")]
    [InlineData("My Song", "My Song.tmpo")]
    public void Song_names_cannot_leave_the_cache_folder(string name, string file)
    {
        Assert.Equal(file, AnalysisCacheFolder.FileNameFor(name));
    }
}
