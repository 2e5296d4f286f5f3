// Decodes Ogg Vorbis bytes to interleaved floats (checks of what players will hear).
using NVorbis;

namespace Twinlane.Content.Synth;

public static class OggDecoder
{
    public static float[] Decode(byte[] ogg, out int channels, out int sampleRate)
    {
        using var reader = new VorbisReader(new MemoryStream(ogg), closeOnDispose: true);
        channels = reader.Channels;
        sampleRate = reader.SampleRate;
        var all = new List<float>((int)Math.Min(int.MaxValue / 2, reader.TotalSamples * channels + 16));
        var buf = new float[16384];
        int n;
        while ((n = reader.ReadSamples(buf, 0, buf.Length)) > 0) all.AddRange(buf.AsSpan(0, n));
        return all.ToArray();
    }
}
