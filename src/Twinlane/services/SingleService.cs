// The rule every service object follows: the first one to become active keeps the
// class-wide instance (one per engine) and survives scene changes; a later one (a
// scene built again after going home) removes its own object, so its components
// never run.
using Twinlane.Platform;

namespace Twinlane.Services;

internal static class SingleService
{
    /// <summary>The running engine's live <typeparamref name="T"/>, or null.</summary>
    public static T? Of<T>() where T : Behaviour => Engine.Current?.Services.Find<T>();

    /// <summary>True when <paramref name="self"/> becomes the instance; false when it gave way to a live one.</summary>
    public static bool Claim<T>(T self) where T : Behaviour
    {
        var services = self.Engine.Services;
        if (services.Find<T>() is { IsDestroyed: false } kept && kept != self)
        {
            GameObject.Destroy(self.GameObject);
            return false;
        }
        services.Set(self);
        self.GameObject.DontDestroyOnLoad();
        return true;
    }

    public static void Release<T>(T self) where T : Behaviour => self.Engine.Services.Remove(self);
}
