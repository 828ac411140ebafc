namespace Honeyworks.Engine.DI;

/// <summary>
/// One binding as the composition described it. Kept as data until the container is built, so the fluent
/// calls (<c>WithId</c>, <c>AsSingle</c>, ...) can come in any order.
/// </summary>
internal sealed class BindingDescriptor
{
    public BindingDescriptor(Type[] contracts, Type selfType)
    {
        Contracts = contracts;
        ImplementationType = selfType;
    }

    /// <summary>Contract types; the first is the one created for <see cref="NonLazy"/>.</summary>
    public Type[] Contracts { get; }

    public string? Id { get; set; }

    public BindingSource Source { get; set; } = BindingSource.Self;

    public Type ImplementationType { get; set; }

    public object? Instance { get; set; }

    public Func<DiContainer, object>? Factory { get; set; }

    public bool Single { get; set; }

    public bool NonLazy { get; set; }

    /// <summary>Dropped when any of its contracts is already bound here or in a parent (the first binding wins).</summary>
    public bool IfNotBound { get; set; }

    public BindingKey Key(int contract) => new(Contracts[contract], Id);
}
