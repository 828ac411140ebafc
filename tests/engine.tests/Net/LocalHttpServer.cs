using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Honeyworks.Engine.Tests.Net;

/// <summary>
/// A scripted HTTP/1.1 server for tests, on 127.0.0.1 and a free port, built on a raw TcpListener so it can
/// misbehave on purpose: fixed replies (any status, headers, optional delay, with or without a length),
/// connections closed without a reply, and connections held open past the client's time-out. Every request
/// is captured (method, path, query, headers, body). One request per connection. Disposing stops it and
/// ends every connection. Depends on nothing but the base library, so other test projects can link it.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>A request as it arrived: path and query raw (still percent-encoded), header names case-insensitive.</summary>
    public sealed record Request(string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);

        public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;
    }

    private enum Behaviour
    {
        Reply,
        Close,
        Stall,
    }

    private sealed record Route(Behaviour Behaviour, int Status, byte[] Body, (string Name, string Value)[] Headers, TimeSpan Delay, bool SendLength);

    /// <summary>Longest scripted delay; longer ones are cut to this so a test can never hang on the server.</summary>
    public static readonly TimeSpan MaxDelay = TimeSpan.FromSeconds(10);

    private const int MaxHeaderBytes = 64 * 1024;
    private const int MaxBodyBytes = 4 * 1024 * 1024;
    private const int MaxConnections = 1024;
    private static readonly TimeSpan ReadLimit = TimeSpan.FromSeconds(5);
    private static readonly byte[] HeaderEnd = "\r\n\r\n"u8.ToArray();

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly List<Request> _requests = new();
    private readonly List<Task> _connections = new();
    private readonly ConcurrentQueue<string> _faults = new();
    private readonly Task _acceptLoop;
    private bool _disposed;

    public LocalHttpServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _acceptLoop = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:port", no trailing slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>Server-side problems (malformed requests, socket errors), for a failing test's message.</summary>
    public IReadOnlyCollection<string> Faults => _faults;

    /// <summary>The requests received so far, in arrival order.</summary>
    public IReadOnlyList<Request> Requests
    {
        get
        {
            lock (_requests)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>The address of <paramref name="pathAndQuery"/> on this server ("/x?a=1").</summary>
    public string Url(string pathAndQuery) => BaseUrl + (pathAndQuery.StartsWith('/') ? pathAndQuery : "/" + pathAndQuery);

    /// <summary>
    /// Answers <paramref name="method"/> <paramref name="path"/> with a fixed reply, after
    /// <paramref name="delay"/>. Without <paramref name="sendLength"/> the body ends when the connection
    /// closes (no Content-Length). Replaces an earlier route of the same method and path.
    /// </summary>
    public void Reply(string method, string path, int status, string body, TimeSpan delay = default, bool sendLength = true,
        params (string Name, string Value)[] headers) =>
        Map(method, path, new Route(Behaviour.Reply, status, Encoding.UTF8.GetBytes(body), headers, Clamp(delay), sendLength));

    /// <summary>Reads the request, then closes the connection without a reply.</summary>
    public void CloseWithoutReply(string method, string path) =>
        Map(method, path, new Route(Behaviour.Close, 0, [], [], TimeSpan.Zero, false));

    /// <summary>Reads the request, holds the connection for <paramref name="delay"/> (at most <see cref="MaxDelay"/>), then closes it.</summary>
    public void Stall(string method, string path, TimeSpan delay) =>
        Map(method, path, new Route(Behaviour.Stall, 0, [], [], Clamp(delay), false));

    /// <summary>Waits up to <paramref name="limit"/> until at least <paramref name="count"/> requests arrived.</summary>
    public bool WaitForRequests(int count, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (_requests)
        {
            while (_requests.Count < count)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(_requests, left);
            }

            return true;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _stop.Cancel();
        _listener.Stop();
        Task[] running;
        lock (_connections)
        {
            running = [_acceptLoop, .. _connections];
        }

        try
        {
            Task.WaitAll(running, TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Connections end by cancellation; their faults were recorded already.
        }
    }

    private void Map(string method, string path, Route route) => _routes[Key(method, path)] = route;

    private static string Key(string method, string path) => method.ToUpperInvariant() + " " + path;

    private static TimeSpan Clamp(TimeSpan delay) =>
        delay < TimeSpan.Zero ? TimeSpan.Zero : delay > MaxDelay ? MaxDelay : delay;

    private async Task AcceptLoopAsync()
    {
        for (int accepted = 0; accepted < MaxConnections && !_stop.IsCancellationRequested; accepted++)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            lock (_connections)
            {
                _connections.Add(Task.Run(() => ServeAsync(client)));
            }
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                Request? request;
                using (var reading = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token))
                {
                    reading.CancelAfter(ReadLimit);
                    request = await ReadRequestAsync(stream, reading.Token).ConfigureAwait(false);
                }

                if (request is null)
                {
                    return;
                }

                lock (_requests)
                {
                    _requests.Add(request);
                    Monitor.PulseAll(_requests);
                }

                var route = _routes.TryGetValue(Key(request.Method, request.Path), out var found)
                    ? found
                    : new Route(Behaviour.Reply, 404, "no route"u8.ToArray(), [], TimeSpan.Zero, true);
                await AnswerAsync(client, stream, route).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // Stopped, or the client never finished its request.
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                _faults.Enqueue(e.Message);
            }
        }
    }

    private async Task AnswerAsync(TcpClient client, NetworkStream stream, Route route)
    {
        if (route.Delay > TimeSpan.Zero)
        {
            await Task.Delay(route.Delay, _stop.Token).ConfigureAwait(false);
        }

        if (route.Behaviour != Behaviour.Reply)
        {
            return;
        }

        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(route.Status).Append(' ').Append(Reason(route.Status)).Append("\r\n");
        if (route.SendLength)
        {
            head.Append("Content-Length: ").Append(route.Body.Length).Append("\r\n");
        }

        head.Append("Connection: close\r\n");
        foreach (var (name, value) in route.Headers)
        {
            head.Append(name).Append(": ").Append(value).Append("\r\n");
        }

        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token).ConfigureAwait(false);
        await stream.WriteAsync(route.Body, _stop.Token).ConfigureAwait(false);
        await stream.FlushAsync(_stop.Token).ConfigureAwait(false);
        client.Client.Shutdown(SocketShutdown.Send);
    }

    /// <summary>Reads one request with a Content-Length body (or none); null when it is malformed or too large.</summary>
    private async Task<Request?> ReadRequestAsync(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[MaxHeaderBytes];
        int filled = 0;
        int headerEnd;
        while ((headerEnd = buffer.AsSpan(0, filled).IndexOf(HeaderEnd)) < 0)
        {
            if (filled == buffer.Length)
            {
                _faults.Enqueue("request head too large");
                return null;
            }

            int read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            if (read == 0)
            {
                return null;
            }

            filled += read;
        }

        string[] lines = Encoding.ASCII.GetString(buffer, 0, headerEnd).Split("\r\n");
        string[] start = lines[0].Split(' ');
        if (start.Length != 3)
        {
            _faults.Enqueue("malformed request line: " + lines[0]);
            return null;
        }

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 1; i < lines.Length; i++)
        {
            int colon = lines[i].IndexOf(':');
            if (colon <= 0)
            {
                _faults.Enqueue("malformed header: " + lines[i]);
                return null;
            }

            string name = lines[i][..colon].Trim();
            string value = lines[i][(colon + 1)..].Trim();
            headers[name] = headers.TryGetValue(name, out var earlier) ? earlier + ", " + value : value;
        }

        if (headers.ContainsKey("Transfer-Encoding"))
        {
            _faults.Enqueue("chunked request bodies are not supported");
            return null;
        }

        int length = headers.TryGetValue("Content-Length", out var text) && int.TryParse(text, out int n) ? n : 0;
        if (length < 0 || length > MaxBodyBytes)
        {
            _faults.Enqueue($"request body of {length} bytes refused");
            return null;
        }

        var body = new byte[length];
        int already = Math.Min(filled - (headerEnd + HeaderEnd.Length), length);
        Array.Copy(buffer, headerEnd + HeaderEnd.Length, body, 0, already);
        if (already < length)
        {
            await stream.ReadExactlyAsync(body.AsMemory(already), token).ConfigureAwait(false);
        }

        string target = start[1];
        int question = target.IndexOf('?');
        return new Request(
            start[0],
            question < 0 ? target : target[..question],
            question < 0 ? string.Empty : target[(question + 1)..],
            headers,
            body);
    }

    /// <summary>The standard reason phrase: "Internal Server Error" from InternalServerError.</summary>
    private static string Reason(int status)
    {
        if (status == 200)
        {
            return "OK";
        }

        string name = Enum.IsDefined(typeof(HttpStatusCode), status) ? ((HttpStatusCode)status).ToString() : "Status";
        var words = new StringBuilder(name.Length + 4);
        foreach (char c in name)
        {
            if (char.IsUpper(c) && words.Length > 0)
            {
                words.Append(' ');
            }

            words.Append(c);
        }

        return words.ToString();
    }
}
