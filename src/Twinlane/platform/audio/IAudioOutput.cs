// Where the mixer's sound goes: a device, or nothing at all.
//
// The engine calls Pump once per frame on the main thread with the real time
// that passed; the output asks the mixer for exactly as many stereo frames as it
// can take now. Sources advance only by what the mixer renders, so the song
// clock follows the samples handed to the output, never the frame clock.
namespace Twinlane.Platform.Audio;

public interface IAudioOutput : IDisposable
{
    /// <summary>Shown in logs ("null", "raylib").</summary>
    string Name { get; }

    /// <summary>Frames per second the output plays; the mixer renders at this rate.</summary>
    int SampleRate { get; }

    /// <summary>Hands the device what it can take now, rendered by <paramref name="mixer"/>.</summary>
    void Pump(float realDelta, AudioMixer mixer);

    /// <summary>Frames already rendered that the listener has not heard yet (0 when the output cannot tell).</summary>
    int LatencyFrames { get; }
}
