// Game code's way to the device: static calls on the running engine's device
// (Engine.Current.Device), so components need no wiring.
namespace Twinlane.Platform;

public static class Device
{
    static readonly HeadlessDevice Detached = new();

    public static IDevice Current => Engine.Current?.Device ?? Detached;

    public static string PackageId => Current.PackageId;
    public static void Vibrate(int milliseconds) => Current.Vibrate(Math.Max(0, milliseconds));
    public static string Clipboard { get => Current.Clipboard; set => Current.Clipboard = value ?? ""; }
    public static bool OpenUrl(string url) => Current.OpenUrl(url);
    public static void CaptureScreenshot(string path, Action<bool>? done = null) => Current.CaptureScreenshot(path, done);
    public static bool KeepAwake { get => Current.KeepAwake; set => Current.KeepAwake = value; }

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit()
    {
        if (Engine.Current != null) Engine.Current.QuitRequested = true;
        Current.Quit();
    }
}
