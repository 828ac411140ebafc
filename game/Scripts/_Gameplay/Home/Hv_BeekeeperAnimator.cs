using System.Numerics;
using Honeyworks.Engine;

/// <summary>
/// The beekeeper's animator: two flags, "walk" (legs and arms swing) and "hasJar" (arms held forward under the
/// jars), played at <see cref="Speed"/> in scaled time. Poses the limb pivots the model gives it. Main thread; a
/// steady frame allocates nothing.
/// </summary>
public sealed class Hv_BeekeeperAnimator : Component
{
    public const float StrideDegrees = 32f;
    public const float CarryDegrees = -70f;

    public Transform? _legL;
    public Transform? _legR;
    public Transform? _armL;
    public Transform? _armR;

    /// <summary>Playback speed (1 = normal).</summary>
    public float Speed { get; set; } = 1f;

    public bool Walk { get; private set; }

    public bool HasJar { get; private set; }

    private float _phase;

    public void SetBool(string name, bool value)
    {
        if (name == Hv_HomeBeekeerAnimControl.WalkParam)
        {
            Walk = value;
        }
        else if (name == Hv_HomeBeekeerAnimControl.HasJarParam)
        {
            HasJar = value;
        }
    }

    public bool GetBool(string name) => name == Hv_HomeBeekeerAnimControl.WalkParam ? Walk : name == Hv_HomeBeekeerAnimControl.HasJarParam && HasJar;

    protected override void Update()
    {
        if (Walk)
        {
            _phase += Time.DeltaTime * Speed * 5f;
            if (_phase > MathF.Tau)
            {
                _phase -= MathF.Tau;
            }
        }
        else
        {
            _phase = 0f;
        }

        float swing = MathF.Sin(_phase) * StrideDegrees;
        Pose(_legL, swing);
        Pose(_legR, -swing);
        Pose(_armL, HasJar ? CarryDegrees : -swing * 0.8f);
        Pose(_armR, HasJar ? CarryDegrees : swing * 0.8f);
    }

    private static void Pose(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
        }
    }
}
