/*
 * Starts the command-line program as a child process, lets it spin the wheel four times, kills it
 * and checks that prefs.json holds the last balance it printed. Because the child gets no chance
 * to shut down, the test passes only if prizes are written as they are taken.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Twinlane.Platform;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Economy;

public partial class WalletCrashTests
{
    /// <summary>
    /// Group 1 is the coins and group 2 the revive items: "-&gt; coins 500, revive items 5" gives
    /// 500 and 5.
    /// </summary>
    [GeneratedRegex(@"-> coins (\d+), revive items (\d+)")]
    private static partial Regex Balance();

    [Fact]
    public void A_process_killed_right_after_taking_its_prizes_has_them_on_disk()
    {
        using var dir = new TempFolder();
        string cli = typeof(Twinlane.Cli.Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, RedirectStandardError = true };
        foreach (var a in new[] { cli, "wheel", "--spins", "4", "--seed", "11", "--data-dir", dir.Path, "--wait" }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        string? last = null, line;
        var deadline = Deadline.In(TimeSpan.FromMinutes(2));
        // The loop ends on "waiting" or at the end of the output; a child that exits early gives
        // null and fails the check below.
        while ((line = child.StandardOutput.ReadLine()) != null && line != "waiting")
        {
            if (Balance().IsMatch(line)) last = line;
            Assert.True(!deadline.Passed, "the child never finished its spins");
        }
        Assert.Equal("waiting", line);
        // The prizes are taken and the process still runs: kill it, with no chance to save on its way out.
        child.Kill(entireProcessTree: true);
        // The process must be gone before its file is opened, so that nothing can still be writing
        // it.
        child.WaitForExit();

        Assert.NotNull(last);
        var m = Balance().Match(last);
        var stored = PreferenceStore.Open(dir["prefs.json"]);
        Assert.Equal(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), stored.GetInt("Coin"));
        Assert.Equal(int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), stored.GetInt("ReviveIndex"));
        // Without this, a run that paid nothing would pass by comparing 0 with 0.
        Assert.True(stored.GetInt("Coin") + stored.GetInt("ReviveIndex") > 0, "four prizes paid nothing");
    }
}
