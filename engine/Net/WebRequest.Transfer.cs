/*
 * Runs one web request on the thread pool, from sending it to an outcome the main thread can pick
 * up. StartTransfer fixes the time-out, body cap and abort token, then starts TransferAsync, which
 * sends a message per hop and checks each redirect before following it. The final reply's headers
 * and capped body, or the failure, go into a WebRequestOutcome. That outcome is stored in a field
 * before the request is queued on WebRequestPump, and the queueing is what hands it over.
 */
using System.Buffers;
using System.Net;

namespace Honeyworks.Engine.Net;

public sealed partial class WebRequest
{
    /// <summary>
    /// Upper bound of 86400 seconds. It keeps a huge but finite Timeout within what TimeSpan and
    /// CancelAfter accept; an overflow there would end the task without an outcome being queued.
    /// </summary>
    private const double MaxTimeoutSeconds = 24 * 60 * 60;

    private CancellationTokenSource? _abort;
    /// <summary>
    /// Starts out completed, so WaitForWork returns true at once when no transfer was started.
    /// </summary>
    private Task _work = Task.CompletedTask;

    // Written by the transfer before it queues this request; read on the main thread after the hand-over.
    private WebRequestOutcome? _workOutcome;

    /// <summary>
    /// True once the transfer has queued its outcome, because queueing is the task's last step; the
    /// main thread may not have handled it yet.
    /// </summary>
    internal bool WaitForWork(TimeSpan limit) => _work.Wait(limit);

    private void StartTransfer(Uri uri)
    {
        // NaN, infinity, zero and negative values fall back to the default; 100000 becomes 86400.
        double seconds = double.IsFinite(Timeout) && Timeout > 0 ? Math.Min(Timeout, MaxTimeoutSeconds) : DefaultTimeoutSeconds;
        _abort = new CancellationTokenSource();
        var token = _abort.Token;
        int cap = Math.Max(0, MaxResponseBytes);
        // The token goes to TransferAsync but not to Task.Run, which would otherwise skip the work
        // after an early abort, and then no outcome would be queued.
        _work = Task.Run(() => TransferAsync(uri, TimeSpan.FromSeconds(seconds), cap, token));
    }

    /// <summary>
    /// The message of one hop: <paramref name="method"/> to <paramref name="uri"/>, the body when
    /// <paramref name="withBody"/>. Credentials go only to the first address's origin, as a browser does.
    /// </summary>
    private HttpRequestMessage BuildMessage(string method, Uri uri, bool withBody, bool warn)
    {
        // Compared with the request's own Url, not the previous hop, so a chain that returns to
        // the first origin carries the credentials again. Scheme and port count as well as host.
        bool sameOrigin = Uri.TryCreate(Url, UriKind.Absolute, out var first)
            && Uri.Compare(first, uri, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
        var message = new HttpRequestMessage(new HttpMethod(method), uri);
        if (withBody && Body is not null)
        {
            message.Content = new ByteArrayContent(Body);
        }

        foreach (var (name, value) in _headers)
        {
            if (!sameOrigin && (name.Equals("Authorization", StringComparison.OrdinalIgnoreCase) || name.Equals("Cookie", StringComparison.OrdinalIgnoreCase)))
            {
                continue;
            }

            // Content headers such as Content-Type are refused by the message's own collection and
            // go on the body instead. Without a body they are dropped, with a warning on the first
            // hop only.
            if (!message.Headers.TryAddWithoutValidation(name, value)
                && !(message.Content?.Headers.TryAddWithoutValidation(name, value) ?? false)
                && warn)
            {
                Log.Warning($"WebRequest: header '{name}' not sent with {Method} {SafeUrl}");
            }
        }

        return message;
    }

    /// <summary>Thread pool. Never throws: every ending is an outcome, then the request is queued for the hand-over.</summary>
    private async Task TransferAsync(Uri uri, TimeSpan timeout, int cap, CancellationToken abort)
    {
        var outcome = new WebRequestOutcome();
        // One time limit spans all hops and the body read. The timer cancels only this linked
        // source, never the abort token, which lets the catch below tell a time-out from an abort.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abort);
        limit.CancelAfter(timeout);
        string method = Method;
        bool withBody = true;
        try
        {
            // Counts redirects already followed: with MaxRedirects at 2, a redirect on hop 2 is
            // refused, so at most three requests go out.
            for (int hop = 0; ; hop++)
            {
                // Built anew for each hop because HttpClient refuses to send the same message
                // twice.
                using var message = BuildMessage(method, uri, withBody, warn: hop == 0);
                using var response = await SharedHttp.Client.SendAsync(message, limit.Token).ConfigureAwait(false);
                if (RedirectTarget(response, uri) is { } next)
                {
                    // Each hop is checked before anything is sent to it: a redirect must not carry the request
                    // where its first address could not go.
                    string? refusal = hop >= MaxRedirects ? $"more than {MaxRedirects} redirects"
                        : !WebAddress.IsWeb(next) ? "not an http or https address"
                        : _secureOnly && !WebAddress.IsSecureOrLoopback(next) ? "player data goes only over https"
                        : uri.Scheme == Uri.UriSchemeHttps && next.Scheme != Uri.UriSchemeHttps ? "from https down to http"
                        : null;
                    if (refusal is not null)
                    {
                        string shown = WebAddress.IsWeb(next) ? WebAddress.Shown(next) : next.Scheme + ":";
                        Log.Warning($"WebRequest: {Method} {SafeUrl}: redirect to {shown} refused ({refusal})");
                        outcome.ResponseCode = (long)response.StatusCode;
                        outcome.Result = WebRequestResult.ConnectionError;
                        outcome.Error = $"{RedirectRefusedError}: {refusal}";
                        break;
                    }

                    // As browsers do: 303 (and 301/302 after a POST) go on as a GET without the body.
                    int code = (int)response.StatusCode;
                    // 307 and 308 keep method and body, as does a 301 or 302 after a PUT. Once
                    // dropped, the body stays dropped for later hops.
                    if (code == 303 ? method != "HEAD" : code is 301 or 302 && method == "POST")
                    {
                        method = "GET";
                        withBody = false;
                    }

                    uri = next;
                    continue;
                }

                // Set before the body is read, so an oversized or timed-out body still leaves the
                // status and headers in the outcome.
                outcome.ResponseCode = (long)response.StatusCode;
                outcome.Headers = CopyHeaders(response);
                byte[]? data = await ReadCappedAsync(response.Content, cap, limit.Token).ConfigureAwait(false);
                if (data is null)
                {
                    outcome.Result = WebRequestResult.DataProcessingError;
                    outcome.Error = $"Response body larger than {cap} bytes";
                }
                else
                {
                    outcome.Data = data;
                    // An error reply keeps its body in Data. A 3xx reply that names no target to
                    // follow counts as a success.
                    bool failed = outcome.ResponseCode >= 400;
                    outcome.Result = failed ? WebRequestResult.ProtocolError : WebRequestResult.Success;
                    outcome.Error = failed ? StatusLine(response) : null;
                }

                break;
            }
        }
        catch (OperationCanceledException)
        {
            outcome.Result = WebRequestResult.ConnectionError;
            outcome.Error = abort.IsCancellationRequested ? AbortedError : TimeoutError;
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            outcome.Result = WebRequestResult.ConnectionError;
            outcome.Error = e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"WebRequest {Method} {SafeUrl}");
            outcome.Result = WebRequestResult.ConnectionError;
            outcome.Error = e.Message;
        }

        _workOutcome = outcome;
        WebRequestPump.Enqueue(this);
    }

    /// <summary>Where a redirect reply points (resolved against <paramref name="from"/>), or null when it is not one.</summary>
    private static Uri? RedirectTarget(HttpResponseMessage response, Uri from)
    {
        int code = (int)response.StatusCode;
        if (code is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
        {
            return null;
        }

        // A relative location is resolved against the current hop; one that cannot be resolved
        // gives null, so the reply is treated as final.
        return location.IsAbsoluteUri ? location : Uri.TryCreate(from, location, out var resolved) ? resolved : null;
    }

    /// <summary>The body, or null when it is larger than <paramref name="cap"/> (read no further than that).</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, int cap, CancellationToken token)
    {
        if (content.Headers.ContentLength is { } declared && declared > cap)
        {
            return null;
        }

        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        byte[] buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            // Rent may return a longer array than asked for, so only the bytes just read are
            // copied.
            while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                // A body of exactly the cap passes: with a cap of 10 and 8 bytes held, 2 more fit
                // and 3 give null.
                if (body.Length + read > cap)
                {
                    return null;
                }

                body.Write(buffer, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        return body.ToArray();
    }

    /// <summary>
    /// Repeated values are joined with a comma, names match in any case, and a content header
    /// replaces a response header of the same name.
    /// </summary>
    private static Dictionary<string, string> CopyHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers)
        {
            headers[name] = string.Join(", ", values);
        }

        foreach (var (name, values) in response.Content.Headers)
        {
            headers[name] = string.Join(", ", values);
        }

        return headers;
    }

    private static string StatusLine(HttpResponseMessage response)
    {
        string reason = response.ReasonPhrase is { Length: > 0 } phrase
            ? phrase
            : ReasonFor(response.StatusCode);
        // A 404 without a phrase over HTTP/1.1 gives "HTTP/1.1 404 NotFound"; an undefined code
        // has no reason, and TrimEnd removes the space left behind.
        return $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {reason}".TrimEnd();
    }

    private static string ReasonFor(HttpStatusCode code) => Enum.IsDefined(code) ? code.ToString() : string.Empty;
}
