// The display panel over the settings: V-Sync, the frame-rate cap and multisampling.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static partial class MainMenu
{
    public const string Display = "PanelDisplay";

    /// <summary>
    /// Built in a fixed order: first the widgets, then the DisplaySettings component that receives
    /// the switch and the button faces, and last the click handlers, because each setting's handler
    /// calls into that component.
    /// </summary>
    static GameObject BuildDisplay(Engine e, Transform root)
    {
        var panel = Panel(e, root, Display);
        var card = DimmedCard(panel.Transform, 0.85f, Vector2.Zero, new Vector2(900, 1080));
        card.borderWidth = 2;
        card.borderColor = new Color(1, 1, 1, 0.12f);
        Text(card.Transform, "Title", "DISPLAY", 72, Palette.Ink, new Vector2(0, 56), new Vector2(900, 100));
        var close = IconButton(e, card.Transform, "BtnCloseDisplay", SpriteNames.IconClose, new Vector2(1, 0), new Vector2(-40, 40), 100);

        // V-Sync: the whole row is the switch.
        var row = Widget.Create<Box>("BtnVSync", card.Transform);
        row.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(RowWidth, 130));
        row.color = new Color(1, 1, 1, 0.06f);
        row.cornerRadius = 30;
        Text(row.Transform, "Text", "V-Sync", 50, Palette.Ink, new Vector2(40, 30), new Vector2(400, 70), TextAlign.Left);
        var sw = Widget.Create<Toggle>("SwitchVSync", row.Transform);
        sw.Layout.Place(new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(150, 76));
        // The switch only shows the state. A press goes through the row's button to ToggleVSync,
        // so the switch must not also react by itself.
        sw.interactable = false;
        // Has no graphic of its own. It lies over the label and the switch so that a press
        // anywhere in the row is caught for the row's button.
        new GameObject(e, "Cover", row.Transform).AddComponent<RectLayout>().Stretch().raycastTarget = true;
        var rowButton = row.GameObject.AddComponent<Button>();
        rowButton.targetGraphic = row;

        // A row of choices takes 180 units down from its y: the buttons start 80 below the caption
        // and are 100 high. This one ends at 550 and the next, from 610, at 790, just clear of the
        // note at 800.
        var caps = Choices(e, card.Transform, "FrameRate", "Frame rate", 370, DisplayPrefs.FrameCaps, DisplayPrefs.CapText, 150);
        var samples = Choices(e, card.Transform, "Multisampling", "Smooth edges (multisampling)", 610, DisplayPrefs.SampleCounts, DisplayPrefs.SamplesText, 200);
        Text(card.Transform, "SamplesNote", "Edges take effect at the next start.", 32, Palette.Muted, new Vector2(0, 800), new Vector2(900, 50));
        var note = Text(card.Transform, "Note", "A still screen is not drawn again, and in a song every frame is; the cap and V-Sync hold whenever the screen moves.", 32, Palette.Muted, new Vector2(70, 880), new Vector2(760, 140));
        note.wordWrap = true;

        // Choices keeps the order of its values, so face i in each array belongs to entry i of
        // FrameCaps or SampleCounts.
        var settings = panel.AddComponent(new DisplaySettings
        {
            VSyncSwitch = sw,
            CapButtons = caps.Select(c => (Box?)c.Face).ToArray(),
            SampleButtons = samples.Select(c => (Box?)c.Face).ToArray(),
            Chosen = Palette.Confirm,
            NotChosen = Palette.Quiet,
        });
        rowButton.onClick.Add(settings.ToggleVSync);
        // Each pass has its own value, so every handler keeps the one of its button. The lookup
        // relies on Choices having put a Button on each face.
        foreach (var (face, value) in caps) face.GameObject.GetComponent<Button>()!.onClick.Add(() => settings.ChooseCap(value));
        foreach (var (face, value) in samples) face.GameObject.GetComponent<Button>()!.onClick.Add(() => settings.ChooseSamples(value));
        close.onClick.Add(() => { Sound.instance?.PlaySoundBtn(); panel.SetActive(false); });
        BackKey.Closes(panel, BackKey.Panel, close);
        return panel;
    }

    /// <summary>The width of the rows: the V-Sync row, and the most a row of choices takes.</summary>
    const float RowWidth = 780;

    /// <summary>A caption and one button per value, side by side, no wider than the rows above.</summary>
    static List<(Box Face, int Value)> Choices(Engine e, Transform card, string name, string caption, float y, int[] values, Func<int, string> text, float width)
    {
        // The card is 900 wide and the rows 780, centred, so x = 60 lines the caption up with
        // their left edge.
        Text(card, name + "Caption", caption, 44, Palette.Ink, new Vector2(60, y), new Vector2(RowWidth, 60), TextAlign.Left);
        var list = new List<(Box, int)>();
        const float gap = 14;
        // Narrows the buttons only when they would not fit. Five at 150 need 5 * 150 + 4 * 14 =
        // 806, over 780, so each becomes (780 - 56) / 5 = 144.8; four need 642 and stay at 150.
        width = MathF.Min(width, (RowWidth - (values.Length - 1) * gap) / values.Length);
        float total = values.Length * width + (values.Length - 1) * gap;
        for (int i = 0; i < values.Length; i++)
        {
            var face = Widget.Create<Box>(name + values[i].ToString(System.Globalization.CultureInfo.InvariantCulture), card);
            // x is measured from the card's middle to the button's centre. Three buttons of 200
            // total 628, which puts them at -214, 0 and 214.
            face.Layout.Place(new Vector2(0.5f, 0), new Vector2(-total / 2 + width / 2 + i * (width + gap), y + 80), new Vector2(width, 100));
            face.cornerRadius = 50;
            Text(face.Transform, "Text", text(values[i]), 40, Palette.Ink, Vector2.Zero, new Vector2(width, 100));
            var b = face.GameObject.AddComponent<Button>();
            b.targetGraphic = face;
            // The value travels with its face because the click is added by the caller, once the
            // settings component exists.
            list.Add((face, values[i]));
        }
        return list;
    }
}
