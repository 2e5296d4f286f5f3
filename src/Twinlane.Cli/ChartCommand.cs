// `chart FILE [--difficulty easy|normal|hard] [--out chart.txt]`: decodes a song,
// runs the fine analysis (onsets and beats in seconds), makes a chart for the
// difficulty and writes it to standard output or, atomically, to the --out file. A summary with the tempo and runner speed to play it with goes to
// standard error.
using System.Globalization;
using System.Text;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;

namespace Twinlane.Cli;

public static class ChartCommand
{
    public const string Usage = "chart FILE [--difficulty easy|normal|hard] [--out chart.txt]";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        string? file = null, output = null;
        var difficulty = ChartDifficulty.Normal;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a is "--out" or "--difficulty")
            {
                if (i + 1 >= args.Length) { stderr.WriteLine($"chart: {a} needs a value; usage: {Usage}"); return 2; }
                string v = args[++i];
                if (a == "--out") output = v;
                else if (!ChartMaker.TryParse(v, out difficulty))
                {
                    stderr.WriteLine($"chart: unknown difficulty \"{v}\" (easy, normal or hard)");
                    return 2;
                }
            }
            else if (a.StartsWith("--", StringComparison.Ordinal) || file != null)
            {
                stderr.WriteLine($"chart: unexpected argument \"{a}\"; usage: {Usage}");
                return 2;
            }
            else file = a;
        }
        if (file == null) { stderr.WriteLine($"chart: no file given; usage: {Usage}"); return 2; }

        using var log = Log.Capture();
        // The decoder and the analysis run across the cores: their threads start while the file is read.
        WorkQueue.Prepare();
        var clip = AnalyzeCommand.LoadForAnalysis(file, null, "chart");
        if (clip.LoadState != AudioLoadState.Loaded)
        {
            stderr.WriteLine($"chart: {file} does not decode: {clip.Error}");
            return 1;
        }
        var chart = ChartMaker.Make(ChartSource.Analyse(clip), difficulty);
        foreach (var line in log.Messages(LogLevel.Error)) stderr.WriteLine(line);
        if (chart.Ticks.Length == 0)
        {
            stderr.WriteLine($"chart: {file} has no notes to make a chart of");
            return 1;
        }

        string where = output ?? "chart.txt";
        string summary = string.Create(CultureInfo.InvariantCulture,
            $"chart: {chart.Ticks.Length} ticks ({chart.Difficulty.ToString().ToLowerInvariant()}), {chart.Bpm} bpm, speed {chart.Speed}, round {chart.RoundSeconds:0.0} s; play it: play {ShellWord(file)} {ShellWord(where)} --bpm {chart.Bpm} --speed {chart.Speed}");
        if (output == null)
        {
            stderr.WriteLine(summary);
            stdout.WriteLine(chart.Text);
            return 0;
        }
        try { AtomicFile.Write(Path.GetFullPath(output), Encoding.UTF8.GetBytes(chart.Text + "\n")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"chart: cannot write {output}: {e.Message}");
            return 1;
        }
        stderr.WriteLine(summary);
        return 0;
    }

    /// <summary>The path as one shell word, so that the suggested command can be pasted as it stands.</summary>
    internal static string ShellWord(string s) =>
        s.Length > 0 && s.All(c => char.IsAsciiLetterOrDigit(c) || "_./-+=:,@%".Contains(c)) ? s : "'" + s.Replace("'", "'\\''") + "'";
}
