/*
 * Feeds AudioDecoder sound and broken WAV, MP3 and Ogg data, most of it built in memory. Decode
 * and Load report bad input through a clip whose LoadState is Failed, with the reason in Error and
 * in a logged warning, so callers check the state rather than catch exceptions; ReadBounded, the
 * plain file reader, throws IOException instead. Bytes builds each broken input by name, and the
 * theory rows pair that name with a format hint and the expected reason. A hint, where given,
 * picks the decoder; otherwise the content does.
 */
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

public class AudioDecoderTests
{
    /// <summary>
    /// The tolerances follow the step of each format: 8-bit samples are 1/128 apart and 16-bit ones
    /// 1/32768, so each limit lies just above one step. 32-bit float samples need no conversion and
    /// must match exactly.
    /// </summary>
    public static TheoryData<int, ushort, bool, int, int, float> WavCases => new()
    {
        // bits, format, extensible, channels, rate, tolerance
        { 8, TestWav.Pcm, false, 1, 22050, 1f / 120 },
        { 16, TestWav.Pcm, false, 2, 44100, 1f / 30000 },
        { 24, TestWav.Pcm, false, 1, 48000, 1e-6f },
        { 32, TestWav.Pcm, false, 2, 44100, 1e-7f },
        { 32, TestWav.Float, false, 1, 8000, 0f },
        { 64, TestWav.Float, false, 2, 96000, 1e-7f },
        { 16, TestWav.Pcm, true, 2, 44100, 1f / 30000 },
        { 32, TestWav.Float, true, 6, 48000, 0f },
    };

    [Theory, MemberData(nameof(WavCases))]
    public void Wav_decodes_every_sample_format(int bits, ushort format, bool extensible, int channels, int rate, float tolerance)
    {
        var source = TestWav.Sine(1000, channels, rate, 441);
        var clip = AudioDecoder.Decode(TestWav.Encode(source, channels, rate, bits, format, extensible, extraChunk: true), "tone");

        Assert.Equal(AudioLoadState.Loaded, clip.LoadState);
        // Samples counts frames, not single values: it is 1000 for six channels as well, while
        // Data holds the channels interleaved.
        Assert.Equal((channels, rate, 1000), (clip.Channels, clip.Frequency, clip.Samples));
        var data = clip.Data;
        float worst = 0;
        // Keeps the largest error over the whole clip, so that a failure reports how far off the
        // decoder is.
        for (int i = 0; i < source.Length; i++) worst = Math.Max(worst, Math.Abs(data[i] - source[i]));
        Assert.True(worst <= tolerance, $"largest error {worst}");
    }

    [Fact]
    public void Wav_whose_data_chunk_was_cut_short_keeps_the_whole_frames_it_has()
    {
        var full = TestWav.Encode(TestWav.Sine(1000, 2, 44100, 300), 2, 44100, 16);
        // A 16-bit stereo frame takes 4 bytes. The cut removes the 4000 bytes of samples and puts
        // back 1608 + 3, while the header still states the full length; the 3 odd bytes make no
        // whole frame and are dropped.
        var cut = full.AsSpan(0, full.Length - 1000 * 4 + 402 * 4 + 3).ToArray(); // 402 frames and a stray 3 bytes
        var clip = AudioDecoder.Decode(cut, "partial");
        Assert.Equal(AudioLoadState.Loaded, clip.LoadState);
        Assert.Equal(402, clip.Samples);
    }

    [Fact]
    public void Silent_mp3_frames_decode_to_silence_of_about_their_length()
    {
        var clip = AudioDecoder.Decode(TestWav.SilentMp3(40), "quiet", "quiet.mp3");
        Assert.Equal(AudioLoadState.Loaded, clip.LoadState);
        Assert.Equal((2, 44100), (clip.Channels, clip.Frequency));
        // An MPEG-1 Layer III frame holds 1152 samples per channel; the range lets the decoder
        // drop up to two of the 40 frames.
        Assert.InRange(clip.Samples, 38 * 1152, 40 * 1152);
        Assert.All(clip.Data.ToArray(), v => Assert.True(Math.Abs(v) < 1e-6));
    }

    [Fact]
    public void An_mp3_lines_up_with_the_source_it_was_encoded_from()
    {
        // lame 3.100 -b 64 -m m of 1 s of mono 44.1 kHz: silence, a noise burst from 0.25 s to 0.75 s, silence.
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "platform", "audio", "fixtures", "noise-burst-lame.mp3"));
        var clip = AudioDecoder.Decode(bytes, "burst", ".mp3");
        var source = new float[44100];
        // Rebuilds the noise the fixture was encoded from, so the seed and constants must stay as
        // they are. The generator also advances through the silent samples, so the burst depends
        // on all the steps before it.
        uint x = 12345;
        for (int i = 0; i < source.Length; i++)
        {
            x = (uint)((x * 1103515245UL + 12345) % 2147483648UL);
            source[i] = i is >= 11025 and < 33075 ? (((x >> 16) & 0x7fff) / 32768f - 0.5f) * 0.8f : 0f;
        }
        var decoded = clip.Data;
        int bestLag = 0;
        double best = double.MinValue;
        // Finds the shift at which source and decoded sound match best, by the largest sum of
        // products. Noise matches itself well only when lined up, so the peak is sharp. The window
        // covers the burst's start at 11025, and i + lag stays between 8500 and 21499, inside the
        // clip.
        for (int lag = -1500; lag <= 1500; lag++)
        {
            double sum = 0;
            for (int i = 10000; i < 20000; i++) sum += source[i] * decoded[i + lag];
            if (sum > best) (best, bestLag) = (sum, lag);
        }
        Assert.Equal((1, 44100, 44100), (clip.Channels, clip.Frequency, clip.Samples)); // the length the encoder recorded
        Assert.InRange(bestLag, -2, 2); // was 529 frames (12 ms) late
    }

    /// <summary>
    /// The garbage kinds start with a real signature, so the format is recognised and the failure
    /// comes from its decoder. An unknown name throws, so a misspelt row fails instead of testing
    /// nothing.
    /// </summary>
    static byte[] Bytes(string kind) => kind switch
    {
        "empty" => [],
        "text" => "this is not audio at all"u8.ToArray(),
        "riff-not-wave" => [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8],
        "wav-no-fmt" => [.. "RIFF"u8, 12, 0, 0, 0, .. "WAVE"u8, .. "data"u8, 0, 0, 0, 0],
        "wav-12-bit" => TestWav.Encode(new float[8], 1, 44100, bits: 12),
        "wav-adpcm" => TestWav.Encode(new float[8], 1, 44100, bits: 16, format: 2),
        "wav-no-samples" => TestWav.Encode([], 1, 44100),
        "wav-header-only" => TestWav.Encode(TestWav.Sine(100, 1, 44100, 440), 1, 44100).AsSpan(0, 30).ToArray(),
        "ogg-garbage" => [.. "OggS"u8, .. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))],
        "mp3-garbage" => [.. "ID3"u8, 3, 0, 0, 0, 0, 0, 10, .. Enumerable.Range(0, 300).Select(i => (byte)(i * 91))],
        "random" => RandomBytes(64 * 1024),
        "wav-1-hz" => TestWav.Encode(TestWav.Sine(100, 1, 1, 0.1), 1, 1),
        "wav-9-channels" => TestWav.Encode(new float[9 * 100], 9, 44100),
        "wav-over-an-hour" => EightBitWav(8000, 3601 * 8000),
        "ogg-opus" => OnePage("OpusHead"u8.ToArray()),
        _ => throw new ArgumentException(kind),
    };

    static byte[] RandomBytes(int n)
    {
        var b = new byte[n];
        // The fixed seed gives the same bytes on every run.
        new Random(5).NextBytes(b);
        b[0] = 0x12; // not a sync byte: only the hint names the format
        return b;
    }

    /// <summary>A WAV of 8-bit mono silence, its header written by hand so that an hour costs one byte a frame.</summary>
    static byte[] EightBitWav(int rate, int frames)
    {
        // A 44-byte header, then one byte for each frame.
        var b = new byte[44 + frames];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the 8 bytes up to and including itself: 44 + frames - 8.
        BitConverter.TryWriteBytes(b.AsSpan(4), 36 + frames);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BitConverter.TryWriteBytes(b.AsSpan(16), 16);
        BitConverter.TryWriteBytes(b.AsSpan(20), (short)1);
        BitConverter.TryWriteBytes(b.AsSpan(22), (short)1);
        BitConverter.TryWriteBytes(b.AsSpan(24), rate);
        // Bytes per second equal the sample rate here, since a mono 8-bit frame is one byte.
        BitConverter.TryWriteBytes(b.AsSpan(28), rate);
        BitConverter.TryWriteBytes(b.AsSpan(32), (short)1);
        BitConverter.TryWriteBytes(b.AsSpan(34), (short)8);
        "data"u8.CopyTo(b.AsSpan(36));
        BitConverter.TryWriteBytes(b.AsSpan(40), frames);
        // 8-bit WAV samples are unsigned with their middle at 128, so zero bytes would be the
        // lowest level, not silence.
        b.AsSpan(44).Fill(128);
        return b;
    }

    /// <summary>One valid Ogg page that starts a stream whose first packet is <paramref name="packet"/>.</summary>
    static byte[] OnePage(byte[] packet)
    {
        // The fixed Ogg page header takes 27 bytes, and its segment table one more for the single
        // segment.
        var b = new byte[28 + packet.Length];
        "OggS"u8.CopyTo(b);
        b[5] = 2; // first page of its stream
        BitConverter.TryWriteBytes(b.AsSpan(14), 1);
        b[26] = 1;
        // One table entry can describe a whole packet only below 255 bytes, since 255 means that
        // the packet goes on. The 8 bytes of OpusHead fit.
        b[27] = (byte)packet.Length;
        packet.CopyTo(b.AsSpan(28));
        // The checksum has to come last: it covers the whole page, counted with its own four bytes
        // still zero.
        BitConverter.TryWriteBytes(b.AsSpan(22), OggCrc.OfPage(b));
        return b;
    }

    [Theory]
    [InlineData("empty", null, "the file is empty")]
    [InlineData("empty", ".ogg", "the file is empty")] // not blamed on the format the name suggests
    [InlineData("empty", ".mp3", "the file is empty")]
    [InlineData("text", null, "unknown audio format")]
    [InlineData("riff-not-wave", null, "not a RIFF/WAVE file")]
    [InlineData("wav-no-fmt", null, "data chunk comes before the format chunk")]
    [InlineData("wav-12-bit", null, "12-bit integer samples are not supported")]
    [InlineData("wav-adpcm", null, "sample format 2 is not supported")]
    [InlineData("wav-no-samples", null, "no audio samples")]
    [InlineData("wav-header-only", null, "WAV data does not decode")]
    [InlineData("ogg-garbage", null, "Ogg Vorbis data does not decode")]
    [InlineData("mp3-garbage", null, "MP3 data does not decode")]
    [InlineData("text", ".ogg", "Ogg Vorbis data does not decode")] // the hint picks the decoder
    [InlineData("random", ".mp3", "MP3 data does not decode: no MPEG audio frames found")]
    [InlineData("wav-1-hz", null, "bad sample rate 1 Hz")]
    [InlineData("wav-9-channels", null, "bad channel count 9")]
    [InlineData("wav-over-an-hour", null, "the song is 1:00:01 long; songs of up to 60 minutes are taken")]
    [InlineData("ogg-opus", null, "Opus data does not decode: the Opus headers are cut short")]
    public void Undecodable_bytes_give_a_failed_clip_and_a_logged_reason(string kind, string? hint, string why)
    {
        using var cap = Log.Capture();
        var clip = AudioDecoder.Decode(Bytes(kind), "broken", hint);

        Assert.Equal(AudioLoadState.Failed, clip.LoadState);
        Assert.Contains(why, clip.Error);
        // A failed clip can still be queried: it has no samples and no length, and GetData returns
        // false instead of throwing.
        Assert.Equal((0, 0f), (clip.Samples, clip.Length));
        Assert.False(clip.GetData(new float[4], 0));
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"broken\"") && l.Message.Contains(why));
    }

    [Fact]
    public void Load_names_the_clip_after_the_file_and_fails_softly_when_it_is_missing()
    {
        var dir = Directory.CreateTempSubdirectory("twinlane-audio-");
        try
        {
            var path = Path.Combine(dir.FullName, "Song One.wav");
            File.WriteAllBytes(path, TestWav.Encode(TestWav.Sine(500, 1, 44100, 440), 1, 44100));
            var ok = AudioDecoder.Load(path);
            // The clip's name is the file name without folder or extension.
            Assert.Equal(("Song One", AudioLoadState.Loaded, 500), (ok.Name, ok.LoadState, ok.Samples));

            using var cap = Log.Capture();
            var missing = AudioDecoder.Load(Path.Combine(dir.FullName, "gone.ogg"));
            Assert.Equal(("gone", AudioLoadState.Failed), (missing.Name, missing.LoadState));
            Assert.Contains("cannot read", missing.Error);
            Assert.True(cap.Contains("\"gone\" failed to load"));

            // The folder carries an audio extension, so its name alone does not give it away. Load
            // puts the reason in the clip's Error, while ReadBounded throws it.
            var folder = Directory.CreateDirectory(Path.Combine(dir.FullName, "album.ogg")).FullName;
            Assert.Contains("it is a folder, not a file", AudioDecoder.Load(folder).Error);
            Assert.Contains("folder", Assert.Throws<IOException>(() => AudioDecoder.ReadBounded(folder, AudioDecoder.MaxFileBytes)).Message);
        }
        finally { dir.Delete(true); }
    }

    [Theory]
    [InlineData(1000)]            // one read
    [InlineData(1 << 20)]         // read in pieces, the last one whole
    [InlineData((3 << 20) + 123)] // read in pieces, the last one short
    public void A_file_is_read_byte_for_byte_and_refused_past_the_limit(int size)
    {
        var dir = Directory.CreateTempSubdirectory("twinlane-audio-");
        try
        {
            var path = Path.Combine(dir.FullName, "song.ogg");
            var bytes = new byte[size];
            // Seeded with the size, so each row always gets the same contents.
            new Random(size).NextBytes(bytes);
            File.WriteAllBytes(path, bytes);
            Assert.Equal(bytes, AudioDecoder.ReadBounded(path, AudioDecoder.MaxFileBytes));
            // The limit is one byte less than the file, the narrowest case that must be refused.
            Assert.Contains("larger than", Assert.Throws<IOException>(() => AudioDecoder.ReadBounded(path, size - 1)).Message);
        }
        finally { dir.Delete(true); }
    }
}
