/*
 * Checks the analytics log and its uploader on real files: the line format, rotation at the size
 * limit, upload in batches and recovery from a full disk. Write appends an event to the current
 * file; with TracksUploads on, Posted marks how far that file has been sent, and rotation is put
 * off while events are unsent, up to HardLimit. The uploader posts unsent lines to a local server
 * when Pump is called. Where time matters, the test supplies the clock and moves it itself.
 */
using System.Text.Json;
using Twinlane.Platform;
using Twinlane.Services;

namespace Twinlane.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own,
    /// which Dispose removes afterwards.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "twinlane-an-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// A line that is not whole JSON throws here, so reading the names also proves that no event
    /// was cut; a missing file gives an empty array.
    /// </summary>
    static string[] Names(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray() : [];

    [Fact]
    public void Each_event_is_one_flushed_json_line_with_its_name_parameters_and_time()
    {
        var time = new DateTime(2026, 12, 24, 0, 0, 1, 250, DateTimeKind.Utc);
        using var log = new AnalyticsLog(folder, clock: () => time);
        log.Write("Playing_song3");
        // The line break in the value has to be escaped: a raw one would split the event, and the
        // count below would not be 2.
        log.Write("Share", [("where", "settings \"panel\"\n")]);

        // Read while the log is still open: every event is on disk already.
        using var reader = new FileStream(log.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var lines = new StreamReader(reader).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("Playing_song3", first.GetProperty("name").GetString());
        Assert.Empty(first.GetProperty("params").EnumerateObject());
        Assert.Equal("2026-12-24T00:00:01.250Z", first.GetProperty("time").GetString());
        Assert.Equal("settings \"panel\"\n", JsonDocument.Parse(lines[1]).RootElement.GetProperty("params").GetProperty("where").GetString());
    }

    [Fact]
    public void At_the_size_limit_the_file_moves_aside_and_a_new_one_starts()
    {
        // At some 65 bytes a line, about 15 events fit in 1024 bytes, so 60 events rotate the file
        // more than once and the oldest are dropped. The block closes the log before the files are
        // read.
        using (var log = new AnalyticsLog(folder, sizeLimit: 1024))
            for (int i = 0; i < 60; i++) log.Write("event" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture));
        var current = Names(Path.Combine(folder, AnalyticsLog.FileName));
        var rotated = Names(Path.Combine(folder, AnalyticsLog.RotatedFileName));
        Assert.True(new FileInfo(Path.Combine(folder, AnalyticsLog.FileName)).Length <= 1024);
        Assert.True(new FileInfo(Path.Combine(folder, AnalyticsLog.RotatedFileName)).Length <= 1024);
        Assert.Equal("event59", current[^1]);
        // The two files hold the latest events without a gap.
        var all = rotated.Concat(current).ToArray();
        // If 30 names are left, they must be event30 to event59, in order.
        Assert.Equal(Enumerable.Range(60 - all.Length, all.Length).Select(i => "event" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)), all);
    }

    [Fact]
    public void Events_reach_the_server_in_batches_and_a_failed_post_loses_none()
    {
        bool up = false;
        var received = new List<string>();
        using var server = new LoopbackServer(r =>
        {
            if (r.Method != "POST" || r.Path != "/analytics") return new(404);
            if (!up) return new(503);
            lock (received) received.AddRange(r.Body.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            return new(204);
        });
        var uploader = new AnalyticsUploader(server.BaseUrl + AnalyticsUploader.Path) { Interval = 1 };
        using var log = new AnalyticsLog(folder, sizeLimit: 2048) { TracksUploads = true };
        double now = 0;
        // Moves the simulated clock in steps of 0.1 s and waits for each post to end, so what has
        // been sent depends on now and not on thread timing.
        void Pump(double seconds)
        {
            for (double end = now + seconds; now < end; now += 0.1)
            {
                uploader.Pump(log, now);
                Assert.True(uploader.WaitSent(TimeSpan.FromSeconds(10)));
            }
            uploader.Pump(log, now);
        }

        for (int i = 0; i < 40; i++)
        {
            log.Write("e" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Pump(0.5); // the server is down: the file rotates with nothing sent
        }
        Assert.Empty(received);
        Assert.False(File.Exists(log.RotatedPath)); // nothing sent, nothing let go
        // The file may pass sizeLimit while it holds unsent events.
        Assert.True(log.Length > 2048);

        up = true;
        Pump(60);
        var names = received.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToArray();
        Assert.Equal(Enumerable.Range(0, 40).Select(i => "e" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)), names);
        Assert.Equal(log.Length, log.Posted);

        // Once sent, the file rotates again; what the next events add is all that is unsent.
        log.Write("after");
        // The write of "after" found the file over its limit and wholly sent, so the file rotated
        // first and "after" opened the new one.
        Assert.True(File.Exists(log.RotatedPath));
        Assert.Equal(["after"], Names(log.FilePath));

        Pump(5);
        uploader.Dispose();
        Assert.Equal("after", JsonDocument.Parse(received[^1]).RootElement.GetProperty("name").GetString());
        Assert.Equal(41, received.Count);

        // What was sent is remembered across launches: nothing goes twice.
        using var again = new AnalyticsLog(folder, sizeLimit: 2048) { TracksUploads = true };
        Assert.Equal(again.Length, again.Posted);
    }

    [Fact]
    public void While_uploads_never_go_through_the_file_stays_bounded()
    {
        using var log = new AnalyticsLog(folder, sizeLimit: 1024) { TracksUploads = true };
        // No uploader runs here, so the file outgrows sizeLimit with nothing sent and then rotates
        // all the same to stay within HardLimit.
        for (int i = 0; i < 300; i++) log.Write("event" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(log.Length, 1, log.HardLimit);
        Assert.True(File.Exists(log.RotatedPath));
        Assert.Equal("event299", Names(log.FilePath)[^1]);
        Assert.Equal(0, log.Posted);
    }

    [Fact]
    public void A_disk_that_refuses_the_file_loses_events_quietly_and_the_file_takes_whole_lines_again_later()
    {
        Assert.True(File.Exists("/dev/full"), "needs the device that answers every write with \"no space left\"");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, AnalyticsLog.FileName);
        // What a write cut off by a full disk leaves: a line without its end.
        File.WriteAllText(path, "{\"name\":\"kept\",\"params\":{},\"time\":\"2026-01-01T00:00:00.000Z\"}\n{\"name\":\"tor");
        var full = path + ".full";
        File.Move(path, full);
        // Opening the path now leads to the device, where each write fails, while the real file
        // waits aside with its torn last line.
        File.CreateSymbolicLink(path, "/dev/full");
        var time = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        using var cap = Log.Capture();
        using var log = new AnalyticsLog(folder, clock: () => time) { TracksUploads = true };

        for (int i = 0; i < 20; i++) log.Write("lost" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Empty(log.Unsent(1 << 16));
        // The clock stands still, so twenty lost events fall within one rest and give one message.
        Assert.Equal(1, cap.Count("Cannot write " + path));

        // The disk has room again; the file is retried once its rest is over.
        File.Delete(path);
        File.Move(full, path);
        log.Write("resting");
        // The clock lambda reads this variable, so the log sees the jump. "resting" came with no
        // time passed and is dropped; 6 s later the file is tried again, the torn line is cut off
        // and "back" follows "kept" as a whole line.
        time += TimeSpan.FromSeconds(6);
        log.Write("back");
        Assert.Equal(["kept", "back"], Names(path));
        Assert.Equal(["kept", "back"], System.Text.Encoding.UTF8.GetString(log.Unsent(1 << 16)).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }
}
