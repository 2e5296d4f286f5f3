using System.Numerics;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

/// <summary>Keeps the browser's view in step: the folder line, and the file list stacked under the folder list.</summary>
public sealed class BrowserViewFollower : Behaviour
{
    public Browser? browser;
    public Label? folder;
    public GridLayout? folders, files;
    public RectLayout? content;

    protected override void LateUpdate()
    {
        if (browser == null) return;
        if (folder != null)
            folder.text = browser.selectDrive ? "Storage: the file-system root, your home folder and mounted media" : browser.currentDirectory;
        if (folders == null || files == null || content == null) return;
        folders.Reposition();
        files.Reposition();
        float h = folders.Layout.Rect.Height;
        files.Layout.anchoredPosition = new Vector2(0, h);
        content.sizeDelta = new Vector2(content.sizeDelta.X, h + files.Layout.Rect.Height + 20);
    }
}
