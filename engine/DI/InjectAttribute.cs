namespace Honeyworks.Engine.DI;

/// <summary>
/// Marks a field, property or method that <see cref="DiContainer.Inject"/> fills, or a constructor or method
/// parameter that needs a keyed binding or may stay empty. Read once per type; the plan is cached.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Binding id to resolve (as given to <c>WithId</c>); null for the plain binding.</summary>
    public string? Id { get; set; }

    /// <summary>When true a missing binding leaves the member unchanged (a parameter gets its default) instead of failing.</summary>
    public bool Optional { get; set; }
}
