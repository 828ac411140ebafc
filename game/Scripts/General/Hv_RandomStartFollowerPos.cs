using BRW.MathUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;

namespace Honeyworks.Game.General;

/// <summary>
/// Puts the spline follower of its object at a random one of <see cref="Steps"/> evenly spaced spots between
/// <see cref="RangeStart"/> and <see cref="RangeEnd"/> of its path when created, so that decorative riders (bees on a
/// loop, carts) do not all start together. Main thread.
/// </summary>
public sealed class Hv_RandomStartFollowerPos : Component
{
    private bool _setRandomPos = true;
    private int _steps = 100;
    private double _rangeStart;
    private double _rangeEnd = 1;

    public bool SetRandomPos
    {
        get => _setRandomPos;
        set => _setRandomPos = value;
    }

    public int Steps
    {
        get => _steps;
        set => _steps = value;
    }

    public double RangeStart
    {
        get => _rangeStart;
        set => _rangeStart = value;
    }

    public double RangeEnd
    {
        get => _rangeEnd;
        set => _rangeEnd = value;
    }

    /// <summary>Where the draw comes from (the game's shared sequence unless a test gives another).</summary>
    public BrwIRandom Random { get; set; } = BrwRandomSource.Default;

    protected override void Awake()
    {
        if (!_setRandomPos)
        {
            return;
        }

        var follower = GetComponent<SplineFollower>();
        if (follower is null)
        {
            Log.Warning($"Hv_RandomStartFollowerPos '{Name}': no spline follower on the object");
            return;
        }

        int r = Random.Range(0, _steps);
        // One step (or none) has a single spot: the range start, rather than 0 / 0.
        double share = _steps > 1 ? Math.Clamp(r / (double)(_steps - 1), 0, 1) : 0;
        follower.SetPercent(_rangeStart + share * (_rangeEnd - _rangeStart));
    }
}
