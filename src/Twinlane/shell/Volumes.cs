// The volumes beside the sound and music switches: effects and music, each 0 to 1
// (stored as "SoundVolume" and "MusicVolume", 1 when absent, kept at once). The switches
// keep their meaning: a source whose switch is off is silent whatever its slider says; one
// whose switch is on plays at its slider's volume. The music volume also scales the level's
// song (its own stored volume, "VolumnMusic", times the slider).
using Twinlane.Platform;

namespace Twinlane.Shell;

public static class Volumes
{
    public const string EffectsKey = "SoundVolume", MusicKey = "MusicVolume";

    public static float Effects
    {
        get => Read(EffectsKey);
        set
        {
            Write(EffectsKey, value);
            SoundManager.UpdateSound();
        }
    }

    public static float Music
    {
        get => Read(MusicKey);
        set
        {
            Write(MusicKey, value);
            SoundManager.UpdateMusic();
        }
    }

    /// <summary>The level's song volume: its stored level times the music slider.</summary>
    public static float Song => Shell.Music.VolumnMusic * Music;

    static float Read(string key)
    {
        float v = PlayerPrefs.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    static void Write(string key, float value)
    {
        PlayerPrefs.SetFloat(key, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);
        PlayerPrefs.Save();
    }
}
