/*
 * Checks the geometry of generated meshes by reading their vertices, indices and bounds directly,
 * with no host or rendered frame. Shared meshes are fetched by name, so each one is its own theory
 * case and is checked triangle by triangle. Closed shapes are also compared with their exact
 * volume through the Volume helper. The tube and blend shape tests change a live object and judge
 * the new mesh by its bounds, which are easy to work out by hand.
 */
using System.Numerics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Tests.Rendering;

public sealed class MeshGenerationTests
{
    public static TheoryData<string> Shared => new()
    {
        "Hex", "HexTile", "RoundedBox", "Wedge", "Torus", "Pipe", "Sphere", "LowSphere", "Wheel", "WheelHub", "Rotor",
        "Wing", "Disc", "Box", "Cylinder", "Cone", "Spike", "Frustum8",
    };

    /// <summary>
    /// The name must match a public static property of SharedMeshes exactly. The compiler does not
    /// check this: after a rename the lookup gives null and the case fails with a null reference.
    /// </summary>
    private static Mesh SharedMesh(string name) =>
        (Mesh)typeof(SharedMeshes).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Shared))]
    public void Every_shared_mesh_is_well_formed_faces_outward_and_stays_small(string name)
    {
        var mesh = SharedMesh(name);
        // A second read must give the same instance, so the property may not build a new mesh on
        // each call.
        Assert.Same(mesh, SharedMesh(name));
        Assert.True(mesh.TriangleCount > 0);
        Assert.True(mesh.TriangleCount <= 220, $"{mesh} is not low-polygon");
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            Assert.All(new[] { a, b, c }, index => Assert.InRange(index, 0, mesh.VertexCount - 1));
            // The cross product is as long as twice the triangle's area, so a collapsed triangle
            // gives zero and fails the strict test below too.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Counter-clockwise seen from the side the normals point to: what the backend's culling keeps.
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name}: triangle {i / 3} faces inward");
        }

        // Unit size, centred (the wing starts at its root, the tile is the top of a unit cell).
        Assert.InRange(mesh.BoundsMax.X - mesh.BoundsMin.X, 0.2f, 1.001f);
        Assert.InRange(mesh.BoundsMax.Y, -0.001f, 0.501f);
    }

    [Fact]
    public void Closed_meshes_enclose_their_volume()
    {
        // A closed mesh's signed volume (sum over faces) is its real volume: catches missing or flipped faces.
        Assert.Equal(1f, Volume(SharedMeshes.Box), 3);
        // Six equilateral triangles of side 0.5, times a height of 1: about 0.650.
        Assert.Equal(6f * 0.5f * 0.5f * MathF.Sqrt(3f) / 4f, Volume(SharedMeshes.Hex), 3);
        Assert.Equal(0.5f, Volume(SharedMeshes.Wedge), 3);
        float r = 0.15f;
        // The unit cube less what rounding removes: eight corner cubes minus one whole sphere, and
        // twelve edge strips minus their quarter circles, each 1 - 2r long. For r = 0.15 that is 1
        // - 0.0129 - 0.0406, about 0.947.
        float rounded = 1f - (8f - 4f * MathF.PI / 3f) * r * r * r - (12f - 3f * MathF.PI) * r * r * (1f - 2f * r);
        float actual = Volume(ProceduralMeshes.RoundedBox(r, 8));
        // Flat facets cut inside the curve, so the mesh may fall short by more than it may exceed.
        Assert.True(actual > rounded - 0.01f && actual < rounded + 0.001f, $"rounded box volume {actual}, expected {rounded}");
    }

    [Fact]
    public void Tube_follows_its_path_and_clips_without_allocating()
    {
        var tube = new TubeMesh(maxPoints: 8, sides: 6, radius: 0.1f);
        Span<Vector3> path = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f), new(2f, 0f, 2f)];
        tube.SetPath(path);
        Assert.Equal(4f, tube.Length, 4);
        int version = tube.Mesh.Version;
        Assert.True(tube.Mesh.TriangleCount > 0);
        Assert.InRange(tube.Mesh.BoundsMax.Z, 1.99f, 2.01f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        tube.SetClip(0f, 0.25f);
        // Read before any assertion runs, so that the assertions' own allocations are not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(tube.Mesh.Version > version);
        // A quarter of 4 units: the tube ends at x = 1 and never reaches the bend.
        Assert.InRange(tube.Mesh.BoundsMax.X, 0.99f, 1.01f);
        // Only the tube's own radius of 0.1 is left along Z.
        Assert.InRange(tube.Mesh.BoundsMax.Z, 0.09f, 0.11f);

        // A start beyond the end gives an empty mesh, while a NaN start must still leave something
        // to draw.
        tube.SetClip(0.6f, 0.4f);
        Assert.Equal(0, tube.Mesh.IndexCount);
        tube.SetClip(float.NaN, 1f);
        Assert.True(tube.Mesh.IndexCount > 0);
    }

    [Fact]
    public void Blend_shape_weight_moves_vertices_between_base_and_target()
    {
        var low = ProceduralMeshes.Box();
        var tall = new MeshBuilder();
        // The target is built from the same box, so its vertices match the base one to one. Tops
        // are at 0.5 and 1.5, so weight 50 gives 1.0; the sphere at the end does not match and is
        // rejected.
        tall.Append(low, Matrix4x4.CreateScale(1f, 3f, 1f));
        var renderer = new GameObject("table").AddComponent<MeshRenderer>();
        renderer.Mesh = low;
        renderer.SetBlendShapeTarget(tall.ToMesh("tall"));
        renderer.SetBlendShapeWeight(0, 50f);
        Assert.Equal(50f, renderer.GetBlendShapeWeight(0));
        Assert.Equal(1f, renderer.DrawnMesh!.BoundsMax.Y, 4);
        renderer.SetBlendShapeWeight(0, 100f);
        Assert.Equal(1.5f, renderer.DrawnMesh.BoundsMax.Y, 4);
        Assert.Throws<ArgumentException>(() => renderer.SetBlendShapeTarget(ProceduralMeshes.Sphere()));
    }

    /// <summary>
    /// Adds up the signed tetrahedra between the origin and each triangle. With outward
    /// counter-clockwise faces the parts outside the shape cancel, so the origin need not lie
    /// inside it.
    /// </summary>
    private static float Volume(Mesh mesh)
    {
        float volume = 0f;
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        return volume;
    }
}
