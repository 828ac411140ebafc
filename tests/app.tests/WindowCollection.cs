using Honeyworks.Engine.Raylib;

namespace Honeyworks.App.Tests;

/// <summary>
/// Raylib allows one window per process: every test that needs one runs in this serial collection and shares one
/// window. Reopening a window within a process now and then fails inside Raylib's start-up, which takes the test
/// host down with it, so the window is opened once and closed when the collection ends.
/// </summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
}

/// <summary>The shared window, opened by the first test that asks for it.</summary>
public sealed class WindowFixture : IDisposable
{
    private RaylibBackend? _backend;

    public RaylibBackend Backend => _backend ??= new RaylibBackend(new RaylibBackendOptions { FitToMonitor = false });

    public void Dispose() => _backend?.Dispose();
}
