// The rule every service object follows: the first one to become active keeps the
// class-wide instance and survives scene changes; a later one (a scene built again
// after going home) removes its own object, so its components never run.
using Twinlane.Platform;

namespace Twinlane.Services;

internal static class SingleService
{
    /// <summary>True when <paramref name="self"/> becomes the instance; false when it gave way to a live one.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance != null && instance != self && !instance.IsDestroyed && instance.Engine == self.Engine)
        {
            GameObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        self.GameObject.DontDestroyOnLoad();
        return true;
    }

    public static void Release<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance == self) instance = null;
    }
}
