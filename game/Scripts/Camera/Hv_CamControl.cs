using System.Collections;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using EngineCamera = Honeyworks.Engine.Rendering.Camera;

namespace Honeyworks.Game.Cams;

/// <summary>
/// Registry of the game scenes' virtual cameras by (role, index): enables, disables, points them at a follow
/// target, and disables one after a delay of scaled time. Every miss is logged and ignored. Main thread.
/// </summary>
public sealed class Hv_CamControl : Component
{
    private readonly List<Hv_VirtualCamTag> _alwaysEnable = new();
    private readonly List<Hv_VCam> _cams = new();
    private Routine? _disableWithDelay;

    /// <summary>Roles whose cameras the registry never disables (scene data, set before cameras register).</summary>
    public List<Hv_VirtualCamTag> AlwaysEnable => _alwaysEnable;

    /// <summary>The registered cameras in registration order.</summary>
    public IReadOnlyList<Hv_VCam> Cams => _cams;

    /// <summary>True while a timed disable waits.</summary>
    public bool HasPendingDisable => _disableWithDelay is { IsRunning: true };

    /// <summary>Adds a camera, disabled unless its role is always enabled; a second camera of the same (role, index) is refused.</summary>
    public void Register(Hv_VCam cam)
    {
        ArgumentNullException.ThrowIfNull(cam);
        if (IsContain(cam.camTag, cam.index))
        {
            BrwLog.Err("[Hv_CamControl] Register() already exist " + cam.camTag);
            return;
        }

        if (!_alwaysEnable.Contains(cam.camTag) && cam.VCam is { } vCam)
        {
            vCam.Enabled = false;
        }

        _cams.Add(cam);
    }

    public bool IsContain(Hv_VirtualCamTag tag, int index) => GetCam(tag, index) is not null;

    /// <summary>The first registered camera of (tag, index), alive or not, or null.</summary>
    public Hv_VCam? GetCam(Hv_VirtualCamTag tag, int index)
    {
        foreach (var cam in _cams)
        {
            if (cam.camTag == tag && cam.index == index)
            {
                return cam;
            }
        }

        return null;
    }

    /// <summary>Whether the camera of (tag, index) is registered and its object still exists.</summary>
    public bool Contains(Hv_VirtualCamTag tag, int index) => GetCam(tag, index) is { IsAlive: true };

    /// <summary>The camera the main camera shows now, or null without a main camera or its camera brain.</summary>
    public VirtualCamera? GetActiveVCam() => EngineCamera.Main?.GetComponent<CameraBrain>()?.ActiveVirtualCamera;

    /// <summary>Enables (tag, index) with a follow target, after disabling the others when asked; cancels a timed disable.</summary>
    public void EnableCam(Hv_VirtualCamTag tag, int index = 0, Transform? follow = null, bool disableOtherCams = true)
    {
        if (disableOtherCams)
        {
            DisableAllVCams();
        }

        var cam = GetCam(tag, index);
        if (cam?.VCam is not { IsDestroyed: false } vCam)
        {
            BrwLog.Err("sdlkfjdflk");
            return;
        }

        vCam.Enabled = true;
        vCam.Follow = follow;
        StopPendingDisable();
    }

    /// <summary>Enables (tag, index) as above, then disables that same camera after <paramref name="time"/> scaled seconds.</summary>
    public void EnableCam(Hv_VirtualCamTag tag, float time, int index = 0, Transform? follow = null, bool disableOtherCams = true)
    {
        EnableCam(tag, index, follow, disableOtherCams);
        _disableWithDelay = StartRoutine(DisableAfter(tag, index, time));
    }

    /// <summary>Disables (tag, index) and clears its follow target, unless the role is always enabled.</summary>
    public void DisableCam(Hv_VirtualCamTag tag, int index = 0)
    {
        if (_alwaysEnable.Contains(tag))
        {
            return;
        }

        var cam = GetCam(tag, index);
        if (cam?.VCam is not { IsDestroyed: false } vCam)
        {
            BrwLog.Err(string.Format("sdllkso {0} {1}", tag, index));
            return;
        }

        vCam.Enabled = false;
        vCam.Follow = null;
    }

    /// <summary>Disables every registered camera that still exists, each by its own role and index.</summary>
    public void DisableAllVCams()
    {
        foreach (var cam in _cams)
        {
            if (cam.IsAlive)
            {
                DisableCam(cam.camTag, cam.index);
            }
        }
    }

    /// <summary>Moves the camera of (tag, index) to where the shown camera is, so the player's view continues from there.</summary>
    public void SetPosFromActiveCam(Hv_VirtualCamTag tag, int index = 0)
    {
        var cam = GetCam(tag, index);
        if (cam is null)
        {
            BrwLog.Err(string.Format("[Hv_CamControl] not found {0} {1}", tag, index));
            return;
        }

        if (GetActiveVCam() is { } active && cam.IsAlive)
        {
            cam.Transform.Position = active.Transform.Position;
        }
    }

    private void StopPendingDisable()
    {
        if (_disableWithDelay is not null)
        {
            StopRoutine(_disableWithDelay);
            _disableWithDelay = null;
        }
    }

    private IEnumerator DisableAfter(Hv_VirtualCamTag tag, int index, float time)
    {
        yield return new WaitForSeconds(time);
        _disableWithDelay = null;
        DisableCam(tag, index);
    }
}
