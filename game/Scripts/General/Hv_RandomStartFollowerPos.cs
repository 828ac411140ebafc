using BRW.MathUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;

namespace Honeyworks.Game.General;

/// <summary>
/// Puts the spline follower of its object at a random one of <c>_steps</c> evenly spaced spots between
/// <c>_rangeStart</c> and <c>_rangeEnd</c> of its path when created, so that decorative riders (bees on a
/// loop, carts) do not all start together. Main thread.
/// </summary>
public sealed class Hv_RandomStartFollowerPos : Component
{
    public bool _setRandomPos = true;

    public int _steps = 100;

    public double _rangeStart;

    public double _rangeEnd = 1;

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
