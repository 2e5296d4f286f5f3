using NVorbis;
using Twinlane.Content.Synth;

namespace Twinlane.Content.Tests;

public class OggEncoderTests
{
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
        Assert.True(Loudness.RmsDb(tail) > -12, $"tail rms {Loudness.RmsDb(tail):F1} dB");
    }

    [Fact]
    public void Encoding_reuses_its_buffers_from_block_to_block()
    {
        // The pack encodes 118 million frames; at the library's former 119 bytes a frame that was 14 GB.
        int frames = 10 * 44100;
        var l = new float[frames];
        var r = new float[frames];
        var rng = new Random(2);
        for (int i = 0; i < frames; i++) { l[i] = 0.3f * MathF.Sin(i * 0.05f) + 0.1f * (float)(rng.NextDouble() - 0.5); r[i] = 0.3f * MathF.Sin(i * 0.031f); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        var ogg = OggEncoder.Encode([l, r], 44100, 0.4f, 1);
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before - 2.0 * ogg.Length) / frames;
        Assert.True(perFrame < 25, $"{perFrame:F1} bytes allocated per frame");
    }
}
