using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace BRW.CameraUtils;

/// <summary>
/// Turns its object to face along the camera's view direction (a billboard), or against it. It turns at start, on
/// enable, in Update and/or LateUpdate as set, at most once per <see cref="UpdateDelay"/> seconds. Main thread.
/// </summary>
public sealed class BrwLookAtCamera : Component
{
    private Camera? _cam;
    private float _dt;

    public bool UpdateOnStart { get; set; }

    public bool UpdateOnEnable { get; set; }

    public bool UpdateOnUpdate { get; set; } = true;

    public bool UpdateOnLateUpdate { get; set; }

    /// <summary>Least scaled seconds between turns (Update and LateUpdate share one count).</summary>
    public float UpdateDelay { get; set; }

    /// <summary>Face against the camera's view direction.</summary>
    public bool InverseForward { get; set; }

    public bool UseMainCamera { get; set; } = true;

    /// <summary>Name of the camera's object when <see cref="UseMainCamera"/> is off.</summary>
    public string CameraName { get; set; } = string.Empty;

    /// <summary>The camera found at wake, or null.</summary>
    public Camera? TargetCamera => _cam;

    /// <summary>Turns the object now (nothing without a camera).</summary>
    public void Turn()
    {
        if (_cam is not { IsAlive: true } cam)
        {
            return;
        }

        var q = cam.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, q) * (InverseForward ? -1f : 1f);
        Transform.LookAt(Transform.Position + forward, Vector3.Transform(Vector3.UnitY, q));
    }

    protected override void Awake()
    {
        _cam = UseMainCamera ? Camera.Main : FindByName(CameraName);
        if (_cam is null)
        {
            BrwLog.Log("BrwLookAtCamera: camera not found");
        }
    }

    protected override void Start()
    {
        if (UpdateOnStart)
        {
            Turn();
        }
    }

    protected override void OnEnable()
    {
        if (UpdateOnEnable)
        {
            Turn();
        }
    }

    protected override void Update()
    {
        if (UpdateOnUpdate)
        {
            Tick();
        }
    }

    protected override void LateUpdate()
    {
        if (UpdateOnLateUpdate)
        {
            Tick();
        }
    }

    private void Tick()
    {
        _dt += Time.DeltaTime;
        if (_dt >= UpdateDelay)
        {
            Turn();
            _dt = 0f;
        }
    }

    private static Camera? FindByName(string name)
    {
        foreach (var camera in SceneManager.FindObjectsOfType<Camera>())
        {
            if (string.Equals(camera.Name, name, StringComparison.Ordinal))
            {
                return camera;
            }
        }

        return null;
    }
}
