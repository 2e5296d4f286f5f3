// The main menu of the "Gameplay" scene: the title page, the main menu page with its
// now-playing strip, the song list, settings with the calibration, the loading panel and
// the no-network notice, composed over the play field. Beside this file: the widgets the
// menu shares (MainMenu.Widgets), the song entry (MainMenu.SongEntry), the song list
// (MainMenu.SongList) and the settings (MainMenu.Settings).
using System.Numerics;
using Twinlane.Art;
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.Audio;
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Shell;

using static Twinlane.Scenes.SceneWidgets;

namespace Twinlane.Scenes;

public static partial class MainMenu
{
    // Names of the menu's panels, as --panel and MenuControl know them.
    public const string TitlePage = "PanelBeginMainmenu";
    /// <summary>
    /// Like TitlePage, this is passed to Panel when the page is built and matched again in Show, so
    /// both ends have to use the constant.
    /// </summary>
    public const string MainPage = "PanelMainmenu";
    public const string SongList = "PanelChooseSong";
    public const string Settings = "PanelSetting";
    public const string Calibration = "PanelOffset";
    public const string Loading = "PanelDownloading";
    /// <summary>
    /// Build makes no page for this name or the two after it. The main page hands them to
    /// PanelButton, and Show passes them on to the menu's FindPanel, returning false when that
    /// finds nothing.
    /// </summary>
    public const string LuckySpin = "PanelLuckySpin";
    public const string Shop = "PanelShop";
    public const string Gift = "PanelGift";
    /// <summary>The finish page after a sample run (a check of how it looks; it settles into the store like a run).</summary>
    public const string FinishPage = "PanelLose";

    /// <summary>The panels --panel opens (the economy's add themselves by name).</summary>
    public static readonly string[] PanelNames = [TitlePage, MainPage, SongList, Settings, Calibration, Display, Loading];

    /// <summary>Builds the menu under the scene's canvas (drawn under the play field's panels) and returns its switch.</summary>
    public static MenuControl Build(Engine e, Transform canvas, GameObject inGame)
    {
        // Sounds and music.
        var pack = SongContent.Pack;
        var soundGo = new GameObject(e, "Sound");
        soundGo.AddComponent(new Sound { ButtonSound = pack?.Sound(SoundNames.Click), SoundEnemyHit = pack?.Sound(SoundNames.Hit) });
        var musicGo = new GameObject(e, "Music");
        var preview = musicGo.AddComponent<AudioSource>();
        musicGo.AddComponent(new Music { Audio = preview });

        var root = Panel(e, canvas, "MainMenu");
        root.Transform.SetAsFirstSibling(); // under the play field's panels
        root.SetActive(false); // nothing starts (previews, timers) before the menu is complete

        var dd = new GameObject(e, "DownloadData").AddComponent(new DownloadData
        {
            audio = preview,
            levelData = LevelData.For(e.Prefs, pack?.LevelRows ?? []),
        });

        var title = BuildTitlePage(e, root.Transform);
        var main = BuildMainPage(e, root.Transform, out var nowPlaying);
        var list = BuildSongList(e, root.Transform, dd);
        var (settings, offset) = BuildSettings(e, root.Transform, out var display);
        var songCard = SongCardView.Build(e, root.Transform);
        var controls = ControlsPanelView.Build(e, root.Transform);
        // Over the play field's panels: "Play again" shows it while the field waits for a tap.
        var loading = BuildLoadingPanel(e, canvas);
        var notice = BuildNotice(e, root.Transform);

        var menuGo = new GameObject(e, "Menu");
        var menu = menuGo.AddComponent(new MenuControl
        {
            PanelBeginMainmenu = title,
            PanelMainmenu = main,
            PanelChooseSong = list,
            PanelSetting = settings,
            PanelUIingame = inGame,
            PanelDownloading = loading,
            GroupConnectToNetwork = notice,
            Panels = [offset, inGame, display, songCard, controls],
        });
        WireTitle(title, menu, QuitQuestion.Build(e, root.Transform));
        WireMain(main, menu);
        WireList(list, menu);

        // The scene starts on the title page.
        main.SetActive(false);
        list.SetActive(false);
        settings.SetActive(false);
        offset.SetActive(false);
        display.SetActive(false);
        loading.SetActive(false);
        notice.SetActive(false);
        inGame.SetActive(false);
        root.SetActive(true);

        var requests = MenuRequests.Of(e);
        if (requests.Panel is { } asked)
        {
            requests.Panel = null;
            menuGo.AddComponent(new OpenPanelAtStart { PanelName = asked });
        }
        else if (HomeTarget.Of(e).TakeSongCard()) menuGo.AddComponent(new OpenPanelAtStart { PanelName = Catalogue.SongCard.PanelName });
        return menu;
    }

    // ---- title page ----

    static GameObject BuildTitlePage(Engine e, Transform root)
    {
        var page = Panel(e, root, TitlePage);
        Backdrop(page.Transform);
        var title = Text(page.Transform, "Title", "Twinlane", 170, Palette.Ink, new Vector2(0, 360), new Vector2(1080, 210));
        title.shadowColor = new Color(0, 0, 0, 0.5f);
        title.shadowOffset = new Vector2(0, 8);
        Text(page.Transform, "Subtitle", "Two balls  ·  three lanes  ·  one beat", 46, Palette.Muted, new Vector2(0, 580), new Vector2(1080, 64));

        var balls = new GameObject(e, "Balls", page.Transform).AddComponent<RectLayout>();
        balls.Place(Vector2.Zero, new Vector2(240, 760), new Vector2(600, 300));
        var line = Widget.Create<Box>("HitLine", balls.Transform);
        line.Layout.Place(Vector2.Zero, new Vector2(20, 236), new Vector2(560, 8));
        line.cornerRadius = 4;
        line.color = new Color(1, 1, 1, 0.35f);
        var cyan = TitleBall(e, balls.Transform, "BallCyan", SpriteNames.BallCyan, Palette.Cyan, new Vector2(110, 80));
        var red = TitleBall(e, balls.Transform, "BallRed", SpriteNames.BallRed, Palette.Red, new Vector2(330, 80));
        page.AddComponent(new BallBob { cyan = cyan, red = red });

        var play = BigButton(e, page.Transform, "BtnPlay", "PLAY", new Vector2(0, 1120), new Vector2(620, 170), Palette.Confirm, SpriteNames.IconPlay);
        Text(page.Transform, "Hint", "Tap to swap the balls, hold to merge them", 38, Palette.Muted, new Vector2(0, 1316), new Vector2(1080, 60));
        IconButton(e, page.Transform, "BtnSetting", SpriteNames.IconGear, new Vector2(1, 0), new Vector2(-60, 60));
        // The song author's tools, scenes of their own, above the notices' place (a notice
        // comes on the first start, when the player looks for them).
        ToolButton(e, page.Transform, "BtnAuthoring", "Song authoring", AuthoringScene.Name, new Vector2(-210, 1414));
        ToolButton(e, page.Transform, "BtnOnsetEditor", "Onset editor", PreviewScene.Name, new Vector2(210, 1414));
        var keys = Text(page.Transform, "Keys", "Mouse or Space to play  ·  Esc goes back", 32, Palette.Muted.WithAlpha(0.7f), new Vector2(0, 1780), new Vector2(1080, 50));
        keys.alignment = TextAlign.Center;
        _ = play;
        return page;
    }

    /// <summary>A quiet button that opens a scene of its own.</summary>
    static void ToolButton(Engine e, Transform page, string name, string text, string scene, Vector2 at)
    {
        var b = BigButton(e, page, name, text, at, new Vector2(380, 96), Palette.Quiet);
        b.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = 36;
        b.GameObject.AddComponent(new SceneOpen { sceneName = scene });
    }

    /// <summary>
    /// Returns the holder rather than the image, so the caller can move glow and sprite as one.
    /// </summary>
    static RectLayout TitleBall(Engine e, Transform parent, string name, string sprite, Color glow, Vector2 at)
    {
        var holder = new GameObject(e, name, parent).AddComponent<RectLayout>();
        holder.Place(Vector2.Zero, at, new Vector2(160, 160));
        // Created before the sprite so that it lies behind it. The offset centres it on the ball:
        // (160 - 300) / 2 = -70.
        Glow(holder.Transform, new Vector2(-70, -70), 300, glow.WithAlpha(0.45f));
        var img = Widget.Create<Image>("Sprite", holder.Transform);
        img.sprite = sprite;
        img.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(160, 160));
        return holder;
    }

    static void WireTitle(GameObject page, MenuControl menu, QuitQuestion quit)
    {
        Click(page, "BtnPlay", menu.BtnShowHideBeginMainMenu);
        Click(page, "BtnSetting", menu.BtnSetting);
        BackKey.Does(page, BackKey.Ground, quit.Ask);
    }

    // ---- main menu page ----

    static GameObject BuildMainPage(Engine e, Transform root, out NowplayingSong strip)
    {
        var page = Panel(e, root, MainPage);
        Backdrop(page.Transform);
        Header(e, page.Transform, "Twinlane", back: true);

        // The big way in: the song list.
        var songs = Widget.Create<Box>("BtnChooseSong", page.Transform);
        songs.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(940, 520));
        songs.color = Color.FromHex("3B2A8C");
        songs.bottomColor = Color.FromHex("1A3C8F");
        songs.cornerRadius = 60;
        songs.shadowSize = 40;
        songs.borderWidth = 3;
        songs.borderColor = new Color(1, 1, 1, 0.18f);
        Glow(songs.Transform, new Vector2(480, -120), 700, Palette.Cyan.WithAlpha(0.25f));
        var icon = Widget.Create<Image>("Icon", songs.Transform);
        icon.sprite = SpriteNames.IconSong;
        icon.Layout.Place(new Vector2(0, 0.5f), new Vector2(80, -30), new Vector2(200, 200));
        Text(songs.Transform, "Caption", "SONGS", 96, Palette.Ink, new Vector2(320, 150), new Vector2(560, 120), TextAlign.Left);
        var count = Text(songs.Transform, "Count", $"{SongContent.Count} songs to play", 44, Palette.Muted, new Vector2(320, 270), new Vector2(580, 60), TextAlign.Left);
        count.shrinkToFit = true;
        Text(songs.Transform, "Go", "Choose a song", 40, Palette.Gold, new Vector2(320, 350), new Vector2(580, 60), TextAlign.Left);
        var b = songs.GameObject.AddComponent<Button>();
        b.targetGraphic = songs;

        // The player's progress.
        var stats = Widget.Create<Box>("ProgressSummary", page.Transform);
        stats.Layout.Place(new Vector2(0.5f, 0), new Vector2(0, 870), new Vector2(940, 250));
        stats.color = Palette.CardTop.WithAlpha(0.85f);
        stats.bottomColor = Palette.CardBottom.WithAlpha(0.85f);
        stats.cornerRadius = 44;
        stats.borderWidth = 2;
        stats.borderColor = new Color(1, 1, 1, 0.08f);
        Label Stat(int i, string icon, string caption)
        {
            float x = 40 + 300 * i;
            var img = Widget.Create<Image>("Icon", stats.Transform);
            img.sprite = icon;
            img.Layout.Place(Vector2.Zero, new Vector2(x + 90, 30), new Vector2(86, 86));
            var value = Text(stats.Transform, "Value" + i, "0", 50, Palette.Ink, new Vector2(x, 124), new Vector2(266, 64));
            value.shrinkToFit = true;
            Text(stats.Transform, "Caption" + i, caption, 32, Palette.Muted, new Vector2(x, 184), new Vector2(266, 44));
            return value;
        }
        var starsLabel = Stat(0, SpriteNames.StarOn, "stars");
        var crownsLabel = Stat(1, SpriteNames.CrownOn, "crowns");
        var openLabel = Stat(2, SpriteNames.IconSong, "songs open");
        stats.GameObject.AddComponent(new ProgressSummary { Stars = starsLabel, Crowns = crownsLabel, Unlocked = openLabel });

        // Places for the economy's panels: each button shows once its panel exists.
        var row = new GameObject(e, "GroupEconomy", page.Transform);
        row.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0), new Vector2(0, 1170), new Vector2(940, 260));
        (string name, string panel, string text, string icon, Color color)[] slots =
        [
            ("BtnLuckySpin", LuckySpin, "Lucky spin", SpriteNames.IconWheel, Color.FromHex("C2417A")),
            ("BtnShop", Shop, "Shop", SpriteNames.IconShop, Color.FromHex("1F8F7A")),
            ("BtnGift", Gift, "Gift", SpriteNames.IconGift, Color.FromHex("B07A1C")),
        ];
        for (int i = 0; i < slots.Length; i++)
        {
            var s = slots[i];
            var face = Tile(e, row.Transform, s.name, s.text, s.icon, s.color, new Vector2(-320 + 320 * i, 0));
            row.AddComponent(new PanelButton { PanelName = s.panel, Face = face.GameObject });
            face.GameObject.SetActive(false);
        }

        // Now-playing strip.
        var bar = Widget.Create<Box>("NowplayingSong", page.Transform);
        bar.Layout.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(940, 250));
        bar.color = Palette.CardTop.WithAlpha(0.92f);
        bar.bottomColor = Palette.CardBottom.WithAlpha(0.92f);
        bar.cornerRadius = 50;
        bar.shadowSize = 30;
        bar.borderWidth = 2;
        bar.borderColor = new Color(1, 1, 1, 0.1f);
        Text(bar.Transform, "Caption", "NOW PLAYING", 30, Palette.Cyan, new Vector2(60, 36), new Vector2(500, 44), TextAlign.Left);
        var name = Text(bar.Transform, "LabelNameSong", "", 54, Palette.Ink, new Vector2(60, 84), new Vector2(520, 70), TextAlign.Left);
        name.shrinkToFit = true;
        name.minFontSize = 40;
        name.wordWrap = false;
        name.ellipsis = true;
        var author = Text(bar.Transform, "LabelAuthorSong", "", 36, Palette.Muted, new Vector2(60, 160), new Vector2(520, 50), TextAlign.Left);
        author.shrinkToFit = true;
        author.wordWrap = false;
        IconButton(e, bar.Transform, "BtnPrevSong", SpriteNames.IconBack, new Vector2(1, 0.5f), new Vector2(-290, 0), 100);
        var pp = IconButton(e, bar.Transform, "BtnPlayPause", SpriteNames.IconPause, new Vector2(1, 0.5f), new Vector2(-170, 0), 120);
        var pauseIcon = pp.Transform.Children[0].GameObject; // shown while playing: press to pause
        var playIcon = Widget.Create<Image>("SpritePause", pp.Transform);
        playIcon.sprite = SpriteNames.IconPlay;
        playIcon.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        pauseIcon.Name = "SpritePlay";
        var next = IconButton(e, bar.Transform, "BtnNextSong", SpriteNames.IconBack, new Vector2(1, 0.5f), new Vector2(-50, 0), 100);
        next.Transform.Children[0].LocalEulerAngles = new Vector3(0, 0, 180);
        strip = bar.GameObject.AddComponent(new NowplayingSong { LabelNameSong = name, LabelAuthorSong = author, SpritePlay = pauseIcon, SpritePause = playIcon.GameObject });
        return page;
    }

    static void WireMain(GameObject page, MenuControl menu)
    {
        Click(page, "BtnChooseSong", menu.BtnChooseSong);
        Click(page, "BtnSetting", menu.BtnSetting);
        Click(page, "BtnBack", menu.BtnShowHideBeginMainMenu);
        var strip = page.GetComponentInChildren<NowplayingSong>(true)!;
        Click(page, "BtnPrevSong", strip.BtnPrevSong);
        Click(page, "BtnPlayPause", strip.BtnPlayPause);
        Click(page, "BtnNextSong", strip.BtnNextSong);
        BackKey.Closes(page, BackKey.Page, ButtonOf(page, "BtnBack"));
    }

    // ---- loading panel and notice ----

    static GameObject BuildLoadingPanel(Engine e, Transform root)
    {
        var panel = Panel(e, root, Loading);
        var card = DimmedCard(panel.Transform, 0.85f, Vector2.Zero, new Vector2(860, 520));
        card.borderWidth = 2;
        card.borderColor = new Color(1, 1, 1, 0.12f);
        var title = Text(card.Transform, "Title", "Loading the song", 60, Palette.Ink, new Vector2(60, 70), new Vector2(740, 80), TextAlign.Left);
        var pct = Text(card.Transform, "LabelPercent", "0%", 56, Palette.Cyan, new Vector2(560, 170), new Vector2(240, 80), TextAlign.Right);
        var bar = Widget.Create<ProgressBar>("SpriteCurrentProgress", card.Transform);
        bar.Layout.Place(Vector2.Zero, new Vector2(60, 270), new Vector2(740, 46));
        var note = Text(card.Transform, "Note", "Get ready: tap to start when it opens.", 36, Palette.Muted, new Vector2(60, 380), new Vector2(740, 60), TextAlign.Left);
        // A fetch can be given up; the line about the song opening takes its place while one loads.
        var cancel = BigButton(e, card.Transform, "BtnCancelDownload", "Cancel", new Vector2(0, 366), new Vector2(320, 90), Palette.Quiet);
        var progress = panel.AddComponent(new ShowProgress { SpriteCurrentProgress = bar, LabelPercent = pct, LabelStatus = title, BtnCancel = cancel, Note = note.GameObject });
        cancel.onClick.Add(() => { Economy.UiClick.Play(); progress.Cancel(); });
        // The back key cancels a fetch; while a song loads it stands over the field, whose back key (pause, a higher layer) goes on working.
        BackKey.Closes(panel, BackKey.Panel, cancel);
        return panel;
    }

    // The no-network notice's group: its words are drawn by the notice board (MenuControl).
    static GameObject BuildNotice(Engine e, Transform root) => new(e, "GroupConnectToNetwork", root);
}

/// <summary>Shows a named menu panel once the scene is up (--panel), with the pages it sits on.</summary>
public sealed class OpenPanelAtStart : Behaviour
{
    /// <summary>
    /// Takes any name that Show accepts, including the economy's panels and the finish page, which
    /// are not listed in PanelNames.
    /// </summary>
    public string PanelName = "";

    // Once the whole scene is up (the controller is built last).
    protected override void Update()
    {
        if (Gameplay.GameControl.instance == null) return;
        // The finish page's sample run plays song 0: on a first start it waits for the song to be
        // made, or choosing it would start the song once made, over the page.
        if (PanelName == MainMenu.FinishPage && Catalogue.SongContent.Pack?.Composing(0) != null) return;
        MainMenu.Show(PanelName);
        GameObject.Destroy(this);
    }
}
