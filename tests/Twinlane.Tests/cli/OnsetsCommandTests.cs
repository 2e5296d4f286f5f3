using System.Text.Json;
using Twinlane.Cli;
using Twinlane.Tests.MusicAnalysis;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Cli;

/// <summary>`onsets`: the fine analysis of a file in seconds, as JSON or text; bad input refused with a reason.</summary>
[Collection(HeavyAnalysisCollection.Name)]
public sealed class OnsetsCommandTests : IDisposable
{
    readonly TempFolder dir = new();
    public void Dispose() => dir.Dispose();

    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = OnsetsCommand.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    public static TheoryData<string[], int, string> BadArguments => new()
    {
        { [], 2, "no file given" },
        { ["a.wav", "--csv"], 2, "unexpected argument \"--csv\"" },
        { ["a.wav", "b.wav"], 2, "unexpected argument \"b.wav\"" },
        { ["/no/such/song.ogg"], 1, "does not decode" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_input_is_refused_with_a_reason(string[] args, int code, string message)
    {
        var (rc, output, errors) = Run(args);
        Assert.Equal((code, ""), (rc, output));
        Assert.Contains(message, errors);
    }

    [Fact]
    public void A_kick_track_gives_its_kicks_and_beats_in_seconds_as_json_and_as_text()
    {
        string wav = TestSongs.WriteWav(dir.Path, TestSongs.ClickTrack(124, 12), "kicks.wav");
        var (rc, output, _) = Run(wav, "--json");
        Assert.Equal(0, rc);
        using var doc = JsonDocument.Parse(output);
        var root = doc.RootElement;
        Assert.Equal(["onsets", "strengths", "beats", "bpm"], root.EnumerateObject().Select(p => p.Name));
        var onsets = root.GetProperty("onsets").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        var strengths = root.GetProperty("strengths").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        var beats = root.GetProperty("beats").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        double period = 60 / 124.0;
        Assert.Equal(onsets.Length, strengths.Length);
        Assert.InRange(onsets.Length, 24, 25); // one per kick
        Assert.All(onsets, t => Assert.True(Math.Abs(t / period - Math.Round(t / period)) * period < 0.012, $"onset {t} is on no kick"));
        Assert.True(beats.Length >= 20, $"{beats.Length} beats");
        Assert.InRange(root.GetProperty("bpm").GetDouble(), 123.5, 124.5);

        var (rcText, text, _) = Run(wav);
        Assert.Equal(0, rcText);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith($"{onsets.Length} onsets, {beats.Length} beats, ", lines[0]);
        Assert.Equal(onsets.Length, lines.Count(l => l.StartsWith("onset ", StringComparison.Ordinal)));
        Assert.Equal(beats.Length, lines.Count(l => l.StartsWith("beat ", StringComparison.Ordinal)));
    }
}
