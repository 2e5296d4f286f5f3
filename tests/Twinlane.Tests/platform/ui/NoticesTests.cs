/*
 * Checks how notices are timed, faded, replaced and painted, and how the game's toast breaks their
 * text into lines. Board builds a headless host with frames of 0.05 seconds and gives its engine a
 * Recorder as painter, so each painted frame leaves one entry with text and alpha. The tests call
 * Show, run the host for some frames or seconds, and compare those entries with the notice the
 * engine still holds as Current. The last test needs no host, since it calls NoticeToast.Lines
 * with a NullRenderer for measuring.
 */
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Platform.UI;

public class NoticesTests
{
    /// <summary>Remembers what it was asked to paint.</summary>
    sealed class Recorder : INoticePainter
    {
        /// <summary>
        /// Grows by one entry for each Paint call and is not cleared, so its count is the number of
        /// painted frames and its last entry is the latest frame.
        /// </summary>
        public readonly List<(string Text, float Alpha)> Painted = [];
        public void Paint(IRenderer renderer, Notice notice, float alpha) => Painted.Add((notice.Text, alpha));
    }

    /// <summary>
    /// The fixed frame time is what lets a test turn seconds into a number of frames; the painter
    /// is set before any frame runs, so no paint is missed.
    /// </summary>
    static (HeadlessHost host, Recorder painter) Board()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var painter = new Recorder();
        host.Engine.Notices.Painter = painter;
        return (host, painter);
    }

    [Fact]
    public void A_notice_is_painted_after_the_frame_for_its_time_then_goes()
    {
        var (host, painter) = Board();
        host.Engine.Notices.Show("Link copied", NoticeTone.Done);
        host.Run(1);
        Assert.Equal("Link copied", host.Engine.Notices.Current?.Text);
        host.RunSeconds(Notices.MinSeconds);
        Assert.Null(host.Engine.Notices.Current);
        int painted = painter.Painted.Count;
        // One paint a frame gives about MinSeconds / 0.05 entries. The margin of a few frames
        // allows for the first and last frame and for rounding in the division.
        Assert.InRange(painted, (int)(Notices.MinSeconds / 0.05f) - 2, (int)(Notices.MinSeconds / 0.05f) + 1);
        host.Run(5);
        // Five more frames must add no entry: once its time is over the notice is no longer
        // painted at all, not merely painted with an alpha of zero.
        Assert.Equal(painted, painter.Painted.Count);
        Assert.All(painter.Painted, p => Assert.Equal("Link copied", p.Text));
        Assert.Equal("Link copied", host.Engine.Notices.Last?.Text); // still known once gone
    }

    [Fact]
    public void It_fades_in_and_out_and_runs_while_the_game_is_frozen()
    {
        var (host, painter) = Board();
        host.Engine.Time.TimeScale = 0; // paused: notices still come and go
        host.Engine.Notices.Show("Not enough diamonds", NoticeTone.Problem);
        // The extra 0.2 seconds carry the run past the notice's end, so the last recorded alpha
        // belongs to the end of the fade. With game time stopped, this passes only if notices
        // count real frame time.
        host.RunSeconds(Notices.MinSeconds + 0.2);
        var alphas = painter.Painted.Select(p => p.Alpha).ToList();
        Assert.True(alphas[0] < 1, "starts faint");
        Assert.Contains(1f, alphas);
        Assert.True(alphas[^1] < 0.5f, "ends faint");
        Assert.Null(host.Engine.Notices.Current);
    }

    [Fact]
    public void A_new_notice_replaces_the_one_shown_and_the_same_one_again_restarts_its_time()
    {
        var (host, painter) = Board();
        var n = host.Engine.Notices;
        n.Show("First");
        host.RunSeconds(1);
        n.Show("Second");
        host.Run(1);
        Assert.Equal("Second", painter.Painted[^1].Text);
        Assert.True(painter.Painted[^1].Alpha < 1, "other words rise anew");

        // Leaves somewhat under half a second of the notice's time, so that the next Show comes
        // while it is still up.
        host.RunSeconds(Notices.MinSeconds - 0.5);
        n.Show("Second"); // again, near its end: no flicker, and a whole time more
        host.Run(1);
        Assert.Equal(1f, painter.Painted[^1].Alpha);
        // One second is more than the old time had left, so the notice can still be current only
        // if its time was restarted.
        host.RunSeconds(1);
        Assert.Equal("Second", n.Current?.Text);
    }

    /// <summary>
    /// The second text has 45 characters: one second and a fifteenth of a second for each gives 1 +
    /// 45 / 15 = 4 seconds. By the same sum "Thanks!" would get about 1.5, so the minimum applies.
    /// </summary>
    [Theory]
    [InlineData("Thanks!", Notices.MinSeconds)]
    [InlineData("Progress could not be saved: the disk is full", 1f + 45 / 15f)]
    public void Longer_texts_stay_longer(string text, float seconds) =>
        Assert.Equal(seconds, Notices.SecondsFor(text), 3);

    [Fact]
    public void Blank_text_shows_nothing_and_a_painter_that_throws_fails_a_strict_engine()
    {
        var (host, painter) = Board();
        Assert.Null(host.Engine.Notices.Show("   "));
        host.Run(2);
        Assert.Empty(painter.Painted);

        // The painter can be swapped on a running engine. Its exception does not surface as it is:
        // the frame that paints the notice throws a HookFaultException out of Run.
        host.Engine.Notices.Painter = new Throwing();
        host.Engine.Notices.Show("Boom");
        Assert.Throws<HookFaultException>(() => host.Run(1));
    }

    sealed class Throwing : INoticePainter
    {
        public void Paint(IRenderer renderer, Notice notice, float alpha) => throw new InvalidOperationException("painter broke");
    }

    [Fact]
    public void The_game_look_fills_lines_as_wide_as_its_pill_and_cuts_a_word_longer_than_a_line()
    {
        var r = new NullRenderer();
        Assert.Single(Twinlane.Scenes.NoticeToast.Lines(r, "Link copied"));
        const string disk = "Progress could not be saved: the disk is full";
        var two = Twinlane.Scenes.NoticeToast.Lines(r, disk);
        Assert.Equal(2, two.Count);
        Assert.Equal(disk, string.Join(" ", two));
        // The file name with its 90 letters is a single word too long for one line, with ordinary
        // words before and after it, so both ways of breaking occur in one text.
        var path = "Screenshot saved: ~/Pictures/" + new string('x', 90) + ".png; caption copied";
        var cut = Twinlane.Scenes.NoticeToast.Lines(r, path);
        Assert.True(cut.Count >= 3);
        // Spaces are removed on both sides because a break between words drops one and a cut
        // inside a word adds none; what remains must match letter for letter, so nothing is lost
        // or repeated.
        Assert.Equal(path.Replace(" ", ""), string.Concat(cut).Replace(" ", ""));
        Assert.All(two.Concat(cut), l => Assert.True(r.MeasureText(l, Twinlane.Scenes.NoticeToast.FontSize).X <= Twinlane.Scenes.NoticeToast.TextRoom, l));
    }
}
