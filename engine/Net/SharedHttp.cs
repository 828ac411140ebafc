namespace Honeyworks.Engine.Net;

/// <summary>
/// The one HttpClient every <see cref="WebRequest"/> goes through, so connections are pooled and sockets
/// are not exhausted. Time-outs are per request (the client's own is off). Redirects are not followed here:
/// <see cref="WebRequest"/> follows them itself so that every hop passes its address rule. Safe from any thread.
/// </summary>
internal static class SharedHttp
{
    private static readonly HttpClient Default = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        // Re-resolve hosts now and then: a long idle run must not stick to a stale address.
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>The client in use; tests put one over a recording handler here and set it back to null.</summary>
    internal static HttpMessageInvoker Client
    {
        get => _client ?? Default;
        set => _client = value;
    }

    private static HttpMessageInvoker? _client;

    /// <summary>Back to the real client (tests).</summary>
    internal static void Restore() => _client = null;
}
