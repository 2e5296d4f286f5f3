/*
 * Checks the desktop command line parser through its results: accepted arguments give an options
 * value, refused ones give null and one exact message in the out parameter. The last test calls
 * Program.Main instead, to see a refusal become an exit code and usage text on standard error. The
 * parser tests keep no state between them, while the last one swaps the process-wide Console.Error
 * for its own run.
 */
using Twinlane.Desktop;

namespace Twinlane.Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// Both spellings are mixed in one call, so an option that took one argument too many or too
    /// few would upset the ones after it. The result is compared as a whole: DesktopOptions has to
    /// compare by value, and an option not named on the line has to keep its default.
    /// </summary>
    [Fact]
    public void All_options_parse_in_both_spellings()
    {
        var o = DesktopOptions.Parse(["--scene", "art", "--frames=120", "--screenshot", "out dir/shot.png", "--data-dir=/tmp/d"], out var error);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions { Scene = "art", Frames = 120, Screenshot = "out dir/shot.png", DataDir = "/tmp/d" }, o);
        // An empty command line is valid and gives the defaults, not null.
        Assert.Equal(new DesktopOptions(), DesktopOptions.Parse([], out _));
        Assert.True(DesktopOptions.Parse(["--help"], out _)!.Help);
        Assert.Equal("https://songs.example/", DesktopOptions.Parse(["--content-url=https://songs.example/"], out _)!.ContentUrl);
        Assert.Equal("http://127.0.0.1:8573/", DesktopOptions.Parse(["--content-url", "http://127.0.0.1:8573/"], out _)!.ContentUrl);
        // --banner takes no value. If it consumed the next argument, --show-ad=rewarded would be
        // lost and ShowAd would have no value to read.
        var ads = DesktopOptions.Parse(["--ads", "nofill", "--banner", "--show-ad=rewarded"], out _)!;
        Assert.Equal((Services.AdFill.NoFill, true, Services.AdKind.Rewarded), (ads.Ads!.Value, ads.Banner, ads.ShowAd!.Value));
        Assert.Equal(Services.AdFill.Slow, DesktopOptions.Parse(["--ads=slow"], out _)!.Ads);
        // --until-menu goes together with a data folder and a screenshot; the options it excludes
        // are among the refused cases below.
        Assert.True(DesktopOptions.Parse(["--until-menu", "--data-dir", "/tmp/d", "--screenshot", "menu.png"], out _)!.UntilMenu);
    }

    /// <summary>
    /// Each row gives the expected message first, then the arguments. An option that needs a value
    /// does not take a following option as that value: "--scene --frames 3" lacks a scene name, and
    /// "--play a.ogg --autoplay" lacks its chart. Where the message quotes the value, a missing one
    /// shows as ''. Some rows hold arguments that are well formed alone but clash together, such as
    /// --song 7 with --autoplay, because 7 lies outside the built-in songs 0 to 4.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'art'", "art")]
    [InlineData("--scene needs a scene name", "--scene")]
    [InlineData("--scene needs a scene name", "--scene", "--frames", "3")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-5'", "--frames=-5")]
    [InlineData("--frames needs a whole number of at least 1, not '1.5'", "--frames", "1.5")]
    [InlineData("--screenshot needs a file name", "--screenshot")]
    [InlineData("--data-dir needs a folder", "--data-dir=")]
    [InlineData("--song needs a song number (0 or more), not 'first'", "--song", "first")]
    [InlineData("--song needs a song number (0 or more), not '-1'", "--song=-1")]
    [InlineData("--song needs a song number (0 or more), not ''", "--song")]
    [InlineData("--song and --play both choose the song; give one of them", "--song", "1", "--play", "a.ogg", "a.txt")]
    [InlineData("--song opens the game's first scene; leave out --scene sandbox", "--scene", "sandbox", "--song", "1")]
    [InlineData("--content-url needs an address such as https://songs.example.com/twinlane/", "--content-url")]
    [InlineData("--play needs an audio file and a chart file", "--play", "a.ogg")]
    [InlineData("--play needs an audio file and a chart file", "--play", "a.ogg", "--autoplay")]
    [InlineData("--replay needs a replay file", "--play", "a.ogg", "a.txt", "--replay")]
    [InlineData("--autoplay plays the --play song, a --practice, or a built-in --song (0 to 4)", "--autoplay")]
    [InlineData("--autoplay plays the --play song, a --practice, or a built-in --song (0 to 4)", "--song", "7", "--autoplay")]
    [InlineData("--rate needs 0.5, 0.75 or 1, not '0.6'", "--practice", "2", "--rate", "0.6")]
    [InlineData("--from needs a song time in seconds, not '-3'", "--practice", "2", "--from=-3")]
    [InlineData("--to must come after --from", "--practice", "2", "--from", "30", "--to", "12")]
    [InlineData("--from, --to and --rate choose the practice of --practice ID", "--rate", "0.5")]
    [InlineData("--practice opens the game on a song's practice; leave out --song, --play, --panel and --scene", "--practice", "2", "--song", "2")]
    [InlineData("--shot-at needs a song time in seconds, not 'soon'", "--shot-at", "soon")]
    [InlineData("--shot-at needs a song time in seconds, not 'NaN'", "--shot-at", "NaN")]
    [InlineData("--replay plays a recorded run of the --play song; give --play and leave out --autoplay", "--replay", "r.replay")]
    [InlineData("--replay plays a recorded run of the --play song; give --play and leave out --autoplay", "--play", "a.ogg", "a.txt", "--autoplay", "--replay", "r.replay")]
    [InlineData("--bpm needs a whole number of at least 1, not '0'", "--bpm", "0")]
    [InlineData("--speed needs a whole number of at least 1, not 'fast'", "--speed", "fast")]
    [InlineData("--ads needs fill, nofill or slow, not 'some'", "--ads", "some")]
    [InlineData("--ads needs fill, nofill or slow, not ''", "--ads")]
    [InlineData("--show-ad needs interstitial or rewarded, not 'banner'", "--show-ad", "banner")]
    [InlineData("--until-menu waits for the menu the game's first scene opens; leave out --song, --play and --scene", "--until-menu", "--song", "0")]
    [InlineData("--until-menu waits for the menu the game's first scene opens; leave out --song, --play and --scene", "--scene", "art", "--until-menu")]
    public void Bad_arguments_are_refused_with_a_clear_message(string message, params string[] args)
    {
        // A refusal gives no partly filled options. The message is compared in full, so a change
        // of wording in the parser needs the same change in the rows above.
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void Unknown_option_exits_with_code_2_before_any_window_opens()
    {
        // Main runs inside the test process, so its error output is caught by replacing
        // Console.Error. The finally block restores the writer even when the exit code is wrong;
        // otherwise later tests would write into this one. The captured text stays readable
        // afterwards.
        var err = new StringWriter();
        var saved = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, Program.Main(["--bogus"])); }
        finally { Console.SetError(saved); }
        Assert.Contains("unknown option '--bogus'", err.ToString());
        Assert.Contains("Usage:", err.ToString());
    }
}
