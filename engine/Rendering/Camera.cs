using System.Numerics;
using Honeyworks.Engine.Input;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// A view of the world from its transform, looking along forward (+Z) with up (+Y). The frame is drawn
/// through the active camera of highest <see cref="Depth"/>. Screen points are pixels (origin top-left,
/// y down, z the distance along forward); viewport points are 0..1 in the same orientation.
/// </summary>
public class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the vertical view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Priority: the active camera with the highest depth draws the frame.</summary>
    public float Depth { get; set; }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen.Width / (float)Math.Max(1, Screen.Height);

    /// <summary>The active camera tagged "MainCamera", else the one that draws the frame; null when none is active.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderRegistry.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return Current;
        }
    }

    /// <summary>The active camera of highest depth (first enabled on ties), or null.</summary>
    public static Camera? Current
    {
        get
        {
            Camera? best = null;
            var cameras = RenderRegistry.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (best is null || cameras[i].Depth > best.Depth)
                {
                    best = cameras[i];
                }
            }

            return best;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = ToCameraSpace(world);
        var ndc = ProjectToNdc(local);
        return new Vector3((ndc.X + 1f) * 0.5f * Screen.Width, (1f - ndc.Y) * 0.5f * Screen.Height, local.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = ToCameraSpace(world);
        var ndc = ProjectToNdc(local);
        return new Vector3((ndc.X + 1f) * 0.5f, (1f - ndc.Y) * 0.5f, local.Z);
    }

    /// <summary>The world point at distance <c>screen.Z</c> along forward under a screen pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ndc = new Vector2(viewport.X * 2f - 1f, 1f - viewport.Y * 2f);
        var local = Orthographic
            ? new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, viewport.Z)
            : new Vector3(ndc.X * HalfHeightAt(viewport.Z) * Aspect, ndc.Y * HalfHeightAt(viewport.Z), viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen pixel (x, y; z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(screen with { Z = NearClipPlane });
        if (Orthographic)
        {
            return new Ray(near, Transform.Forward);
        }

        var far = ScreenToWorldPoint(screen with { Z = NearClipPlane + 1f });
        return new Ray(near, Vector3.Normalize(far - near));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>What the backend draws through.</summary>
    public CameraView ToView() => new()
    {
        Orthographic = Orthographic,
        Position = Transform.Position,
        Rotation = Transform.Rotation,
        FieldOfView = FieldOfView,
        OrthographicSize = OrthographicSize,
        Near = NearClipPlane,
        Far = FarClipPlane,
        Background = BackgroundColor,
    };

    private Vector3 ToCameraSpace(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    private Vector2 ProjectToNdc(Vector3 local)
    {
        if (Orthographic)
        {
            return new Vector2(local.X / (OrthographicSize * Aspect), local.Y / OrthographicSize);
        }

        float halfHeight = HalfHeightAt(MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z);
        return new Vector2(local.X / (halfHeight * Aspect), local.Y / halfHeight);
    }

    private float HalfHeightAt(float depth) => depth * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    internal override void EngineEnable() => RenderRegistry.Cameras.Add(this);

    internal override void EngineDisable() => RenderRegistry.Cameras.Remove(this);
}
