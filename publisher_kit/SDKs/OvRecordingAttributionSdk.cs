using BRW.SDKPack.Mediation;

namespace Orvkit;

/// <summary>
/// The attribution stand-in: nothing leaves the device; every call is recorded so tests and the debug
/// window can read it. The deferred deep link answers with <see cref="DeferredAnswer"/>.
/// </summary>
public sealed class OvRecordingAttributionSdk : IOvAttributionSdk
{
    public string Name => "Attribution";

    public string ClickedLinkKey => "clicked_link";

    /// <summary>The instances made, one per API key.</summary>
    public Dictionary<string, Instance> Instances { get; } = new(StringComparer.Ordinal);

    /// <summary>What the deferred deep-link check answers.</summary>
    public Dictionary<string, string> DeferredAnswer { get; } = new(StringComparer.Ordinal);

    IOvAttributionInstance IOvAttributionSdk.GetInstance(string apiKey) => GetInstance(apiKey);

    public Instance GetInstance(string apiKey)
    {
        if (!Instances.TryGetValue(apiKey, out var instance))
        {
            instance = new Instance(this);
            Instances[apiKey] = instance;
        }

        return instance;
    }

    /// <summary>One recorded instance: its calls in order and the events it was given.</summary>
    public sealed class Instance(OvRecordingAttributionSdk owner) : IOvAttributionInstance
    {
        public List<string> Calls { get; } = new();

        public List<string> Events { get; } = new();

        public string CustomerUserId { get; private set; } = "";

        public bool? Consent { get; private set; }

        public int Impressions { get; private set; }

        public void SetCustomerUserId(string userId)
        {
            CustomerUserId = userId;
            Calls.Add("user id");
        }

        public void Connect() => Calls.Add("connect");

        public void CheckDeferredDeeplink(Action<IReadOnlyDictionary<string, string>> callback)
        {
            Calls.Add("deferred deeplink");
            callback(new Dictionary<string, string>(owner.DeferredAnswer, StringComparer.Ordinal));
        }

        public void SubscribeToImpressions(BrwIMediationSdk mediation)
        {
            Calls.Add("impressions");
            mediation.Interstitial.OnAdRevenuePaidEvent += (_, _) => Impressions++;
            mediation.Rewarded.OnAdRevenuePaidEvent += (_, _) => Impressions++;
            mediation.Banner.OnAdRevenuePaidEvent += (_, _) => Impressions++;
        }

        public void SendEvent(string eventName) => Events.Add(eventName);

        public void OptIn() => Consent = true;

        public void OptOut() => Consent = false;
    }
}
