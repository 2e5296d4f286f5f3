namespace Twinlane.Tests.Platform;

/// A process id that no running process has: what a killed writer leaves in its file names.
static class DeadProcess
{
    public static int Id()
    {
        for (int pid = 4_000_000; pid > 1000; pid -= 7919)
        {
            try { using var p = System.Diagnostics.Process.GetProcessById(pid); }
            catch (ArgumentException) { return pid; }
        }
        throw new InvalidOperationException("every probed process id is in use");
    }
}
