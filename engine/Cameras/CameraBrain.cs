using System.Numerics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Cameras;

/// <summary>
/// Put on the main camera: each frame it picks the enabled <see cref="VirtualCamera"/> of highest priority and
/// gives the camera its position, rotation and lens. When the choice changes it blends from where the camera is
/// to the new view over <see cref="DefaultBlendTime"/> with <see cref="BlendEase"/> (a cut when 0 or on the first
/// camera). Runs after every LateUpdate of the frame. Main thread.
/// </summary>
public sealed class CameraBrain : Component
{
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private LensSettings _fromLens = new();
    private float _blendElapsed;
    private float _blendDuration;

    /// <summary>Seconds a change of camera takes (0: cut).</summary>
    public float DefaultBlendTime { get; set; } = 2f;

    /// <summary>Maps blend progress 0..1 to the share of the new view; smooth in and out by default.</summary>
    public Func<float, float> BlendEase { get; set; } = static t => t * t * (3f - 2f * t);

    /// <summary>Blend on the unscaled clock (a blend then runs on while the game is paused by a time scale of 0).</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The virtual camera shown (the target of a running blend), or null.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => ActiveVirtualCamera is not null && _blendDuration > 0f && _blendElapsed < _blendDuration;

    /// <summary>Blend progress 0..1 (1 when not blending).</summary>
    public float BlendProgress => IsBlending ? _blendElapsed / _blendDuration : 1f;

    /// <summary>Raised when the shown virtual camera changes: (from, to), either may be null.</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? ActiveCameraChanged;

    /// <summary>Whether any brain shows <paramref name="camera"/>.</summary>
    internal static bool IsLiveAnywhere(VirtualCamera camera)
    {
        var brains = VirtualCameraRegistry.Brains;
        for (int i = 0; i < brains.Count; i++)
        {
            if (ReferenceEquals(brains[i].ActiveVirtualCamera, camera))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Chooses and applies the view for this frame; the engine calls it once per frame (tests may call it).</summary>
    public void ManualUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var camera = GetComponent<Camera>();
        var best = VirtualCameraRegistry.Best();
        if (!ReferenceEquals(best, ActiveVirtualCamera))
        {
            Switch(best, camera);
        }
        else if (IsBlending)
        {
            _blendElapsed += Math.Max(0f, IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
        }

        if (best is null || camera is null)
        {
            return;
        }

        best.UpdateState();
        var position = best.Transform.Position;
        var rotation = best.Transform.Rotation;
        var lens = best.Lens;
        if (IsBlending)
        {
            float t = Math.Clamp(BlendEase(Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f)), 0f, 1f);
            position = Vector3.Lerp(_fromPosition, position, t);
            rotation = Quaternion.Slerp(_fromRotation, rotation, t);
            lens = LensSettings.Lerp(_fromLens, lens, t);
        }

        camera.Transform.SetPositionAndRotation(position, rotation);
        camera.OrthographicSize = lens.OrthographicSize;
        camera.FieldOfView = lens.FieldOfView;
        camera.NearClipPlane = lens.NearClipPlane;
        camera.FarClipPlane = lens.FarClipPlane;
    }

    internal override void EngineEnable()
    {
        VirtualCameraRegistry.EnsureHooked();
        VirtualCameraRegistry.Brains.Add(this);
    }

    internal override void EngineDisable() => VirtualCameraRegistry.Brains.Remove(this);

    private void Switch(VirtualCamera? next, Camera? camera)
    {
        var previous = ActiveVirtualCamera;
        ActiveVirtualCamera = next;
        _blendElapsed = 0f;
        // Blend from where the camera is now, so a change in the middle of a blend carries on smoothly.
        bool blend = previous is not null && next is not null && camera is not null && DefaultBlendTime > 0f;
        _blendDuration = blend ? DefaultBlendTime : 0f;
        if (blend)
        {
            _fromPosition = camera!.Transform.Position;
            _fromRotation = camera.Transform.Rotation;
            _fromLens = new LensSettings
            {
                OrthographicSize = camera.OrthographicSize,
                FieldOfView = camera.FieldOfView,
                NearClipPlane = camera.NearClipPlane,
                FarClipPlane = camera.FarClipPlane,
            };
        }

        try
        {
            ActiveCameraChanged?.Invoke(previous, next);
        }
        catch (Exception e)
        {
            Log.Exception(e, "CameraBrain: camera change handler");
        }
    }
}
