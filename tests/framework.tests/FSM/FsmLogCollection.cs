namespace Honeyworks.Framework.Tests.FSM;

/// <summary>Tests that listen to the engine log, which is global: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FsmLogCollection
{
    public const string Name = "FSM engine log";
}
