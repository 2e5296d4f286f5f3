/*
 * Checks that the shop, the wheel, the doubled prize and the song unlock pay out only after a
 * rewarded video was watched to its end. Game builds a play harness and puts an AdSimulator into
 * ZAQ_AD; a test then presses an entry, lets the video run or cuts it short, taps the close button
 * and steps a frame so the outcome reaches the game. Results are read from the stored preferences
 * and the panels' state.
 */
using System.Numerics;
using Twinlane.Economy;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Scenes;
using Twinlane.Services;
using Twinlane.Tests.Gameplay;

namespace Twinlane.Tests.Services;

/// <summary>The economy's rewarded entries (shop, wheel, prize doubling) through the advertisement simulator and its panels.</summary>
public class EconomyAdsTests
{
    /// <summary>
    /// A point 60 units in from the close button's corner on both axes, taken from the view's own
    /// rectangle so that it follows the button if it moves.
    /// </summary>
    static readonly Vector2 CloseAt = new(AdSimulatorView.CloseButton.X + 60, AdSimulatorView.CloseButton.Y + 60);

    /// <summary>
    /// The simulator gets no load delay and no jitter, which leaves the fill as the one thing that
    /// varies between cases.
    /// </summary>
    static (PlayHarness H, AdSimulator Sim) Game(AdFill fill)
    {
        var tick = new ControlTick { Frameindex = 30, _isSetup = true, _isBBall = true, _isYBall = true };
        var h = new PlayHarness(PlayHarness.Chart(tick), 32);
        var sim = new AdSimulator { Fill = fill, LoadDelay = TimeSpan.Zero, EventJitter = TimeSpan.Zero };
        ZAQ_AD.instance!.Ads = sim;
        h.Host.Run(2);
        // Waiting and stepping alternate because a frame may hand the simulator new work, such as
        // a load, which must settle in turn before the test presses anything.
        for (int i = 0; i < 3; i++) { Assert.True(sim.WaitIdle(TimeSpan.FromSeconds(10))); h.Host.Step(); }
        return (h, sim);
    }

    public enum Entry { ShopCoins, ShopRevives, WheelSpin, PrizeDoubled }

    // What the player asks for, how the advertisement goes (watched to the end, closed
    // early, none loaded), and whether the entry pays.
    [Theory]
    [InlineData(Entry.ShopCoins, "watched", true)]
    [InlineData(Entry.ShopCoins, "closed early", false)]
    [InlineData(Entry.ShopCoins, "no fill", false)]
    [InlineData(Entry.ShopRevives, "watched", true)]
    [InlineData(Entry.ShopRevives, "no fill", false)]
    [InlineData(Entry.WheelSpin, "watched", true)]
    [InlineData(Entry.WheelSpin, "closed early", false)]
    [InlineData(Entry.WheelSpin, "no fill", false)]
    [InlineData(Entry.PrizeDoubled, "watched", true)]
    [InlineData(Entry.PrizeDoubled, "closed early", false)]
    [InlineData(Entry.PrizeDoubled, "no fill", false)]
    public void A_rewarded_entry_pays_only_for_a_video_watched_to_the_end(Entry entry, string how, bool pays)
    {
        var (h, sim) = Game(how == "no fill" ? AdFill.NoFill : AdFill.Fill);
        var shop = h.E.FindObjectsOfType<BuyCoin>(true);
        // Coins and revives are sold by the same component type; the index above zero tells which
        // of them an entry sells, and how many.
        var coinEntry = shop.First(b => b.CoinIndex > 0);
        var reviveEntry = shop.First(b => b.ReviveIndex > 0);
        var wheel = h.E.FindObjectOfType<LuckySpinUI>(true)!;
        var prize = h.E.FindObjectOfType<PanelPrizeReward>(true)!;
        // Balances are noted before the press, so the checks measure the gain and don't depend on
        // what the player starts with.
        int coins = h.E.Prefs.GetInt("Coin"), revives = h.E.Prefs.GetInt("ReviveIndex");

        // Only evaluated after the advertisement is over, so it reads the state at that moment and
        // not at the press.
        Func<bool> paid;
        switch (entry)
        {
            case Entry.ShopCoins:
                coinEntry.BuyCoinShop();
                paid = () => h.E.Prefs.GetInt("Coin") == coins + coinEntry.CoinIndex;
                break;
            case Entry.ShopRevives:
                reviveEntry.BuyRevive();
                paid = () => h.E.Prefs.GetInt("ReviveIndex") == revives + reviveEntry.ReviveIndex;
                break;
            case Entry.WheelSpin:
                wheel.WatchVideoToSpin();
                // An open prize panel counts as paid below, so it has to be closed at this point
                // or the case would pass without a spin.
                Assert.False(prize.IsOpen);
                paid = () => wheel.spinning || prize.IsOpen; // turning, or already showing its prize (a hidden wheel stops at once)
                break;
            default:
                // A prize of 40 coins taken doubled must add 2 x 40 = 80, and the panel must
                // close.
                prize.SetParameter(40, 0, 0, false, "");
                prize.HidePoupRewardx2();
                paid = () => h.E.Prefs.GetInt("Coin") == coins + 80 && !prize.IsOpen;
                break;
        }

        var view = h.E.FindObjectOfType<AdSimulatorView>()!;
        if (how == "no fill")
        {
            Assert.Null(view.Showing);
        }
        else
        {
            Assert.NotNull(view.Showing);
            // A tenth of a second past the rewarded length counts as watched to the end; one
            // second is a video closed early.
            h.Host.RunSeconds(how == "watched" ? sim.RewardedSeconds + 0.1 : 1);
            h.Host.Tap(CloseAt);
            Assert.Null(view.Showing);
            Assert.True(sim.WaitIdle(TimeSpan.FromSeconds(10)));
        }
        h.Host.Step();

        Assert.Equal(pays, paid());
        // Whatever happened, the entry is free for the next press.
        Assert.False(coinEntry.Waiting || reviveEntry.Waiting || wheel.WaitingForAd || prize.WaitingForAd);
        if (entry == Entry.PrizeDoubled && !pays) Assert.True(prize.IsOpen); // the pop-up stays for the plain take
    }

    [Theory]
    [InlineData("watched", true)]
    [InlineData("closed early", false)]
    [InlineData("no fill", false)]
    public void A_song_unlocks_by_video_only_when_the_video_was_watched_to_the_end(string how, bool unlocks)
    {
        var (h, sim) = Game(how == "no fill" ? AdFill.NoFill : AdFill.Fill);
        var song = new GameObject(h.E, "Song 9").AddComponent(new Twinlane.Catalogue.ChooseSong { ID = 9, Name = "song9", CurrentAudio = PlayHarness.Silence(2), file = "*" });
        using var log = Log.Capture();
        song.BtnUnlock();
        // Expected in the no fill case too: the press is logged whether or not a video can be
        // shown.
        Assert.True(log.Contains("ConnectToNetwork"));
        var view = h.E.FindObjectOfType<AdSimulatorView>()!;
        if (how != "no fill")
        {
            h.Host.RunSeconds(how == "watched" ? sim.RewardedSeconds + 0.1 : 1);
            h.Host.Tap(CloseAt);
            Assert.True(sim.WaitIdle(TimeSpan.FromSeconds(10)));
        }
        else Assert.Null(view.Showing);
        h.Host.Step();
        // Reads the stored list of unlocked songs, where id 9 may appear only after a full video.
        Assert.Equal(unlocks, Twinlane.Shell.IdList.Read("Songunlock").Contains(9));
    }
}
