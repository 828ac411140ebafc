namespace Orvkit;

/// <summary>Inspector hint: the field is shown but not editable.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OvReadOnlyAttribute : Attribute
{
}
