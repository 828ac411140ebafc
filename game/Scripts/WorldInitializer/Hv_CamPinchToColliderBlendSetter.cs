using BRW.CameraUtils;
using BRW.Dev;
using Honeyworks.Engine;

namespace Honeyworks.Game.WorldInitializer;

/// <summary>
/// Gives the camera-bounds blend the world's pinch camera when the world starts, so the bounds follow the zoom.
/// Start, main thread.
/// </summary>
public sealed class Hv_CamPinchToColliderBlendSetter : Component
{
    /// <summary>The blend of the camera-bounds box between its zoomed-in and zoomed-out presets.</summary>
    public BrwBoxColliderBlendByCamPinch? _blender;

    protected override void Start()
    {
        var pinch = SceneManager.FindObjectOfType<BrwPinchCamera>();
        if (pinch is null || IsNullOrDestroyed(_blender))
        {
            BrwLog.Err("sdfsfwww");
            return;
        }

        _blender!.PinchCamera = pinch;
    }
}
