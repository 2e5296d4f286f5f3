// Numbered items run across threads one at a time: each worker takes the next number as
// it finishes the last, so the threads stay within one item of each other even when
// another process holds up a core. (Parallel.For hands out growing ranges of numbers;
// a worker held up inside a range of several items keeps the others idle at the end.)
// The caller works too, and waits only for items already taken: a helper thread the
// pool starts late finds nothing left and costs nothing.
namespace Twinlane.Platform;

public static class WorkQueue
{
    /// <summary>
    /// Has the pool start the threads for runs of up to <paramref name="workers"/> (the cores when 0)
    /// now, while the caller goes on with work of its own (reading a file): the pool starts its
    /// threads one after another as work arrives, and on a busy machine each takes a while to be
    /// scheduled, which the first run would otherwise wait for. Returns at once.
    /// </summary>
    public static void Prepare(int workers = 0)
    {
        if (workers <= 0) workers = Environment.ProcessorCount;
        if (workers < 2) return;
        // Each item holds its thread until all have started (or a few milliseconds have passed),
        // so that they cannot all run on one thread.
        var started = new CountdownEvent(workers - 1);
        for (int w = 1; w < workers; w++)
            ThreadPool.UnsafeQueueUserWorkItem(static e =>
            {
                e.Signal();
                e.Wait(TimeSpan.FromMilliseconds(5));
            }, started, preferLocal: false);
    }

    /// <summary>Runs <paramref name="body"/> for 0 .. count - 1 on up to <paramref name="workers"/> threads (the cores when 0).</summary>
    public static void Run(int count, Action<int> body, int workers = 0, CancellationToken cancel = default)
        => Run(count, static () => 0, (i, _) => body(i), workers, cancel);

    /// <summary>
    /// As <see cref="Run(int, Action{int}, int, CancellationToken)"/>, with state of each worker's own
    /// made by <paramref name="local"/> when it takes its first item. Exceptions of the items are
    /// thrown together as an <see cref="AggregateException"/> once every item taken has ended; a
    /// cancelled run throws <see cref="OperationCanceledException"/> and leaves the rest undone.
    /// </summary>
    public static void Run<TLocal>(int count, Func<TLocal> local, Action<int, TLocal> body, int workers = 0, CancellationToken cancel = default)
    {
        if (count <= 0) return;
        if (workers <= 0) workers = Environment.ProcessorCount;
        var run = new Batch<TLocal>(count, local, body, cancel);
        for (int w = 1; w < Math.Min(workers, count); w++)
            ThreadPool.UnsafeQueueUserWorkItem(static b => b.Work(), run, preferLocal: false);
        run.Work();
        run.Wait();
        cancel.ThrowIfCancellationRequested();
        if (run.Errors != null) throw new AggregateException(run.Errors);
    }

    sealed class Batch<TLocal>(int count, Func<TLocal> local, Action<int, TLocal> body, CancellationToken cancel)
    {
        int next = -1, ended;
        volatile bool stop;
        readonly object gate = new();
        public List<Exception>? Errors;

        public void Work()
        {
            TLocal state = default!;
            bool made = false;
            int i;
            while ((i = Interlocked.Increment(ref next)) < count)
            {
                try
                {
                    if (!stop && !cancel.IsCancellationRequested)
                    {
                        if (!made) { state = local(); made = true; }
                        body(i, state);
                    }
                }
                catch (Exception e)
                {
                    stop = true;
                    lock (gate) (Errors ??= []).Add(e);
                }
                if (Interlocked.Increment(ref ended) == count)
                    lock (gate) Monitor.PulseAll(gate);
            }
        }

        /// <summary>Until every item taken has ended (all are taken once the caller's own loop is through).</summary>
        public void Wait()
        {
            var spin = new SpinWait();
            while (Volatile.Read(ref ended) < count && !spin.NextSpinWillYield) spin.SpinOnce();
            lock (gate)
                while (Volatile.Read(ref ended) < count) Monitor.Wait(gate);
        }
    }
}
