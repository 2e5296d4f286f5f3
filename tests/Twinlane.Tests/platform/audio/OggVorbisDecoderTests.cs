/*
 * Holds the Ogg Vorbis decoder to one rule: splitting a song among several decoders must not
 * change a single sample. One decodes with a single worker and is the reference, itself compared
 * with the NVorbis reader; the other tests decode the same bytes with more workers and read back
 * the number of pieces used. Damage tests alter copies of an encoded song, by flipping bits,
 * cutting or repeating pages, and check which samples survive and what is logged. Page offsets and
 * positions come from OggPages.Scan, which is also tested against its one-core form.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;
using NVorbis;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Tests.MusicAnalysis;

namespace Twinlane.Tests.Platform.Audio;

public class OggVorbisDecoderTests
{
    static byte[] Encode(AudioClip clip) => TestOgg.Encode(clip);

    /// <summary>Kicks over a quiet noise floor: every stretch of the song is audible and unlike its neighbours. (Stereo: this encoder's mono files do not decode anywhere.)</summary>
    static AudioClip Song(int channels, double seconds)
    {
        var kicks = TestSongs.ClickTrack(128, seconds, channels).Data.ToArray();
        var floor = TestSongs.Noise(kicks.Length / channels, channels).Data.ToArray();
        return new AudioClip("song", channels, 44100, Enumerable.Range(0, kicks.Length).Select(i => kicks[i] + 0.02f * floor[i]).ToArray());
    }

    /// <summary>
    /// Encoded once and shared by the tests, so its array must not be written to: take a clone, or
    /// use Flip, which copies.
    /// </summary>
    static readonly Lazy<byte[]> Stereo = new(() => Encode(Song(2, 9)));

    static AudioClip One(byte[] bytes, string name = "one") => OggVorbisDecoder.Decode(bytes, name, 1);

    [Theory]
    [InlineData(2, 2)]
    [InlineData(2, 5)]  // the count at which the library's seek once landed 128 frames early on this file
    [InlineData(2, 9)]
    [InlineData(2, 16)]
    public void Any_number_of_decoders_gives_the_samples_of_one(int channels, int workers)
    {
        var bytes = Encode(Song(channels, 9));
        var one = One(bytes);
        Assert.Equal(AudioLoadState.Loaded, one.LoadState);

        var many = OggVorbisDecoder.Decode(bytes, "many", workers, 30000, default, out int pieces);
        // The lower bound rounds half the workers up: 5 workers must give at least 3 pieces and 16
        // at least 8.
        Assert.InRange(pieces, (workers + 1) / 2, workers); // cut only at page ends, 9 s holds too few for 16 shares
        Assert.Equal((one.Channels, one.Frequency, one.Samples), (many.Channels, many.Frequency, many.Samples));
        // Exact equality, because a piece placed a few frames off or started without its preceding
        // block would differ at the seam.
        Assert.True(one.Data.SequenceEqual(many.Data), "samples differ");
    }

    [Fact]
    public void Page_positions_that_jump_once_still_let_the_song_be_cut_after_the_jump()
    {
        // A real track's positions jump by 104 frames after its first pages; its split used to find no page to cut at.
        var bytes = Stereo.Value;
        var jumped = (byte[])bytes.Clone();
        // Pages with position 0 carry headers and are left alone, as is the first audio page; the
        // jump therefore falls between the first and second audio page and happens once.
        foreach (var page in Pages(bytes).Where(p => p.Granule > 0).Skip(1))
        {
            // In an Ogg page header the position is at byte 6 and the checksum at byte 22. The
            // position goes in first because the checksum covers it; a stale sum would make the
            // page count as damaged.
            BinaryPrimitives.WriteInt64LittleEndian(jumped.AsSpan(page.Offset + 6), page.Granule + 104);
            BinaryPrimitives.WriteUInt32LittleEndian(jumped.AsSpan(page.Offset + 22), OggCrc.OfPage(jumped.AsSpan(page.Offset, page.Length)));
        }
        var many = OggVorbisDecoder.Decode(jumped, "jumped", 4, 30000, default, out int pieces);
        Assert.Equal(4, pieces);
        // The reference is the unchanged file: a jump in the positions must neither add nor drop
        // samples.
        Assert.True(One(bytes).Data.SequenceEqual(many.Data), "samples differ from the intact file's");
    }

    [Fact]
    public void One_decoder_gives_the_samples_of_the_library_reader_on_an_intact_file()
    {
        var bytes = Stereo.Value;
        using var reader = new VorbisReader(new MemoryStream(bytes), true);
        // TotalSamples counts per channel, hence the 2. The 8192 spare values leave room for a
        // reader that returns more than it announced, so the comparison would show the surplus.
        var expected = new float[reader.TotalSamples * 2 + 8192];
        int n = 0, got;
        while ((got = reader.ReadSamples(expected, n, Math.Min(8192, expected.Length - n))) > 0) n += got;
        Assert.True(expected.AsSpan(0, n).SequenceEqual(One(bytes).Data), "samples differ from the library reader");
    }

    [Fact]
    public void Silence_at_every_cut_still_decodes_in_pieces()
    {
        // The seeking decoder could not place a piece that starts in digital silence and fell back to one core.
        var bytes = Encode(TestSongs.Silence(44100 * 6, 2));
        var clip = OggVorbisDecoder.Decode(bytes, "p", 4, 30000, default, out int pieces);
        Assert.InRange(pieces, 2, 4); // silence packs into few pages, and pieces are cut at pages
        Assert.True(One(bytes).Data.SequenceEqual(clip.Data));
        Assert.InRange(clip.Samples, 44100 * 6 - 2048, 44100 * 6); // this encoder drops up to a block at the end (oggdec agrees)
    }

    [Theory]
    [InlineData("header only")]
    [InlineData("truncated")]
    public void A_broken_file_ends_as_one_decoder_ends(string damage)
    {
        var bytes = Encode(TestSongs.ClickTrack(128, 6, 2));
        byte[] bad = damage == "header only" ? [.. "OggS"u8, 0, 0, 0, 0] : bytes[..(bytes.Length * 2 / 3)];
        // Null stands for a refusal, which lets the results of one and three workers be compared
        // whether they decode or refuse. An exception other than InvalidDataException goes through
        // and fails the test.
        float[]? Decode(int workers)
        {
            try { return OggVorbisDecoder.Decode(bad, "p", workers, 30000).Data.ToArray(); }
            catch (InvalidDataException) { return null; }
        }
        var one = Decode(1);
        // Only the eight-byte header stub may be refused; the truncated song must decode to
        // something.
        Assert.Equal(damage == "header only", one == null);
        Assert.Equal(one, Decode(3));
    }

    [Fact]
    public async Task Headers_that_made_the_library_spin_fail_at_once_with_one_line()
    {
        // A mutated 0.5 s sine (oggenc -q 0) on which the library's own Ogg layer loops forever.
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "platform", "audio", "fixtures", "damaged-headers-spin-page-reader.ogg"));
        using var cap = Log.Capture();
        var decode = Task.Run(() => AudioDecoder.Decode(bytes, "spin", ".ogg"));
        // The decode runs as its own task against a 30 s delay, so an endless loop fails the test
        // rather than hanging the run.
        Assert.Same(decode, await Task.WhenAny(decode, Task.Delay(TimeSpan.FromSeconds(30))));
        var clip = await decode;
        Assert.Equal(AudioLoadState.Failed, clip.LoadState);
        Assert.Equal("Ogg Vorbis data does not decode: the stream's header pages are damaged", clip.Error);
        // A failed decode must log one warning naming the clip, not one for each layer that gave
        // up.
        Assert.Single(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"spin\""));
    }

    static List<Twinlane.Platform.Audio.OggPage> Pages(byte[] bytes) => OggPages.Scan(bytes, out _);

    [Theory]
    [InlineData("intact")]
    [InlineData("flipped bit")]
    [InlineData("bytes after the last page")]
    [InlineData("cut inside a page")]
    public void Checking_pages_across_the_cores_finds_the_pages_of_the_one_core_scan(string damage)
    {
        // Over a megabyte, so the checksums are checked in parallel when the pages chain from end to end.
        var one = Stereo.Value;
        // The added 1 makes up for the integer division: a file of 300000 bytes gives 1 + 3
        // copies, 1.2 million bytes, so the result is over 1 << 20 whatever the song's size.
        var big = Enumerable.Repeat(one, 1 + (1 << 20) / one.Length).SelectMany(b => b).ToArray();
        // Five bytes into the body of the middle page, used both as the bit to flip and as the
        // place to cut.
        int middle = Pages(big)[Pages(big).Count / 2].BodyAt + 5;
        byte[] file = damage switch
        {
            "flipped bit" => Flip(big, middle),
            "bytes after the last page" => [.. big, 1, 2, 3],
            "cut inside a page" => big[..middle],
            _ => big,
        };
        var pages = OggPages.Scan(file, out long skipped);
        // The cast selects the span overload, which is the one-core scan; the call above it takes
        // the array.
        var alone = OggPages.Scan((ReadOnlySpan<byte>)file, out long skippedAlone);
        Assert.Equal(alone, pages);
        Assert.Equal(skippedAlone, skipped);
        // Each kind of damage must leave some bytes counted as skipped, and the intact file none.
        Assert.Equal(damage == "intact", skipped == 0);
    }

    public static TheoryData<string> Damages => ["flipped bit", "page cut out", "page repeated"];

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_page_costs_only_its_own_stretch_and_the_song_keeps_its_time(string damage)
    {
        var bytes = Stereo.Value;
        var intact = One(bytes);
        var pages = Pages(bytes);
        int k = pages.Count / 2;
        var page = pages[k];
        // A page's position is the frame count at its end, so the damage can only touch audio
        // between these two, widened at the front by one block because neighbouring Vorbis blocks
        // overlap.
        long before = pages[k - 1].Granule, after = pages[k + 1].Granule;
        // Guards the setup: a page on which no packet ends has position -1, which would make the
        // ranges below meaningless.
        Assert.True(before > 0 && after > before);
        // The flipped bit breaks the page's checksum, the cut removes the page entirely, and the
        // repeat puts a second copy right after the first.
        byte[] bad = damage switch
        {
            "flipped bit" => Flip(bytes, page.BodyAt + 20),
            "page cut out" => [.. bytes[..page.Offset], .. bytes[(page.Offset + page.Length)..]],
            _ => [.. bytes[..(page.Offset + page.Length)], .. bytes[page.Offset..]],
        };

        using var cap = Log.Capture();
        var clip = OggVorbisDecoder.Decode(bad, "hurt", 4, 30000);
        Assert.Equal(AudioLoadState.Loaded, clip.LoadState);
        // Lost audio is filled with silence, not closed up, so the length stays the same and later
        // audio keeps its place.
        Assert.Equal(intact.Samples, clip.Samples);
        var a = intact.Data;
        var b = clip.Data;
        // Everything a block before the damaged page and everything from the page after it on is untouched.
        Assert.True(a[..(int)((before - 2048) * 2)].SequenceEqual(b[..(int)((before - 2048) * 2)]), "audio before the damage moved");
        Assert.True(a[(int)(after * 2)..].SequenceEqual(b[(int)(after * 2)..]), "audio after the damage moved");
        var warnings = cap.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        // A repeated page loses nothing, so the samples must be identical, with no silent stretch.
        if (damage == "page repeated")
        {
            Assert.True(a.SequenceEqual(b), "a repeated page changed the song");
            return;
        }
        // Inside the damaged stretch each sample is either the original or exactly 0; half-decoded
        // noise is not accepted.
        for (long f = before - 2048; f < after; f++)
            for (int c = 0; c < 2; c++)
                Assert.True(b[(int)(f * 2 + c)] == a[(int)(f * 2 + c)] || b[(int)(f * 2 + c)] == 0f, $"frame {f} is neither the song nor silence");
        var line = Assert.Single(warnings).Message;
        Assert.Contains("\"hurt\"", line);
        var m = Regex.Match(line, @"lost \(silent\) at (\d+):(\d+\.\d)");
        Assert.True(m.Success, line);
        double at = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * 60 + double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        // The message gives tenths of a second, so the start may read up to 0.1 s early.
        Assert.InRange(at, (before - 2048) / 44100.0 - 0.1, after / 44100.0);
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    [Fact]
    public void A_cut_file_decodes_what_it_holds_and_says_so()
    {
        var bytes = Stereo.Value;
        var intact = One(bytes);
        var cut = bytes[..(bytes.Length * 2 / 3)];
        // The page cut in two is not among the scanned pages, so this is the position up to which
        // the file is complete.
        long lastWhole = Pages(cut).Last().Granule;

        using var cap = Log.Capture();
        var clip = OggVorbisDecoder.Decode(cut, "cut", 3, 30000);
        Assert.Equal(AudioLoadState.Loaded, clip.LoadState);
        // Everything up to the last whole page must be there, and at most 2048 frames beyond it.
        Assert.InRange(clip.Samples, lastWhole, lastWhole + 2048);
        Assert.True(intact.Data[..(clip.Samples * 2)].SequenceEqual(clip.Data), "the part it holds differs");
        var line = Assert.Single(cap.Lines, l => l.Level == LogLevel.Warning).Message;
        Assert.Contains("\"cut\"", line);
        Assert.Contains("cut short", line);
    }
}
