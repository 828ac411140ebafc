namespace Honeyworks.Game.Tests.Ads;

/// <summary>Ad tests drive the engine's clocks, the time factors and the ad context, all global: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsGameCollection
{
    public const string Name = "Ads game";
}
