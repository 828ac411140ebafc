using System.Numerics;
using Honeyworks.Engine.Rendering;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// The primitive shapes, generated once as Raylib models at the common engine's unit sizes: cube 1x1x1, sphere
/// diameter 1, cylinder diameter 1 and height 2 centred, plane 10x10 on XZ facing +Y, capsule diameter 1 and height 2.
/// A shape is one or more parts, each a mesh with a local offset. Main thread.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    // Low polygon counts: bees and honey drops are many and small, and the software renderer pays per vertex.
    private const int SphereRings = 8;
    private const int SphereSlices = 12;
    private const int RoundSlices = 16;

    private readonly List<Model> _models = new();
    private readonly ShapePart[][] _shapes = new ShapePart[Enum.GetValues<PrimitiveShape>().Length][];

    public PrimitiveMeshes()
    {
        _shapes[(int)PrimitiveShape.Cube] = [Part(RL.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity)];
        _shapes[(int)PrimitiveShape.Sphere] = [Part(RL.GenMeshSphere(0.5f, SphereRings, SphereSlices), Matrix4x4.Identity)];
        _shapes[(int)PrimitiveShape.Plane] = [Part(RL.GenMeshPlane(10f, 10f, 1, 1), Matrix4x4.Identity)];
        // Raylib's cylinder stands on the origin; ours is centred on it.
        _shapes[(int)PrimitiveShape.Cylinder] =
            [Part(RL.GenMeshCylinder(0.5f, 2f, RoundSlices), Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        _shapes[(int)PrimitiveShape.Capsule] = [Part(CapsuleMesh.Generate(SphereRings / 2, RoundSlices), Matrix4x4.Identity)];
    }

    /// <summary>The parts of a shape; an unknown shape value draws as a cube.</summary>
    public ReadOnlySpan<ShapePart> Parts(PrimitiveShape shape)
    {
        int index = (int)shape;
        return (uint)index < (uint)_shapes.Length ? _shapes[index] : _shapes[(int)PrimitiveShape.Cube];
    }

    public void Dispose()
    {
        foreach (var model in _models)
        {
            RL.UnloadModel(model);
        }

        _models.Clear();
    }

    private ShapePart Part(Mesh mesh, Matrix4x4 local)
    {
        // The model owns the mesh (and frees it); drawing goes through our own material, not the model's.
        var model = RL.LoadModelFromMesh(mesh);
        _models.Add(model);
        return new ShapePart(model.Meshes[0], local);
    }
}

/// <summary>One mesh of a primitive shape and its offset inside the shape (row-vector convention).</summary>
internal readonly record struct ShapePart(Mesh Mesh, Matrix4x4 Local)
{
    public bool LocalIsIdentity => Local.IsIdentity;
}
