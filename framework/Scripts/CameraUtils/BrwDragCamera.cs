using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Rendering;

namespace BRW.CameraUtils;

/// <summary>
/// Pans the camera object with the fingers, with sensitivity, damping and inertia, inside a
/// <see cref="BrwCameraZone"/>. The camera moves by the fingers' world movement × (1 + <see cref="Sensitivity"/>), so
/// with the default 1 the world slides twice as far as the finger. Runs in LateUpdate, after other components moved
/// things in the frame; main thread; allocates nothing per frame.
/// </summary>
public sealed class BrwDragCamera : Component
{
    private Vector3 _remainingDelta;

    /// <summary>Picks the fingers to use; by default fingers that went down over the interface are left out.</summary>
    public FingerFilter Use { get; } = new();

    /// <summary>Screen-to-world conversion (the camera on this object when it has one, else the main camera).</summary>
    public BrwScreenDepth ScreenDepth { get; } = new();

    public float Sensitivity { get; set; } = 1f;

    /// <summary>Speed at which pending movement is shown; negative shows it at once.</summary>
    public float Damping { get; set; } = -1f;

    /// <summary>0..1: share of the pending movement that carries over after the fingers lift (needs damping above 0).</summary>
    public float Inertia { get; set; }

    /// <summary>The bound of the position; when empty at wake, the first zone of the loaded scenes.</summary>
    public BrwCameraZone? CameraZone { get; set; }

    /// <summary>Movement not yet shown.</summary>
    public Vector3 RemainingDelta => _remainingDelta;

    public void AddFinger(Finger finger) => Use.AddFinger(finger);

    public void RemoveFinger(Finger finger) => Use.RemoveFinger(finger);

    public void RemoveAllFingers() => Use.RemoveAllFingers();

    protected override void Awake()
    {
        BRW.TouchHandler.BrwInterfacePointerRouting.EnsureInstalled();
        ScreenDepth.Camera ??= GetComponent<Camera>();
        CameraZone ??= SceneManager.FindObjectOfType<BrwCameraZone>();
    }

    protected override void LateUpdate()
    {
        var fingers = Use.UpdateAndGetFingers();
        var worldDelta = Vector3.Zero;
        if (fingers.Count > 0)
        {
            var last = ScreenDepth.Convert(GestureInput.GetLastScreenCenter(fingers));
            var now = ScreenDepth.Convert(GestureInput.GetScreenCenter(fingers));
            worldDelta = now - last;
        }

        var transform = Transform;
        var oldLocal = transform.LocalPosition;
        transform.Position -= worldDelta;
        transform.Position -= worldDelta * Sensitivity;
        _remainingDelta += transform.LocalPosition - oldLocal;

        float f = Math.Clamp(GestureInput.GetDampenFactor(Damping, Time.DeltaTime), 0f, 1f);
        var newRemaining = Vector3.Lerp(_remainingDelta, Vector3.Zero, f);
        transform.LocalPosition = oldLocal + _remainingDelta - newRemaining;
        if (fingers.Count == 0 && Inertia > 0f && Damping > 0f)
        {
            newRemaining = Vector3.Lerp(newRemaining, _remainingDelta, Math.Clamp(Inertia, 0f, 1f));
        }

        _remainingDelta = newRemaining;
        var zone = CameraZone;
        if (zone is { IsAlive: true })
        {
            transform.Position = zone.ClampPosition(transform.Position);
        }
    }
}
