// The one player of the short game sounds: the button click and the hit. A new sound
// restarts the one source and cuts the one before.
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Shell;

public sealed class Sound : Behaviour
{
    /// <summary>The running engine's Sound (one per engine).</summary>
    public static Sound? instance => Engine.Current?.Services.Find<Sound>();

    public AudioSource? Audio;
    public AudioClip? SoundEnemyHit, ButtonSound;

    /// <summary>Sounds played in this object's life, for checks and tests.</summary>
    public int Played { get; private set; }

    protected override void Awake()
    {
        if (Engine.Services.Find<Sound>() is { IsDestroyed: false } kept && kept != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Engine.Services.Set(this);
        Audio ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        SoundManager.addSound(Audio);
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove(this);
    }

    public void PlaySoundHit() => PlayClip(SoundEnemyHit);

    public void PlaySoundBtn() => PlayClip(ButtonSound);

    void PlayClip(AudioClip? clip)
    {
        if (Audio == null) return;
        Played++;
        if (clip == null || clip.LoadState != AudioLoadState.Loaded) return;
        Audio.Stop();
        Audio.Clip = clip;
        Audio.Play();
    }
}
