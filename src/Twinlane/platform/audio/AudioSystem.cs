// The engine's audio: one mixer and the output it feeds.
//
// Every frame the engine passes the real time that went by; the output pulls
// that much mixed sound (the null output) or whatever its device buffer can
// take (a sound card), which is what moves every source forward. It starts on
// the null output; a host with a device calls SetOutput.
namespace Twinlane.Platform.Audio;

public sealed class AudioSystem
{
    public AudioSystem()
    {
        Mixer = new AudioMixer();
        Output = new NullAudioOutput(Mixer.SampleRate);
    }

    public AudioMixer Mixer { get; }
    public IAudioOutput Output { get; private set; }

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume
    {
        get => Mixer.Volume;
        set => Mixer.Volume = value;
    }

    /// <summary>Real seconds between mixing a sample and hearing it (0 when the output cannot tell).</summary>
    public float LatencySeconds => Mixer.SampleRate > 0 ? (float)Mixer.LatencyFrames / Mixer.SampleRate : 0f;

    /// <summary>Sends the mix to <paramref name="output"/> from now on; the previous output is closed.</summary>
    public void SetOutput(IAudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (ReferenceEquals(output, Output)) return;
        var old = Output;
        Output = output;
        Mixer.SampleRate = output.SampleRate;
        Mixer.LatencyFrames = 0;
        try { old.Dispose(); }
        catch (Exception e) { Log.Warning($"Audio output {old.Name} did not close cleanly: {e.Message}"); }
        Log.Info($"Audio output: {output.Name} at {output.SampleRate} Hz");
    }

    /// <summary>Closes the output (the host does this on exit); sound goes nowhere afterwards.</summary>
    public void Shutdown() => SetOutput(new NullAudioOutput(Mixer.SampleRate));

    /// <summary>Called once per frame with the real time that passed.</summary>
    internal void Update(float realDelta)
    {
        try
        {
            Output.Pump(realDelta, Mixer);
            Mixer.LatencyFrames = Math.Max(0, Output.LatencyFrames);
        }
        catch (Exception e)
        {
            // A broken device must not take the game down: fall back to the null output.
            Log.Error($"Audio output {Output.Name} failed, continuing without sound: {e.Message}");
            SetOutput(new NullAudioOutput(Mixer.SampleRate));
        }
    }
}
