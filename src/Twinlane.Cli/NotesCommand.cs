// `notes FILE [--out FILE]`: decodes a song, analyses it whole (reading and writing
// the analysis cache in the data folder, as `analyze --cache` does) and writes the
// note set's text form to standard output or, atomically, to the --out file.
using System.Text;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Files;

namespace Twinlane.Cli;

public static class NotesCommand
{
    public const string Usage = "notes FILE [--out notes.json]";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        string? file = null, output = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a == "--out")
            {
                if (i + 1 >= args.Length) { stderr.WriteLine($"notes: --out needs a file name; usage: {Usage}"); return 2; }
                output = args[++i];
            }
            else if (a.StartsWith("--", StringComparison.Ordinal) || file != null)
            {
                stderr.WriteLine($"notes: unexpected argument \"{a}\"; usage: {Usage}");
                return 2;
            }
            else file = a;
        }
        if (file == null) { stderr.WriteLine($"notes: no file given; usage: {Usage}"); return 2; }

        using var log = Log.Capture();
        var clip = AnalyzeCommand.Load(file);
        if (clip.LoadState != AudioLoadState.Loaded)
        {
            stderr.WriteLine($"notes: {file} does not decode: {clip.Error}");
            return 1;
        }

        bool progress = !Console.IsErrorRedirected && ReferenceEquals(stderr, Console.Error);
        var engine = AnalyzeCommand.Analyze(clip, cache: true, progress ? p => stderr.Write($"\ranalysing {p * 100,3:0}%") : null);
        if (progress) stderr.Write("\r               \r");
        string text;
        try { text = TpvNoteAnalysic.mergeTotalOnset(engine).toString(); }
        finally { engine.Engine.DestroyImmediate(engine.GameObject); } // ends the beat-finder thread
        foreach (var line in log.Messages(LogLevel.Error)) stderr.WriteLine(line);

        if (output == null)
        {
            stdout.Write(text);
            stdout.WriteLine();
            return 0;
        }
        try { AtomicFile.Write(Path.GetFullPath(output), Encoding.UTF8.GetBytes(text + "\n")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"notes: cannot write {output}: {e.Message}");
            return 1;
        }
        return 0;
    }
}
