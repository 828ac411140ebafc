using System.Numerics;

namespace Honeyworks.Engine.Physics;

/// <summary>
/// Lists the objects whose colliders reach into a sphere around its transform (triggers included). The list is
/// worked out once per frame, at its first read in that frame, so every reader of a frame sees the same objects,
/// in collider enable order, each object once. Reading allocates nothing once the list has grown. Main thread.
/// </summary>
public sealed class Sensor : Component
{
    private readonly List<GameObject> _detected = new(16);
    private int _frame = -1;

    /// <summary>Radius of the sphere in world units, measured from <see cref="Offset"/> (local to the transform).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Centre of the sphere in the transform's local space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Layers whose colliders count (all by default).</summary>
    public int LayerMask { get; set; } = Physics.AllLayers;

    /// <summary>The sphere's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Offset);

    /// <summary>The objects detected this frame (empty while the sensor is disabled or inactive).</summary>
    public IReadOnlyList<GameObject> Detected
    {
        get
        {
            if (_frame != Time.FrameCount)
            {
                Refresh();
            }

            return _detected;
        }
    }

    /// <summary>Works the list out again now, whatever frame it was last made in.</summary>
    public void Refresh()
    {
        _frame = Time.FrameCount;
        _detected.Clear();
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var center = WorldCenter;
        float radiusSquared = Radius * Radius;
        var colliders = PhysicsRegistry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var owner = collider.GameObject;
            if (owner == GameObject || (LayerMask & (1 << owner.Layer)) == 0)
            {
                continue;
            }

            if (Vector3.DistanceSquared(collider.ClosestPoint(center), center) <= radiusSquared && !_detected.Contains(owner))
            {
                _detected.Add(owner);
            }
        }
    }
}
