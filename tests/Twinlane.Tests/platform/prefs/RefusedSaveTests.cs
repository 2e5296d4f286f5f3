using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Platform.UI;

namespace Twinlane.Tests.Platform.Prefs;

/// <summary>A disk that refuses a save costs nothing: the player is told, the state waits in memory and goes to disk once it can.</summary>
public sealed class RefusedSaveTests
{
    [Fact]
    public void A_refused_save_is_told_kept_in_memory_with_the_records_and_written_once_the_disk_takes_it()
    {
        using var dir = new TempFolder();
        var host = new HeadlessHost();
        var e = host.Engine;
        var prefsPath = dir[PreferenceStore.FileName];
        e.Prefs = PreferenceStore.Open(prefsPath);
        var records = LevelData.For(e.Prefs, [new LevelRow("a", 0, 0, 0), new LevelRow("b", 1, 0, 0)]);
        // Neither file can be replaced while a folder stands where it goes.
        Directory.CreateDirectory(prefsPath);
        Directory.CreateDirectory(dir[LevelData.FileName]);

        e.Prefs.SetInt("Coin", 70);
        records.AddParam("b", 1, new LevelParam { StarCount = 2 });
        host.RunSeconds(2);
        Assert.Equal((NoticeTone.Problem, true), (e.Notices.Current?.Tone, e.Notices.Current?.Text.StartsWith("Progress could not be saved: ", StringComparison.Ordinal)));
        Assert.False(e.Prefs.Save());
        Assert.Equal(70, e.Prefs.GetInt("Coin"));

        // Room again: the next retry writes both, and the player hears so.
        Directory.Delete(prefsPath);
        Directory.Delete(dir[LevelData.FileName]);
        host.RunSeconds(20);
        Assert.Null(e.Prefs.SaveProblem);
        Assert.Equal("Progress saved", e.Notices.Last?.Text);
        Assert.Equal(70, PreferenceStore.Open(prefsPath).GetInt("Coin"));
        Assert.Equal(2, new LevelData([new LevelRow("a", 0, 0, 0), new LevelRow("b", 1, 0, 0)], dir[LevelData.FileName]).Get(1).StarCount);
    }

    [Fact]
    public void A_new_change_that_cannot_be_saved_is_told_again_and_retries_of_the_same_are_not()
    {
        using var dir = new TempFolder();
        var host = new HeadlessHost();
        var e = host.Engine;
        var path = dir[PreferenceStore.FileName];
        e.Prefs = PreferenceStore.Open(path);
        Directory.CreateDirectory(path);
        int Told() => e.Notices.Last?.Text.StartsWith("Progress could not be saved", StringComparison.Ordinal) == true ? 1 : 0;

        e.Prefs.SetInt("Coin", 10);
        host.RunSeconds(2);
        var first = e.Notices.Last;
        Assert.Equal(1, Told());
        host.RunSeconds(60); // retries of the same change, long after the notice went
        Assert.Same(first, e.Notices.Last);

        e.Prefs.SetInt("SoundOff", 1); // a setting changed meanwhile: refused too, and told
        host.RunSeconds(2);
        Assert.NotSame(first, e.Notices.Last);
        Assert.Equal(1, Told());
    }

    [Fact]
    public void The_runtime_reports_a_full_device_as_the_disk_is_full()
    {
        Assert.True(File.Exists("/dev/full"), "needs the device that answers every write with \"no space left\"");
        var e = Assert.ThrowsAny<IOException>(() =>
        {
            using var f = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            f.Write(new byte[16]);
            f.Flush();
        });
        Assert.Equal("the disk is full", DiskErrors.Reason(e));
        Assert.Equal("the data folder cannot be written", DiskErrors.Reason(new UnauthorizedAccessException()));
    }
}
