// The first start's cost and the whole content build's: time, peak memory and allocation of
// making the built-in part (what a new player waits for) and of the whole pack, each in a
// fresh child process of this benchmark, so one's memory never counts in the other's.
using System.Diagnostics;
using System.Globalization;
using Twinlane.Content.Pack;

namespace Twinlane.Bench;

public static class FirstStartBench
{
    public const string Child = "build-child";

    public static void Run(TextWriter o)
    {
        foreach (var kind in new[] { "builtin", "pack" })
        {
            string dir = Path.Combine(Path.GetTempPath(), "twinlane-firststart-" + Guid.NewGuid().ToString("N")[..8]);
            try
            {
                var psi = new ProcessStartInfo("dotnet", [typeof(FirstStartBench).Assembly.Location, Child, kind, dir]) { RedirectStandardOutput = true };
                // The built-in part under the desktop game's runtime setting (its project file says why).
                if (kind == "builtin") psi.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
                using var p = Process.Start(psi)!;
                string line = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit();
                o.WriteLine(kind == "builtin" ? $"first start (built-in part from an empty folder): {line}" : $"whole content build: {line}");
            }
            finally { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
        }
    }

    /// <summary>In the child: builds and prints seconds, peak resident memory and bytes allocated.</summary>
    public static int RunChild(string kind, string dir)
    {
        // The parent prints the one figures line: the build's few log lines are collected, not printed.
        using var quiet = Twinlane.Platform.Log.Capture();
        var clock = Stopwatch.StartNew();
        long allocated0 = GC.GetTotalAllocatedBytes(precise: true);
        PackReport? report = null;
        if (kind == "builtin") BuiltInContent.Ensure(dir);
        else report = PackBuilder.Build(dir, includeServer: true);
        double seconds = clock.Elapsed.TotalSeconds;
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated0;
        // How often lossy coding overshot the limiter's margin and a song was encoded again, and the closest call.
        string encodes = report == null ? "" : string.Create(CultureInfo.InvariantCulture,
            $", {report.Songs.Count(s => s.Encodes > 1)} of {report.Songs.Count} songs encoded more than once, highest decoded peak {report.Songs.Max(s => s.DecodedPeakDb):0.00} dBFS");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{seconds:0.0} s ({Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:0} s of CPU), peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / 1e6:0} MB, allocated {allocated / 1e9:0.0} GB, {Environment.ProcessorCount} cores{encodes}"));
        return 0;
    }
}
