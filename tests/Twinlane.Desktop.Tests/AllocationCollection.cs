namespace Twinlane.Desktop.Tests;

/// <summary>
/// The tests that count each frame's allocations on their thread run alone in this
/// assembly: with other classes beside them, background work of their own scene (a check
/// on the thread pool, a decode) was held up by that load and finished inside the measured
/// frames, whose few hundred bytes then read as allocation in steady play.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation per frame";
}
