namespace Honeyworks.Engine.DI;

/// <summary>
/// A piece of composition written as code. The container first injects the installer's own [Inject] members
/// (from what is already bound: the parent container and instances bound so far), then calls
/// <see cref="InstallBindings"/>. Runs on the main thread while the container is being composed.
/// </summary>
public abstract class Installer
{
    /// <summary>Adds this installer's bindings to <paramref name="container"/>.</summary>
    public abstract void InstallBindings(DiContainer container);
}
