/*
 * Pins down how preference handles read, store and announce their values, and how the authoring
 * tools turn seconds into clock text and typed settings into numbers. The handle test goes back
 * and forth between the handles and PlayerPrefs to show that both work on one store; the other two
 * are tables of pure conversions.
 */
using Twinlane.Authoring;
using Twinlane.Platform;

namespace Twinlane.Tests.Authoring;

public sealed class PreferenceHandleTests
{
    readonly HeadlessHost host = new(1f / 60f);

    [Fact]
    public void Handles_read_defaults_store_values_and_tell_listeners_only_through_value()
    {
        var flag = new GameBooleanPreference("smoothrun", false);
        var scale = new GameFloatPreference("xPositionScale", 0.01f);
        var count = new GameIntegerPreference("count", 3);
        var name = new GameStringPreference("song");
        Assert.Equal((false, 0.01f, 3, ""), (flag.value, scale.value, count.value, name.value));

        var heard = new List<object>();
        flag.OnValueChanged += v => heard.Add(v);
        scale.OnValueChanged += v => heard.Add(v);
        flag.value = true;
        scale.setValue(0.5f); // no event
        scale.value = 0.25f;
        Assert.Equal([true, 0.25f], heard);
        Assert.Equal(1, PlayerPrefs.GetInt("smoothrun"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("xPositionScale"));
        Assert.False(host.Engine.Prefs.IsDirty); // saved at once

        flag.value = false;
        Assert.Equal(0, PlayerPrefs.GetInt("smoothrun"));
        // Written behind the handle's back: the handle must read the store each time and not
        // remember its last value.
        PlayerPrefs.SetInt("smoothrun", 2);
        Assert.False(flag.value); // only 1 reads as true
        PlayerPrefs.SetInt("smoothrun", 1);
        Assert.True(flag.getValue());
    }

    /// <summary>
    /// Fractions are cut, not rounded, and negative times show as zero. 3725 = 1 * 3600 + 2 * 60 +
    /// 5 gives 01:02:05.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(75f, "01:15")]
    [InlineData(3599f, "59:59")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(90061f, "25:01:01")] // hours count whole days too
    [InlineData(-3f, "00:00")]
    public void Times_read_as_minutes_and_seconds_or_hours_from_one_hour_on(float seconds, string expected) =>
        Assert.Equal(expected, TempovoShuttleController.FormatTime(seconds));

    /// <summary>
    /// The comma is neither a decimal point nor a group separator: "1,5" gives 0, not 1.5 or 15.
    /// NaN is turned into 0 too, so it cannot spread into later arithmetic.
    /// </summary>
    [Theory]
    [InlineData("0.02", 0.02f)]
    [InlineData(" 1.5 ", 1.5f)]
    [InlineData("-0.25", -0.25f)]
    [InlineData("abc", 0f)]
    [InlineData("", 0f)]
    [InlineData("1,5", 0f)]
    [InlineData("NaN", 0f)]
    public void Settings_text_reads_as_a_decimal_number_or_zero(string text, float expected) =>
        Assert.Equal(expected, TempovoTestSceneController.ParseOrZero(text));
}
