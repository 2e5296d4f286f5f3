// Samples mixed down to one channel exactly as the music analysis mixes a window:
// (sum of the channels, first to last) / channels, and (a + b) / 2 for two. The
// same operations in the same order, so a clip mixed here analyses to the very
// values of the clip it came from, in half the memory or less.
namespace Twinlane.Platform.Audio;

public static class MonoMix
{
    /// <summary>One sample frame of <paramref name="channels"/> interleaved values; values that are not finite count as 0, as the decoders store them.</summary>
    public static float Of(ReadOnlySpan<float> frame, int channels)
    {
        if (channels == 1) return Finite(frame[0]);
        if (channels == 2) return (Finite(frame[0]) + Finite(frame[1])) / 2f;
        float sum = 0;
        for (int c = 0; c < channels; c++) sum += Finite(frame[c]);
        return sum / channels;
    }

    /// <summary>A one-channel clip of the same name, rate and length.</summary>
    public static AudioClip Of(AudioClip clip)
    {
        if (clip.LoadState != AudioLoadState.Loaded || clip.Channels == 1) return clip;
        int ch = clip.Channels;
        var data = clip.Data;
        var mono = new float[clip.Samples];
        for (int i = 0; i < mono.Length; i++) mono[i] = Of(data.Slice(i * ch, ch), ch);
        return new AudioClip(clip.Name, 1, clip.Frequency, mono);
    }

    static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
