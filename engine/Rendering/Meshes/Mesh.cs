using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// Triangles the backend uploads once and draws many times: positions, normals, texture coordinates and 16-bit
/// indices (counter-clockwise seen from outside). A dynamic mesh is rewritten in place within its capacity (a honey
/// stream, a morph) and calls <see cref="MarkChanged"/>; the backend re-uploads it on the next frame it is drawn.
/// Main thread.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, ushort[] indices, bool dynamic = false)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(texCoords);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || texCoords.Length != positions.Length)
        {
            throw new ArgumentException($"mesh {name}: {positions.Length} positions but {normals.Length} normals and {texCoords.Length} texture coordinates");
        }

        if (indices.Length % 3 != 0 || positions.Length > ushort.MaxValue + 1)
        {
            throw new ArgumentException($"mesh {name}: {indices.Length} indices over {positions.Length} vertices");
        }

        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        IsDynamic = dynamic;
        VertexCount = positions.Length;
        IndexCount = indices.Length;
        RecalculateBounds();
    }

    /// <summary>Unique per mesh: the backend's cache key.</summary>
    public int Id { get; }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }

    public bool IsDynamic { get; }

    /// <summary>Vertices in use (a dynamic mesh may use fewer than its capacity).</summary>
    public int VertexCount { get; private set; }

    /// <summary>Indices in use, a multiple of three.</summary>
    public int IndexCount { get; private set; }

    /// <summary>Counts every change of a dynamic mesh, so the backend knows when to upload it again.</summary>
    public int Version { get; private set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public int TriangleCount => IndexCount / 3;

    /// <summary>After the arrays of a dynamic mesh were rewritten: the counts in use, and a new version.</summary>
    public void MarkChanged(int vertexCount, int indexCount)
    {
        if (!IsDynamic)
        {
            throw new InvalidOperationException($"mesh {Name} is not dynamic");
        }

        VertexCount = Math.Clamp(vertexCount, 0, Positions.Length);
        IndexCount = Math.Clamp(indexCount - indexCount % 3, 0, Indices.Length);
        Version++;
    }

    public void RecalculateBounds()
    {
        if (VertexCount == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }

        var min = Positions[0];
        var max = min;
        for (int i = 1; i < VertexCount; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }

        BoundsMin = min;
        BoundsMax = max;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
