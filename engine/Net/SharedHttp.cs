namespace Honeyworks.Engine.Net;

/// <summary>
/// The one HttpClient every <see cref="WebRequest"/> goes through, so connections are pooled and sockets
/// are not exhausted. Time-outs are per request (the client's own is off). Safe from any thread.
/// </summary>
internal static class SharedHttp
{
    internal static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        // Re-resolve hosts now and then: a long idle run must not stick to a stale address.
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };
}
