using System.Numerics;

namespace Honeyworks.Engine.Cameras;

/// <summary>
/// A view the main camera can take: a position and rotation (its own transform, or following a target with an
/// offset and optionally looking at another) and a lens. The <see cref="CameraBrain"/> on the main camera shows the
/// enabled one of highest <see cref="Priority"/>. A following camera moves its own transform, so its object's
/// position is always where it looks from. Main thread.
/// </summary>
public sealed class VirtualCamera : Component
{
    private LensSettings _lens = new();
    private int _priority = 10;

    /// <summary>Higher wins; on a tie the camera enabled most recently wins.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = value;
    }

    /// <summary>The lens, changed in place: <c>vcam.Lens.OrthographicSize = 20</c>.</summary>
    public ref LensSettings Lens => ref _lens;

    /// <summary>The object to follow (null: the camera stays where its transform puts it).</summary>
    public Transform? Follow { get; set; }

    /// <summary>World-space offset from <see cref="Follow"/>.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    /// <summary>The object to aim at (null: the transform's own rotation).</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Order of the last enable, for ties.</summary>
    internal long EnableOrder { get; private set; }

    /// <summary>Whether the main camera shows this camera now (alone or as the target of a blend).</summary>
    public bool IsLive => CameraBrain.IsLiveAnywhere(this);

    /// <summary>Applies the follow and look-at targets to the transform (the brain calls it before reading the camera).</summary>
    public void UpdateState()
    {
        if (Follow is not null && !Follow.IsDestroyed)
        {
            Transform.Position = Follow.Position + FollowOffset;
        }

        if (LookAt is not null && !LookAt.IsDestroyed)
        {
            var forward = LookAt.Position - Transform.Position;
            if (forward.LengthSquared() > 1e-10f)
            {
                Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
            }
        }
    }

    internal override void EngineEnable()
    {
        EnableOrder = VirtualCameraRegistry.NextOrder();
        VirtualCameraRegistry.Cameras.Add(this);
    }

    internal override void EngineDisable() => VirtualCameraRegistry.Cameras.Remove(this);
}
