/*
 * Drives the static device calls through a headless host and checks the link filter and PNG writer
 * that stand behind links and screenshots. The first test calls the static class and then reads
 * what the running engine's `HeadlessDevice` recorded, so the host must exist before the first
 * call. The other two need no engine: they feed `LinkOpener.Normalize` and `PngEncoder.Encode`
 * directly and compare strings or bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Twinlane.Platform;

namespace Twinlane.Tests.Platform.Device;

public class DeviceTests
{
    [Fact]
    public void Calls_reach_the_running_engines_device_and_quit_asks_the_host_to_close()
    {
        using var dir = new TempFolder();
        var host = new HeadlessHost();
        var device = (HeadlessDevice)host.Engine.Device;

        Twinlane.Platform.Device.Vibrate(20);
        // A negative length is still passed on, but as 0: the device records [20, 0], not [20,
        // -5].
        Twinlane.Platform.Device.Vibrate(-5);
        Twinlane.Platform.Device.Clipboard = "{\"notes\":[]}";
        Twinlane.Platform.Device.KeepAwake = true;
        bool opened = Twinlane.Platform.Device.OpenUrl("https://example.org/a?b=c");
        bool refused = Twinlane.Platform.Device.OpenUrl("javascript:alert(1)");
        // Starts as null so that `Assert.True` also fails if the callback has not run by then; no
        // host step is made in between.
        bool? saved = null;
        Twinlane.Platform.Device.CaptureScreenshot(dir["screenshot.png"], ok => saved = ok);
        Twinlane.Platform.Device.Quit();

        Assert.Equal([20, 0], device.Vibrations);
        Assert.Equal("{\"notes\":[]}", device.Clipboard);
        Assert.True(device.KeepAwake);
        Assert.Equal((true, false), (opened, refused));
        Assert.Equal(["https://example.org/a?b=c"], device.OpenedUrls);
        Assert.True(saved);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(dir["screenshot.png"])[..4]);
        Assert.True(host.Engine.QuitRequested);
        Assert.Equal(1, device.QuitCalls);
        Assert.Equal("com.twinlane.game", Twinlane.Platform.Device.PackageId);
    }

    /// <summary>
    /// A null result means the link is refused. Accepted links come back rewritten: a market link
    /// becomes a store web address whose id is escaped, so `a&amp;b;rm -rf ~` turns into
    /// `a%26b%3Brm%20-rf%20~` and stays one query value.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/x", "https://example.org/x")]
    [InlineData("  http://example.org  ", "http://example.org/")]
    [InlineData("mailto:hi@example.org", "mailto:hi@example.org")]
    [InlineData("market://details?id=com.twinlane.game", "https://play.google.com/store/apps/details?id=com.twinlane.game")]
    [InlineData("market://details?id=a&b;rm -rf ~", "https://play.google.com/store/apps/details?id=a%26b%3Brm%20-rf%20~")]
    [InlineData("https://example.org/$(reboot)`id`", "https://example.org/$(reboot)%60id%60")] // escaped, and never given to a shell anyway
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]           // would be read as an option by the opener
    [InlineData("", null)]
    [InlineData("https://exa\nmple.org", null)]
    public void Only_web_and_mail_links_are_opened(string url, string? expected)
    {
        Assert.Equal(expected, LinkOpener.Normalize(url));
    }

    [Fact]
    public void Png_has_valid_chunks_and_the_pixels_round_trip()
    {
        // Six different pixels with varied alpha, four bytes each: 3 wide by 2 high makes rows of
        // 12 bytes.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 9, 8, 7, 6, 1, 2, 3, 4, 5, 6, 7, 8];
        var png = PngEncoder.Encode(3, 2, rgba);
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        // The 8-byte signature and the header chunk's length and type put its data at 16: width,
        // height at 20, then bit depth 8 and colour type 6 (RGBA).
        Assert.Equal((3, 2, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), png[24], png[25]));
        Assert.Equal([0xAE, 0x42, 0x60, 0x82], png[^4..]); // the well-known CRC of IEND

        // The header chunk ends at 33 (16 + 13 data bytes + 4 of CRC), so the next length is
        // there, its type at 37 and its data at 41.
        int idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        Assert.Equal("IDAT"u8.ToArray(), png[37..41]);
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        // Each row is preceded by filter byte 0, so the unpacked data is 2 × (1 + 12) = 26 bytes.
        Assert.Equal([0, .. rgba[..12], 0, .. rgba[12..]], raw.ToArray());
    }
}
