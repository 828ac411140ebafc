using System.Numerics;
using Honeyworks.Engine;

namespace BRW.TransformComponents;

/// <summary>
/// Follows a target's position (its parent by default) with lag, keeping its starting offset from it, by linear
/// steps or critically damped smoothing; optionally ahead of the target or at a fixed height. Main thread.
/// </summary>
public sealed class BrwSmoothPosition : Component
{
    public bool _hv_useLocalOffset = true;
    public Transform? target;
    public Transform? tr;
    public Vector3 currentPosition;
    public float lerpSpeed = 20f;
    public float smoothDampTime = 0.02f;
    public bool extrapolatePosition;
    public bool fixCoordY;
    public int updateType;
    public SmoothType smoothType = SmoothType.Lerp;
    public Vector3 localPositionOffset;
    public Vector3 refVelocity;
    private float _startPosCoordY;

    public enum SmoothType
    {
        Lerp = 0,
        SmoothDamp = 1,
    }

    /// <summary>Drops the lag: the smoothed position jumps to the goal (the transform follows at the next step).</summary>
    public void ResetCurrentPosition()
    {
        if (tr is null || target is null)
        {
            return;
        }

        currentPosition = target.Position + WorldOffset();
    }

    protected override void Awake()
    {
        tr = Transform;
        target ??= Transform.Parent;
        currentPosition = Transform.Position;
        localPositionOffset = _hv_useLocalOffset ? Transform.LocalPosition : Vector3.Zero;
        _startPosCoordY = Transform.Position.Y;
    }

    protected override void OnEnable() => ResetCurrentPosition();

    protected override void Update()
    {
        if (updateType == 0)
        {
            Step(Time.DeltaTime);
        }
    }

    protected override void LateUpdate()
    {
        if (updateType == 1)
        {
            Step(Time.DeltaTime);
        }
    }

    private Vector3 WorldOffset() => tr is null ? Vector3.Zero : Vector3.TransformNormal(localPositionOffset, tr.LocalToWorld);

    private void Step(float dt)
    {
        if (tr is null || target is null)
        {
            return;
        }

        var goal = target.Position + WorldOffset();
        if (extrapolatePosition)
        {
            goal += goal - currentPosition;
        }

        currentPosition = smoothType == SmoothType.Lerp
            ? Vector3.Lerp(currentPosition, goal, Math.Clamp(dt * lerpSpeed, 0f, 1f))
            : SmoothDamp(currentPosition, goal, ref refVelocity, smoothDampTime, dt);
        if (fixCoordY)
        {
            currentPosition.Y = _startPosCoordY;
        }

        tr.Position = currentPosition;
    }

    /// <summary>Critically damped spring towards <paramref name="goal"/>, without a speed limit.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (!(dt > 0f))
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = goal + (change + temp) * exp;

        // Never overshoot the goal.
        if (Vector3.Dot(goal - current, result - goal) > 0f)
        {
            result = goal;
            velocity = (result - goal) / dt;
        }

        return result;
    }
}
