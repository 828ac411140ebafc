namespace Honeyworks.App.Tests;

/// <summary>Raylib allows one window per process: every test that opens one runs in this serial collection.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}
