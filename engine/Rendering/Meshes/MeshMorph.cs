using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// A blend shape: a dynamic copy of a base mesh moved towards a target of the same topology by a weight of 0..100
/// (100 is the target). The copy is rewritten only when the weight changes. Main thread.
/// </summary>
public sealed class MeshMorph
{
    private readonly Mesh _base;
    private readonly Mesh _target;

    public MeshMorph(Mesh baseMesh, Mesh target)
    {
        ArgumentNullException.ThrowIfNull(baseMesh);
        ArgumentNullException.ThrowIfNull(target);
        if (baseMesh.VertexCount != target.VertexCount)
        {
            throw new ArgumentException($"blend target {target.Name} has {target.VertexCount} vertices, {baseMesh.Name} {baseMesh.VertexCount}");
        }

        _base = baseMesh;
        _target = target;
        int n = baseMesh.VertexCount;
        Result = new Mesh(baseMesh.Name + " morph", new Vector3[n], new Vector3[n], (Vector2[])baseMesh.TexCoords.Clone(),
            (ushort[])baseMesh.Indices.Clone(), dynamic: true);
        Weight = float.NaN;
        SetWeight(0f);
    }

    public Mesh Result { get; }

    public float Weight { get; private set; }

    public void SetWeight(float weight)
    {
        if (!float.IsFinite(weight) || weight == Weight)
        {
            return;
        }

        Weight = weight;
        float t = weight / 100f;
        for (int i = 0; i < _base.VertexCount; i++)
        {
            Result.Positions[i] = Vector3.Lerp(_base.Positions[i], _target.Positions[i], t);
            Result.Normals[i] = MeshBuilder.SafeNormalize(Vector3.Lerp(_base.Normals[i], _target.Normals[i], t));
        }

        Result.MarkChanged(_base.VertexCount, _base.IndexCount);
        Result.RecalculateBounds();
    }
}
