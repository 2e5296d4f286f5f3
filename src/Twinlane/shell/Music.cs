// The music holder: one per scene. At its first start on a device it gives the level's
// song volume its first value (1).
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Shell;

public partial class Music : Behaviour
{
    /// <summary>The running engine's Music (one per engine).</summary>
    public static Music? instance => Engine.Current?.Services.Find<Music>();

    public AudioSource? Audio;

    /// <summary>Volume (0 to 1) of the song played in a level; 0 until the menu music holder first starts.</summary>
    public static float VolumnMusic
    {
        get => PlayerPrefs.GetFloat(PrefKeys.VolumnMusic);
        set => PlayerPrefs.SetFloat(PrefKeys.VolumnMusic, value);
    }

    protected override void Awake()
    {
        if (Engine.Services.Find<Music>() is { IsDestroyed: false } kept && kept != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Engine.Services.Set(this);
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove(this);
    }

    /// <summary>Gives the level's song volume its first value (1), once per device.</summary>
    public static void EnsureFirstVolume()
    {
        if (PlayerPrefs.GetInt(PrefKeys.ChangeMusic) != 0) return;
        VolumnMusic = 1f;
        PlayerPrefs.SetInt(PrefKeys.ChangeMusic, 1);
    }

    protected override void Start()
    {
        EnsureFirstVolume();
        if (Audio != null) SoundManager.addMusic(Audio);
    }
}
