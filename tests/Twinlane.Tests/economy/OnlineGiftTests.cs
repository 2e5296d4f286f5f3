using Twinlane.Economy;
using Twinlane.Platform;
using Twinlane.Tests.Platform;

namespace Twinlane.Tests.Economy;

public class OnlineGiftTests
{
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
        Assert.Equal((1, 101), h.Random.Asked[^1]);
        Assert.Equal(TimeOnline.Draw(roll), new TimeOnline.GiftPrize(TimeOnline.Draw(roll).UpTo, amount, kind, picture));
        Assert.True(h.Prize.IsOpen);
        Assert.True(h.Prize.CheckClaimOnlineReward);
        Assert.Equal("+" + amount, h.Prize.LabelPrizeReward!.text);
        Assert.Equal(Twinlane.Scenes.PrizePanel.Pictures[picture], h.Prize.IMGprizeReward!.sprite);
        Assert.Equal((int)kind, (int)h.Prize.Types);
    }

    [Theory]
    [InlineData(300, "05 : 00")]
    [InlineData(299, "04 : 59")]
    [InlineData(61, "01 : 01")]
    [InlineData(9, "00 : 09")]
    [InlineData(0, "00 : 00")]
    public void Time_left_shows_as_two_digit_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, TimeOnline.Format(seconds));

    [Fact]
    public void The_countdown_runs_on_real_time_from_five_minutes_to_a_ready_gift()
    {
        var h = new EconomyHarness();
        h.E.Time.TimeScale = 0; // a frozen game clock does not stop it
        h.ShowGift();
        Assert.Equal("05 : 00", h.Gift.LabelTimeOnline!.text);
        h.Host.RunSeconds(1.0);
        Assert.Equal("04 : 59", h.Gift.LabelTimeOnline.text);
        h.Gift.RewardOnlineGift(); // too early: only the click
        Assert.False(h.Prize.IsOpen);
        Assert.Equal(1, h.Clicks);
        h.Host.RunSeconds(298.0);
        Assert.Equal("00 : 01", h.Gift.LabelTimeOnline.text);
        Assert.False(h.Gift.EnoughToReward);
        h.Host.RunSeconds(1.0);
        Assert.Equal("00 : 00", h.Gift.LabelTimeOnline.text);
        Assert.True(h.Gift.EnoughToReward);
        Assert.True(h.Gift.ReadyLook!.ActiveSelf);
        Assert.Equal(1, h.E.Prefs.GetInt("ClaimedReward"));
        h.Host.RunSeconds(5);
        Assert.Equal("00 : 00", h.Gift.LabelTimeOnline.text);
    }

    [Fact]
    public void Time_left_is_kept_across_a_restart_and_time_away_from_the_menu_does_not_count()
    {
        using var dir = new TempFolder();
        string path = dir["prefs.json"];
        {
            var first = new EconomyHarness(store: PreferenceStore.Open(path));
            first.ShowGift();
            first.Host.RunSeconds(10.0);
            first.Gift.GameObject.SetActive(false); // off to the song list
            first.Host.RunSeconds(30);
            first.Gift.GameObject.SetActive(true); // back: it goes on where it stopped
            Assert.Equal("04 : 50", first.Gift.LabelTimeOnline!.text);
            first.Host.RunSeconds(5.0);
            Assert.Equal("04 : 45", first.Gift.LabelTimeOnline.text);
            first.E.Scenes.Load("nothing"); // leaving the scene stores the time left
            first.E.Prefs.Save();
        }
        var second = new EconomyHarness(store: PreferenceStore.Open(path));
        second.ShowGift();
        Assert.Equal("04 : 45", second.Gift.LabelTimeOnline!.text);
        second.Host.RunSeconds(1.0);
        Assert.Equal("04 : 44", second.Gift.LabelTimeOnline.text);
    }

    [Fact]
    public void A_ready_gift_stays_ready_across_a_restart_and_taking_it_starts_the_next_five_minutes()
    {
        var h = new EconomyHarness();
        h.E.Prefs.SetInt("SaveDataTimeOnline", 0);
        h.E.Prefs.SetInt("ClaimedReward", 1);
        h.ShowGift();
        Assert.True(h.Gift.EnoughToReward);
        Assert.Equal("00 : 00", h.Gift.LabelTimeOnline!.text);

        h.Random.Then(60); // 500 coins
        h.Press("TimeOnline");
        h.Press("TimeOnline"); // the pop-up covers the gift; a second press reaches nothing
        Assert.True(h.Prize.IsOpen);
        Assert.Equal(1, h.Random.Asked.Count(a => a == (1, 101)));
        h.Press("BtnTake");
        Assert.Equal(500, h.Wallet.Coin);
        Assert.False(h.Gift.EnoughToReward);
        Assert.Equal(0, h.E.Prefs.GetInt("ClaimedReward"));
        Assert.Equal("05 : 00", h.Gift.LabelTimeOnline.text);
        h.Host.RunSeconds(1.0);
        Assert.Equal("04 : 59", h.Gift.LabelTimeOnline.text);
    }
}
