// Keeps the screen awake while asked: resets the X11 screen saver timer every
// 20 seconds (what video players do). Where there is no X11 library, keep-awake is
// remembered but has no effect, and that is logged once.
using System.Runtime.InteropServices;
using Twinlane.Platform;

namespace Twinlane.Desktop;

public sealed partial class ScreenSaverInhibitor
{
    const double Every = 20;
    nint display;
    bool unavailable;
    double last = double.NegativeInfinity;

    public bool Active { get; set; }

    public void Tick(double now)
    {
        if (!Active || unavailable || now - last < Every) return;
        last = now;
        try
        {
            if (display == 0) display = XOpenDisplay(0);
            if (display == 0) { Unavailable("no X display"); return; }
            // Both only queue a request to the X server; there is nothing to act on in their results.
            _ = XResetScreenSaver(display);
            _ = XFlush(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Unavailable(e.Message);
        }
    }

    void Unavailable(string why)
    {
        unavailable = true;
        Log.Warning($"keep-awake is not available here ({why})");
    }

    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(nint name);
    [LibraryImport("libX11.so.6")] private static partial int XResetScreenSaver(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XFlush(nint display);
}
