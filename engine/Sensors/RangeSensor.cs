using System.Numerics;
using Honeyworks.Engine.Physics;

namespace Honeyworks.Engine.Sensors;

/// <summary>
/// Lists the objects whose colliders lie within <see cref="Range"/> of its object, nearest first, optionally only those
/// ahead (within <see cref="Angle"/> degrees either side of its forward direction) and on the layers of
/// <see cref="LayerMask"/>. Colliders of its own object, its children and its parents (the vehicle that carries it)
/// are left out. The list is refreshed every
/// frame in its update, or by <see cref="Pulse"/>; equal distances keep the colliders' enable order, so the order
/// is stable from frame to frame (trucks queue behind the first one they see). Main thread; pulsing allocates nothing.
/// </summary>
public sealed class RangeSensor : Component
{
    private readonly List<GameObject> _detected = new();
    private readonly List<float> _distances = new();

    /// <summary>Reach in world units, measured to the nearest point of each collider.</summary>
    public float Range { get; set; } = 1f;

    /// <summary>Half-angle of the view cone in degrees; 180 or more sees all round (the default).</summary>
    public float Angle { get; set; } = 180f;

    /// <summary>Layers it sees (all by default).</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>Whether trigger colliders count (default on).</summary>
    public bool DetectTriggers { get; set; } = true;

    /// <summary>Whether it refreshes by itself each frame (default on).</summary>
    public bool PulseEveryFrame { get; set; } = true;

    /// <summary>Detected objects, nearest first; one entry per object even when it has several colliders.</summary>
    public IReadOnlyList<GameObject> Detections => _detected;

    public int DetectedCount => _detected.Count;

    /// <summary>The nearest detected object, or none.</summary>
    public GameObject? Nearest => _detected.Count > 0 ? _detected[0] : null;

    protected internal override void Update()
    {
        if (PulseEveryFrame)
        {
            Pulse();
        }
    }

    protected internal override void OnDisable()
    {
        _detected.Clear();
        _distances.Clear();
    }

    /// <summary>Refreshes <see cref="Detections"/> now.</summary>
    public void Pulse()
    {
        _detected.Clear();
        _distances.Clear();
        var origin = Transform.Position;
        var forward = Transform.Forward;
        float cosLimit = Angle >= 180f ? -2f : MathF.Cos(Math.Max(Angle, 0f) * MathF.PI / 180f);
        float rangeSq = Range * Range;
        var colliders = PhysicsRegistry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if ((LayerMask & (1 << (collider.Layer & 31))) == 0 || (collider.IsTrigger && !DetectTriggers))
            {
                continue;
            }

            var closest = collider.ClosestPoint(origin);
            var offset = closest - origin;
            float sq = offset.LengthSquared();

            // Out of range first: most colliders are, and the family walks below cost more than the distance.
            if (sq > rangeSq || collider.Transform.IsChildOf(Transform) || Transform.IsChildOf(collider.Transform))
            {
                continue;
            }

            if (cosLimit > -1f && sq > 1e-12f && Vector3.Dot(offset, forward) < cosLimit * MathF.Sqrt(sq))
            {
                continue;
            }

            Insert(collider.GameObject, sq);
        }
    }

    /// <summary>Sorted insertion after every entry at the same distance (stable); an object already listed keeps its nearer entry.</summary>
    private void Insert(GameObject detected, float distanceSq)
    {
        int existing = _detected.IndexOf(detected);
        if (existing >= 0)
        {
            if (_distances[existing] <= distanceSq)
            {
                return;
            }

            _detected.RemoveAt(existing);
            _distances.RemoveAt(existing);
        }

        int at = _distances.Count;
        while (at > 0 && _distances[at - 1] > distanceSq)
        {
            at--;
        }

        _detected.Insert(at, detected);
        _distances.Insert(at, distanceSq);
    }
}
