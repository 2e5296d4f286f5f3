// The file browser's panel: a dimmed screen with a card holding the title, a path box
// (the folder shown; type a folder or a file and press Enter to go there), a row of
// buttons (up, the home and music folders, the folder last used, close), a filter box
// that takes whatever the player types, and a scrolling list in which the folder
// entries come first and the audio files after them; the wheel moves it three rows a
// notch. Reusable: any scene that lets the player pick a file builds one and listens
// to FileSelected.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static class FileBrowserView
{
    static readonly Color FolderFace = Color.FromHex("2A3070"), FileFace = Color.FromHex("1D6B5A");
    const float CardWidth = 980, EntryHeight = 92, EntryPitch = EntryHeight + 10;
    /// <summary>Rows one notch of the wheel scrolls the list.</summary>
    public const int WheelRows = 3;

    /// <summary>Builds the panel (hidden) under <paramref name="parent"/>; <paramref name="close"/> hides it.</summary>
    public static Browser Build(Engine e, Transform parent, string title, Action close)
    {
        var panel = new GameObject(e, "Browser", parent);
        panel.SetActive(false); // its components get their fields before it first shows
        panel.AddComponent<RectLayout>().Stretch();

        // As tall as the canvas allows (a wide canvas is short).
        float cardHeight = MathF.Min(1760, e.CanvasSize.Y - 60);
        var card = DimmedCard(panel.Transform, 0.72f, Vector2.Zero, new Vector2(CardWidth, cardHeight));
        Text(card.Transform, "Title", title, 54, Palette.Ink, new Vector2(50, 36), new Vector2(700, 70), TextAlign.Left);
        var path = Field(card.Transform, "PathBox", "A folder or a song file, then Enter", new Vector2(50, 100));

        // Up, the shortcuts, close.
        float x = 50;
        Button Row(string name, string text, float width, Color color)
        {
            var b = SmallButton(e, card.Transform, name, text, new Vector2(x, 204), new Vector2(width, 84), color);
            x += width + 18;
            return b;
        }
        var up = Row("UpButton", "Up", 130, Palette.Quiet);
        var home = Row("HomeButton", "Home", 160, Palette.Video);
        var music = Row("MusicButton", "Music", 160, Palette.Video);
        var recent = Row("RecentButton", "Last used", 200, Palette.Video);
        var closeButton = Row("CloseButton", "Close", 158, Palette.Red); // the row ends with the boxes
        closeButton.onClick.Add(close);
        var filter = Field(card.Transform, "FilterBox", "Type to filter", new Vector2(50, 310));

        var view = new GameObject(e, "List", card.Transform).AddComponent<RectLayout>();
        view.Place(Vector2.Zero, new Vector2(30, 410), new Vector2(CardWidth - 60, cardHeight - 440));
        var scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.scrollSensitivity = EntryPitch * WheelRows;
        var content = new GameObject(e, "Content", view.Transform).AddComponent<RectLayout>().TopStrip(0, 100);
        scroll.content = content;
        var folders = List(e, content.Transform, "Folders");
        var files = List(e, content.Transform, "Files");

        var browser = panel.AddComponent<Browser>();
        browser.upButton = up;
        browser.scrollRect = scroll;
        browser.folderPanel = folders.Transform;
        browser.filePanel = files.Transform;
        var empty = Text(card.Transform, "EmptyNote", "", 36, Palette.Muted, new Vector2(50, 440), new Vector2(CardWidth - 100, 60));
        empty.GameObject.SetActive(false);
        browser.emptyNote = empty;
        browser.listItemTemplate = new Template("ListItem", p => Entry(e, p!));
        up.onClick.Add(browser.Up);
        home.onClick.Add(() => Go(browser, UserFolders.Home));
        music.onClick.Add(() => Go(browser, UserFolders.Music));
        recent.onClick.Add(() =>
        {
            if (Browser.LastUsed is { } last) Go(browser, last);
            else e.Notices.Show("No song has been picked from a folder yet");
        });
        BackKey.Does(panel, BackKey.Panel, () => browser.Back(closeButton.onClick.Invoke));
        PopupLook.Attach(panel, card.Transform);

        var follow = panel.AddComponent<BrowserViewFollower>();
        follow.browser = browser;
        follow.folders = folders;
        follow.files = files;
        follow.content = content;
        follow.path = path;
        follow.filter = filter;
        return browser;
    }

    static void Go(Browser browser, string folder)
    {
        if (!browser.GoTo(folder)) browser.Engine.Notices.Show($"No folder {folder}", NoticeTone.Problem);
    }

    static TextField Field(Transform card, string name, string placeholder, Vector2 at)
    {
        var field = Widget.Create<TextField>(name, card);
        field.Layout.Place(Vector2.Zero, at, new Vector2(CardWidth - 100, 76));
        field.placeholder = placeholder;
        field.fontSize = 34;
        return field;
    }

    static GridLayout List(Engine e, Transform parent, string name)
    {
        var list = new GameObject(e, name, parent).AddComponent<RectLayout>().TopStrip(0, 0);
        var grid = list.GameObject.AddComponent<GridLayout>();
        grid.constraintCount = 1;
        // In line with the boxes above; the list's scroll bar has the room to their right.
        grid.cellSize = new Vector2(CardWidth - 100, EntryHeight);
        grid.paddingLeft = 20;
        grid.spacing = new Vector2(0, 10);
        grid.paddingBottom = 10;
        grid.rowAlignment = RowAlignment.Left;
        grid.resizeToFit = true;
        return grid;
    }

    static GameObject Entry(Engine e, Transform parent)
    {
        var face = Widget.Create<Box>("Entry", parent);
        face.cornerRadius = 22;
        face.color = parent.GameObject.Name == "Folders" ? FolderFace : FileFace;
        var label = Widget.Create<Label>("Text", face.Transform);
        label.Layout.Stretch(30, 0, 30, 0);
        label.alignment = TextAlign.Left;
        label.fontSize = 36;
        label.OneLine(30); // a long file name ends in "…" rather than shrinking out of sight
        var button = face.GameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return face.GameObject;
    }

    /// <summary>
    /// Makes a labelled button whose corners and text follow its height. At 84 high the corner
    /// stays at the cap of 30 and the text is 84 * 0.45 = 37.8; below 60 high the corner becomes
    /// half the height, which gives fully round ends.
    /// </summary>
    internal static Button SmallButton(Engine e, Transform parent, string name, string text, Vector2 at, Vector2 size, Color color)
    {
        var face = Widget.Create<Box>(name, parent);
        face.Layout.Place(Vector2.Zero, at, size);
        face.color = color;
        face.bottomColor = Color.Lerp(color, Color.Black, 0.25f);
        face.cornerRadius = MathF.Min(30, size.Y / 2);
        var label = Widget.Create<Label>("Text", face.Transform);
        label.Layout.Stretch();
        label.fontSize = MathF.Min(38, size.Y * 0.45f);
        label.text = text;
        var button = face.GameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }
}
