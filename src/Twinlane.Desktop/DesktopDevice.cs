// The device seam on the desktop: the system clipboard through the window, links
// through the system's opener, screenshots taken at the end of the frame being
// drawn, vibration as a short shake of the view, keep-awake through the X11
// screen saver.
using Raylib_cs;
using Twinlane.Platform;

namespace Twinlane.Desktop;

public sealed class DesktopDevice : IDevice, IDisposable
{
    readonly List<(string Path, Action<bool>? Done)> captures = [];
    readonly ScreenSaverInhibitor inhibitor = new();

    public string PackageId => HeadlessDevice.DefaultPackageId;
    public ViewShake Shake { get; } = new();

    public void Vibrate(int milliseconds) => Shake.Start(milliseconds, Raylib.GetTime());

    public string Clipboard
    {
        get
        {
            try { return Raylib.GetClipboardText_() ?? ""; }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning($"Cannot read the clipboard: {e.Message}");
                return "";
            }
        }
        set => Raylib.SetClipboardText(value ?? "");
    }

    public bool OpenUrl(string url) => LinkOpener.Open(url);

    public void CaptureScreenshot(string path, Action<bool>? done = null) => captures.Add((path, done));

    public bool KeepAwake
    {
        get => inhibitor.Active;
        set => inhibitor.Active = value;
    }

    public void Quit() { } // the host's loop ends on Engine.QuitRequested

    /// <summary>Host: once per frame while drawing.</summary>
    public void Tick() => inhibitor.Tick(Raylib.GetTime());

    /// <summary>A screenshot waits for the next drawn frame.</summary>
    public bool CapturesPending => captures.Count > 0;

    /// <summary>Host: after the frame is drawn and before it is shown; runs pending captures.</summary>
    public void RunCaptures()
    {
        if (captures.Count == 0) return;
        var due = captures.ToArray();
        captures.Clear();
        foreach (var (path, done) in due)
        {
            bool ok = ScreenCapture.SavePng(path);
            try { done?.Invoke(ok); }
            catch (Exception e) { Log.Error($"screenshot callback failed: {e}"); }
        }
    }

    public void Dispose() => inhibitor.Active = false;
}
