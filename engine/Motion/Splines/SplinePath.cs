using System.Numerics;

namespace Honeyworks.Engine.Motion.Splines;

/// <summary>
/// A path through points in its object's local space, open or closed, smooth (Catmull-Rom) or straight. Positions on
/// it are arc-length percents (double 0..1): 0.5 is halfway along its length. The path is sampled into a world-space
/// table once and again only when its points or its transform change, so evaluating, measuring and projecting do not
/// allocate. Triggers sit at percents in named groups; <see cref="SplineTracer"/>s and <see cref="SplineFollower"/>s
/// ride it. Main thread.
/// </summary>
public sealed partial class SplinePath : Component
{
    private readonly List<Vector3> _points = new();
    private readonly List<SplineTriggerGroup> _triggerGroups = new();
    private bool _closed;
    private SplineType _type;
    private int _samplesPerSegment = 12;

    /// <summary>Whether the last point joins back to the first (a loop).</summary>
    public bool IsClosed
    {
        get => _closed;
        set => Change(ref _closed, value);
    }

    public SplineType Type
    {
        get => _type;
        set => Change(ref _type, value);
    }

    /// <summary>Table entries per segment between two points (1 or more; straight paths need 1).</summary>
    public int SamplesPerSegment
    {
        get => _samplesPerSegment;
        set => Change(ref _samplesPerSegment, Math.Max(1, value));
    }

    public int PointCount => _points.Count;

    /// <summary>The control point at <paramref name="index"/>, in local space.</summary>
    public Vector3 GetPoint(int index) => _points[index];

    public void SetPoint(int index, Vector3 localPosition)
    {
        if (_points[index] != localPosition)
        {
            _points[index] = localPosition;
            Invalidate();
        }
    }

    public void AddPoint(Vector3 localPosition)
    {
        _points.Add(localPosition);
        Invalidate();
    }

    /// <summary>Replaces every control point (local space).</summary>
    public void SetPoints(ReadOnlySpan<Vector3> localPoints)
    {
        _points.Clear();
        for (int i = 0; i < localPoints.Length; i++)
        {
            _points.Add(localPoints[i]);
        }

        Invalidate();
    }

    /// <summary>Trigger groups in the order they were added; a product line reads its first group's first trigger.</summary>
    public IReadOnlyList<SplineTriggerGroup> TriggerGroups => _triggerGroups;

    public SplineTriggerGroup AddTriggerGroup(string name = "")
    {
        var group = new SplineTriggerGroup(this, name);
        _triggerGroups.Add(group);
        return group;
    }

    /// <summary>Adds a trigger at <paramref name="percent"/> to the first group (made when there is none).</summary>
    public SplineTrigger AddTrigger(double percent, string name = "")
    {
        var group = _triggerGroups.Count > 0 ? _triggerGroups[0] : AddTriggerGroup();
        return group.AddTrigger(percent, name);
    }

    /// <summary>
    /// Fires every enabled trigger crossed when moving forward from <paramref name="from"/> to <paramref name="to"/>
    /// (a trigger at p is crossed when from &lt; p &lt;= to). With <paramref name="wrapped"/> on a closed path the move
    /// went over the end: the triggers after <paramref name="from"/> fire, then those up to <paramref name="to"/>.
    /// A backward move fires nothing. Answers how many fired.
    /// </summary>
    public int CheckTriggers(double from, double to, SplineTracer? user = null, bool wrapped = false)
    {
        if (wrapped && _closed)
        {
            return FireBetween(from, 1.0, user) + FireBetween(-1.0, to, user);
        }

        return to > from ? FireBetween(from, to, user) : 0;
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Invalidate();
        }
    }

    private int FireBetween(double from, double to, SplineTracer? user)
    {
        int fired = 0;
        for (int g = 0; g < _triggerGroups.Count; g++)
        {
            var triggers = _triggerGroups[g].Triggers;
            for (int i = 0; i < triggers.Count; i++)
            {
                var trigger = triggers[i];
                if (trigger.Enabled && trigger.Percent > from && trigger.Percent <= to)
                {
                    trigger.Fire(user);
                    fired++;
                }
            }
        }

        return fired;
    }
}
