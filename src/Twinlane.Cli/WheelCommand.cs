// `wheel [--spins N] [--seed S] [--data-dir DIR] [--wait]`: spins the lucky wheel
// headless N times with its real content, takes each prize, and prints every prize
// with the balance after it, then how often each slot came against its weight.
// With --data-dir the prizes are paid into that data folder's store, as the game
// would; --wait then holds the process open (until a line on standard input) so
// another program can look at the folder while the "game" still runs.
using System.Globalization;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;

namespace Twinlane.Cli;

public static class WheelCommand
{
    public const string Usage = "wheel [--spins N] [--seed S] [--data-dir DIR] [--wait]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        int spins = 1000, seed = Environment.TickCount;
        string? dataDir = null;
        bool wait = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--spins" or "--seed":
                    if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v) || (args[i] == "--spins" && v < 1))
                    {
                        error.WriteLine($"wheel: {args[i]} needs a whole number{(args[i] == "--spins" ? " of at least 1" : "")}");
                        return 2;
                    }
                    if (args[i] == "--spins") spins = v; else seed = v;
                    i++;
                    break;
                case "--data-dir":
                    if (i + 1 >= args.Length) { error.WriteLine("wheel: --data-dir needs a folder"); return 2; }
                    dataDir = args[++i];
                    break;
                case "--wait": wait = true; break;
                default:
                    error.WriteLine($"wheel: unknown option '{args[i]}'\nusage: twinlane {Usage}");
                    return 2;
            }
        }

        using var held = dataDir == null ? null : DataFolder.Take("wheel", dataDir, error);
        if (dataDir != null && held == null) return 1;
        var host = new HeadlessHost(strictHooks: false);
        var e = host.Engine;
        if (dataDir != null) e.Prefs = PreferenceStore.Open(Path.Combine(dataDir, PreferenceStore.FileName));
        e.Random = new SystemRandomSource(seed);
        var canvas = UICanvas.Create(e);
        var economy = EconomyPanels.Build(e, canvas.Transform);
        economy.Wallet.GameObject.SetActive(true);
        economy.Wheel.GameObject.SetActive(true);
        host.Step();

        var wheel = economy.Wheel;
        var counts = new int[wheel.slots.Length];
        for (int n = 1; n <= spins; n++)
        {
            wheel.StartSpin();
            if (!host.RunUntil(() => !wheel.Busy, 60 * 60))
            {
                error.WriteLine($"wheel: spin {n} never stopped");
                return 1;
            }
            var prize = wheel.prizeTrathuong!;
            counts[Array.IndexOf(wheel.slots, prize)]++;
            string shown = economy.Prize.LabelPrizeReward?.text ?? "";
            economy.Prize.HidePoupReward();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"spin {n}: {prize.sType} {prize.num} ({shown}) -> coins {economy.Wallet.Coin}, revive items {economy.Wallet.ReviveCount}"));
            output.Flush();
        }

        output.WriteLine("slot  prize            weight  drawn");
        for (int i = 0; i < counts.Length; i++)
        {
            var s = wheel.slots[i];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i,4}  {s.sType + " " + s.num,-15}  {s.winrate,5:0.#}%  {100.0 * counts[i] / spins,5:0.0}%"));
        }
        if (!e.Prefs.Save())
        {
            error.WriteLine($"wheel: the prizes could not be saved in {dataDir}: {e.Prefs.SaveProblem}");
            return 1;
        }
        if (wait)
        {
            output.WriteLine("waiting");
            output.Flush();
            Console.In.ReadLine();
        }
        return 0;
    }
}
