/*
 * Parses argument lists with DesktopOptions.Parse and checks the play, replay and practice options
 * it fills in, together with the defaults an empty list leaves.
 */
namespace Twinlane.Desktop.Tests;

public class PlayOptionTests
{
    [Fact]
    public void Play_takes_an_audio_and_a_chart_with_optional_autoplay_tempo_and_speed()
    {
        // Values come in both spellings, as the next argument (--bpm 128) and after an equals sign
        // (--speed=6).
        var o = DesktopOptions.Parse(["--play", "a.ogg", "c.txt", "--autoplay", "--bpm", "128", "--speed=6", "--frames", "9"], out var error);
        Assert.Null(error);
        Assert.Equal(("a.ogg", "c.txt"), o!.Play);
        Assert.True(o.Autoplay);
        Assert.Equal(128, o.PlayBpm);
        Assert.Equal(6, o.PlaySpeed);
        Assert.Equal(9, o.Frames);
        Assert.Equal("r.replay", DesktopOptions.Parse(["--play", "a.ogg", "c.txt", "--replay", "r.replay"], out _)!.Replay);
        var practice = DesktopOptions.Parse(["--practice", "12", "--from", "8.5", "--to=31", "--rate", "0.75"], out error)!;
        Assert.Null(error);
        Assert.Equal((12, 8.5f, 31f, 0.75f), (practice.Practice, practice.PracticeFrom, practice.PracticeTo, practice.PracticeRate));
        // No arguments still give an options object, with tempo 120 and speed 4.
        var plain = DesktopOptions.Parse([], out _)!;
        Assert.Null(plain.Play);
        Assert.Null(plain.Replay);
        Assert.Equal((120, 4), (plain.PlayBpm, plain.PlaySpeed));
    }
}
