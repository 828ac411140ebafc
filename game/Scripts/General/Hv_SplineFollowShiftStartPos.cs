using BRW.MathUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;

namespace Honeyworks.Game.General;

/// <summary>
/// When started, moves a whole group of spline followers on by one random shift (one of <see cref="Steps"/> between
/// <see cref="ShiftStart"/> and <see cref="ShiftEnd"/>), wrapping past the end, so the group keeps its spacing but
/// starts somewhere else on its loop. Main thread.
/// </summary>
public sealed class Hv_SplineFollowShiftStartPos : Component
{
    private readonly List<SplineFollower> _followers = new();
    private int _steps = 10;
    private double _shiftStart;
    private double _shiftEnd = 1;

    public List<SplineFollower> Followers => _followers;

    public int Steps
    {
        get => _steps;
        set => _steps = value;
    }

    public double ShiftStart
    {
        get => _shiftStart;
        set => _shiftStart = value;
    }

    public double ShiftEnd
    {
        get => _shiftEnd;
        set => _shiftEnd = value;
    }

    /// <summary>Where the draw comes from (the game's shared sequence unless a test gives another).</summary>
    public BrwIRandom Random { get; set; } = BrwRandomSource.Default;

    protected override void Start()
    {
        int r = Random.Range(0, _steps);
        double share = _steps > 0 ? Math.Clamp(r / (double)_steps, 0, 1) : 0;
        double shift = _shiftStart + (_shiftEnd - _shiftStart) * share;
        for (int i = 0; i < _followers.Count; i++)
        {
            var follower = _followers[i];
            if (follower is null || follower.IsDestroyed)
            {
                continue;
            }

            double moved = follower.Percent + shift;
            follower.SetPercent(moved - Math.Floor(moved));
        }
    }
}
