using System.Numerics;

namespace Honeyworks.Engine.Navigation;

/// <summary>
/// Walks its object to a destination on the walkable ground, straight or through waypoints, in scaled time:
/// it speeds up at <see cref="Acceleration"/> up to <see cref="Speed"/>, brakes so that it halts at
/// <see cref="StoppingDistance"/> from the end, and turns towards its heading at <see cref="AngularSpeed"/> degrees
/// per second. Paths are made at once when asked for, so <see cref="PathPending"/> is never true and
/// <see cref="RemainingDistance"/> is correct on the very call that set a new destination (a "have I arrived"
/// check right after it never sees the distance of the old path). Main thread; stepping allocates nothing.
/// </summary>
public sealed class NavigationAgent : Component
{
    private readonly List<Vector3> _corners = new();
    private int _next;
    private float _currentSpeed;

    /// <summary>Top speed in world units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn rate in degrees per second (0: it does not turn by itself).</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Units per second squared, for speeding up and braking (0 or less: speed changes at once).</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>It stops this far before the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether it slows down ahead of the end so as to halt there (default on).</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether it turns its object towards where it goes (default on).</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds it where it is, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Always false: paths are ready on the call that asks for them.</summary>
    public bool PathPending => false;

    /// <summary>Whether it has a path (until <see cref="ResetPath"/>; arriving keeps the path).</summary>
    public bool HasPath { get; private set; }

    /// <summary>The end of the current path (snapped onto the walkable ground), or its own position without one.</summary>
    public Vector3 Destination => HasPath ? _corners[^1] : Transform.Position;

    /// <summary>The waypoints of the current path, the first one the next to reach.</summary>
    public int CornerCount => HasPath ? _corners.Count - _next : 0;

    /// <summary>World velocity of the last step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path from where it stands now (0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var from = Transform.Position;
            float sum = 0f;
            for (int i = _next; i < _corners.Count; i++)
            {
                sum += Vector3.Distance(from, _corners[i]);
                from = _corners[i];
            }

            return sum;
        }
    }

    /// <summary>A straight path to <paramref name="target"/>, snapped onto the walkable ground. False when no walkable point fits.</summary>
    public bool SetDestination(Vector3 target) => SetPath([target]);

    /// <summary>A path through <paramref name="waypoints"/> in order, each snapped onto the walkable ground.</summary>
    public bool SetPath(ReadOnlySpan<Vector3> waypoints)
    {
        if (waypoints.Length == 0)
        {
            return false;
        }

        for (int i = 0; i < waypoints.Length; i++)
        {
            if (!NavigationQuery.SamplePosition(waypoints[i], out _))
            {
                Log.Warning($"NavigationAgent '{Name}': no walkable point near {waypoints[i]}; path not set");
                return false;
            }
        }

        _corners.Clear();
        for (int i = 0; i < waypoints.Length; i++)
        {
            NavigationQuery.SamplePosition(waypoints[i], out var snapped);
            _corners.Add(snapped);
        }

        _next = 0;
        HasPath = true;
        return true;
    }

    /// <summary>Drops the path; it stands still.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _next = 0;
        HasPath = false;
        _currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves it to <paramref name="position"/> at once (snapped onto the ground) and drops its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        NavigationQuery.SamplePosition(position, out var snapped);
        Transform.Position = snapped;
    }

    protected internal override void Update() => Step(Time.DeltaTime);

    /// <summary>One step of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (!HasPath || IsStopped || deltaTime <= 0f)
        {
            Velocity = Vector3.Zero;
            if (IsStopped)
            {
                _currentSpeed = 0f;
            }

            return;
        }

        float remaining = RemainingDistance;
        float toStop = remaining - StoppingDistance;
        if (toStop <= 0f || Speed <= 0f)
        {
            _currentSpeed = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        float target = Speed;
        if (AutoBraking && Acceleration > 0f)
        {
            target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * toStop));
        }

        _currentSpeed = Acceleration <= 0f || target < _currentSpeed
            ? target
            : MathF.Min(target, _currentSpeed + Acceleration * deltaTime);
        float travel = MathF.Min(_currentSpeed * deltaTime, toStop);
        var start = Transform.Position;
        var position = start;
        while (travel > 0f && _next < _corners.Count)
        {
            var corner = _corners[_next];
            float leg = Vector3.Distance(position, corner);
            if (leg <= travel)
            {
                position = corner;
                travel -= leg;
                if (_next < _corners.Count - 1)
                {
                    _next++;
                }
                else
                {
                    break;
                }
            }
            else
            {
                position += (corner - position) * (travel / leg);
                travel = 0f;
            }
        }

        Transform.Position = position;
        Velocity = (position - start) / deltaTime;
        if (UpdateRotation && AngularSpeed > 0f)
        {
            Turn(position - start, deltaTime);
        }
    }

    private void Turn(Vector3 moved, float deltaTime)
    {
        var heading = new Vector3(moved.X, 0f, moved.Z);
        if (heading.LengthSquared() < 1e-10f)
        {
            return;
        }

        var current = Transform.Rotation;
        var wanted = EulerMath.LookRotation(heading, Vector3.UnitY);
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(current, wanted)), 0f, 1f);
        float angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        float maxTurn = AngularSpeed * deltaTime;
        Transform.Rotation = angle <= maxTurn ? wanted : Quaternion.Slerp(current, wanted, maxTurn / angle);
    }
}
