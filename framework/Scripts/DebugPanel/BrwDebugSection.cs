namespace BRW.DebugPanel;

/// <summary>The listed fields and buttons of one annotated object, under its section title.</summary>
public sealed class BrwDebugSection(string title, object target, IReadOnlyList<BrwDebugFieldEntry> fields, IReadOnlyList<BrwDebugButtonEntry> buttons)
{
    public string Title { get; } = title;

    public object Target { get; } = target;

    public IReadOnlyList<BrwDebugFieldEntry> Fields { get; } = fields;

    public IReadOnlyList<BrwDebugButtonEntry> Buttons { get; } = buttons;

    public BrwDebugFieldEntry? Field(string name) => Fields.FirstOrDefault(f => f.Name == name);

    public BrwDebugButtonEntry? Button(string label) => Buttons.FirstOrDefault(b => b.Label == label);
}
