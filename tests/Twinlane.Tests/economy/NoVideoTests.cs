/*
 * Takes each place that offers a video through a press with no video available. Each case builds
 * its own harness, makes the advertisement source refuse, presses, and checks that nothing was
 * granted. It then hands its engine to the shared checks at the end, which read the notice on
 * screen.
 */
using Twinlane.Catalogue;
using Twinlane.Economy;
using Twinlane.Platform.Web;
using Twinlane.Services;
using Twinlane.Tests.Catalogue;
using Twinlane.Tests.Gameplay;

namespace Twinlane.Tests.Economy;

/// <summary>Every press that asks for a video says so when there is none, and pays nothing.</summary>
public class NoVideoTests
{
    /// <summary>
    /// A wrong catch ends the run and brings up the revive offer, which the revive case needs.
    /// </summary>
    static Twinlane.Gameplay.ControlTick Wrong(float t) => new() { Frameindex = t, _isSetup = true, _isBlackYellow = true, _isBBall = true, _isYInactive = true };
    static Twinlane.Gameplay.ControlTick Right(float t) => new() { Frameindex = t, _isSetup = true, _isBBall = true, _isYBall = true };

    /// <summary>
    /// These names select the switch branches below. "revive" has no label of its own and runs as
    /// the default, as would any name without a case.
    /// </summary>
    public static TheoryData<string> Doors => ["free spin", "double prize", "song unlock", "revive"];

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_video_press_with_no_video_says_so_and_changes_nothing(string door)
    {
        Twinlane.Platform.Engine engine;
        switch (door)
        {
            case "free spin":
            {
                var h = new EconomyHarness();
                h.Ads.Default = FakeAds.Outcome.Unavailable;
                h.ShowWheel();
                h.Press("WatchVideoToSpin");
                Assert.False(h.Wheel.spinning);
                engine = h.E;
                break;
            }
            case "double prize":
            {
                var h = new EconomyHarness();
                h.Ads.Default = FakeAds.Outcome.Unavailable;
                // Opens the pop-up directly with a 500 prize, so no spin is needed and the wallet
                // starts at 0.
                h.Prize.SetParameter(500, 0, 1, true, "");
                h.Press("BtnX2");
                Assert.True(h.Prize.IsOpen); // the single prize can still be taken
                Assert.Equal(0, h.Wallet.Coin);
                engine = h.E;
                break;
            }
            case "song unlock":
            {
                var h = new CatalogueHarness();
                var ads = new FakeAds { Default = FakeAds.Outcome.Unavailable };
                h.E.Services.Set<IRewardedAds>(ads);
                // The network is set as reachable so that the press gets as far as the
                // advertisement service. The request count of 1 proves that the refusal came from
                // there.
                h.E.SimulatedNetwork = NetworkReachability.ReachableViaLocalAreaNetwork;
                h[9].BtnUnlock();
                Assert.Equal(1, ads.Requests);
                Assert.False(h[9].IsUnlocked);
                engine = h.E;
                break;
            }
            default:
            {
                var h = new PlayHarness(PlayHarness.Chart(Wrong(4), Right(9)), 11);
                // This case keeps the game's own advertisement service and gives it a simulator
                // that never fills, with no delays. It is set before the round starts, so it is in
                // place when the offer opens.
                ZAQ_AD.instance!.Ads = new AdSimulator { Fill = AdFill.NoFill, LoadDelay = TimeSpan.Zero, EventJitter = TimeSpan.Zero };
                h.StartRound();
                Assert.True(h.Host.RunUntil(() => h.Gc.OfferOpen, 60 * 30), "no revive offer");
                h.Gc.WatchVideoToRevive();
                h.Host.Step();
                Assert.True(h.Gc.OfferOpen); // the offer and its countdown go on
                engine = h.E;
                break;
            }
        }
        // With no notice showing, Current is null and both checks fail, so silence does not pass.
        Assert.Equal(RewardedAds.NoVideo, engine.Notices.Current?.Text);
        Assert.Equal(Twinlane.Platform.UI.NoticeTone.Problem, engine.Notices.Current?.Tone);
    }
}
