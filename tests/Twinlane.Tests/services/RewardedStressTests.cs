using System.Diagnostics;
using Twinlane.Platform;
using Twinlane.Services;

namespace Twinlane.Tests.Services;

public class RewardedStressTests
{
    [Fact]
    public void A_thousand_rewarded_videos_with_events_at_random_moments_each_end_in_exactly_one_callback_on_the_main_thread()
    {
        var rig = new AdRig();
        rig.Sim.EventJitter = TimeSpan.FromMilliseconds(1); // loads, rewards and closes land at random moments between frames
        var random = new Random(1234);
        var outcomes = new List<(Outcome Outcome, bool Watched, bool EarnedLate)>();
        var clock = Stopwatch.StartNew();

        for (int i = 0; i < 1000; i++)
        {
            // Frames keep running while the reload arrives from a worker.
            Assert.True(StepUntil(rig, () => rig.Ad.IsRewardedReady), $"request {i}: never loaded");
            var outcome = new Outcome();
            Assert.True(rig.Ad.ShowRewarded(outcome.Done, outcome.Failed), $"request {i}: not shown");
            bool watched = random.Next(2) == 0;
            bool late = random.Next(4) == 0;
            rig.Sim.EarnedAfterClose = late;
            rig.Host.Run(random.Next(3));
            rig.WatchAndClose(watched ? rig.Sim.RewardedSeconds : rig.Sim.RewardedSeconds * (float)random.NextDouble() * 0.99f);
            outcomes.Add((outcome, watched, late));
            Assert.True(StepUntil(rig, () => outcome.Calls.Count > 0), $"request {i}: no outcome");
        }
        rig.Arrive();
        rig.Host.Run(3);
        Assert.True(clock.Elapsed < TimeSpan.FromMinutes(2), "the stress run hung"); // guards the loop, not a timing claim

        foreach (var (outcome, watched, late) in outcomes)
        {
            Assert.Single(outcome.Calls);
            Assert.Equal(rig.MainThread, outcome.Calls[0].Thread);
            // A reward raised before the close always counts; one raised after it counts only
            // when it came before the next frame, so either outcome is right then.
            if (!watched) Assert.Equal("failed", outcome.Calls[0].What);
            else if (!late) Assert.Equal("done", outcome.Calls[0].What);
        }
        Assert.Contains(outcomes, o => o.Watched && !o.EarnedLate);
    }

    static bool StepUntil(AdRig rig, Func<bool> done)
    {
        var until = Deadline.In(TimeSpan.FromSeconds(10));
        while (!done())
        {
            if (until.Passed) return false;
            rig.Host.Step();
        }
        return true;
    }
}
