// The analysis driver's player over the engine's audio source.
using Twinlane.Platform.Audio;

namespace Twinlane.Analysis;

/// <summary>
/// Forwards each player member to one engine audio source and keeps no playback state of its own,
/// so a seek, volume or clip change made directly on that source shows through this player on the
/// next read.
/// </summary>
public sealed class AudioSourcePlayer(AudioSource source) : ISongPlayer
{
    public AudioSource source { get; } = source;
    public AudioClip? clip { get => source.clip; set => source.clip = value; }
    public bool isPlaying => source.isPlaying;
    public int timeSamples { get => source.timeSamples; set => source.timeSamples = value; }
    public float volume { get => source.volume; set => source.volume = value; }
    public float pitch { get => source.pitch; set => source.pitch = value; }
    public void Play() => source.Play();
    public void Stop() => source.Stop();
    public void Pause() => source.Pause();
    public void UnPause() => source.UnPause();
}
