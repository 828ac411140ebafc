/*
 * Mirrors selected axes of a source transform onto this one. The engine callback matching
 * updateMode runs Sync; in Manual mode none does, so other code has to call it.
 */
using System.Numerics;
using Honeyworks.Engine;

namespace BRW.TransformComponents;

/// <summary>Copies chosen axes of another object's position and rotation onto this object. Main thread.</summary>
public sealed class BrwTransformSinc : Component
{
    public Transform? from;
    public bool posX;
    public bool posY;
    public bool posZ;
    public bool rotationX;
    public bool rotationY;
    public bool rotationZ;
    public UpdateMode updateMode = UpdateMode.Update;
    public bool _debugInEditor;

    public enum UpdateMode
    {
        Manual = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 3,
    }

    /// <summary>One sync of the flagged axes (nothing without a source or a flag).</summary>
    public void Sync()
    {
        if (from is null)
        {
            return;
        }

        if (posX || posY || posZ)
        {
            // The result is written as a local position, so the source's world position is first
            // converted into the parent's space. The position flags therefore pick the parent's
            // axes: under a parent turned 90 degrees about Y, posX tracks the source along world
            // Z.
            var source = Transform.Parent is { } parent ? parent.InverseTransformPoint(from.Position) : from.Position;
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(posX ? source.X : local.X, posY ? source.Y : local.Y, posZ ? source.Z : local.Z);
        }

        if (rotationX || rotationY || rotationZ)
        {
            // Angles are mixed one by one without a parent conversion: source (10, 90, 0) and own
            // (0, 0, 5) with only rotationY set give (0, 90, 5).
            var source = from.EulerAngles;
            var own = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(rotationX ? source.X : own.X, rotationY ? source.Y : own.Y, rotationZ ? source.Z : own.Z);
        }
    }

    protected override void Update()
    {
        if (updateMode == UpdateMode.Update)
        {
            Sync();
        }
    }

    protected override void LateUpdate()
    {
        if (updateMode == UpdateMode.LateUpdate)
        {
            Sync();
        }
    }

    protected override void FixedUpdate()
    {
        if (updateMode == UpdateMode.FixedUpdate)
        {
            Sync();
        }
    }
}
