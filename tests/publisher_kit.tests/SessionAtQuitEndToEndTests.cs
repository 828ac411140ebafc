/*
 * Plays one launch from boot to quit in a single process and inspects the traffic that reaches a
 * local HTTP server. The constructor has to finish its work before boot: server replies first,
 * then the two JSON files that carry the server's URLs, then the cache and consent resets. During
 * the run the test steps frames by hand, and the pointer fields feed the input script on each one.
 * Disposal undoes the process-wide registrations before the server and sandbox go away.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using BRW.DataPrivacy;
using BRW.DataPrivacy.View;
using Honeyworks.Engine;
using Honeyworks.Engine.Tests.Net;
using Honeyworks.Engine.UI;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests;

/// <summary>
/// The start of a run as the app makes it, against a local server standing in for every web service: the kit
/// boots, the consent flow finds the law from the IP lookups and shows the real consent screen, the player agrees
/// through the pointer, a few frames play, and the quit sends exactly one session record.
/// </summary>
[Collection(KitStaticsCollection.Name)]
public sealed class SessionAtQuitEndToEndTests : IDisposable
{
    /// <summary>
    /// Serves both as the body of the first lookup and as a segment of the second lookup's route,
    /// so the country is found only if the consent code passes on the address it was given.
    /// </summary>
    private const string Ip = "203.0.113.7";
    private const string SessionPath = "/v6/analytics/session";

    private readonly KitSandbox _kit = new();
    private readonly LocalHttpServer _server = new();
    /// <summary>
    /// Read by the input script once per frame, so a change here has no effect until the next step.
    /// </summary>
    private Vector2 _pointer;
    private bool _held;

    public SessionAtQuitEndToEndTests()
    {
        _server.Reply("GET", "/ip", 200, Ip);
        _server.Reply("GET", $"/geo/{Ip}/country/", 200, "DE");
        _server.Reply("POST", SessionPath, 200, "{}");
        // The configured URL stops at "/v" while the expected path is /v6/analytics/session, so
        // the kit itself adds the "6" and the rest.
        _kit.WriteConfig($$"""{ "gameOvId": "hw-e2e", "apiUrlProd": "{{_server.BaseUrl}}/v", "bundleId": "com.honeyworks.game" }""");
        File.WriteAllText(Path.Combine(_kit.Folder, "assets", BrwDataPrivacySettings.AssetName + ".json"), $$"""
            {
              "methodOrder": [0], "requestTimeout": 2, "gdprPopupTemplate": "{{BrwGdprPopupTemplate.Name}}",
              "linkToPrivacyPolicy": "https://honeyworks.example/privacy",
              "whatIsMyIpUrl": "{{_server.Url("/ip")}}", "ipGeolocationUrl": "{{_server.Url("/geo")}}"
            }
            """);
        // Drops cached assets so that the settings file just written is the one loaded.
        Resources.ClearCache();
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        ResetConsentManager();
        BrwGdprPopupTemplate.EnsureRegistered();
        _kit.Backend.InputScript = (frame, _) =>
        {
            frame.PointerPosition = _pointer;
            frame.ButtonHeld[0] = _held;
        };
    }

    /// <summary>
    /// The template registration and the consent manager are static and would otherwise leak into
    /// the next test.
    /// </summary>
    public void Dispose()
    {
        Templates.Unregister(BrwGdprPopupTemplate.Name);
        ResetConsentManager();
        _server.Dispose();
        _kit.Dispose();
    }

    [Theory]
    [InlineData("quit call")]
    [InlineData("window close")]
    public void ARunWithConsentSendsOneWellFormedSessionRecordWhenItQuits(string howItEnds)
    {
        Assert.NotNull(OVManager.Boot());
        var consent = BrwDataPrivacyManager.Instance;
        consent.RequestPermission(BrwDataPrivacySettings.Load());
        // The lookups are real HTTP requests, so the number of frames until the popup shows is not
        // fixed; the pattern also rejects a null while no popup exists.
        _kit.StepUntil(() => SceneManager.FindObjectOfType<BrwGdprPopup>() is { IsShown: true });
        _kit.Step(2);
        var screen = SceneManager.FindObjectOfType<BrwGdprPopupScreen>()!;
        Press(screen.AgreeButton);
        // The country reply "DE" is what leads to GDPR here; the law is also stored, as lower-case
        // text.
        Assert.Equal(new BrwDataPrivacyManager.DataPrivacyInfo(BrwLaw.GDPR, true, true), consent.Info);
        Assert.Equal("gdpr", Preferences.GetString(BrwDataPrivacyManager.KeyLaw));

        OVManager.instance!.OnGameStarted(1);
        _kit.Step(30);
        if (howItEnds == "quit call")
        {
            Application.Quit();
        }
        else
        {
            _kit.Backend.CloseRequested = true;
        }

        // Whichever way the run was ended, this step must return false, meaning the frame loop is
        // over.
        Assert.False(_kit.Host.Step());

        // Taken with no wait beforehand, so the record must have reached the server by the time
        // the last step returned. The wait that follows then looks 300 ms for any further request,
        // GETs included.
        var posts = _server.Requests.Where(r => r.Method == "POST").ToArray();
        Assert.False(_server.WaitForRequests(_server.Requests.Count + 1, TimeSpan.FromMilliseconds(300)), "a second request arrived");
        var post = Assert.Single(posts);
        Assert.Equal(SessionPath, post.Path);
        Assert.Equal("application/json", post.Header("Content-Type"));
        var body = JsonDocument.Parse(post.BodyText).RootElement;
        // Properties are enumerated in document order, so this pins device_key as the first one
        // written.
        Assert.Equal("device_key", body.EnumerateObject().First().Name);
        Assert.Equal(OVConfig.deviceKey, body.GetProperty("device_key").GetString());
        Assert.Equal("hw-e2e", body.GetProperty("game_key").GetString());
        Assert.Equal(OVConfig.VERSION, body.GetProperty("sdk_version").GetString());
        var session = body.GetProperty("session");
        Assert.True(Guid.TryParse(session.GetProperty("key").GetString(), out _));
        Assert.True(session.GetProperty("is_first").GetBoolean());
        Assert.Equal("com.honeyworks.game", session.GetProperty("bundleID").GetString());
        // One OnGameStarted call gives a count of 1 and one entry in games, which stays at START
        // because no end of the game was reported.
        Assert.Equal(1, session.GetProperty("nb_start").GetInt32());
        Assert.True(session.GetProperty("playtime").GetInt64() > 1000, "the frames played count as play time");
        var game = Assert.Single(session.GetProperty("games").EnumerateArray());
        Assert.Equal("START", game.GetProperty("status").GetString());
    }

    /// <summary>Moves the mouse over the widget's centre, presses and releases, one frame each.</summary>
    private void Press(Component widget)
    {
        // The pointer arrives one frame before the button goes down, and each state gets its own
        // step; setting and clearing the flag without a step between them would never reach the
        // input script.
        _pointer = widget.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
        _kit.Step();
        _held = true;
        _kit.Step();
        _held = false;
        _kit.Step();
    }

    /// <summary>The consent manager lives once per process; each run here is a fresh launch.</summary>
    private static void ResetConsentManager() =>
        typeof(BrwDataPrivacyManager).GetMethod("ResetForNewRun", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null);
}
