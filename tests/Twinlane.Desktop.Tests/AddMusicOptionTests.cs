/*
 * Checks through DesktopOptions.Parse that --add-music carries one file path and selects the panel
 * to open, and that it is refused without a file or beside --song or --play.
 */
namespace Twinlane.Desktop.Tests;

public class AddMusicOptionTests
{
    [Fact]
    public void Add_music_opens_the_song_list_on_the_file()
    {
        var o = DesktopOptions.Parse(["--add-music", "/m/my song.opus", "--frames", "5"], out var error);
        Assert.Null(error);
        // Panel is set though no argument names it.
        Assert.Equal(("/m/my song.opus", "PanelChooseSong"), (o!.AddMusic, o.Panel));
        Assert.Contains("--add-music FILE", DesktopOptions.Usage);
    }

    [Theory]
    [InlineData("--add-music")]
    [InlineData("--add-music", "a.ogg", "--song", "2")]
    [InlineData("--add-music", "a.ogg", "--play", "b.ogg", "c.txt")]
    public void Add_music_refuses_a_missing_file_or_a_direct_play(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
