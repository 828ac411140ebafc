namespace Honeyworks.Game.Tests.Balance;

/// <summary>Tests that listen to the engine log or point the assets folder elsewhere run one at a time.</summary>
[CollectionDefinition("Balance globals", DisableParallelization = true)]
public sealed class BalanceLogCollection
{
}
