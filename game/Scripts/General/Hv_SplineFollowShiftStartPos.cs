using BRW.MathUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;

namespace Honeyworks.Game.General;

/// <summary>
/// When started, moves a whole group of spline followers on by one random shift (one of <c>_steps</c> between
/// <c>_shiftStart</c> and <c>_shiftEnd</c>), wrapping past the end, so the group keeps its spacing but
/// starts somewhere else on its loop. Main thread.
/// </summary>
public sealed class Hv_SplineFollowShiftStartPos : Component
{
    public List<SplineFollower> _followers = new();

    public int _steps = 10;

    public double _shiftStart;

    public double _shiftEnd = 1;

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
