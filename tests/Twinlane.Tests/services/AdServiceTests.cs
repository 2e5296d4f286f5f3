/*
 * Drives the advertisement service through AdRig's simulator and checks when an ad may show, which
 * callback a request gets and when the next ad loads. Simulator events arrive apart from the
 * frames that handle them, so the tests separate the two: Arrive waits for the events only, while
 * Settle waits and then steps one frame. An ad's own playing time moves by Advance, not by the
 * game clock that paces interstitials.
 */
using Twinlane.Platform;
using Twinlane.Services;

namespace Twinlane.Tests.Services;

public class AdServiceTests
{
    // Game-clock seconds of each interstitial request, the stored interval (null: none),
    // and what each request gives: shown, or failed at once.
    public static TheoryData<float[], float?, string[]> Pacing => new()
    {
        { [30], null, ["failed"] },
        { [60], null, ["shown"] },
        { [59.9f], 60, ["failed"] },
        { [60, 70], 60, ["shown", "failed"] },
        { [60, 70, 120], 60, ["shown", "failed", "shown"] },
        { [0.5f, 1, 1.5f], 0, ["shown", "shown", "shown"] },
        { [45, 50], 45, ["shown", "failed"] },
    };

    /// <summary>
    /// The interval runs from the last ad shown, or from the start of the clock for the first. With
    /// requests at 60, 70 and 120 and an interval of 60, the first shows, 70 fails after only 10 s,
    /// and 120 shows because the failure at 70 did not restart the wait.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pacing))]
    public void Interstitials_are_paced_from_the_last_one_shown(float[] at, float? interval, string[] expected)
    {
        var rig = new AdRig(timeShowAds: interval);
        var results = new List<string>();
        float firstShown = -1;
        // The step loop stops within 1e-4 of t, so rounding in the summed frame times cannot cost
        // one more frame.
        foreach (var t in at)
        {
            while (rig.Host.Engine.Time.Time < t - 1e-4) rig.Host.Step();
            var outcome = new Outcome();
            rig.Ad.ShowInterstitial(outcome.Done, outcome.Failed);
            // A refusal calls Failed inside ShowInterstitial itself, so the outcome is known
            // before another frame runs.
            if (outcome.Names.Length == 1 && outcome.Names[0] == "failed") { results.Add("failed"); continue; }
            Assert.Empty(outcome.Calls); // nothing fires while it shows
            results.Add("shown");
            if (firstShown < 0) firstShown = rig.Ad.lastTimeShowAd;
            Assert.Equal((float)rig.Host.Engine.Time.Time, rig.Ad.lastTimeShowAd);
            rig.WatchAndClose(5);
            rig.Arrive();
            Assert.Empty(outcome.Calls);
            rig.Host.Step();
            Assert.Equal(["done"], outcome.Names);
            rig.Settle(); // the next interstitial loads
        }
        Assert.Equal(expected, results);
    }

    [Fact]
    public void A_failed_request_keeps_the_time_of_the_interstitial_before_it()
    {
        var rig = new AdRig(timeShowAds: 60);
        rig.Host.RunSeconds(61);
        rig.Ad.ShowInterstitial(null, null);
        float shownAt = rig.Ad.lastTimeShowAd;
        rig.WatchAndClose(5);
        // Two frames are needed: the first delivers the close and asks for a new ad, the second
        // takes it in. An ad is then ready, so the refusal below comes from the pacing.
        rig.Settle();
        rig.Settle();
        rig.Host.RunSeconds(10);
        var outcome = new Outcome();
        rig.Ad.ShowInterstitial(outcome.Done, outcome.Failed);
        Assert.Equal(["failed"], outcome.Names);
        Assert.Equal(shownAt, rig.Ad.lastTimeShowAd);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_countdown()
    {
        var rig = new AdRig(timeShowAds: 0);
        rig.Ad.ShowInterstitial(null, null);
        var shown = rig.Sim.Showing!;
        // Half a second short, the close is refused and the ad stays up; at exactly
        // InterstitialSkipSeconds it is allowed.
        shown.Advance(rig.Sim.InterstitialSkipSeconds - 0.5f);
        Assert.False(shown.Close());
        shown.Advance(0.5f);
        Assert.True(shown.Close());
    }

    // How long the player watches the rewarded video (in its own length) and whether the
    // reward event comes before or after the close: which callback fires.
    [Theory]
    [InlineData(1.0f, false, "done")]
    [InlineData(1.0f, true, "done")]   // earned after the close, before the next frame: still earned
    [InlineData(0.5f, false, "failed")]
    [InlineData(0.0f, false, "failed")]
    public void A_rewarded_video_ends_in_one_callback_on_the_frame_after_its_close(float watched, bool earnedAfterClose, string expected)
    {
        var rig = new AdRig();
        rig.Sim.EarnedAfterClose = earnedAfterClose;
        var outcome = new Outcome();
        Assert.True(rig.Ad.ShowRewarded(outcome.Done, outcome.Failed));
        Assert.False(rig.Ad.IsRewardedReady);
        // The watched value is a share of the full length, so 0.5 stops halfway, before the reward
        // is earned.
        rig.WatchAndClose(rig.Sim.RewardedSeconds * watched);
        rig.Arrive();
        Assert.Empty(outcome.Calls); // handlers only set flags
        rig.Host.Step();
        Assert.Equal([expected], outcome.Names);
        Assert.Equal(rig.MainThread, outcome.Calls[0].Thread);
        Assert.False(rig.Ad.rewardDone);
        rig.Settle(); // reloaded
        Assert.True(rig.Ad.IsRewardedReady);
        rig.Host.Run(5);
        Assert.Single(outcome.Calls);
    }

    [Fact]
    public void A_second_request_before_delivery_takes_over_the_outcome_and_ads_keep_loading()
    {
        var rig = new AdRig();
        var first = new Outcome();
        var second = new Outcome();
        Assert.True(rig.Ad.ShowRewarded(first.Done, first.Failed));
        // The refused request still puts its callbacks in place of the first ones and gets no
        // "failed" of its own; the running video then reports to it.
        Assert.False(rig.Ad.ShowRewarded(second.Done, second.Failed)); // the video is on screen, none loaded
        rig.WatchAndClose(rig.Sim.RewardedSeconds);
        rig.Settle();
        Assert.Empty(first.Calls);
        Assert.Equal(["done"], second.Names);

        // A request between the close and its delivery loses the outcome, not the reload.
        var third = new Outcome();
        var fourth = new Outcome();
        rig.Settle();
        Assert.True(rig.Ad.ShowRewarded(third.Done, third.Failed));
        rig.WatchAndClose(rig.Sim.RewardedSeconds);
        rig.Arrive();
        // The close has arrived but no frame has handled it yet, which is the gap this request
        // falls into.
        Assert.False(rig.Ad.ShowRewarded(fourth.Done, fourth.Failed));
        rig.Settle();
        rig.Settle();
        Assert.Empty(third.Calls);
        Assert.Empty(fourth.Calls);
        Assert.True(rig.Ad.IsRewardedReady, "the rewarded video never reloaded");
    }

    [Fact]
    public void Requests_without_event_lists_show_and_deliver_nothing()
    {
        var rig = new AdRig(timeShowAds: 0);
        using var log = Log.Capture();
        Assert.True(rig.Ad.ShowRewarded(null, null));
        rig.WatchAndClose(rig.Sim.RewardedSeconds);
        rig.Settle();
        rig.Ad.ShowInterstitial(null, null);
        Assert.NotNull(rig.Sim.Showing);
        rig.WatchAndClose(5);
        rig.Settle();
        rig.Settle();
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.True(log.Contains("RewardDone") && log.Contains("RewardClose"));
        // The capture began after the rig's first loads, so these two are the reloads that follow
        // the two ads.
        Assert.Equal(2, log.Count("Loaded Reward") + log.Count("Loaded Inter"));
        Assert.True(rig.Ad.IsRewardedReady);
    }

    [Fact]
    public void With_no_fill_every_request_fails_at_once_and_no_load_is_retried()
    {
        var rig = new AdRig(AdFill.NoFill, timeShowAds: 0);
        var outcome = new Outcome();
        Assert.False(rig.Ad.ShowRewarded(outcome.Done, outcome.Failed));
        rig.Ad.ShowInterstitial(outcome.Done, outcome.Failed);
        // Two requests share the outcome, yet one "failed" comes: the rewarded one tells its
        // refusal by returning false.
        Assert.Equal(["failed"], outcome.Names);
        rig.Sim.Fill = AdFill.Fill; // later loads would fill, but none is asked for
        rig.Settle();
        rig.Host.Run(30);
        Assert.False(rig.Ad.IsRewardedReady);
        Assert.Equal(["failed"], outcome.Names);
    }

    [Fact]
    public void With_slow_fill_requests_fail_until_the_reload_arrives()
    {
        var rig = new AdRig(timeShowAds: 0);
        // Set after the rig has loaded its first ads, so only the reload takes the 150 ms; the
        // refused request below has to come within that time.
        rig.Sim.Fill = AdFill.Slow;
        rig.Sim.SlowLoadDelay = TimeSpan.FromMilliseconds(150);
        Assert.True(rig.Ad.ShowRewarded(null, null));
        rig.WatchAndClose(0);
        rig.Arrive();
        rig.Host.Step(); // delivered; the reload is slow
        Assert.False(rig.Ad.ShowRewarded(null, null));
        rig.Settle();
        Assert.True(rig.Ad.IsRewardedReady);
    }
}
