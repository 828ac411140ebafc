using System.Numerics;
using System.Runtime.InteropServices;
using Honeyworks.Engine.Rendering;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Draws the frame's static-batch chunks, one call each, in the static-batch form of the mesh shader. A chunk is
/// uploaded the first frame it is drawn (its static and live vertex records in buffers of their own); later frames
/// upload only the vertex ranges it marked changed. Chunks not drawn for a while (their batch rebuilt, destroyed or
/// out of the scene) give their buffers back. Allocation-free once every chunk is uploaded. Main thread.
/// </summary>
internal sealed unsafe class StaticBatchPass : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int StaticStride = StaticBatchChunk.StaticFloats * sizeof(float);
    private const int LiveStride = StaticBatchChunk.LiveFloats * sizeof(float);
    private const int IdleFramesBeforeRelease = 300;

    private readonly InstancedLitShader _shader;
    private readonly Dictionary<int, Upload> _uploads = new();
    private readonly List<int> _released = new();
    private readonly ViewFrustum _frustum = new();
    private int _frame;

    public StaticBatchPass(InstancedLitShader shader)
    {
        _shader = shader;
    }

    /// <summary>Draw calls issued by the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's calls submitted (after culling).</summary>
    public long Triangles { get; private set; }

    /// <summary>Uploads what the frame's chunks need (first sight, changed ranges); before any draw of the frame.</summary>
    public void Prepare(List<StaticBatchDraw> list)
    {
        _frame++;
        var draws = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < draws.Length; i++)
        {
            var chunk = draws[i].Chunk;
            if (chunk.IndexCount == 0)
            {
                continue;
            }

            if (!_uploads.TryGetValue(chunk.Id, out var upload))
            {
                upload = Load(chunk);
            }
            else
            {
                Refresh(chunk, upload);
            }

            upload.LastFrame = _frame;
            _uploads[chunk.Id] = upload;
        }

        if (_frame % IdleFramesBeforeRelease == 0)
        {
            ReleaseIdle();
        }
    }

    /// <summary>Draws the chunks the last <see cref="Prepare"/> brought up to date.</summary>
    public void Draw(List<StaticBatchDraw> list, in Matrix4x4 viewProjection, Vector3 lightDirection, Color lightColor, Color ambient)
    {
        DrawCalls = 0;
        Triangles = 0;
        var draws = CollectionsMarshal.AsSpan(list);
        if (draws.Length == 0)
        {
            return;
        }

        _frustum.Set(viewProjection);
        _shader.BeginFrame(viewProjection, lightDirection, lightColor, ambient);
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var draw = ref draws[i];
            if (draw.Chunk.IndexCount == 0 || !_uploads.TryGetValue(draw.Chunk.Id, out var upload)
                || !_frustum.MayShow(draw.Chunk.BoundsMin, draw.Chunk.BoundsMax, draw.World))
            {
                continue;
            }

            _shader.SetBatch(draw.Chunk.Material, 0f, 1f);
            _shader.SetModel(draw.World);
            if (Rlgl.EnableVertexArray(upload.VertexArray))
            {
                Rlgl.DrawVertexArrayElements(0, draw.Chunk.IndexCount, null);
                Rlgl.DisableVertexArray();
                DrawCalls++;
                Triangles += draw.Chunk.TriangleCount;
            }
        }

        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var upload in _uploads.Values)
        {
            Unload(upload);
        }

        _uploads.Clear();
    }

    private static Upload Load(StaticBatchChunk chunk)
    {
        // Everything goes up now; what was marked changed before is in it.
        chunk.TakeStaticChanges(out _, out _);
        chunk.TakeLiveChanges(out _, out _);
        var upload = new Upload { VertexArray = Rlgl.LoadVertexArray() };
        Rlgl.EnableVertexArray(upload.VertexArray);
        fixed (float* vertices = chunk.Vertices)
        fixed (float* live = chunk.Live)
        fixed (ushort* indices = chunk.Indices)
        {
            upload.StaticBuffer = Rlgl.LoadVertexBuffer(vertices, chunk.Vertices.Length * sizeof(float), false);
            Attribute(0, 3, StaticStride, 0);
            Attribute(2, 3, StaticStride, 12);
            Attribute(1, 2, StaticStride, 24);
            Attribute(InstancedLitShader.HeightLocation, 1, StaticStride, 32);
            upload.LiveBuffer = Rlgl.LoadVertexBuffer(live, chunk.Live.Length * sizeof(float), true);
            Attribute(InstancedLitShader.TintLocation, 4, LiveStride, 0);
            Attribute(InstancedLitShader.LiveLocation, 2, LiveStride, 16);
            upload.IndexBuffer = Rlgl.LoadVertexBufferElement(indices, chunk.Indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
        return upload;
    }

    private static void Refresh(StaticBatchChunk chunk, in Upload upload)
    {
        if (chunk.TakeStaticChanges(out int start, out int count))
        {
            fixed (float* vertices = chunk.Vertices)
            {
                Rlgl.UpdateVertexBuffer(upload.StaticBuffer, vertices + start * StaticBatchChunk.StaticFloats, count * StaticStride, start * StaticStride);
            }
        }

        if (chunk.TakeLiveChanges(out start, out count))
        {
            fixed (float* live = chunk.Live)
            {
                Rlgl.UpdateVertexBuffer(upload.LiveBuffer, live + start * StaticBatchChunk.LiveFloats, count * LiveStride, start * LiveStride);
            }
        }
    }

    private static void Attribute(uint location, int components, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, GlFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private void ReleaseIdle()
    {
        foreach (var (id, upload) in _uploads)
        {
            if (_frame - upload.LastFrame >= IdleFramesBeforeRelease)
            {
                _released.Add(id);
            }
        }

        for (int i = 0; i < _released.Count; i++)
        {
            Unload(_uploads[_released[i]]);
            _uploads.Remove(_released[i]);
        }

        _released.Clear();
    }

    private static void Unload(in Upload upload)
    {
        Rlgl.UnloadVertexBuffer(upload.StaticBuffer);
        Rlgl.UnloadVertexBuffer(upload.LiveBuffer);
        Rlgl.UnloadVertexBuffer(upload.IndexBuffer);
        Rlgl.UnloadVertexArray(upload.VertexArray);
    }

    private struct Upload
    {
        public uint VertexArray;
        public uint StaticBuffer;
        public uint LiveBuffer;
        public uint IndexBuffer;
        public int LastFrame;
    }
}
