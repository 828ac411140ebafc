using System.Collections;
using BRW.Dev;

namespace BRW.DataPrivacy;

/// <summary>
/// The law from the third firm's law service: one GET with the API key in the query. The key is never
/// logged: failures name the host only.
/// </summary>
public sealed class BrwLawDefinerMw : BrwLawDefinerBase
{
    /// <summary>The service's path on its host.</summary>
    public const string Path = "/api/games/gdpr_ccpa_test";

    private const string Tag = "[BrwLawDefinerMw] ";

    private readonly string _host;
    private readonly string _apiKey;

    public BrwLawDefinerMw(BrwDataPrivacySettings settings)
    {
        _host = settings.lawServiceUrl.Trim().TrimEnd('/');
        _apiKey = settings.lawServiceApiKey.Trim();
    }

    /// <summary>The answer's shape: { "law": "GDPR" | "CCPA" | anything else }.</summary>
    public sealed class LawData
    {
        public string law = "";
    }

    protected override IEnumerator Lookup(int timeout)
    {
        if (_host.Length == 0 || _apiKey.Length == 0)
        {
            BrwLog.Warn(Tag + "service not configured");
            SetLaw(BrwLaw.Unknow);
            yield break;
        }

        var reply = new BrwWebReply();
        yield return BrwWebReply.Fetch(_host + Path + "?api_key=" + Uri.EscapeDataString(_apiKey), timeout, reply);
        if (!reply.Ok)
        {
            BrwLog.Err(Tag + "request to " + _host + " failed: " + reply.Error);
            SetLaw(BrwLaw.Unknow);
            yield break;
        }

        var law = BrwLawReplies.ParseLawService(reply.Text);
        if (law == BrwLaw.Unknow)
        {
            BrwLog.Err(Tag + "reply is not a law answer");
        }

        SetLaw(law);
    }
}
