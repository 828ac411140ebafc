namespace BRW.AdManager;

/// <summary>
/// An interstitial ad source of an ads unit. Subclasses raise the events as their SDK reports; the facade
/// listens. Main thread.
/// </summary>
public abstract class BrwInterstitialModule : BrwAdModuleBase
{
    /// <summary>The ad is displayed.</summary>
    public event Action? OnShownEvent;

    /// <summary>The ad is gone: dismissed or failed to display.</summary>
    public event Action? OnClosedEvent;

    /// <summary>The module's readiness changed.</summary>
    public event Action? OnReadyStatusChangedEvent;

    public abstract bool IsShowing { get; }

    public abstract bool IsAdReady { get; }

    protected abstract void showAd();

    /// <summary>Shows the ad when one is loaded.</summary>
    public void TryToShowAd()
    {
        if (IsAdReady)
        {
            showAd();
        }
    }

    public void ResetAllCallbacks()
    {
        OnShownEvent = null;
        OnClosedEvent = null;
        OnReadyStatusChangedEvent = null;
    }

    protected void callShownEvent() => OnShownEvent?.Invoke();

    protected void callClosedEvent() => OnClosedEvent?.Invoke();

    protected void callReadyStatusChangedEvent() => OnReadyStatusChangedEvent?.Invoke();
}
