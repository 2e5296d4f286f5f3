namespace Twinlane.Bench;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks named on the command line ("engine", "render", "mixer", "gameplay", "content", "songclock", "pendingticks"), or all of them.
    /// "firststart" (not among all: it builds the pack twice) measures the first start's build and the whole content build;
    /// "firststart game [--runs N] [--cores LIST] [--app PATH]..." the whole game's first start under Xvfb, to the menu's first frame.
    /// "server [CLIENTS [SECONDS [SERVER-FOLDER]]]" runs only the content server load test (200 clients, 20 s by default).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0].Equals("server", StringComparison.OrdinalIgnoreCase))
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            int clients = args.Length > 1 ? int.Parse(args[1], inv) : 200;
            int seconds = args.Length > 2 ? int.Parse(args[2], inv) : 20;
            ServerBench.Run(Console.Out, clients, seconds, args.Length > 3 ? args[3] : null);
            return 0;
        }
        if (args.Length > 0 && args[0] == FirstStartBench.Child) return FirstStartBench.RunChild(args[1], args[2]);
        if (args.Length > 1 && args[0].Equals("firststart", StringComparison.OrdinalIgnoreCase) && args[1] == "game")
            return GameStartBench.Run(Console.Out, args[2..]);
        if (args.Length > 0 && args[0].Equals("firststart", StringComparison.OrdinalIgnoreCase))
        {
            FirstStartBench.Run(Console.Out);
            return 0;
        }
        bool All(string name) => args.Length == 0 || args.Contains(name, StringComparer.OrdinalIgnoreCase);
        if (All("engine")) EngineBench.Run(Console.Out);
        if (All("render")) RenderBench.Run(Console.Out);
        if (All("mixer")) MixerBench.Run(Console.Out);
        if (All("gameplay")) GameplayBench.Run(Console.Out);
        if (All("content")) ContentBench.Run(Console.Out);
        if (All("songclock")) SongClockBench.Run(Console.Out);
        if (All("pendingticks")) PendingTicksBench.Run(Console.Out);
        return 0;
    }
}
