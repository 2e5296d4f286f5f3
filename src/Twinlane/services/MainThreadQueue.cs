// Continuations of asynchronous platform work that must run on the main thread:
// workers enqueue them, the owning service runs them in its per-frame step.
using System.Collections.Concurrent;
using Twinlane.Platform;

namespace Twinlane.Services;

public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>Runs <paramref name="then"/> on the main thread once <paramref name="task"/> has finished.</summary>
    public void ContinueWith<T>(T task, Action<T> then) where T : Task =>
        task.ContinueWith(_ => Post(() => then(task)), TaskScheduler.Default);

    /// <summary>Main thread: runs what has arrived so far (what those add waits for the next frame).</summary>
    public void RunPending()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Log.Error($"service continuation failed: {e}"); }
        }
    }
}
