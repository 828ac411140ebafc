namespace Orvkit;

/// <summary>
/// The header-bidding SDK as the ads manager uses it: initialise with the app id, then one bid request per
/// first load (and per banner). Main thread.
/// </summary>
public interface IOvHeaderBidding
{
    /// <summary>The key under which a bid response goes into an ad's local extra parameters.</summary>
    string ResponseKey { get; }

    /// <summary>The key under which a bid error goes into an ad's local extra parameters.</summary>
    string ErrorKey { get; }

    void Initialize(string appId);

    void SetUseGeolocation(bool use);

    /// <summary>
    /// Starts a bid request of <paramref name="width"/> × <paramref name="height"/> for <paramref name="slotId"/>,
    /// bidding for <paramref name="network"/>. Exactly one of the callbacks runs. Disposing the handle releases the request.
    /// </summary>
    IDisposable RequestBid(string slotId, int width, int height, string network, Action<object> onSuccess, Action<object> onFailure);
}
