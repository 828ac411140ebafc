namespace Honeyworks.Engine.Motion.Splines;

/// <summary>A named list of triggers on one path (the path's groups keep the order they were added in).</summary>
public sealed class SplineTriggerGroup
{
    private readonly List<SplineTrigger> _triggers = new();

    internal SplineTriggerGroup(SplinePath path, string name)
    {
        Path = path;
        Name = name;
    }

    public SplinePath Path { get; }

    public string Name { get; }

    public IReadOnlyList<SplineTrigger> Triggers => _triggers;

    public SplineTrigger AddTrigger(double percent, string name = "")
    {
        var trigger = new SplineTrigger(this, percent, name);
        _triggers.Add(trigger);
        return trigger;
    }
}
