using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Cams;

/// <summary>A virtual camera with a role and an index; it registers with the game's camera registry when it wakes.</summary>
public sealed class Hv_VCam : Component
{
    public Hv_VirtualCamTag camTag;

    public int index;

    private VirtualCamera? _vCam;

    /// <summary>The virtual camera of this object.</summary>
    public VirtualCamera? VCam => _vCam;

    /// <summary>Sets the camera before the component wakes (scene builders); otherwise the object's own is taken.</summary>
    public void SetVCam(VirtualCamera vCam) => _vCam = vCam;

    protected override void Awake()
    {
        _vCam ??= GetComponent<VirtualCamera>();
        if (_vCam is null)
        {
            BrwLog.Err("sdflksdjlf090");
            return;
        }

        // A camera made while no game holder (or no registry) is loaded stays unregistered.
        Hv_GameSingleton.Instance?.CamControl?.Register(this);
    }
}
