namespace Honeyworks.Engine.DI;

/// <summary>
/// Fluent description of one binding, returned by <see cref="DiContainer.Bind{T}"/> and its siblings.
/// Without a source the contract type itself is constructed; without <see cref="AsSingle"/> every resolve
/// makes a new object (instances are always shared). Only usable while the container is being composed.
/// </summary>
public sealed class Binding<TContract>
{
    private readonly DiContainer _container;
    private readonly BindingDescriptor _descriptor;

    internal Binding(DiContainer container, BindingDescriptor descriptor)
    {
        _container = container;
        _descriptor = descriptor;
    }

    /// <summary>Resolves to a <typeparamref name="TImpl"/> built by constructor injection.</summary>
    public Binding<TContract> To<TImpl>()
        where TImpl : class, TContract
    {
        Edit().Source = BindingSource.Type;
        _descriptor.ImplementationType = typeof(TImpl);
        return this;
    }

    /// <summary>Resolves to an existing object; the container never disposes it.</summary>
    public Binding<TContract> FromInstance(TContract instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        Edit().Source = BindingSource.Instance;
        _descriptor.Instance = instance;
        _descriptor.ImplementationType = instance.GetType();
        return this;
    }

    /// <summary>Resolves to what <paramref name="factory"/> returns; it is called with the owning container.</summary>
    public Binding<TContract> FromMethod(Func<DiContainer, TContract> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Edit().Source = BindingSource.Method;
        _descriptor.Factory = c => factory(c) ?? throw new DiException($"the factory of {typeof(TContract).Name} returned null");
        return this;
    }

    /// <summary>One shared object per container, disposed with it when it is disposable.</summary>
    public Binding<TContract> AsSingle()
    {
        Edit().Single = true;
        return this;
    }

    /// <summary>A new object per resolve (the default for types and methods).</summary>
    public Binding<TContract> AsTransient()
    {
        Edit().Single = false;
        return this;
    }

    /// <summary>Binds under an id; resolve it with <see cref="DiContainer.ResolveId{T}"/> or [Inject(Id = ...)].</summary>
    public Binding<TContract> WithId(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        Edit().Id = id;
        return this;
    }

    /// <summary>Creates the object right after the container is built, in binding order.</summary>
    public Binding<TContract> NonLazy()
    {
        Edit().NonLazy = true;
        return this;
    }

    private BindingDescriptor Edit()
    {
        _container.ThrowIfBuilt();
        _container.BindingsChanged();
        return _descriptor;
    }
}
