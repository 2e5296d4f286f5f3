using NVorbis;
using Twinlane.Content.Synth;

namespace Twinlane.Content.Tests;

public class OggEncoderTests
{
    /// <summary>
    /// ReadSamples may fill only part of the buffer, so just the n floats it reports are kept; 0
    /// marks the end.
    /// </summary>
    internal static float[] Decode(byte[] ogg, out int channels, out int rate)
    {
        using var reader = new VorbisReader(new MemoryStream(ogg), closeOnDispose: true);
        channels = reader.Channels;
        rate = reader.SampleRate;
        var all = new List<float>();
        var buf = new float[8192];
        int n;
        while ((n = reader.ReadSamples(buf, 0, buf.Length)) > 0) all.AddRange(buf.AsSpan(0, n));
        return all.ToArray();
    }

    // Lengths around the encoder's block sizes, where a short drain loses the tail.
    [Theory]
    [InlineData(1)]
    [InlineData(1000)]
    [InlineData(4096)]
    [InlineData(44100)]
    [InlineData(3 * 44100 + 777)]
    public void Decoded_length_equals_input_length(int frames)
    {
        var l = new float[frames];
        var r = new float[frames];
        for (int i = 0; i < frames; i++) { l[i] = 0.5f * MathF.Sin(i * 0.05f); r[i] = 0.3f * MathF.Sin(i * 0.031f); }
        var decoded = Decode(OggEncoder.Encode([l, r], 44100, 0.4f, 7), out int ch, out int rate);
        Assert.Equal(2, ch);
        Assert.Equal(44100, rate);
        Assert.Equal(frames, decoded.Length / 2);
    }

    [Fact]
    public void The_tail_of_the_signal_survives_encoding()
    {
        int frames = 2 * 44100;
        var l = new float[frames];
        // Silence, then a tone only in the last half second: lost if the last blocks are dropped.
        for (int i = frames - 22050; i < frames; i++) l[i] = 0.5f * MathF.Sin(i * 0.06f);
        var decoded = Decode(OggEncoder.Encode([l, (float[])l.Clone()], 44100, 0.4f, 1), out _, out _);
        var tail = decoded.AsSpan(decoded.Length - 2 * 22050 + 2000, 2 * 18000);
        // The slice covers 18000 frames of the tone, starting 1000 frames in. A sine of height 0.5
        // has an RMS near -9 dB, so losing half of that stretch would cost 3 dB and fail.
        Assert.True(Loudness.RmsDb(tail) > -12, $"tail rms {Loudness.RmsDb(tail):F1} dB");
    }

    // The encoder comes as a package: a new version (or a wrapper around it) that changes a single
    // byte of what songs ship with changes these. Pinned from the build the pack was released with.
    [Theory]
    [InlineData(2, 44100, 44100 + 333, 0.4f, true, "83d508dc88a19bd5147ef68b487b75022d95ac47962ca0ff05fcaa41c1ac23e0")]
    [InlineData(2, 44100, 5000, 0.1f, false, "b3c00eb46291c55312ed52266b217f08e613489351f8d2304339ce313de1f876")]
    [InlineData(2, 48000, 20000, 0.7f, true, "ab63d43a0d2adf2a888b368c8695f9b1973db178feb03ed6d687201261243e72")]
    public void Encoded_bytes_are_pinned(int channels, int rate, int frames, float quality, bool exactLength, string sha256)
    {
        var planes = new float[channels][];
        for (int c = 0; c < channels; c++)
        {
            planes[c] = new float[frames];
            uint noise = 12345u + (uint)c;
            for (int i = 0; i < frames; i++)
            {
                noise = noise * 1664525u + 1013904223u;
                planes[c][i] = 0.4f * MathF.Sin(i * (0.03f + 0.02f * c)) + 0.05f * ((noise >> 8) / 16777216f - 0.5f);
            }
        }
        var ogg = OggEncoder.Encode(planes, rate, quality, 99, exactLength);
        Assert.Equal(sha256, Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(ogg)));
    }

    // The package's setup shares tables between encoders being made: made at once with other
    // settings, about one in fifteen threw inside the package or came out with other books.
    [Fact]
    public void Encoders_made_at_once_with_other_settings_each_give_their_own_bytes()
    {
        (int Channels, int Rate, float Quality)[] settings = [(2, 44100, 0.4f), (1, 22050, 0.4f), (2, 48000, 0.7f), (2, 44100, 0.1f), (1, 44100, 0.3f)];
        byte[] Encode(int k)
        {
            var (channels, rate, quality) = settings[k];
            var planes = new float[channels][];
            for (int c = 0; c < channels; c++)
                planes[c] = Enumerable.Range(0, 4 * 4096).Select(i => 0.3f * MathF.Sin(i * 0.05f * (c + 1)) + 0.1f * MathF.Sin(i * 0.7f)).ToArray();
            return OggEncoder.Encode(planes, rate, quality, 5);
        }
        var alone = Enumerable.Range(0, settings.Length).Select(Encode).ToArray();
        var together = new byte[400][];
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i] = Encode(i % settings.Length));
        for (int i = 0; i < together.Length; i++) Assert.Equal(alone[i % settings.Length], together[i]);
    }
}
