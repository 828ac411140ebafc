using System.Runtime.InteropServices;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Checks that an X display can be opened before Raylib tries: Raylib's window start-up crashes the process (instead
/// of failing) when GLFW cannot reach the display, and a crash loses the chance to report or save. Main thread.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>False with a reason when no display is reachable; true where it cannot tell (other systems).</summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "DISPLAY is not set";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return true;
        }

        var display = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
        if (display == 0)
        {
            reason = $"cannot open display {Environment.GetEnvironmentVariable("DISPLAY")}";
            return false;
        }

        ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        return true;
    }
}
