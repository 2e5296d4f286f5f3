using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;

namespace Twinlane.Tests.Scenes;

/// <summary>The menus with keys (or a pad) alone: a visible focus moves within the top-most panel, a press presses it, back goes back, and a song can be played start to pause.</summary>
public sealed class KeyboardMenuTests
{
    static void Press(MenuHarness h, Key k, bool shift = false)
    {
        h.Host.Step(i => { i.SetKey(k, true); if (shift) i.SetKey(Key.LeftShift, true); });
        h.Host.Step(i => { i.SetKey(k, false); i.SetKey(Key.LeftShift, false); });
    }

    static void Pad(MenuHarness h, int button)
    {
        h.Host.Step(i => i.SetJoystickButton(button, true));
        h.Host.Step(i => i.SetJoystickButton(button, false));
    }

    static GameObject? Focused(MenuHarness h) => EventSystem.Current?.Selected;

    // Tab until the control of that name has the focus (within one lap).
    static void TabTo(MenuHarness h, string name)
    {
        for (int i = 0; i < 40 && Focused(h)?.Name != name; i++) Press(h, Key.Tab);
        Assert.Equal(name, Focused(h)?.Name);
    }

    [Fact]
    public void Keys_alone_move_a_visible_focus_within_the_top_panel_press_it_and_go_back()
    {
        var h = new MenuHarness();
        var ring = h.E.FindObjectOfType<FocusRing>()!;
        Assert.Null(ring.Shown);
        Press(h, Key.Tab);
        Assert.NotNull(Focused(h));
        Assert.NotNull(ring.Shown); // drawn round it
        var bounds = Focused(h)!.GetComponent<RectLayout>()!.CanvasBounds;
        Assert.True(ring.Shown!.Value.X < bounds.X && ring.Shown.Value.Right > bounds.Right);

        TabTo(h, "BtnSetting");
        Press(h, Key.Enter);
        Assert.True(h.Shown(MainMenu.Settings));
        // Over the title page the focus stays in the settings: a lap of Tab never leaves them.
        var settings = h.Find(MainMenu.Settings).Transform;
        for (int i = 0; i < 14; i++)
        {
            Press(h, Key.Tab, shift: i % 3 == 0);
            Assert.True(Focused(h)!.Transform.IsChildOf(settings), $"{Focused(h)!.Name} is not in the settings");
        }
        TabTo(h, "BtnControls");
        Press(h, Key.Enter);
        Assert.True(h.Shown(ControlsPage.PanelName));
        Press(h, Key.Down);
        Assert.True(Focused(h)!.Transform.IsChildOf(h.Find(ControlsPage.PanelName).Transform));
        Press(h, Key.Escape);
        Assert.False(h.Shown(ControlsPage.PanelName));
        Assert.True(h.Shown(MainMenu.Settings));
        Press(h, Key.Escape);
        Assert.False(h.Shown(MainMenu.Settings));

        // A press of the mouse shows no ring.
        h.Click(h.Find("BtnPlay"));
        Assert.True(h.Shown(MainMenu.MainPage));
        Assert.Null(ring.Shown);

        // In the song list Tab reaches a song's card, which the keys then use as any panel.
        h.Click(h.Find("BtnChooseSong"));
        h.Host.Run(2);
        TabTo(h, "BtnSongCard");
        Press(h, Key.Enter);
        Assert.True(h.Shown(SongCard.PanelName));
        Press(h, Key.Tab);
        Assert.True(Focused(h)!.Transform.IsChildOf(h.Find(SongCard.PanelName).Transform));
        Press(h, Key.Escape);
        Assert.False(h.Shown(SongCard.PanelName));
        Assert.True(h.Shown(MainMenu.SongList));
    }

    [Fact]
    public void A_pad_alone_plays_a_song_from_the_title_page_and_pauses_and_resumes_it()
    {
        var h = new MenuHarness();
        // The cross arrives as the arrow keys; A presses, B goes back.
        // The first control, then down to the tools' row and up to PLAY, each by the nearest in its direction.
        string[] path = ["BtnSetting", "BtnOnsetEditor", "BtnPlay"];
        Key[] moves = [Key.Down, Key.Down, Key.Up];
        for (int i = 0; i < moves.Length; i++)
        {
            Press(h, moves[i]);
            Assert.Equal(path[i], Focused(h)?.Name);
        }
        Pad(h, InputState.PadA);
        Assert.True(h.Shown(MainMenu.MainPage));
        Pad(h, InputState.PadB);
        Assert.True(h.Shown(MainMenu.TitlePage));
        Pad(h, InputState.PadA); // the focus stayed on PLAY
        Assert.True(h.Shown(MainMenu.MainPage));

        for (int i = 0; i < 20 && Focused(h)?.Name != "BtnChooseSong"; i++) Press(h, Key.Down);
        Assert.Equal("BtnChooseSong", Focused(h)?.Name);
        Pad(h, InputState.PadA);
        Assert.True(h.Shown(MainMenu.SongList));
        h.Host.Run(2);
        Pad(h, InputState.PadA); // the list's highlighted song
        Assert.True(h.Host.RunUntil(() => h.Gc.PanelGameplay!.ActiveSelf, 60 * 5), "the song did not open");
        h.Host.RunSeconds(1);
        Pad(h, InputState.PadA); // the start tap
        Assert.True(h.Host.RunUntil(() => h.Gc.MusicControl?.Audio?.IsPlaying ?? false, 60 * 5), "the song did not start");

        Pad(h, InputState.PadB);
        Assert.True(h.Gc.IsPaused);
        Press(h, Key.Down); // the pause panel's buttons
        Assert.True(Focused(h)!.Transform.IsChildOf(h.Gc.PanelPause!.Transform));
        for (int i = 0; i < 10 && Focused(h)?.Name != "BtnResume"; i++) Press(h, Key.Up);
        Assert.Equal("BtnResume", Focused(h)?.Name);
        Pad(h, InputState.PadA);
        Assert.False(h.Gc.IsPaused);
        Assert.True(h.Gc.CountingIn);
    }
}
