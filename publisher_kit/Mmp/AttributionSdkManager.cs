using BRW.SDKPack.Mediation;
using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The attribution manager over the attribution SDK: one instance, made at the first <see cref="Init"/>,
/// with the install's id, a connection, the deferred deep link and the ad SDK's impressions. Every call
/// before the instance exists is ignored. A component on the kit's root; main thread.
/// </summary>
public sealed class AttributionSdkManager : MmpBaseManager
{
    private IOvAttributionInstance? _sdkInstance;
    private bool _subscribed;

    /// <summary>The attribution record of the session, filled by the deferred deep link's answer.</summary>
    public readonly AnalyticsManager.AttributionData attributionData = new();

    /// <summary>The attribution SDK's API key, from the kit configuration.</summary>
    public static string API_KEY => OVManager.instance?.ovConfig.attributionApiKey ?? "";

    public bool HasInstance => _sdkInstance is not null;

    protected override void Awake()
    {
        base.Awake();
        if (!_subscribed)
        {
            _subscribed = true;
            Application.Paused += OnApplicationPause;
        }
    }

    protected override void OnDestroy()
    {
        Application.Paused -= OnApplicationPause;
        base.OnDestroy();
    }

    public override void Init()
    {
        if (_sdkInstance is not null)
        {
            return;
        }

        _sdkInstance = OvSdks.Attribution.GetInstance(API_KEY);
        _sdkInstance.SetCustomerUserId(OVConfig.deviceKey);
        _sdkInstance.Connect();
        _sdkInstance.CheckDeferredDeeplink(DeferredDeeplinkCallback);
        _sdkInstance.SubscribeToImpressions(BrwMediationSdk.Instance);
    }

    public override void SendEvent(string eventName) => _sdkInstance?.SendEvent(eventName);

    public override void SetConsent(bool consent)
    {
        if (consent)
        {
            _sdkInstance?.OptIn();
        }
        else
        {
            _sdkInstance?.OptOut();
        }
    }

    /// <summary>Copies the deferred deep link's answer into <see cref="attributionData"/>; missing keys leave their fields.</summary>
    public void DeferredDeeplinkCallback(IReadOnlyDictionary<string, string> data)
    {
        attributionData.is_init = true;
        if (data.TryGetValue("advertising_id", out var v))
        {
            attributionData.advertising_id = v;
        }

        if (data.TryGetValue("ad_network", out v))
        {
            attributionData.ad_network = v;
        }

        if (data.TryGetValue("campaign_id", out v))
        {
            attributionData.campaign_id = v;
        }

        if (data.TryGetValue("campaign_name", out v))
        {
            attributionData.campaign_name = v;
        }

        if (data.TryGetValue("site_id", out v))
        {
            attributionData.site_id = v;
        }

        if (data.TryGetValue("referrer", out v))
        {
            attributionData.referrer = v;
        }

        if (data.TryGetValue("deferred_deeplink_url", out v))
        {
            attributionData.deferred_deeplink_url = v;
        }

        if (data.TryGetValue(OvSdks.Attribution.ClickedLinkKey, out v))
        {
            attributionData.clicked_attribution_link = IsTrue(v);
        }

        if (data.TryGetValue("is_first_session", out v))
        {
            attributionData.is_first_session = IsTrue(v);
        }
    }

    /// <summary>The stored interstitial count as a bucket 0..7.</summary>
    public static int GetInters()
    {
        int n = ADataManager.GetInt(OVDataManager.INTERSTITIALS_NB);
        return n > 49 ? 7 : n > 24 ? 6 : n > 19 ? 5 : n > 14 ? 4 : n > 9 ? 3 : n > 4 ? 2 : n > 0 ? 1 : 0;
    }

    /// <summary>The stored rewarded count as a bucket 0..56 in steps of 8.</summary>
    public static int GetRewards()
    {
        int n = ADataManager.GetInt(OVDataManager.REWARDEDS_NB);
        return n > 19 ? 56 : n > 14 ? 48 : n > 9 ? 40 : n > 4 ? 32 : n > 2 ? 24 : n == 2 ? 16 : n == 1 ? 8 : 0;
    }

    private void OnApplicationPause(bool paused)
    {
        if (!paused && _sdkInstance is not null)
        {
            Init();
        }
    }

    private static bool IsTrue(string? value) => string.Equals(value?.ToLowerInvariant(), "true", StringComparison.Ordinal);
}
