/*
 * Runs the analyze command in-process on small audio files and checks its exit code, output and
 * error text. xUnit makes a new instance for every test case, so the constructor creates a fresh
 * temporary folder and Dispose removes it. The tests write a song there, pass its path to the Run
 * helper and read the captured text back. Exit code 0 means success, 1 a file that does not decode
 * and 2 wrong arguments.
 */
using System.Text.Json;
using Twinlane.Cli;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;

namespace Twinlane.Tests.MusicAnalysis;

public sealed class AnalyzeCommandTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "analyze-cmd-" + Guid.NewGuid().ToString("N"));

    public AnalyzeCommandTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Recursive, because the folder still holds the songs and cache files that the test wrote.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>The command with this test's folder as the data folder (the analysis cache's).</summary>
    (int rc, string output, string errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int rc = AnalyzeCommand.Run(args, output, errors, new AppFolders(folder));
        return (rc, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_cut_ogg_file_is_analysed_and_the_decoders_warning_reaches_the_author()
    {
        var bytes = Twinlane.Tests.Platform.Audio.TestOgg.Encode(TestSongs.ClickTrack(120, 8));
        string path = Path.Combine(folder, "cut.ogg");
        File.WriteAllBytes(path, bytes[..(bytes.Length * 3 / 4)]);
        var (rc, output, errors) = Run(path, "--json");
        Assert.Equal(0, rc);
        // Parsing the whole output shows that the warning went to the error writer alone: a stray
        // line around the JSON would throw here.
        using var doc = JsonDocument.Parse(output);
        Assert.InRange(doc.RootElement.GetProperty("duration").GetDouble(), 2, 7.5); // what the whole pages hold
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The clip is named after the file without its extension. The expected text stops inside
        // the time, so any cut from 0:00 to 0:09 passes.
        Assert.StartsWith("analyze: Audio clip \"cut\": the file is cut short at 0:0", line);
    }

    [Fact]
    public void Json_output_holds_frames_tempo_beats_changes_onsets_and_timings()
    {
        var clip = TestSongs.Sections(30, 10, 20); // a 124 bpm click track over a noise bed, loud from 10 to 20 s
        var (rc, output, errors) = Run(TestSongs.WriteWav(folder, clip, "click.wav"), "--json");
        Assert.Equal(0, rc);
        Assert.Equal("", errors);

        using var doc = JsonDocument.Parse(output);
        var root = doc.RootElement;
        // A frame is 44100 / 30 = 1470 samples, so 30 s of sound make 900 frames.
        Assert.Equal(clip.Samples / 1470, root.GetProperty("totalFrames").GetInt32());
        Assert.Equal(1 / 30.0, root.GetProperty("frameLength").GetDouble(), 5);
        Assert.InRange(root.GetProperty("bpm").GetDouble(), 123, 125);
        var beats = root.GetProperty("beats").EnumerateArray().Select(b => b.GetInt32()).ToList();
        // 30 s at 124 bpm hold about 62 beats; the bound leaves room for some to be missing.
        Assert.True(beats.Count > 40);
        Assert.Equal(beats.Order(), beats);
        // The noise bed turns loud at 10 s: a rising change there.
        var changes = root.GetProperty("changes").EnumerateArray()
            .Select(c => (frame: c.GetProperty("frame").GetInt32(), value: c.GetProperty("value").GetDouble())).ToList();
        // 10 s is frame 300, and three frames of slack are a tenth of a second.
        Assert.Contains(changes, c => Math.Abs(c.frame - 300) <= 3 && c.value > 0);
        Assert.All(changes, c => Assert.InRange(c.frame, 0, clip.Samples / 1470 - 1));
        Assert.Equal(changes.OrderBy(c => c.frame), changes);
        var onsets = root.GetProperty("onsets");
        Assert.Equal(["low", "mid", "high", "top", "all"], onsets.EnumerateObject().Select(p => p.Name));
        var low = onsets.GetProperty("low").EnumerateArray().ToList();
        Assert.True(low.Count >= 55);
        Assert.All(low, o =>
        {
            Assert.Equal(3, o.GetArrayLength());
            Assert.InRange(o[0].GetInt32(), 0, clip.Samples / 1470 - 1);
            Assert.True(o[1].GetDouble() > 3); // above the threshold floor
            Assert.InRange(o[2].GetInt32(), 0, low.Count); // 0: in the last 86 frames, never ranked
        });
        Assert.True(root.GetProperty("seconds").GetProperty("decode").GetDouble() >= 0);
        Assert.True(root.GetProperty("seconds").GetProperty("analysis").GetDouble() > 0);
    }

    [Fact]
    public void The_summary_names_tempo_beats_onsets_and_changes()
    {
        var (rc, output, _) = Run(TestSongs.WriteWav(folder, TestSongs.ClickTrack(120, 20, channels: 1), "mono.wav"));
        Assert.Equal(0, rc);
        // 20 s × 44100 / 1470 gives the 600 frames. Labels without a number are checked only for
        // being there.
        foreach (var field in new[] { "duration:  20.00 s (44100 Hz, 1 channel)", "frames:    600 of 33.33 ms", "tempo:     120 bpm", "beats:", "onsets:    low ", "changes:", "seconds:   decode " })
            Assert.Contains(field, output);
    }

    [Fact]
    public void Through_the_cache_the_second_run_gives_the_same_analysis()
    {
        string path = TestSongs.WriteWav(folder, TestSongs.ClickTrack(110, 25), "cached.wav");
        var first = Run(path, "--json", "--cache");
        Assert.True(File.Exists(Path.Combine(folder, "cached.tmpo")));
        var second = Run(path, "--json", "--cache");
        Assert.Equal((0, 0), (first.rc, second.rc));
        using var a = JsonDocument.Parse(first.output);
        using var b = JsonDocument.Parse(second.output);
        // Raw text is compared, so the numbers must match digit for digit after the trip through
        // the cache. The timings are left out because they differ from run to run.
        foreach (var field in new[] { "totalFrames", "bpm", "beats", "changes", "onsets" })
            Assert.Equal(a.RootElement.GetProperty(field).GetRawText(), b.RootElement.GetProperty(field).GetRawText());
    }

    /// <summary>
    /// Null content means that the file is never written, an empty array that it exists with no
    /// bytes.
    /// </summary>
    public static TheoryData<string, byte[]?> BadFiles => new()
    {
        { "missing.ogg", null },
        { "empty.wav", [] },
        { "noise.ogg", Enumerable.Range(0, 3000).Select(i => (byte)(i * 131)).ToArray() },
        { "text.mp3", "not music at all"u8.ToArray() },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void A_file_that_does_not_decode_fails_with_one_line_naming_it(string name, byte[]? content)
    {
        string path = Path.Combine(folder, name);
        if (content != null) File.WriteAllBytes(path, content);
        var (rc, output, errors) = Run(path);
        Assert.Equal(1, rc);
        Assert.Equal("", output);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(path, lines[0]);
    }

    /// <summary>
    /// No test writes these files, yet the code is 2 and not 1: wrong arguments are reported ahead
    /// of a file that can't be read.
    /// </summary>
    [Theory]
    [InlineData()]
    [InlineData("a.wav", "b.wav")]
    [InlineData("a.wav", "--fast")]
    public void Bad_arguments_show_the_usage(params string[] args)
    {
        var (rc, _, errors) = Run(args);
        Assert.Equal(2, rc);
        Assert.Contains("usage: analyze FILE [--json] [--cache]", errors);
    }
}
