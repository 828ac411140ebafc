namespace Orvkit;

/// <summary>Inspector hint: the text field names an object tag, chosen from a list.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OvTagSelectorAttribute : Attribute
{
}
