/*
 * Drives the Controls page through a whole menu, as a player would, and then checks in a running
 * song that the chosen keys and buttons really act. Helpers click through the menus and send a
 * press and its release as separate frames. The first test writes to a preference store on disk
 * and opens it again in a second harness, so a changed binding is followed from page to storage to
 * play. The second covers the reset button and stored values that cannot be used.
 */
using System.Numerics;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.Input;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Platform;
using Twinlane.Tests.Scenes;

namespace Twinlane.Tests.Shell;

/// <summary>The Controls page: a key or button changed by pressing it, a clash refused with a word, the defaults back; what it sets is what taps and goes back.</summary>
public sealed class ControlsTests
{
    /// <summary>
    /// Down in one frame and up in the next, so the key is free again and a later press of it
    /// counts as new.
    /// </summary>
    static void Press(MenuHarness h, Key k)
    {
        h.Host.Step(i => i.SetKey(k, true));
        h.Host.Step(i => i.SetKey(k, false));
    }

    static void Pad(MenuHarness h, int button)
    {
        h.Host.Step(i => i.SetJoystickButton(button, true));
        h.Host.Step(i => i.SetJoystickButton(button, false));
    }

    /// <summary>
    /// Goes through the settings panel, with a frame after each click so the next button is looked
    /// up once the click has taken effect.
    /// </summary>
    static ControlsPage OpenPage(MenuHarness h)
    {
        h.Click(h.Find("BtnSetting"));
        h.Host.Run(1);
        h.Click(h.Find("BtnControls"));
        h.Host.Run(1);
        Assert.True(h.Shown(ControlsPage.PanelName));
        return h.E.FindObjectOfType<ControlsPage>()!;
    }

    static string Status(MenuHarness h) => h.Find("LabelControlsStatus").GetComponent<Label>()!.text;

    /// <summary>
    /// The button's name ends in the slot's name, such as BtnChangeTapKey1, so renaming a
    /// ControlSlot value means renaming its button. Afterwards the page is listening for that slot.
    /// </summary>
    static void Change(MenuHarness h, ControlSlot slot)
    {
        h.Click(h.Find("BtnChange" + slot));
        h.Host.Run(1);
    }

    // Song 0 started and playing; what a press and release of the key or button does to the balls.
    static bool Swaps(MenuHarness h, Action<InputState, bool> press)
    {
        // Compares the ball's state before and after instead of expecting a fixed one, so calls
        // can follow each other whatever the last one left. A press that swapped twice would read
        // as no swap.
        bool before = h.E.FindObjectOfType<PlaytweenBall>()!._isCyanRed;
        h.Host.Step(i => press(i, true));
        h.Host.Step(i => press(i, false));
        h.Host.RunSeconds(0.3);
        return h.E.FindObjectOfType<PlaytweenBall>()!._isCyanRed != before;
    }

    /// <summary>
    /// Chooses entry 0, gives the scene a second to settle, then taps to begin. It waits up to 300
    /// frames for the audio, and a music control that is not there yet counts as not playing.
    /// </summary>
    static void StartSong(MenuHarness h)
    {
        h.Dd.Entry(0)!.Choosing();
        h.Host.RunSeconds(1);
        h.Host.Tap(new Vector2(540, 1400));
        Assert.True(h.Host.RunUntil(() => h.Gc.MusicControl?.Audio?.IsPlaying ?? false, 60 * 5), "the song did not start");
        h.Host.RunSeconds(0.3);
    }

    [Fact]
    public void A_key_changed_on_the_page_taps_and_the_old_one_does_not_and_a_taken_one_is_refused()
    {
        using var dir = new TempFolder();
        // Both harnesses open this same path, which is what lets the second one see the first
        // one's choices.
        string prefs = Path.Combine(dir.Path, PreferenceStore.FileName);
        var h = new MenuHarness(store: PreferenceStore.Open(prefs));
        var page = OpenPage(h);
        // The values come in the order first tap key, second tap key, pad tap, pad back.
        Assert.Equal(["F", "J", "A", "B"], page.Values.Select(v => v!.text));

        Change(h, ControlSlot.TapKey1);
        Assert.Equal("…", page.Values[0]!.text);
        Press(h, Key.K);
        Assert.Equal("Tap key 1 is now K", Status(h));

        // Taken keys: refused with a word, the page still listening; the back key keeps the old one.
        Change(h, ControlSlot.TapKey2);
        // K is refused because the first tap key took it a moment ago; the other three have fixed
        // uses. Listening is checked after each, so one change request has to survive all four
        // refusals.
        foreach (var (k, word) in new[] { (Key.K, "K is the other tap key"), (Key.Space, "Space taps already"), (Key.Enter, "Enter presses buttons"), (Key.Up, "The arrows and Tab move between buttons") })
        {
            Press(h, k);
            Assert.StartsWith(word, Status(h));
            Assert.Equal(ControlSlot.TapKey2, page.Listening);
        }
        // While the page listens, Escape ends the listening and leaves J in place. The later
        // Escape, with nothing listening, closes the page.
        Press(h, Key.Escape);
        Assert.Equal("Tap key 2 stays J", Status(h));
        Assert.True(h.Shown(ControlsPage.PanelName)); // the back key only stopped the listening

        // The pad: the back button cannot tap; X can.
        Change(h, ControlSlot.PadTap);
        Pad(h, InputState.PadY);
        Assert.Equal("Pad tap button is now Y", Status(h));
        Change(h, ControlSlot.PadBack);
        // Y became the tap button just above, so the clash depends on that order.
        Pad(h, InputState.PadY);
        Assert.StartsWith("Y is the tap button", Status(h));
        Pad(h, InputState.PadX);
        Assert.Equal("Pad back button is now X", Status(h));
        Press(h, Key.Escape);
        Assert.False(h.Shown(ControlsPage.PanelName));

        // A new launch reads them back.
        var again = new MenuHarness(store: PreferenceStore.Open(prefs));
        // K, Y and X were chosen; J was never replaced and has to come through unchanged.
        Assert.Equal(new ControlBindings(Key.K, Key.J, InputState.PadY, InputState.PadX), ControlBindings.Read(again.E.Prefs));
        StartSong(again);
        Assert.True(Swaps(again, (i, down) => i.SetKey(Key.K, down)), "the new key does not tap");
        // F was the first tap key by default, so this shows that K replaced it and was not added
        // beside it.
        Assert.False(Swaps(again, (i, down) => i.SetKey(Key.F, down)), "the old key still taps");
        Assert.True(Swaps(again, (i, down) => i.SetKey(Key.J, down)), "the other key stopped tapping");
        Assert.True(Swaps(again, (i, down) => i.SetKey(Key.Space, down)), "Space stopped tapping");
        Assert.True(Swaps(again, (i, down) => i.SetJoystickButton(InputState.PadY, down)), "the new pad button does not tap");
        Assert.False(Swaps(again, (i, down) => i.SetJoystickButton(InputState.PadA, down)), "the old pad button still taps");

        // The back buttons follow too: B no longer pauses, X does.
        again.Host.Step(i => i.SetJoystickButton(InputState.PadB, true));
        again.Host.Step(i => i.SetJoystickButton(InputState.PadB, false));
        // B is tried first, while the game is running, so the pause that follows can be credited
        // to X.
        Assert.False(again.Gc.IsPaused);
        again.Host.Step(i => i.SetJoystickButton(InputState.PadX, true));
        again.Host.Step(i => i.SetJoystickButton(InputState.PadX, false));
        Assert.True(again.Gc.IsPaused);
    }

    [Fact]
    public void Reset_puts_the_defaults_back_and_a_stored_clash_reads_as_the_defaults()
    {
        var h = new MenuHarness();
        var page = OpenPage(h);
        Change(h, ControlSlot.TapKey1);
        // The page shows the digit itself, not the name D7.
        Press(h, Key.D7);
        Assert.Equal("7", page.Values[0]!.text);
        h.Click(h.Find("BtnResetControls"));
        h.Host.Run(1);
        // Reads the preferences as well as the labels, so a reset that changed just the page would
        // be caught.
        Assert.Equal(ControlBindings.Defaults, ControlBindings.Read(h.E.Prefs));
        Assert.Equal(["F", "J", "A", "B"], page.Values.Select(v => v!.text));

        // J is already the second tap key, so this makes the two tap keys equal. The read then
        // gives the full set of defaults, with F back as the first key.
        h.E.Prefs.SetString("TapKey1", "J");
        h.E.Prefs.SetString("PadBack", "Start");
        Assert.Equal(ControlBindings.Defaults, ControlBindings.Read(h.E.Prefs));
        // A name that is no key does not throw; the slot falls back to its default.
        h.E.Prefs.SetString("TapKey1", "Flute");
        Assert.Equal(Key.F, ControlBindings.Read(h.E.Prefs).TapKey1);
    }
}
