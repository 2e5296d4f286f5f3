/*
 * Checks what the player gets from sharing, from rating and from the cross-promotion button, on a
 * headless host with a recording share sheet. The constructor points the engine at a temporary
 * folder and makes it current, which has to come before the static ShareTool calls and before any
 * component is added. Share tests ask for a share, step frames, then read the sheet, the clipboard
 * and the notices. Promotion tests serve a small picture from a loopback server, step until it has
 * loaded, then walk the object tree with a recorder in place of a screen. Loading is waited for in
 * real time, while the other waits are counted in frames.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Platform.Graphics;
using Twinlane.Services;

namespace Twinlane.Tests.Services;

public sealed class ShareAndPromotionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder. The path is
    /// just a name at first: a test that writes straight into it has to create the directory
    /// itself.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "twinlane-so-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new();
    readonly ClipboardShareSheet sheet = new();

    /// <summary>
    /// Runs before each test case. MakeCurrent matters because ShareTool's static calls are handed
    /// no engine, yet their results are looked for on this host.
    /// </summary>
    public ShareAndPromotionTests()
    {
        host.Engine.Folders = new AppFolders(Path.Combine(root, "data"), Path.Combine(root, "cache"));
        host.Engine.ShareSheet = sheet;
        host.Engine.MakeCurrent();
    }

    public void Dispose()
    {
        // A test that writes nothing leaves no folder behind, and Directory.Delete throws on a
        // missing one, hence the check.
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    /// <summary>
    /// Valid while the host keeps its own headless device. After a test puts a
    /// DeferredCaptureDevice in its place, this cast throws InvalidCastException.
    /// </summary>
    HeadlessDevice Device => (HeadlessDevice)host.Engine.Device;

    /// <summary>
    /// Puts both components on one object and runs a frame before returning, so callers use
    /// ZAQBridge.instance after the components have had a step.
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
        // Spoils the first picture on purpose. Without this, the byte comparison below would pass
        // even if the second share had written nothing.
        File.WriteAllText(path, "stale");
        ZAQBridge.instance.Share();
        host.Step();

        Assert.Equal(2, sheet.Shared.Count);
        Assert.All(sheet.Shared, s => Assert.Equal(path, s.FilePath));
        // The expected capture is a single opaque black pixel, given as red, green, blue and
        // alpha.
        Assert.Equal(PngEncoder.Encode(1, 1, [0, 0, 0, 255]), File.ReadAllBytes(path)); // the second replaced it
        Assert.Equal("I'm playing this awesome game!", sheet.Shared[1].Subject);
        Assert.Equal("market://details?id=com.twinlane.game", sheet.Shared[1].Text);
        // A "market://" link leads nowhere pasted on a desktop: only the words go on the clipboard.
        Assert.Equal("I'm playing this awesome game!", Device.Clipboard);
        // The folder is opened once per share, so two shares give two equal entries.
        Assert.Equal([Path.Combine(root, "cache"), Path.Combine(root, "cache")], sheet.OpenedFolders);
        // The player is told what they got.
        Assert.Equal($"Screenshot saved: {ClipboardShareSheet.Readable(path)}; caption copied", host.Engine.Notices.Current?.Text);
    }

    [Fact]
    public void A_desktop_keeps_a_shared_picture_in_the_pictures_folder_under_its_own_name_and_says_where()
    {
        var pictures = Path.Combine(root, "Pictures");
        var opened = new List<string>();
        // A clock that stands still gives both shares the same timestamp, which is what forces the
        // second picture to take the " (2)" suffix instead of replacing the first.
        var at = new DateTime(2025, 3, 4, 5, 6, 7);
        var desk = new ClipboardShareSheet(f => { opened.Add(f); return true; }, () => pictures, "Twinlane", () => at);
        var shot = Path.Combine(root, "shot.png");
        Directory.CreateDirectory(root);
        File.WriteAllBytes(shot, [1, 2, 3]);
        // The two requests differ just in their link. The market link is left off the clipboard
        // and the message says "caption copied"; the web link is added on a line after the words
        // and the message says "link copied".
        var first = desk.Share(new ShareRequest(null, "I'm playing", "market://details?id=x", shot));
        var second = desk.Share(new ShareRequest(null, "I'm playing", "https://example.org/x", shot));
        string a = Path.Combine(pictures, "Twinlane 2025-03-04 05.06.07.png"), b = Path.Combine(pictures, "Twinlane 2025-03-04 05.06.07 (2).png");
        Assert.Equal([a, b], desk.KeptPictures);
        // Reading the second picture shows that the kept copy has the bytes of the shot and not
        // merely the right name.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(b));
        Assert.Equal([pictures, pictures], opened);
        Assert.Equal($"Screenshot saved: {ClipboardShareSheet.Readable(a)}; caption copied", first);
        Assert.Equal($"Screenshot saved: {ClipboardShareSheet.Readable(b)}; link copied", second);
        Assert.Equal("I'm playing\nhttps://example.org/x", Device.Clipboard);
        // A folder that cannot be opened is said too.
        var stuck = new ClipboardShareSheet(_ => false);
        // Title, subject and text are all null here, so the message is about the picture and its
        // folder alone.
        Assert.EndsWith("(its folder did not open)", stuck.Share(new ShareRequest(null, null, null, shot)));
    }

    [Fact]
    public void Sharing_an_image_never_attaches_the_previous_capture()
    {
        // Must be in place before shareImage is called, because the test needs to hold the capture
        // back and release it by hand.
        var deferred = new DeferredCaptureDevice();
        host.Engine.Device = deferred;
        var old = Path.Combine(root, "data", "screenshot.png");
        Directory.CreateDirectory(Path.GetDirectoryName(old)!);
        // Puts an older capture at the very path the new one will use. A share that merely waited
        // for a picture to exist there would attach this one.
        File.WriteAllText(old, "old picture");

        ShareTool.shareImage("Twinlane", "my score");
        // Checked before any frame runs: the old picture is gone as soon as shareImage returns, so
        // from here on its existence means a new capture.
        Assert.False(File.Exists(old));
        host.Run(20); // the capture has not been written yet: nothing is shared
        Assert.Empty(sheet.Shared);
        // The ShareAction object lives for as long as the share is waiting; the last assert of
        // this test checks that it goes away afterwards.
        Assert.NotNull(host.Engine.Find("ShareAction"));

        // One request after twenty frames: waiting does not ask for the capture again.
        Assert.Equal(1, deferred.Pending);
        deferred.Finish();
        Assert.True(File.Exists(old), "capture not written");
        // Writing the picture does not share it by itself. The frames run here have to span at
        // least one of the looks for it.
        host.Run(8); // looked at every 0.1 s
        var shared = Assert.Single(sheet.Shared);
        // The first argument of shareImage serves as both title and subject, and the second
        // becomes the text.
        Assert.Equal(("Twinlane", "Twinlane", "my score", old, "image/png"), (shared.Title, shared.Subject, shared.Text, shared.FilePath, shared.FileType));
        Assert.NotEqual("old picture", File.ReadAllText(old));
        Assert.Null(host.Engine.Find("ShareAction"));
    }

    [Fact]
    public void A_link_share_puts_the_link_under_the_game_name()
    {
        ShareTool.shareLink("Twinlane", "https://example.org/twinlane");
        var shared = Assert.Single(sheet.Shared);
        Assert.Equal(("Twinlane", "Twinlane", "https://example.org/twinlane", (string?)null), (shared.Title, shared.Subject, shared.Text, shared.FilePath));
        // Unlike a market link, a web address is of use on a desktop, so it goes on the clipboard
        // under the subject.
        Assert.Equal("Twinlane\nhttps://example.org/twinlane", Device.Clipboard);
        Assert.Equal("Link copied", host.Engine.Notices.Current?.Text);
    }

    [Fact]
    public void Rating_asks_for_the_store_page_and_says_in_one_line_that_a_desktop_opens_its_web_page()
    {
        StartShare();
        // Capturing starts after StartShare, so lines logged while the components start cannot
        // upset the count of one below.
        using var log = Log.Capture();
        ZAQBridge.instance!.RateGame();
        Assert.Equal(["market://details?id=com.twinlane.game"], Device.OpenedUrls);
        // Single, followed by two Contains on the same line, pins that the store address and its
        // web page are named together and not in two messages.
        var line = Assert.Single(log.Lines);
        Assert.Contains("market://details?id=com.twinlane.game", line.Message);
        Assert.Contains("https://play.google.com/store/apps/details?id=com.twinlane.game", line.Message);
    }

    // ---- cross-promotion ----

    static readonly byte[] Png = PngEncoder.Encode(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);

    /// <summary>
    /// The step gives the new component a frame before the test sets it up.
    /// </summary>
    ZAQ_PROMO StartPromo()
    {
        var promo = new GameObject(host.Engine, "Overlay").AddComponent<ZAQ_PROMO>();
        host.Step();
        return promo;
    }

    /// <summary>
    /// Steps frames until the picture is there. The download runs in real time, so the limit is ten
    /// seconds on the clock and not a number of frames, and the short sleep keeps the loop from
    /// spinning while the server answers. Call it after SetupCrossPromotion with usable links;
    /// otherwise it fails at the deadline.
    /// </summary>
    void RunUntilLoaded(ZAQ_PROMO promo)
    {
        var until = Deadline.In(TimeSpan.FromSeconds(10));
        while (promo.TextureLoaded == null)
        {
            Assert.True(!until.Passed, "the picture never arrived");
            host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// The button is 200 by 100 on a 1080 by 1920 canvas with a margin of 10, so the right-hand x
    /// is 1080 - 200 - 10 = 870 and the lower y is 1920 - 100 - 10 = 1810. The value 7 names no
    /// corner and lands at 0, 0 without a margin.
    /// </summary>
    [Theory]
    [InlineData(CrossPromotionPosition.TopLeft, 10, 10)]
    [InlineData(CrossPromotionPosition.BottomLeft, 10, 1810)]
    [InlineData(CrossPromotionPosition.TopRight, 870, 10)]
    [InlineData(CrossPromotionPosition.BottomRight, 870, 1810)]
    [InlineData((CrossPromotionPosition)7, 0, 0)]
    public void The_promotion_button_sits_in_its_corner_and_opens_its_link(CrossPromotionPosition corner, float x, float y)
    {
        using var server = new LoopbackServer(_ => new(200, Bytes: Png));
        var promo = StartPromo();
        promo.SetupCrossPromotion("https://example.org/other-game", server.BaseUrl + "promo.png", new Vector2(200, 100), corner);
        promo.ShowPromotion();
        RunUntilLoaded(promo);
        Assert.Equal((2, 1), (promo.TextureLoaded!.Width, promo.TextureLoaded.Height));

        var r = new PictureRecorder();
        // Walks all the roots, so a second copy of the button anywhere in the scene would add a
        // rectangle and break the comparison below.
        foreach (var root in host.Engine.Roots) DrawTree(root, r);
        // The rectangle has the size asked for in the setup, not the 2 by 1 pixels of the picture.
        Assert.Equal([new RectF(x, y, 200, 100)], r.Pictures);

        // For TopRight this is 870 + 100 and 10 + 50, the point 970, 60.
        var centre = new Vector2(x + 100, y + 50);
        host.Tap(centre);
        Assert.Equal(["https://example.org/other-game"], Device.OpenedUrls);
        // The middle of the canvas lies outside the button in all five cases, so this tap must not
        // open the link again.
        host.Tap(new Vector2(540, 960));
        Assert.Single(Device.OpenedUrls);
    }

    [Fact]
    public void Shown_before_its_picture_arrives_the_button_draws_nothing_until_then()
    {
        // Holds the server's answer back, so the frames before Set run with the download still
        // unanswered. The handler's own ten-second limit keeps a failed test from blocking it for
        // good.
        using var gate = new ManualResetEventSlim();
        using var server = new LoopbackServer(_ =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return new(200, Bytes: Png);
        });
        var promo = StartPromo();
        promo.SetupCrossPromotion("https://example.org/x", server.BaseUrl + "promo.png", new Vector2(200, 100), CrossPromotionPosition.TopLeft);
        promo.ShowPromotion();
        host.Run(10);
        var before = new PictureRecorder();
        DrawTree(promo.GameObject, before);
        Assert.Empty(before.Pictures);
        // Counting the other shapes as well rules out a placeholder or an empty frame drawn in the
        // picture's place.
        Assert.Equal(0, before.Shapes);

        gate.Set();
        RunUntilLoaded(promo);
        var after = new PictureRecorder();
        DrawTree(promo.GameObject, after);
        Assert.Single(after.Pictures);
        // The picture is still loaded at this point, so an empty recording shows that hiding is
        // what stops the drawing.
        promo.HidePromotion();
        var hidden = new PictureRecorder();
        DrawTree(promo.GameObject, hidden);
        Assert.Empty(hidden.Pictures);
    }

    [Theory]
    [InlineData("", "promo.png")]
    [InlineData("https://example.org/x", "")]
    public void Without_both_links_nothing_is_downloaded(string click, string image)
    {
        using var server = new LoopbackServer(_ => new(200, "x"));
        var promo = StartPromo();
        // The empty image case has to stay empty. Adding the server's address in front would turn
        // it into a usable link and defeat the case.
        promo.SetupCrossPromotion(click, image.Length == 0 ? "" : server.BaseUrl + image, new Vector2(200, 100), CrossPromotionPosition.TopLeft);
        promo.ShowPromotion();
        host.Run(30);
        // The counter settles what the empty request list alone could not: a download that had
        // begun but not yet reached the server would leave that list empty too.
        Assert.Equal(0, promo.DownloadsStarted); // a download starts at once or never
        Assert.Empty(server.Requests);
        Assert.Null(promo.TextureLoaded);
    }

    // The picture's address comes from the server: a file of this machine is never read, nor a huge body.
    [Theory]
    [InlineData("file")]
    [InlineData("too large")]
    public void A_picture_address_that_is_a_file_or_a_body_too_large_gives_no_picture(string what)
    {
        // Three mebibytes, 3,145,728 bytes, starting with a valid picture, so a refusal is down to
        // the size and not to the content.
        var big = new byte[3 * 1024 * 1024];
        Png.CopyTo(big, 0); // a picture header the button would take, padded past the limit
        using var server = new LoopbackServer(_ => new(200, Bytes: big));
        Directory.CreateDirectory(root);
        var file = Path.Combine(root, "promo.png");
        // A real picture stands at the file address, so a null texture cannot be explained by a
        // missing or unreadable file.
        File.WriteAllBytes(file, Png);
        using var log = Log.Capture();
        var promo = StartPromo();
        promo.SetupCrossPromotion("https://example.org/x", what == "file" ? new Uri(file).AbsoluteUri : server.BaseUrl + "big.png", new Vector2(200, 100), CrossPromotionPosition.TopLeft);
        var until = Deadline.In(TimeSpan.FromSeconds(10));
        // Waits for the log line, since the expected result is that no texture appears and there
        // is nothing else to wait for. Running out of time does not fail here; the check of the
        // log text at the end does.
        while (!log.Contains("Web request") && !until.Passed) { host.Step(); Thread.Sleep(1); }
        // A few more frames give a texture that was wrongly accepted time to show up.
        host.Run(3);
        Assert.Null(promo.TextureLoaded);
        Assert.Contains(what == "file" ? "only a web address is taken here" : "larger than the limit", string.Join(" | ", log.Lines));
    }

    /// <summary>
    /// Depth first, a parent before its children. It draws just the active and enabled ZAQ_PROMO
    /// components and passes over everything else, so the recorder sees the button's drawing and
    /// nothing from other components.
    /// </summary>
    static void DrawTree(GameObject go, IRenderer r)
    {
        foreach (var c in go.Components)
            if (c is ZAQ_PROMO p && p.IsActiveAndEnabled) Draw(p, r);
        foreach (var child in go.Transform.Children) DrawTree(child.GameObject, r);
    }

    /// <summary>
    /// Reaches the non-public method by its name as a string, so renaming it breaks these tests at
    /// run time and not at compile time. An exception thrown inside it arrives wrapped in a
    /// TargetInvocationException.
    /// </summary>
    static void Draw(ZAQ_PROMO promo, IRenderer r) =>
        typeof(ZAQ_PROMO).GetMethod("Draw", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(promo, [r]);

    /// <summary>A device whose screen capture is written only when the test says so.</summary>
    sealed class DeferredCaptureDevice : IDevice
    {
        readonly List<(string Path, Action<bool>? Done)> pending = [];
        public string PackageId => HeadlessDevice.DefaultPackageId;
        public string Clipboard { get; set; } = "";
        public bool KeepAwake { get; set; }
        public void Vibrate(int milliseconds) { }
        public bool OpenUrl(string url) => true;
        public void Quit() { }
        /// <summary>
        /// Records the request and returns: nothing is written and done is not called until Finish.
        /// </summary>
        public void CaptureScreenshot(string path, Action<bool>? done = null) => pending.Add((path, done));

        public int Pending => pending.Count;

        /// <summary>
        /// Writes the small picture to each waiting path in the order asked, then reports whether
        /// the write worked. The list is cleared after the loop, so a done callback must not ask
        /// for another capture: adding to the list while it is being walked throws.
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

    /// <summary>Records the pictures drawn and counts every other shape.</summary>
    sealed class PictureRecorder : IRenderer, IPictureRenderer
    {
        /// <summary>
        /// Keeps where each picture was drawn; which picture it was and its tint are dropped.
        /// </summary>
        public List<RectF> Pictures { get; } = [];
        public int Shapes { get; private set; }
        /// <summary>
        /// The expected right-hand and lower corners of the button test are worked out from this
        /// size, so change them together.
        /// </summary>
        public Vector2 CanvasSize => new(1080, 1920);
        public void DrawPicture(Picture picture, RectF rect, Color tint) => Pictures.Add(rect);
        public void FillRect(RectF rect, Color color) => Shapes++;
        public void FillRoundedRect(RectF rect, float radius, Color color) => Shapes++;
        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) => Shapes++;
        public void FillCircle(Vector2 center, float radius, Color color) => Shapes++;
        public void FillCircleGradient(Vector2 center, float radius, Color inner, Color outer) => Shapes++;
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Shapes++;
        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) => Shapes++;
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Shapes++;
        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Shapes++;
        public void FillRectGradientV(RectF rect, Color top, Color bottom) => Shapes++;
        public void DrawText(string text, Vector2 position, float size, Color color) => Shapes++;
        /// <summary>
        /// A made-up but steady measure of half the size per character: four characters at size 20
        /// give 40 by 20. Measuring draws nothing, so it is not counted as a shape.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);
        /// <summary>
        /// Clips and transforms are ignored, so recorded rectangles are exactly those handed to
        /// DrawPicture.
        /// </summary>
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void PushTransform(Matrix3x2 transform) { }
        public void PopTransform() { }
    }
}
