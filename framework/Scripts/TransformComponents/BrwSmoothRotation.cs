using System.Numerics;
using Honeyworks.Engine;

namespace BRW.TransformComponents;

/// <summary>
/// Follows a target's rotation (its parent by default) with lag; optionally ahead of it while it lags less than
/// 90 degrees behind. Main thread.
/// </summary>
public sealed class BrwSmoothRotation : Component
{
    public Transform? target;
    public Transform? tr;
    public Quaternion currentRotation = Quaternion.Identity;
    public float smoothSpeed = 20f;
    public bool extrapolateRotation;
    public int updateType;

    /// <summary>Drops the lag: the smoothed rotation jumps to the target's.</summary>
    public void ResetCurrentRotation()
    {
        if (target is not null)
        {
            currentRotation = target.Rotation;
        }
    }

    /// <summary>The angle between two rotations, degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    protected override void Awake()
    {
        tr = Transform;
        target ??= Transform.Parent;
        currentRotation = Transform.Rotation;
    }

    protected override void OnEnable() => ResetCurrentRotation();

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

    private void Step(float dt)
    {
        if (tr is null || target is null)
        {
            return;
        }

        var goal = target.Rotation;
        if (extrapolateRotation && Angle(currentRotation, goal) < 90f)
        {
            goal = goal * goal * Quaternion.Inverse(currentRotation);
        }

        currentRotation = Quaternion.Normalize(Quaternion.Slerp(currentRotation, goal, Math.Clamp(dt * smoothSpeed, 0f, 1f)));
        tr.Rotation = currentRotation;
    }
}
