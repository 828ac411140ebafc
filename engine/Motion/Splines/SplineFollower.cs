namespace Honeyworks.Engine.Motion.Splines;

/// <summary>
/// A tracer that moves itself along its path every frame at <see cref="FollowSpeed"/> world units per second of scaled
/// time (unscaled with <see cref="UseUnscaledTime"/>), firing the triggers it passes. On a closed path it loops; on an
/// open one it stops at the end and raises <see cref="EndReached"/> (see <see cref="Wrap"/>). Main thread.
/// </summary>
public class SplineFollower : SplineTracer
{
    /// <summary>World units per second along the path; 0 holds it, negative moves back (firing nothing).</summary>
    public float FollowSpeed { get; set; }

    /// <summary>Whether it moves by itself in its update (default on).</summary>
    public bool Follow { get; set; } = true;

    public SplineWrap Wrap { get; set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised in the step that stops it at the end of an open path (or at the start when moving back).</summary>
    public event Action<SplineFollower>? EndReached;

    /// <summary>Puts it back at <paramref name="percent"/> without firing triggers.</summary>
    public void Restart(double percent = 0) => SetPercent(percent);

    protected internal override void Update()
    {
        if (Follow)
        {
            Step(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds at the follow speed; allocates nothing.</summary>
    public void Step(float deltaTime)
    {
        var spline = Spline;
        if (spline is null || FollowSpeed == 0f || deltaTime <= 0f)
        {
            return;
        }

        double length = spline.Length;
        if (length <= 0)
        {
            return;
        }

        bool loop = Wrap == SplineWrap.Loop || (Wrap == SplineWrap.Auto && spline.IsClosed);
        double from = Percent;
        double to = from + FollowSpeed * (double)deltaTime / length;
        bool wrapped = false;
        bool ended = false;
        if (to > 1)
        {
            if (loop)
            {
                to -= Math.Floor(to);
                wrapped = true;
            }
            else
            {
                to = 1;
                ended = from < 1;
            }
        }
        else if (to < 0)
        {
            if (loop)
            {
                to -= Math.Floor(to);
            }
            else
            {
                to = 0;
                ended = from > 0;
            }
        }

        StorePercent(to);
        Apply();
        if (FollowSpeed > 0)
        {
            if (wrapped)
            {
                spline.CheckTriggers(from, 1.0, this);
                spline.CheckTriggers(-1.0, to, this);
            }
            else
            {
                spline.CheckTriggers(from, to, this);
            }
        }

        if (ended)
        {
            EndReached?.Invoke(this);
        }
    }
}
