using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>A rotor that spins up to 720 degrees a second while <see cref="run"/> holds and winds down otherwise. Main thread.</summary>
public sealed class Hv_Propeller : Component
{
    public const float RunSpeed = 720f;

    public bool run;
    public Vector3 rotationAxis = Vector3.UnitY;

    /// <summary>Degrees per second now.</summary>
    public float speed;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        speed += ((run ? RunSpeed : 0f) - speed) * Math.Clamp(dt, 0f, 1f);
        if (speed != 0f)
        {
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotationAxis), speed * dt * MathF.PI / 180f);
        }
    }
}
