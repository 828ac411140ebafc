using System.Buffers;
using System.Net;

namespace Honeyworks.Engine.Net;

public sealed partial class WebRequest
{
    private const double MaxTimeoutSeconds = 24 * 60 * 60;

    private CancellationTokenSource? _abort;
    private Task _work = Task.CompletedTask;

    // Written by the transfer before it queues this request; read on the main thread after the hand-over.
    private WebRequestOutcome? _workOutcome;

    internal bool WaitForWork(TimeSpan limit) => _work.Wait(limit);

    private void StartTransfer(Uri uri)
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        if (Body is not null)
        {
            message.Content = new ByteArrayContent(Body);
        }

        foreach (var (name, value) in _headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value)
                && !(message.Content?.Headers.TryAddWithoutValidation(name, value) ?? false))
            {
                Log.Warning($"WebRequest: header '{name}' not sent with {Method} {SafeUrl}");
            }
        }

        double seconds = double.IsFinite(Timeout) && Timeout > 0 ? Math.Min(Timeout, MaxTimeoutSeconds) : DefaultTimeoutSeconds;
        _abort = new CancellationTokenSource();
        var token = _abort.Token;
        int cap = Math.Max(0, MaxResponseBytes);
        _work = Task.Run(() => TransferAsync(message, TimeSpan.FromSeconds(seconds), cap, token));
    }

    /// <summary>Thread pool. Never throws: every ending is an outcome, then the request is queued for the hand-over.</summary>
    private async Task TransferAsync(HttpRequestMessage message, TimeSpan timeout, int cap, CancellationToken abort)
    {
        var outcome = new WebRequestOutcome();
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abort);
        limit.CancelAfter(timeout);
        try
        {
            using var response = await SharedHttp.Client
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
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
                bool failed = outcome.ResponseCode >= 400;
                outcome.Result = failed ? WebRequestResult.ProtocolError : WebRequestResult.Success;
                outcome.Error = failed ? StatusLine(response) : null;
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
        finally
        {
            message.Dispose();
        }

        _workOutcome = outcome;
        WebRequestPump.Enqueue(this);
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
            while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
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
        return $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {reason}".TrimEnd();
    }

    private static string ReasonFor(HttpStatusCode code) => Enum.IsDefined(code) ? code.ToString() : string.Empty;
}
