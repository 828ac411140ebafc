namespace Orvkit;

/// <summary>Inspector hint: show the field while the boolean field <see cref="ConditionalSourceField"/> equals <see cref="ShowWhenEqualToValue"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class OvBoolShowAttribute : Attribute
{
    public OvBoolShowAttribute(string conditionalSourceField, bool showWhenEqualToValue = true, bool isReadOnly = false)
    {
        ConditionalSourceField = conditionalSourceField;
        ShowWhenEqualToValue = showWhenEqualToValue;
        IsReadOnly = isReadOnly;
    }

    public string ConditionalSourceField { get; }

    public bool ShowWhenEqualToValue { get; }

    /// <summary>Shown but not editable instead of hidden.</summary>
    public bool IsReadOnly { get; }
}
