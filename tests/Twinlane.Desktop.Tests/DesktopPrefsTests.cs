/*
 * Plays two launches in one process by creating the engine, or opening the log, twice over the
 * same temporary folder. The second launch should find what the first left on disk. Each test gets
 * its own folder, which Dispose removes.
 */
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Desktop.Tests;

/// <summary>The desktop game keeps the player's state, and a log of the last two launches, in the data folder.</summary>
public sealed class DesktopPrefsTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "twinlane-dprefs-" + Guid.NewGuid().ToString("N")[..8]);
    AppFolders Folders => new(root);

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_value_written_in_one_launch_is_read_in_the_next()
    {
        var first = DesktopHost.CreateEngine(Folders);
        Assert.Equal(Path.Combine(root, PreferenceStore.FileName), first.Prefs.FilePath);
        PlayerPrefs.SetInt("Coin", 250);
        // One frame of two seconds is enough to make the autosave due, so the value is written
        // without a shutdown step.
        first.Frame(2f); // autosave

        var second = DesktopHost.CreateEngine(Folders);
        Assert.Equal(250, PlayerPrefs.GetInt("Coin"));
        Assert.Same(second, Engine.Current);
    }

    [Fact]
    public void Each_launch_logs_to_a_file_and_the_previous_launch_log_is_kept()
    {
        try
        {
            var path = DesktopHost.OpenLog(Folders);
            Log.Info("first launch");
            Assert.Equal(path, DesktopHost.OpenLog(Folders));
            Log.Warning("second launch");
            // The file is detached before it is read. The finally block repeats this for a failed
            // assertion, because the log target is static and would outlive the test.
            Log.SetFile(null);
            Assert.Contains("[Info] first launch", File.ReadAllText(path + ".1"));
            var now = File.ReadAllText(path!);
            Assert.Contains("[Warning] second launch", now);
            Assert.DoesNotContain("first launch", now);
        }
        finally { Log.SetFile(null); }
    }
}
