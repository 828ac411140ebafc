namespace Orvkit;

/// <summary>Inspector hint: show the field while the enum field <see cref="ConditionalSourceField"/> holds one of the given values (kept as their names).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class OvEnumShowAttribute : Attribute
{
    public OvEnumShowAttribute(string conditionalSourceField, params object[] showWhenEqualToValues)
    {
        ConditionalSourceField = conditionalSourceField;
        ShowWhenEqualToValues = Array.ConvertAll(showWhenEqualToValues, v => v?.ToString() ?? string.Empty);
    }

    public string ConditionalSourceField { get; }

    public string[] ShowWhenEqualToValues { get; }

    public bool IsReadOnly { get; set; }
}
