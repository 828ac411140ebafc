namespace Honeyworks.App.Tests;

/// <summary>Runs of the game share the engine's global state: one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
