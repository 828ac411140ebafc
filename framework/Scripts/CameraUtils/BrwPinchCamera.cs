using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Rendering;

namespace BRW.CameraUtils;

/// <summary>
/// Zooms the virtual camera on this object with a two-finger pinch (on the desktop the mouse wheel and the zoom
/// keys stand in), written to its orthographic size, optionally about the fingers' centre. Spreading the fingers
/// shrinks the size, that is, zooms in. Runs in LateUpdate; main thread; allocates nothing per frame.
/// </summary>
public sealed class BrwPinchCamera : Component
{
    private Vector3 _remainingTranslation;
    private float _currentZoom;

    /// <summary>Picks the fingers to use; by default fingers that went down over the interface are left out.</summary>
    public FingerFilter Use { get; } = new();

    /// <summary>Screen-to-world conversion, always through the scene's main camera.</summary>
    public BrwScreenDepth ScreenDepth { get; } = new();

    /// <summary>The target orthographic size.</summary>
    public float Zoom { get; set; } = 50f;

    public float Damping { get; set; } = -1f;

    public bool Clamp { get; set; }

    public float ClampMin { get; set; } = 10f;

    public float ClampMax { get; set; } = 60f;

    /// <summary>Zoom about the fingers' centre instead of the screen's.</summary>
    public bool Relative { get; set; }

    /// <summary>Keep the depth when zooming about the fingers' centre.</summary>
    public bool IgnoreZ { get; set; }

    /// <summary>
    /// How strongly a wheel notch pinches on the desktop (0 leaves the wheel and keys out). A phone has no wheel; this
    /// is what lets the mouse zoom the world.
    /// </summary>
    public float DesktopPinchSensitivity { get; set; } = GestureInput.DefaultDesktopPinchSensitivity;

    /// <summary>The shown size.</summary>
    public float CurrentZoom => _currentZoom;

    public void AddFinger(Finger finger) => Use.AddFinger(finger);

    public void RemoveFinger(Finger finger) => Use.RemoveFinger(finger);

    public void RemoveAllFingers() => Use.RemoveAllFingers();

    /// <summary><paramref name="z"/> within <see cref="ClampMin"/>..<see cref="ClampMax"/> when <see cref="Clamp"/>, else unchanged.</summary>
    public float TryClamp(float z) => Clamp ? MathF.Min(MathF.Max(z, ClampMin), ClampMax) : z;

    /// <summary>Moves the target toward <see cref="ClampMax"/> (positive) or <see cref="ClampMin"/> by a damped share this frame.</summary>
    public void ContinuouslyZoom(float direction)
    {
        float f = Math.Clamp(GestureInput.GetDampenFactor(MathF.Abs(direction), Time.DeltaTime), 0f, 1f);
        float goal = direction > 0f ? ClampMax : ClampMin;
        Zoom += (goal - Zoom) * f;
    }

    public void MultiplyZoom(float scale) => Zoom = TryClamp(Zoom * scale);

    /// <summary>Multiplies the target by 1 + |delta| (delta ≥ 0) or divides it by that (delta &lt; 0): 1 doubles, −1 halves.</summary>
    public void IncrementZoom(float delta)
    {
        float factor = 1f + MathF.Abs(delta);
        Zoom = TryClamp(delta >= 0f ? Zoom * factor : Zoom / factor);
    }

    /// <summary>Writes <paramref name="size"/> to the lens of the virtual camera on this object (or of a plain camera there).</summary>
    public void SetZoom(float size)
    {
        var virtualCamera = GetComponent<VirtualCamera>();
        if (virtualCamera is not null)
        {
            virtualCamera.Lens.OrthographicSize = size;
            return;
        }

        var camera = GetComponent<Camera>();
        if (camera is not null)
        {
            camera.OrthographicSize = size;
        }
    }

    protected override void Awake() => BRW.TouchHandler.BrwInterfacePointerRouting.EnsureInstalled();

    protected override void Start() => _currentZoom = Zoom;

    protected override void LateUpdate()
    {
        var fingers = Use.UpdateAndGetFingers();
        float ratio = GestureInput.GetPinchRatio(fingers, DesktopPinchSensitivity);
        var transform = Transform;
        var oldLocal = transform.LocalPosition;
        if (Clamp)
        {
            Zoom = TryClamp(Zoom);
        }

        float target = TryClamp(ratio * Zoom);
        if (ratio != 1f)
        {
            float oldZoom = Zoom;
            Zoom = target;
            if (Relative && oldZoom != 0f && GestureInput.TryGetScreenCenter(fingers, out var center))
            {
                var c = ScreenDepth.Convert(center);
                transform.Position = c + (Zoom / oldZoom) * (transform.Position - c);
                var moved = transform.LocalPosition - oldLocal;
                if (IgnoreZ)
                {
                    moved.Z = 0f;
                }

                _remainingTranslation += moved;
            }
        }

        float f = Math.Clamp(GestureInput.GetDampenFactor(Damping, Time.DeltaTime), 0f, 1f);
        _currentZoom += (Zoom - _currentZoom) * f;
        SetZoom(_currentZoom);
        var newRemaining = Vector3.Lerp(_remainingTranslation, Vector3.Zero, f);
        transform.LocalPosition = oldLocal + _remainingTranslation - newRemaining;
        _remainingTranslation = newRemaining;
    }
}
