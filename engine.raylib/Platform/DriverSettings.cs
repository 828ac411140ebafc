using System.Runtime.InteropServices;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Driver settings read from the process environment when the OpenGL context is made. The native environment is
/// written (through the C library), since .NET's own environment block is not what the driver reads.
/// </summary>
internal static partial class DriverSettings
{
    private const string ThreadedDriverVariable = "mesa_glthread";

    public static void AskForThreadedDriver()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadedDriverVariable) is not null)
        {
            return;
        }

        try
        {
            if (SetEnvironment(ThreadedDriverVariable, "true", 0) != 0)
            {
                Log.Warning("window: could not ask for the threaded driver");
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"window: could not ask for the threaded driver ({exception.Message})");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
