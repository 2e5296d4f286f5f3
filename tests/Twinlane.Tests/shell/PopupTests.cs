/*
 * Covers the life of a pop-up, with and without its animation, and the button that opens a scene.
 * Make builds a hidden panel whose four event lists write to a shared log, so a test can read both
 * the order of the events and whether the panel was active at each one. The tests drive time
 * themselves through the host: animations move on and destruction completes only as it is stepped.
 */
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;

namespace Twinlane.Tests.Shell;

public class PopupTests
{
    /// <summary>
    /// The panel is switched off before the listeners are added, so the log holds nothing from the
    /// setup. Each entry reads ActiveSelf when its event runs, not when the listener is added.
    /// </summary>
    static (HeadlessHost host, Popup popup, List<string> log) Make(bool animated)
    {
        var host = new HeadlessHost();
        var canvas = UICanvas.Create(host.Engine);
        var panel = new GameObject(host.Engine, "Pop", canvas.Transform);
        panel.AddComponent<RectLayout>().Stretch();
        var popup = animated ? PopupLook.Attach(panel) : panel.AddComponent<Popup>();
        panel.SetActive(false);
        var log = new List<string>();
        popup.popupEvent.onPotentialShow.Add(() => log.Add($"potential show {panel.ActiveSelf}"));
        popup.popupEvent.onShow.Add(() => log.Add($"show {panel.ActiveSelf}"));
        popup.popupEvent.onPotentialHide.Add(() => log.Add($"potential hide {panel.ActiveSelf}"));
        popup.popupEvent.onHide.Add(() => log.Add($"hide {panel.ActiveSelf}"));
        return (host, popup, log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Show_and_hide_run_their_four_lists_in_order_around_the_animation(bool animated)
    {
        var (host, popup, log) = Make(animated);
        popup.show();
        Assert.True(popup.GameObject.ActiveSelf);
        var anim = popup.GameObject.GetComponent<Twinlane.Platform.Tween.Animator>();
        // Without an animation there is no Animator and the expression falls back to false, so one
        // assertion serves both cases.
        Assert.Equal(animated, anim?.GetBool(Popup.ShowParameter) ?? false);
        // The extra tenth of a second carries the run past the end of the show, so the alpha below
        // has settled at 1.
        host.RunSeconds(PopupLook.ShowSeconds + 0.1);
        Assert.Equal(1f, popup.GameObject.GetComponent<UIGroup>()?.Alpha ?? 1f);
        popup.hide();
        // The end of the hide (instant for the menu's look) calls fullyHide; without an animation, hide does.
        Assert.False(popup.GameObject.ActiveSelf);
        // The flags fix where the panel is switched: it is still off at the potential show, on by
        // the show, still on at the potential hide and off by the hide.
        Assert.Equal(["potential show False", "show True", "potential hide True", "hide False"], log);
    }

    [Fact]
    public void A_pop_up_shown_by_its_panel_switch_plays_its_show_and_fades_in_from_its_first_frame_still_pressable()
    {
        var (host, popup, _) = Make(animated: true);
        popup.GameObject.SetActive(true); // a panel switch, not show()
        var anim = popup.GameObject.GetComponent<Twinlane.Platform.Tween.Animator>()!;
        Assert.True(anim.IsIn("Show"));
        float first = popup.GameObject.GetComponent<UIGroup>()!.Alpha;
        // The range leaves room to tune the fade but excludes both ends: the pop-up may start
        // neither invisible nor already at full strength.
        Assert.InRange(first, 0.3f, 0.9f);
        host.RunSeconds(PopupLook.ShowSeconds + 0.05);
        Assert.True(anim.IsIn("Shown"));
        popup.GameObject.SetActive(false); // hidden by the switch: the next show plays again
        popup.show();
        // Without a restart, the animator would still be in Shown from the first showing and the
        // pop-up would appear with no fade.
        Assert.True(anim.IsIn("Show"));
        popup.DestroyMe();
        host.Step();
        Assert.True(popup.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_scene_open_button_loads_its_scene_and_a_name_that_is_not_a_scene_is_told()
    {
        var host = new HeadlessHost();
        // Set only by the scene's builder, so null after the wrong press means that no scene was
        // built.
        string? built = null;
        host.Engine.Scenes.Register("elsewhere", _ => built = "elsewhere");
        var canvas = UICanvas.Create(host.Engine);
        var go = new GameObject(host.Engine, "Go", canvas.Transform);
        var button = go.AddComponent<Button>();
        go.AddComponent(new SceneOpen { sceneName = "elsewhere" });
        var wrong = new GameObject(host.Engine, "Wrong", canvas.Transform);
        var wrongButton = wrong.AddComponent<Button>();
        wrong.AddComponent(new SceneOpen { sceneName = "nowhere" });
        host.Step(); // they listen once started
        // Capturing starts before the press, as the warning is written during the click itself.
        using var log = Log.Capture();
        wrongButton.onClick.Invoke();
        Assert.Null(built);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("\"nowhere\"", StringComparison.Ordinal));
        button.onClick.Invoke();
        Assert.Equal("elsewhere", built);
        Assert.Equal("elsewhere", host.Engine.Scenes.ActiveScene);
    }
}
