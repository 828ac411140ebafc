using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// Collects triangles for a mesh made once. Faces are flat (their own vertices) for the low-polygon look, unless a
/// smooth strip is added. Every triangle is turned to face its outward hint, so generators need not track winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle over existing vertices, turned so that it faces <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            // Degenerate (the poles of a sphere): nothing to see, and the software renderer pays for it anyway.
            return;
        }

        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>A triangle over existing vertices facing the sum of their normals.</summary>
    public void Triangle(int a, int b, int c) => Triangle(a, b, c, _normals[a] + _normals[b] + _normals[c]);

    /// <summary>A flat triangle of its own three vertices, facing away from <paramref name="inside"/>.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
        {
            normal = -normal;
        }

        normal = SafeNormalize(normal);
        int ia = Vertex(a, normal, new Vector2(0f, 0f));
        int ib = Vertex(b, normal, new Vector2(1f, 0f));
        int ic = Vertex(c, normal, new Vector2(0f, 1f));
        Triangle(ia, ib, ic, normal);
    }

    /// <summary>A flat quad a-b-c-d (in order round its edge), facing away from <paramref name="inside"/>.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, float uvLength = 1f)
    {
        var normal = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        if (Vector3.Dot(normal, (a + b + c + d) / 4f - inside) < 0f)
        {
            normal = -normal;
        }

        normal = SafeNormalize(normal);
        int ia = Vertex(a, normal, new Vector2(0f, 0f));
        int ib = Vertex(b, normal, new Vector2(1f, 0f));
        int ic = Vertex(c, normal, new Vector2(1f, uvLength));
        int id = Vertex(d, normal, new Vector2(0f, uvLength));
        Triangle(ia, ib, ic, normal);
        Triangle(ia, ic, id, normal);
    }

    /// <summary>A flat convex polygon (a fan from its first corner), facing <paramref name="normal"/>.</summary>
    public void FlatPolygon(ReadOnlySpan<Vector3> corners, Vector3 normal)
    {
        normal = SafeNormalize(normal);
        int first = VertexCount;
        for (int i = 0; i < corners.Length; i++)
        {
            Vertex(corners[i], normal, new Vector2(0.5f + corners[i].X, 0.5f + corners[i].Z));
        }

        for (int i = 1; i + 1 < corners.Length; i++)
        {
            Triangle(first, first + i, first + i + 1, normal);
        }
    }

    /// <summary>Appends another builder's mesh moved by <paramref name="transform"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        int first = VertexCount;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vertex(Vector3.Transform(mesh.Positions[i], transform),
                SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], transform)), mesh.TexCoords[i]);
        }

        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            int a = first + mesh.Indices[i], b = first + mesh.Indices[i + 1], c = first + mesh.Indices[i + 2];
            // A mirroring transform turns faces inside out: keep them facing their (moved) normals.
            Triangle(a, b, c);
        }
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());

    internal static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-8f ? v / length : Vector3.UnitY;
    }
}
