namespace Orvkit;

/// <summary>No header-bidding service on the desktop: every request fails at once, and the load goes on without a bid.</summary>
public sealed class OvNoHeaderBidding : IOvHeaderBidding
{
    public string ResponseKey => "hb_ad_response";

    public string ErrorKey => "hb_ad_error";

    /// <summary>The requests asked for: slot, size and network (for tests).</summary>
    public List<string> Requests { get; } = new();

    public string AppId { get; private set; } = "";

    public bool UsesGeolocation { get; private set; }

    public void Initialize(string appId) => AppId = appId ?? "";

    public void SetUseGeolocation(bool use) => UsesGeolocation = use;

    public IDisposable RequestBid(string slotId, int width, int height, string network, Action<object> onSuccess, Action<object> onFailure)
    {
        Requests.Add(slotId + " " + width + "x" + height + " " + network);
        onFailure("no header bidding on this platform");
        return new Released();
    }

    private sealed class Released : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
