using System.Diagnostics;
using System.Text;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Net;
using Honeyworks.Engine.Tests.Platform;

namespace Honeyworks.Engine.Tests.Net;

[Collection("Engine")]
public sealed class WebRequestTests
{
    private const double ClientTimeout = 0.4;
    private static readonly TimeSpan WorkLimit = TimeSpan.FromSeconds(5);

    /// <summary>Sends, then steps the host until the request is handed over (each step after the HTTP work ended).</summary>
    private static WebRequestOperation SendAndPump(TestHost t, WebRequest request)
    {
        var op = request.SendWebRequest();
        for (int frame = 0; frame < 10 && !op.IsDone; frame++)
        {
            op.WaitForResponse(WorkLimit);
            t.Step();
        }

        Assert.True(op.IsDone, "not handed over within 10 frames");
        return op;
    }

    private static LocalHttpServer ScriptedServer()
    {
        var server = new LocalHttpServer();
        server.Reply("GET", "/hello", 200, "hello", headers: ("X-Reply", "yes"));
        server.Reply("GET", "/fail", 500, "boom");
        server.CloseWithoutReply("GET", "/closed");
        server.Stall("GET", "/stall", TimeSpan.FromSeconds(3));
        server.Reply("GET", "/late", 200, "too late", delay: TimeSpan.FromSeconds(3));
        server.Reply("GET", "/unsized", 200, "hello", sendLength: false);
        return server;
    }

    public static TheoryData<string, int, WebRequestResult, long, string, string?> Outcomes => new()
    {
        { "/hello", 0, WebRequestResult.Success, 200, "hello", null },
        { "/hello", 5, WebRequestResult.Success, 200, "hello", null }, // exactly at the cap
        { "/unsized", 5, WebRequestResult.Success, 200, "hello", null },
        { "/fail", 0, WebRequestResult.ProtocolError, 500, "boom", "HTTP/1.1 500 Internal Server Error" },
        { "/nowhere", 0, WebRequestResult.ProtocolError, 404, "no route", "HTTP/1.1 404 Not Found" },
        { "/closed", 0, WebRequestResult.ConnectionError, 0, "", "*" },
        { "/stall", 0, WebRequestResult.ConnectionError, 0, "", WebRequest.TimeoutError },
        { "/late", 0, WebRequestResult.ConnectionError, 0, "", WebRequest.TimeoutError },
        { "/hello", 4, WebRequestResult.DataProcessingError, 200, "", "Response body larger than 4 bytes" },
        { "/unsized", 4, WebRequestResult.DataProcessingError, 200, "", "Response body larger than 4 bytes" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void RepliesEndWithTheirResultCodeAndBody(string path, int cap, WebRequestResult result, long code, string text, string? error)
    {
        using var server = ScriptedServer();
        using var t = new TestHost();
        using var request = WebRequest.Get(server.Url(path));
        request.Timeout = ClientTimeout;
        if (cap > 0)
        {
            request.MaxResponseBytes = cap;
        }

        var clock = Stopwatch.StartNew();
        SendAndPump(t, request);
        clock.Stop();

        Assert.Equal(result, request.Result);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(text, request.Text);
        if (error == "*")
        {
            Assert.False(string.IsNullOrEmpty(request.Error));
        }
        else
        {
            Assert.Equal(error, request.Error);
        }

        // A time-out ends the request at about its time, not at the server's pace.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, error == WebRequest.TimeoutError ? 2.0 : 1.5);
        if (error == WebRequest.TimeoutError)
        {
            Assert.True(clock.Elapsed.TotalSeconds >= ClientTimeout - 0.05, $"ended after {clock.Elapsed.TotalSeconds:0.000} s");
        }

        Assert.Equal(path == "/hello" ? "yes" : null, request.GetResponseHeader("x-reply"));
        Assert.Equal(0, WebRequestPump.InFlightCount);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1:{port}/file")]
    [InlineData("file:///etc/hosts")]
    [InlineData("/relative/path")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    [InlineData("")]
    public void NonHttpAddressesFailAtOnceWithoutARequest(string template)
    {
        using var server = ScriptedServer();
        using var t = new TestHost();
        using var log = new LogCapture();
        using var request = WebRequest.Get(template.Replace("{port}", server.Port.ToString()));
        int completed = 0;

        var op = request.SendWebRequest();
        op.Completed += _ => completed++;

        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(WebRequest.UnsupportedUrlError, request.Error);
        Assert.Equal(0, WebRequestPump.InFlightCount);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("only http and https"));
        t.Step(3);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("GET", null, null)]
    [InlineData("POST", "{\"key\":\"a-1\",\"name\":\"Ruche é\",\"n\":null}", "application/json")]
    public void RequestsArriveExactlyAsBuilt(string method, string? body, string? contentType)
    {
        using var server = new LocalHttpServer();
        server.Reply(method, "/v6/analytics/session", 200, "ok");
        using var t = new TestHost();
        using var log = new LogCapture();
        string url = server.Url("/v6/analytics/session?api_key=k-1&ip=1.2.3.4&note=a%20b%26c");
        using var request = method == "GET" ? WebRequest.Get(url) : WebRequest.Post(url, body, contentType);
        Assert.True(request.SetRequestHeader("X-Game", "honeyworks"));
        Assert.False(request.SetRequestHeader("X-Evil", "1\r\nX-Injected: 2"));
        Assert.False(request.SetRequestHeader("Bad Name", "x"));
        request.Timeout = ClientTimeout;

        SendAndPump(t, request);

        Assert.Equal(WebRequestResult.Success, request.Result);
        var seen = Assert.Single(server.Requests);
        Assert.Equal(method, seen.Method);
        Assert.Equal("/v6/analytics/session", seen.Path);
        Assert.Equal("api_key=k-1&ip=1.2.3.4&note=a%20b%26c", seen.Query);
        Assert.Equal("honeyworks", seen.Header("X-Game"));
        Assert.Null(seen.Header("X-Evil"));
        Assert.Null(seen.Header("X-Injected"));
        Assert.Equal(contentType, seen.Header("Content-Type"));
        Assert.Equal(body is null ? [] : Encoding.UTF8.GetBytes(body), seen.Body);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("api_key") || l.Message.Contains("1\r\n"));
    }

    [Theory]
    [InlineData("https://user:secret@api.example:8443/v6/x?api_key=k#top", "https://api.example:8443/v6/x")]
    [InlineData("http://127.0.0.1/ip", "http://127.0.0.1/ip")]
    [InlineData("ftp://host/x?api_key=k", "(not an http address)")]
    public void LogFormOfTheAddressDropsCredentialsAndQuery(string url, string expected)
    {
        using var request = WebRequest.Get(url);
        Assert.Equal(expected, request.SafeUrl);
    }

    [Fact]
    public void CompletionIsSeenOnlyAtTheFramesHandOverOnTheMainThread()
    {
        using var server = ScriptedServer();
        using var t = new TestHost();
        int mainThread = Environment.CurrentManagedThreadId;
        using var request = WebRequest.Get(server.Url("/hello"));
        var op = request.SendWebRequest();
        var completions = new List<(int Thread, int Frame)>();
        op.Completed += _ => completions.Add((Environment.CurrentManagedThreadId, Time.FrameCount));
        int resumedFrame = -1;
        EngineRoutines.Start(AwaitThenMark(op, () => resumedFrame = Time.FrameCount));

        Assert.True(op.WaitForResponse(WorkLimit));
        Assert.False(op.IsDone);
        Assert.Equal(WebRequestResult.InProgress, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.Empty(completions);

        t.Step();

        Assert.True(op.IsDone);
        Assert.Equal("hello", request.Text);
        Assert.Equal([(mainThread, 1)], completions);
        Assert.Equal(1, resumedFrame); // routines run after the hand-over in the same frame

        int late = 0;
        op.Completed += _ => late++;
        Assert.Equal(1, late);
        Assert.Throws<InvalidOperationException>(() => request.SendWebRequest());
    }

    private static IEnumerator<object?> AwaitThenMark(WebRequestOperation op, Action mark)
    {
        yield return op;
        mark();
    }

    [Theory]
    [InlineData("abort", 1)]
    [InlineData("dispose", 0)]
    [InlineData("new run", 0)]
    public void StoppingARunningRequestEndsItAtOnceAndDropsTheLateReply(string how, int expectedCompletions)
    {
        using var server = ScriptedServer();
        using var t = new TestHost();
        var request = WebRequest.Get(server.Url("/late"));
        request.Timeout = 5;
        var op = request.SendWebRequest();
        int completed = 0;
        op.Completed += _ => completed++;
        Assert.True(server.WaitForRequests(1, WorkLimit));
        t.Step();

        switch (how)
        {
            case "abort":
                request.Abort();
                break;
            case "dispose":
                request.Dispose();
                break;
            default:
                _ = new EngineHost(t.Backend);
                break;
        }

        Assert.True(op.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(WebRequest.AbortedError, request.Error);
        Assert.True(op.WaitForResponse(WorkLimit), "cancelled work did not end");
        t.Step(2);
        Assert.Equal(WebRequest.AbortedError, request.Error);
        Assert.Equal(expectedCompletions, completed);
        Assert.Equal(0, WebRequestPump.InFlightCount);
        request.Dispose();
    }
}
