/*
 * Turns engine meshes into Raylib meshes on demand, with one cached entry per mesh id. Get uploads
 * on the first request; later it returns the cached copy, first passing a dynamic mesh whose
 * version differs through Rewrite. Upload and Rewrite both fill the CPU-side arrays through Copy.
 * Returned meshes share their buffers with the cache, so they must not be used after Dispose.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Honeyworks.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's meshes, uploaded the first frame each is drawn and kept until the window closes.
/// A dynamic mesh is uploaded at its full capacity and rewritten in place when its version moves. Main thread.
/// </summary>
internal sealed unsafe class MeshUploads : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = new();

    /// <summary>The uploaded mesh, brought up to date; first use of a mesh allocates its entry.</summary>
    public RlMesh Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh.Id, out var entry))
        {
            // Only dynamic meshes are compared, so a version change on a static mesh has no effect
            // here.
            if (mesh.IsDynamic && entry.Version != mesh.Version)
            {
                Rewrite(mesh, entry.Mesh);
                entry.Version = mesh.Version;
                // The entry is a struct and this is a copy, so without storing it back the old
                // version would stay and the mesh would be rewritten on every call.
                _entries[mesh.Id] = entry;
            }

            return entry.Mesh;
        }

        var uploaded = Upload(mesh);
        _entries[mesh.Id] = new Entry { Mesh = uploaded, Version = mesh.Version };
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            // Frees the GPU buffers together with the arrays from MemAlloc, so the graphics
            // context must still exist.
            RL.UnloadMesh(entry.Mesh);
        }

        _entries.Clear();
    }

    private static RlMesh Upload(EngineMesh source)
    {
        // Sized by array length, not by the used counts, so a dynamic mesh can grow within its
        // arrays. An empty mesh still gets one vertex and three indices, which keeps the
        // allocations above zero.
        int vertices = Math.Max(1, source.Positions.Length);
        int indices = Math.Max(3, source.Indices.Length);
        var mesh = new RlMesh(vertices, indices / 3)
        {
            Vertices = (float*)RL.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Indices = (ushort*)RL.MemAlloc((uint)(indices * sizeof(ushort))),
        };
        Copy(source, mesh);
        RL.UploadMesh(ref mesh, source.IsDynamic);
        return mesh;
    }

    /// <summary>
    /// The target arrays are sized from Positions and Indices. Normals must therefore hold at least
    /// as many items as Positions, and TexCoords no more than the target's vertices.
    /// </summary>
    private static void Copy(EngineMesh source, RlMesh target)
    {
        fixed (Vector3* positions = source.Positions)
        fixed (Vector3* normals = source.Normals)
        fixed (Vector2* uvs = source.TexCoords)
        fixed (ushort* indices = source.Indices)
        {
            long vertexBytes = source.Positions.Length * 3L * sizeof(float);
            Buffer.MemoryCopy(positions, target.Vertices, vertexBytes, vertexBytes);
            Buffer.MemoryCopy(normals, target.Normals, vertexBytes, vertexBytes);
            long uvBytes = source.TexCoords.Length * 2L * sizeof(float);
            Buffer.MemoryCopy(uvs, target.TexCoords, uvBytes, uvBytes);
            long indexBytes = source.Indices.Length * (long)sizeof(ushort);
            Buffer.MemoryCopy(indices, target.Indices, indexBytes, indexBytes);
        }
    }

    private static void Rewrite(EngineMesh source, RlMesh target)
    {
        Copy(source, target);
        // Only the vertices in use are sent to the GPU: 100 of them take 1200 bytes of positions
        // and 800 of texture coordinates.
        int vertices = source.VertexCount;
        if (vertices > 0)
        {
            // The numbers 0, 1 and 2 are Raylib's buffer slots for positions, texture coordinates
            // and normals.
            RL.UpdateMeshBuffer(target, 0, target.Vertices, vertices * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(target, 1, target.TexCoords, vertices * 2 * sizeof(float), 0);
            RL.UpdateMeshBuffer(target, 2, target.Normals, vertices * 3 * sizeof(float), 0);
        }

        if (source.IndexCount > 0)
        {
            // Indices live in an element buffer, which has its own update call.
            Rlgl.UpdateVertexBufferElements(target.VboId[RlMesh.VboIdIndexIndices], target.Indices,
                source.IndexCount * sizeof(ushort), 0);
        }
    }

    private struct Entry
    {
        public RlMesh Mesh;
        public int Version;
    }
}
