/*
 * Builds a pack of two songs twice and checks the files on disk and the sound in them, then checks
 * that a catalogue survives a round trip and that broken ones are refused. SmallPackFixture does
 * the slow building once and the pack tests read its two reports, so they must leave the folders a
 * and b as they found them. The test that damages a pack works on a copy under the same root,
 * which Dispose removes with the rest. Sound is judged on decoded audio, so codec loss is part of
 * what is measured. The catalogue tests need no pack and work on JSON text alone.
 */
using Twinlane.Content.Music;
using Twinlane.Content.Pack;
using Twinlane.Content.Synth;

namespace Twinlane.Content.Tests;

/// <summary>Two short songs built once for all pack tests (full songs: render, encode, decode).</summary>
public sealed class SmallPackFixture : IDisposable
{
    /// <summary>
    /// The random suffix keeps test runs that overlap out of each other's folders.
    /// </summary>
    public readonly string Root = Path.Combine(Path.GetTempPath(), "twinlane-pack-" + Guid.NewGuid().ToString("N")[..8]);
    public readonly IReadOnlyList<SongDefinition> Songs;
    public readonly PackReport First;
    public readonly PackReport Second;

    public SmallPackFixture()
    {
        // IDs 0 and 1 so that both are built-in songs; a lo-fi song has the quietest passages.
        Songs = [SongList.All[0], SongList.All[1]];
        // The first build goes into a folder that does not exist yet, the second into one holding
        // an older pack, so comparing the two also shows that leftovers do not reach the result.
        First = PackBuilder.Build(Path.Combine(Root, "a"), true, null, Songs);
        var b = Path.Combine(Root, "b");
        Directory.CreateDirectory(b);
        // An older pack of this builder's, with a file the new one no longer has.
        PackFolder.WriteMarker(b);
        // PackFolder.CheckReplaceable refuses a folder that holds only a stray text file, so the
        // marker has to be there before the build.
        File.WriteAllText(Path.Combine(b, "stale.txt"), "from an older pack");
        // What a build killed half-way leaves behind (tagged with a process ID no live process has).
        Directory.CreateDirectory(Path.Combine(Root, ".b.building-2147483646-abcd", "builtin"));
        Second = PackBuilder.Build(b, true, null, Songs);
    }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}

/// <summary>
/// xunit makes a new instance of this class for each test but hands them the same fixture, so the
/// packs are built once.
/// </summary>
public class PackBuilderTests(SmallPackFixture pack) : IClassFixture<SmallPackFixture>
{
    /// <summary>
    /// Relative paths in ordinal order, so lists from two folders can be compared item by item,
    /// whatever order the file system returns them in.
    /// </summary>
    static IEnumerable<string> Files(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f)).Order(StringComparer.Ordinal);

    [Fact]
    public void Two_builds_are_identical_and_the_old_pack_is_replaced_whole()
    {
        var a = pack.First.Directory;
        var b = pack.Second.Directory;
        // The names come first: the byte comparison walks only the files of a, so an extra file in
        // b would slip past it.
        Assert.Equal(Files(a), Files(b));
        foreach (var f in Files(a)) Assert.Equal(File.ReadAllBytes(Path.Combine(a, f)), File.ReadAllBytes(Path.Combine(b, f)));
        Assert.False(File.Exists(Path.Combine(b, "stale.txt")));
        // No temporary or old folders are left next to the pack.
        Assert.DoesNotContain(Directory.GetDirectories(pack.Root).Select(Path.GetFileName), n => n!.Contains(".building-") || n.Contains(".old-"));
    }

    [Fact]
    public void The_pack_has_the_built_in_and_server_layout()
    {
        string dir = pack.First.Directory;
        var cat = ContentCatalogue.Load(Path.Combine(dir, "builtin", "catalogue.json"), out var err);
        Assert.True(cat != null, err);
        // Order counts here: the catalogue must list the songs as the song list does.
        Assert.Equal(pack.Songs.Select(s => s.Name), cat!.Songs.Select(s => s.Name));
        foreach (var s in cat.Songs)
        {
            // Charts are filed under the title in NameSong, audio and previews under Name: "Neon
            // Drive.txt" goes with neon_drive.ogg.
            Assert.True(File.Exists(Path.Combine(dir, "builtin", "charts", s.NameSong + ".txt")));
            Assert.True(File.Exists(Path.Combine(dir, "builtin", "previews", s.Name + ".ogg")));
            Assert.True(File.Exists(Path.Combine(dir, "builtin", "songs", s.Name + ".ogg")));
            // The server keeps a folder per song and files the chart under Name instead, with the
            // same text.
            Assert.Equal(File.ReadAllText(Path.Combine(dir, "builtin", "charts", s.NameSong + ".txt")),
                File.ReadAllText(Path.Combine(dir, "server", s.Name, s.Name + ".txt")));
            var samples = OggDecoder.Decode(File.ReadAllBytes(Path.Combine(dir, "server", s.Name, s.Name + ".ogg")), out int ch, out int rate);
            Assert.Equal(2, ch);
            Assert.Equal(44100, rate);
            // The samples are interleaved stereo, so half their count is the number of frames. The
            // tolerance of 0.01 s is 441 frames.
            Assert.Equal(s.TimeAudio, samples.Length / 2 / 44100.0, 0.01);
            Assert.All(cat.mapData, r => Assert.Equal((0, 0), (r.param.StarCount, r.param.CrownCount)));
        }
    }

    [Fact]
    public void Songs_are_never_above_minus_one_dbfs_nor_silent_for_two_seconds()
    {
        foreach (var b in pack.First.Songs)
        {
            // Peaks are measured after decoding because lossy coding can push samples above the
            // level that went into the encoder.
            var song = OggDecoder.Decode(b.Audio, out _, out _);
            var preview = OggDecoder.Decode(b.Preview, out _, out _);
            Assert.True(Loudness.PeakDb(song) <= -1.0, $"{b.Plan.Song.Name} peaks at {Loudness.PeakDb(song):F2} dBFS");
            Assert.True(Loudness.PeakDb(preview) <= -1.0, $"{b.Plan.Song.Name} preview peaks at {Loudness.PeakDb(preview):F2} dBFS");
            Assert.True(Loudness.LongestSilence(song, 2, 44100) <= 2.0, $"{b.Plan.Song.Name} is silent for {Loudness.LongestSilence(song, 2, 44100):F2} s");
            Assert.InRange(b.Loudness, SongRenderer.TargetLoudness - 1, SongRenderer.TargetLoudness + 1);
            // The limiter leaves room for the codec: one encode.
            Assert.Equal(1, b.Encodes);
        }
    }

    [Fact]
    public void Previews_are_cut_from_the_chorus_of_their_song()
    {
        foreach (var b in pack.First.Songs)
        {
            // The section's start is converted from beats to seconds, so it is compared within a
            // microsecond and not for equality.
            Assert.Contains(b.Plan.Score.Sections, s => s.Kind == SectionKind.Chorus && Math.Abs(b.Plan.Score.TimeOf(s.StartBeat) - b.Plan.PreviewStart) < 1e-6);
            Assert.InRange(b.Plan.PreviewLength, 10, 15);
            Assert.True(b.Plan.PreviewStart + b.Plan.PreviewLength <= b.Plan.Seconds);
            // The preview's samples (past its fade-in, before its fade-out) are the song's samples there.
            var song = OggDecoder.Decode(b.Audio, out _, out _);
            var preview = OggDecoder.Decode(b.Preview, out _, out _);
            // Rounded to a whole frame before doubling, so the index is even and falls on a left
            // sample: 20.5 s gives frame 904050 and index 1808100. An odd index would compare left
            // with right.
            int offset = (int)Math.Round(b.Plan.PreviewStart * 44100) * 2;
            // Skips the first second and takes the next eight, which fits because the preview was
            // just checked to be at least 10 s long.
            var p = preview.AsSpan(2 * 44100, 2 * 8 * 44100).ToArray();
            // Level of the difference relative to the preview, in dB: at 0 the error is as loud as
            // the music, at -20 it has a tenth of its amplitude. Being relative, the limit works
            // for loud and quiet songs alike.
            double Mismatch(int at)
            {
                var s = song.AsSpan(at + 2 * 44100, p.Length);
                var diff = new float[p.Length];
                for (int i = 0; i < p.Length; i++) diff[i] = p[i] - s[i];
                return Loudness.RmsDb(diff) - Loudness.RmsDb(p);
            }
            // Both clips went through the lossy codec, so they match up to coding noise; a beat off they do not.
            double here = Mismatch(offset), beatOff = Mismatch(offset + 2 * (int)(b.Plan.Score.SecondsPerBeat * 44100));
            // The first bound asks for a real match; the second asks that the right place beats
            // one a beat later by more than 6 dB, so repetitive music cannot pass at a wrong
            // offset.
            Assert.True(here < -10 && here < beatOff - 6, $"{b.Plan.Song.Name}: mismatch {here:F1} dB at the offset, {beatOff:F1} dB a beat later");
        }
    }

    [Fact]
    public void A_preview_made_alone_sounds_as_the_one_cut_from_its_song()
    {
        var cutFrom = pack.First.Songs[0];
        var alone = SongBuild.Make(cutFrom.Plan.Song, encodeSong: false);
        Assert.Empty(alone.Audio);
        // Start and length must agree exactly, or the sample comparison below would set different
        // stretches of music against each other.
        Assert.Equal((cutFrom.Plan.Frames, cutFrom.Plan.PreviewStart, cutFrom.Plan.PreviewLength, cutFrom.Plan.Chart),
            (alone.Plan.Frames, alone.Plan.PreviewStart, alone.Plan.PreviewLength, alone.Plan.Chart));

        var a = OggDecoder.Decode(alone.Preview, out _, out _);
        var c = OggDecoder.Decode(cutFrom.Preview, out _, out _);
        Assert.Equal(c.Length, a.Length);
        Assert.True(Loudness.PeakDb(a) <= -1.0);
        // Integrated takes the left and right channels as separate arrays, hence the split by
        // Half.
        double la = Loudness.Integrated(Half(a, 0), Half(a, 1), 44100), lc = Loudness.Integrated(Half(c, 0), Half(c, 1), 44100);
        Assert.InRange(la - lc, -1.0, 1.0);
        // The same music at the same places (past the fade-in, with the pre-roll's reverb already sounding).
        var p = a.AsSpan(2 * 44100, 2 * 8 * 44100).ToArray();
        var q = c.AsSpan(2 * 44100, p.Length).ToArray();
        var diff = p.Zip(q, (x, y) => x - y).ToArray();
        // The same relative measure as for previews cut from a song: -10 dB means the error is
        // under about a third of the music's amplitude.
        Assert.True(Loudness.RmsDb(diff) - Loudness.RmsDb(q) < -10, $"mismatch {Loudness.RmsDb(diff) - Loudness.RmsDb(q):F1} dB");
    }

    /// <summary>
    /// Picks one channel out of interleaved stereo: channel 1 of [l0, r0, l1, r1] gives [r0, r1].
    /// </summary>
    static float[] Half(float[] interleaved, int channel) => Enumerable.Range(0, interleaved.Length / 2).Select(i => interleaved[2 * i + channel]).ToArray();

    [Fact]
    public void A_broken_catalogue_makes_the_built_in_part_rebuild()
    {
        string dir = Path.Combine(pack.Root, "ensure");
        CopyDir(Path.Combine(pack.First.Directory), dir);
        string catPath = Path.Combine(dir, "builtin", "catalogue.json");
        // The copy must load before it is damaged, so that the null below comes from the cut JSON
        // and not from a bad copy.
        Assert.NotNull(BuiltInContent.TryLoadComplete(dir, out _));
        File.WriteAllText(catPath, "{ \"Version\": 1, \"Songs\": [ { \"ID\": 0, ");
        Assert.Null(BuiltInContent.TryLoadComplete(dir, out var why));
        Assert.Contains("parse", why);
        var progress = new List<float>();
        // The callback locks because List is not thread-safe and reports may come from more than
        // one thread.
        var cat = BuiltInContent.Ensure(dir, f => { lock (progress) progress.Add(f); }, pack.Songs);
        Assert.Equal(pack.Songs.Count, cat.Songs.Count);
        // Asks only that 1 was reached and never passed, not that it was the last report to
        // arrive.
        Assert.Equal(1f, progress.Max());
        Assert.Equal(File.ReadAllText(Path.Combine(pack.First.Directory, "builtin", "catalogue.json")), File.ReadAllText(catPath));
        // The built-in part alone carries no server folders.
        Assert.False(Directory.Exists(Path.Combine(dir, "server")));
    }

    /// <summary>
    /// The target must not hold these files yet, since File.Copy throws on an existing one. Only
    /// files are listed, so empty folders are not carried over.
    /// </summary>
    static void CopyDir(string from, string to)
    {
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(to, Path.GetRelativePath(from, f));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(f, dest);
        }
    }
}

public class ContentCatalogueTests
{
    /// <summary>
    /// A song and its record row belong together through ID and IDLevel: Parse refuses a song that
    /// has no row.
    /// </summary>
    static ContentCatalogue Sample() => new()
    {
        Songs = [new CatalogueEntry { ID = 0, Name = "neon_drive", NameSong = "Neon Drive", BPM = 100, TimeAudio = 68.7f }],
        mapData = [new LevelRow { name = "neon_drive", IDLevel = 0 }],
    };

    [Fact]
    public void A_catalogue_reads_back_what_was_written()
    {
        var back = ContentCatalogue.Parse(Sample().ToJson(), out var err);
        Assert.True(back != null, err);
        // 68.7 has no exact binary form, so equality shows that enough digits are written to read
        // back the same float.
        Assert.Equal(68.7f, back!.Songs[0].TimeAudio);
        Assert.Equal("Neon Drive", back.Songs[0].NameSong);
    }

    /// <summary>
    /// The reason is a piece of the expected error text, so a catalogue refused on other grounds
    /// fails the test. The version case has an empty song list too, yet must report the version.
    /// </summary>
    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("{ not json", "parse")]
    [InlineData("{\"Version\":1,\"Songs\":[],\"mapData\":[]}", "no songs")]
    [InlineData("{\"Version\":2,\"Songs\":[],\"mapData\":[]}", "version")]
    [InlineData("{\"Version\":1,\"Songs\":[{\"ID\":0,\"Name\":\"Bad Name\",\"NameSong\":\"x\",\"BPM\":100,\"TimeAudio\":60}],\"mapData\":[{\"IDLevel\":0,\"param\":{}}]}", "incomplete")]
    [InlineData("{\"Version\":1,\"Songs\":[{\"ID\":0,\"Name\":\"ok\",\"NameSong\":\"x\",\"BPM\":100,\"TimeAudio\":60}],\"mapData\":[]}", "record rows")]
    // JSON's null where a list, an entry or a text belongs (a hand edit, a foreign writer).
    [InlineData("{\"Version\":1,\"Songs\":null,\"mapData\":[]}", "no song list")]
    [InlineData("{\"Version\":1,\"Songs\":[null],\"mapData\":[{\"IDLevel\":0,\"param\":{}}]}", "index 0 is null")]
    [InlineData("{\"Version\":1,\"Songs\":[{\"ID\":0,\"Name\":\"ok\",\"NameSong\":\"x\",\"BPM\":100,\"TimeAudio\":60}],\"mapData\":null}", "no record rows")]
    [InlineData("{\"Version\":1,\"Songs\":[{\"ID\":0,\"Name\":\"ok\",\"NameSong\":\"x\",\"BPM\":100,\"TimeAudio\":60}],\"mapData\":[null]}", "record rows")]
    [InlineData("{\"Version\":1,\"Songs\":[{\"ID\":0,\"Name\":\"ok\",\"NameSong\":\"x\",\"BPM\":100,\"TimeAudio\":60}],\"mapData\":[{\"IDLevel\":0,\"name\":null,\"param\":{}}]}", "record rows")]
    [InlineData("{\"Version\":1,\"Songs\":[{\"ID\":0,\"Name\":\"ok\",\"NameSong\":\"x\",\"BPM\":100,\"TimeAudio\":60,\"Chart\":null}],\"mapData\":[{\"IDLevel\":0,\"param\":{}}]}", "text field")]
    public void A_broken_catalogue_is_refused_whole(string? json, string reason)
    {
        // Bad input is reported by a null result and a text in err; an exception from Parse would
        // fail the test, even for null input.
        Assert.Null(ContentCatalogue.Parse(json, out var err));
        Assert.Contains(reason, err);
    }
}
