namespace Honeyworks.Engine.Tests.Platform;

/// <summary>Tests that change the engine's static platform services (preferences, data folder, URL opener, assets root, log).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlatformStaticsCollection
{
    public const string Name = "Platform statics";
}
