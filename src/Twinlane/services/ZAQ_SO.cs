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
            Engine.Notices.Show("The screenshot could not be saved", Platform.UI.NoticeTone.Problem);
            yield break;
        }
        // What the share did (a desktop keeps the picture and copies the words) is the sheet's to say.
        if (Engine.ShareSheet.Share(new ShareRequest(null, ShareSubject, url, path)) is { } told)
            Engine.Notices.Show(told, Platform.UI.NoticeTone.Done);
    }

    /// <summary>Opens the game's store page; false when nothing on this system could open it.</summary>
    public bool Rate()
    {
        var link = url;
        var opened = LinkOpener.Normalize(link);
        // A desktop has no store app for "market://" links: it gets the store's web page instead.
        if (opened != null && !opened.StartsWith("market:", StringComparison.OrdinalIgnoreCase))
            Log.Info($"No application here opens {link}; opening {opened}");
        if (Device.OpenUrl(link)) return true;
        Log.Info($"Nothing on this system opens {link}");
        return false;
    }
}
