using BRW.CameraUtils;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;

namespace Honeyworks.Game.WorldInitializer;

/// <summary>
/// Hands this world's camera-bounds collider to the camera zone when the world starts, so the player's camera stays
/// over this world's ground. Start, main thread.
/// </summary>
public sealed class Hv_CamColliderSetter : Component
{
    /// <summary>The collider that bounds the camera in this world.</summary>
    public Collider? _collider;

    protected override void Start()
    {
        var zone = SceneManager.FindObjectOfType<BrwCameraZone>();
        if (IsNullOrDestroyed(_collider) || zone is null)
        {
            BrwLog.Err("Hv_CamColliderSetter: not found collider or camZone");
            return;
        }

        zone.SetCollider(_collider);
    }
}
