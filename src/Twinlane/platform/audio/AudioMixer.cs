// Sums every playing source into interleaved stereo float at the output rate.
//
// Rendering is what moves sources forward: each source's position advances by
// the frames mixed for it, so a source's time is the time of the samples that
// actually went to the output. Runs on the main thread only; no locks.
namespace Twinlane.Platform.Audio;

public sealed class AudioMixer
{
    public const int OutputRate = 44100;
    public const int OutputChannels = 2;

    readonly List<AudioSource> sources = [];
    float masterGain = 1f;

    public AudioMixer(int sampleRate = OutputRate)
    {
        SampleRate = sampleRate;
    }

    /// <summary>Frames per second rendered (the output's rate).</summary>
    public int SampleRate { get; internal set; }

    /// <summary>Gain applied to the sum of all sources, 0 to 1.</summary>
    public float Volume
    {
        get => masterGain;
        set => masterGain = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Stereo frames rendered since creation.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Frames rendered but not yet heard, as the output reports it.</summary>
    public int LatencyFrames { get; internal set; }

    public int SourceCount => sources.Count;

    internal void Add(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Remove(AudioSource s) => sources.Remove(s);

    /// <summary>
    /// Fills <paramref name="stereo"/> (interleaved left/right) with the next frames of
    /// every playing source and advances them; the result is limited to -1..1.
    /// </summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / OutputChannels;
        FramesRendered += frames;
        if (frames == 0 || sources.Count == 0) return;
        for (int i = 0; i < sources.Count; i++) sources[i].MixInto(stereo[..(frames * OutputChannels)], SampleRate);
        float g = masterGain;
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i] * g, -1f, 1f);
    }
}
