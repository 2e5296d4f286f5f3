/*
 * Checks how much memory decoding a song may take and what is said about a stream that ends early.
 * The length limits are tested with plain numbers through AudioLimits.CheckLength, without any
 * file. The allocation test decodes an Opus file and subtracts what the codec allocates by itself,
 * measured beforehand by CodecAllocation. The truncation test encodes a tone, damages the bytes
 * and sends them through AudioDecoder.Decode, then compares the clip's CutShort text with the
 * captured log.
 */
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Tests.MusicAnalysis;

namespace Twinlane.Tests.Platform.Audio;

/// <summary>What a decoder may allocate for a file, and how it tells a stream that stops before its end.</summary>
public class DecodeLimitsTests
{
    static AudioClip Tone(double seconds, int channels, int rate) =>
        new("tone", channels, rate, TestWav.Sine((int)(seconds * rate), channels, rate, 440, 0.3f));

    /// <summary>
    /// A null refusal means the length is accepted, otherwise it is the start of the message. File
    /// and decoded samples count together, at 4 bytes a sample: in the second row both are about
    /// 635 MB, while the first row's 691 MB of samples fits beside a file of 1.2 MB. The limit
    /// named follows from the same sum: 34:52 is 2092 s at 352800 bytes a second, about 738 MB. The
    /// hour limit holds separately, however small the song, with the last row's half second of
    /// excess let through.
    /// </summary>
    [Theory]
    // frames, stored channels, rate, file bytes held while decoding, refused with
    [InlineData(3600L * 48000, 1, 48000, 1_200_000, null)]                 // an hour of Opus, mixed down for the analysis
    [InlineData(3600L * 44100, 1, 44100, 635_040_044, "the song is 1:00:00 long; in mono at 44100 Hz from a file like this one songs of up to 34:52 are taken")]
    [InlineData(3600L * 44100, 2, 44100, 8_000_000, "the song is 1:00:00 long; in stereo at 44100 Hz from a file like this one songs of up to 34:39 are taken")]
    [InlineData(30L * 60 * 44100, 2, 44100, 40_000_000, null)]             // a half-hour mix, to play
    [InlineData(3601L * 8000, 1, 8000, 29_000_000, "the song is 1:00:01 long; songs of up to 60 minutes are taken")]
    [InlineData(3600L * 8000 + 4000, 1, 8000, 29_000_000, null)]          // codec padding past the hour
    public void A_song_is_held_when_its_file_and_samples_fit_and_refused_naming_its_length_and_the_limit(
        long frames, int channels, int rate, long fileBytes, string? refusal)
    {
        // Record.Exception gives null when nothing is thrown, and IsType below accepts
        // InvalidDataException itself but no derived type.
        var e = Record.Exception(() => AudioLimits.CheckLength(frames, channels, rate, fileBytes));
        if (refusal == null) Assert.Null(e);
        else Assert.StartsWith(refusal, Assert.IsType<InvalidDataException>(e).Message);
    }

    [Fact]
    public void An_opus_song_is_allocated_once_from_its_length_not_grown_while_decoding()
    {
        // 60 ms packets: the output used to be guessed at 20 ms a packet and grown by doubling, then copied.
        var bytes = TestOpus.Encode(TestSongs.Silence(48000 * 30, 2).Data.ToArray(), 2);
        // Measured before the decode under test so that its own allocations stay out of the
        // difference.
        long codec = CodecAllocation(bytes, 2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clip = AudioDecoder.Decode(bytes, "silence", ".opus");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before - codec;
        Assert.Equal((AudioLoadState.Loaded, 48000 * 30), (clip.LoadState, clip.Samples));
        long samples = clip.Samples * 2L * sizeof(float);
        // The samples take 11,520,000 bytes. The allowance on top is twice the encoded file plus 1
        // MB, so a second full-size sample buffer, as growing and copying would need, goes over
        // it.
        Assert.True(allocated < samples + 2L * bytes.Length + (1 << 20), $"{allocated >> 20} MB allocated past the codec's own for {samples >> 20} MB of samples");
    }

    /// <summary>What the Opus library allocates to decode the file's audio packets by itself.</summary>
    static long CodecAllocation(byte[] ogg, int channels)
    {
        var pages = OggPages.Scan(ogg, out _);
        // The first two pages hold the Opus headers, not audio. Each further page body is taken as
        // one packet, so this suits only files with one packet to a page. BodyAt counts from the
        // start of the file, hence the subtraction of Offset to get the body's length.
        var packets = pages.Skip(2).Select(p => ogg.AsSpan(p.BodyAt, p.Length - (p.BodyAt - p.Offset)).ToArray()).ToList();
        var pcm = new float[5760 * channels];
        // The packet copies and the pcm buffer exist by now, so only the decoder and its calls are
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var decoder = Concentus.OpusCodecFactory.CreateDecoder(48000, channels, TextWriter.Null);
        foreach (var p in packets) decoder.Decode(p, pcm, 5760, false);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The third value is the start of the clip's CutShort text, null when nothing is missing. Ten
    /// pages of 60 ms removed from 6 s leave the 5.4 s named in the Opus message.
    /// </summary>
    public static TheoryData<string, string, string?> Streams => new()
    {
        // format, damage, what the clip says
        { "ogg", "whole", null },
        { "ogg", "first half", "the file is cut short at" },
        { "opus", "whole", null },
        { "opus", "first half", "the file is cut short at" },
        { "opus", "pages before the last gone", "the stream holds 0:05.4 of the 0:06.0 its last page gives" },
        { "wav", "whole", null },
        { "wav", "first half", "the data chunk claims" },
    };

    [Theory, MemberData(nameof(Streams))]
    public void A_stream_that_stops_before_its_end_decodes_what_it_holds_and_says_it_is_cut_short(string format, string damage, string? cutShort)
    {
        var tone = Tone(6, 2, format == "opus" ? 48000 : 44100);
        byte[] whole = format switch
        {
            "ogg" => TestOgg.Encode(tone),
            "opus" => TestOpus.Encode(tone.Data.ToArray(), 2),
            _ => TestWav.Encode(tone.Data.ToArray(), 2, 44100),
        };
        byte[] file = damage switch
        {
            "first half" => whole[..(whole.Length / 2)],
            "pages before the last gone" => WithoutPagesBeforeTheLast(whole, 10),
            _ => whole,
        };
        using var cap = Log.Capture();
        var clip = AudioDecoder.Decode(file, "song", "." + format);
        Assert.True(clip.LoadState == AudioLoadState.Loaded, clip.Error);
        if (cutShort == null)
        {
            Assert.Null(clip.CutShort);
            // A whole file may still come back up to 2048 frames short of the tone, but never
            // longer.
            Assert.InRange(clip.Samples, tone.Samples - 2048, tone.Samples);
            return;
        }
        Assert.StartsWith(cutShort, clip.CutShort);
        if (damage == "first half") Assert.InRange(clip.Samples, tone.Samples / 8, tone.Samples * 3 / 4); // the headers take a share of the bytes
        else Assert.InRange(clip.Samples, tone.Samples / 2, tone.Samples - 1);
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(clip.CutShort!));
    }

    /// <summary>
    /// Removes count pages but keeps the last one, whose position still gives the full length; that
    /// is how the loss can be noticed. The file needs more than count pages.
    /// </summary>
    static byte[] WithoutPagesBeforeTheLast(byte[] ogg, int count)
    {
        var pages = OggPages.Scan(ogg, out _);
        var cut = pages[^(count + 1)..^1];
        return [.. ogg[..cut[0].Offset], .. ogg[(cut[^1].Offset + cut[^1].Length)..]];
    }
}
