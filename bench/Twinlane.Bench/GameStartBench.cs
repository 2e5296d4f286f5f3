// The whole game's start as a player has it, under Xvfb, pinned to some cores: the first start
// on an empty data folder and the warm start after it (the same folder, its songs complete), each
// to the menu's first frame, with their ratio; then the title page left alone, its CPU use read
// from /proc over a few seconds. The game logs the first menu frame's time from the start of its
// process, its peak memory and its CPU time (--until-menu exits there). Several builds of the game
// (or wrapper scripts setting a variable) are run in turn, so that the shared machine's load falls
// on each alike, and each gets its medians.
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Twinlane.Content.Pack;

namespace Twinlane.Bench;

public static partial class GameStartBench
{
    sealed record Start(double Seconds, double PeakMb, double CpuSeconds);
    sealed record Sample(Start First, Start Warm, double IdleCores);

    const double IdleSettle = 3, IdleSeconds = 5;

    /// <summary>"firststart game [--runs N] [--cores LIST] [--app PATH]...": none given measures this checkout's Release build.</summary>
    public static int Run(TextWriter o, IReadOnlyList<string> args)
    {
        int runs = 3;
        string cores = "0-7";
        var apps = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string? next = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--runs" when int.TryParse(next, NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs > 0: i++; break;
                case "--cores" when next != null: cores = next; i++; break;
                case "--app" when next != null: apps.Add(Path.GetFullPath(next)); i++; break;
                default:
                    Console.Error.WriteLine($"firststart game: cannot use '{args[i]}'; options: --runs N, --cores LIST (taskset's), --app PATH (repeatable)");
                    return 2;
            }
        }
        if (apps.Count == 0)
        {
            string? root = RepoRoot();
            if (root == null) { Console.Error.WriteLine("firststart game: no --app given and no checkout found around the benchmark"); return 2; }
            apps.Add(Path.Combine(root, "src", "Twinlane.Desktop", "bin", "Release", "net10.0", "Twinlane.Desktop"));
        }
        foreach (var app in apps)
            if (!File.Exists(app)) { Console.Error.WriteLine($"firststart game: no {app} (build it: dotnet build -c Release src/Twinlane.Desktop)"); return 2; }

        o.WriteLine($"the game's start, xvfb-run, taskset -c {cores}: seconds from process start to the menu's first frame, first start (empty data folder) and warm start "
            + string.Create(CultureInfo.InvariantCulture, $"(the same folder, its songs complete), their ratio; the title page left alone {IdleSettle:0} s, then its CPU over {IdleSeconds:0} s (100 % = one core)"));
        var results = apps.Select(_ => new List<Sample>()).ToArray();
        for (int r = 0; r < runs; r++)
            for (int a = 0; a < apps.Count; a++)
            {
                var run = Measure(apps[a], cores, out string? error);
                if (run == null) { o.WriteLine($"  app {a + 1} run {r + 1}: failed: {error}"); continue; }
                results[a].Add(run);
                o.WriteLine(Line($"  app {a + 1} run {r + 1}:", run.First, run.Warm, run.First.Seconds / run.Warm.Seconds, run.IdleCores));
            }
        for (int a = 0; a < apps.Count; a++)
        {
            var l = results[a];
            if (l.Count == 0) { o.WriteLine($"app {a + 1} ({apps[a]}): no run finished"); continue; }
            Start Med(Func<Sample, Start> f) => new(Median(l, x => f(x).Seconds), Median(l, x => f(x).PeakMb), Median(l, x => f(x).CpuSeconds));
            var first = Med(x => x.First);
            var warm = Med(x => x.Warm);
            o.WriteLine(Line($"app {a + 1} median of {l.Count} ({apps[a]}):", first, warm, first.Seconds / warm.Seconds, Median(l, x => x.IdleCores)));
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ranges: first {l.Min(x => x.First.Seconds):0.00}-{l.Max(x => x.First.Seconds):0.00} s, warm {l.Min(x => x.Warm.Seconds):0.00}-{l.Max(x => x.Warm.Seconds):0.00} s, ratio of each run {string.Join(" ", l.Select(x => (x.First.Seconds / x.Warm.Seconds).ToString("0.00", CultureInfo.InvariantCulture)))}, idle {l.Min(x => x.IdleCores):0}-{l.Max(x => x.IdleCores):0} %"));
        }
        return 0;
    }

    static string Line(string head, Start first, Start warm, double ratio, double idle) => string.Create(CultureInfo.InvariantCulture,
        $"{head} first {first.Seconds:0.00} s (peak {first.PeakMb:0} MB, {first.CpuSeconds:0.0} s of CPU), warm {warm.Seconds:0.00} s (peak {warm.PeakMb:0} MB, {warm.CpuSeconds:0.0} s of CPU), first/warm {ratio:0.00}; idle title page {idle:0} %");

    static double Median(List<Sample> l, Func<Sample, double> f)
    {
        var v = l.Select(f).Order().ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    static Sample? Measure(string app, string cores, out string? error)
    {
        string dir = Path.Combine(Path.GetTempPath(), "twinlane-gamestart-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var first = UntilMenu(app, cores, dir, out error);
            if (first == null) { error = "first start: " + error; return null; }
            // A game that composes its songs in the background may have been cut short by --until-menu: the warm start is of a complete pack.
            using (Twinlane.Platform.Log.Capture()) BuiltInContent.Complete(Path.Combine(dir, "content")); // its lines are not the benchmark's
            var warm = UntilMenu(app, cores, dir, out error);
            if (warm == null) { error = "warm start: " + error; return null; }
            double? idle = IdleTitlePage(app, cores, dir, out error);
            if (idle == null) { error = "idle title page: " + error; return null; }
            return new Sample(first, warm, idle.Value);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    static Process Launch(string app, string cores, string dir, bool untilMenu)
    {
        var argv = new List<string> { "-c", cores, "xvfb-run", "-a", app, "--data-dir", dir };
        if (untilMenu) argv.Add("--until-menu");
        var psi = new ProcessStartInfo("taskset", argv) { RedirectStandardOutput = true, RedirectStandardError = true };
        return Process.Start(psi)!;
    }

    static string LogOf(string dir) => File.Exists(Path.Combine(dir, "twinlane.log")) ? File.ReadAllText(Path.Combine(dir, "twinlane.log")) : "";

    static Start? UntilMenu(string app, string cores, string dir, out string? error)
    {
        using var p = Launch(app, cores, dir, untilMenu: true);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            error = "no menu within 3 minutes";
            return null;
        }
        var menu = MenuLine().Match(LogOf(dir));
        if (!menu.Success || p.ExitCode != 0)
        {
            error = $"exit {p.ExitCode}: {(menu.Success ? "" : "no menu frame in the log; ")}{stdout.Result.Split('\n').LastOrDefault(s => s.Length > 0)} {stderr.Result.Split('\n').LastOrDefault(s => s.Length > 0 && !s.Contains("ALSA", StringComparison.Ordinal))}";
            return null;
        }
        error = null;
        double D(int g) => menu.Groups[g].Success ? double.Parse(menu.Groups[g].Value, CultureInfo.InvariantCulture) : double.NaN;
        return new Start(D(1), D(2), D(3));
    }

    /// <summary>Percent of one core the game's process used over the idle window, the title page on screen and nothing pressed.</summary>
    static double? IdleTitlePage(string app, string cores, string dir, out string? error)
    {
        File.Delete(Path.Combine(dir, "twinlane.log"));
        using var p = Launch(app, cores, dir, untilMenu: false);
        try
        {
            var waited = Stopwatch.StartNew();
            while (!LogOf(dir).Contains(Desktop.FirstMenuFrame.LogPrefix, StringComparison.Ordinal))
            {
                if (p.HasExited || waited.Elapsed > TimeSpan.FromMinutes(2)) { error = "no menu frame"; return null; }
                Thread.Sleep(100);
            }
            int? game = FindGame(app, dir);
            if (game == null) { error = "the game's process was not found"; return null; }
            Thread.Sleep(TimeSpan.FromSeconds(IdleSettle));
            var (cpu0, at0) = (CpuTicks(game.Value), Stopwatch.GetTimestamp());
            Thread.Sleep(TimeSpan.FromSeconds(IdleSeconds));
            var (cpu1, at1) = (CpuTicks(game.Value), Stopwatch.GetTimestamp());
            if (cpu0 == null || cpu1 == null) { error = "the game ended while idle"; return null; }
            error = null;
            // /proc counts in clock ticks of 1/100 s.
            return (cpu1.Value - cpu0.Value) / 100.0 / Stopwatch.GetElapsedTime(at0, at1).TotalSeconds * 100;
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
    }

    /// <summary>The game's own process (xvfb-run runs it as a child of its shell): the one whose command line is the app on this data folder.</summary>
    static int? FindGame(string app, string dir)
    {
        foreach (var d in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(d), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
            try
            {
                var argv = File.ReadAllText(Path.Combine(d, "cmdline")).Split('\0');
                if (argv.Length > 2 && argv[0] == app && argv.Contains(dir)) return pid;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>User and system time of a process, in clock ticks; null once it is gone.</summary>
    static long? CpuTicks(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // Fields 14 and 15 of the line (utime, stime), counted after the command's parenthesis.
            return long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    [GeneratedRegex(Desktop.FirstMenuFrame.LogPrefix + @" ([0-9.]+) s after the process started; peak memory ([0-9]+) MB(?:, ([0-9.]+) s of CPU)?")]
    private static partial Regex MenuLine();

    static string? RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Twinlane.slnx"))) return d.FullName;
        return null;
    }
}
