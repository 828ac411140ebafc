using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Raylib;

namespace Honeyworks.App;

/// <summary>Makes the desktop window backend (the only place the app names Raylib).</summary>
public static class WindowBackendFactory
{
    public static IPlatformBackend Create() => new RaylibBackend(new RaylibBackendOptions());
}
