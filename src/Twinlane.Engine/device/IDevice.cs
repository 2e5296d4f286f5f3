// The device seam: what the game asks of the phone (or the desktop standing in
// for it). The desktop host implements it with the window library; the headless
// host uses HeadlessDevice, which records every call for tests to read.
namespace Twinlane.Platform;

public interface IDevice
{
    /// <summary>The application's package identifier, e.g. for the store page link.</summary>
    string PackageId { get; }

    /// <summary>Vibrates for <paramref name="milliseconds"/> (the desktop shakes the view briefly).</summary>
    void Vibrate(int milliseconds);

    /// <summary>The system clipboard's text ("" when empty or unavailable).</summary>
    string Clipboard { get; set; }

    /// <summary>Opens a link with the system; false when it could not be opened or is not allowed.</summary>
    bool OpenUrl(string url);

    /// <summary>Saves what is on screen as a PNG at <paramref name="path"/> once the current frame is drawn; <paramref name="done"/> gets the outcome.</summary>
    void CaptureScreenshot(string path, Action<bool>? done = null);

    /// <summary>Keeps the screen from dimming and the machine from sleeping.</summary>
    bool KeepAwake { get; set; }

    /// <summary>Called when the game quits (Engine.QuitRequested is set as well).</summary>
    void Quit();
}
