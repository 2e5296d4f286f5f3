/*
 * Drives the menu scene through its buttons, keys and start requests and checks which panels are
 * shown and what reaches the play field and the preferences. Each test builds its own MenuHarness,
 * which loads the scene and runs its first frames. State that the menu must find at start, such as
 * a stored unlock list or a requested panel, goes in through the harness's before callback. The
 * second class covers a damaged unlock list and the now-playing strip.
 */
using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Catalogue;

namespace Twinlane.Tests.Scenes;

public class MainMenuTests
{
    [Fact]
    public void The_scene_opens_on_the_title_page_and_clicks_lead_through_the_main_menu_to_the_song_list_and_back_keys_lead_back()
    {
        var h = new MenuHarness();
        Assert.True(h.Shown(MainMenu.TitlePage));
        Assert.False(h.Shown(MainMenu.MainPage));

        h.Click(h.Find("BtnPlay"));
        Assert.True(h.Shown(MainMenu.MainPage));
        Assert.False(h.Shown(MainMenu.TitlePage));

        h.Click(h.Find("BtnChooseSong"));
        Assert.True(h.Shown(MainMenu.SongList));
        Assert.Equal(h.Pack.Songs.Count, h.Dd.ArrayChooseSong.Length);

        // Settings over the list: the back key closes only the settings.
        h.Menu.BtnSetting();
        // The panel was opened by a direct call, so a frame passes before the key is sent.
        h.Host.Step();
        h.Back();
        Assert.False(h.Shown(MainMenu.Settings));
        Assert.True(h.Shown(MainMenu.SongList));
        h.Back();
        Assert.False(h.Shown(MainMenu.SongList));
        Assert.True(h.Shown(MainMenu.MainPage));
        h.Back();
        Assert.True(h.Shown(MainMenu.TitlePage));
        Assert.False(h.E.QuitRequested);
        // On the title page the back key asks first; again, it puts the question away.
        h.Back();
        Assert.True(h.Shown(QuitQuestion.PanelName));
        Assert.False(h.E.QuitRequested);
        h.Back();
        Assert.False(h.Shown(QuitQuestion.PanelName));
        Assert.True(h.Shown(MainMenu.TitlePage));
        // The question was put away, so the back key has to raise it again before BtnQuit can be
        // clicked.
        h.Back();
        h.Click(h.Find("BtnQuit"));
        Assert.True(h.E.QuitRequested);
    }

    [Fact]
    public void Playing_a_built_in_song_from_the_list_hands_it_to_the_play_field_and_stores_it_as_the_current_song()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        var entry = h.Dd.Entry(3)!;
        // The first child of the unlocked group is the entry's play button.
        h.Click(entry.GroupUnLocked!.Transform.Children[0].GameObject);
        h.Host.Run(2);
        Assert.Equal(3, h.Gc.CurrentIDSong);
        Assert.Equal("Song 3", h.Gc.NameSong);
        Assert.NotNull(h.Gc.MusicControl);
        Assert.Equal(3, h.E.Prefs.GetInt(PrefKeys.CurrentSong));
        Assert.False(h.Shown(MainMenu.SongList));
        Assert.False(h.Shown(MainMenu.MainPage));
        Assert.True(h.Gc.PanelGameplay!.ActiveSelf);
        // The preview must have stopped, or it would sound together with the song being played.
        Assert.False(h.Dd.PreviewPlaying);
    }

    [Fact]
    public void The_loading_card_of_play_again_is_drawn_over_the_play_field_and_its_end_panel()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        h.Click(h.Dd.Entry(3)!.GroupUnLocked!.Transform.Children[0].GameObject);
        h.Host.Run(2);
        h.Gc.Lose();
        h.Host.Run(2);
        // Restarting from the end panel leaves that panel and the play field in the scene, which
        // is the case where the drawing order matters.
        h.Gc.PanelLose!.GetComponent<PanelFinish>()!.BtnRestart(); // "Play again"
        h.Host.RunSeconds(0.6);
        Assert.True(h.Shown(MainMenu.Loading));
        Assert.True(h.Shown("TapToStart"));

        // Drawn in hierarchy order, depth first: what comes later covers what came before.
        var order = new List<GameObject>();
        // A parent is added before its children and siblings in their order, so a higher index
        // means drawn later, on top.
        void Walk(Transform t) { order.Add(t.GameObject); foreach (var c in t.Children) Walk(c); }
        foreach (var r in h.E.Roots) Walk(r.Transform);
        int loading = order.IndexOf(h.Find(MainMenu.Loading));
        Assert.True(loading > order.IndexOf(h.Gc.PanelGameplay!), "the tap-to-start text covers the loading card");
        Assert.True(loading > order.IndexOf(h.Gc.PanelLose!), "the end panel covers the loading card");
    }

    /// <summary>
    /// Song 9 is locked in both cases. With a price of 100 its coin button is active beside the
    /// video button; with 0 the coin button is inactive.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)] // cannot be bought with coins: the video alone
    public void A_locked_song_offers_coins_only_when_it_has_a_price(int price, bool coinButton)
    {
        var h = new MenuHarness(new FakePack(price: price));
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        var locked = h.Dd.Entry(9)!.GroupLock!;
        Assert.True(locked.ActiveSelf);
        Assert.Equal(coinButton, locked.Transform.Find("BtnUnlockWithCoin")!.GameObject.ActiveSelf);
        Assert.True(locked.Transform.Find("BtnUnlock")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_wheel_asked_for_at_start_with_a_spin_turns_and_the_menu_takes_the_name_without_a_warning()
    {
        // Capture begins before the harness loads the scene, so warnings written during loading
        // are caught too.
        using var log = Log.Capture();
        var h = new MenuHarness(before: e => MenuRequests.Of(e).Panel = EconomyPanels.WheelSpinning);
        h.Host.Run(5);
        Assert.True(h.Shown(LuckySpinPanel.Name));
        Assert.True(h.E.FindObjectOfType<LuckySpinUI>()!.spinning);
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_finish_page_asked_for_on_a_first_start_waits_for_song_0_to_be_made_and_then_stays()
    {
        var pack = new FakePack();
        // Song 0 counts as unfinished until the set is cleared below, so the page has to stay away
        // for the first ten frames and come up later by itself.
        pack.StillComposing.Add(0);
        var h = new MenuHarness(pack, before: e => MenuRequests.Of(e).Panel = MainMenu.FinishPage);
        h.Host.Run(10);
        Assert.False(h.Shown(MainMenu.FinishPage));
        pack.StillComposing.Clear();
        h.Host.RunSeconds(3);
        Assert.True(h.Shown(MainMenu.FinishPage), "the sample run's finish page went, or never came");
        // The page must belong to a run that has ended, not just be a visible panel.
        Assert.True(h.Gc.RunEnded);
    }

    [Theory]
    [InlineData(Twinlane.Catalogue.SongCard.PanelName)]
    [InlineData(MainMenu.FinishPage)]
    public void A_long_song_name_stays_readable_and_ends_in_an_ellipsis(string page)
    {
        const string name = "The Extraordinarily Long Title of a Caves Song (Extended Remix 2027)";
        var pack = new FakePack(title: i => i == 0 ? name : "Song " + i);
        // Song 0 is the one with the long name, so it is made the current song before the page
        // opens.
        var h = new MenuHarness(pack, before: e => { e.Prefs.SetInt(PrefKeys.CurrentSong, 0); MenuRequests.Of(e).Panel = page; });
        h.Host.RunSeconds(1);
        var title = h.Find(page).GetComponentsInChildren<Twinlane.Platform.UI.Label>().First(l => l.GameObject.Name == "LabelNameSong"); // the page's own, before any suggestion's
        Assert.Equal(name, title.text);
        // The text may shrink, but not below its minimum, and that minimum must be at least 60% of
        // the normal size: a label of size 50 needs a minimum of 30 or more. What still does not
        // fit is cut, while text keeps the full name.
        Assert.True(title.DrawnFontSize >= title.minFontSize && title.minFontSize >= 0.6f * title.fontSize, $"drawn at {title.DrawnFontSize} of {title.fontSize}");
        Assert.EndsWith("…", title.DrawnText);
    }

    [Fact]
    public void A_notch_of_the_wheel_moves_the_song_list_by_whole_songs()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        var scroll = h.Find(MainMenu.SongList).GetComponentInChildren<Twinlane.Platform.UI.ScrollView>()!;
        float before = scroll.content!.AnchoredPosition.Y;
        scroll.OnScroll(new Twinlane.Platform.UI.PointerEventData { ScrollDelta = -1 });
        // The distance from one entry's top to the next one's, so any gap between rows is counted
        // in.
        float row = h.Dd.Entry(1)!.GameObject.GetComponent<Twinlane.Platform.UI.RectLayout>()!.Rect.Y - h.Dd.Entry(0)!.GameObject.GetComponent<Twinlane.Platform.UI.RectLayout>()!.Rect.Y;
        // The size of the move is compared without its sign, to one decimal place.
        Assert.Equal(MainMenu.WheelSongs * row, Math.Abs(scroll.content.AnchoredPosition.Y - before), 1);
    }

    [Fact]
    public void Arrow_keys_move_through_the_list_and_enter_plays_the_song_reached()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(2);
        var keys = h.Find(MainMenu.SongList).GetComponent<SongListKeys>()!;
        void Press(Twinlane.Platform.Input.Key k)
        {
            h.Host.Step(i => i.SetKey(k, true));
            h.Host.Step(i => i.SetKey(k, false));
        }
        Press(Twinlane.Platform.Input.Key.Down);
        Press(Twinlane.Platform.Input.Key.Down);
        Press(Twinlane.Platform.Input.Key.Up);
        // From the first song the selection goes 0, 1, 2 and back to 1; the preview must have
        // followed it there.
        Assert.Equal(1, keys.Selected);
        Assert.Equal(1, h.Dd.PreviewId);
        Press(Twinlane.Platform.Input.Key.Enter);
        h.Host.Run(2);
        Assert.Equal(1, h.Gc.CurrentIDSong);
    }

    /// <summary>
    /// Each case lists the full set of panels expected: Calibration, for example, must have
    /// Settings and the main page open beneath it, so that back has somewhere to lead.
    /// </summary>
    [Theory]
    [InlineData(MainMenu.TitlePage, new[] { MainMenu.TitlePage })]
    [InlineData(MainMenu.MainPage, new[] { MainMenu.MainPage })]
    [InlineData(MainMenu.SongList, new[] { MainMenu.MainPage, MainMenu.SongList })]
    [InlineData(MainMenu.Settings, new[] { MainMenu.MainPage, MainMenu.Settings })]
    [InlineData(MainMenu.Calibration, new[] { MainMenu.MainPage, MainMenu.Settings, MainMenu.Calibration })]
    public void A_panel_asked_for_at_start_opens_with_the_pages_it_sits_on(string panel, string[] shown)
    {
        var h = new MenuHarness(before: e => MenuRequests.Of(e).Panel = panel);
        h.Host.Run(2);
        // Loading is left out of the comparison; any other panel missing from the list must be
        // hidden.
        foreach (var p in MainMenu.PanelNames.Where(n => n != MainMenu.Loading))
            Assert.True(shown.Contains(p) == h.Shown(p), $"{p} shown: {h.Shown(p)}");
        // The request is used up, so it cannot open the panel a second time.
        Assert.Null(MenuRequests.Of(h.E).Panel);
    }
}

/// <summary>
/// Covers menu state that changes behind the menu's back: a stored list edited by hand, and a
/// preview stopped by other code.
/// </summary>
public class HandEditedStoreTests
{
    [Fact]
    public void A_hand_edited_unlock_list_opens_its_good_songs_and_warns_once_however_often_it_is_read()
    {
        using var log = Log.Capture();
        // The IDs are separated by dashes. The middle part is no number and is skipped, while 7
        // after it still counts.
        var h = new MenuHarness(before: e => e.Prefs.SetString(PrefKeys.Songunlock, "0-x-7"));
        MainMenu.Show(MainMenu.SongList);
        h.Host.Run(3);
        Assert.True(h.Dd.Entry(7)!.IsUnlocked);
        Assert.False(h.Dd.Entry(8)!.IsUnlocked);
        // Many entries ask whether they are unlocked, yet exactly one warning may name the bad
        // list.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("0-x-7"));
    }

    [Fact]
    public void The_now_playing_icon_follows_the_preview_player_when_something_else_stops_it()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.MainPage);
        h.Host.RunSeconds(0.3); // the strip starts its song
        var pause = h.Find("SpritePlay"); // the pause mark, shown while the preview plays
        Assert.True(h.Dd.PreviewPlaying);
        Assert.True(pause.ActiveSelf);
        h.Dd.StopMusic(); // the calibration or a song card pauses the preview, not the strip
        // The strip was not told of the stop, so it needs a frame to notice it and swap its icons.
        h.Host.Step();
        Assert.False(pause.ActiveSelf);
        Assert.True(h.E.Find("SpritePause") is { ActiveSelf: true });
        h.Click(h.Find("BtnPlayPause"));
        Assert.True(h.Dd.PreviewPlaying);
        Assert.True(pause.ActiveSelf);
    }
}
