namespace Honeyworks.Engine.Motion.Splines;

/// <summary>
/// Holds its object at a percent of a <see cref="SplinePath"/>: the object is placed there (and turned along the path)
/// whenever the percent is set. Setting the percent can fire the triggers it moves forward over, or not (a conveyor
/// item pushed onto a belt is placed without firing). Main thread.
/// </summary>
public class SplineTracer : Component
{
    private SplinePath? _spline;
    private double _percent;

    /// <summary>The path ridden; setting it places the object at the current percent.</summary>
    public SplinePath? Spline
    {
        get => _spline;
        set
        {
            _spline = value;
            Apply();
        }
    }

    /// <summary>Position along the path, 0..1 (read; set with <see cref="SetPercent"/>).</summary>
    public double Percent => _percent;

    /// <summary>World distance from the start of the path to the current percent.</summary>
    public double Distance => _spline is null ? 0 : _percent * _spline.Length;

    /// <summary>Whether the object is moved to the path (default on).</summary>
    public bool ApplyPosition { get; set; } = true;

    /// <summary>Whether the object is turned to look along the path (default on).</summary>
    public bool ApplyRotation { get; set; } = true;

    /// <summary>The last evaluated spot (position, direction and frame).</summary>
    public SplineSample Result { get; private set; }

    /// <summary>
    /// Moves to <paramref name="percent"/> (clamped 0..1). With <paramref name="checkTriggers"/> the path's triggers
    /// between the old and the new percent fire when the move is forward.
    /// </summary>
    public void SetPercent(double percent, bool checkTriggers = false)
    {
        double from = _percent;
        _percent = Math.Clamp(double.IsFinite(percent) ? percent : 0, 0, 1);
        Apply();
        if (checkTriggers && _spline is not null)
        {
            _spline.CheckTriggers(from, _percent, this);
        }
    }

    /// <summary>Moves to <paramref name="distance"/> world units from the start (wrapped on a closed path).</summary>
    public void SetDistance(double distance, bool checkTriggers = false) =>
        SetPercent(_spline is null ? 0 : _spline.DistanceToPercent(distance), checkTriggers);

    /// <summary>Sets the percent without placing or firing (a follower's own step uses it, then places once).</summary>
    protected void StorePercent(double percent) => _percent = percent;

    /// <summary>Places the object at the current percent (after the path moved or changed).</summary>
    public void Apply()
    {
        if (_spline is null)
        {
            return;
        }

        var sample = _spline.Evaluate(_percent);
        Result = sample;
        if (ApplyPosition && ApplyRotation)
        {
            Transform.SetPositionAndRotation(sample.Position, sample.Rotation);
        }
        else if (ApplyPosition)
        {
            Transform.Position = sample.Position;
        }
        else if (ApplyRotation)
        {
            Transform.Rotation = sample.Rotation;
        }
    }
}
