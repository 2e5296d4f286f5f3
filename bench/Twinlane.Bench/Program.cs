namespace Twinlane.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks named on the command line ("engine", "render", "mixer", "gameplay", "content", "songclock"), or all of them.</summary>
    public static int Main(string[] args)
    {
        bool All(string name) => args.Length == 0 || args.Contains(name, StringComparer.OrdinalIgnoreCase);
        if (All("engine")) EngineBench.Run(Console.Out);
        if (All("render")) RenderBench.Run(Console.Out);
        if (All("mixer")) MixerBench.Run(Console.Out);
        if (All("gameplay")) GameplayBench.Run(Console.Out);
        if (All("content")) ContentBench.Run(Console.Out);
        if (All("songclock")) SongClockBench.Run(Console.Out);
        return 0;
    }
}
