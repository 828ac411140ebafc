using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Routes Raylib's trace log into the engine <see cref="Log"/>. Raylib hands over a printf format and a va_list;
/// the C library's vsnprintf formats them. Where no C library can be found the raw format is logged instead.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const int BufferSize = 1024;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> _vsnprintf;

    /// <summary>Installs the callback. Main thread, before the window opens so its start-up lines arrive too.</summary>
    public static void Install()
    {
        _vsnprintf = FindFormatter();
        RL.SetTraceLogCallback(&OnTrace);
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        (string Library, string Export) target =
            OperatingSystem.IsWindows() ? ("msvcrt.dll", "_vsnprintf")
            : OperatingSystem.IsMacOS() ? ("libSystem.B.dylib", "vsnprintf")
            : ("libc.so.6", "vsnprintf");
        if (NativeLibrary.TryLoad(target.Library, out var library)
            && NativeLibrary.TryGetExport(library, target.Export, out var export))
        {
            return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)export;
        }

        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // An exception must never unwind into native code.
        try
        {
            string message = "raylib: " + Format(text, args);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning:
                    Log.Warning(message);
                    break;
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal:
                    Log.Error(message);
                    break;
                default:
                    Log.Info(message);
                    break;
            }
        }
        catch
        {
            // Nowhere left to report to.
        }
    }

    private static string Format(sbyte* text, sbyte* args)
    {
        if (text == null)
        {
            return string.Empty;
        }

        if (_vsnprintf == null)
        {
            return new string(text);
        }

        byte* buffer = stackalloc byte[BufferSize];
        int written = _vsnprintf(buffer, BufferSize, text, args);
        buffer[BufferSize - 1] = 0;
        if (written < 0)
        {
            return new string(text);
        }

        int length = Math.Min(written, BufferSize - 1);
        return Encoding.UTF8.GetString(buffer, length);
    }
}
