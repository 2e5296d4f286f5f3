// The device of the headless host: no hardware, every call recorded so tests can
// check what the game asked for. A screenshot writes a 1×1 PNG (there are no
// pixels headless) so code that saves and then shares the file works end to end.
namespace Twinlane.Platform;

public sealed class HeadlessDevice : IDevice
{
    public const string DefaultPackageId = "com.twinlane.game";

    public string PackageId { get; init; } = DefaultPackageId;
    public List<int> Vibrations { get; } = [];
    public List<string> OpenedUrls { get; } = [];
    public List<string> Screenshots { get; } = [];
    public int QuitCalls { get; private set; }
    public string Clipboard { get; set; } = "";
    public bool KeepAwake { get; set; }

    public void Vibrate(int milliseconds) => Vibrations.Add(milliseconds);

    public bool OpenUrl(string url)
    {
        if (!LinkOpener.IsAllowed(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void CaptureScreenshot(string path, Action<bool>? done = null)
    {
        Screenshots.Add(path);
        bool ok = Files.GameFiles.WriteBytes(path, PngEncoder.Encode(1, 1, [0, 0, 0, 255]));
        done?.Invoke(ok);
    }

    public void Quit() => QuitCalls++;
}
