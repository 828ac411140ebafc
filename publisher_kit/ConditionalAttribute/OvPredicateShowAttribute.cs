namespace Orvkit;

/// <summary>Inspector hint: show the field while the member named <see cref="Predicate"/> answers true.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class OvPredicateShowAttribute : Attribute
{
    public OvPredicateShowAttribute(string predicate, bool isReadOnly = false)
    {
        Predicate = predicate;
        IsReadOnly = isReadOnly;
    }

    public string Predicate { get; }

    public bool IsReadOnly { get; }
}
