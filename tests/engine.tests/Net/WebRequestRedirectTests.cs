using HttpStatusCode = System.Net.HttpStatusCode;
using System.Text;
using Honeyworks.Engine.Net;
using Honeyworks.Engine.Tests.Platform;

namespace Honeyworks.Engine.Tests.Net;

/// <summary>
/// Redirects are followed hop by hop and each hop must pass the request's address rule before anything is sent
/// to it. The client sits over a handler that answers from a script and records every address it was asked
/// for, so no test connects anywhere.
/// </summary>
[Collection("Engine")]
public sealed class WebRequestRedirectTests : IDisposable
{
    private static readonly TimeSpan WorkLimit = TimeSpan.FromSeconds(5);

    private readonly RecordingHandler _handler = new();

    public WebRequestRedirectTests() => SharedHttp.Client = new HttpMessageInvoker(_handler);

    public void Dispose() => SharedHttp.Restore();

    private sealed class RecordingHandler : HttpMessageHandler
    {
        public readonly Dictionary<string, (int Status, string? Location)> Script = new();
        public readonly List<(string Method, string Url, string Body)> Seen = new();
        public readonly List<bool> Authorized = new();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(token);
            string url = request.RequestUri!.AbsoluteUri;
            lock (Seen)
            {
                Seen.Add((request.Method.Method, url, body));
                Authorized.Add(request.Headers.Authorization is not null);
            }

            var (status, location) = Script.TryGetValue(url, out var scripted) ? scripted : (200, null);
            var response = new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent("reached " + url) };
            if (location is not null)
            {
                response.Headers.Location = new Uri(location, UriKind.RelativeOrAbsolute);
            }

            return response;
        }
    }

    private static WebRequest Run(TestHost t, WebRequest request)
    {
        var op = request.SendWebRequest();
        for (int frame = 0; frame < 10 && !op.IsDone; frame++)
        {
            op.WaitForResponse(WorkLimit);
            t.Step();
        }

        Assert.True(op.IsDone);
        return request;
    }

    private static WebRequest PlayerPost(string url)
    {
        var request = WebRequest.Post(url, "{\"install\":\"abc\"}", "application/json");
        request.SecureOnly = true;
        return request;
    }

    [Theory]
    [InlineData(307, "http://198.51.100.9/collect")]
    [InlineData(308, "http://collector.example/collect")]
    [InlineData(302, "ftp://127.0.0.1/drop")]
    [InlineData(301, "file:///tmp/x")]
    public void PlayerDataIsNotCarriedPastTheRuleByARedirect(int status, string target)
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        _handler.Script["http://127.0.0.1:9/session"] = (status, target);

        var request = Run(t, PlayerPost("http://127.0.0.1:9/session"));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.StartsWith(WebRequest.RedirectRefusedError, request.Error);
        Assert.Equal(["http://127.0.0.1:9/session"], _handler.Seen.Select(s => s.Url));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("redirect to") && l.Message.Contains("refused"));
    }

    [Fact]
    public void AllowedHopsAreFollowedKeepingOrDroppingTheBodyAsTheCodeSays()
    {
        using var t = new TestHost();
        _handler.Script["http://127.0.0.1:9/a"] = (307, "https://api.example/b");
        _handler.Script["https://api.example/b"] = (303, "/c?x=1"); // relative: same host

        var post = PlayerPost("http://127.0.0.1:9/a");
        post.SetRequestHeader("Authorization", "Bearer local-only");
        var request = Run(t, post);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal([true, false, false], _handler.Authorized); // credentials stay with the first origin
        Assert.Equal("reached https://api.example/c?x=1", request.Text);
        Assert.Equal(
            [("POST", "http://127.0.0.1:9/a", "{\"install\":\"abc\"}"), ("POST", "https://api.example/b", "{\"install\":\"abc\"}"), ("GET", "https://api.example/c?x=1", "")],
            _handler.Seen);
    }

    [Fact]
    public void AnyRequestRefusesADowngradeFromHttpsAndEndlessRedirects()
    {
        using var t = new TestHost();
        _handler.Script["https://api.example/a"] = (302, "http://api.example/a");
        _handler.Script["http://127.0.0.1:9/loop"] = (302, "http://127.0.0.1:9/loop");

        using var down = Run(t, WebRequest.Get("https://api.example/a"));
        using var loop = Run(t, WebRequest.Get("http://127.0.0.1:9/loop"));

        Assert.Contains("down to http", down.Error);
        Assert.Contains("more than 5 redirects", loop.Error);
        Assert.Equal(1 + 1 + WebRequest.MaxRedirects, _handler.Seen.Count);
    }

    [Theory]
    [InlineData("http://198.51.100.9/session")]
    [InlineData("http://localhost.example/session")]
    public void APlainHttpOutsideAddressIsRefusedWithoutARequest(string url)
    {
        using var t = new TestHost();
        using var request = PlayerPost(url);

        var op = request.SendWebRequest();

        Assert.True(op.IsDone);
        Assert.Equal(WebRequest.InsecureUrlError, request.Error);
        Assert.Empty(_handler.Seen);
    }

    [Fact]
    public void TheRealClientNoLongerFollowsARedirectOnItsOwn()
    {
        SharedHttp.Restore();
        using var server = new LocalHttpServer();
        server.Reply("POST", "/session", 307, "", headers: ("Location", "http://192.0.2.1/collect"));
        using var t = new TestHost();

        var request = Run(t, PlayerPost(server.Url("/session")));

        Assert.StartsWith(WebRequest.RedirectRefusedError, request.Error);
        Assert.Single(server.Requests);
        Assert.Equal("{\"install\":\"abc\"}", Encoding.UTF8.GetString(server.Requests[0].Body));
    }
}
