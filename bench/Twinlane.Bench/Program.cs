namespace Twinlane.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "";
        if (which is "" or "gameplay") GameplayBench.Run(Console.Out);
        return 0;
    }
}
