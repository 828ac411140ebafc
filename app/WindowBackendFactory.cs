using Honeyworks.Engine.Hosting;

namespace Honeyworks.App;

/// <summary>Makes the window backend. Not wired yet: the window project plugs in here.</summary>
public static class WindowBackendFactory
{
    public static IPlatformBackend Create() => throw new NotSupportedException("window backend not wired");
}
