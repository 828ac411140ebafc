using System.Text;

namespace Honeyworks.Engine.Net;

/// <summary>
/// One HTTP request, sent over the shared client: build it, set headers and <see cref="Timeout"/>, then
/// <see cref="SendWebRequest"/>. The transfer runs on the thread pool; the outcome (result, code, body,
/// error) becomes visible on the main thread at the frame's hand-over. Only absolute http and https
/// addresses are sent. Build, send, read and abort on the main thread.
/// </summary>
public sealed partial class WebRequest : IDisposable
{
    /// <summary>Largest reply body taken (1 MiB); a larger one ends as <see cref="WebRequestResult.DataProcessingError"/>.</summary>
    public const int DefaultMaxResponseBytes = 1 << 20;

    /// <summary>The time-out used when <see cref="Timeout"/> is not positive.</summary>
    public const double DefaultTimeoutSeconds = 100;

    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";
    public const string UnsupportedUrlError = "Unsupported URL: only absolute http and https addresses are accepted";
    public const string InsecureUrlError = "Refused URL: player data goes only over https (plain http only to this machine)";
    public const string RedirectRefusedError = "Redirect refused";

    /// <summary>Most redirects followed before a request ends as a connection error.</summary>
    public const int MaxRedirects = 5;

    private readonly List<KeyValuePair<string, string>> _headers = new(2);
    private WebRequestOperation? _operation;
    private WebRequestOutcome? _outcome;
    private string? _text;
    private bool _disposed;
    private bool _secureOnly;

    /// <summary>A request of any method (GET, POST, ...); <paramref name="body"/> is the upload, if any.</summary>
    public WebRequest(string url, string method, byte[]? body = null)
    {
        ArgumentNullException.ThrowIfNull(method);
        Url = url ?? string.Empty;
        Method = method.Trim().ToUpperInvariant();
        if (!IsHeaderName(Method))
        {
            throw new ArgumentException($"'{Printable(method)}' is not an HTTP method", nameof(method));
        }

        Body = body;
    }

    /// <summary>A GET of <paramref name="url"/> (query included in the address).</summary>
    public static WebRequest Get(string url) => new(url, "GET");

    /// <summary>A POST of <paramref name="body"/> as UTF-8 with the Content-Type exactly as given (none when empty).</summary>
    public static WebRequest Post(string url, string? body, string? contentType)
    {
        var request = new WebRequest(url, "POST", Encoding.UTF8.GetBytes(body ?? string.Empty));
        if (!string.IsNullOrEmpty(contentType))
        {
            request.SetRequestHeader("Content-Type", contentType);
        }

        return request;
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>The bytes uploaded, or null for none.</summary>
    public byte[]? Body { get; }

    /// <summary>
    /// Seconds of real (wall-clock, unscaled) time before the request ends as "Request timeout"; 0, less or
    /// not finite: <see cref="DefaultTimeoutSeconds"/>. Read when the request is sent.
    /// </summary>
    public double Timeout { get; set; }

    /// <summary>
    /// For requests that carry player data: the address and every redirect hop must be https, or plain http to
    /// a loopback address. A refused first address fails at once; a refused hop ends the request without
    /// connecting to it. Without it, redirects may go to any http or https address but never from https down to
    /// http. Before sending only.
    /// </summary>
    public bool SecureOnly
    {
        get => _secureOnly;
        set
        {
            ThrowIfSent();
            _secureOnly = value;
        }
    }

    /// <summary>Cap on the reply body in bytes (default <see cref="DefaultMaxResponseBytes"/>).</summary>
    public int MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>True once the outcome is known (handed over, refused or aborted).</summary>
    public bool IsDone { get; private set; }

    public WebRequestResult Result => _outcome?.Result ?? WebRequestResult.InProgress;

    /// <summary>The reply's HTTP status, 0 when no reply arrived.</summary>
    public long ResponseCode => _outcome?.ResponseCode ?? 0;

    /// <summary>What went wrong, null on success (a protocol error reads like "HTTP/1.1 500 Internal Server Error").</summary>
    public string? Error => _outcome?.Error;

    /// <summary>The reply body (empty when none).</summary>
    public byte[] Data => _outcome?.Data ?? [];

    /// <summary>The reply body decoded as UTF-8 (a leading byte-order mark dropped); empty when none.</summary>
    public string Text => _text ??= DecodeText(Data);

    /// <summary>The address without query or fragment, for log lines (a query may hold a key).</summary>
    public string SafeUrl => Uri.TryCreate(Url, UriKind.Absolute, out var uri) && IsWebScheme(uri)
        ? WebAddress.Shown(uri)
        : "(not an http address)";

    /// <summary>
    /// Sets a header to send (replacing one of the same name). Refused, with a warning, when the name is not
    /// a header token or the value holds line breaks or other control characters. Before sending only.
    /// </summary>
    public bool SetRequestHeader(string name, string value)
    {
        ThrowIfSent();
        if (!IsHeaderName(name) || !IsHeaderValue(value))
        {
            Log.Warning($"WebRequest: header '{Printable(name)}' refused: not a valid header name or value");
            return false;
        }

        for (int i = 0; i < _headers.Count; i++)
        {
            if (string.Equals(_headers[i].Key, name, StringComparison.OrdinalIgnoreCase))
            {
                _headers[i] = new(name, value);
                return true;
            }
        }

        _headers.Add(new(name, value));
        return true;
    }

    /// <summary>A header set with <see cref="SetRequestHeader"/>, or null.</summary>
    public string? GetRequestHeader(string name)
    {
        foreach (var header in _headers)
        {
            if (string.Equals(header.Key, name, StringComparison.OrdinalIgnoreCase))
            {
                return header.Value;
            }
        }

        return null;
    }

    /// <summary>A header of the reply (case-insensitive name), or null.</summary>
    public string? GetResponseHeader(string name) =>
        _outcome?.Headers is { } headers && headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>
    /// Starts the request once. An address that is not absolute http or https fails at once (done, a
    /// connection error, nothing sent). Main thread.
    /// </summary>
    public WebRequestOperation SendWebRequest()
    {
        ThrowIfSent();
        _operation = new WebRequestOperation(this);
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || !IsWebScheme(uri))
        {
            string scheme = uri?.Scheme is { } s ? s + ":" : "relative or malformed";
            Log.Warning($"WebRequest: {Method} to a {scheme} address refused; only http and https are sent");
            Finish(new WebRequestOutcome { Result = WebRequestResult.ConnectionError, Error = UnsupportedUrlError });
            return _operation;
        }

        if (_secureOnly && !WebAddress.IsSecureOrLoopback(uri))
        {
            Log.Warning($"WebRequest: {Method} to {WebAddress.Shown(uri)} refused; player data goes only over https");
            Finish(new WebRequestOutcome { Result = WebRequestResult.ConnectionError, Error = InsecureUrlError });
            return _operation;
        }

        WebRequestPump.Track(this);
        StartTransfer(uri);
        return _operation;
    }

    /// <summary>Ends a running request now: done, a connection error "Request aborted", Completed raised. Main thread.</summary>
    public void Abort() => Cancel(notify: true);

    /// <summary>Aborts a running request without raising Completed. Main thread.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Cancel(notify: false);
    }

    /// <summary>Main thread, from the pump: the HTTP work's outcome becomes visible.</summary>
    internal void HandOver() => Finish(_workOutcome ?? WebRequestOutcome.Aborted);

    internal void Cancel(bool notify)
    {
        if (IsDone || _operation is null)
        {
            return;
        }

        WebRequestPump.Forget(this);
        _abort?.Cancel();
        if (!notify)
        {
            _operation.DropHandlers();
        }

        Finish(WebRequestOutcome.Aborted);
    }

    private void Finish(WebRequestOutcome outcome)
    {
        _outcome = outcome;
        _text = null;
        IsDone = true;
        _operation?.RaiseCompleted();
    }

    private void ThrowIfSent()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_operation is not null)
        {
            throw new InvalidOperationException("WebRequest was already sent; make a new one");
        }
    }

    private static bool IsWebScheme(Uri uri) => WebAddress.IsWeb(uri);

    private static string DecodeText(byte[] data)
    {
        ReadOnlySpan<byte> bytes = data;
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
        }

        return Encoding.UTF8.GetString(bytes);
    }
}
