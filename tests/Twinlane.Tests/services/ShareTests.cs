/*
 * Follows a share from the request to what the player ends up with: the picture on disk, the words
 * on the clipboard, the opened folder and the notice. A headless host stands in for the game, with
 * its folders moved under a temporary root and a ClipboardShareSheet that remembers its requests.
 * Screenshots are taken during a frame, so tests ask, step the host and then look, while link
 * shares and rating are checked straight after the call. One test swaps in a device that holds its
 * captures back, to control when the picture appears.
 */
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Services;

namespace Twinlane.Tests.Services;

public sealed class ShareTests : IDisposable
{
    /// <summary>
    /// Named with a fresh Guid, so test cases running side by side do not see each other's
    /// pictures.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "twinlane-so-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new();
    readonly ClipboardShareSheet sheet = new();

    public ShareTests()
    {
        // The data and cache folders are kept apart: ZAQBridge's share writes under cache, while
        // shareImage's capture goes under data.
        host.Engine.Folders = new AppFolders(Path.Combine(root, "data"), Path.Combine(root, "cache"));
        host.Engine.ShareSheet = sheet;
        host.Engine.MakeCurrent();
    }

    public void Dispose()
    {
        // Link and rating tests may leave no folder at all, and deleting a missing one would
        // throw.
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    /// <summary>
    /// Read on each use, so it follows whatever device the engine holds, and throws if that is not
    /// a HeadlessDevice.
    /// </summary>
    HeadlessDevice Device => (HeadlessDevice)host.Engine.Device;

    /// <summary>
    /// Needed before any use of ZAQBridge.instance; the ShareTool tests work without it.
    /// </summary>
    ZAQ_SO StartShare()
    {
        var go = new GameObject(host.Engine, "Services");
        go.AddComponent<ZAQBridge>();
        var so = go.AddComponent<ZAQ_SO>();
        host.Step();
        return so;
    }

    [Fact]
    public void Two_shares_in_a_row_write_the_same_picture_in_the_cache_folder_and_copy_the_subject_without_the_store_app_link()
    {
        StartShare();
        var path = Path.Combine(root, "cache", "shared img.png");
        ZAQBridge.instance!.Share();
        Assert.Empty(sheet.Shared); // the picture is taken at the end of the frame
        host.Step();
        Assert.Single(sheet.Shared);
        // Text in place of the picture makes the later byte comparison depend on the second share
        // having written again.
        File.WriteAllText(path, "stale");
        ZAQBridge.instance.Share();
        host.Step();

        Assert.Equal(2, sheet.Shared.Count);
        // Both requests name one path, so the cache holds a single shared picture however often
        // the player shares.
        Assert.All(sheet.Shared, s => Assert.Equal(path, s.FilePath));
        Assert.Equal(PngEncoder.Encode(1, 1, [0, 0, 0, 255]), File.ReadAllBytes(path)); // the second replaced it
        Assert.Equal("I'm playing this awesome game!", sheet.Shared[1].Subject);
        Assert.Equal("market://details?id=com.twinlane.game", sheet.Shared[1].Text);
        // A "market://" link leads nowhere pasted on a desktop: only the words go on the clipboard.
        Assert.Equal("I'm playing this awesome game!", Device.Clipboard);
        // Two entries, as the folder is opened again for the second share.
        Assert.Equal([Path.Combine(root, "cache"), Path.Combine(root, "cache")], sheet.OpenedFolders);
        // The player is told what they got.
        Assert.Equal($"Screenshot saved: {ClipboardShareSheet.Readable(path)}; caption copied", host.Engine.Notices.Current?.Text);
    }

    [Fact]
    public void A_desktop_keeps_a_shared_picture_in_the_pictures_folder_under_its_own_name_and_says_where()
    {
        var pictures = Path.Combine(root, "Pictures");
        var opened = new List<string>();
        // With the time fixed, both pictures would be called "Twinlane 2025-03-04 05.06.07.png",
        // and the second has to find a free name.
        var at = new DateTime(2025, 3, 4, 5, 6, 7);
        // The opener returns true to say that the folder opened. The sheet further down returns
        // false to get the other ending of the message.
        var desk = new ClipboardShareSheet(f => { opened.Add(f); return true; }, () => pictures, "Twinlane", () => at);
        var shot = Path.Combine(root, "shot.png");
        Directory.CreateDirectory(root);
        File.WriteAllBytes(shot, [1, 2, 3]);
        // A market link counts as no link for a desktop: the message speaks of the caption alone.
        var first = desk.Share(new ShareRequest(null, "I'm playing", "market://details?id=x", shot));
        var second = desk.Share(new ShareRequest(null, "I'm playing", "https://example.org/x", shot));
        string a = Path.Combine(pictures, "Twinlane 2025-03-04 05.06.07.png"), b = Path.Combine(pictures, "Twinlane 2025-03-04 05.06.07 (2).png");
        Assert.Equal([a, b], desk.KeptPictures);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(b));
        Assert.Equal([pictures, pictures], opened);
        Assert.Equal($"Screenshot saved: {ClipboardShareSheet.Readable(a)}; caption copied", first);
        Assert.Equal($"Screenshot saved: {ClipboardShareSheet.Readable(b)}; link copied", second);
        // The clipboard holds what the second share put there, the caption and the web link on two
        // lines.
        Assert.Equal("I'm playing\nhttps://example.org/x", Device.Clipboard);
        // A folder that cannot be opened is said too.
        var stuck = new ClipboardShareSheet(_ => false);
        Assert.EndsWith("(its folder did not open)", stuck.Share(new ShareRequest(null, null, null, shot)));
    }

    [Fact]
    public void Sharing_an_image_never_attaches_the_previous_capture()
    {
        var deferred = new DeferredCaptureDevice();
        // From here on the Device property of this class cannot be used, as its cast would fail.
        host.Engine.Device = deferred;
        var old = Path.Combine(root, "data", "screenshot.png");
        Directory.CreateDirectory(Path.GetDirectoryName(old)!);
        // A leftover from an earlier share, placed where the next capture will be written.
        File.WriteAllText(old, "old picture");

        ShareTool.shareImage("Twinlane", "my score");
        // The old picture has to go before the wait begins, otherwise the first look would find it
        // and share it.
        Assert.False(File.Exists(old));
        host.Run(20); // the capture has not been written yet: nothing is shared
        Assert.Empty(sheet.Shared);
        // The waiting share is an object in the scene, which is how the test can tell waiting from
        // having given up.
        Assert.NotNull(host.Engine.Find("ShareAction"));

        Assert.Equal(1, deferred.Pending);
        // Writes the capture between frames, so the share can notice it in the next ones.
        deferred.Finish();
        Assert.True(File.Exists(old), "capture not written");
        host.Run(8); // looked at every 0.1 s
        var shared = Assert.Single(sheet.Shared);
        Assert.Equal(("Twinlane", "Twinlane", "my score", old, "image/png"), (shared.Title, shared.Subject, shared.Text, shared.FilePath, shared.FileType));
        // Together with the path checked above, this shows that the attached picture is the new
        // one.
        Assert.NotEqual("old picture", File.ReadAllText(old));
        Assert.Null(host.Engine.Find("ShareAction"));
    }

    [Fact]
    public void A_link_share_puts_the_link_under_the_game_name()
    {
        ShareTool.shareLink("Twinlane", "https://example.org/twinlane");
        var shared = Assert.Single(sheet.Shared);
        // A link share carries no picture, so its path is null. The cast gives the null a type,
        // which the tuple comparison needs.
        Assert.Equal(("Twinlane", "Twinlane", "https://example.org/twinlane", (string?)null), (shared.Title, shared.Subject, shared.Text, shared.FilePath));
        Assert.Equal("Twinlane\nhttps://example.org/twinlane", Device.Clipboard);
        Assert.Equal("Link copied", host.Engine.Notices.Current?.Text);
    }

    [Fact]
    public void Rating_asks_for_the_store_page_and_says_in_one_line_that_a_desktop_opens_its_web_page()
    {
        StartShare();
        // Opened after the components have started, so that just the lines from RateGame are
        // counted.
        using var log = Log.Capture();
        ZAQBridge.instance!.RateGame();
        // The device is asked for the market address itself; the web address is checked in the log
        // line.
        Assert.Equal(["market://details?id=com.twinlane.game"], Device.OpenedUrls);
        var line = Assert.Single(log.Lines);
        Assert.Contains("market://details?id=com.twinlane.game", line.Message);
        Assert.Contains("https://play.google.com/store/apps/details?id=com.twinlane.game", line.Message);
    }

    // The picture a deferred capture writes.
    static readonly byte[] Png = PngEncoder.Encode(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);

    /// <summary>A device whose screen capture is written only when the test says so.</summary>
    sealed class DeferredCaptureDevice : IDevice
    {
        /// <summary>
        /// Requests in the order made, with their callbacks, kept until Finish empties the list.
        /// </summary>
        readonly List<(string Path, Action<bool>? Done)> pending = [];
        public string PackageId => HeadlessDevice.DefaultPackageId;
        public string Clipboard { get; set; } = "";
        public bool KeepAwake { get; set; }
        public void Vibrate(int milliseconds) { }
        public bool OpenUrl(string url) => true;
        public void Quit() { }
        public void CaptureScreenshot(string path, Action<bool>? done = null) => pending.Add((path, done));

        public int Pending => pending.Count;

        /// <summary>
        /// Stands for the moment a slow capture reaches the disk. The picture is written before its
        /// callback runs, so a callback finds it in place if the write succeeded.
        /// </summary>
        public void Finish()
        {
            foreach (var (path, done) in pending)
            {
                bool ok = GameFiles.WriteBytes(path, Png);
                done?.Invoke(ok);
            }
            pending.Clear();
        }
    }
}
