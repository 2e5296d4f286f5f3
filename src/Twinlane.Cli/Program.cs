namespace Twinlane.Cli;

public static class Program
{
    public static int Main(string[] args) => args.Length > 0 && args[0] == "content" ? ContentCommand.Run(args[1..]) : 2;
}
