using Twinlane.Platform;

namespace Twinlane.Tests.Platform;

/// <summary>The log file is a convenience: a disk that refuses it never makes logging throw.</summary>
public sealed class LogFileTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_drops_its_lines_and_logging_goes_on()
    {
        Assert.True(File.Exists("/dev/full"), "needs the device that answers every write with \"no space left\"");
        using var dir = new TempFolder();
        var path = dir["twinlane.log"];
        File.CreateSymbolicLink(path, "/dev/full");
        try
        {
            Log.SetFile(path);
            using var cap = Log.Capture();
            for (int i = 0; i < 50; i++) Log.Warning("line " + i);
            Assert.Equal(50, cap.Count("line "));

            // Room again (the file is a plain one now): lines reach it once its rest is over.
            Log.SetFile(null);
            File.Delete(path);
            Log.SetFile(path);
            Log.Info("after");
            Assert.Contains("[Info] after", File.ReadAllText(path));
        }
        finally { Log.SetFile(null); }
    }
}
