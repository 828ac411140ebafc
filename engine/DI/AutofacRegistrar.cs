/*
 * Translates each binding descriptor into one Autofac registration while a container builds its
 * scope, and later resolves keys from that scope. Register and Resolve both map keys through
 * ToService, so a lookup asks for the same service the binding was registered under. Register
 * chooses the registration by source.
 */
using Autofac;
using Autofac.Builder;
using Autofac.Core;

namespace Honeyworks.Engine.DI;

/// <summary>Turns binding descriptors into Autofac registrations and keys into Autofac services.</summary>
internal static class AutofacRegistrar
{
    public static void Register(ContainerBuilder builder, BindingDescriptor descriptor, DiContainer owner)
    {
        var services = new Service[descriptor.Contracts.Length];
        for (var i = 0; i < services.Length; i++)
        {
            services[i] = ToService(descriptor.Key(i));
        }

        switch (descriptor.Source)
        {
            case BindingSource.Instance:
                // Instances belong to whoever made them (scene objects, the save's records): never disposed here.
                builder.RegisterInstance(descriptor.Instance!).As(services).ExternallyOwned();
                break;
            case BindingSource.Method:
                var factory = descriptor.Factory!;
                ApplyLifetime(builder.Register(_ => factory(owner)).As(services), descriptor.Single);
                break;
            // Self and Type both land here; for Self the implementation type is still the
            // contract, already checked to be constructible by Validate.
            default:
                var type = descriptor.ImplementationType;
                var registration = builder.RegisterType(type).As(services).WithParameter(InjectParameter.Instance);
                if (InjectPlan.For(type).HasMembers)
                {
                    // Runs after construction, so a single object gets its members once and a
                    // transient on every resolve.
                    registration.OnActivated(e => owner.Inject(e.Instance!));
                }

                ApplyLifetime(registration, descriptor.Single);
                break;
        }
    }

    public static object Resolve(ILifetimeScope scope, BindingKey key) => scope.ResolveService(ToService(key));

    /// <summary>
    /// A binding with id "a" is not found by a resolve without an id.
    /// </summary>
    public static Service ToService(BindingKey key) =>
        key.Id == null ? new TypedService(key.Type) : new KeyedService(key.Id, key.Type);

    private static void ApplyLifetime<TLimit, TActivator, TStyle>(IRegistrationBuilder<TLimit, TActivator, TStyle> registration, bool single)
    {
        if (single)
        {
            registration.SingleInstance();
        }
        else
        {
            // Autofac still holds disposable transients until their scope is disposed.
            registration.InstancePerDependency();
        }
    }
}
