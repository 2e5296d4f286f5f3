namespace Twinlane.ContentServer.Tests;

// Tests that run the game share Engine.Current, the game's singletons and the data folder.
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
