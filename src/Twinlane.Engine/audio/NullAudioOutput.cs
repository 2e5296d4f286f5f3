// An output without a device: it consumes mixed frames at the pace of the real
// (or, headless, virtual) time passed to Pump, so sources advance exactly as
// they would on a sound card. Optionally keeps what it consumed, and can report
// a device queue of a given length, so timing that depends on output latency can
// be checked without a sound card.
namespace Twinlane.Platform.Audio;

public sealed class NullAudioOutput : IAudioOutput
{
    // Beyond this a frame is a stall (debugger, suspended laptop), not audio to catch up.
    const double MaxCatchUpSeconds = 5;

    readonly float[] scratch = new float[1024 * AudioMixer.OutputChannels];
    readonly List<float>? recorded;
    double pending;

    public NullAudioOutput(int sampleRate = AudioMixer.OutputRate, bool record = false, int latencyFrames = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(latencyFrames);
        SampleRate = sampleRate;
        LatencyFrames = latencyFrames;
        if (record) recorded = [];
    }

    public string Name => "null";
    public int SampleRate { get; }
    public int LatencyFrames { get; }

    /// <summary>Stereo frames consumed since creation.</summary>
    public long FramesConsumed { get; private set; }

    /// <summary>Every interleaved stereo sample consumed, when created with record: true.</summary>
    public IReadOnlyList<float> Recorded => recorded ?? (IReadOnlyList<float>)Array.Empty<float>();

    public void Pump(float realDelta, AudioMixer mixer)
    {
        if (!(realDelta > 0)) return;
        pending += Math.Min(realDelta, MaxCatchUpSeconds) * SampleRate;
        long frames = (long)pending;
        pending -= frames;
        int chunk = scratch.Length / AudioMixer.OutputChannels;
        while (frames > 0)
        {
            int n = (int)Math.Min(chunk, frames);
            var span = scratch.AsSpan(0, n * AudioMixer.OutputChannels);
            mixer.Render(span);
            if (recorded != null) foreach (var v in span) recorded.Add(v);
            FramesConsumed += n;
            frames -= n;
        }
    }

    public void Dispose() { }
}
