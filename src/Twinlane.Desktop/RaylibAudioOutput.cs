// The desktop's sound card, through Raylib's audio stream.
//
// Everything happens on the main thread: each frame Pump refills whichever of
// the stream's two sub-buffers the device has finished with (IsAudioStreamProcessed
// / UpdateAudioStream), so there is no audio callback and nothing to lock. The
// device plays what we queued while the game draws; a sub-buffer of 2048 frames
// (46 ms) rides out a slow frame or two without a dropout.
//
// LatencyFrames (QueueLatency) estimates what is queued but not yet heard, so a
// source's position is what comes out of the speaker now.
//
// Use: if (RaylibAudioOutput.TryCreate(out var output)) ...; engine.Audio.SetOutput(output);
// When no device opens, TryCreate logs why and hands back a NullAudioOutput, so
// the game runs the same without sound.
using Raylib_cs;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Desktop;

public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int DefaultSubBufferFrames = 2048;

    readonly AudioStream stream;
    readonly int sub;
    readonly float[] scratch;
    readonly QueueLatency latency;
    bool disposed;

    RaylibAudioOutput(AudioStream stream, int subBufferFrames)
    {
        this.stream = stream;
        sub = subBufferFrames;
        scratch = new float[sub * AudioMixer.OutputChannels];
        latency = new QueueLatency(sub, AudioMixer.OutputRate);
    }

    public string Name => "raylib";
    public int SampleRate => AudioMixer.OutputRate;
    public int LatencyFrames => latency.Frames;

    /// <summary>Frames handed to the device since it opened.</summary>
    public long FramesWritten => latency.Written;

    /// <summary>
    /// Opens the default sound device. Always gives an output: the device's, or
    /// (false, with a log line) the null output when no device opens.
    /// </summary>
    public static bool TryCreate(out IAudioOutput output, int subBufferFrames = DefaultSubBufferFrames)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
                return Fallback(out output, "no audio device could be opened");
            Raylib.SetAudioStreamBufferSizeDefault(subBufferFrames);
            var stream = Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, AudioMixer.OutputChannels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return Fallback(out output, "the audio stream could not be created");
            }
            var o = new RaylibAudioOutput(stream, subBufferFrames);
            o.FillFree(); // both sub-buffers, before the device starts pulling
            Raylib.PlayAudioStream(stream);
            output = o;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Fallback(out output, $"the audio library did not load ({e.Message})");
        }
    }

    static bool Fallback(out IAudioOutput output, string why)
    {
        Log.Warning($"Audio: {why}; playing without sound (null output)");
        output = new NullAudioOutput(AudioMixer.OutputRate);
        return false;
    }

    public void Pump(float realDelta, AudioMixer mixer)
    {
        if (disposed) return;
        latency.Elapse(realDelta);
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            latency.SubBufferFree();
            Refill(mixer);
        }
    }

    void FillFree()
    {
        // Silence until the first Pump brings the mixer.
        Array.Clear(scratch);
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++) Submit();
    }

    void Refill(AudioMixer mixer)
    {
        mixer.Render(scratch);
        Submit();
    }

    void Submit()
    {
        fixed (float* p = scratch) Raylib.UpdateAudioStream(stream, p, sub);
        latency.Wrote(sub);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
