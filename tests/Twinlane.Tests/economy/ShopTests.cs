/*
 * Checks which pages and tabs the shop shows and what a free entry pays. Shown turns the active
 * flags of the shop's objects into one sentence, so a single comparison covers the whole visible
 * state after each press. The payment test taps an entry while the fake advertisement is held,
 * releases the result, and then compares the wallet, the stored revive items, the label and the
 * notice.
 */
using Twinlane.Economy;
using Twinlane.Scenes;

namespace Twinlane.Tests.Economy;

public class ShopTests
{
    /// <summary>
    /// Each tab has a chosen and an unchosen object, and exactly one should be active. Look answers
    /// "both" when the two flags are equal, also when both are hidden, so such a tab cannot match
    /// an expected sentence.
    /// </summary>
    static string Shown(EconomyHarness h)
    {
        var w = h.Wallet;
        string Look(Twinlane.Platform.GameObject? on, Twinlane.Platform.GameObject? off) =>
            on!.ActiveSelf == off!.ActiveSelf ? "both" : on.ActiveSelf ? "on" : "off";
        return $"shop {(w.PanelShop!.ActiveSelf ? "open" : "closed")}, frame {(w.KhungHoisinh!.ActiveSelf ? "shown" : "hidden")}, " +
               $"coin page {(w.PanelShopCoin!.ActiveSelf ? "shown" : "hidden")}, revive page {(w.PanelShopHoisinh!.ActiveSelf ? "shown" : "hidden")}, " +
               $"coin tab {Look(w.TabChooseShopcoin, w.TabNonChooseShopcoin)}, revive tab {Look(w.TabChooseShopRevive, w.TabNonChooseShopRive)}";
    }

    [Fact]
    public void The_shop_opens_on_its_coin_page_switches_tabs_by_their_looks_and_closes_with_the_revive_frame()
    {
        var h = new EconomyHarness();
        h.Wallet.ActiveShop(); // the menu's shop tile
        Assert.Equal("shop open, frame shown, coin page shown, revive page hidden, coin tab on, revive tab off", Shown(h));
        h.Press("TabNonChooseShopRive");
        Assert.Equal("shop open, frame shown, coin page hidden, revive page shown, coin tab off, revive tab on", Shown(h));
        h.Press("TabNonChooseShopcoin");
        Assert.Equal("shop open, frame shown, coin page shown, revive page hidden, coin tab on, revive tab off", Shown(h));
        // The revive page is left showing before the close, so the last sentence proves that
        // closing resets the shop to its coin page.
        h.Press("TabNonChooseShopRive");
        h.Press("BtnClose");
        Assert.Equal("shop closed, frame hidden, coin page shown, revive page hidden, coin tab on, revive tab off", Shown(h));
        // Opening the shop counts as one click, the three tab presses and the close as the other
        // four.
        Assert.Equal(5, h.Clicks);
    }

    /// <summary>
    /// Expected amounts are read from index 1 of the shop's own tables, the entry that BuyCoin1
    /// stands for, so a changed amount needs no edit here.
    /// </summary>
    public static TheoryData<string, FakeAds.Outcome, int, int> Entries => new()
    {
        // page tab, outcome of the advertisement, coins after, revive items after
        { "coin", FakeAds.Outcome.Done, ShopPanel.CoinEntries[1], 0 },
        { "coin", FakeAds.Outcome.Failed, 0, 0 },
        { "coin", FakeAds.Outcome.Unavailable, 0, 0 },
        { "revive", FakeAds.Outcome.Done, 0, ShopPanel.ReviveEntries[1] },
        { "revive", FakeAds.Outcome.Failed, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_pays_its_amount_once_only_after_a_watched_advertisement(string page, FakeAds.Outcome outcome, int coins, int revives)
    {
        var h = new EconomyHarness();
        bool shown = outcome != FakeAds.Outcome.Unavailable;
        h.Ads.Default = shown ? FakeAds.Outcome.Held : outcome;
        h.Wallet.ActiveShop();
        if (page == "revive") h.Press("TabNonChooseShopRive");
        var pageObject = page == "coin" ? h.Wallet.PanelShopCoin! : h.Wallet.PanelShopHoisinh!;
        // Both pages hold a child with this same path, so the button is looked up under its page
        // and not by name across the scene.
        var buy = pageObject.Transform.Find("BuyCoin1/BtnFree")!.GameObject;
        h.Host.Tap(EconomyHarness.Centre(buy));
        h.Host.Tap(EconomyHarness.Centre(buy)); // pressed again while the advertisement is still out
        // A held advertisement blocks the second request, which leaves 1. When none is available
        // nothing is out, so both presses ask and the count is 2.
        Assert.Equal(shown ? 1 : 2, h.Ads.Requests);
        if (shown) h.Ads.Release(outcome == FakeAds.Outcome.Done, times: 2); // reported twice by a faulty platform
        h.Host.RunSeconds(1);
        Assert.Equal(coins, h.Wallet.Coin);
        Assert.Equal(revives, h.E.Prefs.GetInt("ReviveIndex"));
        Assert.Equal(revives.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Wallet.txtReviveIndex!.text);
        // With no video to watch, the press says so instead of doing nothing in silence.
        Assert.Equal(shown ? null : RewardedAds.NoVideo, h.E.Notices.Last?.Text);
    }
}
