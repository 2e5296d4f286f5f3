
/*
 * Checks that --song is read in both spellings and among other options.
 */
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
        // Without the option the value is null, not 0, because 0 is a valid song.
        Assert.Null(DesktopOptions.Parse([], out _)!.Song);
        Assert.Contains("--song ID", DesktopOptions.Usage);
    }
}
