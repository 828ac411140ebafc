namespace BRW.DebugPanel;

/// <summary>
/// A float, int or bool field the debug panel edits. A range (<see cref="Min"/> below or at <see cref="Max"/>)
/// limits what can be entered; the hooks name parameterless methods of the same class, called after a value is
/// entered (<see cref="OnAfterSet"/>) and before the value is shown (<see cref="OnBeforeGet"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class BrwDebugFieldAttribute(string label) : Attribute
{
    public string Label { get; } = label;

    public string? Subtitle { get; set; }

    /// <summary>Lower end of the range; no range unless both ends are set and Min ≤ Max.</summary>
    public float Min { get; set; } = float.NaN;

    public float Max { get; set; } = float.NaN;

    /// <summary>The step of the panel's minus and plus buttons.</summary>
    public float Step { get; set; } = 1f;

    /// <summary>The shown value is read (through <see cref="OnBeforeGet"/>) every frame while the panel is open.</summary>
    public bool UpdateEveryFrame { get; set; }

    public string? OnAfterSet { get; set; }

    public string? OnBeforeGet { get; set; }

    public bool HasRange => !float.IsNaN(Min) && !float.IsNaN(Max) && Min <= Max;
}
