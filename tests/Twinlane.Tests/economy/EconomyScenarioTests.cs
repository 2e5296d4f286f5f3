using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Gameplay;
using Twinlane.Platform;
using Twinlane.Services;
using Twinlane.Tests.Gameplay;

namespace Twinlane.Tests.Economy;

public class EconomyScenarioTests
{
    static ControlTick Ball(float t) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true };
    static ControlTick Diamond(float t) => new() { Frameindex = t, _isSetup = true, _isBDiamond = true, _isYInactive = true };
    static ControlTick Wrong(float t) => new() { Frameindex = t, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true };

    [Fact]
    public void Coins_from_a_run_pay_wheel_spins_onto_every_prize_kind_and_the_gift_is_doubled_by_a_watched_advertisement()
    {
        var sim = new AdSimulator { Fill = AdFill.Fill, LoadDelay = TimeSpan.Zero, SlowLoadDelay = TimeSpan.Zero, EventJitter = TimeSpan.Zero };
        var h = new PlayHarness(PlayHarness.Chart(Ball(3.5f), Diamond(4f), Diamond(4.5f), Ball(5), Wrong(6)), 9, beforeStart: e =>
        {
            var services = new GameObject(e, "TestServices");
            services.AddComponent<ZAQBridge>();
            services.AddComponent(new ZAQ_AD { Ads = sim });
            e.Prefs.SetInt("Coin", 280);
        });
        var random = new ScriptedRandom();
        int clicks = 0;
        h.E.Services.Set(new UiClick(() => clicks++));
        // A run: two diamonds caught, then a wrong catch; the revive offer runs out and the finish panel pays.
        h.StartRound();
        Assert.True(h.Host.RunUntil(() => h.Gc.PanelLose!.ActiveSelf, 60 * 30), "the run never ended");
        var finish = h.Gc.PanelLose!.GetComponent<PanelFinish>()!;
        int earned = (int)finish.IndexCoin;
        Assert.True(earned >= 2, $"the run earned {earned}");
        Assert.True(h.Host.RunUntil(() => finish.Paid >= 0, 60 * 5), "the finish panel never paid");
        Assert.Equal(earned, finish.Paid);
        Assert.Equal(280 + earned, CoinManager.coinmanger!.Coin);
        Assert.Equal(280 + earned, h.E.Prefs.GetInt("Coin"));

        // Home: the scene is built again (without the direct play, which would start the song
        // again) and the wallet reads the stored balance.
        GameObject.Destroy(h.E.FindObjectOfType<Twinlane.Scenes.DirectPlay>()!.GameObject);
        h.Host.Step();
        h.Gc.BtnHome();
        h.Host.Step();
        var wallet = CoinManager.coinmanger!;
        var wheel = h.E.FindObjectOfType<LuckySpinUI>(true)!;
        var gift = h.E.FindObjectOfType<TimeOnline>(true)!;
        var prize = PanelPrizeReward._instance!;
        Assert.Equal(280 + earned, wallet.Coin);
        h.E.Random = random;
        h.Host.Step();
        void Press(string name)
        {
            var button = h.E.FindObjectsOfType<Twinlane.Platform.UI.Button>().Single(b => b.GameObject.Name == name);
            Assert.True(Twinlane.Platform.UI.EventSystem.Current!.Raycast(EconomyHarness.Centre(button.GameObject)) == button.GameObject, $"{name} is covered");
            h.Host.Tap(EconomyHarness.Centre(button.GameObject));
        }
        // From the title page to the main page, and on to the wheel through its tile.
        Press("BtnPlay");
        Assert.True(wallet.GameObject.ActiveInHierarchy);
        h.Host.Step();
        Press("BtnLuckySpin");
        Assert.True(wheel.GameObject.ActiveInHierarchy);
        void Watch(bool toTheEnd)
        {
            Assert.True(sim.WaitIdle(TimeSpan.FromSeconds(10)));
            var shown = sim.Showing;
            Assert.NotNull(shown);
            shown.Advance(toTheEnd ? shown.Duration : shown.Duration / 3);
            Assert.True(shown.Close());
            Assert.True(sim.WaitIdle(TimeSpan.FromSeconds(10)));
            h.Host.Run(2);
        }
        void WaitForLoadedAd() => Assert.True(h.Host.RunUntil(() => { sim.WaitIdle(TimeSpan.FromSeconds(1)); return ZAQ_AD.instance!.IsRewardedReady; }, 600), "no advertisement loaded");

        // Spin for coins onto a coin slot (slot 0: 20 coins).
        int coins = wallet.Coin;
        random.Then(0, 2, 0);
        Press("SpinWithCoin");
        Assert.Equal(coins - 150, wallet.Coin);
        Assert.True(h.Host.RunUntil(() => prize.IsOpen, 60 * 20));
        Assert.Equal("+20", prize.LabelPrizeReward!.text);
        Press("BtnTake");
        Assert.Equal(coins - 150 + 20, wallet.Coin);
        Assert.True(wheel.groupFreeSpin!.ActiveSelf);

        // Spin for a watched advertisement onto a revive slot (slot 1: 5 items).
        WaitForLoadedAd();
        random.Then(25, 3, 1);
        Press("WatchVideoToSpin");
        Assert.False(wheel.spinning);
        Watch(toTheEnd: true);
        Assert.True(wheel.spinning);
        Assert.True(h.Host.RunUntil(() => prize.IsOpen, 60 * 20));
        Assert.Equal("+5", prize.LabelPrizeReward.text);
        Press("BtnTake");
        Assert.Equal(5, h.E.Prefs.GetInt("ReviveIndex"));

        // Spin for coins onto the song slot (slot 3): no catalogue song is locked here.
        coins = wallet.Coin;
        Assert.True(coins >= 150, $"only {coins} coins left for the third spin");
        random.Then(51, 4, -5);
        Press("SpinWithCoin");
        Assert.True(h.Host.RunUntil(() => prize.IsOpen, 60 * 20));
        Assert.Equal(SLOT_TYPE.RANDOMSONG, wheel.prizeTrathuong!.sType);
        Assert.Equal("Good Luck!", prize.LabelPrizeReward.text);
        Press("BtnTake");
        Assert.Equal(coins - 150, wallet.Coin);
        Assert.Empty(random.Misuse);

        // The gift: five minutes in the menu (the spins counted), then a 500-coin prize doubled
        // by an advertisement after one that was closed early.
        Press("ButtonBack");
        Assert.False(wheel.GameObject.ActiveInHierarchy);
        Assert.True(gift.GameObject.ActiveInHierarchy);
        int left = gift.CurrentTimeOnline;
        Assert.InRange(left, 250, 299);
        h.Host.RunSeconds(left - 0.5);
        Assert.False(gift.EnoughToReward);
        h.Host.RunSeconds(1);
        Assert.Equal("00 : 00", gift.LabelTimeOnline!.text);
        coins = wallet.Coin;
        random.Then(60);
        Press("TimeOnline");
        Assert.Equal("+500", prize.LabelPrizeReward.text);
        WaitForLoadedAd();
        Press("BtnX2");
        Watch(toTheEnd: false);
        Assert.True(prize.IsOpen);
        Assert.Equal(coins, wallet.Coin);
        WaitForLoadedAd();
        Press("BtnX2");
        Watch(toTheEnd: true);
        Assert.False(prize.IsOpen);
        Assert.Equal(coins + 1000, wallet.Coin);
        Assert.Equal(coins + 1000, h.E.Prefs.GetInt("Coin"));
        Assert.Equal("04 : 59", gift.LabelTimeOnline.text); // the next five minutes, their first tick at once
        Assert.Equal(0, h.E.Prefs.GetInt("ClaimedReward"));
        Assert.True(clicks >= 8, $"{clicks} clicks");
    }
}
