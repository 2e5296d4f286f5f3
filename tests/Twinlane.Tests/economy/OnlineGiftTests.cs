/*
 * Drives the timed gift through EconomyHarness: the random draw, the time label, the countdown,
 * and what carries over a scene change or a restart. Most tests show the gift, run the headless
 * host forward in seconds and read the label, the ready flag and the stored keys. Two keys link
 * one set-up of the gift to the next: SaveDataTimeOnline holds the seconds left and ClaimedReward
 * is 1 while a finished gift waits to be taken. Tests that begin part-way therefore write those
 * keys before ShowGift.
 */
using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Economy;

public class OnlineGiftTests
{
    /// <summary>
    /// The rows sit on both edges of each band (1-25, 26-50, 51-70, 71-90, 91-100), so a bound
    /// moved by one fails a row.
    /// </summary>
    [Theory]
    // roll, amount, kind, picture
    [InlineData(1, 200, TimeOnline.PrizeType.Diamond, 0)]
    [InlineData(25, 200, TimeOnline.PrizeType.Diamond, 0)]
    [InlineData(26, 5, TimeOnline.PrizeType.ItemRevive, 3)]
    [InlineData(50, 5, TimeOnline.PrizeType.ItemRevive, 3)]
    [InlineData(51, 500, TimeOnline.PrizeType.Diamond, 1)]
    [InlineData(70, 500, TimeOnline.PrizeType.Diamond, 1)]
    [InlineData(71, 10, TimeOnline.PrizeType.ItemRevive, 4)]
    [InlineData(90, 10, TimeOnline.PrizeType.ItemRevive, 4)]
    [InlineData(91, 1000, TimeOnline.PrizeType.Diamond, 2)]
    [InlineData(100, 1000, TimeOnline.PrizeType.Diamond, 2)]
    public void The_gift_draw_gives_each_roll_its_prize_and_picture(int roll, int amount, TimeOnline.PrizeType kind, int picture)
    {
        var h = new EconomyHarness();
        h.E.Prefs.SetInt("SaveDataTimeOnline", 1); // the last second of the countdown
        h.ShowGift();
        h.Host.RunSeconds(1.1);
        Assert.True(h.Gift.EnoughToReward);
        h.Random.Then(roll);
        h.Gift.RewardOnlineGift();
        // The draw must ask for 1 up to but not including 101, which matches the rows: 100 is the
        // highest roll.
        Assert.Equal((1, 101), h.Random.Asked[^1]);
        // UpTo is taken from the draw itself, so this compares the amount, kind and picture; the
        // band limits are held by the rolls in the rows.
        Assert.Equal(TimeOnline.Draw(roll), new TimeOnline.GiftPrize(TimeOnline.Draw(roll).UpTo, amount, kind, picture));
        Assert.True(h.Prize.IsOpen);
        Assert.True(h.Prize.CheckClaimOnlineReward);
        Assert.Equal("+" + amount, h.Prize.LabelPrizeReward!.text);
        Assert.Equal(Twinlane.Scenes.PrizePanel.Pictures[picture], h.Prize.IMGprizeReward!.sprite);
        // Compared by number, so the panel's kind must keep the same numeric value as the gift's.
        Assert.Equal((int)kind, (int)h.Prize.Types);
    }

    /// <summary>
    /// 299 seconds is 4 whole minutes with 59 left over, and 9 seconds needs a leading zero in both
    /// halves.
    /// </summary>
    [Theory]
    [InlineData(300, "05 : 00")]
    [InlineData(299, "04 : 59")]
    [InlineData(61, "01 : 01")]
    [InlineData(9, "00 : 09")]
    [InlineData(0, "00 : 00")]
    public void Time_left_shows_as_two_digit_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, TimeOnline.Format(seconds));

    [Fact]
    public void The_countdown_runs_on_real_time_from_its_first_tick_at_once_to_a_ready_gift_in_299_seconds()
    {
        // The first tick takes a second off at once, so 300 shows as 04 : 59 before any time has
        // run; the 1 + 297 + 1 seconds below then use up the other 299.
        var h = new EconomyHarness();
        h.E.Time.TimeScale = 0; // a frozen game clock does not stop it
        h.ShowGift();
        Assert.Equal("04 : 59", h.Gift.LabelTimeOnline!.text); // the first tick as it shows
        h.Host.RunSeconds(1.0);
        Assert.Equal("04 : 58", h.Gift.LabelTimeOnline.text);
        h.Gift.RewardOnlineGift(); // too early: only the click
        Assert.False(h.Prize.IsOpen);
        Assert.Equal(1, h.Clicks);
        h.Host.RunSeconds(297.0);
        Assert.Equal("00 : 01", h.Gift.LabelTimeOnline.text);
        Assert.False(h.Gift.EnoughToReward);
        h.Host.RunSeconds(1.0);
        Assert.Equal("00 : 00", h.Gift.LabelTimeOnline.text);
        Assert.True(h.Gift.EnoughToReward);
        Assert.True(h.Gift.ReadyLook!.ActiveSelf);
        Assert.Equal(1, h.E.Prefs.GetInt("ClaimedReward"));
        // Five more seconds show that the count stops at zero and does not go negative.
        h.Host.RunSeconds(5);
        Assert.Equal("00 : 00", h.Gift.LabelTimeOnline.text);
    }

    [Fact]
    public void Hiding_the_gift_stops_it_showing_it_again_does_not_start_it_and_the_next_scene_goes_on_from_there()
    {
        using var dir = new TempFolder();
        string path = dir["prefs.json"];
        {
            var first = new EconomyHarness(store: PreferenceStore.Open(path));
            first.ShowGift();
            first.Host.RunSeconds(10.0);
            Assert.Equal("04 : 49", first.Gift.LabelTimeOnline!.text);
            first.Gift.GameObject.SetActive(false); // off to the song list
            // 299 shown at the start less 10 seconds is 289, or 4 x 60 + 49; hiding the gift is
            // enough to store it.
            Assert.Equal(289, first.E.Prefs.GetInt("SaveDataTimeOnline"));
            first.Host.RunSeconds(30);
            first.Gift.GameObject.SetActive(true); // back in the same scene: it stays stopped
            first.Host.RunSeconds(5.0);
            Assert.Equal("04 : 49", first.Gift.LabelTimeOnline.text);
            Assert.False(first.Gift.Counting);
            first.E.Scenes.Load("nothing"); // leaving the scene stores the time left
            // The second harness knows only what is in the file, so the store has to be saved
            // before that path is opened again.
            first.E.Prefs.Save();
        }
        var second = new EconomyHarness(store: PreferenceStore.Open(path));
        second.ShowGift();
        // 289 stored less the immediate first tick is 288, which is 04 : 48.
        Assert.Equal("04 : 48", second.Gift.LabelTimeOnline!.text); // the next set-up goes on from there, its first tick at once
        second.Host.RunSeconds(1.0);
        Assert.Equal("04 : 47", second.Gift.LabelTimeOnline.text);
    }

    [Fact]
    public void A_ready_gift_stays_ready_across_a_restart_and_taking_it_starts_the_next_five_minutes()
    {
        var h = new EconomyHarness();
        // Zero seconds left together with the claim flag is the state a finished countdown leaves
        // behind.
        h.E.Prefs.SetInt("SaveDataTimeOnline", 0);
        h.E.Prefs.SetInt("ClaimedReward", 1);
        h.ShowGift();
        Assert.True(h.Gift.EnoughToReward);
        Assert.Equal("00 : 00", h.Gift.LabelTimeOnline!.text);

        h.Random.Then(60); // 500 coins
        h.Press("TimeOnline");
        h.Press("TimeOnline"); // the pop-up covers the gift; a second press reaches nothing
        Assert.True(h.Prize.IsOpen);
        // One request for a roll proves that the second press did not draw another prize.
        Assert.Equal(1, h.Random.Asked.Count(a => a == (1, 101)));
        h.Press("BtnTake");
        Assert.Equal(500, h.Wallet.Coin);
        Assert.False(h.Gift.EnoughToReward);
        // Taking the gift must clear the flag, or the next set-up would find a finished gift
        // again.
        Assert.Equal(0, h.E.Prefs.GetInt("ClaimedReward"));
        Assert.Equal("04 : 59", h.Gift.LabelTimeOnline.text); // the next five minutes start at once
        h.Host.RunSeconds(1.0);
        Assert.Equal("04 : 58", h.Gift.LabelTimeOnline.text);
    }
}
