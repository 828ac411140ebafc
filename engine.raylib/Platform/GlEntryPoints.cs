/*
 * Finds the OpenGL functions for persistently mapped buffers and fences and hands them out as raw
 * function pointers. Loading goes in three stages: open the library, look up each export, then ask
 * the current context whether it supports buffer storage. A failure at any stage logs its reason
 * and gives null, so an instance that is returned has all its pointers set.
 */
using System.Runtime.InteropServices;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// The few OpenGL calls Raylib does not wrap (buffer storage, persistent mapping, fences), looked up in the system's
/// OpenGL library after the window's context exists. <see cref="TryLoad"/> answers null where they cannot be had
/// (not Linux, no OpenGL 4.4 or buffer-storage extension), and the callers keep to Raylib's own calls. Main thread.
/// </summary>
internal sealed unsafe class GlEntryPoints
{
    public const uint ArrayBuffer = 0x8892;
    public const uint MapWrite = 0x0002;
    public const uint MapPersistent = 0x0040;
    public const uint MapCoherent = 0x0080;
    public const uint SyncGpuCommandsComplete = 0x9117;
    public const uint SyncFlushCommands = 0x0001;
    public const uint WaitFailed = 0x911D;
    private const uint Version = 0x1F02;
    private const uint Extensions = 0x1F03;
    private const uint NumExtensions = 0x821D;

    /// <summary>
    /// Private so that instances come only from TryLoad, which checks the pointers before handing
    /// them out.
    /// </summary>
    private GlEntryPoints()
    {
    }

    /// <summary>
    /// Arguments are target, size in bytes, initial data (may be null) and flags. The storage made
    /// is immutable: its size cannot change later.
    /// </summary>
    public delegate* unmanaged<uint, nint, void*, uint, void> BufferStorage;

    public delegate* unmanaged<uint, nint, nint, uint, void*> MapBufferRange;

    public delegate* unmanaged<uint, uint, nint> FenceSync;

    /// <summary>
    /// Arguments are the fence, flags and a timeout in nanoseconds. The result is a status to
    /// compare with constants such as WaitFailed.
    /// </summary>
    public delegate* unmanaged<nint, uint, ulong, uint> ClientWaitSync;

    public delegate* unmanaged<nint, void> DeleteSync;

    public delegate* unmanaged<void> Flush;

    /// <summary>The calls, or null (with the reason logged once) where persistent buffers are not to be had.</summary>
    public static GlEntryPoints? TryLoad()
    {
        // The library handle is not freed on any path, because the function pointers are valid
        // only while the library stays loaded.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library))
        {
            Log.Info("window: no persistent buffers on this platform; uploads go through Raylib");
            return null;
        }

        var getString = (delegate* unmanaged<uint, byte*>)Export(library, "glGetString");
        var getStringi = (delegate* unmanaged<uint, uint, byte*>)Export(library, "glGetStringi");
        var getIntegerv = (delegate* unmanaged<uint, int*, void>)Export(library, "glGetIntegerv");
        var calls = new GlEntryPoints
        {
            BufferStorage = (delegate* unmanaged<uint, nint, void*, uint, void>)Export(library, "glBufferStorage"),
            MapBufferRange = (delegate* unmanaged<uint, nint, nint, uint, void*>)Export(library, "glMapBufferRange"),
            FenceSync = (delegate* unmanaged<uint, uint, nint>)Export(library, "glFenceSync"),
            ClientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)Export(library, "glClientWaitSync"),
            DeleteSync = (delegate* unmanaged<nint, void>)Export(library, "glDeleteSync"),
            Flush = (delegate* unmanaged<void>)Export(library, "glFlush"),
        };
        // One missing export rejects the whole set, so callers test a single reference for null
        // and not each pointer.
        if (getString == null || getStringi == null || getIntegerv == null || calls.BufferStorage == null
            || calls.MapBufferRange == null || calls.FenceSync == null || calls.ClientWaitSync == null || calls.DeleteSync == null || calls.Flush == null)
        {
            Log.Info("window: the OpenGL library lacks buffer storage; uploads go through Raylib");
            return null;
        }

        // An export shows only that the library knows the function; the current context may still
        // not support it, so it is asked as well.
        if (!HasBufferStorage(getString, getStringi, getIntegerv))
        {
            Log.Info("window: the OpenGL context has no buffer storage; uploads go through Raylib");
            return null;
        }

        return calls;
    }

    /// <summary>
    /// Gives null for a missing name instead of throwing, which lets TryLoad check all the lookups
    /// together.
    /// </summary>
    private static void* Export(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var address) ? (void*)address : null;

    // OpenGL 4.4 has it built in; earlier contexts may name it among their extensions.
    private static bool HasBufferStorage(delegate* unmanaged<uint, byte*> getString, delegate* unmanaged<uint, uint, byte*> getStringi,
        delegate* unmanaged<uint, int*, void> getIntegerv)
    {
        var version = Marshal.PtrToStringUTF8((nint)getString(Version));
        if (version is null)
        {
            return false;
        }

        // Reads the number before the first dot and the one digit after it: "4.6.0" gives 4 and 6
        // and passes, "3.3.0" goes on to the extension scan. Text that does not start with a
        // number also falls through to the scan.
        int dot = version.IndexOf('.', StringComparison.Ordinal);
        if (dot > 0 && dot + 1 < version.Length && int.TryParse(version.AsSpan(0, dot), out int major)
            && char.IsAsciiDigit(version[dot + 1]))
        {
            int minor = version[dot + 1] - '0';
            if (major > 4 || (major == 4 && minor >= 4))
            {
                return true;
            }
        }

        // Starts at 0 so that the loop is skipped if the query writes nothing.
        int count = 0;
        getIntegerv(NumExtensions, &count);
        for (uint i = 0; i < count; i++)
        {
            // Names are fetched one by one, since core profiles no longer offer the single
            // combined extension string.
            if (Marshal.PtrToStringUTF8((nint)getStringi(Extensions, i)) == "GL_ARB_buffer_storage")
            {
                return true;
            }
        }

        return false;
    }
}
