// Compiled into every test project. Test classes run side by side in one process and
// share its thread pool; the decoders' and the analysis's parallel work fills it, and
// the pool adds threads only slowly, so another class's timers, transfers and
// advertisement events waited in its queue for seconds (measured: more than 20 items
// queued in over half of the samples of a run, up to 160). Enough threads from the start.
using System.Runtime.CompilerServices;

namespace Twinlane.TestSupport;

static class ThreadPoolForParallelTests
{
    [ModuleInitializer]
    internal static void Widen()
    {
        int wanted = 4 * Environment.ProcessorCount;
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, wanted), Math.Max(io, wanted));
    }
}
