namespace BRW.DebugPanel;

/// <summary>
/// A parameterless method the debug panel shows as a button. With <see cref="Confirm"/> the panel asks that
/// question first and calls the method only on yes (for the actions that cannot be undone).
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class BrwDebugButtonAttribute(string label) : Attribute
{
    public string Label { get; } = label;

    public string? Subtitle { get; set; }

    public string? Confirm { get; set; }
}
