// `onsets FILE [--json]`: the fine analysis of a song file: onset times with their
// strengths, beat times and the tempo, all in seconds. The text form is one line per
// onset ("onset SECONDS STRENGTH") and per beat ("beat SECONDS") after a summary line;
// the JSON form is {"onsets": [...], "strengths": [...], "beats": [...], "bpm": N}.
using System.Globalization;
using System.Text;
using Twinlane.Analysis.Fine;
using Twinlane.Platform;
using Twinlane.Platform.Audio;

namespace Twinlane.Cli;

public static class OnsetsCommand
{
    public const string Usage = "onsets FILE [--json]";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        string? file = null;
        bool json = false;
        foreach (var a in args)
        {
            if (a == "--json") json = true;
            else if (a.StartsWith("--", StringComparison.Ordinal) || file != null)
            {
                stderr.WriteLine($"onsets: unexpected argument \"{a}\"; usage: {Usage}");
                return 2;
            }
            else file = a;
        }
        if (file == null) { stderr.WriteLine($"onsets: no file given; usage: {Usage}"); return 2; }

        using var log = Log.Capture();
        // The decoder and the analysis run across the cores: their threads start while the file is read.
        WorkQueue.Prepare();
        var clip = AnalyzeCommand.LoadForAnalysis(file, stderr, "onsets");
        if (clip.LoadState != AudioLoadState.Loaded)
        {
            stderr.WriteLine($"onsets: {file} does not decode: {clip.Error}");
            return 1;
        }
        var fine = FineAnalysis.Analyze(clip.Memory, clip.Frequency);
        stdout.Write(json ? Json(fine) : Text(fine));
        return 0;
    }

    static string F(double v, string format = "0.####") => v.ToString(format, CultureInfo.InvariantCulture);

    internal static string Json(FineAnalysis fine)
    {
        var sb = new StringBuilder();
        sb.Append("{\"onsets\": [").AppendJoin(", ", fine.Onsets.Select(t => F(t))).Append("], ");
        sb.Append("\"strengths\": [").AppendJoin(", ", fine.Strengths.Select(s => F(s, "0.###"))).Append("], ");
        sb.Append("\"beats\": [").AppendJoin(", ", fine.Beats.Select(t => F(t))).Append("], ");
        sb.Append("\"bpm\": ").Append(F(fine.Bpm, "0.##")).Append("}\n");
        return sb.ToString();
    }

    static string Text(FineAnalysis fine)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{fine.Onsets.Length} onsets, {fine.Beats.Length} beats, {F(fine.Bpm, "0.#")} bpm, {F(fine.Seconds, "0.00")} s\n");
        for (int i = 0; i < fine.Onsets.Length; i++) sb.Append("onset ").Append(F(fine.Onsets[i])).Append(' ').Append(F(fine.Strengths[i], "0.###")).Append('\n');
        foreach (var b in fine.Beats) sb.Append("beat ").Append(F(b)).Append('\n');
        return sb.ToString();
    }
}
