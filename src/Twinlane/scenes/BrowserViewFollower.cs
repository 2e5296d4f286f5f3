// Keeps the browser's view in step: the path box shows the folder (and, pressed Enter on,
// goes where it says), whatever the player types outside a box goes into the filter box
// (which filters the list as it changes), and the file list stacks under the folder list.
using System.Numerics;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;

namespace Twinlane.Scenes;

public sealed class BrowserViewFollower : Behaviour
{
    public const string StorageText = "Storage: the file-system root, your home folder and mounted media";

    public Browser? browser;
    public GridLayout? folders, files;
    public RectLayout? content;
    public TextField? path, filter;

    bool pathWasFocused;
    string shownFilter = "";

    protected override void OnEnable()
    {
        shownFilter = "";
        if (filter != null) filter.text = "";
    }

    protected override void LateUpdate()
    {
        if (browser == null) return;
        var input = Engine.Input;
        var es = EventSystem.Current;
        var focused = es?.Selected;
        bool inBox = focused?.GetComponent<TextField>() != null;

        if (path != null)
        {
            // Enter in the path box goes there; the box then shows where the browser is.
            if (pathWasFocused && input.GetKeyDown(Key.Enter) && !browser.GoTo(path.text))
                Engine.Notices.Show($"No folder or song file {path.text.Trim()}", NoticeTone.Problem);
            pathWasFocused = path.IsFocused;
            if (!path.IsFocused)
            {
                path.text = browser.selectDrive ? "" : browser.currentDirectory;
                path.placeholder = browser.selectDrive ? StorageText : "";
            }
        }

        if (filter != null)
        {
            // Typing with no box focused starts filtering (the box keeps what comes next).
            if (!inBox && input.TypedText.Length > 0 && es != null)
            {
                foreach (char c in input.TypedText)
                    if (!char.IsControl(c) && !(filter.text.Length == 0 && char.IsWhiteSpace(c))) filter.text += c;
                if (filter.text.Length > 0) es.Selected = filter.GameObject;
            }
            // The browser may have dropped its filter (a new folder, the back key).
            if (browser.filter != shownFilter && browser.filter.Length == 0) filter.text = "";
            if (filter.text != browser.filter)
            {
                browser.filter = filter.text;
                browser.Refilter();
            }
            shownFilter = browser.filter;
        }

        if (folders == null || files == null || content == null) return;
        folders.Reposition();
        files.Reposition();
        float h = folders.Layout.Rect.Height;
        files.Layout.AnchoredPosition = new Vector2(0, h);
        content.sizeDelta = new Vector2(content.sizeDelta.X, h + files.Layout.Rect.Height + 20);
    }
}
