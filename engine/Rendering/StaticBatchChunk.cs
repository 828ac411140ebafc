using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// One merged mesh of a <see cref="StaticBatch"/>: the parts of one material baked into the batch's space, at most
/// 65,536 vertices (16-bit indices). Each vertex has a static record (position, normal, texture coordinate and its
/// height share within its own part's mesh, which the fill cut reads) and a live record (tint, fill, shown) that
/// changes when a part's colour, fill or visibility does. The backend uploads both once and then only the vertex
/// ranges marked changed since the last frame it drew. Main thread.
/// </summary>
public sealed class StaticBatchChunk
{
    /// <summary>Floats per vertex of <see cref="Vertices"/>: position (3), normal (3), texture coordinate (2), height share (1).</summary>
    public const int StaticFloats = 9;

    /// <summary>Floats per vertex of <see cref="Live"/>: tint (4), fill (1), shown (1 or 0).</summary>
    public const int LiveFloats = 6;

    /// <summary>Vertices one chunk holds at most.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private static int _nextId;
    private int _staticStart = int.MaxValue, _staticEnd;
    private int _liveStart = int.MaxValue, _liveEnd;

    internal StaticBatchChunk(Material material, int vertexCount, int indexCount)
    {
        Id = Interlocked.Increment(ref _nextId);
        Material = material;
        VertexCount = vertexCount;
        IndexCount = indexCount;
        Vertices = new float[vertexCount * StaticFloats];
        Live = new float[vertexCount * LiveFloats];
        Indices = new ushort[indexCount];
    }

    /// <summary>Unique per chunk: the backend's cache key.</summary>
    public int Id { get; }

    public Material Material { get; }

    public int VertexCount { get; }

    public int IndexCount { get; }

    public int TriangleCount => IndexCount / 3;

    public float[] Vertices { get; }

    public float[] Live { get; }

    public ushort[] Indices { get; }

    /// <summary>The box round the chunk's vertices in the batch's space.</summary>
    public Vector3 BoundsMin { get; internal set; } = new(float.MaxValue);

    public Vector3 BoundsMax { get; internal set; } = new(float.MinValue);

    internal void MarkStatic(int start, int count)
    {
        _staticStart = Math.Min(_staticStart, start);
        _staticEnd = Math.Max(_staticEnd, start + count);
    }

    internal void MarkLive(int start, int count)
    {
        _liveStart = Math.Min(_liveStart, start);
        _liveEnd = Math.Max(_liveEnd, start + count);
    }

    /// <summary>The vertex range of <see cref="Vertices"/> changed since the last call, and clears it; false when none.</summary>
    internal bool TakeStaticChanges(out int start, out int count) => Take(ref _staticStart, ref _staticEnd, out start, out count);

    /// <summary>The vertex range of <see cref="Live"/> changed since the last call, and clears it; false when none.</summary>
    internal bool TakeLiveChanges(out int start, out int count) => Take(ref _liveStart, ref _liveEnd, out start, out count);

    private static bool Take(ref int rangeStart, ref int rangeEnd, out int start, out int count)
    {
        start = rangeStart;
        count = rangeEnd - rangeStart;
        rangeStart = int.MaxValue;
        rangeEnd = 0;
        return count > 0;
    }
}
