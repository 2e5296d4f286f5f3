// Command-line tools for song authors: the first argument names the command.
namespace Twinlane.Cli;

/// <summary>
/// Hands the arguments after the command name to that command's Run, along with the console's
/// output and error writers, and makes the result the process exit code. Names must match exactly,
/// case included; a missing or unknown one ends in Usage, which exits with 2.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => (args.Length > 0 ? args[0] : "") switch
    {
        "analyze" => AnalyzeCommand.Run(args[1..], Console.Out, Console.Error),
        "notes" => NotesCommand.Run(args[1..], Console.Out, Console.Error),
        "records" => RecordsCommand.Run(args[1..], Console.Out, Console.Error),
        "chart" => ChartCommand.Run(args[1..], Console.Out, Console.Error),
        "play" => PlayCommand.Run(args[1..], Console.Out, Console.Error),
        "content" => ContentCommand.Run(args[1..], Console.Out, Console.Error),
        "wheel" => WheelCommand.Run(args[1..], Console.Out, Console.Error),
        _ => Usage(),
    };

    static int Usage()
    {
        // The list goes to standard error, which keeps it out of redirected output.
        Console.Error.WriteLine("usage: twinlane <command> [arguments]");
        Console.Error.WriteLine("  analyze FILE [--json] [--cache]   onsets, beats and changes of a song file");
        // From here each line takes its syntax from the command's own Usage, while the analyze
        // line above is spelled out and must be edited by hand.
        Console.Error.WriteLine("  " + NotesCommand.Usage + "   the note set of a song file (JSON)");
        Console.Error.WriteLine("  " + RecordsCommand.Usage + "   the onset record of a song file, from its analysis");
        Console.Error.WriteLine("  " + ChartCommand.Usage + "   a chart made from a song file's analysis");
        Console.Error.WriteLine("  " + PlayCommand.Usage + "   play a song with a chart headless");
        Console.Error.WriteLine("  " + ContentCommand.Usage + "   build the songs, previews, charts and catalogue");
        Console.Error.WriteLine("  " + WheelCommand.Usage + "   spin the lucky wheel headless: prizes and how often each slot came");
        return 2;
    }
}
