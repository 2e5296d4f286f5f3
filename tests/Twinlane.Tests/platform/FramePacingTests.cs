/*
 * Checks when a frame is worth drawing and how long to wait when it is not. Each test makes its
 * own FramePacing, which remembers the last drawn frame, so the order and the times of the
 * ShouldDraw calls matter. Times are passed in as seconds, so no real clock is involved.
 */
using System.Numerics;
using Twinlane.Platform;

namespace Twinlane.Tests.Platform;

public class FramePacingTests
{
    /// <summary>
    /// The baseline window: focused, not minimised and with no view offset. Rows change it using
    /// with, and windows compare by value, so equality with Shown means that nothing about the
    /// window changed.
    /// </summary>
    static readonly FramePacing.Window Shown = new(540, 960, true, false, Vector2.Zero);

    // One frame after a drawn one, 1/60 s later, in a window that was drawn as it is.
    public static TheoryData<string, FramePacing.Window, bool, bool, bool, bool, bool> Frames => new()
    {
        // what, window, live, input, must, changed, drawn
        { "nothing new", Shown, false, false, false, false, false },
        { "the game drew something new", Shown, false, false, false, true, true },
        { "input came", Shown, false, true, false, false, true },
        { "in play", Shown, true, false, false, false, true },
        { "a screenshot waits", Shown, false, false, true, false, true },
        { "resized", Shown with { Width = 600 }, false, false, false, false, true },
        { "the view shakes", Shown with { ViewOffset = new Vector2(3, -2) }, false, false, false, false, true },
        { "focus lost", Shown with { Focused = false }, false, false, false, false, true },
        { "minimised, though new", Shown with { Focused = false, Minimised = true }, false, true, false, true, false },
        { "minimised, in play", Shown with { Focused = false, Minimised = true }, true, false, false, true, false },
    };

    /// <summary>
    /// Each row starts from a drawn first frame. Losing the focus is drawn even 1/60 s later
    /// because the window changed, while a minimised window is not drawn even with input or in
    /// play.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_is_drawn_only_when_it_shows_something_new_or_the_host_needs_it(string what, FramePacing.Window window, bool live, bool input, bool must, bool changed, bool drawn)
    {
        var pacing = new FramePacing();
        // This call also sets what the next one is judged against: time 0 and the window Shown.
        Assert.True(pacing.ShouldDraw(0, Shown, false, false, false, () => true), "the first frame is drawn");
        bool asked = false;
        // The callback records that it was asked. For the resized row it must stay unasked, since
        // the new width already settles the answer.
        Assert.True(drawn == pacing.ShouldDraw(1.0 / 60, window, live, input, must, () => { asked = true; return changed; }), what);
        // The game's drawing is compared only when nothing else decides.
        Assert.Equal(!live && !must && !input && window == Shown, asked);
    }

    [Fact]
    public void A_window_without_the_focus_draws_ten_frames_a_second_at_most_even_when_every_frame_is_new()
    {
        var pacing = new FramePacing();
        var away = Shown with { Focused = false };
        int drawn = 0;
        // 120 frames at 60 a second cover two seconds. Ten a second is every sixth frame, so about
        // 20 are drawn, with one either way allowed for rounding.
        for (int i = 0; i < 120; i++)
            if (pacing.ShouldDraw(i / 60.0, away, false, false, false, () => true)) drawn++;
        Assert.InRange(drawn, 19, 21); // two seconds
        // This window is both minimised and without focus, and the minimised interval wins.
        Assert.Equal(FramePacing.MinimisedInterval, FramePacing.IntervalWithoutDrawing(away with { Minimised = true }));
        Assert.Equal(FramePacing.IdleInterval, FramePacing.IntervalWithoutDrawing(away));
    }
}
