/*
 * Works out the law in up to three web requests, each built on the reply before it: IP address,
 * country, then region for the US alone. The base class's Request runs Lookup as a nested routine,
 * and BrwLawManager reads Law once that ends. Each path therefore calls SetLaw before it finishes,
 * or a law from an earlier request would remain. Unknow lets the manager try its next method,
 * while None counts as an answer and stops the search.
 */
using System.Collections;
using BRW.Dev;

namespace BRW.DataPrivacy;

/// <summary>
/// The law from the player's public IP address: the address, then its country (an EU member gives GDPR),
/// and for the US its region (California gives CCPA). Every failure gives <see cref="BrwLaw.Unknow"/>.
/// </summary>
public sealed class BrwLawDefinerBrw : BrwLawDefinerBase
{
    private const string Tag = "[BrwLawDefinerBrasswick] ";

    private static readonly List<string> _gdprCountryCodes = new()
    {
        "AT", "BE", "BG", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GR", "HR", "HU", "IE", "IT", "LT",
        "LU", "LV", "MT", "NL", "PL", "PT", "RO", "SE", "SI", "SK",
    };

    private readonly string _ipUrl;
    private readonly string _geoBase;

    public BrwLawDefinerBrw(BrwDataPrivacySettings settings)
    {
        _ipUrl = settings.whatIsMyIpUrl.Trim();
        var geo = settings.ipGeolocationUrl.Trim();
        // Paths are appended directly, so "host/geo" becomes "host/geo/"; an empty base stays
        // empty so that Lookup can still detect it.
        _geoBase = geo.Length == 0 || geo.EndsWith('/') ? geo : geo + "/";
    }

    /// <summary>The EU country codes that give GDPR, in order.</summary>
    public static IReadOnlyList<string> GdprCountryCodes => _gdprCountryCodes;

    protected override IEnumerator Lookup(int timeout)
    {
        if (_ipUrl.Length == 0 || _geoBase.Length == 0)
        {
            BrwLog.Warn(Tag + "services not configured");
            SetLaw(BrwLaw.Unknow);
            yield break;
        }

        var ipReply = new BrwWebReply();
        yield return BrwWebReply.Fetch(_ipUrl, timeout, ipReply);
        if (!ipReply.Ok || !BrwLawReplies.TryParseIp(ipReply.Text, out var ip))
        {
            BrwLog.Err(Tag + "no IP address: " + (ipReply.Ok ? "reply is not an address" : ipReply.Error));
            SetLaw(BrwLaw.Unknow);
            yield break;
        }

        var countryReply = new BrwWebReply();
        // The timeout applies to each request separately, so a US lookup can wait about three
        // times that long.
        yield return BrwWebReply.Fetch(_geoBase + ip + "/country/", timeout, countryReply);
        if (!countryReply.Ok || !BrwLawReplies.TryParseCountry(countryReply.Text, out var country))
        {
            BrwLog.Err(Tag + "no country: " + (countryReply.Ok ? "reply is not a country code" : countryReply.Error));
            SetLaw(BrwLaw.Unknow);
            yield break;
        }

        // The match is case-sensitive: "DE" gives GDPR, "de" would not.
        if (_gdprCountryCodes.Contains(country))
        {
            SetLaw(BrwLaw.GDPR);
            yield break;
        }

        // Country "CA" (Canada) ends here as None; only a US region "CA" reaches the CCPA test
        // below.
        if (country != "US")
        {
            SetLaw(BrwLaw.None);
            yield break;
        }

        var regionReply = new BrwWebReply();
        yield return BrwWebReply.Fetch(_geoBase + ip + "/region_code/", timeout, regionReply);
        if (!regionReply.Ok || !BrwLawReplies.TryParseRegion(regionReply.Text, out var region))
        {
            BrwLog.Err(Tag + "no region: " + (regionReply.Ok ? "reply is not a region code" : regionReply.Error));
            SetLaw(BrwLaw.Unknow);
            yield break;
        }

        SetLaw(region == "CA" ? BrwLaw.CCPA : BrwLaw.None);
    }
}
