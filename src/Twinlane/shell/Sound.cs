// The one player of the short game sounds: the button click and the hit. A new sound
// restarts the one source and cuts the one before.
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Shell;

public sealed class Sound : Behaviour
{
    public static Sound? instance;

    public AudioSource? Audio;
    public AudioClip? SoundEnemyHit, ButtonSound;

    /// <summary>Sounds played in this object's life, for checks and tests.</summary>
    public int Played { get; private set; }

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed && instance != this && instance.Engine == Engine)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        Audio ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        SoundManager.addSound(Audio);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PlaySoundHit() => PlayClip(SoundEnemyHit);

    public void PlaySoundBtn() => PlayClip(ButtonSound);

    void PlayClip(AudioClip? clip)
    {
        if (Audio == null) return;
        Played++;
        if (clip == null || clip.LoadState != AudioLoadState.Loaded) return;
        Audio.Stop();
        Audio.clip = clip;
        Audio.Play();
    }
}
