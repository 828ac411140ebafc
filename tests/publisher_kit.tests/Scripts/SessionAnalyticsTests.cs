/*
 * Runs the kit against an HTTP server on this machine and checks the session record that
 * AnalyticsManager builds and RequestManager posts. The constructor prepares the reply and writes
 * a configuration pointing at the server, so it must run before Boot. Tests then play games and
 * add events through the kit, end the session by raising a pause or a quit, and read the JSON the
 * server received. The remaining tests cover which addresses may be contacted and what a callback
 * receives when a request fails.
 */
using System.Text.Json;
using Honeyworks.Engine;
using Honeyworks.Engine.Tests.Net;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests.Scripts;

/// <summary>The session record: its counters and games, and the POST that carries it to a local games API.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class SessionAnalyticsTests : IDisposable
{
    private const string SessionPath = "/v6/analytics/session";

    /// <summary>
    /// Compared as a sequence with the posted property names, so a missing, extra or moved field
    /// fails the test.
    /// </summary>
    private static readonly string[] AppFields =
    [
        "device_key", "device_platform", "device_advertising_id", "device_model", "device_os_version", "device_memory_size",
        "device_processor_count", "device_processor_frequency", "device_processor_type", "game_key", "game_version",
        "game_ab_testing", "sdk_version", "session",
    ];

    /// <summary>
    /// Order counts here as well. A field added to the session record must be added here at the
    /// same position.
    /// </summary>
    private static readonly string[] SessionFields =
    [
        "key", "is_first", "is_consent_flow_shown", "consent_flow_status", "nb_start", "nb_win", "nb_lose", "playtime",
        "time_load", "time_no_ads", "time_ads", "fps", "fps_no_ads", "fps_ads", "app_tracking_status", "push_notif_status",
        "attribution", "bundleID", "mmp", "mediation", "installerName", "subplatform", "events", "games",
        "ads_interstitial", "ads_rewarded", "ads_banner", "ads_inapp",
    ];

    private readonly KitSandbox _kit = new();
    private readonly LocalHttpServer _server = new();
    private readonly FakeMmp _mmp = new();

    public SessionAnalyticsTests()
    {
        _server.Reply("POST", SessionPath, 200, "{}");
        // The base address ends in "/v" and the requests arrive under "/v6/", so the kit appends
        // the "6" itself. With $$ the single braces are literal JSON and only the doubled ones
        // insert a value.
        _kit.WriteConfig($$"""{ "gameOvId": "hw-42", "apiUrlProd": "{{_server.BaseUrl}}/v", "bundleId": "com.honeyworks.game" }""");
    }

    public void Dispose()
    {
        _server.Dispose();
        _kit.Dispose();
    }

    /// <summary>
    /// Puts the fake attribution in place before the first frame, then steps 20 frames so that the
    /// session is open when a test starts using it. These frames count towards the session's
    /// playtime.
    /// </summary>
    private AnalyticsManager Boot()
    {
        var root = OVManager.Boot()!;
        root.mmpManager = _mmp;
        _kit.Step(20);
        return root.analyticsManager!;
    }

    /// <summary>
    /// The returned element reads from its JsonDocument, which therefore must not be disposed while
    /// a test still uses the element.
    /// </summary>
    private static JsonElement Body(LocalHttpServer.Request request) => JsonDocument.Parse(request.BodyText).RootElement;

    [Fact]
    public void QuittingPostsTheWholeRecordAsJsonInFieldOrder()
    {
        var analytics = Boot();
        var root = OVManager.instance!;
        root.OnGameStarted(2);
        // 30 frames of 1/30 s give the first game a playtime of about 1000 ms, hence the range of
        // 990 to 1010 below.
        _kit.Step(30);
        root.OnGameFinished(true);
        root.OnGameStarted(3);
        analytics.AddCustomEvent(5);
        // The second argument is an amount: 1 + 2 makes the 3 expected for custom_event_5. Id 63
        // is the highest one accepted.
        analytics.AddCustomEvent(5, 2);
        analytics.AddCustomEvent(63);
        analytics.InterstitialShow();
        analytics.AddRewardedAdData(new AnalyticsManager.AdData { revenue = 0.25f, network_name = "net", country_code = "FR" });
        _kit.Step(30);

        Application.RaiseQuitting();

        // No frame is stepped and nothing is awaited after the quit, so the post must have reached
        // the server before RaiseQuitting returns. A post left to a later frame would be lost with
        // the process.
        var request = Assert.Single(_server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(SessionPath, request.Path);
        Assert.Equal("application/json", request.Header("Content-Type"));
        var body = Body(request);
        Assert.Equal(AppFields, body.EnumerateObject().Select(p => p.Name));
        Assert.Equal(OVConfig.deviceKey, body.GetProperty("device_key").GetString());
        Assert.Equal(2, body.GetProperty("device_platform").GetInt32());
        Assert.Equal("hw-42", body.GetProperty("game_key").GetString());
        Assert.Equal("2.11.1", body.GetProperty("sdk_version").GetString());

        var session = body.GetProperty("session");
        Assert.Equal(SessionFields, session.EnumerateObject().Select(p => p.Name));
        Assert.True(Guid.TryParse(session.GetProperty("key").GetString(), out _));
        Assert.True(session.GetProperty("is_first").GetBoolean());
        // Two games were started but nb_start is 1: the three numbers match where each game stands
        // at the end, one still at START and one at WIN.
        Assert.Equal((1, 1, 0), (session.GetProperty("nb_start").GetInt32(), session.GetProperty("nb_win").GetInt32(), session.GetProperty("nb_lose").GetInt32()));
        // The test steps 20 + 30 + 30 = 80 frames, one of them outside the session; 79 / 30 s is
        // about 2633 ms.
        Assert.InRange(session.GetProperty("playtime").GetInt64(), 2600, 2700); // 79 frames of 1/30 s since the session opened
        Assert.Equal(30, session.GetProperty("fps").GetInt32());
        // The fake's SdkName is "Attrib"; the record carries it in upper case.
        Assert.Equal("ATTRIB", session.GetProperty("mmp").GetString());
        Assert.Equal("c7", session.GetProperty("attribution").GetProperty("campaign_id").GetString());
        // FakeMmp leaves site_id unset, and an unset value must be written as an explicit null,
        // not left out.
        Assert.Equal(JsonValueKind.Null, session.GetProperty("attribution").GetProperty("site_id").ValueKind);
        Assert.Equal("Google", session.GetProperty("subplatform").GetString());
        Assert.Equal("""{"custom_event_5":3,"custom_event_63":1,"interstitial_show":1}""", session.GetProperty("events").GetRawText());

        var games = session.GetProperty("games").EnumerateArray().ToArray();
        // The second game was never finished, so it is posted as START, with its playtime counted
        // up to the quit.
        Assert.Equal(["WIN", "START"], games.Select(g => g.GetProperty("status").GetString()));
        Assert.InRange(games[0].GetProperty("playtime").GetInt64(), 990, 1010);
        Assert.InRange(games[1].GetProperty("playtime").GetInt64(), 990, 1010);

        var ad = Assert.Single(session.GetProperty("ads_rewarded").EnumerateArray());
        Assert.Equal(["revenue", "country_code", "currency", "network_name", "ad_unit_id", "network_placement", "placement", "creative_id"],
            ad.EnumerateObject().Select(p => p.Name));
        // 0.25 has an exact binary form, so the float revenue equals the double without a
        // tolerance.
        Assert.Equal(0.25, ad.GetProperty("revenue").GetDouble());
        Assert.Equal(JsonValueKind.Null, ad.GetProperty("currency").ValueKind);
    }

    [Fact]
    public void EachPauseEndsTheSessionOnceAndAResumeOpensANewOne()
    {
        var analytics = Boot();
        analytics.AddEvent("first");

        Application.RaisePause(true);
        // The repeated pause finds the session already ended and must not post again; the total of
        // two requests below proves it.
        Application.RaisePause(true);
        Application.RaisePause(false);
        // Added after the resume, so it must appear in the new session and not in the one already
        // posted.
        analytics.AddEvent("second");
        _kit.Step(5);
        Application.RaiseQuitting();
        // The pause's post may still be on its way when the quit returns, so the test waits for
        // both before reading them.
        _server.WaitForRequests(2, TimeSpan.FromSeconds(5));

        // The two posts travel at the same time: their arrival order is the network's.
        var sessions = _server.Requests.Select(r => Body(r).GetProperty("session"))
            .OrderBy(s => s.GetProperty("events").EnumerateObject().First().Name).ToArray();
        Assert.Equal(2, sessions.Length);
        Assert.NotEqual(sessions[0].GetProperty("key").GetString(), sessions[1].GetProperty("key").GetString());
        Assert.Equal(["first"], sessions[0].GetProperty("events").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["second"], sessions[1].GetProperty("events").EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// These are the nearest ids outside the accepted range of 0 to 63. A rejected id must leave
    /// the session's events untouched and write a log line.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(64)]
    public void CustomIdsOutsideTheRangeAreRejected(int id)
    {
        var analytics = Boot();

        analytics.AddCustomEvent(id);

        Assert.Empty(analytics.GetSession().events);
        Assert.Contains(_kit.Texts, t => t.Contains("The custom event ID  you are trying to send is out of bounds"));
    }

    /// <summary>
    /// HTTPS is accepted for a remote host, while plain HTTP passes only for loopback, given as a
    /// name, an IPv4 or an IPv6 address. Being local does not help another scheme such as ftp, and
    /// an empty address is refused.
    /// </summary>
    [Theory]
    [InlineData("https://api.example.org/v6/analytics/session", true)]
    [InlineData("http://127.0.0.1:3000/v6/analytics/session", true)]
    [InlineData("http://localhost:3000/v6", true)]
    [InlineData("http://[::1]:3000/v6", true)]
    [InlineData("http://api.example.org/v6/analytics/session", false)]
    [InlineData("ftp://127.0.0.1/v6", false)]
    [InlineData("", false)]
    public void RecordsLeaveOnlyOverHttpsOrToThisMachine(string uri, bool allowed) =>
        Assert.Equal(allowed, RequestManager.IsAllowedAddress(uri));

    [Fact]
    public void WithoutAConfiguredAddressNothingIsSent()
    {
        // Replaces the constructor's configuration, which pointed at the server; it has to happen
        // before Boot so that the kit starts with the empty address.
        _kit.WriteConfig("""{ "apiUrlProd": "" }""");
        var analytics = Boot();

        Application.RaiseQuitting();

        // The refusal comes before a request is created, so there is no post to keep.
        Assert.Null(analytics.LastPost);
        Assert.Empty(_server.Requests);
        Assert.Contains(_kit.Texts, t => t.Contains("[Orvkit - Request] POST refused"));
    }

    [Fact]
    public void AReplyReachesItsCallbackAndAnErrorGivesNull()
    {
        _server.Reply("POST", "/v6/echo", 200, "pong");
        _server.Reply("POST", "/v6/fail", 500, "boom");
        Boot();
        var requests = OVManager.instance!.requestManager!;
        var replies = new List<string?>();

        requests.SendPost(RequestManager.GetUrlEmptyStatic("echo"), "{}", replies.Add);
        requests.SendPost(RequestManager.GetUrlEmptyStatic("fail"), "{}", replies.Add);
        // The replies complete while frames are being stepped, so the test has to keep the engine
        // running and not just wait.
        _kit.StepUntil(() => replies.Count == 2);

        // The two replies may arrive in either order. Sorting puts null first, and the null shows
        // that the error's body "boom" is not passed on.
        Assert.Equal([null, "pong"], replies.Order());
    }

    [Fact]
    public void ARedirectDoesNotTakeTheSessionRecordToAPlainHttpHost()
    {
        // The target is never connected to: the hop is refused before anything is sent.
        _server.Reply("POST", "/v6/analytics/session", 307, "", headers: ("Location", "http://192.0.2.1/collect"));
        Boot();
        var replies = new List<string?>();

        // A 307 asks the client to repeat the same POST, body included, at the new location, so
        // following it would send the record over plain HTTP.
        OVManager.instance!.requestManager!.SendPost(RequestManager.GetUrlEmptyStatic("analytics/session"), "{\"id\":1}", replies.Add);
        _kit.StepUntil(() => replies.Count == 1);

        // A refused redirect reaches the callback as null, just as an error status does, and the
        // server sees the first request with no retry.
        Assert.Null(replies[0]);
        Assert.Single(_server.Requests);
        Assert.Contains(_kit.Texts, t => t.Contains("redirect to http://192.0.2.1/collect refused"));
    }
}
