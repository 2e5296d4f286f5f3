/*
 * Checks what the back key does on the menu's panels, in a run and in the other scenes, by
 * stepping a headless game frame by frame. The core is the Rows table: a theory opens each row's
 * panel in two fresh harnesses, closes it once by its button and once by the key, and compares the
 * two results as text made by Screen. Another test walks the live scene and the menu's panel
 * names, so that a panel without a row or a listed exception fails. The remaining tests cover
 * states that a plain table row can't express, such as a turning wheel, an entered folder, an
 * advertisement, a paused run and a revive countdown. Start gives the menu tests a harness on the
 * temporary folders that the constructor fills.
 */
using Twinlane.Authoring;
using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Files;
using Twinlane.Platform.Input;
using Twinlane.Scenes;
using Twinlane.Services;
using Twinlane.Shell;
using Twinlane.Tests.MusicAnalysis;

namespace Twinlane.Tests.Scenes;

/// <summary>
/// One back-key rule over every panel, pop-up and scene: the key does what the top-most
/// panel's own close button does, and never reaches the screen beneath it.
/// </summary>
public sealed class BackKeyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the random name gives each
    /// case its own folder and cases can't see each other's songs or settings.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "back-key-" + Guid.NewGuid().ToString("N"));
    readonly string music;
    readonly AppFolders folders;

    /// <summary>
    /// Lays out the files the rows rely on before a harness exists. Creating "album" also creates
    /// its parent, which the next writes need. The two files lead to different pop-ups: notes.mp3
    /// holds plain text, so picking it ends at a message with an OK button, while long.wav is real
    /// audio and starts an analysis that can be cancelled.
    /// </summary>
    public BackKeyTests()
    {
        music = Path.Combine(dir, "music");
        Directory.CreateDirectory(Path.Combine(music, "album"));
        File.WriteAllText(Path.Combine(music, "notes.mp3"), "not music");
        TestSongs.WriteWav(music, TestSongs.Sections(30, 10, 20), "long.wav");
        folders = new AppFolders(Path.Combine(dir, "data"));
        // One own song, so its card (and its remove question) is in the list.
        new OwnSongs(Path.Combine(folders.Data, OwnSongs.FolderName)).Add("mine", [1, 2, 3, 4], ".wav", "chart", 120, 4, 10, "normal");
    }

    /// <summary>
    /// Clean-up is best effort: a file still held open raises an IOException, which is swallowed so
    /// that a leftover folder doesn't fail a test that has passed.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The folders go in through the harness's callback, so the own song is found when the list is
    /// built. The browser's folder is only a stored preference, so setting it afterwards is early
    /// enough, as long as no test has opened the browser yet.
    /// </summary>
    MenuHarness Start()
    {
        var h = new MenuHarness(before: e => e.Folders = folders);
        h.E.Prefs.SetString(Browser.CurrentDirectoryKey, music);
        return h;
    }

    // What is on screen: the panels the rule moves between.
    static readonly string[] Watched =
    [
        MainMenu.TitlePage, MainMenu.MainPage, MainMenu.SongList, MainMenu.Settings, MainMenu.Calibration, MainMenu.Display,
        ShopPanel.Name, EconomyPanels.ShopRevivePage, LuckySpinPanel.Name, "Khung", "Browser", "PanelAddMusic",
        "PanelRemoveOwnSong", QuitQuestion.PanelName, MainMenu.Loading, SongCard.PanelName, ControlsPage.PanelName,
    ];

    /// <summary>
    /// Names come out in the order of Watched, not in the order of opening, so two equal strings
    /// mean the same set of watched panels and the same quit state. A panel missing from Watched
    /// can't make two screens differ, so a new one has to be added there as well as to Rows.
    /// </summary>
    static string Screen(MenuHarness h) =>
        string.Join(" ", Watched.Where(h.Shown)) + (h.E.QuitRequested ? " quit" : "");

    /// <summary>
    /// The two frames after the click let the panel it opens come up before the next Press looks
    /// for a button on it.
    /// </summary>
    static void Press(MenuHarness h, string button)
    {
        h.Click(h.Find(button));
        h.Host.Run(2);
    }

    /// <summary>
    /// Needs an open browser. The frames run first give it time to fill its file list, and the
    /// selection is made by index, so the file is looked up by its bare name.
    /// </summary>
    static void Pick(MenuHarness h, string file)
    {
        var browser = h.E.FindObjectOfType<Browser>()!;
        h.Host.Run(3);
        browser.OnFileSelected(browser.files.FindIndex(f => Path.GetFileName(f) == file));
        h.Host.Run(2);
    }

    /// <summary>
    /// Leaves the remove question open over the song list. Entry 0 is the song the constructor
    /// added, and the button is searched for under that card, not in the whole scene.
    /// </summary>
    static void OwnSongCard(MenuHarness h)
    {
        Press(h, "BtnPlay");
        Press(h, "BtnChooseSong");
        var card = h.Dd.OwnEntries[0].Transform.Find("Card")!;
        h.Click(card.Find("BtnRemoveOwnSong")!.GameObject);
        h.Host.Run(2);
    }

    /// <summary>
    /// Open gets a harness on the title page and must leave Panel shown. Beneath is the panel that
    /// has to be visible after one press of the key, which is not always the one opened just
    /// before: the add-music pop-ups come from the browser but return to the song list.
    /// </summary>
    internal sealed record Row(string Panel, Action<MenuHarness> Open, string CloseButton, string Beneath);

    /// <summary>Every panel and pop-up of the menu with its own close button, opened the way a player opens it.</summary>
    internal static readonly Row[] Rows =
    [
        new(MainMenu.MainPage, h => Press(h, "BtnPlay"), "BtnBack", MainMenu.TitlePage),
        new(MainMenu.SongList, h => { Press(h, "BtnPlay"); Press(h, "BtnChooseSong"); }, "BtnCloseChooseSong", MainMenu.MainPage),
        new(MainMenu.Settings, h => Press(h, "BtnSetting"), "BtnClose", MainMenu.TitlePage),
        new(MainMenu.Calibration, h => { Press(h, "BtnSetting"); Press(h, "BtnMusicOffset"); }, "BtnBack", MainMenu.Settings),
        new(MainMenu.Display, h => { Press(h, "BtnSetting"); Press(h, "BtnDisplay"); }, "BtnCloseDisplay", MainMenu.Settings),
        new(ShopPanel.Name, h => { Press(h, "BtnPlay"); Press(h, "BtnShop"); }, "BtnClose", MainMenu.MainPage),
        new(EconomyPanels.ShopRevivePage, h => { Press(h, "BtnPlay"); Press(h, "BtnShop"); Press(h, "TabNonChooseShopRive"); }, "BtnClose", MainMenu.MainPage),
        new(LuckySpinPanel.Name, h => { Press(h, "BtnPlay"); Press(h, "BtnLuckySpin"); }, "ButtonBack", MainMenu.MainPage),
        new("Khung", h => { Press(h, "BtnPlay"); PanelPrizeReward._instance!.SetParameter(200, 0, 0, true, ""); h.Host.Run(2); }, "BtnTake", MainMenu.MainPage),
        new("Browser", h => { Press(h, "BtnPlay"); Press(h, "BtnChooseSong"); Press(h, MainMenu.AddMusicButton); }, "CloseButton", MainMenu.SongList),
        new("PanelAddMusic", h => { Press(h, "BtnPlay"); Press(h, "BtnChooseSong"); Press(h, MainMenu.AddMusicButton); Pick(h, "notes.mp3"); }, "BtnAddMusicOk", MainMenu.SongList),
        new("PanelAddMusic", h => { Press(h, "BtnPlay"); Press(h, "BtnChooseSong"); Press(h, MainMenu.AddMusicButton); Pick(h, "long.wav"); }, "BtnAddMusicCancel", MainMenu.SongList),
        new("PanelRemoveOwnSong", OwnSongCard, "BtnRemoveNo", MainMenu.SongList),
        new(ControlsPage.PanelName, h => { Press(h, "BtnSetting"); Press(h, "BtnControls"); }, "BtnControlsDone", MainMenu.Settings),
        new(SongCard.PanelName, h => { Press(h, "BtnPlay"); Press(h, "BtnChooseSong"); Press(h, "BtnSongCard"); }, "BtnCloseSongCard", MainMenu.SongList),
        new(QuitQuestion.PanelName, h => { h.Back(); h.Host.Run(1); }, "BtnCancel", MainMenu.TitlePage),
        // A song being fetched (here: made first, and never done) from the song list.
        new(MainMenu.Loading, h =>
        {
            Press(h, "BtnPlay");
            Press(h, "BtnChooseSong");
            // Feeding the progress panel directly avoids choosing a song, and since nothing
            // completes this preparation, the panel can't close by itself before the button or the
            // key is tried.
            h.Menu.PanelDownloading!.GetComponent<ShowProgress>()!.CheckProgressInPreparation(new SongPreparation(), "Making a song");
            h.Host.Run(2);
        }, "BtnCancelDownload", MainMenu.SongList),
    ];

    /// <summary>
    /// Passes indices because a public test method can't take the internal Row, and its delegates
    /// can't be serialised into separate test cases. An index also tells the two PanelAddMusic rows
    /// apart.
    /// </summary>
    public static TheoryData<int> RowIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Rows.Length; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// The key is held to three things: the row's panel goes, the panel beneath is shown, and the
    /// whole watched screen equals what the button leaves. For Calibration, a key press that also
    /// reached Settings would close both, and the check for Settings would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowIndices))]
    public void The_back_key_on_a_panel_does_what_its_close_button_does_and_lands_on_the_screen_beneath(int row)
    {
        var r = Rows[row];
        string byButton, byKey;
        {
            var h = Start();
            r.Open(h);
            // Without this check a row whose Open did nothing could still agree with itself, as
            // neither way of closing would change the screen.
            Assert.True(h.Shown(r.Panel), $"{r.Panel} did not open: {Screen(h)}");
            Press(h, r.CloseButton);
            byButton = Screen(h);
        }
        {
            // A second harness starts from the same state, as the first one has already had its
            // panel closed.
            var h = Start();
            r.Open(h);
            string before = Screen(h);
            h.Back();
            h.Host.Run(2);
            byKey = Screen(h);
            Assert.NotEqual(before, byKey);
            Assert.False(h.Shown(r.Panel), $"{r.Panel} stayed: {byKey}");
            Assert.True(h.Shown(r.Beneath), $"back from {r.Panel} left {byKey}, not {r.Beneath}");
            Assert.False(h.E.QuitRequested);
            // A hidden pop-up doesn't prove that its work ended, so the row that starts an
            // analysis also asks the importer whether it is still busy.
            if (r.CloseButton == "BtnAddMusicCancel") Assert.False(h.E.FindObjectOfType<OwnSongImport>()!.Busy, "the analysis went on");
        }
        Assert.Equal(byButton, byKey);
    }

    /// <summary>
    /// Guards the table against new panels. The first loop finds the back keys in the scene, hidden
    /// ones included; the second goes by the menu's own names and so also catches a panel that has
    /// no back key at all.
    /// </summary>
    [Fact]
    public void Every_back_key_of_the_scene_and_every_menu_panel_is_in_the_table()
    {
        var h = Start();
        // Opening the remove question first puts its back key in the scene before the scan.
        OwnSongCard(h);
        var inTable = Rows.Select(r => r.Panel).ToHashSet();
        // Not in the table of close buttons, each with its own fact below: the title page
        // (asks to quit), the field, the run's panels, the advertisement.
        string[] own = [MainMenu.TitlePage, "PanelGameplay", "PanelPause", "PanelRevive", "PanelLose", "AdPointerCatcher", PracticeView.PanelName];
        foreach (var d in h.E.FindObjectsOfType<EscapeDetector>(includeInactive: true))
        {
            var name = d.GameObject.Name;
            Assert.True(inTable.Contains(name) || own.Contains(name), $"{name} has a back key that no row checks");
        }
        // Menu panels with no way out of their own: the gift is a tile, the others belong to the run.
        // The prize pop-up's root always stands; its card (Khung) is the pop-up and has the row.
        string[] noExit = [OnlineGiftButton.Name, "PanelUIingame", PrizePanel.Name];
        foreach (var name in h.Menu.PanelNames)
            Assert.True(inTable.Contains(name) || own.Contains(name) || noExit.Contains(name), $"menu panel {name} has no row");
    }

    [Fact]
    public void The_title_page_asks_before_quitting_and_quit_closes_the_game()
    {
        var h = Start();
        h.Back();
        Assert.True(h.Shown(QuitQuestion.PanelName));
        // The wording is looked for among all labels under the question, so the test doesn't
        // depend on which one holds it.
        Assert.Contains("Quit Twinlane?", h.Find(QuitQuestion.PanelName).GetComponentsInChildren<Twinlane.Platform.UI.Label>().Select(l => l.text));
        Assert.False(h.E.QuitRequested);
        Press(h, "BtnQuit");
        Assert.True(h.E.QuitRequested);
    }

    [Fact]
    public void The_wheel_takes_the_back_key_while_it_turns_and_its_back_button_is_hidden()
    {
        var h = Start();
        // A fresh player has no coins, and the spin pressed below is the one bought with them.
        CoinManager.coinmanger!.AddCoinForPrice(500, 0);
        Press(h, "BtnPlay");
        Press(h, "BtnLuckySpin");
        Press(h, "SpinWithCoin");
        var wheel = h.E.FindObjectOfType<LuckySpinUI>()!;
        Assert.True(wheel.spinning);
        // While the wheel turns the key must be used up without effect: neither the wheel's page
        // nor the main page under it may close.
        h.Back();
        Assert.True(h.Shown(LuckySpinPanel.Name), "the back key closed the turning wheel");
        Assert.True(h.Shown(MainMenu.MainPage));
        Assert.True(h.Host.RunUntil(() => h.Shown("Khung"), 60 * 20), "the prize never showed");
        h.Back(); // takes the prize
        h.Host.Run(2);
        Assert.False(h.Shown("Khung"));
        Assert.True(h.Shown(LuckySpinPanel.Name));
        // The same key closes the page now, because the wheel has stopped and its prize has been
        // taken.
        h.Back();
        Assert.False(h.Shown(LuckySpinPanel.Name));
        Assert.True(h.Shown(MainMenu.MainPage));
    }

    [Fact]
    public void In_a_browser_the_back_key_walks_back_up_the_folders_entered_then_closes_it_over_the_song_list()
    {
        var h = Start();
        Press(h, "BtnPlay");
        Press(h, "BtnChooseSong");
        Press(h, MainMenu.AddMusicButton);
        var browser = h.E.FindObjectOfType<Browser>()!;
        h.Host.Run(3);
        browser.OnDirectorySelected(browser.directories.FindIndex(d => Path.GetFileName(d) == "album"));
        h.Host.Run(2);
        Assert.EndsWith("album", browser.currentDirectory);
        // The first press undoes the step into "album". The music folder has a parent on disk too,
        // yet the second press closes the browser, because the key only goes back through folders
        // entered since it was opened.
        h.Back();
        Assert.Equal(music, browser.currentDirectory);
        Assert.True(h.Shown("Browser"));
        h.Back();
        Assert.False(h.Shown("Browser"));
        Assert.True(h.Shown(MainMenu.SongList));
    }

    [Fact]
    public void A_full_screen_advertisement_takes_the_back_key_as_its_close_button_and_the_shop_stays_beneath()
    {
        var h = Start();
        Press(h, "BtnPlay");
        Press(h, "BtnShop");
        var view = h.E.FindObjectOfType<AdSimulatorView>()!;
        // Always filling, with no delay and no jitter, makes the load predictable. The simulator
        // has to be in place before Init, so that the loading Init starts goes to it.
        var sim = new AdSimulator { Fill = AdFill.Fill, LoadDelay = TimeSpan.Zero, EventJitter = TimeSpan.Zero };
        ZAQ_AD.instance!.Ads = sim;
        ZAQ_AD.instance.Init();
        // Waiting lets the simulator finish its pending work and the step gives the game a frame
        // to react, which may ask for more, so the two alternate.
        for (int i = 0; i < 3; i++) { Assert.True(sim.WaitIdle(TimeSpan.FromSeconds(10))); h.Host.Step(); }
        Assert.True(ZAQBridge.instance!.ShowRewarded(new EventList(), new EventList()), "no advertisement to show");
        Assert.True(h.Host.RunUntil(() => view.Showing != null, 60), "the advertisement did not show");
        h.Host.Run(2);
        h.Back();
        h.Host.Run(2);
        Assert.Null(view.Showing);
        Assert.True(h.Shown(ShopPanel.Name));
    }

    /// <summary>
    /// Brings a harness from the menu to a run whose music is playing. It chooses song 0, waits
    /// just past the progress bar's fixed time and taps to start. Until the music player exists,
    /// the null checks count as not playing, so the wait simply goes on.
    /// </summary>
    static void Play(MenuHarness h)
    {
        // No interstitial at the end: the end page follows the run at once.
        ZAQ_AD.instance!.Ads = new AdSimulator { Fill = AdFill.NoFill, LoadDelay = TimeSpan.Zero, EventJitter = TimeSpan.Zero };
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        h.Dd.Entry(0)!.Choosing();
        h.Host.RunSeconds(ShowProgress.FakeSeconds + 0.2);
        h.Host.Tap(new System.Numerics.Vector2(540, 960));
        Assert.True(h.Host.RunUntil(() => h.Gc.MusicControl?.Audio?.IsPlaying ?? false, 60), "the song did not start");
    }

    [Fact]
    public void In_play_the_back_key_pauses_and_on_the_pause_panel_it_resumes_as_its_resume_button_does()
    {
        var h = Start();
        Play(h);
        h.Back();
        Assert.True(h.Gc.IsPaused);
        Assert.True(h.Shown("PanelPause"));
        // Resuming doesn't drop the player straight into play: the pause is over, but a count-in
        // is running.
        h.Back();
        Assert.False(h.Gc.IsPaused);
        Assert.False(h.Shown("PanelPause"));
        Assert.True(h.Gc.CountingIn);
    }

    [Fact]
    public void On_the_revive_offer_the_back_key_pauses_its_countdown_instead_of_ending_the_run()
    {
        var h = Start();
        Play(h);
        h.Gc.Die();
        // Gives the offer time to open and its label time to show a number, which is then kept for
        // comparison.
        h.Host.RunSeconds(1.2);
        var seconds = h.Gc.LabelTimeRevive!.text;
        h.Back();
        Assert.True(h.Shown("PanelPause"));
        Assert.True(h.Shown("PanelRevive"), "the offer was lost");
        // Runs for longer than the whole offer lasts. An unchanged label and a run that hasn't
        // ended show that the countdown stood still, not just that it was slow.
        h.Host.RunSeconds(GameControl.ReviveSeconds + 1);
        Assert.Equal(seconds, h.Gc.LabelTimeRevive.text);
        Assert.False(h.Gc.RunEnded);
        h.Back();
        Assert.False(h.Shown("PanelPause"));
        Assert.True(h.Gc.OfferOpen);
        // After the resume the countdown must run out by itself and lead to the end page.
        Assert.True(h.Host.RunUntil(() => h.Gc.PanelLose!.ActiveSelf, 60 * 10), "the offer's countdown did not go on");
        // The end page's back key is its Home button: the scene starts again on its title page.
        Assert.True(h.Host.RunUntil(() => h.Shown("BtnHome"), 60 * 10), "the end page's buttons never showed");
        h.Back();
        h.Host.Run(3);
        Assert.True(h.Shown(MainMenu.TitlePage));
        Assert.False(h.E.QuitRequested);
    }

    [Theory]
    [InlineData(AuthoringScene.Name)]
    [InlineData(PreviewScene.Name)]
    [InlineData(LoaderScene.Name)]
    [InlineData(SandboxScene.Name)]
    public void On_the_ground_of_every_other_scene_the_back_key_asks_before_quitting(string scene)
    {
        // These scenes need no menu, so a bare host is used. Scenes are loaded by name, which
        // works only after they are registered.
        var host = new HeadlessHost();
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.Load(scene);
        host.Run(2);
        // Press and release take a frame each; without the release, a second call would be a key
        // still held and not a new press.
        void Back()
        {
            host.Step(i => i.SetKey(Key.Escape, true));
            host.Step(i => i.SetKey(Key.Escape, false));
        }
        Back();
        Assert.True(host.Engine.Find(QuitQuestion.PanelName) is { ActiveInHierarchy: true }, "no question");
        // With the question open the key means cancel, so a second press removes it and must not
        // confirm the quit.
        Back();
        Assert.Null(host.Engine.Find(QuitQuestion.PanelName));
        Assert.False(host.Engine.QuitRequested);
        // A gamepad's back button is the same key.
        host.Step(i => i.SetJoystickButton(InputState.JoystickBack, true));
        host.Step(i => i.SetJoystickButton(InputState.JoystickBack, false));
        Assert.True(host.Engine.Find(QuitQuestion.PanelName) is { ActiveInHierarchy: true }, "the pad's back button did nothing");
    }

    [Fact]
    public void In_the_authoring_scene_the_back_key_closes_the_browser_before_it_asks_to_quit()
    {
        var host = new HeadlessHost();
        // Stored before the scene loads, so the browser opens in the test's own folder.
        host.Engine.Prefs.SetString(Browser.CurrentDirectoryKey, music);
        SceneRegistry.RegisterAll(host.Engine.Scenes);
        host.Engine.Scenes.Load(AuthoringScene.Name);
        host.Run(2);
        var browse = host.Engine.Find("BrowseButton")!.GetComponent<Twinlane.Platform.UI.Button>()!;
        browse.onClick.Invoke();
        host.Run(2);
        Assert.True(host.Engine.Find("Browser") is { ActiveInHierarchy: true });
        host.Step(i => i.SetKey(Key.Escape, true));
        host.Step(i => i.SetKey(Key.Escape, false));
        // One press may do one thing: the browser is gone, and the same press hasn't gone on to
        // raise the quit question.
        Assert.Null(host.Engine.Find("Browser"));
        Assert.Null(host.Engine.Find(QuitQuestion.PanelName));
    }
}
