// The whole game's first start as a player has it: the desktop game launched on an empty data
// folder under Xvfb, pinned to some cores, until it has drawn the menu's first frame. The game
// logs that frame's time from the start of its process and its peak memory (--until-menu exits
// there); its log's time stamps give the steps in between. Several builds of the game (or
// wrapper scripts setting a variable) are run in turn, so that the shared machine's load
// falls on each alike, and each gets its medians.
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Twinlane.Bench;

public static partial class GameStartBench
{
    sealed record Figures(double Seconds, double PeakMb, double CpuSeconds, double Start, double Build, double Wait, double Menu);

    /// <summary>"firststart game [--runs N] [--cores LIST] [--app PATH]...": none given measures this checkout's Release build.</summary>
    public static int Run(TextWriter o, IReadOnlyList<string> args)
    {
        int runs = 5;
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

        o.WriteLine($"first start of the game, empty data folder, xvfb-run, taskset -c {cores}: seconds from process start to the menu's first frame; peak memory; steps from the game's log");
        var results = apps.Select(_ => new List<Figures>()).ToArray();
        for (int r = 0; r < runs; r++)
            for (int a = 0; a < apps.Count; a++)
            {
                var run = Measure(apps[a], cores, out string? error);
                if (run == null) { o.WriteLine($"  app {a + 1} run {r + 1}: failed: {error}"); continue; }
                results[a].Add(run);
                o.WriteLine(Line($"  app {a + 1} run {r + 1}:", run));
            }
        for (int a = 0; a < apps.Count; a++)
        {
            var l = results[a];
            if (l.Count == 0) { o.WriteLine($"app {a + 1} ({apps[a]}): no run finished"); continue; }
            var median = new Figures(Median(l, x => x.Seconds), Median(l, x => x.PeakMb), Median(l, x => x.CpuSeconds), Median(l, x => x.Start), Median(l, x => x.Build), Median(l, x => x.Wait), Median(l, x => x.Menu));
            o.WriteLine(Line($"app {a + 1} median of {l.Count} ({apps[a]}):", median));
            o.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  range {l.Min(x => x.Seconds):0.00}-{l.Max(x => x.Seconds):0.00} s, {l.Min(x => x.PeakMb):0}-{l.Max(x => x.PeakMb):0} MB"));
        }
        return 0;
    }

    static string Line(string head, Figures r) => string.Create(CultureInfo.InvariantCulture,
        $"{head} {r.Seconds:0.00} s, peak {r.PeakMb:0} MB, {r.CpuSeconds:0.0} s of CPU (start to build {r.Start:0.00} s, build {r.Build:0.00} s, to the menu's load {r.Wait:0.00} s, menu's load and first frame {r.Menu:0.00} s)");

    static double Median(List<Figures> l, Func<Figures, double> f)
    {
        var v = l.Select(f).Order().ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    static Figures? Measure(string app, string cores, out string? error)
    {
        string dir = Path.Combine(Path.GetTempPath(), "twinlane-gamestart-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            var psi = new ProcessStartInfo("taskset", ["-c", cores, "xvfb-run", "-a", app, "--data-dir", dir, "--until-menu"])
            { RedirectStandardOutput = true, RedirectStandardError = true };
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
            {
                p.Kill(entireProcessTree: true);
                error = "no menu within 3 minutes";
                return null;
            }
            string log = File.Exists(Path.Combine(dir, "twinlane.log")) ? File.ReadAllText(Path.Combine(dir, "twinlane.log")) : "";
            var run = Parse(log, out error);
            if (run == null || p.ExitCode != 0)
            {
                error = $"exit {p.ExitCode}: {error}; {stdout.Result.Split('\n').LastOrDefault(s => s.Length > 0)} {stderr.Result.Split('\n').LastOrDefault(s => s.Length > 0 && !s.Contains("ALSA", StringComparison.Ordinal))}";
                return null;
            }
            return run;
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>The figures from a first start's log; null and why when a step is missing.</summary>
    static Figures? Parse(string log, out string? error)
    {
        error = null;
        DateTime? At(string text) => log.Split('\n').Where(l => l.Contains(text, StringComparison.Ordinal))
            .Select(l => DateTime.TryParse(l.Split(' ')[0], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var t) ? t : (DateTime?)null)
            .FirstOrDefault();
        var menu = MenuLine().Match(log);
        if (!menu.Success) { error = "no menu frame in the log"; return null; }
        var building = At("Building the built-in songs");
        var built = At("Built the built-in songs");
        var loading = At("Loading scene Gameplay");
        var drawn = At(Desktop.FirstMenuFrame.LogPrefix);
        if (building == null || built == null || loading == null || drawn == null) { error = "a step of the first start is missing from the log (not an empty data folder?)"; return null; }
        double seconds = double.Parse(menu.Groups[1].Value, CultureInfo.InvariantCulture);
        var started = drawn.Value - TimeSpan.FromSeconds(seconds);
        return new Figures(seconds, double.Parse(menu.Groups[2].Value, CultureInfo.InvariantCulture),
            menu.Groups[3].Success ? double.Parse(menu.Groups[3].Value, CultureInfo.InvariantCulture) : double.NaN,
            (building.Value - started).TotalSeconds, (built.Value - building.Value).TotalSeconds,
            (loading.Value - built.Value).TotalSeconds, (drawn.Value - loading.Value).TotalSeconds);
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
