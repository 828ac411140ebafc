using Honeyworks.Engine.DI;

namespace Honeyworks.Engine.Signals;

/// <summary>Binds a <see cref="SignalBus"/> in a container, and a child bus in every container made below it.</summary>
public static class SignalBusInstaller
{
    /// <summary>
    /// Binds a bus in <paramref name="container"/> (a child of the parent container's bus, if any), disposed with
    /// the container, and returns it. Installing twice into one container returns the bus already there. Call while
    /// composing, before the container is built.
    /// </summary>
    public static SignalBus Install(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.HasLocalBinding(typeof(SignalBus)))
        {
            return container.Resolve<SignalBus>();
        }

        var parentBus = container.Parent?.TryResolve<SignalBus>();
        var bus = new SignalBus(parentBus);
        container.Bind<SignalBus>().FromInstance(bus);
        container.DisposeWithContainer(bus);
        if (parentBus == null)
        {
            // Children inherit this step, so every scene container gets a bus of its own over this one.
            container.InstallIntoEveryChild(child => Install(child));
        }

        return bus;
    }
}
