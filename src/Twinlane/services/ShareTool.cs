// Sharing for any screen: a link, or a fresh screenshot of the game. The screenshot
// is taken at the end of the frame; a small "ShareAction" object waits for its file
// (looking every 0.1 s of game time) and then shares it.
using System.Collections;
using Twinlane.Platform;
using Twinlane.Platform.Files;

namespace Twinlane.Services;

public static class ShareTool
{
    public const string screenshotName = "screenshot.png";

    public static string screenShotPath => Path.Combine(AppFolders.Current.Data, screenshotName);

    public static void shareLink(string gameName, string link)
    {
        if (Engine.Current is not { } engine) return;
        Tell(engine, engine.ShareSheet.Share(new ShareRequest(gameName, gameName, link)));
    }

    static void Tell(Engine engine, string? told)
    {
        if (told != null) engine.Notices.Show(told, Platform.UI.NoticeTone.Done);
    }

    /// <summary>Deletes the previous capture and asks for a new one at the end of this frame.</summary>
    public static void UpdateShareImage()
    {
        var path = screenShotPath;
        if (GameFiles.Exists(path)) GameFiles.Delete(path);
        Device.CaptureScreenshot(path);
    }

    /// <summary>Captures the screen and shares the picture with <paramref name="title"/> and <paramref name="text"/>.</summary>
    public static void shareImage(string title, string text)
    {
        UpdateShareImage();
        var engine = Engine.Current;
        if (engine == null) return;
        var go = new GameObject(engine, "ShareAction");
        var action = go.AddComponent<ShareAction>();
        action.StartRoutine(action.ShareWhenWritten(title, text));
    }

    sealed class ShareAction : Behaviour
    {
        public IEnumerator ShareWhenWritten(string title, string text)
        {
            var path = screenShotPath;
            while (!GameFiles.Exists(path)) yield return new WaitForSeconds(0.1f);
            Tell(Engine, Engine.ShareSheet.Share(new ShareRequest(title, title, text, path, "image/png")));
            GameObject.Destroy(GameObject);
        }
    }
}
