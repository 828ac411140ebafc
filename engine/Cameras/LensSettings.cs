namespace Honeyworks.Engine.Cameras;

/// <summary>What a virtual camera asks of the real camera's lens. Blends interpolate every field.</summary>
public struct LensSettings
{
    public LensSettings()
    {
    }

    /// <summary>Half the vertical view height in world units (orthographic cameras).</summary>
    public float OrthographicSize = 5f;

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView = 60f;

    public float NearClipPlane = 0.3f;

    public float FarClipPlane = 1000f;

    public static LensSettings Lerp(in LensSettings a, in LensSettings b, float t) => new()
    {
        OrthographicSize = a.OrthographicSize + (b.OrthographicSize - a.OrthographicSize) * t,
        FieldOfView = a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t,
        NearClipPlane = a.NearClipPlane + (b.NearClipPlane - a.NearClipPlane) * t,
        FarClipPlane = a.FarClipPlane + (b.FarClipPlane - a.FarClipPlane) * t,
    };
}
