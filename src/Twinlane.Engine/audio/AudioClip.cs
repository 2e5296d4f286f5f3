// A decoded sound: interleaved float samples held whole in memory.
//
// Decoders fill a clip and set its load state; a clip that failed to decode has
// no samples and LoadState.Failed, so callers check the state instead of catching.
namespace Twinlane.Platform.Audio;

public enum AudioLoadState { Unloaded, Loading, Loaded, Failed }

public sealed class AudioClip
{
    readonly float[] data;
    // Values of data in use: a decoder allocates once, from the length the file claims, and may get fewer.
    readonly int used;

    public string Name { get; set; }
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Number of sample frames (one value per channel each).</summary>
    public int Samples => Channels == 0 ? 0 : used / Channels;
    /// <summary>Length in seconds.</summary>
    public float Length => Frequency == 0 ? 0f : (float)Samples / Frequency;
    public AudioLoadState LoadState { get; private set; }
    /// <summary>Why decoding failed, when it did.</summary>
    public string? Error { get; private set; }
    /// <summary>
    /// Null when the file held its stream to the end; else why the clip is less than the whole song (the
    /// stream stops before its end, or holds fewer samples than its last position says): a download or a
    /// copy cut short.
    /// </summary>
    public string? CutShort { get; init; }

    public AudioClip(string name, int channels, int frequency, float[] interleaved)
        : this(name, channels, frequency, interleaved, channels <= 0 ? 0 : interleaved.Length / channels) { }

    /// <summary>A clip of the first <paramref name="frames"/> frames of <paramref name="interleaved"/>.</summary>
    public AudioClip(string name, int channels, int frequency, float[] interleaved, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (frames == interleaved.Length / channels && interleaved.Length % channels != 0)
            throw new ArgumentException("sample count is not a whole number of frames", nameof(interleaved));
        if (frames < 0 || (long)frames * channels > interleaved.Length) throw new ArgumentOutOfRangeException(nameof(frames));
        Name = name;
        Channels = channels;
        Frequency = frequency;
        data = interleaved;
        used = frames * channels;
        LoadState = AudioLoadState.Loaded;
    }

    AudioClip(string name, string error)
    {
        Name = name;
        data = [];
        LoadState = AudioLoadState.Failed;
        Error = error;
    }

    public static AudioClip Failed(string name, string error) => new(name, error);

    /// <summary>The interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Data => data.AsSpan(0, used);

    /// <summary>The samples as <see cref="Data"/>, for work spread across threads (which cannot hold a span).</summary>
    public ReadOnlyMemory<float> Memory => data.AsMemory(0, used);

    /// <summary>
    /// Copies interleaved samples starting at sample frame <paramref name="offsetSamples"/>
    /// into <paramref name="buffer"/>; what lies past the end is zero. Returns false when
    /// the clip holds no samples.
    /// </summary>
    public bool GetData(Span<float> buffer, int offsetSamples)
    {
        if (LoadState != AudioLoadState.Loaded) return false;
        buffer.Clear();
        long start = (long)Math.Max(0, offsetSamples) * Channels;
        if (start >= used) return true;
        int n = (int)Math.Min(buffer.Length, used - start);
        data.AsSpan((int)start, n).CopyTo(buffer);
        return true;
    }
}
