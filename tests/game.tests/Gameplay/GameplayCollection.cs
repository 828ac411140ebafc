namespace Honeyworks.Game.Tests.Gameplay;

/// <summary>Production pieces step the engine's global clocks and the log: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameplayCollection
{
    public const string Name = "Gameplay";
}
