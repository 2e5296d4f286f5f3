// The menu's shared widgets: backdrop, header with coins, buttons with icons, and the
// wiring helpers (a named button's click, a panel's back key).
using System.Numerics;
using Twinlane.Art;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static partial class MainMenu
{
    /// <summary>
    /// Call this before adding a page's other widgets: later siblings are drawn on top, so a
    /// backdrop added last would cover them.
    /// </summary>
    static void Backdrop(Transform page)
    {
        var bg = Widget.Create<Box>("Backdrop", page);
        bg.Layout.Stretch();
        bg.cornerRadius = 0;
        bg.color = Palette.NightTop;
        bg.bottomColor = Palette.NightBottom;
        bg.Layout.raycastTarget = true; // nothing behind a page is pressed through it
        // The glows come after the background so that they show over it.
        Glow(page, new Vector2(-200, 300), 1000, Palette.Cyan.WithAlpha(0.16f));
        Glow(page, new Vector2(300, 1100), 1000, Palette.Red.WithAlpha(0.13f));
    }

    /// <summary>A page header: optional back button, title, coins and the settings button.</summary>
    static void Header(Engine e, Transform page, string title, bool back, string backName = "BtnBack")
    {
        // Neither this button nor BtnSetting is wired here; the page's builder does it by name.
        // Without back there is no button called backName, and wiring it with Click would throw.
        if (back) IconButton(e, page, backName, SpriteNames.IconBack, new Vector2(0, 0), new Vector2(60, 60));
        // The back button ends at 60 + 110 = 170, so the title starts at 200 with or without it;
        // longer titles shrink to stay within 420.
        var t = Text(page, "HeaderTitle", title, 72, Palette.Ink, new Vector2(200, 70), new Vector2(420, 100), TextAlign.Left);
        t.shrinkToFit = true;
        var pill = Widget.Create<Box>("Coins", page);
        // Its right edge is 200 from the page's edge, 30 clear of the settings button, which takes
        // 60 + 110 = 170.
        pill.Layout.Place(new Vector2(1, 0), new Vector2(-200, 75), new Vector2(250, 96));
        pill.color = new Color(0, 0, 0, 0.35f);
        pill.cornerRadius = 48;
        pill.borderWidth = 2;
        pill.borderColor = Palette.Gold.WithAlpha(0.5f);
        var coin = Widget.Create<Image>("Icon", pill.Transform);
        coin.sprite = SpriteNames.IconDiamond;
        coin.Layout.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(70, 70));
        var label = Text(pill.Transform, "Value", "0", 44, Palette.Gold, new Vector2(90, 13), new Vector2(140, 70), TextAlign.Right);
        label.shrinkToFit = true;
        // The "0" is a starting text; CoinLabel is handed the label that shows the amount.
        pill.GameObject.AddComponent(new CoinLabel { Text = label });
        IconButton(e, page, "BtnSetting", SpriteNames.IconGear, new Vector2(1, 0), new Vector2(-60, 60));
    }

    /// <summary>A round button with an icon; <paramref name="at"/> is from its anchor.</summary>
    static Button IconButton(Engine e, Transform parent, string name, string icon, Vector2 anchor, Vector2 at, float size = 110)
    {
        var face = Widget.Create<Box>(name, parent);
        var a = anchor;
        // The anchor is also the point of the button that is placed, so a button at the right edge
        // needs a negative x: (1, 0) with (-60, 60) lies 60 in from the right and 60 down.
        face.Layout.Place(a, at, new Vector2(size, size));
        face.color = new Color(1, 1, 1, 0.12f);
        // Half the size makes the square a circle; the icon takes 55 percent of it, 60.5 at the
        // default 110.
        face.cornerRadius = size / 2;
        face.borderWidth = 2;
        face.borderColor = new Color(1, 1, 1, 0.22f);
        var img = Widget.Create<Image>("Icon", face.Transform);
        img.sprite = icon;
        img.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        var b = face.GameObject.AddComponent<Button>();
        b.targetGraphic = face;
        return b;
    }

    /// <summary>
    /// A wide button placed from the top middle of its parent, with its proportions taken from its
    /// height. At 140 high the icon starts at 49 and is 63 wide, the words get insets of 70 and 28,
    /// and the font starts at 56 and shrinks if needed. Callers that want other insets change the
    /// label afterwards, as BuildSettings does.
    /// </summary>
    static Button BigButton(Engine e, Transform parent, string name, string text, Vector2 at, Vector2 size, Color color, string? icon = null)
    {
        var face = Widget.Create<Box>(name, parent);
        face.Layout.Place(new Vector2(0.5f, 0), at, size);
        face.color = color;
        face.bottomColor = Color.Lerp(color, Color.Black, 0.3f);
        face.cornerRadius = size.Y / 2;
        face.shadowSize = 24;
        // Stays 0 without an icon, so the label then spans the whole face.
        float textLeft = 0;
        if (icon != null)
        {
            var img = Widget.Create<Image>("Icon", face.Transform);
            img.sprite = icon;
            img.Layout.Place(new Vector2(0, 0.5f), new Vector2(size.Y * 0.35f, 0), new Vector2(size.Y * 0.45f, size.Y * 0.45f));
            textLeft = size.Y * 0.5f;
        }
        var label = Widget.Create<Label>("Text", face.Transform);
        label.Layout.Stretch(textLeft, 0, textLeft * 0.4f, 0);
        label.fontSize = size.Y * 0.4f;
        label.text = text;
        label.shrinkToFit = true;
        var b = face.GameObject.AddComponent<Button>();
        b.targetGraphic = face;
        return b;
    }

    /// <summary>A square tile with an icon and a caption under it.</summary>
    static Box Tile(Engine e, Transform parent, string name, string text, string icon, Color color, Vector2 at)
    {
        // The icon takes 40 to 160 of the height and the caption 180 to 236, inside a tile 260
        // high.
        var face = Widget.Create<Box>(name, parent);
        face.Layout.Place(new Vector2(0.5f, 0), at, new Vector2(290, 260));
        face.color = color;
        face.bottomColor = Color.Lerp(color, Color.Black, 0.35f);
        face.cornerRadius = 40;
        face.shadowSize = 20;
        var img = Widget.Create<Image>("Icon", face.Transform);
        img.sprite = icon;
        img.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(120, 120));
        Text(face.Transform, "Text", text, 40, Palette.Ink, new Vector2(0, 180), new Vector2(290, 56));
        var b = face.GameObject.AddComponent<Button>();
        b.targetGraphic = face;
        // Returns the face, not the button, unlike IconButton and BigButton; a caller reaches the
        // button by name or through the face's object.
        return face;
    }

    /// <summary>Wires the click of the named button under <paramref name="root"/>.</summary>
    static void Click(GameObject root, string name, Action action) => ButtonOf(root, name).onClick.Add(action);

    /// <summary>
    /// Searches depth first, starting with root itself, and returns the first match in child order,
    /// or null. A name used for wiring must therefore be unique under the root it is searched from:
    /// "Text" or "Icon" would give whichever comes first. ButtonOf turns the null into an
    /// exception, so a misspelt name shows up while the menu is being built.
    /// </summary>
    static GameObject? Find(GameObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var c in root.Transform.Children)
            if (Find(c.GameObject, name) is { } found) return found;
        return null;
    }

    /// <summary>The button named <paramref name="name"/> under <paramref name="root"/>.</summary>
    static Button ButtonOf(GameObject root, string name) =>
        (Find(root, name) ?? throw new InvalidOperationException($"no button {name} under {root.Name}")).GetComponent<Button>()
        ?? throw new InvalidOperationException($"{name} is not a button");

    /// <summary>
    /// Shows the named panel with what it sits on: the song list and the settings over the
    /// main menu page, the calibration inside the settings. Other names go to the menu's
    /// panel switch (the economy's panels). False when nothing has that name.
    /// </summary>
    public static bool Show(string name)
    {
        var menu = MenuControl._instance;
        // Before the menu exists no name can be shown, so the answer is false.
        if (menu == null) return false;
        switch (name)
        {
            case TitlePage:
                menu.SetActiveMainMenu(TitlePage);
                return true;
            case MainPage:
                menu.SetActiveMainMenu(MainPage);
                // Of all the cases here this one alone also switches the coin manager's object on,
                // if there is one.
                Economy.CoinManager.coinmanger?.GameObject.SetActive(true);
                return true;
            case SongList:
                // The page goes first and the panel after it, an order the cases below keep as
                // well.
                menu.SetActiveMainMenu(MainPage);
                menu.SetActivePanel(SongList);
                return true;
            case Settings:
                menu.SetActiveMainMenu(MainPage);
                // True here means that the name is known: a missing settings panel is skipped
                // without changing the answer.
                menu.PanelSetting?.SetActive(true);
                return true;
            case Display:
                menu.SetActiveMainMenu(MainPage);
                menu.PanelSetting?.SetActive(true);
                // The settings stay active under the display panel, as they do when it is opened
                // with their Display button.
                menu.FindPanel(Display)?.SetActive(true);
                return true;
            case Calibration:
                menu.SetActiveMainMenu(MainPage);
                menu.PanelSetting?.SetActive(true);
                // Goes through the same method as the "Audio offset" button instead of activating
                // the panel directly, so both ways in behave alike.
                menu.PanelSetting?.GetComponent<PanelSetting>()?.MusicOffset();
                return true;
            case Loading:
                menu.SetActiveMainMenu(MainPage);
                // Sets the progress to a fixed 0.46 rather than following a real download.
                if (menu.PanelDownloading?.GetComponent<Catalogue.ShowProgress>() is { } progress) progress.ShowAt(0.46f);
                return true;
            case ControlsPage.PanelName:
                menu.SetActiveMainMenu(MainPage);
                menu.PanelSetting?.SetActive(true);
                // Here the answer comes from ShowPanel, so it can be false although the name is
                // known.
                return menu.ShowPanel(name);
            case Catalogue.SongCard.PanelName:
                menu.SetActiveMainMenu(MainPage);
                menu.SetActivePanel(SongList);
                return menu.ShowPanel(name);
            case FinishPage:
                // A look at the end of a run: song 0 is started and ends at once with a sample result.
                var entry = Catalogue.DownloadData._instance?.Entry(0);
                var gc = Gameplay.GameControl.instance;
                // Needs both a first entry in the list and a game control; if either is missing it
                // gives up before anything is started.
                if (entry == null || gc == null) return false;
                // The order matters: the song is started, the sample numbers are put in, and Lose
                // then ends the run with them in place.
                entry.Choosing();
                gc.Point = 128;
                gc.CoinCollect = 40;
                gc.Star = 2;
                gc.Lose();
                return true;
            case EconomyPanels.WheelSpinning:
                // The wheel with a spin under way: the economy's start-up shows it and spins.
                menu.SetActiveMainMenu(MainPage);
                return true;
            default:
                // Checked before the page is changed, so an unknown name leaves the screen as it
                // was and just logs a warning.
                if (menu.FindPanel(name) == null) { Log.Warning($"No menu panel named \"{name}\""); return false; }
                menu.SetActiveMainMenu(MainPage);
                return menu.ShowPanel(name);
        }
    }
}
