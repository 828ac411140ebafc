using Honeyworks.Engine;
using Honeyworks.Engine.Net;

namespace Orvkit;

/// <summary>
/// The kit's small web client: JSON POSTs to the publisher's games API, whose finished replies are handed
/// to their callbacks one per frame. Records leave only over https (plain http only to this machine, for
/// a local server). Main thread.
/// </summary>
public sealed class RequestManager : BaseManager
{
    public const int VERSION = 6;

    /// <summary>Seconds before a POST gives up.</summary>
    public const double PostTimeoutSeconds = 20;

    private readonly List<(WebRequest Request, OnComplete Callback)> _requests = new();

    public delegate void OnComplete(string? reply);

    public enum e_Platforms
    {
        None = 0,
        Ios = 1,
        Android = 2,
    }

    /// <summary>Base address of the games API, ending in "/v" (from the configuration).</summary>
    public static string URL_PROD { get; set; } = "";

    /// <summary>Base address of a local development server, ending in "/v" (from the configuration).</summary>
    public static string URL_DEV { get; set; } = "";

    public static bool DEV_MODE { get; set; }

    /// <summary>Where the advertising id comes from; this platform has none.</summary>
    public static Func<string> AdvertisingIdSource { get; set; } = static () => "";

    /// <summary>The address of <paramref name="path"/>: base + version + "/" + path; empty when no base is configured.</summary>
    public static string GetUrlEmptyStatic(string path, bool prod = false)
    {
        var root = DEV_MODE && !prod ? URL_DEV : URL_PROD;
        return string.IsNullOrWhiteSpace(root) ? "" : root + VERSION + "/" + path;
    }

    public string GetUrlEmpty(string path) => GetUrlEmptyStatic(path);

    /// <summary>True for https, or http to a loopback address.</summary>
    public static bool IsAllowedAddress(string uri) => WebAddress.IsSecureOrLoopback(uri);

    /// <summary>
    /// Posts <paramref name="data"/> as JSON to <paramref name="uri"/>; <paramref name="onComplete"/> later gets the
    /// reply's text, or null on a connection or protocol error. Refused (null, a warning) for an address that is
    /// not https or loopback http.
    /// </summary>
    public WebRequestOperation? SendPost(string uri, string data, OnComplete? onComplete)
    {
        if (!IsAllowedAddress(uri))
        {
            Log.Warning("[Orvkit - Request] POST refused: the address must be https (or http to this machine): "
                + (Uri.TryCreate(uri, UriKind.Absolute, out var shown) ? shown.GetLeftPart(UriPartial.Path) : "none configured"));
            return null;
        }

        var request = WebRequest.Post(uri, data, "application/json");
        request.Timeout = PostTimeoutSeconds;
        request.SecureOnly = true; // every redirect hop too
        var operation = request.SendWebRequest();
        if (onComplete is not null)
        {
            _requests.Add((request, onComplete));
        }
        else
        {
            operation.Completed += static op => op.Request.Dispose();
        }

        DebugLog("[POST] " + request.SafeUrl + " = " + data);
        return operation;
    }

    public string GetDeviceKey() => OVConfig.deviceKey;

    public string GetAdvertisingId() => ovManager?.dataManager?.GetAdvertisingId() ?? "";

    public string GetDeviceAdvertisingId() => GetAdvertisingId();

    public string GetGameKey() => ovManager?.ovConfig.gameOvId ?? "";

    public string GetGameVersion() => Application.Version;

    public string GetGameAbTesting() => ovManager?.abTestingManager?.GetPlayerSample() ?? "";

    public int GetDevicePlatform() => (int)e_Platforms.Android;

    public e_Platforms GetPlatform() => e_Platforms.Android;

    protected override void Awake()
    {
        base.Awake();
        if (Root is { } root)
        {
            root.requestManager = this;
            URL_PROD = root.ovConfig.apiUrlProd.Trim();
            URL_DEV = root.ovConfig.apiUrlDev.Trim();
        }
    }

    protected override void Start()
    {
        var id = AdvertisingIdSource();
        if (!string.IsNullOrEmpty(id))
        {
            ovManager?.dataManager?.SetAdvertisingId(id);
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < _requests.Count; i++)
        {
            var (request, callback) = _requests[i];
            if (!request.IsDone)
            {
                continue;
            }

            _requests.RemoveAt(i);
            if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError)
            {
                Invoke(callback, null);
                DebugLog("[" + request.GetType().Name + "][ERROR] " + request.SafeUrl + " " + request.Error);
            }
            else
            {
                Invoke(callback, request.Text);
            }

            request.Dispose();
            return;
        }
    }

    /// <summary>Writes "[Orvkit - Request]" + message when request logs are on.</summary>
    public void DebugLog(string message)
    {
        if (ovManager?.ovConfig.Logs(OVLogCategories.OrvkitRequests) == true)
        {
            Log.Info("[Orvkit - Request]" + message);
        }
    }

    private static void Invoke(OnComplete callback, string? reply)
    {
        try
        {
            callback(reply);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Orvkit - Request] reply callback");
        }
    }
}
