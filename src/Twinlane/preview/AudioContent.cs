// A song's audio with its tempo and offsets: starts the music, or the song once as a
// one-shot sound, so that the moment Offset plus BeatOffset beats is heard `delay` seconds
// from now. Every music start is remembered, so StopMusic stops them all, however many.
using System.Collections;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Preview;

public sealed class AudioContent
{
    public float Offset;
    public float BPM;
    public float BeatOffset;
    public AudioClip? Clip;
    // Entry i of each list belongs to the i-th PlayMusic call.
    public readonly List<Behaviour> playingBehavioures = [];
    public readonly List<Routine> playingRoutines = [];
    public readonly List<AudioSource> playingAudioSources = [];

    public void Init(AudioClip audioClip) => Clip = audioClip;

    /// <summary>Seconds from now until the clip must start from its beginning.</summary>
    float StartIn(float delay) => delay - Offset - (BPM != 0 ? BeatOffset * 60f / BPM : 0f);

    public void PlayMusic(Behaviour behaviour, AudioSource audioSource, float delay)
    {
        float start = StartIn(delay);
        Routine routine;
        if (start >= 0)
            routine = behaviour.StartRoutine(After(start, () =>
            {
                audioSource.Clip = Clip;
                audioSource.Time = 0;
                audioSource.Play();
            }));
        else
        {
            // Already under way: start inside the clip at once; the routine only keeps the lists in step.
            routine = new Routine(behaviour, After(1f, () => { }));
            audioSource.Clip = Clip;
            audioSource.Time = -start * audioSource.Pitch;
            audioSource.Play();
        }
        playingRoutines.Add(routine);
        playingBehavioures.Add(behaviour);
        playingAudioSources.Add(audioSource);
    }

    /// <summary>The clip once, as an overlapping sound, at the moment PlayMusic would start it; not stopped by StopMusic.</summary>
    public void PlayNote(Behaviour behaviour, AudioSource audioSource, float delay) =>
        behaviour.StartRoutine(After(StartIn(delay), () => audioSource.PlayOneShot(Clip)));

    public void StopMusic()
    {
        for (int i = 0; i < playingRoutines.Count; i++)
        {
            playingBehavioures[i].StopRoutine(playingRoutines[i]);
            playingAudioSources[i].Stop();
        }
    }

    /// <summary>Clips decode whole when they load: nothing is left to ask for.</summary>
    public void loadAssetData() { }

    /// <summary>Loading has ended, well or not; a caller that needs the audio checks the clip.</summary>
    public bool isLoaded() => Clip is { LoadState: AudioLoadState.Loaded or AudioLoadState.Failed };

    static IEnumerator After(float seconds, Action action)
    {
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        else yield return null;
        action();
    }
}
