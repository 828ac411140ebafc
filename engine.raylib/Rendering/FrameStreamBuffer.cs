using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// One vertex buffer, mapped once and kept mapped, that a frame's changing data (the instance records, the
/// interface's vertices) is written into straight from our thread, with no upload call. Uploads through the driver
/// make the threaded driver finish all queued work first once they pass a few kilobytes, so the 3D pass, queued
/// before, cost our thread its whole time. The buffer is a ring of three frame regions; a fence placed after each
/// frame's present guards its region until the driver has read it, so a write never lands on data still in use.
/// A frame that asks for more than its region holds gets null (the caller uploads its own way) and the ring
/// grows at the next frame. Main thread.
/// </summary>
internal sealed unsafe class FrameStreamBuffer : IDisposable
{
    private const int Regions = 3;
    private const int Alignment = 64;
    private const ulong OneSecond = 1_000_000_000;

    private readonly GlEntryPoints _gl;
    private readonly nint[] _fences = new nint[Regions];
    private uint _buffer;
    private byte* _mapped;
    private int _regionBytes;
    private int _region;
    private int _used;
    private bool _overflowed;
    private bool _inFrame;

    private FrameStreamBuffer(GlEntryPoints gl, int regionBytes)
    {
        _gl = gl;
        _regionBytes = regionBytes;
    }

    /// <summary>The buffer for attribute bindings (it changes when the ring grows).</summary>
    public uint Buffer => _buffer;

    /// <summary>A ring of <paramref name="regionBytes"/> a frame, or null where the driver has no persistent buffers.</summary>
    public static FrameStreamBuffer? TryCreate(int regionBytes)
    {
        var gl = GlEntryPoints.TryLoad();
        if (gl is null)
        {
            return null;
        }

        var stream = new FrameStreamBuffer(gl, regionBytes);
        if (!stream.Allocate())
        {
            Log.Warning("window: could not map a persistent buffer; uploads go through Raylib");
            stream.Dispose();
            return null;
        }

        return stream;
    }

    /// <summary>Starts a frame: its region, once the driver is done with what was written there three frames ago.</summary>
    public void BeginFrame()
    {
        if (_inFrame)
        {
            return;
        }

        _inFrame = true;
        if (_overflowed)
        {
            _overflowed = false;
            Grow();
        }

        _region = (_region + 1) % Regions;
        _used = 0;
        WaitFor(_region);
    }

    /// <summary>
    /// Room for <paramref name="bytes"/> in this frame's region: where to write and the offset in <see cref="Buffer"/>;
    /// null when the region is full (the ring grows next frame) or outside a frame.
    /// </summary>
    public byte* Take(int bytes, out int offset)
    {
        offset = 0;
        int start = (_used + Alignment - 1) & ~(Alignment - 1);
        if (!_inFrame || _mapped == null || bytes <= 0 || start + bytes > _regionBytes)
        {
            _overflowed |= _inFrame && bytes > 0;
            return null;
        }

        _used = start + bytes;
        offset = _region * _regionBytes + start;
        return _mapped + offset;
    }

    /// <summary>
    /// Hands the driver the commands queued so far. Before the present: the threaded driver runs the commands it has
    /// not passed on yet on our thread when it is made to wait (as the present does), so they go to its own thread first.
    /// </summary>
    public void Submit() => _gl.Flush();

    /// <summary>Ends the frame after its present: a fence behind everything that read its region.</summary>
    public void EndFrame()
    {
        if (!_inFrame)
        {
            return;
        }

        _inFrame = false;
        if (_used > 0)
        {
            _fences[_region] = _gl.FenceSync(GlEntryPoints.SyncGpuCommandsComplete, 0);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < Regions; i++)
        {
            DeleteFence(i);
        }

        if (_buffer != 0)
        {
            // Deleting a buffer unmaps it.
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
            _mapped = null;
        }
    }

    private bool Allocate()
    {
        long total = (long)_regionBytes * Regions;
        if (total > int.MaxValue)
        {
            return false;
        }

        _buffer = Rlgl.LoadVertexBuffer(null, 0, true);
        if (_buffer == 0)
        {
            return false;
        }

        Rlgl.EnableVertexBuffer(_buffer);
        uint flags = GlEntryPoints.MapWrite | GlEntryPoints.MapPersistent | GlEntryPoints.MapCoherent;
        _gl.BufferStorage(GlEntryPoints.ArrayBuffer, (nint)total, null, flags);
        _mapped = (byte*)_gl.MapBufferRange(GlEntryPoints.ArrayBuffer, 0, (nint)total, flags);
        Rlgl.DisableVertexBuffer();
        return _mapped != null;
    }

    private void Grow()
    {
        for (int i = 0; i < Regions; i++)
        {
            WaitFor(i);
        }

        Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
        _mapped = null;
        int old = _regionBytes;
        _regionBytes = (int)Math.Min(int.MaxValue / Regions, (long)_regionBytes * 2);
        if (!Allocate())
        {
            Log.Warning($"window: could not grow the frame buffer past {old} bytes a frame; larger frames upload their own way");
        }
    }

    private void WaitFor(int region)
    {
        if (_fences[region] == 0)
        {
            return;
        }

        if (_gl.ClientWaitSync(_fences[region], GlEntryPoints.SyncFlushCommands, OneSecond) == GlEntryPoints.WaitFailed)
        {
            Log.Warning("window: waiting for the driver failed");
        }

        DeleteFence(region);
    }

    private void DeleteFence(int region)
    {
        if (_fences[region] != 0)
        {
            _gl.DeleteSync(_fences[region]);
            _fences[region] = 0;
        }
    }
}
