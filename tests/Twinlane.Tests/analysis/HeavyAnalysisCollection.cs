namespace Twinlane.Tests.MusicAnalysis;

/// <summary>
/// Tests that run the fine analysis, which takes every core: they run alone, so that their
/// load does not starve the timing of tests beside them (a web request's stall timer).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeavyAnalysisCollection
{
    public const string Name = "Heavy analysis";
}
