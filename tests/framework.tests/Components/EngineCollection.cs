namespace Honeyworks.Framework.Tests.Components;

/// <summary>Tests that drive the engine's global state (scenes, clocks, the project container, the log) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Framework on the engine";
}
