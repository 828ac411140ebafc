namespace Honeyworks.Engine.DI;

/// <summary>
/// The project container: built once at start-up from installers given in code, it lives for the whole run and
/// is the parent of every scene's container (<see cref="SceneContext"/>). Main thread.
/// </summary>
public static class ProjectContext
{
    private static DiContainer? _container;

    /// <summary>The built project container; null before <see cref="Build(Action{DiContainer})"/> and after <see cref="Dispose"/>.</summary>
    public static DiContainer? Container => _container is { IsDisposed: false } ? _container : null;

    /// <summary>True while a project container is built and not disposed.</summary>
    public static bool IsBuilt => Container != null;

    /// <summary>Builds the project container from <paramref name="installers"/>, run in order.</summary>
    public static DiContainer Build(params IEnumerable<Installer> installers)
    {
        ArgumentNullException.ThrowIfNull(installers);
        return Build(container => container.Install(installers));
    }

    /// <summary>
    /// Builds the project container: <paramref name="install"/> composes it, then it is built (non-lazy bindings
    /// created). A composition that throws leaves no project container behind.
    /// </summary>
    /// <exception cref="InvalidOperationException">A project container is already built.</exception>
    public static DiContainer Build(Action<DiContainer> install)
    {
        ArgumentNullException.ThrowIfNull(install);
        if (IsBuilt)
        {
            throw new InvalidOperationException("ProjectContext: the project container is already built; dispose it first");
        }

        var container = new DiContainer();
        try
        {
            install(container);
            container.Build();
        }
        catch
        {
            container.Dispose();
            throw;
        }

        _container = container;
        return container;
    }

    /// <summary>Disposes the project container and every scene container below it (end of the run, tests).</summary>
    public static void Dispose()
    {
        var container = _container;
        _container = null;
        container?.Dispose();
    }
}
