// The song list panel: a header, the scrolling list of every song (mouse wheel, drag,
// arrow keys and Enter), over the main menu page.
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static partial class MainMenu
{
    /// <summary>Songs one notch of the wheel scrolls the list: a fraction of a song made thirty a long way down.</summary>
    public const int WheelSongs = 1;

    static GameObject BuildSongList(Engine e, Transform root, DownloadData dd)
    {
        var page = Panel(e, root, SongList);
        Backdrop(page.Transform);
        Header(e, page.Transform, "Songs", back: true, backName: "BtnCloseChooseSong");

        var view = new GameObject(e, "ScrollView", page.Transform);
        var viewLayout = view.AddComponent<RectLayout>();
        viewLayout.Stretch(0, 360, 0, 40); // below the header and "Add your music"
        var scroll = view.AddComponent<ScrollView>();
        var content = new GameObject(e, "Content", view.Transform).AddComponent<RectLayout>();
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(1, 0);
        content.pivot = new Vector2(0.5f, 0);
        content.sizeDelta = new Vector2(0, 100);
        var grid = content.GameObject.AddComponent(new GridLayout
        {
            cellSize = EntrySize,
            spacing = new Vector2(0, EntryPitch - EntrySize.Y),
            constraintCount = 1,
            paddingTop = 10,
            // The last entry scrolls clear of the advertisement banner along the bottom.
            paddingBottom = 40 + AdSimulatorView.BannerHeight,
            resizeToFit = true,
        });
        scroll.content = content;
        scroll.movementType = MovementType.Elastic;
        scroll.scrollSensitivity = EntryPitch * WheelSongs;

        var songs = SongContent.Pack?.Songs ?? [];
        dd.ParentChoosesong = content.Transform;
        dd.ArrayChooseSong = songs.Select(s => (ChooseSong?)BuildEntry(e, content.Transform, s, scroll)).ToArray();
        dd.EntryTemplate = (parent, s, _) => BuildEntry(e, parent, s, null, compact: true);
        BuildOwnMusic(e, page, content, dd, scroll, grid);
        grid.Reposition();
        page.AddComponent(new SongListKeys { scrollView = scroll });
        return page;
    }

    static void WireList(GameObject page, MenuControl menu)
    {
        Click(page, "BtnCloseChooseSong", menu.BtnCloseChooseSong);
        Click(page, "BtnSetting", menu.BtnSetting);
        BackKey.Closes(page, BackKey.Panel, ButtonOf(page, "BtnCloseChooseSong"));
    }
}
