using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Tests.Platform.Audio;

/// <summary>Opus in Ogg, told by content: a 1 s stereo fixture, 440 Hz left and 660 Hz right (opusenc, 48 kb/s).</summary>
public class OpusDecoderTests
{
    static byte[] Fixture() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "platform", "audio", "fixtures", "sine-440-660.opus"));

    /// <summary>The tone's frequency from its upward zero crossings, away from the ends.</summary>
    static double Frequency(AudioClip clip, int channel)
    {
        var d = clip.Data;
        int from = clip.Frequency / 10, to = clip.Samples - clip.Frequency / 10, crossings = 0;
        for (int i = from + 1; i < to; i++)
            if (d[(i - 1) * clip.Channels + channel] < 0 && d[i * clip.Channels + channel] >= 0) crossings++;
        return crossings / ((to - from) / (double)clip.Frequency);
    }

    // Whatever the name says, the bytes decide.
    [Theory]
    [InlineData(".opus")]
    [InlineData(".ogg")]
    [InlineData(".mp3")]
    [InlineData(null)]
    public void Opus_decodes_by_content_to_its_length_and_tones(string? hint)
    {
        var bytes = Fixture();
        Assert.Equal(AudioFormat.OggOpus, AudioDecoder.Detect(bytes, hint));
        var clip = AudioDecoder.Decode(bytes, "tone", hint);
        Assert.Equal(AudioLoadState.Loaded, clip.LoadState);
        // Pre-skip dropped and the end trimmed to the last granule: exactly the second encoded.
        Assert.Equal((2, 48000, 48000), (clip.Channels, clip.Frequency, clip.Samples));
        Assert.InRange(Frequency(clip, 0), 435, 445);
        Assert.InRange(Frequency(clip, 1), 653, 667);
        float peak = clip.Data.ToArray().Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.45f); // the tone was written at 12000 / 32768
    }

    [Fact]
    public void A_wav_named_opus_is_read_as_wav()
    {
        var wav = TestWav.Encode(TestWav.Sine(100, 1, 8000, 441), 1, 8000, 16, TestWav.Pcm, false, extraChunk: false);
        Assert.Equal(AudioFormat.Wav, AudioDecoder.Detect(wav, "song.opus"));
    }

    [Theory]
    [InlineData("cut")]       // the audio pages are gone: headers only
    [InlineData("garbage")]   // the audio packets' bytes are noise
    [InlineData("head")]      // the channel count in the header is 0
    public void Damaged_opus_fails_with_a_reason_and_no_exception(string damage)
    {
        var bytes = Fixture();
        var pages = FirstPageEnds(bytes);
        switch (damage)
        {
            case "cut": bytes = bytes[..pages[1]]; break;
            case "garbage":
                var rng = new Random(5);
                for (int i = pages[1] + 40; i < bytes.Length; i++) bytes[i] = (byte)rng.Next(256);
                break;
            case "head": bytes[28 + 9] = 0; break; // the first page's packet starts at 28 (one segment)
        }
        using var log = Log.Capture();
        var clip = AudioDecoder.Decode(bytes, "broken", ".opus");
        Assert.Equal(AudioLoadState.Failed, clip.LoadState);
        Assert.False(string.IsNullOrWhiteSpace(clip.Error));
    }

    /// <summary>Offsets at which the first two Ogg pages end.</summary>
    static int[] FirstPageEnds(byte[] b)
    {
        var ends = new List<int>();
        int at = 0;
        while (ends.Count < 2)
        {
            int segments = b[at + 26], body = 0;
            for (int i = 0; i < segments; i++) body += b[at + 27 + i];
            at += 27 + segments + body;
            ends.Add(at);
        }
        return [.. ends];
    }
}
