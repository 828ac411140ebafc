using BRW.SDKPack.Mediation;

namespace Orvkit;

/// <summary>The attribution SDK: one instance per API key, connection, events, consent and the deferred deep link. Main thread.</summary>
public interface IOvAttributionSdk
{
    /// <summary>The SDK's name (the session record reports it in capitals).</summary>
    string Name { get; }

    /// <summary>The answer map's key for "the player came through an attribution link".</summary>
    string ClickedLinkKey { get; }

    IOvAttributionInstance GetInstance(string apiKey);
}

/// <summary>One attribution SDK instance.</summary>
public interface IOvAttributionInstance
{
    void SetCustomerUserId(string userId);

    void Connect();

    /// <summary>Asks for the deferred deep link; <paramref name="callback"/> gets the answer's key-value map.</summary>
    void CheckDeferredDeeplink(Action<IReadOnlyDictionary<string, string>> callback);

    /// <summary>Follows the ad-mediation SDK's paid impressions.</summary>
    void SubscribeToImpressions(BrwIMediationSdk mediation);

    void SendEvent(string eventName);

    void OptIn();

    void OptOut();
}
