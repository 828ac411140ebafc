namespace BRW.DebugPanel;

/// <summary>Marks a scene component whose annotated fields and methods the debug panel lists under <see cref="Title"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BrwDebugSectionAttribute(string title) : Attribute
{
    public string Title { get; } = title;
}
