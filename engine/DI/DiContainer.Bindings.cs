namespace Honeyworks.Engine.DI;

public sealed partial class DiContainer
{
    /// <summary>Binds <typeparamref name="T"/>; finish with a source and a lifetime. Composition only.</summary>
    public Binding<T> Bind<T>() => AddBinding<T>([typeof(T)], ifNotBound: false);

    /// <summary>
    /// Like <see cref="Bind{T}"/>, but the binding is dropped when <typeparamref name="T"/> (with the same id) is
    /// already bound in this container or any parent: the first binding wins.
    /// </summary>
    public Binding<T> BindIfNotBound<T>() => AddBinding<T>([typeof(T)], ifNotBound: true);

    /// <summary>
    /// Binds <typeparamref name="T"/> as itself and as every interface it implements (except IDisposable and
    /// IAsyncDisposable), all answered by one registration, so <c>AsSingle</c> shares one object among them.
    /// </summary>
    public Binding<T> BindInterfacesAndSelfTo<T>()
        where T : class
    {
        var contracts = new List<Type> { typeof(T) };
        foreach (var contract in typeof(T).GetInterfaces())
        {
            if (contract != typeof(IDisposable) && contract != typeof(IAsyncDisposable))
            {
                contracts.Add(contract);
            }
        }

        var binding = AddBinding<T>(contracts.ToArray(), ifNotBound: false);
        return binding.To<T>();
    }

    private Binding<T> AddBinding<T>(Type[] contracts, bool ifNotBound)
    {
        ThrowIfBuilt();
        var descriptor = new BindingDescriptor(contracts, typeof(T)) { IfNotBound = ifNotBound };
        _descriptors.Add(descriptor);
        BindingsChanged();
        return new Binding<T>(this, descriptor);
    }

    internal void BindingsChanged() => _localKeys = null;

    /// <summary>
    /// The bindings that take effect, in binding order: "if not bound" bindings whose contract is already bound
    /// are dropped, and a second plain binding of the same contract and id is an error.
    /// </summary>
    private List<BindingDescriptor> EffectiveBindings(out HashSet<BindingKey> keys)
    {
        keys = new HashSet<BindingKey>();
        var effective = new List<BindingDescriptor>(_descriptors.Count);
        foreach (var descriptor in _descriptors)
        {
            if (descriptor.IfNotBound && IsCovered(descriptor, keys))
            {
                continue;
            }

            for (var i = 0; i < descriptor.Contracts.Length; i++)
            {
                if (!keys.Add(descriptor.Key(i)))
                {
                    throw new DiException($"{descriptor.Key(i)} is bound twice in one container; use BindIfNotBound when the first binding should win");
                }
            }

            effective.Add(descriptor);
        }

        return effective;
    }

    private bool IsCovered(BindingDescriptor descriptor, HashSet<BindingKey> localKeys)
    {
        for (var i = 0; i < descriptor.Contracts.Length; i++)
        {
            var key = descriptor.Key(i);
            if (localKeys.Contains(key) || (Parent != null && Parent.HasBindingCore(key)))
            {
                return true;
            }
        }

        return false;
    }
}
