// The Controls page of the settings: keyboard and gamepad rows, each with its key or
// button and a Change button, a line for what happened, Reset to defaults and Done, and
// how the menus go with keys alone.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static class ControlsPanelView
{
    public static GameObject Build(Engine e, Transform root)
    {
        var panel = Panel(e, root, ControlsPage.PanelName);
        var card = DimmedCard(panel.Transform, 0.8f, Vector2.Zero, new Vector2(940, 1440));
        card.borderWidth = 2;
        card.borderColor = new Color(1, 1, 1, 0.12f);
        Text(card.Transform, "Title", "CONTROLS", 72, Palette.Ink, new Vector2(0, 56), new Vector2(940, 100));

        Text(card.Transform, "KeyboardCaption", "KEYBOARD", 34, Palette.Cyan, new Vector2(70, 190), new Vector2(800, 48), TextAlign.Left);
        var keyNote = Text(card.Transform, "KeyboardNote", "Either key taps and holds. Space and the mouse always tap.", 32, Palette.Muted, new Vector2(70, 240), new Vector2(800, 46), TextAlign.Left);
        keyNote.shrinkToFit = true;
        keyNote.wordWrap = false;
        var values = new Label?[4];
        
        var page = panel.AddComponent<ControlsPage>();
        float[] ys = [300, 440, 700, 840];
        foreach (var slot in Enum.GetValues<ControlSlot>())
            values[(int)slot] = Row(e, card.Transform, slot, ys[(int)slot], page);
        Text(card.Transform, "PadCaption", "GAMEPAD", 34, Palette.Cyan, new Vector2(70, 600), new Vector2(800, 48), TextAlign.Left);
        var padNote = Text(card.Transform, "PadNote", "The tap button also presses buttons in the menus.", 32, Palette.Muted, new Vector2(70, 650), new Vector2(800, 46), TextAlign.Left);
        padNote.shrinkToFit = true;
        padNote.wordWrap = false;

        var status = Text(card.Transform, "LabelControlsStatus", "", 34, Palette.Gold, new Vector2(50, 990), new Vector2(840, 52));
        status.shrinkToFit = true;
        status.wordWrap = false;
        var reset = PillButtons.Make(card.Transform, "BtnResetControls", "Reset to defaults", new Vector2(-200, 1070), new Vector2(400, 120), Palette.Quiet);
        var done = PillButtons.Make(card.Transform, "BtnControlsDone", "Done", new Vector2(230, 1070), new Vector2(340, 120), Palette.Confirm);
        var help = Text(card.Transform, "MenuKeys", "In the menus: arrows or Tab move, Enter presses, Esc goes back. On a pad: the cross moves, A presses, B goes back.", 30, Palette.Muted, new Vector2(70, 1230), new Vector2(800, 130));
        help.wordWrap = true;

        page.Values = values;
        page.Status = status;
        reset.onClick.Add(page.ResetToDefaults);
        done.onClick.Add(page.Close);
        BackKey.Does(panel, BackKey.Panel, page.Back);
        panel.SetActive(false);
        return panel;
    }

    static Label Row(Engine e, Transform card, ControlSlot slot, float y, ControlsPage page)
    {
        var row = Widget.Create<Box>("Row" + slot, card);
        row.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(820, 120));
        row.color = new Color(1, 1, 1, 0.06f);
        row.cornerRadius = 30;
        Text(row.Transform, "Text", ControlsPage.Title(slot), 44, Palette.Ink, new Vector2(36, 28), new Vector2(330, 64), TextAlign.Left);
        var key = Widget.Create<Box>("Key", row.Transform);
        key.Layout.Place(Vector2.Zero, new Vector2(370, 18), new Vector2(190, 84));
        key.color = new Color(0, 0, 0, 0.35f);
        key.borderWidth = 2;
        key.borderColor = Palette.Gold.WithAlpha(0.6f);
        key.cornerRadius = 18;
        var value = Text(key.Transform, "Value", "", 42, Palette.Gold, Vector2.Zero, new Vector2(190, 84));
        value.shrinkToFit = true;
        value.wordWrap = false;
        var change = PillButtons.Make(row.Transform, "BtnChange" + slot, "Change", new Vector2(0, 0), new Vector2(210, 84), Palette.Video);
        change.Layout.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(210, 84));
        change.onClick.Add(() => page.Change(slot));
        return value;
    }
}
