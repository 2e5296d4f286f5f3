// The shape the authoring commands share: `NAME FILE [--out FILE]` decodes a song, analyses
// it whole (through the analysis cache in the data folder, as `analyze --cache` does), turns
// the analysis into a text, and writes it to standard output or, atomically, to the file.
using System.Text;
using Twinlane.Analysis;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;

namespace Twinlane.Cli;

internal static class AnalysisTextCommand
{
    /// <param name="make">The text of an analysed song; null with the reason when there is none.</param>
    /// <param name="folders">Where the analysis cache lives (default: the environment's data folder).</param>
    public static int Run(string name, string usage, string[] args, TextWriter stdout, TextWriter stderr, Func<Tempovo, (string? Text, string? Why)> make, AppFolders? folders = null)
    {
        string? file = null, output = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a == "--out")
            {
                if (i + 1 >= args.Length) { stderr.WriteLine($"{name}: --out needs a file name; usage: {usage}"); return 2; }
                output = args[++i];
            }
            else if (a.StartsWith("--", StringComparison.Ordinal) || file != null)
            {
                stderr.WriteLine($"{name}: unexpected argument \"{a}\"; usage: {usage}");
                return 2;
            }
            else file = a;
        }
        if (file == null) { stderr.WriteLine($"{name}: no file given; usage: {usage}"); return 2; }

        using var log = Log.Capture();
        var clip = AnalyzeCommand.Load(file);
        if (clip.LoadState != AudioLoadState.Loaded)
        {
            stderr.WriteLine($"{name}: {file} does not decode: {clip.Error}");
            return 1;
        }

        bool progress = !Console.IsErrorRedirected && ReferenceEquals(stderr, Console.Error);
        var engine = AnalyzeCommand.Analyze(clip, cache: true, progress ? p => stderr.Write($"\ranalysing {p * 100,3:0}%") : null, folders);
        if (progress) stderr.Write("\r               \r");
        (string? text, string? why) made;
        try { made = make(engine); }
        finally { engine.Engine.DestroyImmediate(engine.GameObject); } // ends the beat-finder thread
        foreach (var line in log.Messages(LogLevel.Error)) stderr.WriteLine(line);
        if (made.text == null)
        {
            stderr.WriteLine($"{name}: {file}: {made.why}");
            return 1;
        }

        if (output == null)
        {
            stdout.Write(made.text);
            stdout.WriteLine();
            return 0;
        }
        try { AtomicFile.Write(Path.GetFullPath(output), Encoding.UTF8.GetBytes(made.text + "\n")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"{name}: cannot write {output}: {e.Message}");
            return 1;
        }
        return 0;
    }
}
