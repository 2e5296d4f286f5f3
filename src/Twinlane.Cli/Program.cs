// Command-line tools for song authors: the first argument names the command.
namespace Twinlane.Cli;

/// <summary>
/// Turns the first argument into a command and hands the remaining ones to it; the command's return
/// value becomes the process exit code.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Feeds only the help texts; the switch in Run does the dispatching. A new command needs an
    /// entry in both: with a row here alone, its --help works but running it ends as unknown with
    /// exit code 2.
    /// </summary>
    static readonly (string Name, string Usage, string What)[] Commands =
    [
        ("analyze", "analyze FILE [--json] [--cache]", "onsets, beats and changes of a song file"),
        ("notes", NotesCommand.Usage, "the note set of a song file (JSON)"),
        ("records", RecordsCommand.Usage, "the onset record of a song file, from its analysis"),
        ("onsets", OnsetsCommand.Usage, "fine onsets, beats and tempo of a song file, in seconds"),
        ("chart", ChartCommand.Usage, "a chart made from a song file's analysis"),
        ("play", PlayCommand.Usage, "play a song with a chart headless"),
        ("content", ContentCommand.Usage, "build the songs, previews, charts and catalogue"),
        ("wheel", WheelCommand.Usage, "spin the lucky wheel headless: prizes and how often each slot came"),
    ];

    /// <summary>
    /// Tests the first argument only. After a command, a bare "help" is passed on as an ordinary
    /// argument, so it can still be a file name.
    /// </summary>
    static bool IsHelp(string a) => a is "--help" or "-h" or "help";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        string command = args.Length > 0 ? args[0] : "";
        // Asked-for help is output, not an error: it goes to standard output with exit code 0.
        if (IsHelp(command)) { Usage(stdout); return 0; }
        // With no match, Find returns a default tuple whose Name is null, hence the null test
        // below.
        var known = Array.Find(Commands, c => c.Name == command);
        // Help wins wherever it stands after the command, even in an option's value position:
        // `play a b --data-dir --help` prints the usage and plays nothing.
        if (known.Name != null && args.Skip(1).Any(a => a is "--help" or "-h"))
        {
            stdout.WriteLine($"usage: twinlane {known.Usage}");
            stdout.WriteLine($"  {known.What}");
            return 0;
        }
        // Slicing from 1 would throw on an empty array.
        var rest = args.Length > 0 ? args[1..] : [];
        switch (command)
        {
            case "analyze": return AnalyzeCommand.Run(rest, stdout, stderr);
            case "notes": return NotesCommand.Run(rest, stdout, stderr);
            case "records": return RecordsCommand.Run(rest, stdout, stderr);
            case "onsets": return OnsetsCommand.Run(rest, stdout, stderr);
            case "chart": return ChartCommand.Run(rest, stdout, stderr);
            case "play": return PlayCommand.Run(rest, stdout, stderr);
            case "content": return ContentCommand.Run(rest, stdout, stderr);
            case "wheel": return WheelCommand.Run(rest, stdout, stderr);
        }
        // With no arguments at all, only the usage is printed, still with exit code 2.
        if (command.Length > 0) stderr.WriteLine($"twinlane: unknown command \"{command}\"");
        Usage(stderr);
        return 2;
    }

    static void Usage(TextWriter to)
    {
        to.WriteLine("usage: twinlane <command> [arguments]   (twinlane <command> --help for one command)");
        foreach (var c in Commands) to.WriteLine($"  {c.Usage}   {c.What}");
    }
}
