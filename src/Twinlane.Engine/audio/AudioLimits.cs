// Bounds every decoder applies before it allocates: what a song can plausibly be.
// A header that claims a 1 Hz rate or 200 channels is damage, not music, and the
// length cap keeps one file from taking gigabytes.
namespace Twinlane.Platform.Audio;

public static class AudioLimits
{
    /// <summary>Longest clip we decode whole (one hour of 48 kHz stereo is 1.4 GB of floats).</summary>
    public const double MaxSeconds = 60 * 60;
    public const int MinRate = 8000, MaxRate = 384_000, MaxChannels = 8;

    /// <summary>Throws <see cref="InvalidDataException"/> when the channel count or the sample rate is out of bounds.</summary>
    public static void Check(int channels, int rate)
    {
        if (channels <= 0 || channels > MaxChannels) throw new InvalidDataException($"bad channel count {channels} (1 to {MaxChannels})");
        if (rate < MinRate || rate > MaxRate) throw new InvalidDataException($"bad sample rate {rate} Hz ({MinRate} to {MaxRate})");
    }

    /// <summary>Throws <see cref="InvalidDataException"/> when a clip of this many frames is too long to hold.</summary>
    public static void CheckLength(long frames, int channels, int rate)
    {
        if (frames > MaxSeconds * rate || frames * channels > Array.MaxLength)
            throw new InvalidDataException($"longer than {MaxSeconds / 60:0} minutes");
    }
}
