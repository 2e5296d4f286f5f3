
namespace Twinlane.Desktop.Tests;

public class SongOptionTests
{
    [Theory]
    [InlineData(3, "--song", "3")]
    [InlineData(0, "--song=0")]
    [InlineData(12, "--scene", "loader", "--song", "12", "--frames", "5")]
    public void Song_option_picks_the_song(int id, params string[] args)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(id, o!.Song);
        Assert.Null(DesktopOptions.Parse([], out _)!.Song);
        Assert.Contains("--song ID", DesktopOptions.Usage);
    }

    [Theory]
    [InlineData("--song needs a song number (0 or more), not 'first'", "--song", "first")]
    [InlineData("--song needs a song number (0 or more), not '-1'", "--song=-1")]
    [InlineData("--song needs a song number (0 or more), not ''", "--song")]
    [InlineData("--song and --play both choose the song; give one of them", "--song", "1", "--play", "a.ogg", "a.txt")]
    [InlineData("--song opens the game's first scene; leave out --scene sandbox", "--scene", "sandbox", "--song", "1")]
    public void Bad_song_options_are_refused(string message, params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Equal(message, error);
    }
}
