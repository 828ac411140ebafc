using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view volume in world space (left, right, bottom, top, near, far), their normals
/// pointing inwards, and the box test against them. Allocation-free: the caller owns the span.
/// </summary>
public static class FrustumPlanes
{
    public const int Count = 6;

    private static readonly Plane[] Shared = new Plane[Count];

    // Everything the shared planes were made of.
    private static Camera? _sharedCamera;
    private static Vector3 _sharedPosition;
    private static Quaternion _sharedRotation;
    private static bool _sharedOrthographic;
    private static float _sharedSize;
    private static float _sharedFieldOfView;
    private static float _sharedAspect;
    private static float _sharedNear;
    private static float _sharedFar;

    /// <summary>
    /// The view volume of <paramref name="camera"/> as it stands, kept between calls and worked out again only when
    /// the camera, its lens, its place or the screen changed (every visibility check of a frame shares one).
    /// </summary>
    public static ReadOnlySpan<Plane> Of(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var transform = camera.Transform;
        var rotation = transform.Rotation;
        var position = transform.Position;
        bool orthographic = camera.Orthographic;
        float size = camera.OrthographicSize;
        float fieldOfView = camera.FieldOfView;
        float aspect = camera.Aspect;
        float near = camera.NearClipPlane;
        float far = camera.FarClipPlane;

        // Field by field: a changed (or not-a-number) value works the planes out again, which gives what they were
        // when nothing changed.
        if (!ReferenceEquals(camera, _sharedCamera) || position != _sharedPosition || rotation != _sharedRotation
            || orthographic != _sharedOrthographic || size != _sharedSize || fieldOfView != _sharedFieldOfView
            || aspect != _sharedAspect || near != _sharedNear || far != _sharedFar)
        {
            Calculate(camera, Shared);
            _sharedCamera = camera;
            _sharedPosition = position;
            _sharedRotation = rotation;
            _sharedOrthographic = orthographic;
            _sharedSize = size;
            _sharedFieldOfView = fieldOfView;
            _sharedAspect = aspect;
            _sharedNear = near;
            _sharedFar = far;
        }

        return Shared;
    }

    /// <summary>Fills <paramref name="planes"/> (at least six) with the view volume of <paramref name="camera"/> as it stands.</summary>
    public static void Calculate(Camera camera, Span<Plane> planes)
    {
        if (planes.Length < Count)
        {
            throw new ArgumentException("six planes are needed", nameof(planes));
        }

        float aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            float sx = camera.OrthographicSize * aspect;
            float sy = camera.OrthographicSize;
            planes[0] = new Plane(Vector3.UnitX, sx);
            planes[1] = new Plane(-Vector3.UnitX, sx);
            planes[2] = new Plane(Vector3.UnitY, sy);
            planes[3] = new Plane(-Vector3.UnitY, sy);
        }
        else
        {
            float ty = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            float tx = ty * aspect;
            planes[0] = new Plane(Vector3.Normalize(new Vector3(1f, 0f, tx)), 0f);
            planes[1] = new Plane(Vector3.Normalize(new Vector3(-1f, 0f, tx)), 0f);
            planes[2] = new Plane(Vector3.Normalize(new Vector3(0f, 1f, ty)), 0f);
            planes[3] = new Plane(Vector3.Normalize(new Vector3(0f, -1f, ty)), 0f);
        }

        planes[4] = new Plane(Vector3.UnitZ, -camera.NearClipPlane);
        planes[5] = new Plane(-Vector3.UnitZ, camera.FarClipPlane);

        // Camera space (x right, y up, z forward) to world space.
        var rotation = camera.Transform.Rotation;
        var position = camera.Transform.Position;
        for (int i = 0; i < Count; i++)
        {
            var normal = Vector3.Transform(planes[i].Normal, rotation);
            planes[i] = new Plane(normal, planes[i].D - Vector3.Dot(normal, position));
        }
    }

    /// <summary>True when the box is inside the planes or crosses them; a box just touching a plane counts as inside.</summary>
    public static bool TestBox(ReadOnlySpan<Plane> planes, Bounds box)
    {
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].Normal;
            float reach = box.Extents.X * MathF.Abs(n.X) + box.Extents.Y * MathF.Abs(n.Y) + box.Extents.Z * MathF.Abs(n.Z);
            if (Vector3.Dot(n, box.Center) + planes[i].D + reach < 0f)
            {
                return false;
            }
        }

        return true;
    }
}
