// The first window's size: the default portrait 540 x 960 when it fits, else the tallest
// 9:16 window that fits the monitor's work area (the monitor less room for the desktop's
// panels and the title bar, which the window library does not report).
namespace Twinlane.Desktop;

public static class WindowFit
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>Height kept free for panels and the title bar: 8 % of the monitor, at least 64 pixels.</summary>
    public static int Reserved(int monitorHeight) => Math.Max(64, (int)MathF.Round(monitorHeight * 0.08f));

    public static (int Width, int Height) FirstSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (DefaultWidth, DefaultHeight);
        int h = Math.Min(DefaultHeight, monitorHeight - Reserved(monitorHeight));
        int w = (int)MathF.Round(h * 9f / 16f);
        if (w > monitorWidth) { w = monitorWidth; h = (int)MathF.Round(w * 16f / 9f); }
        h = Math.Max(h, DefaultHeight / 3);
        w = Math.Max(w, DefaultWidth / 3);
        return (w, h);
    }
}
