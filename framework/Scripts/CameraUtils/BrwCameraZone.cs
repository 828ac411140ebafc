using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;

namespace BRW.CameraUtils;

/// <summary>
/// The collider that bounds the camera's position. The world scene hands it its current collider when the world
/// starts; without one it falls back to <see cref="DefaultCollider"/>, and without either positions stay as they are.
/// Main thread.
/// </summary>
public sealed class BrwCameraZone : Component
{
    public Collider? DefaultCollider { get; set; }

    public bool ClampX { get; set; } = true;

    public bool ClampY { get; set; } = true;

    public bool ClampZ { get; set; } = true;

    /// <summary>The collider that bounds the camera now, or null until set.</summary>
    public Collider? CurrentCollider { get; private set; }

    /// <summary>Makes <paramref name="collider"/> the bound.</summary>
    public void SetCollider(Collider? collider) => CurrentCollider = collider;

    /// <summary>Makes the default collider the bound again.</summary>
    public void ResetColliderToDefault() => CurrentCollider = DefaultCollider;

    /// <summary>
    /// The closest point of the bound to <paramref name="position"/> (the position itself when inside), taken on the
    /// clamped axes only; the position unchanged when there is no bound.
    /// </summary>
    public Vector3 ClampPosition(Vector3 position)
    {
        if (IsNullOrDestroyed(CurrentCollider))
        {
            if (IsNullOrDestroyed(DefaultCollider))
            {
                return position;
            }

            CurrentCollider = DefaultCollider;
        }

        var closest = CurrentCollider!.ClosestPoint(position);
        return new Vector3(
            ClampX ? closest.X : position.X,
            ClampY ? closest.Y : position.Y,
            ClampZ ? closest.Z : position.Z);
    }
}
