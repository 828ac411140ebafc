using Autofac;

namespace Honeyworks.Engine.DI;

public sealed partial class DiContainer
{
    /// <summary>
    /// Closes the bindings and builds the Autofac scope (a root container, or a lifetime scope of the parent's),
    /// then creates the non-lazy bindings in binding order; one that needs another non-lazy service gets it
    /// created at that first need. Called by <see cref="CreateChild(Action{DiContainer})"/> for children.
    /// </summary>
    public DiContainer Build()
    {
        ThrowIfBuilt();
        var effective = EffectiveBindings(out var keys);
        foreach (var descriptor in effective)
        {
            Validate(descriptor);
        }

        void Register(ContainerBuilder builder)
        {
            foreach (var descriptor in effective)
            {
                AutofacRegistrar.Register(builder, descriptor, this);
            }
        }

        if (Parent == null)
        {
            var builder = new ContainerBuilder();
            Register(builder);
            _scope = builder.Build();
        }
        else
        {
            _scope = Parent.Scope.BeginLifetimeScope(Register);
        }

        _localKeys = keys;
        foreach (var descriptor in effective)
        {
            if (descriptor.NonLazy)
            {
                ResolveKey(descriptor.Key(0), null);
                _eagerOrder.Add(descriptor.Key(0).Type);
            }
        }

        return this;
    }

    private ILifetimeScope Scope => _scope ?? throw new DiException("the container is not built yet");

    private static void Validate(BindingDescriptor descriptor)
    {
        if (descriptor.Source == BindingSource.Self
            && (descriptor.ImplementationType.IsAbstract || descriptor.ImplementationType.IsInterface))
        {
            throw new DiException($"{descriptor.Key(0)} is bound without a source: add To<T>(), FromInstance or FromMethod");
        }
    }
}
