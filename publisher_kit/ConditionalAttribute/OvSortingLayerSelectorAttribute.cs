namespace Orvkit;

/// <summary>Inspector hint: the text field names a sorting layer, chosen from a list.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OvSortingLayerSelectorAttribute : Attribute
{
}
