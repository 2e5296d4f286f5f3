// The engine's audio: one mixer and the output it feeds.
//
// Every frame the engine passes the real time that went by; the null output
// pulls that much mixed sound, a device output pulls from its own thread
// whatever the sound card asks for; either way rendering is what moves every
// source forward. It starts on the null output; a host with a device calls
// SetOutput. The song clock here lets the game clock follow the song heard.
namespace Twinlane.Platform.Audio;

public sealed class AudioSystem
{
    public AudioSystem(GameTime? time = null)
    {
        Mixer = new AudioMixer();
        Output = new NullAudioOutput(Mixer.SampleRate);
        Mixer.Connect(Output);
        SongClock = new SongClock(time ?? new GameTime());
    }

    public AudioMixer Mixer { get; }

    /// <summary>Makes the game clock follow the song that gameplay names.</summary>
    public SongClock SongClock { get; }
    public IAudioOutput Output { get; private set; }

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume
    {
        get => Mixer.Volume;
        set => Mixer.Volume = value;
    }

    /// <summary>Real seconds between mixing a sample and hearing it (0 when the output cannot tell).</summary>
    public float LatencySeconds
    {
        get
        {
            lock (Mixer.Gate) return Mixer.SampleRate > 0 ? (float)Mixer.LatencyFrames / Mixer.SampleRate : 0f;
        }
    }

    /// <summary>Sends the mix to <paramref name="output"/> from now on; the previous output is closed.</summary>
    public void SetOutput(IAudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (ReferenceEquals(output, Output)) return;
        var old = Output;
        // The old device's thread stops before the new one starts pulling; never under
        // the gate, which that thread may be waiting for.
        try { old.Dispose(); }
        catch (Exception e) { Log.Warning($"Audio output {old.Name} did not close cleanly: {e.Message}"); }
        Output = output;
        Mixer.Connect(output);
        output.Attach(Mixer);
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
        }
        catch (Exception e)
        {
            // A broken device must not take the game down: fall back to the null output.
            Log.Error($"Audio output {Output.Name} failed, continuing without sound: {e.Message}");
            SetOutput(new NullAudioOutput(Mixer.SampleRate));
        }
    }
}
