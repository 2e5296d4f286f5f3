/*
 * Exercises the ZAQ_PROMO button on a headless engine, with a loopback HTTP server standing where
 * its picture would come from. A test starts the component, calls SetupCrossPromotion with a link,
 * a picture address, a size and a corner, then ShowPromotion, and steps frames until TextureLoaded
 * is set or the time is up. What the button draws is read by walking the object tree and calling
 * its drawing method with a recorder, so no real screen is needed. Opened links are read back from
 * the headless device.
 */
using System.Numerics;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Platform.Graphics;
using Twinlane.Services;

namespace Twinlane.Tests.Services;

/// <summary>The cross-promotion button: its picture downloaded, drawn in its corner, and its link opened.</summary>
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// A new name per test instance keeps runs apart, so one test's cleanup can't delete the data
    /// or cache of another.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "twinlane-promo-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host = new();

    public CrossPromotionTests()
    {
        host.Engine.Folders = new AppFolders(Path.Combine(root, "data"), Path.Combine(root, "cache"));
        host.Engine.MakeCurrent();
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test may end without having created
        // this one.
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    HeadlessDevice Device => (HeadlessDevice)host.Engine.Device;

    /// <summary>
    /// Two pixels side by side, one red and one blue, as RGBA bytes. The odd 2 by 1 size lets a
    /// test tell the decoded picture's size from the button's.
    /// </summary>
    static readonly byte[] Png = PngEncoder.Encode(2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);

    /// <summary>
    /// Steps one frame after adding the component, so that SetupCrossPromotion is called on a
    /// component that has already been through a frame.
    /// </summary>
    ZAQ_PROMO StartPromo()
    {
        var promo = new GameObject(host.Engine, "Overlay").AddComponent<ZAQ_PROMO>();
        host.Step();
        return promo;
    }

    /// <summary>
    /// Frames must keep running while the download is under way; a plain wait would never let the
    /// engine take the result in.
    /// </summary>
    void RunUntilLoaded(ZAQ_PROMO promo) =>
        Assert.True(host.StepUntil(() => promo.TextureLoaded != null, TimeSpan.FromSeconds(10)), "the picture never arrived");

    /// <summary>
    /// The expected corners follow from the recorder's 1080 by 1920 canvas, a 200 by 100 button and
    /// a margin of 10: right is 1080 - 200 - 10 = 870, bottom is 1920 - 100 - 10 = 1810. The value
    /// 7 names no corner, and the button then falls to 0, 0 without a margin.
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
        foreach (var root in host.Engine.Roots) DrawTree(root, r);
        // Comparing the whole list also proves that the picture is drawn once, and stretched to
        // the requested size instead of its own 2 by 1.
        Assert.Equal([new RectF(x, y, 200, 100)], r.Pictures);

        var centre = new Vector2(x + 100, y + 50);
        host.Tap(centre);
        Assert.Equal(["https://example.org/other-game"], Device.OpenedUrls);
        // The middle of the canvas lies outside the button in all five cases, so the count of
        // opened links must stay at one.
        host.Tap(new Vector2(540, 960));
        Assert.Single(Device.OpenedUrls);
    }

    [Fact]
    public void Shown_before_its_picture_arrives_the_button_draws_nothing_until_then()
    {
        // Holds the server's answer back until the test sets it. Declared before the server, it is
        // disposed after it, so a handler still waiting doesn't lose its gate first.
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
        // Counting other shapes as well rules out a placeholder or frame drawn while the picture
        // is missing.
        Assert.Equal(0, before.Shapes);

        gate.Set();
        RunUntilLoaded(promo);
        var after = new PictureRecorder();
        DrawTree(promo.GameObject, after);
        Assert.Single(after.Pictures);
        // The picture stays loaded here, so an empty recording shows that hiding alone stops the
        // drawing.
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
        // An empty image must be passed on as empty: joined to the base address it would become a
        // valid address, and the case would test nothing.
        promo.SetupCrossPromotion(click, image.Length == 0 ? "" : server.BaseUrl + image, new Vector2(200, 100), CrossPromotionPosition.TopLeft);
        promo.ShowPromotion();
        host.Run(30);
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
        var big = new byte[3 * 1024 * 1024];
        Png.CopyTo(big, 0); // a picture header the button would take, padded past the limit
        using var server = new LoopbackServer(_ => new(200, Bytes: big));
        // The file case needs a real, readable picture on disk; otherwise a missing file could
        // explain why no picture came.
        Directory.CreateDirectory(root);
        var file = Path.Combine(root, "promo.png");
        File.WriteAllBytes(file, Png);
        using var log = Log.Capture();
        var promo = StartPromo();
        promo.SetupCrossPromotion("https://example.org/x", what == "file" ? new Uri(file).AbsoluteUri : server.BaseUrl + "big.png", new Vector2(200, 100), CrossPromotionPosition.TopLeft);
        // The result is not asserted, as this only waits for the refusal to be logged. The checks
        // below decide, after a few more frames in which a wrongly accepted picture could still
        // turn up.
        host.StepUntil(() => log.Contains("Web request"), TimeSpan.FromSeconds(10));
        host.Run(3);
        Assert.Null(promo.TextureLoaded);
        Assert.Contains(what == "file" ? "only a web address is taken here" : "larger than the limit", string.Join(" | ", log.Lines));
    }

    /// <summary>
    /// Goes depth first, a parent's components before its children, and passes over a button that
    /// is disabled or sits on an inactive object, as those are not to be drawn.
    /// </summary>
    static void DrawTree(GameObject go, IRenderer r)
    {
        foreach (var c in go.Components)
            if (c is ZAQ_PROMO p && p.IsActiveAndEnabled) Draw(p, r);
        foreach (var child in go.Transform.Children) DrawTree(child.GameObject, r);
    }

    /// <summary>
    /// Draw is not public, so it is found by name through reflection. Renaming it still compiles,
    /// and then fails here at run time.
    /// </summary>
    static void Draw(ZAQ_PROMO promo, IRenderer r) =>
        typeof(ZAQ_PROMO).GetMethod("Draw", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(promo, [r]);

    /// <summary>Records the pictures drawn and counts every other shape.</summary>
    sealed class PictureRecorder : IRenderer, IPictureRenderer
    {
        public List<RectF> Pictures { get; } = [];
        public int Shapes { get; private set; }
        /// <summary>
        /// The corner positions expected by the tests are worked out from this size; change both
        /// together.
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
        /// Takes a character as half the text size wide: 4 characters at size 20 measure 40 by 20.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);
        /// <summary>
        /// Clips and transforms are ignored, so the recorded rectangles are exactly those the
        /// button passed in.
        /// </summary>
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public void PushTransform(Matrix3x2 transform) { }
        public void PopTransform() { }
    }
}
