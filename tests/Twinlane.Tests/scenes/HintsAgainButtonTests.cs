/*
 * Checks the settings button that lets the first-meeting hints be shown again, once on a bare
 * label and button and once through the whole menu. Both tests store a list of hints already shown
 * before the button exists, then compare its label before and after a press.
 */
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;

namespace Twinlane.Tests.Scenes;

public class HintsAgainButtonTests
{
    [Fact]
    public void The_settings_button_clears_the_shown_hints_and_says_so()
    {
        var host = new HeadlessHost();
        host.Engine.Prefs.SetString(FirstMeetHints.PrefKey, "Hold,Bomb");
        var go = new GameObject(host.Engine, "BtnHints");
        // Kept inactive while the parts are added, so the button has its label before the object
        // first becomes active.
        go.SetActive(false);
        var label = go.AddComponent<Label>();
        var button = go.AddComponent(new HintsAgainButton { Text = label });
        go.SetActive(true);
        Assert.Equal(HintsAgainButton.Idle, label.text);
        // Sorted, so the order in which Shown gives the hints does not matter.
        Assert.Equal([HintKind.Hold, HintKind.Bomb], FirstMeetHints.Shown().Order());

        button.Press();
        Assert.Empty(FirstMeetHints.Shown());
        Assert.False(host.Engine.Prefs.HasKey(FirstMeetHints.PrefKey));
        Assert.Equal(HintsAgainButton.Done, label.text);
    }

    [Fact]
    public void In_the_settings_a_press_on_the_button_changes_its_label()
    {
        var h = new MenuHarness(before: e => e.Prefs.SetString(FirstMeetHints.PrefKey, "Hold"));
        MainMenu.Show(MainMenu.Settings);
        h.Host.Run(2);
        var label = h.Find("BtnHints").GetComponentInChildren<Label>()!;
        Assert.Equal(HintsAgainButton.Idle, label.text);
        h.Click(h.Find("BtnHints"));
        h.Host.Run(2);
        Assert.Equal(HintsAgainButton.Done, label.text);
        Assert.Equal(HintsAgainButton.Done, label.DrawnText);
    }
}
