using Twinlane.Content.Synth;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Content.Tests.Platform;

// Ogg Vorbis decoding, tested on files encoded here at test time.
public class OggDecodeTests
{
    // The content builder's own encoder, as the encoder library leaves the stream: with the
    // exact-length end mark, a mono 22.05 kHz file hangs the decoder library (NVorbis 0.10.5).
    static byte[] EncodeOgg(float[][] channels, int rate) =>
        OggEncoder.Encode(channels, rate, quality: 0.4f, serial: 1234, exactLength: false);

    static float[] Sine(int frames, int rate, double hz, double phase) =>
        Enumerable.Range(0, frames).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * hz * i / rate + phase))).ToArray();

    // Frequency rising from 200 Hz by 400 Hz a second: no two stretches look alike.
    static float[] Chirp(int frames, int rate, double phase) =>
        Enumerable.Range(0, frames).Select(i =>
        {
            double t = (double)i / rate;
            return (float)(0.5 * Math.Sin(2 * Math.PI * (200 * t + 200 * t * t) + phase));
        }).ToArray();

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    [InlineData(2, 48000)]
    public void Ogg_vorbis_decodes_to_the_encoded_length_and_tone(int channelCount, int rate)
    {
        int frames = rate * 3 / 2;
        var pcm = Enumerable.Range(0, channelCount).Select(c => Chirp(frames, rate, c * Math.PI / 2)).ToArray();
        var clip = AudioDecoder.Decode(EncodeOgg(pcm, rate), "song", "song.ogg");

        Assert.Equal(AudioLoadState.Loaded, clip.LoadState);
        Assert.Equal((channelCount, rate), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Samples, frames - 2048, frames + 2048);
        // A lossy codec, and this encoder/decoder pair drops the first half block (1024
        // frames at 44.1 kHz, 512 at 22.05 kHz): find where the chirp sits, then it must
        // match sample by sample.
        int window = 2000, from = rate / 2;
        double Error(int lag)
        {
            double e = 0;
            for (int i = from; i < from + window; i++)
                for (int c = 0; c < channelCount; c++)
                {
                    double d = clip.Data[(i + lag) * channelCount + c] - pcm[c][i];
                    e += d * d;
                }
            return e;
        }
        double energy = 0;
        for (int i = from; i < from + window; i++) for (int c = 0; c < channelCount; c++) energy += pcm[c][i] * pcm[c][i];
        int bestLag = Enumerable.Range(-2048, 4097).MinBy(Error);
        Assert.True(Error(bestLag) / energy < 0.01, $"relative error {Error(bestLag) / energy} at lag {bestLag}");
    }

    [Fact]
    public void Ogg_cut_in_half_or_with_a_damaged_header_does_not_throw()
    {
        int rate = 44100;
        var good = EncodeOgg([Sine(rate, rate, 440, 0)], rate);

        var half = AudioDecoder.Decode(good.AsSpan(0, good.Length / 2), "half");
        Assert.True(half.LoadState == AudioLoadState.Loaded ? half.Samples < rate : half.Error != null);

        using var cap = Log.Capture();
        var broken = (byte[])good.Clone();
        for (int i = 40; i < 120; i++) broken[i] ^= 0x5A;
        var clip = AudioDecoder.Decode(broken, "scrambled");
        Assert.Equal(AudioLoadState.Failed, clip.LoadState);
        Assert.True(cap.Contains("\"scrambled\" failed to load: Ogg Vorbis data does not decode"));
    }
}
