using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Where the interface's 2D shapes and text go on their way to the driver. Raylib's own calls still build the
/// vertices (so every shape looks as Raylib draws it), into a render batch of ours, but this class sends them: each
/// flush copies the new vertices into the frame's persistent stream buffer and draws Raylib's draw list from there.
/// Raylib's flush uploads its vertices through the driver, which the threaded driver cannot queue beyond a few
/// kilobytes: it first finishes all queued work (the whole 3D pass), on our thread.
/// Raylib's vertex counter only goes back to 0 in its own flush; that happens once a frame in EndDrawing (just
/// before the swap waits for the driver anyway), or early when a frame's interface outgrows the batch. Should the
/// stream buffer be full, a flush uploads into buffers of this class instead.
/// Call <see cref="Begin"/> before the interface, <see cref="Flush"/> before any change of state Raylib would flush
/// for (scissor), <see cref="Check"/> after each shape and <see cref="End"/> after the last. Main thread.
/// </summary>
internal sealed unsafe class UiVertexStream : IDisposable
{
    private const int Quads = 32768;
    private const int Vertices = Quads * 4;
    // Vertices a single shape may add (a fan or a long text run); kept free so Raylib never flushes on its own.
    private const int Headroom = 16384;
    // Below Raylib's 256 draw calls per batch, with room for one shape's.
    private const int MaxDraws = 200;
    // Vertices one flush may draw: indices are 16-bit.
    private const int MaxVerticesPerFlush = 65536 - 4;
    private const int Padding = 4;
    private const DrawMode ModeTriangles = DrawMode.Triangles;
    private const DrawMode ModeQuads = DrawMode.Quads;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly RenderBatch* _batch;
    private readonly FrameStreamBuffer _stream;
    private readonly uint _vertexArray;
    private readonly uint _indices;
    private uint _positions;
    private uint _texCoords;
    private uint _colors;
    private uint _sourceBuffer;
    private int _positionOffset;
    private int _texCoordOffset;
    private int _colorOffset;
    private int _base;
    private int _cursor;
    private bool _loggedLines;

    public UiVertexStream(FrameStreamBuffer stream)
    {
        _stream = stream;
        _batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(1, Quads);
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        var quadIndices = new ushort[MaxVerticesPerFlush / 4 * 6];
        for (int q = 0; q < quadIndices.Length / 6; q++)
        {
            int i = q * 6, v = q * 4;
            quadIndices[i] = (ushort)v;
            quadIndices[i + 1] = (ushort)(v + 1);
            quadIndices[i + 2] = (ushort)(v + 2);
            quadIndices[i + 3] = (ushort)v;
            quadIndices[i + 4] = (ushort)(v + 2);
            quadIndices[i + 5] = (ushort)(v + 3);
        }

        fixed (ushort* indices = quadIndices)
        {
            _indices = Rlgl.LoadVertexBufferElement(indices, quadIndices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Draw calls issued by the last frame's interface.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Gives Raylib its own batch back (when the stream is switched off).</summary>
    public void Release() => Rlgl.SetRenderBatchActive(null);

    /// <summary>Makes the batch Raylib's current one, empty, and starts the frame's stream.</summary>
    public void Begin()
    {
        // Whatever is pending (the 3D pass's lines) is drawn Raylib's way; its counter is then back at 0.
        Rlgl.SetRenderBatchActive(_batch);
        _base = 0;
        _cursor = Padding;
        DrawCalls = 0;
    }

    /// <summary>After a shape: flushes before Raylib would on its own (too many draw calls or vertices).</summary>
    public void Check()
    {
        int pending = Pending();
        if (_batch->DrawCounter < MaxDraws && pending < MaxVerticesPerFlush - Headroom && _base + pending + Headroom < Vertices)
        {
            return;
        }

        Flush();
        if (_base + Headroom >= Vertices)
        {
            // The batch is full for this frame: Raylib's flush (which draws nothing now) sets its counter back to 0.
            Rlgl.DrawRenderBatchActive();
            _base = 0;
        }
    }

    /// <summary>Sends and draws what Raylib has built since the last flush.</summary>
    public void Flush()
    {
        int count = Pending();
        if (count > 0)
        {
            if (_cursor + count > Vertices + Padding)
            {
                // Only after a batch reset within the frame: what was written before is drawn already.
                _cursor = Padding;
            }

            Upload(count);
            DrawPending();
            _base += count;
            _cursor += count;
        }

        // Raylib's own state after a flush, but for its vertex counter, which runs on from _base.
        var draws = _batch->Draws;
        uint texture = Rlgl.GetTextureIdDefault();
        for (int i = 0; i < _batch->DrawCounter; i++)
        {
            draws[i] = new DrawCall { Mode = ModeQuads, VertexCount = 0, VertexAlignment = 0, TextureId = texture };
        }

        _batch->DrawCounter = 1;
        _batch->CurrentDepth = -1f;
    }

    /// <summary>Flushes the last shapes; Raylib's flush at EndDrawing then finds nothing to draw.</summary>
    public void End() => Flush();

    public void Dispose()
    {
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        if (_positions != 0)
        {
            Rlgl.UnloadVertexBuffer(_positions);
            Rlgl.UnloadVertexBuffer(_texCoords);
            Rlgl.UnloadVertexBuffer(_colors);
        }

        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexArray(_vertexArray);
    }

    // Vertices since the last flush: every draw's with the padding Raylib added when it closed it (the open last
    // draw has none yet; its field may hold an old value).
    private int Pending()
    {
        var draws = _batch->Draws;
        int last = _batch->DrawCounter - 1;
        int count = draws[last].VertexCount;
        for (int i = 0; i < last; i++)
        {
            count += draws[i].VertexCount + draws[i].VertexAlignment;
        }

        return count;
    }

    private void Upload(int count)
    {
        var source = _batch->VertexBuffer;
        long positionBytes = count * 3L * sizeof(float), texCoordBytes = count * 2L * sizeof(float), colorBytes = count * 4L;
        byte* target = _stream.Take((int)(positionBytes + texCoordBytes + colorBytes), out int offset);
        if (target != null)
        {
            Buffer.MemoryCopy(source->Vertices + _base * 3, target, positionBytes, positionBytes);
            Buffer.MemoryCopy(source->TexCoords + _base * 2, target + positionBytes, texCoordBytes, texCoordBytes);
            Buffer.MemoryCopy(source->Colors + _base * 4, target + positionBytes + texCoordBytes, colorBytes, colorBytes);
            _sourceBuffer = 0;
            _positionOffset = offset;
            _texCoordOffset = offset + (int)positionBytes;
            _colorOffset = offset + (int)(positionBytes + texCoordBytes);
            return;
        }

        if (_positions == 0)
        {
            int capacity = Vertices + Padding;
            _positions = Rlgl.LoadVertexBuffer(null, capacity * 3 * sizeof(float), true);
            _texCoords = Rlgl.LoadVertexBuffer(null, capacity * 2 * sizeof(float), true);
            _colors = Rlgl.LoadVertexBuffer(null, capacity * 4, true);
        }

        Rlgl.UpdateVertexBuffer(_positions, source->Vertices + _base * 3, (int)positionBytes, _cursor * 3 * sizeof(float));
        Rlgl.UpdateVertexBuffer(_texCoords, source->TexCoords + _base * 2, (int)texCoordBytes, _cursor * 2 * sizeof(float));
        Rlgl.UpdateVertexBuffer(_colors, source->Colors + _base * 4, (int)colorBytes, _cursor * 4);
        _sourceBuffer = _positions;
        _positionOffset = _cursor * 3 * sizeof(float);
        _texCoordOffset = _cursor * 2 * sizeof(float);
        _colorOffset = _cursor * 4;
    }

    // As Raylib draws its batch: the default shader, the current matrices, one call per draw of the list.
    private void DrawPending()
    {
        uint shader = Rlgl.GetShaderIdDefault();
        int* locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int sampler = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &sampler, (int)ShaderUniformDataType.Int, 1);

        Rlgl.EnableVertexArray(_vertexArray);
        bool streamed = _sourceBuffer == 0;
        Attribute(streamed ? _stream.Buffer : _positions, locations[(int)ShaderLocationIndex.VertexPosition], 3, GlFloat, false, 3 * sizeof(float), _positionOffset);
        Attribute(streamed ? _stream.Buffer : _texCoords, locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 2 * sizeof(float), _texCoordOffset);
        Attribute(streamed ? _stream.Buffer : _colors, locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 4, _colorOffset);
        Rlgl.EnableVertexBufferElement(_indices);
        Rlgl.ActiveTextureSlot(0);

        var draws = _batch->Draws;
        int offset = 0;
        for (int i = 0; i < _batch->DrawCounter; i++)
        {
            ref var draw = ref draws[i];
            if (draw.VertexCount > 0)
            {
                Rlgl.EnableTexture(draw.TextureId);
                if (draw.Mode == ModeQuads)
                {
                    Rlgl.DrawVertexArrayElements(offset / 4 * 6, draw.VertexCount / 4 * 6, null);
                    DrawCalls++;
                }
                else if (draw.Mode == ModeTriangles)
                {
                    Rlgl.DrawVertexArray(offset, draw.VertexCount);
                    DrawCalls++;
                }
                else if (!_loggedLines)
                {
                    // The interface draws no lines; Raylib's line mode has no call here.
                    _loggedLines = true;
                    Log.Warning("window: interface lines are not drawn");
                }
            }

            offset += draw.VertexCount + draw.VertexAlignment;
        }

        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    // Points an attribute at this flush's first vertex, so the draw list's offsets count from 0.
    private static void Attribute(uint buffer, int location, int components, int type, bool normalized, int stride, int offset)
    {
        if (location < 0)
        {
            return;
        }

        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
