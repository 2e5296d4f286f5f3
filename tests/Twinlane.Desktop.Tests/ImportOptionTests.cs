/*
 * Checks that --import carries a file and implies the "authoring" scene, and that Parse refuses it
 * without a file or beside options that lead elsewhere.
 */
namespace Twinlane.Desktop.Tests;

public class ImportOptionTests
{
    [Theory]
    [InlineData("song.ogg", "--import", "song.ogg")]
    [InlineData("/m/a b.mp3", "--import=/m/a b.mp3")]
    [InlineData("x.wav", "--scene", "authoring", "--import", "x.wav", "--frames", "5")]
    public void Import_opens_the_authoring_scene_on_the_file(string file, params string[] args)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(file, o!.Import);
        // Two of the rows give no --scene, so the value must come from --import itself; naming the
        // same scene explicitly is allowed.
        Assert.Equal("authoring", o.Scene);
        Assert.Contains("--import FILE", DesktopOptions.Usage);
    }

    [Theory]
    [InlineData("--import")]
    [InlineData("--import", "--frames", "3")]
    [InlineData("--import", "a.ogg", "--scene", "loader")]
    [InlineData("--import", "a.ogg", "--song", "2")]
    [InlineData("--import", "a.ogg", "--play", "b.ogg", "c.txt")]
    public void Import_refuses_a_missing_file_or_another_scene(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        // Whichever rule refuses the arguments, the message has to name the option.
        Assert.Contains("--import", error);
    }
}
