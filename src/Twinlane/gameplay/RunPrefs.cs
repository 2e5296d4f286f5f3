// The stored values the play field reads. The scene's Prefs reads and writes the same
// keys of the store and caches nothing, so the store is read directly.
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Gameplay;

internal static class RunPrefs
{
    public static float Offset => Prefs.UsableOffset(PlayerPrefs.GetFloat(PrefKeys.Offset));
    public static int Vibration => PlayerPrefs.GetInt(PrefKeys.Vibration);

    public static int ReviveIndex
    {
        get => PlayerPrefs.GetInt(PrefKeys.ReviveIndex);
        set => PlayerPrefs.SetInt(PrefKeys.ReviveIndex, value);
    }

    public static int DoubleGold
    {
        get => PlayerPrefs.GetInt(PrefKeys.DoubleGold);
        set => PlayerPrefs.SetInt(PrefKeys.DoubleGold, value);
    }

    public static void DeleteAll() => PlayerPrefs.DeleteAll();
}
