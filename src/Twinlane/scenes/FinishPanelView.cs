// The end-of-run page: title and author, the stars (or crowns) of the run over their dim
// places, points and coins counting up, the best score, the run's longest streak and
// catch rate, two songs to try next, and the buttons that appear once the count-up is
// done (watch the run's replay, play again, home). A watched replay is marked as one.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.Tween;
using Twinlane.Platform.UI;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

/// <summary>
/// Builds the end-of-run panel as a tree of widgets and hands it back hidden; no result is filled
/// in here. Build places the page from top to bottom in fixed canvas units, makes the buttons
/// through WatchPill and Action, then gives the widgets that change to a PanelFinish component on
/// the panel itself. The coin line is a CentredRow, which places its items while it is painted,
/// because the width of the amount depends on its text. Build connects the watch button itself;
/// Ui.Wire in GameplayScene connects replay and home later.
/// </summary>
public static class FinishPanelView
{
    /// <summary>
    /// Replay and Home come back without handlers, for Ui.Wire to connect. Watch already has its
    /// handler, so adding BtnWatch again would run it twice per press.
    /// </summary>
    public sealed record Parts(GameObject Panel, PanelFinish Finish, Button Replay, Button Home, Button Watch);

    public static Parts Build(Engine e, Transform canvas)
    {
        var lose = Panel(e, canvas, "PanelLose");
        var shade = Widget.Create<Box>("Dim", lose.Transform);
        shade.Layout.Stretch();
        shade.cornerRadius = 0;
        shade.color = Palette.NightTop.WithAlpha(0.94f);
        shade.bottomColor = Palette.NightBottom.WithAlpha(0.94f);
        // The shade covers the whole panel, so it can take the touches that miss a button instead
        // of leaving them to whatever lies beneath.
        shade.Layout.raycastTarget = true;
        Glow(lose.Transform, new Vector2(40, 80), 1000, Palette.Gold.WithAlpha(0.10f));

        var tag = Widget.Create<Box>("WatchedTag", lose.Transform);
        tag.Layout.Place(Vector2.Zero, new Vector2(40, 44), new Vector2(220, 64));
        tag.color = Palette.Red.WithAlpha(0.85f);
        tag.cornerRadius = 32;
        Text(tag.Transform, "Text", "REPLAY", 36, Palette.Ink, Vector2.Zero, new Vector2(220, 64));
        tag.GameObject.SetActive(false);
        var name = Text(lose.Transform, "LabelNameSong", "", 70, Palette.Ink, new Vector2(40, 150), new Vector2(1000, 90)).OneLine(48);
        var author = Text(lose.Transform, "LabelAuthorSong", "", 40, Palette.Muted, new Vector2(40, 234), new Vector2(1000, 56)).OneLine(30);

        // Stars: dim places and the lit pictures, laid out at their full size in a holder
        // drawn at half size.
        var holder = new GameObject(e, "Stars", lose.Transform).AddComponent<RectLayout>();
        holder.Place(new Vector2(0.5f, 0), new Vector2(0, 296), new Vector2(900, 300));
        holder.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1);
        // Both arrays run from left to right, and the same index means the same star in each;
        // PanelFinish receives them as a pair.
        var dens = new Image?[3];
        var lits = new Image?[3];
        // In the holder's own units: at its scale of 0.62 the stars stand about 135 canvas units
        // apart (217 * 0.62).
        float[] xs = [-217, 0, 217];
        for (int i = 0; i < 3; i++)
        {
            var den = Widget.Create<Image>("StarDen" + i, holder.Transform);
            den.sprite = SpriteNames.StarOffLarge;
            // The middle place is larger and 30 units higher than its neighbours.
            den.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(xs[i], i == 1 ? -20 : 10), i == 1 ? new Vector2(246, 238) : new Vector2(180, 174));
            dens[i] = den;
        }
        // A second loop, so that the lit stars come after all the dim places among the holder's
        // children. The lit middle star reaches 260 to each side while the centres are only 217
        // apart, so in a single loop the dim place on the right would be drawn over it.
        for (int i = 0; i < 3; i++)
        {
            var lit = Widget.Create<Image>("Star" + i, holder.Transform);
            lit.sprite = SpriteNames.StarOnLarge;
            lit.Layout.Place(new Vector2(0.5f, 0.5f), new Vector2(xs[i], 0), i == 1 ? new Vector2(520, 520) : new Vector2(388, 388));
            var pop = lit.GameObject.AddComponent<TweenScale>();
            pop.from = new Vector3(0.2f, 0.2f, 1);
            pop.to = Vector3.One;
            pop.duration = 0.35f;
            pop.method = EaseType.BackOut;
            // The pop is built switched off and its star hidden; both have to be turned on for a
            // star to appear with its overshoot.
            pop.Enabled = false;
            lit.GameObject.SetActive(false);
            lits[i] = lit;
        }

        Text(lose.Transform, "PointsCaption", "POINTS", 34, Palette.Muted, new Vector2(40, 574), new Vector2(1000, 46));
        var points = Text(lose.Transform, "LabelPoint", "0", 150, Palette.Ink, new Vector2(40, 608), new Vector2(1000, 170));
        points.shadowColor = new Color(0, 0, 0, 0.5f);
        // "+", the diamond and the amount, centred as one line whatever the amount's width.
        var coinRow = Widget.Create<CentredRow>("CoinRow", lose.Transform);
        coinRow.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 780), new Vector2(1000, 90));
        var plus = Text(coinRow.Transform, "Plus", "+", 70, Palette.Gold, Vector2.Zero, new Vector2(60, 90));
        var coinIcon = Widget.Create<Image>("Icon", coinRow.Transform);
        coinIcon.sprite = SpriteNames.IconDiamond;
        coinIcon.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(80, 80));
        var coins = Text(coinRow.Transform, "LabelCoin", "0", 70, Palette.Gold, Vector2.Zero, new Vector2(220, 90), TextAlign.Left);
        // Reading order, each item with the gap after it. The icon passes no label, so its layout
        // width of 80 counts instead of a text width.
        coinRow.Items = [(plus.Layout, plus, 8), (coinIcon.Layout, null, 14), (coins.Layout, coins, 0)];
        var best = Text(lose.Transform, "LabelBestScore", "", 46, Palette.Ink, new Vector2(40, 872), new Vector2(1000, 60));
        var stats = Text(lose.Transform, "LabelRunStats", "", 38, Palette.Muted, new Vector2(40, 934), new Vector2(1000, 56));
        // One line that shrinks rather than wraps: the label ends at 990 (934 + 56), and the next
        // caption starts at 1004.
        stats.shrinkToFit = true;
        stats.wordWrap = false;

        var nextCaption = Text(lose.Transform, "NextCaption", "TRY NEXT", 34, Palette.Muted, new Vector2(40, 1004), new Vector2(1000, 46));
        var grid = new GameObject(e, "GridSong", lose.Transform).AddComponent<RectLayout>();
        grid.Place(new Vector2(0.5f, 0), new Vector2(0, 1054), new Vector2(1000, 520));
        // One column. The spacing is the pitch less the entry's height, so rows start exactly
        // EntryPitch apart, whatever the height is.
        grid.GameObject.AddComponent(new GridLayout
        {
            cellSize = MainMenu.EntrySize,
            spacing = new Vector2(0, MainMenu.EntryPitch - MainMenu.EntrySize.Y),
            constraintCount = 1,
        });

        var group = new GameObject(e, "GroupBtn", lose.Transform);
        // Stretched over the panel, so the buttons use the same coordinates as the rest of the
        // page while the group can still be shown or hidden as one.
        group.AddComponent<RectLayout>().Stretch();
        var watch = WatchPill(group.Transform);
        // The centres are 500 apart and each button is 460 wide, which leaves 40 between them; the
        // watch pill ends at 1694, 20 above.
        var replay = Action(e, group.Transform, "BtnRestart", "Play again", SpriteNames.IconReplay, new Vector2(-250, 1714), Palette.Confirm);
        var home = Action(e, group.Transform, "BtnHome", "Home", SpriteNames.IconHome, new Vector2(250, 1714), Palette.Quiet);

        var finish = lose.AddComponent(new PanelFinish
        {
            StarDen = dens, Star = lits, LabelNameSong = name, LabelAuthorSong = author, LabelPoint = points, LabelCoin = coins,
            LabelBestScore = best, GroupBtn = group, GridSong = grid.Transform, NextCaption = nextCaption.GameObject,
            LabelRunStats = stats, WatchButton = watch.GameObject, WatchText = watch.GameObject.GetComponentInChildren<Label>(includeInactive: true),
            WatchedTag = tag.GameObject, CoinRow = coinRow.GameObject,
        });
        // Has to follow the creation of finish, whose method is the handler.
        watch.onClick.Add(finish.BtnWatch);
        lose.SetActive(false);
        return new Parts(lose, finish, replay, home, watch);
    }

    /// <summary>"Watch replay": a quieter pill over the two big buttons.</summary>
    static Button WatchPill(Transform parent)
    {
        var face = Widget.Create<Box>("BtnWatchReplay", parent);
        face.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 1598), new Vector2(460, 96));
        face.color = new Color(1, 1, 1, 0.1f);
        face.borderWidth = 2;
        face.borderColor = Palette.Cyan.WithAlpha(0.55f);
        face.cornerRadius = 48;
        var img = Widget.Create<Image>("Icon", face.Transform);
        img.sprite = SpriteNames.IconPlay;
        img.Layout.Place(new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(50, 50));
        var label = Widget.Create<Label>("Text", face.Transform);
        // The left inset of 96 clears the icon, which ends at 84 (34 + 50).
        label.Layout.Stretch(96, 0, 24, 0);
        label.fontSize = 40;
        label.text = "Watch replay";
        label.color = Palette.Cyan;
        var b = face.GameObject.AddComponent<Button>();
        b.targetGraphic = face;
        return b;
    }

    /// <summary>
    /// Makes one of the two big buttons, without a handler. The corner radius is half the height of
    /// 150, so the ends are round; change the two together.
    /// </summary>
    static Button Action(Engine e, Transform parent, string name, string text, string icon, Vector2 at, Color color)
    {
        var face = Widget.Create<Box>(name, parent);
        face.Layout.Place(new Vector2(0.5f, 0), at, new Vector2(460, 150));
        face.color = color;
        face.bottomColor = Color.Lerp(color, Color.Black, 0.3f);
        face.cornerRadius = 75;
        face.shadowSize = 20;
        var img = Widget.Create<Image>("Icon", face.Transform);
        img.sprite = icon;
        img.Layout.Place(new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(70, 70));
        var label = Widget.Create<Label>("Text", face.Transform);
        // The text area starts where the icon ends (50 + 70).
        label.Layout.Stretch(120, 0, 30, 0);
        label.fontSize = 52;
        label.text = text;
        var b = face.GameObject.AddComponent<Button>();
        b.targetGraphic = face;
        return b;
    }
}

/// <summary>
/// Lays its items side by side, centred as one line: a label takes the width of its text as
/// drawn, a picture its own width; each item is followed by its gap.
/// </summary>
internal sealed class CentredRow : Widget
{
    /// <summary>
    /// Text is null for a picture. Gap is the space after the item; the last item's gap does not
    /// count towards the centring.
    /// </summary>
    public (RectLayout Layout, Label? Text, float Gap)[] Items = [];

    /// <summary>
    /// With texts 40 and 150 wide around the icon of 80 and gaps of 8 and 14, the total is 292. In
    /// a row of 1000 the items then start at 354, 402 and 496, and the last ends at 646, as far
    /// from the right edge as the first is from the left. A line wider than the row gives a
    /// negative start and sticks out equally on both sides.
    /// </summary>
    protected override void Paint(IRenderer renderer, RectF rect)
    {
        // Measured where text can be measured: here, before the items draw.
        Span<float> widths = stackalloc float[Items.Length];
        float total = 0;
        for (int i = 0; i < Items.Length; i++)
        {
            var (layout, text, gap) = Items[i];
            widths[i] = text != null ? renderer.MeasureText(text.text, text.fontSize).X : layout.sizeDelta.X;
            total += widths[i] + (i < Items.Length - 1 ? gap : 0);
        }
        float x = (rect.Width - total) / 2;
        for (int i = 0; i < Items.Length; i++)
        {
            var (layout, text, gap) = Items[i];
            // Replaces the anchors given at build time, since x counts from the row's left edge;
            // only the sizes set there still matter.
            layout.anchorMin = layout.anchorMax = layout.pivot = new Vector2(0, 0.5f);
            layout.AnchoredPosition = new Vector2(x, 0);
            // The spare 2 units are not added to x, so they shift nothing. They do not pile up
            // either, because labels are measured from their text and not from this size.
            if (text != null) layout.sizeDelta = new Vector2(widths[i] + 2, layout.sizeDelta.Y);
            x += widths[i] + gap;
        }
    }
}
