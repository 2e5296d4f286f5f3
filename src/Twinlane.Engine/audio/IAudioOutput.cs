// Where the mixer's sound goes: a device, or nothing at all.
//
// Two kinds: an output without a thread of its own (the null output) renders
// in Pump, which the engine calls once per frame on the main thread with the
// real time that passed; a device output renders from its own audio thread
// (through the mixer's gate), so a slow frame never starves it, and its Pump
// only reports a failure of that thread. Sources advance only by what the mixer
// renders, so the song clock follows the samples handed to the output, never
// the frame clock.
namespace Twinlane.Platform.Audio;

public interface IAudioOutput : IDisposable
{
    /// <summary>Shown in logs ("null", "raylib").</summary>
    string Name { get; }

    /// <summary>Frames per second the output plays; the mixer renders at this rate.</summary>
    int SampleRate { get; }

    /// <summary>The mixer to render from, once the output becomes the engine's; an output with its own thread starts pulling here.</summary>
    void Attach(AudioMixer mixer) { }

    /// <summary>Called each frame: hands the device what it can take now, or throws if the device has failed.</summary>
    void Pump(float realDelta, AudioMixer mixer);

    /// <summary>Frames already rendered that the listener has not heard yet, now (0 when the output cannot tell). Read under the mixer's gate.</summary>
    int LatencyFrames { get; }
}
