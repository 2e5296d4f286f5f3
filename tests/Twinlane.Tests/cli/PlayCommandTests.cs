using Twinlane.Cli;
using Twinlane.Gameplay;
using Twinlane.Tests.Platform;
using Twinlane.Tests.Platform.Audio;

namespace Twinlane.Tests.Cli;

/// <summary>Bad input to `play` ends with one clear line and exit 1 or 2; a damaged chart is named, not played in silence.</summary>
public sealed class PlayCommandTests : IDisposable
{
    readonly TempFolder dir = new();
    public void Dispose() => dir.Dispose();

    static string Ball(float t, bool last = false) => new ControlTick { Frameindex = t, _isSetup = true, _isLast = last, _isBLeft = true, _isBBall = true, _isYInactive = true }.toString();

    (int Code, string Out, string Err) Play(string chart, params string[] options)
    {
        var audio = dir["song.wav"];
        File.WriteAllBytes(audio, TestWav.Encode(new float[44100 * 8 * 2], 2, 44100));
        string chartPath = chart == "/dev/zero" ? chart : dir["chart.txt"];
        if (chart == "huge")
        {
            using var fs = File.Create(chartPath);
            fs.SetLength(17L * 1024 * 1024);
        }
        else if (chartPath != chart) File.WriteAllText(chartPath, chart);
        var o = new StringWriter();
        var e = new StringWriter();
        int code = PlayCommand.Run([audio, chartPath, "--autoplay", .. options], o, e);
        return (code, o.ToString(), e.ToString());
    }

    public static TheoryData<string, string[], int, string> Cases => new()
    {
        // The chart stops at its third tick: the two before it are played, and the player is told.
        { Ball(4) + "#" + Ball(5, last: true) + "#4.5,1,x#" + Ball(6) + "#*", [], 0, "stops at tick 3, which is malformed; playing the 2 ticks before it" },
        { "*", [], 1, "holds no playable tick" },
        { Ball(2) + "#" + Ball(3, last: true) + "#*", [], 1, "holds no playable tick" },
        { "huge", [], 1, "larger than 16 MB" },
        { "/dev/zero", [], 1, "larger than 16 MB" },
        { Ball(4, last: true) + "#*", ["--rounds", "2147483647"], 2, "--rounds needs a whole number from 1 to 1000" },
        { Ball(4, last: true) + "#*", ["--speed", "0"], 2, "--speed needs a whole number from 1 to 100" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_input_ends_with_one_line_and_its_exit_code(string chart, string[] options, int code, string message)
    {
        if (chart == "/dev/zero" && !File.Exists("/dev/zero")) return;
        var (got, output, err) = Play(chart, options);
        Assert.Equal(code, got);
        Assert.Contains(message, err);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        if (code == 0) Assert.Contains("rounds 1", output);
        else Assert.Equal("", output);
    }

    // A data folder is the player's: a run on one that cannot keep its result says so and fails.
    [Fact]
    public void A_run_on_a_data_folder_that_cannot_be_written_is_refused_before_it_plays()
    {
        Assert.True(Directory.Exists("/sys"), "needs the kernel's /sys, where no process may make a file");
        var (code, output, err) = Play(Ball(4, last: true) + "#*", "--data-dir", "/sys");
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("play: the folder /sys cannot be written; nothing could be saved there", err);
    }

    [Fact]
    public void A_payout_that_cannot_be_saved_is_reported_with_exit_1()
    {
        var data = dir["data"];
        Directory.CreateDirectory(Path.Combine(data, Twinlane.Platform.PreferenceStore.FileName)); // no file can replace it
        // A wrong-side ball: the run dies and the finish panel pays the star reached.
        var wrong = new ControlTick { Frameindex = 4, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true }.toString();
        File.WriteAllBytes(dir["song.wav"], TestWav.Encode(new float[44100 * 8 * 2], 2, 44100));
        File.WriteAllText(dir["chart.txt"], wrong + "#" + Ball(6, last: true) + "#*");
        var o = new StringWriter();
        var e = new StringWriter();
        int code = PlayCommand.Run([dir["song.wav"], dir["chart.txt"], "--data-dir", data, "--settle"], o, e);
        Assert.Contains("paid ", o.ToString());
        Assert.Equal(1, code);
        Assert.Contains($"play: the run's coins and records could not be saved in {data}", e.ToString());
    }

    [Fact]
    public void A_tool_on_a_data_folder_a_game_holds_refuses_and_changes_nothing()
    {
        var data = Directory.CreateDirectory(dir["held"]).FullName;
        using var game = Twinlane.Platform.Files.FolderLock.TryAcquire(data, out var why);
        Assert.True(game != null, why);
        var o = new StringWriter();
        var e = new StringWriter();
        Assert.Equal(1, WheelCommand.Run(["--spins", "3", "--seed", "1", "--data-dir", data], o, e));
        Assert.Contains($"wheel: another Twinlane is using {data}; close it first", e.ToString());
        Assert.False(File.Exists(Path.Combine(data, Twinlane.Platform.PreferenceStore.FileName)));

        game!.Dispose();
        Assert.Equal(0, WheelCommand.Run(["--spins", "3", "--seed", "1", "--data-dir", data], o, e));
        Assert.True(File.Exists(Path.Combine(data, Twinlane.Platform.PreferenceStore.FileName)));
    }
}
