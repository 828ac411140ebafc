namespace Honeyworks.Engine.DI;

public sealed partial class DiContainer
{
    /// <summary>The object bound to <typeparamref name="T"/>; throws <see cref="DiException"/> when nothing is.</summary>
    public T Resolve<T>() => (T)ResolveKey(new BindingKey(typeof(T), null), null);

    /// <summary>The object bound to <typeparamref name="T"/> under <paramref name="id"/>.</summary>
    public T ResolveId<T>(string id) => (T)ResolveKey(new BindingKey(typeof(T), id), null);

    /// <summary>The object bound to <typeparamref name="T"/>, or null when nothing is bound (yet).</summary>
    public T? TryResolve<T>()
        where T : class =>
        TryResolveKey(new BindingKey(typeof(T), null), out var value) ? (T)value : null;

    /// <summary>The object bound to <typeparamref name="T"/> under <paramref name="id"/>, or null.</summary>
    public T? TryResolveId<T>(string id)
        where T : class =>
        TryResolveKey(new BindingKey(typeof(T), id), out var value) ? (T)value : null;

    /// <summary>True when <typeparamref name="T"/> (under <paramref name="id"/>) is bound here or in a parent, including run-time instances.</summary>
    public bool HasBinding<T>(string? id = null) => HasBindingCore(new BindingKey(typeof(T), id));

    /// <summary>
    /// Sets or replaces a run-time binding of <typeparamref name="T"/> in this container, usable after the build
    /// (the ad facade is chosen during start-up). It answers <see cref="Resolve{T}"/>, <see cref="TryResolve{T}"/>
    /// and <see cref="Inject"/> here and in every child that does not bind <typeparamref name="T"/> itself, and
    /// takes precedence over this container's own binding. Autofac constructor injection does not see it: services
    /// that need a run-time binding take it by an [Inject] member or ask the container when they use it.
    /// </summary>
    public void RebindInstance<T>(T instance, string? id = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        ThrowIfDisposed();
        _runtimeInstances[new BindingKey(typeof(T), id)] = instance;
    }

    internal bool HasLocalBinding(Type type, string? id = null) => LocalKeys().Contains(new BindingKey(type, id));

    internal bool HasBindingCore(BindingKey key)
    {
        for (var level = this; level != null; level = level.Parent)
        {
            if (level._runtimeInstances.ContainsKey(key) || level.LocalKeys().Contains(key))
            {
                return true;
            }
        }

        return false;
    }

    internal object ResolveKey(BindingKey key, string? neededBy)
    {
        if (TryResolveKey(key, out var value))
        {
            return value;
        }

        var forWhom = neededBy == null ? string.Empty : $" (needed by {neededBy})";
        throw new DiException($"no binding for {key} in this container or its parents{forWhom}");
    }

    /// <summary>
    /// Nearest container first: its run-time instance, then its own binding; a binding found on a built level is
    /// resolved through this container's scope (Autofac answers with the nearest registration, which is that one).
    /// </summary>
    internal bool TryResolveKey(BindingKey key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        ThrowIfDisposed();
        for (var level = this; level != null; level = level.Parent)
        {
            if (level._runtimeInstances.TryGetValue(key, out value))
            {
                return true;
            }

            if (!level.LocalKeys().Contains(key))
            {
                continue;
            }

            value = level.IsBuilt ? AutofacRegistrar.Resolve(NearestScope(), key) : level.ResolveWhileComposing(key);
            return true;
        }

        value = null;
        return false;
    }

    private Autofac.ILifetimeScope NearestScope() => _scope ?? Parent!.Scope;

    /// <summary>Only instances can be handed out before the build; anything else needs Autofac.</summary>
    private object ResolveWhileComposing(BindingKey key)
    {
        foreach (var descriptor in EffectiveBindings(out _))
        {
            if (Array.IndexOf(descriptor.Contracts, key.Type) >= 0 && descriptor.Id == key.Id)
            {
                if (descriptor.Source == BindingSource.Instance)
                {
                    return descriptor.Instance!;
                }

                break;
            }
        }

        throw new DiException($"{key} is bound in a container that is not built yet; only instance bindings resolve while composing");
    }

    private HashSet<BindingKey> LocalKeys()
    {
        if (_localKeys == null)
        {
            EffectiveBindings(out var keys);
            _localKeys = keys;
        }

        return _localKeys;
    }
}
