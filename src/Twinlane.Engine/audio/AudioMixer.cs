// Sums every playing source into interleaved stereo float at the output rate.
//
// Rendering is what moves sources forward: each source's position advances by
// the frames mixed for it, so a source's time is the time of the samples that
// actually went to the output. An output may render from its own thread (a
// sound card's callback): Render and every change a source makes to what is
// mixed hold Gate, and nothing on the render path allocates.
namespace Twinlane.Platform.Audio;

public sealed class AudioMixer
{
    public const int OutputRate = 44100;
    public const int OutputChannels = 2;

    readonly List<AudioSource> sources = new(16);
    float masterGain = 1f;
    IAudioOutput? output;

    public AudioMixer(int sampleRate = OutputRate)
    {
        SampleRate = sampleRate;
    }

    /// <summary>Held while mixing and while a source changes what it plays.</summary>
    public Lock Gate { get; } = new();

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

    /// <summary>Frames rendered but not yet heard, as the output reports it now.</summary>
    public int LatencyFrames => Math.Max(0, output?.LatencyFrames ?? 0);

    public int SourceCount => sources.Count;

    /// <summary>The output whose queue decides what is heard; set by the audio system.</summary>
    internal void Connect(IAudioOutput? o)
    {
        lock (Gate)
        {
            output = o;
            if (o != null) SampleRate = o.SampleRate;
        }
    }

    internal void Add(AudioSource s)
    {
        lock (Gate)
            if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Remove(AudioSource s)
    {
        lock (Gate) sources.Remove(s);
    }

    /// <summary>
    /// Fills <paramref name="stereo"/> (interleaved left/right) with the next frames of
    /// every playing source and advances them; the result is limited to -1..1.
    /// Safe to call from an output's own thread.
    /// </summary>
    public void Render(Span<float> stereo)
    {
        lock (Gate)
        {
            stereo.Clear();
            int frames = stereo.Length / OutputChannels;
            var mix = stereo[..(frames * OutputChannels)];
            if (frames > 0)
                for (int i = 0; i < sources.Count; i++) sources[i].MixInto(mix, SampleRate, FramesRendered);
            FramesRendered += frames;
            if (frames == 0 || sources.Count == 0) return;
            float g = masterGain;
            for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i] * g, -1f, 1f);
        }
    }
}
