using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// Draws the mesh renderers under its object as a few merged meshes, one per material, in place of one instance
/// each: for a group of many small parts that do not move against each other, such as a comb of cells. The parts
/// are baked into this object's space the first frame after it is enabled (or after <see cref="Rebuild"/>), so the
/// whole group may still move with this object; a part moved on its own needs <see cref="Refresh"/>. A part's
/// colour, fill and visibility stay live and cost only that part's vertices when they change. Renderers without a
/// mesh, with a blend shape, with a dynamic mesh or in a transparent material keep drawing on their own, as do
/// renderers added under the object after the bake (until the next <see cref="Rebuild"/>). Disabling the batch hands
/// its parts back to the ordinary path. Main thread.
/// </summary>
public sealed class StaticBatch : Component, IRenderListItem
{
    private readonly List<StaticBatchChunk> _chunks = new();
    private readonly List<Member> _members = new();
    private bool _stale = true;

    /// <summary>The merged meshes of the last bake (empty before the first frame).</summary>
    public IReadOnlyList<StaticBatchChunk> Chunks => _chunks;

    /// <summary>Renderers drawn by the batch since its last bake.</summary>
    public int RendererCount => _members.Count;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>Bakes the parts again at the next frame: after parts were added, removed or given another mesh or material.</summary>
    public void Rebuild()
    {
        Release();
        _stale = true;
    }

    /// <summary>Re-bakes one part's vertices after it moved against the batch's object; others are ignored.</summary>
    public void Refresh(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (ReferenceEquals(renderer.Batch, this) && !_stale)
        {
            WriteStatic(_members[renderer.BatchSlot], InverseWorld());
        }
    }

    /// <summary>A part's colour, fill or visibility changed: rewrite its live vertices.</summary>
    internal void PartChanged(int slot)
    {
        if (!_stale)
        {
            WriteLive(_members[slot]);
        }
    }

    /// <summary>Adds the batch's merged meshes to the frame, baking them first if needed. Allocation-free once baked.</summary>
    internal void Extract(List<StaticBatchDraw> draws)
    {
        if (_stale)
        {
            Bake();
        }

        var world = Transform.LocalToWorld;
        for (int i = 0; i < _chunks.Count; i++)
        {
            draws.Add(new StaticBatchDraw { Chunk = _chunks[i], World = world });
        }
    }

    internal override void EngineEnable()
    {
        _stale = true;
        RenderRegistry.StaticBatches.Add(this);
    }

    internal override void EngineDisable()
    {
        RenderRegistry.StaticBatches.Remove(this);
        Release();
        _stale = true;
    }

    private static bool CanBatch(MeshRenderer renderer) =>
        !renderer.IsDestroyed && renderer.Batch is null && renderer.Mesh is { IsDynamic: false, IndexCount: > 0 } mesh
        && ReferenceEquals(renderer.DrawnMesh, mesh) && !(renderer.Material ?? Material.Default).Transparent;

    private void Bake()
    {
        _stale = false;
        // Parts grouped by material in the order they sit under the object, which keeps a chunk's parts near each other.
        var groups = new Dictionary<Material, List<MeshRenderer>>();
        var order = new List<Material>();
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!CanBatch(renderer))
            {
                continue;
            }

            var material = renderer.Material ?? Material.Default;
            if (!groups.TryGetValue(material, out var list))
            {
                groups[material] = list = new List<MeshRenderer>();
                order.Add(material);
            }

            list.Add(renderer);
        }

        var inverse = InverseWorld();
        foreach (var material in order)
        {
            var parts = groups[material];
            int first = 0;
            while (first < parts.Count)
            {
                int vertices = 0, indices = 0, end = first;
                while (end < parts.Count && vertices + parts[end].Mesh!.VertexCount <= StaticBatchChunk.MaxVertices)
                {
                    vertices += parts[end].Mesh!.VertexCount;
                    indices += parts[end].Mesh!.IndexCount;
                    end++;
                }

                var chunk = new StaticBatchChunk(material, vertices, indices);
                _chunks.Add(chunk);
                int vertexStart = 0, indexStart = 0;
                for (int i = first; i < end; i++)
                {
                    var renderer = parts[i];
                    var mesh = renderer.Mesh!;
                    for (int k = 0; k < mesh.IndexCount; k++)
                    {
                        chunk.Indices[indexStart + k] = (ushort)(vertexStart + mesh.Indices[k]);
                    }

                    var member = new Member(renderer, chunk, vertexStart);
                    renderer.Batch = this;
                    renderer.BatchSlot = _members.Count;
                    _members.Add(member);
                    RenderRegistry.Meshes.Remove(renderer);
                    WriteStatic(member, inverse);
                    WriteLive(member);
                    vertexStart += mesh.VertexCount;
                    indexStart += mesh.IndexCount;
                }

                first = end;
            }
        }
    }

    // Gives every part back to the ordinary path; those enabled draw on their own again from the next frame.
    private void Release()
    {
        for (int i = 0; i < _members.Count; i++)
        {
            var renderer = _members[i].Renderer;
            renderer.Batch = null;
            if (renderer.EngineEnabled)
            {
                RenderRegistry.Meshes.Add(renderer);
            }
        }

        _members.Clear();
        _chunks.Clear();
    }

    private Matrix4x4 InverseWorld() => Matrix4x4.Invert(Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    // The part's mesh in the batch's space. Normals take the cofactor of the part's matrix and the sign of its
    // determinant, as the instanced shader does, so merged parts are lit exactly as instanced ones.
    private static void WriteStatic(in Member member, in Matrix4x4 batchInverse)
    {
        var mesh = member.Renderer.Mesh!;
        var m = member.Renderer.Transform.LocalToWorld * batchInverse;
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        Vector3 c0 = Vector3.Cross(r1, r2), c1 = Vector3.Cross(r2, r0), c2 = Vector3.Cross(r0, r1);
        float handedness = MathF.Sign(Vector3.Dot(r0, c0));
        float minY = mesh.BoundsMin.Y, range = MathF.Max(mesh.BoundsMax.Y - minY, 0.00001f);
        var data = member.Chunk.Vertices;
        Vector3 min = member.Chunk.BoundsMin, max = member.Chunk.BoundsMax;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = Vector3.Transform(mesh.Positions[v], m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            var n = mesh.Normals[v];
            var normal = (c0 * n.X + c1 * n.Y + c2 * n.Z) * handedness;
            int o = (member.VertexStart + v) * StaticBatchChunk.StaticFloats;
            data[o] = p.X;
            data[o + 1] = p.Y;
            data[o + 2] = p.Z;
            data[o + 3] = normal.X;
            data[o + 4] = normal.Y;
            data[o + 5] = normal.Z;
            data[o + 6] = mesh.TexCoords[v].X;
            data[o + 7] = mesh.TexCoords[v].Y;
            data[o + 8] = (mesh.Positions[v].Y - minY) / range;
        }

        // The box only grows: a part moved away leaves it a little large, which costs nothing but a missed cull.
        member.Chunk.BoundsMin = min;
        member.Chunk.BoundsMax = max;
        member.Chunk.MarkStatic(member.VertexStart, mesh.VertexCount);
    }

    private static void WriteLive(in Member member)
    {
        var renderer = member.Renderer;
        var color = renderer.Color;
        float fill = renderer.Fill, shown = renderer.EngineEnabled ? 1f : 0f;
        var data = member.Chunk.Live;
        int count = renderer.Mesh!.VertexCount;
        for (int v = 0; v < count; v++)
        {
            int o = (member.VertexStart + v) * StaticBatchChunk.LiveFloats;
            data[o] = color.R;
            data[o + 1] = color.G;
            data[o + 2] = color.B;
            data[o + 3] = color.A;
            data[o + 4] = fill;
            data[o + 5] = shown;
        }

        member.Chunk.MarkLive(member.VertexStart, count);
    }

    private readonly record struct Member(MeshRenderer Renderer, StaticBatchChunk Chunk, int VertexStart);
}
