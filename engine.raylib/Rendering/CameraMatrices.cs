using System.Numerics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// View and projection matrices for a <see cref="CameraView"/>, in System.Numerics' row-vector convention (transpose
/// them for Raylib). The world is the common engine's: +X right, +Y up, +Z forward, and a camera looks along
/// <c>Rotation * +Z</c> with <c>Rotation * +Y</c> up. OpenGL's eye space looks along -Z, so the view matrix mirrors
/// Z; that mirror reverses triangle winding, which is why the 3D pass culls front faces (see
/// <see cref="MirrorsWinding"/>). Pure arithmetic: callable on any thread.
/// </summary>
public static class CameraMatrices
{
    public const float DefaultNear = 0.3f;
    public const float DefaultFar = 1000f;
    public const float DefaultFieldOfView = 60f;
    public const float DefaultOrthographicSize = 5f;

    /// <summary>The view matrix mirrors one axis, so a mesh's front faces arrive on screen clockwise.</summary>
    public const bool MirrorsWinding = true;

    /// <summary>World to OpenGL eye space (camera at the origin, looking along -Z, +Y up, +X right).</summary>
    public static Matrix4x4 View(in CameraView camera)
    {
        var rotation = camera.Rotation;
        if (rotation.LengthSquared() < 1e-12f || !float.IsFinite(rotation.LengthSquared()))
        {
            rotation = Quaternion.Identity;
        }

        var cameraToWorld = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation))
            * Matrix4x4.CreateTranslation(camera.Position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>
    /// Eye space to OpenGL clip space (depth -1..1). Orthographic cameras see 2 * OrthographicSize world units
    /// vertically. Out-of-range planes, field of view or size fall back to the defaults (see <see cref="Sanitize"/>).
    /// </summary>
    public static Matrix4x4 Projection(in CameraView camera, float aspect)
    {
        var c = Sanitize(camera, out _);
        if (!(aspect > 0f) || !float.IsFinite(aspect))
        {
            aspect = 1f;
        }

        float n = c.Near, f = c.Far;
        if (c.Orthographic)
        {
            float top = c.OrthographicSize;
            float right = top * aspect;
            return new Matrix4x4(
                1f / right, 0f, 0f, 0f,
                0f, 1f / top, 0f, 0f,
                0f, 0f, -2f / (f - n), 0f,
                0f, 0f, -(f + n) / (f - n), 1f);
        }

        float focal = 1f / MathF.Tan(c.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (f + n) / (n - f), -1f,
            0f, 0f, 2f * f * n / (n - f), 0f);
    }

    /// <summary>
    /// The camera with unusable values replaced: perspective needs 0 &lt; near &lt; far and a field of view in
    /// (0, 180); orthographic needs near &lt; far and a positive size. <paramref name="changed"/> tells whether
    /// anything was replaced, so the caller can log it once.
    /// </summary>
    public static CameraView Sanitize(in CameraView camera, out bool changed)
    {
        var c = camera;
        changed = false;
        bool nearOk = float.IsFinite(c.Near) && (c.Orthographic || c.Near > 0f);
        bool farOk = float.IsFinite(c.Far) && c.Far > (nearOk ? c.Near : DefaultNear);
        if (!nearOk)
        {
            c.Near = DefaultNear;
            changed = true;
        }

        if (!farOk)
        {
            c.Far = Math.Max(DefaultFar, c.Near + 1f);
            changed = true;
        }

        if (c.Orthographic)
        {
            if (!(c.OrthographicSize > 0f) || !float.IsFinite(c.OrthographicSize))
            {
                c.OrthographicSize = DefaultOrthographicSize;
                changed = true;
            }
        }
        else if (!(c.FieldOfView > 0f && c.FieldOfView < 180f))
        {
            c.FieldOfView = DefaultFieldOfView;
            changed = true;
        }

        return c;
    }
}
