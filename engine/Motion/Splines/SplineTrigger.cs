namespace Honeyworks.Engine.Motion.Splines;

/// <summary>
/// A spot on a path (a percent) that fires <see cref="Crossed"/> when a tracer or follower moves forward over it,
/// for example the box maker on a product line or the station on a train track. Scene code binds what should happen
/// by subscribing to <see cref="Crossed"/>. Main thread.
/// </summary>
public sealed class SplineTrigger
{
    private double _percent;

    internal SplineTrigger(SplineTriggerGroup group, double percent, string name)
    {
        Group = group;
        Percent = percent;
        Name = name;
    }

    public SplineTriggerGroup Group { get; }

    public string Name { get; }

    /// <summary>Where it sits, 0..1.</summary>
    public double Percent
    {
        get => _percent;
        set => _percent = Math.Clamp(double.IsFinite(value) ? value : 0, 0, 1);
    }

    /// <summary>A disabled trigger never fires (its <see cref="Check"/> still answers).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Raised with the tracer that crossed it (none when fired by hand).</summary>
    public event Action<SplineTracer?>? Crossed;

    /// <summary>True when a forward move from <paramref name="from"/> to <paramref name="to"/> crosses it (from &lt; percent &lt;= to).</summary>
    public bool Check(double from, double to) => _percent > from && _percent <= to;

    /// <summary>Raises <see cref="Crossed"/>.</summary>
    public void Fire(SplineTracer? user = null) => Crossed?.Invoke(user);
}
