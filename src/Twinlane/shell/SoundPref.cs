// The two sound switches. Each write is flushed to disk at once, so a switch the
// player flipped survives even a crash right after it.
using Twinlane.Platform;

namespace Twinlane.Shell;

public static class SoundPref
{
    public const string soundKey = PrefKeys.Sound;
    public const string musicKey = PrefKeys.Music;

    /// <summary>On when the stored value is exactly 1 (also when absent).</summary>
    public static bool isSoundOn() => PlayerPrefs.GetInt(soundKey, 1) == 1;

    public static void setSoundOn(bool on)
    {
        PlayerPrefs.SetInt(soundKey, on ? 1 : 0);
        PlayerPrefs.Save();
    }

    public static bool isMusicOn() => PlayerPrefs.GetInt(musicKey, 1) == 1;

    public static void setMusicOn(bool on)
    {
        PlayerPrefs.SetInt(musicKey, on ? 1 : 0);
        PlayerPrefs.Save();
    }
}
