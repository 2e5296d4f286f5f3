// When a windowed host draws a frame, and how often its frames run. A window that shows what
// it showed a frame ago is not drawn again: a software renderer fills every pixel of every
// frame, and a menu left alone spent several cores doing it. So a frame is drawn when what
// the game draws changed (FrameRecorder says so), when input came, when the window changed
// (size, focus, a shake of the view), or when the host must have a picture (a screenshot,
// the first frame). During play every frame is drawn, as before, without asking. A window
// without the focus draws at a low rate; a minimised one draws nothing, and its frames run
// slowly (audio and timers go on).
using System.Numerics;

namespace Twinlane.Platform;

public sealed class FramePacing
{
    /// <summary>What the host knows of its window in a frame.</summary>
    public readonly record struct Window(int Width, int Height, bool Focused, bool Minimised, Vector2 ViewOffset);

    /// <summary>Seconds between frames that are not drawn, while the window is shown (input is read this often).</summary>
    public const double IdleInterval = 1.0 / 60;
    /// <summary>Seconds between drawn frames at most, while another window has the focus.</summary>
    public const double UnfocusedInterval = 1.0 / 10;
    /// <summary>Seconds between frames while the window is minimised.</summary>
    public const double MinimisedInterval = 1.0 / 10;

    Window? drawnFor;
    double lastDrawAt = double.NegativeInfinity;

    /// <summary>Frames drawn and frames passed over so far.</summary>
    public long Drawn { get; private set; }
    public long Skipped { get; private set; }

    /// <summary>Whether this frame is to be drawn.</summary>
    /// <param name="now">Seconds on the host's clock.</param>
    /// <param name="live">The game is in play: every frame is drawn.</param>
    /// <param name="inputCame">The player did something this frame.</param>
    /// <param name="mustDraw">The host needs this frame's picture (a screenshot, a capture).</param>
    /// <param name="changed">Whether the game's drawing differs from the frame before; asked only when it decides.</param>
    public bool ShouldDraw(double now, Window window, bool live, bool inputCame, bool mustDraw, Func<bool> changed)
    {
        bool draw;
        if (window.Minimised && !mustDraw) draw = false;
        else if (mustDraw || live || drawnFor != window) draw = true;
        else if (!window.Focused && now - lastDrawAt < UnfocusedInterval - 1e-6) draw = false;
        else draw = inputCame || changed();
        if (draw)
        {
            drawnFor = window;
            lastDrawAt = now;
            Drawn++;
        }
        else Skipped++;
        return draw;
    }

    /// <summary>Seconds a frame that was not drawn should last, so an idle window neither spins nor lags behind input.</summary>
    public static double IntervalWithoutDrawing(Window window) => window.Minimised ? MinimisedInterval : IdleInterval;
}
