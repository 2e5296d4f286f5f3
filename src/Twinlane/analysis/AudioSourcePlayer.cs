// The analysis driver's player over the engine's audio source.
using Twinlane.Platform.Audio;

namespace Twinlane.Analysis;

/// <summary>
/// Hands playback calls and settings straight to one engine audio source and caches nothing, so a
/// change made directly on that source shows here on the next read.
/// </summary>
public sealed class AudioSourcePlayer(AudioSource source) : ISongPlayer
{
    /// <summary>
    /// Fixed at construction; playing through a different source takes a new player.
    /// </summary>
    public AudioSource Source { get; } = source;
    public AudioClip? clip { get => Source.Clip; set => Source.Clip = value; }
    public bool isPlaying => Source.IsPlaying;
    public int timeSamples { get => Source.TimeSamples; set => Source.TimeSamples = value; }
    public float volume { get => Source.Volume; set => Source.Volume = value; }
    public float pitch { get => Source.Pitch; set => Source.Pitch = value; }
    public void Play() => Source.Play();
    public void Stop() => Source.Stop();
    public void Pause() => Source.Pause();
    public void UnPause() => Source.UnPause();
}
