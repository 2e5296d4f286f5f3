// What the analysis driver needs of an audio player: transport, position in
// sample frames, volume and pitch. Scenes give it the engine's audio source;
// tests give it a player whose position they set.
using Twinlane.Platform.Audio;

namespace Twinlane.Analysis;

public interface ISongPlayer
{
    AudioClip? clip { get; set; }
    bool isPlaying { get; }
    /// <summary>Play position in sample frames; setting it seeks.</summary>
    int timeSamples { get; set; }
    float volume { get; set; }
    float pitch { get; set; }
    void Play();
    void Stop();
    void Pause();
    void UnPause();
}
