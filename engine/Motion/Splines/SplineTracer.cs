using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Motion.Splines;

/// <summary>
/// Holds its object at a percent of a <see cref="SplinePath"/>: the object is placed there (and turned along the path)
/// whenever the percent is set. Setting the percent can fire the triggers it moves forward over, or not (a conveyor
/// item pushed onto a belt is placed without firing). A <see cref="Cosmetic"/> tracer is placed only when a frame is
/// drawn or <see cref="Result"/> is read, while no frame is drawn (headless). Main thread.
/// </summary>
public class SplineTracer : Component, IDeferredVisual
{
    private SplinePath? _spline;
    private double _percent;
    private SplineSample _result;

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

    /// <summary>
    /// True when only the picture shows where the object rides (an item on a belt) and game rules read nothing but
    /// <see cref="Percent"/>: while no frame is drawn the placing then waits for the draw data to be read. Off by default.
    /// </summary>
    public bool Cosmetic { get; set; }

    /// <summary>The last evaluated spot (position, direction and frame).</summary>
    public SplineSample Result
    {
        get
        {
            if (((IDeferredVisual)this).VisualQueued)
            {
                Apply();
            }

            return _result;
        }
    }

    bool IDeferredVisual.VisualQueued { get; set; }

    /// <summary>
    /// Moves to <paramref name="percent"/> (clamped 0..1). With <paramref name="checkTriggers"/> the path's triggers
    /// between the old and the new percent fire when the move is forward.
    /// </summary>
    public void SetPercent(double percent, bool checkTriggers = false)
    {
        double from = _percent;
        _percent = Math.Clamp(double.IsFinite(percent) ? percent : 0, 0, 1);
        if (Cosmetic && DeferredVisuals.IsDeferring)
        {
            DeferredVisuals.Queue(this);
        }
        else
        {
            Apply();
        }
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
        _result = sample;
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

    void IDeferredVisual.ApplyVisual()
    {
        if (!IsDestroyed)
        {
            Apply();
        }
    }
}
