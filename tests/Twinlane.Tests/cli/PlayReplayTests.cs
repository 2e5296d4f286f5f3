using Twinlane.Cli;
using Twinlane.Gameplay;
using Twinlane.Tests.Platform;
using Twinlane.Tests.Platform.Audio;

namespace Twinlane.Tests.Cli;

/// <summary>`play --replay-out` writes a run that `play --replay` plays again to the same result; a replay that does not fit is refused.</summary>
public sealed class PlayReplayTests : IDisposable
{
    readonly TempFolder dir = new();
    public void Dispose() => dir.Dispose();

    // Balls on both sides with random arrangements and a bomb pair, then the last tick.
    static string Chart(float first) => ControlTick.ToChartString([.. Enumerable.Range(0, 40).Select(i => new ControlTick
    {
        Frameindex = first + i * 0.5f, _isBBall = i % 5 != 4, _isYBall = i % 5 != 4, _isBBomb = i % 5 == 4, _isYBomb = i % 5 == 4,
        _isSetup = i % 5 == 4, _isBLeft = i % 5 == 4, _isYRight = i % 5 == 4, _isLast = i == 39,
    })]);

    (int Code, string Out, string Err) Play(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = PlayCommand.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    string Song()
    {
        var audio = dir["song.wav"];
        if (!File.Exists(audio)) File.WriteAllBytes(audio, TestWav.Encode(new float[44100 * 26 * 2], 2, 44100));
        return audio;
    }

    string Write(string name, string text)
    {
        File.WriteAllText(dir[name], text);
        return dir[name];
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    public void A_written_replay_plays_back_to_the_same_result(string rounds)
    {
        string chart = Write("chart.txt", Chart(4));
        var recorded = Play(Song(), chart, "--autoplay", "--rounds", rounds, "--json", "--replay-out", dir["run.replay"]);
        Assert.Equal((0, ""), (recorded.Code, recorded.Err));
        Assert.Contains($"\"rounds\":{rounds}", recorded.Out);

        var played = Play(Song(), chart, "--replay", dir["run.replay"], "--json");
        Assert.Equal((0, "", recorded.Out), (played.Code, played.Err, played.Out));
    }

    public static TheoryData<string, Func<PlayReplayTests, string[]>, int, string> Refused => new()
    {
        { "another chart", t => [t.Song(), t.Write("other.txt", Chart(4.25f)), "--replay", t.dir["run.replay"]], 1, "does not fit: the replay is of another chart" },
        { "another speed", t => [t.Song(), t.dir["chart.txt"], "--speed", "6", "--replay", t.dir["run.replay"]], 1, "does not fit: the replay was played at tempo 120 and speed 4, not 120 and 6" },
        { "a damaged file", t => { File.WriteAllBytes(t.dir["bad.replay"], File.ReadAllBytes(t.dir["run.replay"])[..^3]); return [t.Song(), t.dir["chart.txt"], "--replay", t.dir["bad.replay"]]; }, 1, "cannot play the replay " },
        { "no replay at all", t => [t.Song(), t.dir["chart.txt"], "--replay", t.dir["chart.txt"]], 1, "not a replay file" },
        { "with the automatic player", t => [t.Song(), t.dir["chart.txt"], "--replay", t.dir["run.replay"], "--autoplay"], 2, "leave out --autoplay" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_replay_that_does_not_fit_is_refused_with_one_line(string what, Func<PlayReplayTests, string[]> args, int code, string message)
    {
        Assert.Equal(0, Play(Song(), Write("chart.txt", Chart(4)), "--autoplay", "--replay-out", dir["run.replay"]).Code);
        var (got, output, err) = Play(args(this));
        Assert.True(got == code && err.Contains(message, StringComparison.Ordinal), $"{what}: exit {got}, {err}");
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", output);
    }
}
