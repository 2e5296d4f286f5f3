/*
 * Runs the command-line game in a child process and kills it once it reports a payout, to show
 * that the reward is already on disk by then. The test writes a silent song, a chart that ends the
 * run and a preference file, starts the child on them and reads its output up to the paid line.
 * After the kill it opens the preference file afresh and checks the coins and the finished songs.
 */
using System.Diagnostics;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Shell;
using Twinlane.Tests.Gameplay;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Scenes;

public class PayoutKillTests
{
    /// <summary>
    /// Writes a 44-byte header for 16-bit mono PCM, then zero samples. For 8 s at 22050 Hz that is
    /// 176400 samples of 2 bytes, so the data size is 352800 and the RIFF size 352836.
    /// </summary>
    static byte[] SilentWav(float seconds, int rate = 22050)
    {
        int n = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2); w.Write(new byte[n * 2]);
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public async Task A_process_killed_right_after_the_finish_panel_paid_keeps_the_coins_and_the_best_score()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir["song.wav"], SilentWav(8));
        // A wrong-side ball at 4 s: the run dies, the offer runs out, the finish panel pays.
        var wrong = new ControlTick { Frameindex = 4, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true };
        File.WriteAllText(dir["song.txt"], PlayHarness.Chart(wrong, new ControlTick { Frameindex = 6, _isSetup = true, _isBBall = true, _isYBall = true, _isLast = true }));
        var data = Directory.CreateDirectory(dir["data"]).FullName;
        var seed = PreferenceStore.Open(Path.Combine(data, PreferenceStore.FileName));
        seed.SetInt(PrefKeys.Coin, 7);
        seed.SetString(PrefKeys.SongComplete, "5"); // song 0 not finished yet: its first finish pays 50
        // The child is another process and sees only the file, so the seeded values must be saved
        // before it starts.
        Assert.True(seed.Save());

        string cli = Path.Combine(AppContext.BaseDirectory, "Twinlane.Cli.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { cli, "play", dir["song.wav"], dir["song.txt"], "--data-dir", data, "--settle", "--wait" }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        string? paid = null;
        var lines = new List<string>();
        var reading = Task.Run(() =>
        {
            for (string? line; (line = child.StandardOutput.ReadLine()) != null;)
            {
                lines.Add(line);
                if (line.StartsWith("paid ", StringComparison.Ordinal)) { paid = line; return; }
            }
        });
        // The reader also finishes when the output ends without a paid line, so the check below
        // needs paid as well as got.
        bool got = await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(60))) == reading;
        child.Kill(entireProcessTree: true); // the moment after the payout: no clean exit, no save on the way out
        await child.WaitForExitAsync(new CancellationTokenSource(10_000).Token);
        Assert.True(got && paid != null, "no payout line; output: " + string.Join(" | ", lines) + " " + await child.StandardError.ReadToEndAsync());
        // The first-finish bonus and the star reached before the death (20).
        Assert.Equal("paid 70 coins, best 0", paid);

        var after = PreferenceStore.Open(Path.Combine(data, PreferenceStore.FileName));
        // The 7 seeded coins plus the 70 paid: 50 for the first finish and 20 for the star.
        Assert.Equal(77, after.GetInt(PrefKeys.Coin));
        Assert.Contains(0, IdList.Parse(after.GetString(PrefKeys.SongComplete, "0")));
    }
}
