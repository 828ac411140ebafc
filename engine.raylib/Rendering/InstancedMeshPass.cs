using System.Numerics;
using System.Runtime.InteropServices;
using Honeyworks.Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Draws a frame's meshes in batches: every draw of the same mesh in the same material goes into one instanced
/// call, opaque batches first, then the blended ones without depth writes. The instance data (matrix, colour, fill)
/// of the whole frame is written into one buffer and copied once into the frame's stream buffer (uploaded, where
/// there is none or it is full). With <see cref="Instancing"/> off every draw is
/// a call of its own (the comparison the window benchmark makes). Allocation-free once its buffers have grown to the
/// frame's size. Main thread.
/// </summary>
internal sealed unsafe class InstancedMeshPass : IDisposable
{
    private const int FloatsPerInstance = 24;
    private const int StrideBytes = FloatsPerInstance * sizeof(float);
    private const int GlFloat = 0x1406;

    private readonly InstancedLitShader _shader;
    private readonly PrimitiveMeshes _primitives;
    private readonly MeshUploads _uploads = new();
    private readonly ViewFrustum _frustum = new();
    private readonly Dictionary<long, int> _batchOfKey = new();
    private Batch[] _batches = new Batch[64];
    private int[] _batchOfDraw = new int[1024];
    private float[] _instances = new float[1024 * FloatsPerInstance];
    private uint _instanceBuffer;
    private int _instanceCapacity;
    private uint _drawBuffer;
    private int _drawOffset;
    private int _batchCount;
    private int _prepared;

    public InstancedMeshPass(InstancedLitShader shader, PrimitiveMeshes primitives)
    {
        _shader = shader;
        _primitives = primitives;
    }

    /// <summary>The frame's stream buffer the instance records are copied into; null: they are uploaded.</summary>
    public FrameStreamBuffer? Stream { get; set; }

    /// <summary>One call per mesh and material (true, the default) or one call per draw.</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Draw calls issued by the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's calls submitted (after culling).</summary>
    public long Triangles { get; private set; }

    /// <summary>
    /// Groups the frame's draws, leaves out those outside the view and uploads the instance data; before <see cref="Draw"/>.
    /// </summary>
    internal void Prepare(List<MeshDraw> list, in Matrix4x4 viewProjection)
    {
        var draws = CollectionsMarshal.AsSpan(list);
        _prepared = 0;
        if (draws.Length == 0)
        {
            return;
        }

        _frustum.Set(viewProjection);
        _prepared = Group(draws);
        if (_prepared > 0)
        {
            Fill(draws);
            Upload(_prepared);
        }
    }

    /// <summary>Draws the batches of the last <see cref="Prepare"/>: the opaque ones, then the blended ones.</summary>
    internal void Draw(in Matrix4x4 viewProjection, Vector3 lightDirection, Color lightColor, Color ambient)
    {
        DrawCalls = 0;
        Triangles = 0;
        if (_prepared == 0)
        {
            return;
        }

        _shader.BeginFrame(viewProjection, lightDirection, lightColor, ambient);
        for (int pass = 0; pass < 2; pass++)
        {
            bool blended = pass == 1;
            if (blended)
            {
                Rlgl.DisableDepthMask();
            }

            for (int b = 0; b < _batchCount; b++)
            {
                if (_batches[b].Transparent == blended)
                {
                    DrawBatch(ref _batches[b]);
                }
            }
        }

        Rlgl.EnableDepthMask();

        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_instanceBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
            _instanceBuffer = 0;
        }

        _uploads.Dispose();
    }

    // Pass 1: a batch per mesh and material, counting its instances; opaque batches sort before blended ones.
    // Meshes wholly outside the view are left out (-1). Returns the instances kept.
    private int Group(ReadOnlySpan<MeshDraw> draws)
    {
        _batchOfKey.Clear();
        _batchCount = 0;
        if (_batchOfDraw.Length < draws.Length)
        {
            _batchOfDraw = new int[Math.Max(draws.Length, _batchOfDraw.Length * 2)];
        }

        long lastKey = long.MinValue;
        int lastBatch = -1;
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var d = ref draws[i];
            // A dynamic mesh may have been rewritten without new bounds: it is always drawn.
            if (d.Mesh is { IsDynamic: false } mesh && !_frustum.MayShow(mesh.BoundsMin, mesh.BoundsMax, d.World))
            {
                _batchOfDraw[i] = -1;
                continue;
            }

            var material = d.Material ?? Rendering.Material.Default;
            int meshKey = d.Mesh?.Id ?? -1 - (int)d.Shape;
            long key = Instancing ? ((long)meshKey << 32) | (uint)material.Id : i;
            int batch;
            if (key == lastKey)
            {
                batch = lastBatch;
            }
            else if (!_batchOfKey.TryGetValue(key, out batch))
            {
                batch = AddBatch(d.Mesh, d.Shape, material);
                _batchOfKey[key] = batch;
            }

            lastKey = key;
            lastBatch = batch;
            _batches[batch].Count++;
            _batchOfDraw[i] = batch;
        }

        // Opaque batches take the first instance ranges, blended ones the rest (they are drawn in that order).
        int start = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int b = 0; b < _batchCount; b++)
            {
                ref var batch = ref _batches[b];
                if (batch.Transparent == (pass == 1))
                {
                    batch.Start = start;
                    batch.Written = 0;
                    start += batch.Count;
                }
            }
        }

        return start;
    }

    private int AddBatch(Rendering.Mesh? mesh, PrimitiveShape shape, Rendering.Material material)
    {
        if (_batchCount == _batches.Length)
        {
            Array.Resize(ref _batches, _batches.Length * 2);
        }

        _batches[_batchCount] = new Batch
        {
            Mesh = mesh, Shape = shape, Material = material, Transparent = material.Transparent,
            Local = mesh is null ? _primitives.Parts(shape)[0].Local : Matrix4x4.Identity,
        };
        return _batchCount++;
    }

    // Pass 2: each draw's instance data at its batch's next slot.
    private void Fill(ReadOnlySpan<MeshDraw> draws)
    {
        if (_instances.Length < draws.Length * FloatsPerInstance)
        {
            _instances = new float[Math.Max(draws.Length, _instances.Length / FloatsPerInstance * 2) * FloatsPerInstance];
        }

        fixed (float* data = _instances)
        {
            for (int i = 0; i < draws.Length; i++)
            {
                if (_batchOfDraw[i] < 0)
                {
                    continue;
                }

                ref readonly var d = ref draws[i];
                ref var batch = ref _batches[_batchOfDraw[i]];
                int slot = batch.Start + batch.Written++;
                var world = batch.Mesh is null && !batch.Local.IsIdentity ? batch.Local * d.World : d.World;
                float* p = data + slot * FloatsPerInstance;
                *(Matrix4x4*)p = world;
                p[16] = d.Color.R;
                p[17] = d.Color.G;
                p[18] = d.Color.B;
                p[19] = d.Color.A;
                p[20] = 1f - d.Empty;
                p[21] = 0f;
                p[22] = 0f;
                p[23] = 0f;
            }
        }
    }

    private void Upload(int count)
    {
        int bytes = count * StrideBytes;
        fixed (float* data = _instances)
        {
            var stream = Stream;
            byte* target = stream is null ? null : stream.Take(bytes, out _drawOffset);
            if (target != null)
            {
                Buffer.MemoryCopy(data, target, bytes, bytes);
                _drawBuffer = stream!.Buffer;
                return;
            }

            if (_instanceBuffer == 0 || count > _instanceCapacity)
            {
                if (_instanceBuffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(_instanceBuffer);
                }

                _instanceCapacity = Math.Max(count, _instanceCapacity * 2);
                _instanceBuffer = Rlgl.LoadVertexBuffer(null, _instanceCapacity * StrideBytes, true);
            }

            Rlgl.UpdateVertexBuffer(_instanceBuffer, data, bytes, 0);
            _drawBuffer = _instanceBuffer;
            _drawOffset = 0;
        }
    }

    private void DrawBatch(ref Batch batch)
    {
        if (batch.Count == 0)
        {
            return;
        }

        RlMesh mesh;
        int indexCount;
        float minY, maxY;
        if (batch.Mesh is { } engineMesh)
        {
            if (engineMesh.IndexCount == 0)
            {
                return;
            }

            mesh = _uploads.Get(engineMesh);
            indexCount = engineMesh.IndexCount;
            minY = engineMesh.BoundsMin.Y;
            maxY = engineMesh.BoundsMax.Y;
        }
        else
        {
            mesh = _primitives.Parts(batch.Shape)[0].Mesh;
            indexCount = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
            minY = -0.5f;
            maxY = 0.5f;
        }

        _shader.SetBatch(batch.Material, minY, maxY);
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
        {
            return;
        }

        Rlgl.EnableVertexBuffer(_drawBuffer);
        int offset = _drawOffset + batch.Start * StrideBytes;
        for (int column = 0; column < 4; column++)
        {
            Attribute((uint)(InstancedLitShader.TransformLocation + column), offset + column * 16);
        }

        Attribute(InstancedLitShader.ColorLocation, offset + 64);
        Attribute(InstancedLitShader.ParamsLocation, offset + 80);
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, indexCount, null, batch.Count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, batch.Count);
        }

        Rlgl.DisableVertexArray();
        DrawCalls++;
        Triangles += (long)(mesh.Indices != null ? indexCount : mesh.VertexCount) / 3 * batch.Count;
    }

    private static void Attribute(uint location, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, StrideBytes, offset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    private struct Batch
    {
        public Rendering.Mesh? Mesh;
        public PrimitiveShape Shape;
        public Rendering.Material Material;
        public Matrix4x4 Local;
        public bool Transparent;
        public int Count;
        public int Start;
        public int Written;
    }
}
