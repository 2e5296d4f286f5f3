// Share and rate: a screenshot of the game shared with the store link, and the
// store page opened for rating.
using System.Collections;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Services;

public sealed class ZAQ_SO : Behaviour
{
    public const string SharedImageName = "shared img.png";
    public const string ShareSubject = "I'm playing this awesome game!";

    /// <summary>The running engine's ZAQ_SO (one per engine).</summary>
    public static ZAQ_SO? instance => SingleService.Of<ZAQ_SO>();

    bool live;

    /// <summary>The game's page in the store.</summary>
    public string url => "market://details?id=" + Device.PackageId;

    /// <summary>Where a share's picture is written: the cache folder.</summary>
    public static string SharedImagePath => Path.Combine(AppFolders.Current.Cache, SharedImageName);

    protected override void Awake() => live = SingleService.Claim(this);

    protected override void OnDestroy() => SingleService.Release(this);

    public void Share()
    {
        if (live) StartRoutine(ShareScreenshot());
    }

    IEnumerator ShareScreenshot()
    {
        yield return WaitForEndOfFrame.Instance;
        var path = SharedImagePath;
        bool? written = null;
        // The capture replaces an earlier picture of the same name.
        Device.CaptureScreenshot(path, ok => written = ok);
        while (written == null) yield return null;
        if (written == false)
        {
            Log.Warning("Share: the screenshot could not be written to " + path);
            yield break;
        }
        Engine.ShareSheet.Share(new ShareRequest(null, ShareSubject, url, path));
    }

    public void Rate()
    {
        var link = url;
        var opened = LinkOpener.Normalize(link);
        // A desktop has no store app for "market://" links: it gets the store's web page instead.
        if (opened != null && !opened.StartsWith("market:", StringComparison.OrdinalIgnoreCase))
            Log.Info($"No application here opens {link}; opening {opened}");
        if (!Device.OpenUrl(link)) Log.Info($"Nothing on this system opens {link}");
    }
}
