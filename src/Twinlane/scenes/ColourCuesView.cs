// The settings' colour-cue rows: "Colour cues" (a shape on each ball and its objects) and
// "High-contrast colours" (blue and amber for the two sides), each with its switch.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static class ColourCuesView
{
    /// <summary>Two rows on the settings card from <paramref name="y"/> down, 120 apart.</summary>
    public static void Build(GameObject panel, Transform card, float y)
    {
        var shapes = Row(card, "ToggleColourCues", "Colour cues", "a ring and a diamond", y);
        var contrast = Row(card, "ToggleHighContrast", "High-contrast colours", "blue and amber", y + 120);
        var rows = panel.AddComponent(new ColourCueSwitches { Shapes = shapes, HighContrast = contrast });
        shapes.onValueChanged.Add(rows.ShapesFlipped);
        contrast.onValueChanged.Add(rows.ContrastFlipped);
    }

    static Toggle Row(Transform card, string name, string text, string note, float y)
    {
        var row = Widget.Create<Box>(name + "Row", card);
        row.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(780, 104));
        row.color = new Color(1, 1, 1, 0.06f);
        row.cornerRadius = 28;
        var words = Text(row.Transform, "Text", text, 42, Palette.Ink, new Vector2(36, 12), new Vector2(520, 54), TextAlign.Left);
        words.shrinkToFit = true;
        words.wordWrap = false;
        Text(row.Transform, "Note", note, 28, Palette.Muted, new Vector2(36, 64), new Vector2(520, 34), TextAlign.Left);
        var sw = Widget.Create<Toggle>(name, row.Transform);
        sw.Layout.Place(new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(150, 72));
        return sw;
    }
}
