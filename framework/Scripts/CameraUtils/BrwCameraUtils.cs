using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;

namespace BRW.CameraUtils;

/// <summary>Visibility and projection helpers over a camera. Main thread.</summary>
public static class BrwCameraUtils
{
    /// <summary>
    /// Whether <paramref name="wp"/> is inside the camera's view (viewport strictly inside 0..1, in front of the
    /// camera) and, with <paramref name="checkPhysicBlocking"/>, not hidden behind a collider. Without a camera (and
    /// no main camera) it logs an error and answers false.
    /// </summary>
    public static bool CheckIfWorldPosInCameraView(Vector3 wp, bool checkPhysicBlocking = true, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera is null || camera.IsDestroyed)
        {
            Log.Error("ERROR#39sdklklsd89: No Camera");
            return false;
        }

        var v = camera.WorldToViewportPoint(wp);
        bool inView = v.X > 0f && v.X < 1f && v.Y > 0f && v.Y < 1f && v.Z > 0f;
        if (!inView || !checkPhysicBlocking)
        {
            return inView;
        }

        var origin = camera.Transform.Position;
        var toPoint = wp - origin;
        float distance = toPoint.Length();
        var direction = distance > 1e-5f ? toPoint / distance : Vector3.Zero;
        if (Physics.Raycast(origin, direction, out var hit, distance + 0.05f))
        {
            return Vector3.DistanceSquared(hit.Point, wp) < 1e-10f;
        }

        return true;
    }

    /// <summary>
    /// The point of <paramref name="targetRect"/>'s local space under the world point's screen position (zero when the
    /// rectangle cannot be mapped); an interface element placed there sits over the world point.
    /// </summary>
    public static Vector2 WorldToCanvasPosition(RectTransform targetRect, Camera camera, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(targetRect);
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(worldPosition);
        return targetRect.ScreenPointToLocal(new Vector2(screen.X, screen.Y), out var local) ? local : Vector2.Zero;
    }

    /// <summary>The world point's screen position (z = 0) in <paramref name="parent"/>'s local space.</summary>
    public static Vector3 GetAnchoredPosition(Transform parent, Camera camera, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(worldPosition);
        return parent.InverseTransformPoint(screen with { Z = 0f });
    }
}
