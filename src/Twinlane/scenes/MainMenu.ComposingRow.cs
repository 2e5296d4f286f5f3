// The line a song card shows in place of its stars while this start is still composing the
// song's audio (a first start makes the songs while the player is in the menu).
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.UI;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static partial class MainMenu
{
    static void AddComposingRow(Engine e, Transform card, ChooseSong entry, GameObject[] stars)
    {
        var row = new GameObject(e, "GroupComposing", card);
        row.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(240, 148), new Vector2(230, 70));
        var text = Text(row.Transform, "LabelComposing", "Composing", 28, Palette.Muted, Vector2.Zero, new Vector2(230, 40), TextAlign.Left);
        text.wordWrap = false;
        var bar = Widget.Create<ProgressBar>("BarComposing", row.Transform);
        bar.Layout.Place(Vector2.Zero, new Vector2(0, 46), new Vector2(210, 14));
        bar.glow = false;
        row.SetActive(false);
        card.GameObject.AddComponent(new ComposingProgress { Entry = entry, Row = row, Bar = bar, Text = text, Stars = stars });
    }
}
