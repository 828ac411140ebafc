namespace Orvkit;

/// <summary>A drop-down of a kit window: its options and the chosen index.</summary>
public sealed class OvDropdownModel : OvWidget
{
    public List<string> Options { get; } = new();

    public int Value { get; set; }

    /// <summary>The chosen option's text, or empty.</summary>
    public string Selected => Value >= 0 && Value < Options.Count ? Options[Value] : "";
}
