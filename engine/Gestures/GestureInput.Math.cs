using System.Numerics;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Gestures;

// Centres, spreads, the pinch and its desktop stand-in, damping and screen-to-world: what camera gestures compute
// from a set of fingers. All allocation-free.
public sealed partial class GestureInput
{
    /// <summary>How strongly one wheel notch (or a fraction of a second on a zoom key) pinches: ratio (1 + s)^-notches.</summary>
    public const float DefaultDesktopPinchSensitivity = 0.1f;

    /// <summary>Wheel notches a held zoom key stands for per second.</summary>
    public const float ZoomKeyNotchesPerSecond = 8f;

    /// <summary>The average screen position of the fingers (zero without fingers).</summary>
    public static Vector2 GetScreenCenter(IReadOnlyList<Finger> fingers)
    {
        TryGetScreenCenter(fingers, out var center);
        return center;
    }

    /// <summary>The average screen position of the fingers; false without fingers.</summary>
    public static bool TryGetScreenCenter(IReadOnlyList<Finger> fingers, out Vector2 center)
    {
        center = Vector2.Zero;
        if (fingers.Count == 0)
        {
            return false;
        }

        for (int i = 0; i < fingers.Count; i++)
        {
            center += fingers[i].ScreenPosition;
        }

        center /= fingers.Count;
        return true;
    }

    /// <summary>The fingers' average position in the previous frame (zero without fingers).</summary>
    public static Vector2 GetLastScreenCenter(IReadOnlyList<Finger> fingers)
    {
        if (fingers.Count == 0)
        {
            return Vector2.Zero;
        }

        var center = Vector2.Zero;
        for (int i = 0; i < fingers.Count; i++)
        {
            center += fingers[i].LastScreenPosition;
        }

        return center / fingers.Count;
    }

    /// <summary>How far the fingers' centre moved this frame, in pixels.</summary>
    public static Vector2 GetScreenDelta(IReadOnlyList<Finger> fingers) =>
        GetScreenCenter(fingers) - GetLastScreenCenter(fingers);

    /// <summary>The fingers' average distance from their centre now.</summary>
    public static float GetScreenSpread(IReadOnlyList<Finger> fingers)
    {
        var center = GetScreenCenter(fingers);
        float sum = 0f;
        for (int i = 0; i < fingers.Count; i++)
        {
            sum += Vector2.Distance(fingers[i].ScreenPosition, center);
        }

        return fingers.Count == 0 ? 0f : sum / fingers.Count;
    }

    /// <summary>The fingers' average distance from their centre in the previous frame.</summary>
    public static float GetLastScreenSpread(IReadOnlyList<Finger> fingers)
    {
        var center = GetLastScreenCenter(fingers);
        float sum = 0f;
        for (int i = 0; i < fingers.Count; i++)
        {
            sum += Vector2.Distance(fingers[i].LastScreenPosition, center);
        }

        return fingers.Count == 0 ? 0f : sum / fingers.Count;
    }

    /// <summary>
    /// Previous spread over current spread: below 1 when the fingers spread (zoom in), 1 with fewer than two fingers.
    /// With a <paramref name="desktopSensitivity"/> above 0 the wheel and zoom keys are multiplied in
    /// (<see cref="GetDesktopPinchRatio"/>).
    /// </summary>
    public static float GetPinchRatio(IReadOnlyList<Finger> fingers, float desktopSensitivity = 0f)
    {
        float ratio = 1f;
        if (fingers.Count >= 2)
        {
            float current = GetScreenSpread(fingers);
            float last = GetLastScreenSpread(fingers);
            if (current > 0f && last > 0f)
            {
                ratio = last / current;
            }
        }

        return desktopSensitivity > 0f ? ratio * GetDesktopPinchRatio(desktopSensitivity) : ratio;
    }

    /// <summary>
    /// The desktop's stand-in for a pinch this frame: the wheel away from the user, "=" or Page Up zoom in (ratio
    /// below 1), the wheel toward the user, "-" or Page Down zoom out; 1 when none is used or gestures are off.
    /// </summary>
    public static float GetDesktopPinchRatio(float sensitivity = DefaultDesktopPinchSensitivity)
    {
        if (!IsActive || !(sensitivity > 0f))
        {
            return 1f;
        }

        float notches = Input.Input.MouseScrollDelta.Y;
        if (Input.Input.GetKey(Key.Equals) || Input.Input.GetKey(Key.PageUp))
        {
            notches += ZoomKeyNotchesPerSecond * Time.UnscaledDeltaTime;
        }

        if (Input.Input.GetKey(Key.Minus) || Input.Input.GetKey(Key.PageDown))
        {
            notches -= ZoomKeyNotchesPerSecond * Time.UnscaledDeltaTime;
        }

        return notches == 0f ? 1f : MathF.Pow(1f + sensitivity, -notches);
    }

    /// <summary>
    /// The share of a remaining movement to show this frame: 1 − e^(−speed × Δt), and 1 for a negative speed
    /// (snap at once).
    /// </summary>
    public static float GetDampenFactor(float speed, float deltaTime) =>
        speed < 0f ? 1f : 1f - MathF.Exp(-speed * deltaTime);

    /// <summary>
    /// Where the ray of <paramref name="camera"/> (the main camera when null) through a screen point meets the
    /// plane z = <paramref name="planeZ"/>; false without a camera or when the ray runs parallel to or away from it.
    /// </summary>
    public static bool TryScreenToPlaneZ(Vector2 screen, Camera? camera, out Vector3 world, float planeZ = 0f)
    {
        world = Vector3.Zero;
        camera ??= Camera.Main;
        if (camera is null || camera.IsDestroyed)
        {
            return false;
        }

        var ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f)
        {
            return false;
        }

        float t = (planeZ - ray.Origin.Z) / ray.Direction.Z;
        if (t < 0f)
        {
            return false;
        }

        world = ray.GetPoint(t);
        return true;
    }

    /// <summary>
    /// <see cref="TryScreenToPlaneZ"/>, falling back to the point under the screen point at the camera's distance
    /// from the plane when the ray misses it (and to zero without a camera).
    /// </summary>
    public static Vector3 ScreenToPlaneZ(Vector2 screen, Camera? camera = null, float planeZ = 0f)
    {
        if (TryScreenToPlaneZ(screen, camera, out var world, planeZ))
        {
            return world;
        }

        camera ??= Camera.Main;
        if (camera is null || camera.IsDestroyed)
        {
            return Vector3.Zero;
        }

        float depth = MathF.Max(camera.NearClipPlane, MathF.Abs(camera.Transform.Position.Z - planeZ));
        return camera.ScreenToWorldPoint(new Vector3(screen, depth));
    }
}
