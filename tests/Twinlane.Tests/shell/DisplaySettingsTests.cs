/*
 * Checks the display settings by two routes. Two tests press the menu's own controls through a
 * MenuHarness, going through BtnSetting and then BtnDisplay to reach the panel, and compare stored
 * values, switch state, colours and positions. The theory skips the menu: it puts raw integers in
 * an in-memory store and reads them back through DisplayPrefs, which replaces a value that is not
 * offered.
 */
using Twinlane.Art;
using Twinlane.Platform;
using Twinlane.Platform.UI;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Scenes;

namespace Twinlane.Tests.Shell;

public class DisplaySettingsTests
{
    [Fact]
    public void Each_choice_of_the_display_panel_is_stored_at_once_and_shown_as_chosen()
    {
        var h = new MenuHarness();
        h.Click(h.Find("BtnSetting"));
        h.Click(h.Find("BtnDisplay"));
        Assert.True(h.Shown(MainMenu.Display));
        var prefs = h.E.Prefs;
        // A new player's choices: V-Sync on, 60 frames a second, 4x.
        Assert.Equal((true, 60, 4), (DisplayPrefs.VSync(prefs), DisplayPrefs.FrameCap(prefs), DisplayPrefs.Multisampling(prefs)));
        Assert.True(h.Find("SwitchVSync").GetComponent<Toggle>()!.IsOn);

        h.Click(h.Find("FrameRate144"));
        h.Click(h.Find("BtnVSync"));
        h.Click(h.Find("Multisampling0"));
        // The three settings are compared together, so a press that also disturbs a neighbouring
        // setting fails here.
        Assert.Equal((false, 144, 0), (DisplayPrefs.VSync(prefs), DisplayPrefs.FrameCap(prefs), DisplayPrefs.Multisampling(prefs)));
        Assert.False(h.Find("SwitchVSync").GetComponent<Toggle>()!.IsOn);
        Assert.Equal(Palette.Confirm, h.Find("FrameRate144").GetComponent<Box>()!.color);
        // 60 was the choice before the press on 144, so its quiet colour shows that the old mark
        // is taken away and not just a new one added.
        Assert.Equal(Palette.Quiet, h.Find("FrameRate60").GetComponent<Box>()!.color);
        Assert.Equal(Palette.Confirm, h.Find("Multisampling0").GetComponent<Box>()!.color);
        h.Click(h.Find("FrameRate0"));
        Assert.Equal(0, DisplayPrefs.FrameCap(prefs)); // no cap
    }

    [Fact]
    public void The_rows_of_choices_stand_within_the_edges_of_the_row_above_them()
    {
        var h = new MenuHarness();
        h.Click(h.Find("BtnSetting"));
        h.Click(h.Find("BtnDisplay"));
        var row = h.Find("BtnVSync").GetComponent<RectLayout>()!.CanvasBounds;
        foreach (var (name, values) in new[] { ("FrameRate", DisplayPrefs.FrameCaps), ("Multisampling", DisplayPrefs.SampleCounts) })
        {
            // A button's name is its group's prefix plus the value, so 144 gives FrameRate144. A
            // value added to FrameCaps or SampleCounts therefore needs a button of that name.
            var faces = values.Select(v => h.Find(name + v.ToString(System.Globalization.CultureInfo.InvariantCulture)).GetComponent<RectLayout>()!.CanvasBounds).ToList();
            // Only the left and right edges count, with half a unit of slack: a row from 100 to
            // 500 accepts faces from 99.5 to 500.5.
            Assert.True(faces.Min(f => f.X) >= row.X - 0.5f && faces.Max(f => f.Right) <= row.Right + 0.5f,
                $"{name} spans {faces.Min(f => f.X)}..{faces.Max(f => f.Right)}, the row above {row.X}..{row.Right}");
        }
    }

    [Theory]
    [InlineData(DisplayPrefs.FrameCapKey, 75, 60)]     // not a cap the game offers
    [InlineData(DisplayPrefs.FrameCapKey, 240, 240)]
    [InlineData(DisplayPrefs.MultisamplingKey, 8, 4)]
    [InlineData(DisplayPrefs.MultisamplingKey, 0, 0)]
    [InlineData(DisplayPrefs.MultisamplingKey, 2, 2)]
    public void A_stored_value_the_choices_do_not_offer_reads_as_the_default(string key, int stored, int read)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(key, stored);
        // The key picks the reader. A stored 0 has to come back as 0, since it is one of the
        // choices and must not be taken for a missing value.
        Assert.Equal(read, key == DisplayPrefs.FrameCapKey ? DisplayPrefs.FrameCap(prefs) : DisplayPrefs.Multisampling(prefs));
    }
}
