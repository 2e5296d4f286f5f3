// Tests that create an engine share the class-wide Engine.Current and the game's
// singletons, so they run one after another.
namespace Twinlane.Tests;

[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
