using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace BRW.MeshUtils;

/// <summary>A mesh kept as plain arrays (texture coordinates, vertices, triangle indices) and made again on request.</summary>
public sealed class BrwMeshSerializator : Component
{
    public Vector2[] _uv = [];
    public Vector3[] _verticies = [];
    public int[] _triangles = [];

    /// <summary>Stores the mesh's texture coordinates, vertices and triangles.</summary>
    public void Save(Mesh mesh)
    {
        _uv = mesh.TexCoords.AsSpan(0, mesh.VertexCount).ToArray();
        _verticies = mesh.Positions.AsSpan(0, mesh.VertexCount).ToArray();
        _triangles = new int[mesh.IndexCount];
        for (int i = 0; i < _triangles.Length; i++)
        {
            _triangles[i] = mesh.Indices[i];
        }
    }

    /// <summary>A new mesh "brw_mesh" from the arrays with normals and bounds computed again; null when any array is empty or an index is out of range.</summary>
    public Mesh? Load()
    {
        if (_uv.Length == 0 || _verticies.Length == 0 || _triangles.Length == 0 || _uv.Length != _verticies.Length || _verticies.Length > ushort.MaxValue + 1)
        {
            return null;
        }

        var indices = new ushort[_triangles.Length - _triangles.Length % 3];
        var normals = new Vector3[_verticies.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            if ((uint)a >= _verticies.Length || (uint)b >= _verticies.Length || (uint)c >= _verticies.Length)
            {
                return null;
            }

            indices[i] = (ushort)a;
            indices[i + 1] = (ushort)b;
            indices[i + 2] = (ushort)c;
            var face = Vector3.Cross(_verticies[b] - _verticies[a], _verticies[c] - _verticies[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }

        var mesh = new Mesh("brw_mesh", (Vector3[])_verticies.Clone(), normals, (Vector2[])_uv.Clone(), indices);
        mesh.RecalculateBounds();
        return mesh;
    }
}
