// "Add your music" in the song list: the file browser picks an audio file, a card shows
// the analysis with its progress (or why the file was refused), and the new song joins
// the top of the list as the player's own entry. Own entries carry their difficulty
// (pressing it charts the song again at the next one) and a remove button that asks first.
using System.Globalization;
using System.Numerics;
using Twinlane.Art;
using Twinlane.Authoring;
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static partial class MainMenu
{
    public const string AddMusicButton = "BtnAddYourMusic", DifficultyButton = "BtnOwnMusicDifficulty", SongDifficultyButton = "BtnOwnSongDifficulty";

    static void BuildOwnMusic(Engine e, GameObject page, RectLayout content, DownloadData dd, ScrollView scroll, GridLayout grid)
    {
        var import = page.AddComponent<OwnSongImport>();
        var add = BigButton(e, page.Transform, AddMusicButton, "+  Add your music", new Vector2(-140, 236), new Vector2(700, 110), Palette.Video);
        // The difficulty of the charts made from here on: pressing it steps easy, normal, hard.
        var level = BigButton(e, page.Transform, DifficultyButton, "", new Vector2(360, 236), new Vector2(260, 110), Palette.Quiet);
        var levelLabel = level.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        void ShowLevel()
        {
            import.difficulty = ChartMaker.TryParse(PlayerPrefs.GetString(PrefKeys.OwnMusicDifficulty, "normal"), out var d) ? d : ChartDifficulty.Normal;
            levelLabel.text = import.difficulty.ToString();
        }
        ShowLevel();
        level.onClick.Add(() =>
        {
            var next = (ChartDifficulty)(((int)import.difficulty + 1) % 3);
            PlayerPrefs.SetString(PrefKeys.OwnMusicDifficulty, next.ToString().ToLowerInvariant());
            ShowLevel();
        });

        // The analysis card: title, the file, a progress bar, and a message with an OK button when refused.
        var progressPanel = new GameObject(e, "PanelAddMusic", page.Transform);
        progressPanel.AddComponent<RectLayout>().Stretch();
        var card = DimmedCard(progressPanel.Transform, 0.72f, Vector2.Zero, new Vector2(900, 560));
        var cardTitle = Text(card.Transform, "Title", "Add your music", 56, Palette.Ink, new Vector2(50, 40), new Vector2(800, 70), TextAlign.Left);
        var file = Text(card.Transform, "LabelFile", "", 38, Palette.Muted, new Vector2(50, 130), new Vector2(800, 56), TextAlign.Left);
        file.shrinkToFit = true;
        file.wordWrap = false;
        var bar = Widget.Create<ProgressBar>("ProgressAnalysis", card.Transform);
        bar.Layout.Place(Vector2.Zero, new Vector2(50, 230), new Vector2(800, 56));
        var status = Text(card.Transform, "LabelStatus", "", 36, Palette.Ink, new Vector2(50, 310), new Vector2(800, 110), TextAlign.Left);
        status.wordWrap = true;
        status.shrinkToFit = true;
        var ok = FileBrowserView.SmallButton(e, card.Transform, "BtnAddMusicOk", "OK", new Vector2(350, 440), new Vector2(200, 84), Palette.Quiet);
        ok.onClick.Add(() => progressPanel.SetActive(false));
        // A long song takes a while: the player may change their mind.
        var cancel = FileBrowserView.SmallButton(e, card.Transform, "BtnAddMusicCancel", "Cancel", new Vector2(330, 440), new Vector2(240, 84), Palette.Quiet);
        cancel.onClick.Add(() =>
        {
            import.Cancel();
            progressPanel.SetActive(false);
        });
        // The back key: Cancel while the song is analysed, OK once it was refused.
        BackKey.Closes(progressPanel, BackKey.Panel, cancel, ok);
        PopupLook.Attach(progressPanel, card.Transform);
        progressPanel.SetActive(false);

        Browser? browser = null;
        browser = FileBrowserView.Build(e, page.Transform, "Add your music", () => browser!.GameObject.SetActive(false));
        void ShowWorking(string title, string what)
        {
            progressPanel.SetActive(true);
            cardTitle.text = title;
            file.text = what;
            bar.Value = 0;
            bar.GameObject.SetActive(true);
            ok.GameObject.SetActive(false);
            cancel.GameObject.SetActive(true);
            status.text = "Analysing…";
            status.color = Palette.Ink;
        }
        void Pick(string path)
        {
            browser.GameObject.SetActive(false);
            ShowWorking("Add your music", Path.GetFileName(path));
            import.Begin(path);
        }
        // A song's difficulty button: the song is charted again at the next difficulty.
        void Rechart(OwnSong song)
        {
            if (import.Busy) return;
            var now = ChartMaker.TryParse(song.Difficulty, out var d) ? d : ChartDifficulty.Normal;
            var next = (ChartDifficulty)(((int)now + 1) % 3);
            ShowWorking($"{next} chart", song.Title);
            import.Rechart(song, next);
        }
        browser.FileSelected += Pick;
        add.onClick.Add(() => { if (!import.Busy) browser.GameObject.SetActive(true); });
        progressPanel.AddComponent(new EveryFrame(() =>
        {
            if (!import.Busy) return;
            bar.Value = import.Progress;
            status.text = import.Recharting is { } again
                ? string.Create(CultureInfo.InvariantCulture, $"Making its {cardTitle.text.ToLowerInvariant()}: {import.Progress * 100:0}%")
                : string.Create(CultureInfo.InvariantCulture, $"Analysing the song and making its chart: {import.Progress * 100:0}%");
        }));
        import.Refused += why =>
        {
            progressPanel.SetActive(true);
            bar.GameObject.SetActive(false);
            status.text = why;
            status.color = Palette.Red;
            ok.GameObject.SetActive(true);
            cancel.GameObject.SetActive(false);
        };
        import.Added += song =>
        {
            progressPanel.SetActive(false);
            var entry = AddOwnEntry(e, content, dd, scroll, song, Rechart);
            grid.Reposition();
            var item = entry.GameObject.GetComponent<RectLayout>();
            if (item != null) scroll.ScrollTo(item);
        };

        // Files dropped onto the window are added one after another, from any page of the menu.
        var dropped = new Queue<string>();
        var drop = new GameObject(e, "OwnMusicDrop", page.Transform.Parent);
        drop.AddComponent(new EveryFrame(() =>
        {
            var files = e.Input.DroppedFiles;
            if (files.Count > 0)
            {
                if (Gameplay.GameControl.instance?.PanelGameplay is { ActiveSelf: true })
                    e.Notices.Show("Songs dropped during a run are not added: drop them on the menu");
                else
                {
                    foreach (var f in files) dropped.Enqueue(f);
                    if (!page.ActiveInHierarchy) Show(SongList);
                    if (files.Count > 1) e.Notices.Show($"Adding {files.Count} songs, one after another");
                }
            }
            // The next once the last one is in, or its refusal was read (OK).
            if (dropped.Count > 0 && !import.Busy && !progressPanel.ActiveSelf && page.ActiveInHierarchy) Pick(dropped.Dequeue());
        }));

        // Oldest first, each put on top: the newest ends first, as when it was added.
        foreach (var song in OwnSongs.Current.Songs) AddOwnEntry(e, content, dd, scroll, song, Rechart);
        import.Recharted += song =>
        {
            progressPanel.SetActive(false);
            if (dd.OwnEntries.FirstOrDefault(o => o.ID == song.ID) is { } entry) ShowOwnChart(entry, song);
            e.Notices.Show($"“{song.Title}” now plays its {song.Difficulty} chart", Platform.UI.NoticeTone.Done);
        };
        var requests = MenuRequests.Of(e);
        if (requests.AddMusic is { } asked)
        {
            requests.AddMusic = null;
            Pick(asked);
        }
    }

    /// <summary>An entry card for one of the player's songs, first in the list, with its difficulty and remove buttons.</summary>
    static ChooseSong AddOwnEntry(Engine e, RectLayout content, DownloadData dd, ScrollView scroll, OwnSong song, Action<OwnSong> rechart)
    {
        var entry = BuildEntry(e, content.Transform, song.Info, scroll);
        entry.file = OwnSongs.Current.ChartText(song) ?? "";
        entry.Transform.SetAsFirstSibling();
        dd.OwnEntries.Add(entry);

        var card = entry.Transform.Find("Card")!;
        // After the stars: the song's difficulty (press: the next one), then remove (×).
        var level = FileBrowserView.SmallButton(e, card, SongDifficultyButton, Level(song), new Vector2(462, 148), new Vector2(160, 70), Palette.Video);
        level.onClick.Add(() => { if (OwnSongs.Current.Find(entry.ID) is { } kept) rechart(kept); });
        var remove = Widget.Create<Box>("BtnRemoveOwnSong", card);
        remove.Layout.Place(Vector2.Zero, new Vector2(634, 148), new Vector2(70, 70));
        remove.color = Palette.Quiet;
        remove.cornerRadius = 35;
        var cross = Widget.Create<Image>("Icon", remove.Transform);
        cross.sprite = SpriteNames.IconClose;
        cross.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34));
        var removeButton = remove.GameObject.AddComponent<Button>();
        removeButton.targetGraphic = remove;
        var ask = new GameObject(e, "PanelRemoveOwnSong", card);
        ask.AddComponent<RectLayout>().Stretch();
        // An opaque face over the whole card (nothing of the card shows through it), the song's
        // title on a line of its own, the question under it, then the two answers.
        var shade = Widget.Create<Box>("Shade", ask.Transform);
        shade.Layout.Stretch();
        shade.color = Palette.CardTop;
        shade.bottomColor = Palette.CardBottom;
        shade.cornerRadius = 44;
        shade.borderWidth = 3;
        shade.borderColor = Palette.Red.WithAlpha(0.7f);
        shade.Layout.raycastTarget = true;
        var name = Text(ask.Transform, "LabelAskTitle", $"“{song.Title}”", 40, Palette.Ink, new Vector2(40, 20), new Vector2(900, 54), TextAlign.Left);
        name.wordWrap = false;
        name.ellipsis = true;
        Text(ask.Transform, "LabelAsk", "Remove it from your songs? Its file and its records go with it.", 32, Palette.Muted, new Vector2(40, 76), new Vector2(900, 44), TextAlign.Left)
            .wordWrap = false;
        var yes = FileBrowserView.SmallButton(e, ask.Transform, "BtnRemoveYes", "Remove", new Vector2(40, 136), new Vector2(240, 84), Palette.Red);
        var no = FileBrowserView.SmallButton(e, ask.Transform, "BtnRemoveNo", "Keep", new Vector2(310, 136), new Vector2(240, 84), Palette.Quiet);
        ask.SetActive(false);
        removeButton.onClick.Add(() => ask.SetActive(true));
        no.onClick.Add(() => ask.SetActive(false));
        BackKey.Closes(ask, BackKey.Panel, no);
        // A pop-up without the fade: fading in, the card under it would show through.
        ask.AddComponent<Popup>();
        yes.onClick.Add(() =>
        {
            if (!OwnSongs.Current.Remove(song.ID)) return;
            dd.OwnEntries.Remove(entry);
            // Out of the layout at once (it is destroyed at the end of the frame).
            entry.GameObject.SetActive(false);
            entry.Transform.SetParent(null);
            GameObject.Destroy(entry.GameObject);
            content.GameObject.GetComponent<GridLayout>()?.Reposition();
            // The list closes up; the player's other songs, if any, are brought into view, not left above it.
            if (dd.OwnEntries.Count > 0 && dd.OwnEntries.MinBy(o => o.Transform.GetSiblingIndex())!.GameObject.GetComponent<RectLayout>() is { } first) scroll.ScrollIntoView(first);
            else scroll.SetContentPosition(System.Numerics.Vector2.Zero);
        });
        return entry;
    }

    static string Level(OwnSong song) => ChartMaker.TryParse(song.Difficulty, out var d) ? d.ToString() : song.Difficulty;

    /// <summary>The entry plays the song's chart as now kept; its difficulty button says which.</summary>
    static void ShowOwnChart(ChooseSong entry, OwnSong song)
    {
        entry.file = OwnSongs.Current.ChartText(song) ?? entry.file;
        entry.BPM = song.BPM;
        entry.speed = song.Speed;
        entry.TimeAudio = song.Seconds;
        if (entry.Transform.Find("Card")?.Find(SongDifficultyButton)?.GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            label.text = Level(song);
    }
}
