// The song card over the song list: title and author, the table of the five best runs,
// and Play, Practice and Watch replay (the best run), with a close button.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

/// <summary>
/// Builds the song card, hidden and with its song texts blank, and returns the panel. The labels,
/// table cells and button objects are handed to a SongCard component on that panel, which also
/// receives the button clicks. Practice has one more step: SongCard holds Practise as a delegate,
/// and that method sets up the section before it chooses the song. Nothing is kept here between
/// calls except the column measures.
/// </summary>
public static class SongCardView
{
    /// <summary>
    /// Left edges and widths of the table's columns, indexed like heads in Build. Each column ends
    /// before the next starts (160 + 220 = 380, next at 400), and the last ends at 910, inside the
    /// row band's 920. A new heading needs an entry in both arrays.
    /// </summary>
    static readonly float[] ColumnX = [70, 160, 400, 590, 710];
    static readonly float[] ColumnW = [70, 220, 170, 110, 200];

    public static GameObject Build(Engine e, Transform root)
    {
        var panel = Panel(e, root, SongCard.PanelName);
        var card = DimmedCard(panel.Transform, 0.78f, Vector2.Zero, new Vector2(960, 1280));
        card.borderWidth = 2;
        card.borderColor = new Color(1, 1, 1, 0.12f);
        var close = CloseButton(card.Transform);

        // The title starts at 60 and is 720 wide, so it stops at 780, short of the close button in
        // the corner. A long name shrinks from 70 to 48 and is then cut with "…".
        var title = Text(card.Transform, "LabelNameSong", "", 70, Palette.Ink, new Vector2(60, 60), new Vector2(720, 96), TextAlign.Left).OneLine(48);
        var author = Text(card.Transform, "LabelAuthorSong", "", 40, Palette.Muted, new Vector2(60, 156), new Vector2(720, 56), TextAlign.Left).OneLine(30);

        Text(card.Transform, "TableCaption", "BEST RUNS", 36, Palette.Cyan, new Vector2(60, 250), new Vector2(840, 50), TextAlign.Left);
        string[] heads = ["#", "SCORE", "STARS", "STREAK", "DATE"];
        for (int c = 0; c < heads.Length; c++)
            Text(card.Transform, "Head" + c, heads[c], 28, Palette.Muted, new Vector2(ColumnX[c], 316), new Vector2(ColumnW[c], 40), c == 0 ? TextAlign.Left : TextAlign.Center);
        // All the rows are made up front, blank, and the cells are kept as rows[run][column]. With
        // five runs the last band ends at 780, above Play at 850; a sixth would end at 866 and run
        // into it.
        var rows = new Label?[ScoreTable.Kept][];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 366 + i * 86;
            var band = Widget.Create<Box>("Row" + i, card.Transform);
            // The band starts 6 above its cells and is 12 taller than they are, so the 64-high
            // cells sit in its middle.
            band.Layout.Place(Vector2.Zero, new Vector2(40, y - 6), new Vector2(880, 76));
            band.color = new Color(1, 1, 1, i % 2 == 0 ? 0.05f : 0.02f);
            band.cornerRadius = 20;
            var cells = new Label?[heads.Length];
            for (int c = 0; c < heads.Length; c++)
            {
                var color = c switch { 1 => Palette.Ink, 2 => Palette.Gold, _ => Palette.Muted };
                var cell = Text(card.Transform, $"Row{i}Cell{c}", "", c == 1 ? 46 : c == 2 ? 44 : 38, color, new Vector2(ColumnX[c], y), new Vector2(ColumnW[c], 64), c == 0 ? TextAlign.Left : TextAlign.Center);
                // Keeps a long value on one line within its column instead of wrapping into the
                // row below.
                cell.shrinkToFit = true;
                cell.wordWrap = false;
                cells[c] = cell;
            }
            rows[i] = cells;
        }
        // Lies over the table area: its middle, 570, is also the middle of five bands running from
        // 360 to 780. It is built visible, like the rows, so SongCard has to settle which of them
        // shows.
        var empty = Text(card.Transform, "LabelNoRuns", "No runs yet. Play the song to set your best.", 38, Palette.Muted, new Vector2(60, 540), new Vector2(840, 60));
        var note = Text(card.Transform, "LabelNote", "", 36, Palette.Gold, new Vector2(60, 1170), new Vector2(840, 56));

        var play = PillButtons.Make(card.Transform, "BtnPlay", "PLAY", new Vector2(0, 850), new Vector2(760, 150), Palette.Confirm, SpriteNames.IconPlay, 60);
        // The two smaller buttons line up with Play's edges: 370 wide at 195 either side of the
        // middle, they span -380 to -10 and 10 to 380.
        var practice = PillButtons.Make(card.Transform, "BtnPractice", "Practice", new Vector2(-195, 1030), new Vector2(370, 120), Palette.Video, SpriteNames.IconMusic, 44);
        var watch = PillButtons.Make(card.Transform, "BtnWatchBest", "Watch replay", new Vector2(195, 1030), new Vector2(370, 120), Palette.Quiet, SpriteNames.IconReplay, 44);

        // The references are set before the component is added, so SongCard has its labels and
        // buttons from the moment it joins the panel.
        var songCard = panel.AddComponent(new SongCard
        {
            Title = title, Author = author, Empty = empty, Note = note, Rows = rows,
            BtnPlay = play.GameObject, BtnPractice = practice.GameObject, BtnWatch = watch.GameObject,
        });
        songCard.Practise = Practise;
        play.onClick.Add(songCard.BtnPlayPressed);
        practice.onClick.Add(songCard.BtnPracticePressed);
        watch.onClick.Add(songCard.BtnWatchPressed);
        close.onClick.Add(songCard.Close);
        BackKey.Closes(panel, BackKey.Panel, close);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Opens the song in practice: its panel, with a section from the first tick, at full speed.</summary>
    public static void Practise(ChooseSong entry)
    {
        // Must come before Choosing, since the section applies to the song opened next. NaN stands
        // for a start and end that are not set; it never equals itself, so test for it with
        // float.IsNaN. Without a GameControl this call is skipped and the song is still chosen.
        Gameplay.GameControl.instance?.PractiseNext(new Gameplay.PracticeSection(float.NaN, float.NaN, 1f));
        entry.Choosing();
    }

    /// <summary>
    /// The radius of 50 is half the face's side of 100, which makes it a circle. The click action
    /// is left to Build, because the SongCard it calls does not exist yet.
    /// </summary>
    static Button CloseButton(Transform card)
    {
        var face = Widget.Create<Box>("BtnCloseSongCard", card);
        face.Layout.Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(100, 100));
        face.color = new Color(1, 1, 1, 0.12f);
        face.cornerRadius = 50;
        var img = Widget.Create<Image>("Icon", face.Transform);
        img.sprite = SpriteNames.IconClose;
        img.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(54, 54));
        var b = face.GameObject.AddComponent<Button>();
        b.targetGraphic = face;
        return b;
    }
}
