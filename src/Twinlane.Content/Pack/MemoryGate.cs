// Lets work in only while the memory it declares fits in a budget; one piece of work is
// always let in, however large, so nothing waits forever.
namespace Twinlane.Content.Pack;

internal sealed class MemoryGate(long budget)
{
    readonly object sync = new();
    long inUse;
    int holders;

    public void Enter(long bytes)
    {
        lock (sync)
        {
            while (holders > 0 && inUse + bytes > budget) Monitor.Wait(sync);
            inUse += bytes;
            holders++;
        }
    }

    public void Exit(long bytes)
    {
        lock (sync)
        {
            inUse -= bytes;
            holders--;
            Monitor.PulseAll(sync);
        }
    }
}
