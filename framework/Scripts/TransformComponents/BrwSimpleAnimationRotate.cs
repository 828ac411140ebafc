using System.Numerics;
using Honeyworks.Engine;

namespace BRW.TransformComponents;

/// <summary>Spins its object about a world axis at a fixed speed (degrees per second of scaled time). Main thread.</summary>
public sealed class BrwSimpleAnimationRotate : BrwEditorModeUpdater
{
    public float rotationSpeed = 10f;

    public Vector3 axis = Vector3.UnitY;

    public override void UpdateInEditorModeImpl(float deltaTime) => Spin(deltaTime);

    protected override void Update() => Spin(Time.DeltaTime);

    private void Spin(float deltaTime)
    {
        if (axis.LengthSquared() <= 0f)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), rotationSpeed * deltaTime * MathF.PI / 180f);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }
}
