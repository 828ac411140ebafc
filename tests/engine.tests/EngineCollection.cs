namespace Honeyworks.Engine.Tests;

/// <summary>Tests that drive the engine's global state (clocks, scenes, input, R3 defaults) run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
