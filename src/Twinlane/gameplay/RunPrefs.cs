// The stored values the play field reads, through the scene's Prefs when there is
// one and straight from the store otherwise (the same keys either way).
using Twinlane.Platform;
using Twinlane.Shell;

namespace Twinlane.Gameplay;

internal static class RunPrefs
{
    public static float Offset => Prefs._instance?.Offset ?? Prefs.UsableOffset(PlayerPrefs.GetFloat(PrefKeys.Offset));
    public static int Vibration => Prefs._instance?.Vibration ?? PlayerPrefs.GetInt(PrefKeys.Vibration);

    public static int ReviveIndex
    {
        get => Prefs._instance?.ReviveIndex ?? PlayerPrefs.GetInt(PrefKeys.ReviveIndex);
        set { if (Prefs._instance != null) Prefs._instance.ReviveIndex = value; else PlayerPrefs.SetInt(PrefKeys.ReviveIndex, value); }
    }

    public static int DoubleGold
    {
        get => Prefs._instance?.DoubleGold ?? PlayerPrefs.GetInt(PrefKeys.DoubleGold);
        set { if (Prefs._instance != null) Prefs._instance.DoubleGold = value; else PlayerPrefs.SetInt(PrefKeys.DoubleGold, value); }
    }

    public static void DeleteAll() => PlayerPrefs.DeleteAll();
}
