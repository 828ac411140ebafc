/*
 * Gives point generator tests a placement in space without an engine object, converting points
 * between local and world space through one matrix.
 */
using System.Numerics;
using BRW.PointGenerator;

namespace Honeyworks.Framework.Tests.Maths;

/// <summary>A transform of position, rotation and scale, as the engine's would place a generator.</summary>
internal sealed class TestTransform(Vector3 position, Quaternion rotation, Vector3 scale) : BrwIPointTransform
{
    public static TestTransform Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static TestTransform At(Vector3 position) => new(position, Quaternion.Identity, Vector3.One);

    /// <summary>
    /// System.Numerics treats vectors as rows, so the leftmost matrix acts first: scale, then
    /// rotation, then translation. Another order would scale or turn the position too.
    /// </summary>
    private Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public Vector3 Position => position;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Needs a scale without a zero component, since the matrix has no inverse otherwise.
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }
}
