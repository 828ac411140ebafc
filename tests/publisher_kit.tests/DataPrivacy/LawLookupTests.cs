/*
 * Runs the privacy-law lookups with real requests against a local server whose replies each test
 * scripts. Settings points the lookup hosts at that server and picks the methods to try, and
 * Lookup starts the manager and steps the engine until a law is delivered. The tests then compare
 * the law and the requests the server saw, since some cases must stop before a request is sent.
 */
using BRW.DataPrivacy;
using Honeyworks.Engine;
using Honeyworks.Engine.Tests.Net;
using static BRW.DataPrivacy.BrwDataPrivacySettings;

namespace Honeyworks.PublisherKit.Tests.DataPrivacy;

/// <summary>The law lookups end to end against a scripted local server: real requests, replies, failures and time-outs.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class LawLookupTests : IDisposable
{
    private const string Ip = "203.0.113.7";
    private const string ApiKey = "0f8fad5b-d9cb-469f-a165-70867728950e";

    private readonly KitSandbox _kit = new();
    private readonly LocalHttpServer _server = new();

    /// <summary>
    /// Fixes the reported reachability so that the lookups do not depend on the machine's network;
    /// the sandbox clears the override on dispose.
    /// </summary>
    public LawLookupTests() => Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;

    public void Dispose()
    {
        _server.Dispose();
        _kit.Dispose();
    }

    /// <summary>
    /// With no order given, only the IP lookup is used. The 1 s timeout keeps the stalled case
    /// short.
    /// </summary>
    private BrwDataPrivacySettings Settings(params LawDeterminationMethod[] order) => new()
    {
        methodOrder = order.Length == 0 ? [LawDeterminationMethod.Brasswick] : [.. order],
        requestTimeout = 1,
        whatIsMyIpUrl = _server.Url("/ip"),
        ipGeolocationUrl = _server.Url("/geo"),
        lawServiceUrl = _server.BaseUrl,
        lawServiceApiKey = ApiKey,
    };

    /// <summary>
    /// The answer arrives through a callback while frames are stepped, so the nullable local marks
    /// it as not yet given. StepUntil fails the test if it has not come within 8 s.
    /// </summary>
    private BrwLaw Lookup(BrwDataPrivacySettings settings)
    {
        BrwLaw? found = null;
        new BrwLawManager().StarGettingLaw(settings, law => found = law);
        _kit.StepUntil(() => found.HasValue);
        return found!.Value;
    }

    /// <summary>
    /// Replies are trimmed, so a country with a line break still matches. Only US needs a region,
    /// where CA gives CCPA. A reply that is not a code gives Unknow, unlike a valid code without a
    /// covered law, which gives None.
    /// </summary>
    [Theory]
    [InlineData("GR", "", BrwLaw.GDPR)]
    [InlineData("DE\n", "", BrwLaw.GDPR)]
    [InlineData("SK", "", BrwLaw.GDPR)]
    [InlineData("CH", "", BrwLaw.None)]
    [InlineData("GB", "", BrwLaw.None)]
    [InlineData("US", "CA", BrwLaw.CCPA)]
    [InlineData("US", "NY", BrwLaw.None)]
    [InlineData("US", "<html>", BrwLaw.Unknow)]
    [InlineData("<!doctype html>", "", BrwLaw.Unknow)]
    public void TheIpCountryAndRegionGiveTheLaw(string country, string region, BrwLaw law)
    {
        _server.Reply("GET", "/ip", 200, Ip + "\n");
        _server.Reply("GET", $"/geo/{Ip}/country/", 200, country);
        _server.Reply("GET", $"/geo/{Ip}/region_code/", 200, region);

        Assert.Equal(law, Lookup(Settings()));
        // The address and the country cost two requests; only US adds a third for the region,
        // though the server would answer it for other countries too.
        Assert.Equal(country == "US" ? 3 : 2, _server.Requests.Count);
    }

    [Theory]
    [InlineData("500")]
    [InlineData("closed")]
    [InlineData("stall")]
    public void AFailedOrTimedOutRequestGivesUnknown(string failure)
    {
        _server.Reply("GET", "/ip", 200, Ip);
        switch (failure)
        {
            case "500":
                // The body would mean GDPR if the status were ignored.
                _server.Reply("GET", $"/geo/{Ip}/country/", 500, "DE");
                break;
            case "closed":
                _server.CloseWithoutReply("GET", $"/geo/{Ip}/country/");
                break;
            default:
                // Four seconds outlast the 1 s request timeout but not StepUntil's 8 s, so it is
                // the lookup that gives up and not the test.
                _server.Stall("GET", $"/geo/{Ip}/country/", TimeSpan.FromSeconds(4));
                break;
        }

        Assert.Equal(BrwLaw.Unknow, Lookup(Settings()));
    }

    [Fact]
    public void AnIpReplyThatIsNotAnAddressNeverReachesTheGeolocationService()
    {
        // The reply would become part of the next request's path, so it has to be an address
        // first; the request list shows that nothing followed.
        _server.Reply("GET", "/ip", 200, "../../admin?x=");

        Assert.Equal(BrwLaw.Unknow, Lookup(Settings()));
        Assert.Equal(["/ip"], _server.Requests.Select(r => r.Path));
    }

    /// <summary>
    /// Names are matched by exact case, so a readable reply with another name, such as ccpa, gives
    /// None. A body that is not JSON or a failed status gives Unknow.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"law\":\"GDPR\"}", BrwLaw.GDPR)]
    [InlineData(200, "{\"law\":\"CCPA\"}", BrwLaw.CCPA)]
    [InlineData(200, "{\"law\":\"ccpa\"}", BrwLaw.None)]
    [InlineData(200, "{\"law\":\"NONE\"}", BrwLaw.None)]
    [InlineData(200, "law=GDPR", BrwLaw.Unknow)]
    [InlineData(500, "{\"law\":\"GDPR\"}", BrwLaw.Unknow)]
    public void TheLawServiceIsAskedWithItsKeyWhichNoLogLineShows(int status, string body, BrwLaw law)
    {
        _server.Reply("GET", BrwLawDefinerMw.Path, status, body);

        Assert.Equal(law, Lookup(Settings(LawDeterminationMethod.Mw)));
        var request = Assert.Single(_server.Requests);
        Assert.Equal("api_key=" + ApiKey, request.Query);
        Assert.DoesNotContain(_kit.Texts, t => t.Contains(ApiKey));
    }

    [Fact]
    public void AFailingLawServiceFallsBackToTheIpLookup()
    {
        _server.Reply("GET", BrwLawDefinerMw.Path, 500, "down");
        _server.Reply("GET", "/ip", 200, Ip);
        _server.Reply("GET", $"/geo/{Ip}/country/", 200, "FR");

        Assert.Equal(BrwLaw.GDPR, Lookup(Settings(LawDeterminationMethod.Mw, LawDeterminationMethod.Brasswick)));
        // The order proves that the second method starts only after the first has failed.
        Assert.Equal([BrwLawDefinerMw.Path, "/ip", $"/geo/{Ip}/country/"], _server.Requests.Select(r => r.Path));
    }

    [Fact]
    public void UnsetHostsAnswerUnknownWithoutAnyRequest()
    {
        var settings = Settings(LawDeterminationMethod.Mw, LawDeterminationMethod.Brasswick);
        settings.lawServiceUrl = "";
        // A blank host counts as unset, just like an empty one.
        settings.whatIsMyIpUrl = " ";

        Assert.Equal(BrwLaw.Unknow, Lookup(settings));
        Assert.Empty(_server.Requests);
    }

    [Theory]
    [InlineData(LawDeterminationMethod.Mw)]
    [InlineData(LawDeterminationMethod.Brasswick)]
    public void APlainHttpLookupHostIsRefusedWithoutARequest(LawDeterminationMethod method)
    {
        // Both hosts are replaced, so each case meets the plain http one whichever method it uses.
        var settings = Settings(method);
        settings.lawServiceUrl = "http://198.51.100.4";
        settings.whatIsMyIpUrl = "http://198.51.100.4/ip";

        Assert.Equal(BrwLaw.Unknow, Lookup(settings));
        Assert.Empty(_server.Requests);
        // The refusal is logged with the host, but the key must not appear in the log.
        Assert.Contains(_kit.Texts, t => t.Contains("lookup refused") && t.Contains("http://198.51.100.4"));
        Assert.DoesNotContain(_kit.Texts, t => t.Contains(ApiKey));
    }

    [Fact]
    public void ALookupRedirectedToAPlainHttpHostStopsThere()
    {
        _server.Reply("GET", BrwLawDefinerMw.Path, 302, "", headers: ("Location", "http://192.0.2.1/steal"));

        // The law service is the only method here, so no fallback can hide the stopped redirect:
        // the answer stays Unknow.
        Assert.Equal(BrwLaw.Unknow, Lookup(Settings(LawDeterminationMethod.Mw)));
        Assert.Single(_server.Requests);
    }
}
