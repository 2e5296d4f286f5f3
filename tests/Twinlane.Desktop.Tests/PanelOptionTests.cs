/*
 * Covers the command line's menu panel option and the size chosen for the first window. Each parse
 * yields either a panel name or an error text, and the rows pin both.
 */
namespace Twinlane.Desktop.Tests;

public class PanelOptionTests
{
    [Theory]
    [InlineData(null, "PanelChooseSong", "--panel", "PanelChooseSong")]
    [InlineData(null, "PanelOffset", "--panel=PanelOffset", "--frames", "5")]
    [InlineData("--panel needs a panel name (see --help)", null, "--panel")]
    [InlineData("--panel opens the menu; leave out --song and --play", null, "--panel", "PanelSetting", "--song", "2")]
    public void The_panel_option_names_a_menu_panel_and_goes_with_neither_a_song_nor_a_play(string? error, string? panel, params string[] args)
    {
        var o = DesktopOptions.Parse(args, out var why);
        Assert.Equal(error, why);
        Assert.Equal(panel, o?.Panel);
        Assert.Contains("--panel NAME", DesktopOptions.Usage);
        Assert.Contains("PanelBeginMainmenu", DesktopOptions.Usage);
    }

    /// <summary>
    /// On the 768-high screen the window is 704 high, and 704 * 9 / 16 gives the width 396.
    /// </summary>
    [Theory]
    [InlineData(1366, 768, 396, 704)]   // a small laptop: the 960-high window would not fit
    [InlineData(1920, 1080, 540, 960)]  // the default fits
    [InlineData(800, 1280, 540, 960)]
    [InlineData(0, 0, 540, 960)]        // no monitor reported
    public void The_first_window_keeps_9_16_and_fits_the_work_area(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), WindowFit.FirstSize(mw, mh));
        // With no monitor the height is 0 and the default 960 could not pass, so the check is
        // skipped.
        if (mh > 0) Assert.True(h <= mh - WindowFit.Reserved(mh));
    }
}
