// The file browser's panel: a dimmed screen with a card holding the title, the
// folder being shown, an up and a close button, and a scrolling list in which the
// folder entries come first and the audio files after them. Reusable: any scene
// that lets the player pick a file builds one and listens to FileSelected.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Authoring;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static class FileBrowserView
{
    static readonly Color FolderFace = Color.FromHex("2A3070"), FileFace = Color.FromHex("1D6B5A");
    const float CardWidth = 980, EntryHeight = 92;

    /// <summary>Builds the panel (hidden) under <paramref name="parent"/>; <paramref name="close"/> hides it.</summary>
    public static Browser Build(Engine e, Transform parent, string title, Action close)
    {
        var panel = new GameObject(e, "Browser", parent);
        panel.SetActive(false); // its components get their fields before it first shows
        panel.AddComponent<RectLayout>().Stretch();

        var card = DimmedCard(panel.Transform, 0.72f, Vector2.Zero, new Vector2(CardWidth, 1700));
        Text(card.Transform, "Title", title, 54, Palette.Ink, new Vector2(50, 40), new Vector2(700, 70), TextAlign.Left);
        var folder = Text(card.Transform, "Folder", "", 30, Palette.Muted, new Vector2(50, 120), new Vector2(CardWidth - 100, 44), TextAlign.Left);
        folder.wordWrap = false;
        folder.shrinkToFit = true;

        var up = SmallButton(e, card.Transform, "UpButton", "Up", new Vector2(50, 184), new Vector2(200, 84), Palette.Quiet);
        var closeButton = SmallButton(e, card.Transform, "CloseButton", "Close", new Vector2(CardWidth - 250, 184), new Vector2(200, 84), Palette.Red);
        closeButton.onClick.Add(close);

        var view = new GameObject(e, "List", card.Transform).AddComponent<RectLayout>();
        view.Place(Vector2.Zero, new Vector2(30, 300), new Vector2(CardWidth - 60, 1360));
        var scroll = view.GameObject.AddComponent<ScrollView>();
        var content = new GameObject(e, "Content", view.Transform).AddComponent<RectLayout>().TopStrip(0, 100);
        scroll.content = content;
        var folders = List(e, content.Transform, "Folders");
        var files = List(e, content.Transform, "Files");

        var browser = panel.AddComponent<Browser>();
        browser.upButton = up;
        browser.scrollRect = scroll;
        browser.folderPanel = folders.Transform;
        browser.filePanel = files.Transform;
        browser.listItemTemplate = new Template("ListItem", p => Entry(e, p!));
        up.onClick.Add(browser.Up);
        BackKey.Does(panel, BackKey.Panel, () => browser.Back(closeButton.onClick.Invoke));

        var follow = panel.AddComponent<BrowserViewFollower>();
        follow.browser = browser;
        follow.folder = folder;
        follow.folders = folders;
        follow.files = files;
        follow.content = content;
        return browser;
    }

    static GridLayout List(Engine e, Transform parent, string name)
    {
        var list = new GameObject(e, name, parent).AddComponent<RectLayout>().TopStrip(0, 0);
        var grid = list.GameObject.AddComponent<GridLayout>();
        grid.constraintCount = 1;
        grid.cellSize = new Vector2(CardWidth - 80, EntryHeight);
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
        label.wordWrap = false;
        label.shrinkToFit = true;
        var button = face.GameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return face.GameObject;
    }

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
