/*
 * Checks the prize pop-up: what each button pays, when it closes, and how the amount and its icon
 * line up. Tests open it with SetParameter, press BtnTake or BtnX2 by name, then compare the
 * wallet, the stored balances and the open state. Doubling goes through the fake advertisements,
 * which can hold a request until the test releases it, so presses made while one is out can be
 * tried.
 */
using Twinlane.Platform.Graphics;
using Twinlane.Platform.UI;
using Twinlane.Economy;

namespace Twinlane.Tests.Economy;

public class PrizePopupTests
{
    /// <summary>
    /// Doubling gives 2 x 500 = 1000 coins or 2 x 5 = 10 revive items, and repeated presses add
    /// nothing. An advertisement that fails or is unavailable pays nothing and leaves the pop-up
    /// open, while a take still pays the plain amount.
    /// </summary>
    public static TheoryData<int, int, FakeAds.Outcome, string, int, int, bool> Cases => new()
    {
        // icon (0 coins, 1 revive), amount, advertisement outcome, presses, coins after, revive items after, still open
        { 0, 500, FakeAds.Outcome.Done, "double", 1000, 0, false },
        { 1, 5, FakeAds.Outcome.Done, "double", 0, 10, false },
        { 0, 500, FakeAds.Outcome.Done, "double double", 1000, 0, false },
        { 0, 500, FakeAds.Outcome.Done, "double take", 500, 0, false }, // taken while the advertisement was out
        { 0, 500, FakeAds.Outcome.Failed, "double", 0, 0, true },
        { 0, 500, FakeAds.Outcome.Unavailable, "double", 0, 0, true },
        { 0, 500, FakeAds.Outcome.Failed, "double take", 500, 0, false },
        { 0, 200, FakeAds.Outcome.Done, "take", 200, 0, false },
        { 0, 200, FakeAds.Outcome.Done, "take take", 200, 0, false },
        { 1, 10, FakeAds.Outcome.Done, "take", 0, 10, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_prize_is_paid_once_plain_on_take_or_twice_its_amount_after_a_watched_advertisement(
        int icon, int amount, FakeAds.Outcome outcome, string presses, int coins, int revives, bool open)
    {
        var h = new EconomyHarness();
        // Done and Failed both start as held, so all presses of a row happen before the result is
        // known; Release delivers it afterwards.
        h.Ads.Default = outcome == FakeAds.Outcome.Unavailable ? outcome : FakeAds.Outcome.Held;
        h.Wheel.groupFreeSpin!.SetActive(false); // as after a spin
        h.Prize.SetParameter(amount, icon, icon == 0 ? 1 : 3, false, "");
        foreach (var press in presses.Split(' '))
        {
            // Pressed through the buttons as a player would; a press on a closed pop-up reaches nothing.
            var button = h.ButtonNamed(press == "take" ? "BtnTake" : "BtnX2");
            if (button.GameObject.ActiveInHierarchy) h.Press(button.GameObject.Name);
        }
        // Even "double double" leaves one advertisement held, so the second press must not ask for
        // another.
        Assert.Equal(outcome == FakeAds.Outcome.Unavailable || !presses.Contains("double") ? 0 : 1, h.Ads.HeldCount);
        // The result is reported twice on purpose; a payment made per report would give 1500 or
        // 2000 coins in place of 1000.
        if (h.Ads.HeldCount > 0) h.Ads.Release(outcome == FakeAds.Outcome.Done, times: 2);
        h.Host.RunSeconds(1);
        Assert.Equal(coins, h.Wallet.Coin);
        Assert.Equal(coins, h.E.Prefs.GetInt("Coin"));
        Assert.Equal(revives, h.E.Prefs.GetInt("ReviveIndex"));
        Assert.Equal(open, h.Prize.IsOpen);
        Assert.Equal(open, h.Prize.Khung!.ActiveSelf);
        // The group was switched off above, so finding it active proves that closing the pop-up
        // switched it back on.
        Assert.Equal(!open, h.Wheel.groupFreeSpin.ActiveSelf); // closing hands back to the wheel
    }

    [Fact]
    public void A_song_prize_pays_nothing_on_either_button_but_doubling_still_asks_for_an_advertisement()
    {
        // Starting from 10 coins and 1 revive item makes a wrong payment or a loss visible in
        // either balance.
        var h = new EconomyHarness(coins: 10, revives: 1);
        // Icon 2 is the song kind: the text is passed in, and the amount of 1 must reach neither
        // balance.
        h.Prize.SetParameter(1, 2, 6, false, "Unlock Song B");
        Assert.Equal(Twinlane.Platform.UI.TextAlign.Center, h.Prize.LabelPrizeReward!.alignment);
        h.Press("BtnX2");
        h.Host.RunSeconds(0.5);
        Assert.Equal(1, h.Ads.Requests);
        Assert.False(h.Prize.IsOpen);
        h.Prize.SetParameter(1, 2, 6, false, "Good Luck!");
        h.Press("BtnTake");
        Assert.Equal(10, h.Wallet.Coin);
        Assert.Equal(1, h.E.Prefs.GetInt("ReviveIndex"));
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(0, 1000)]
    [InlineData(1, 5)]
    public void An_amount_and_its_icon_stand_centred_on_the_card_as_one_line(int icon, int amount)
    {
        var h = new EconomyHarness();
        h.Prize.SetParameter(amount, icon, icon == 0 ? 1 : 3, false, "");
        h.Host.Run(2);
        var label = h.Prize.LabelPrizeReward!;
        var drawn = h.Prize.IconPrizeReward!.Layout.CanvasBounds;
        // The text ends at the right edge of its box, so its left edge is that edge less the
        // measured width; the box's own left edge would say nothing about the drawn text.
        float textLeft = label.Layout.CanvasBounds.Right - new NullRenderer().MeasureText(label.text, label.DrawnFontSize).X;
        float middle = h.Prize.Khung!.GetComponent<RectLayout>()!.CanvasBounds.Center.X;
        Assert.True(textLeft < drawn.X, "the amount is not before its icon");
        // The line runs from the left of the text to the right of the icon, and its midpoint may
        // be at most 12 units from the middle of the card.
        Assert.InRange((textLeft + drawn.Right) / 2, middle - 12, middle + 12);
    }
}
