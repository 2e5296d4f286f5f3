/*
 * Covers the settings page and the offset calibration, from plain arithmetic up to presses in the
 * running menu. The first theories call OffsetSuggestion and PanelOffset directly with numbers;
 * the later tests build a MenuHarness, show a page, let the host run a few frames and then use its
 * panels. An offset changes only on the panel until Back stores it, while the vibration, sound and
 * music settings are stored as they are switched.
 */
using Twinlane.Catalogue;
using Twinlane.Platform;
using Twinlane.Scenes;
using Twinlane.Shell;
using Twinlane.Tests.Scenes;

namespace Twinlane.Tests.Shell;

public class SettingsTests
{
    const float Beat0 = SoundNames.CalibrationFirstBeat, Period = SoundNames.CalibrationPeriod;

    /// <summary>
    /// Tap k falls on beat k + 2, moved by the common offset and by its own jitter. With an offset
    /// of 0.08 and no jitter, each tap lies 0.08 s after its beat.
    /// </summary>
    static float[] Taps(float offset, params float[] jitter) =>
        jitter.Select((j, k) => Beat0 + (k + 2) * Period + offset + j).ToArray();

    /// <summary>
    /// In the stray-tap case the sorted jitters have 0 in the middle, so the median stays at 0.05;
    /// a mean would be pulled to about 0.088. In the loop case the fractions run from .69 to .71
    /// with a median of .70, which is 0.05 s before a beat at .75, and the tap at 7.70 may come
    /// first. Fewer than eight taps give null.
    /// </summary>
    public static TheoryData<string, float[], float?> TapCases => new()
    {
        { "early, steady", Taps(-0.06f, 0, 0, 0, 0, 0, 0, 0, 0), -0.06f },
        { "late, steady", Taps(0.08f, 0, 0, 0, 0, 0, 0, 0, 0), 0.08f },
        { "late with jitter and one stray tap", Taps(0.05f, 0.02f, -0.02f, 0.01f, -0.01f, 0.015f, 0.35f, -0.015f, 0f, -0.005f), 0.05f },
        { "early across the loop's end", [7.70f, 0.70f, 1.71f, 2.69f, 3.70f, 4.70f, 5.71f, 6.69f], -0.05f },
        { "seven taps are not enough", Taps(0.1f, 0, 0, 0, 0, 0, 0, 0), null },
    };

    [Theory]
    [MemberData(nameof(TapCases))]
    public void Taps_suggest_their_median_distance_from_the_beats(string what, float[] taps, float? suggested)
    {
        var s = OffsetSuggestion.Suggest(taps, Beat0, Period);
        if (suggested == null) Assert.True(s == null, what);
        else
        {
            Assert.True(s != null, what);
            Assert.Equal(suggested.Value, s!.Value, 3);
        }
    }

    /// <summary>
    /// The rows fit x = 265 + 1060 * offset, held between -530 and 530. An offset of 0.05 gives 265
    /// + 53 = 318, while 0.3 would give 583 and stops at 530.
    /// </summary>
    [Theory]
    [InlineData(0f, "0", 265f)]
    [InlineData(0.05f, "0.05", 318f)]
    [InlineData(-0.1f, "-0.1", 159f)]
    [InlineData(0.3f, "0.3", 530f)]
    [InlineData(-1f, "-1", -530f)]
    public void The_offset_reads_as_its_shortest_text_and_the_black_marker_sits_on_the_bar_scale(float offset, string text, float x)
    {
        Assert.Equal(text, PanelOffset.OffsetText(offset, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(x, PanelOffset.MarkerX(offset), 3);
    }

    /// <summary>
    /// The culture changes the decimal separator only; a whole number such as 0 has none and looks
    /// the same everywhere.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0.05f, "0.05")]
    [InlineData("de-DE", 0.05f, "0,05")]
    [InlineData("fr-FR", -0.1f, "-0,1")]
    [InlineData("de-DE", 0f, "0")]
    public void The_offset_label_is_written_in_the_players_number_format(string culture, float offset, string text) =>
        Assert.Equal(text, PanelOffset.OffsetText(offset, new System.Globalization.CultureInfo(culture)));

    [Fact]
    public void The_calibration_stops_at_the_range_play_uses_so_the_player_never_sees_one_offset_and_hears_another()
    {
        // The value has to be in the store before the menu is built and the calibration opened, so
        // that the panel meets an offset beyond the range.
        var h = new MenuHarness(before: e => e.Prefs.SetFloat(PrefKeys.Offset, 0.4f)); // stored by an older build
        MainMenu.Show(MainMenu.Calibration);
        h.Host.Run(2);
        var offset = h.Find(MainMenu.Calibration).GetComponent<PanelOffset>()!;
        Assert.Equal(Prefs.OffsetMax, offset.CurrentOffset); // shown as play uses it
        offset.IncreaseOffset();
        Assert.Equal(Prefs.OffsetMax, offset.CurrentOffset);
        Assert.Equal(PanelOffset.OffsetText(Prefs.OffsetMax, System.Globalization.CultureInfo.CurrentCulture), offset.TextCurrentOffset!.text);
        // 150 steps of a hundredth make 1.5 s, enough to run from the top of the range to the
        // bottom and go on pressing against the limit.
        for (int i = 0; i < 150; i++) offset.ReduceOffset();
        Assert.Equal(Prefs.OffsetMin, offset.CurrentOffset);
        Assert.Equal(PanelOffset.MarkerX(Prefs.OffsetMin), offset.Black!.LocalPosition.X, 3); // the marker shows it, not its clamp past it
        offset.Back();
        Assert.Equal(Prefs.OffsetMin, h.E.Prefs.GetFloat(PrefKeys.Offset));
        Assert.Equal(Prefs.OffsetMin, Prefs.UsableOffset(h.E.Prefs.GetFloat(PrefKeys.Offset))); // what play takes
    }

    [Fact]
    public void The_calibration_steps_by_hundredths_pauses_the_preview_accepts_a_suggestion_and_stores_the_offset_when_it_closes()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.MainPage);
        // Gives the song preview time to start, since the test is about the calibration stopping
        // one that is playing.
        h.Host.RunSeconds(0.5);
        Assert.True(h.Dd.PreviewPlaying, $"preview {h.Dd.PreviewId} clip {h.Dd.audio?.Clip?.Name} main {h.Shown(MainMenu.MainPage)}");
        MainMenu.Show(MainMenu.Calibration);
        h.Host.Run(2);
        Assert.False(h.Dd.PreviewPlaying);
        var offset = h.Find(MainMenu.Calibration).GetComponent<PanelOffset>()!;
        for (int i = 0; i < 5; i++) offset.IncreaseOffset();
        Assert.Equal("0.05", offset.TextCurrentOffset!.text);
        // Five steps of 0.01 make 0.05, and the marker moves by 53 from its centre at 265.
        Assert.Equal(318f, offset.Black!.LocalPosition.X, 3);
        Assert.Equal(0f, h.E.Prefs.GetFloat(PrefKeys.Offset)); // stored only when the panel closes

        // Eight taps 30 ms after the loop's beats, read from the loop's position.
        for (int k = 0; k < 8; k++)
        {
            // The window is 20 ms wide because the loop's position moves in steps and may never
            // equal one exact value. The suggestion is therefore compared to two decimals only.
            Assert.True(h.Host.RunUntil(() => Phase(offset.LoopTime) is > 0.775f and < 0.795f, 120), "the loop does not come round");
            offset.Press();
        }
        Assert.Equal(0.03f, offset.Suggested!.Value, 2);
        Assert.True(offset.Orange!.GameObject.ActiveSelf);
        // Accepting replaces the 0.05 set by hand; it is not added to it.
        offset.AcceptSuggestion();
        Assert.Equal("0.03", offset.TextCurrentOffset.text);
        offset.Back();
        Assert.Equal(0.03f, h.E.Prefs.GetFloat(PrefKeys.Offset), 3);
    }

    /// <summary>
    /// The part of a time after its whole seconds: 3.78 gives 0.78.
    /// </summary>
    static float Phase(float t) => t - MathF.Floor(t);

    [Fact]
    public void Vibration_toggled_twice_is_on_again_and_the_sound_switches_silence_their_sources_and_are_flushed()
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.Settings);
        h.Host.Run(2);
        var settings = h.Find(MainMenu.Settings).GetComponent<PanelSetting>()!;
        // Vibration is stored the other way round from sound and music: 0 means on and 1 means
        // off.
        Assert.True(settings.BtnVibrateOff!.ActiveSelf); // vibration is on: the control turns it off
        settings.Vibration();
        Assert.Equal(1, h.E.Prefs.GetInt(PrefKeys.Vibration));
        Assert.True(settings.BtnVibrateOn!.ActiveSelf);
        settings.Vibration();
        Assert.Equal(0, h.E.Prefs.GetInt(PrefKeys.Vibration));

        var sound = h.Find(MainMenu.Settings).GetComponent<SoundButtonController>()!;
        var music = h.Find(MainMenu.Settings).GetComponent<MusicButtonController>()!;
        sound.Toggle();
        music.Toggle();
        Assert.Equal((0, 0), (h.E.Prefs.GetInt(PrefKeys.Sound), h.E.Prefs.GetInt(PrefKeys.Music)));
        Assert.Equal(0f, Sound.instance!.Audio!.Volume);
        Assert.Equal(0f, h.Dd.audio!.Volume);
        // The row has two faces, and only the one for the present state may be showing.
        Assert.True(h.Find("SoundOff").ActiveSelf && h.E.Find("SoundOn") == null);
        music.Toggle();
        Assert.Equal(1f, h.Dd.audio.Volume);
        Assert.False(h.E.Prefs.IsDirty); // the switches are flushed as they change
    }

    [Theory]
    [InlineData("BtnVibrateOff", PrefKeys.Vibration, 1)] // 1: off
    [InlineData("SoundOn", PrefKeys.Sound, 0)]
    [InlineData("MusicOn", PrefKeys.Music, 0)]
    public void A_press_on_a_rows_switch_itself_flips_the_setting(string row, string key, int after)
    {
        var h = new MenuHarness();
        MainMenu.Show(MainMenu.Settings);
        h.Host.Run(2);
        var face = h.Find(row);
        // Each face has its own child named Switch, so it is looked up under this face and the
        // press lands on the child, not on the row around it.
        var sw = face.Transform.Children.Select(c => c.GameObject).Single(g => g.Name == "Switch");
        h.Click(sw);
        h.Host.Step();
        // The fallback is the opposite of the expected value, so a press that stores nothing fails
        // instead of passing by default.
        Assert.Equal(after, h.E.Prefs.GetInt(key, 1 - after));
        Assert.False(face.ActiveSelf); // the other face shows the new state
    }

    [Fact]
    public void Every_menu_button_plays_the_click()
    {
        var h = new MenuHarness();
        // Played is a running total, so the test compares its growth: three presses, three clicks.
        int before = Sound.instance!.Played;
        h.Click(h.Find("BtnPlay"));
        h.Click(h.Find("BtnChooseSong"));
        h.Click(h.Find("BtnCloseChooseSong"));
        Assert.Equal(before + 3, Sound.instance.Played);
        Assert.NotNull(Sound.instance.ButtonSound);
    }

    [Fact]
    public void Rate_us_and_share_say_on_screen_what_they_did()
    {
        using var dir = new Twinlane.Tests.Platform.TempFolder();
        // The folders are replaced before the menu is used, so the screenshot lands in the
        // temporary cache folder, which the expected notice below names.
        var h = new MenuHarness(before: e => e.Folders = new Twinlane.Platform.Files.AppFolders(dir["data"], dir["cache"]));
        MainMenu.Show(MainMenu.Settings);
        h.Host.Run(2);
        h.Click(h.Find("BtnRateUs"));
        Assert.Equal(PanelSetting.ThanksOpened, h.E.Notices.Current?.Text);
        // The whole list is compared, so a second opened address would fail too.
        Assert.Equal(["market://details?id=" + h.E.Device.PackageId], ((Twinlane.Platform.HeadlessDevice)h.E.Device).OpenedUrls);

        h.Click(h.Find("BtnShare"));
        h.Host.Run(2); // the screenshot is taken at the end of the frame
        Assert.Equal($"Screenshot saved: {ClipboardShareSheet.Readable(Path.Combine(dir["cache"], "shared img.png"))}; caption copied", h.E.Notices.Current?.Text);
        // The caption is meant for other people, so it must not carry the store address that the
        // rating button opens on the device.
        Assert.DoesNotContain("market:", h.E.Device.Clipboard);
    }
}
