/*
 * Runs WorkQueue.Run with different item and worker counts and checks completeness, sharing,
 * failure and cancellation. Run calls the function once for each index below the count and comes
 * back only when its workers are finished. The functions run on several threads at once, so the
 * tests keep their counts with Interlocked and Volatile.
 */
using Twinlane.Platform;

namespace Twinlane.Tests.Platform;

public class WorkQueueTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(1000, 1)]
    [InlineData(1000, 4)]
    public void Every_item_runs_once(int count, int workers)
    {
        // With a count of 0 the array is empty, and the test only checks that Run returns.
        var runs = new int[count];
        WorkQueue.Run(count, i => Interlocked.Increment(ref runs[i]), workers);
        Assert.All(runs, r => Assert.Equal(1, r));
    }

    [Fact]
    public void A_worker_held_up_on_one_item_does_not_hold_up_the_rest()
    {
        // Item 0 waits for all the others: only other workers can run them.
        const int count = 64;
        int others = 0;
        using var allOthers = new ManualResetEventSlim();
        bool waited = false;
        WorkQueue.Run(count, i =>
        {
            // If items were dealt out in fixed shares, those behind item 0 would never run, and
            // the wait would give up after 20 s and return false.
            if (i == 0) { waited = allOthers.Wait(TimeSpan.FromSeconds(20)); return; }
            if (Interlocked.Increment(ref others) == count - 1) allOthers.Set();
        }, workers: 4);
        Assert.True(waited, $"the held-up item waited in vain: {others} of {count - 1} others ran");
    }

    [Fact]
    public void Each_worker_has_its_own_state_and_no_two_threads_share_one()
    {
        var made = new System.Collections.Concurrent.ConcurrentBag<int[]>();
        bool shared = false;
        WorkQueue.Run(400, () => { var s = new int[1]; made.Add(s); return s; }, (i, s) =>
        {
            // Exchange returns the old value, so a 1 means another thread is inside with the same
            // state. The spin keeps each item busy long enough for an overlap to show.
            if (Interlocked.Exchange(ref s[0], 1) != 0) shared = true;
            Thread.SpinWait(2000);
            Volatile.Write(ref s[0], 0);
        }, workers: 3);
        Assert.False(shared);
        // At most one state per worker; fewer are allowed.
        Assert.InRange(made.Count, 1, 3);
    }

    [Fact]
    public void Failures_come_out_together_after_every_item_taken_has_ended()
    {
        int ended = 0;
        var e = Assert.Throws<AggregateException>(() => WorkQueue.Run(50, i =>
        {
            if (i == 3) throw new InvalidOperationException("item 3");
            Thread.Sleep(5);
            Interlocked.Increment(ref ended);
        }, workers: 4));
        int seen = Volatile.Read(ref ended);
        Assert.Contains(e.InnerExceptions, x => x.Message == "item 3");
        // Nothing is still running once Run has thrown.
        Thread.Sleep(50);
        Assert.Equal(seen, Volatile.Read(ref ended));
        // 49 is what the count would reach if every item but the failing one had run.
        Assert.True(seen < 49, "items after a failure are not started");
    }

    [Fact]
    public void A_cancelled_run_throws_and_leaves_the_rest_undone()
    {
        using var cancel = new CancellationTokenSource();
        int ran = 0, atCancel = 0;
        Assert.ThrowsAny<OperationCanceledException>(() => WorkQueue.Run(1000, i =>
        {
            // Each increment returns a different number, so exactly one item sees 10 and cancels.
            if (Interlocked.Increment(ref ran) == 10)
            {
                cancel.Cancel();
                Volatile.Write(ref atCancel, Volatile.Read(ref ran));
            }
        }, workers: 2, cancel.Token));
        // Until the cancel lands the other worker goes on (a preempted canceller can take a
        // while); after it, that worker may finish the one item it had already let through.
        Assert.InRange(Volatile.Read(ref ran), 10, Volatile.Read(ref atCancel) + 1);
    }
}
