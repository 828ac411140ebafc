namespace BRW.AdManager;

/// <summary>
/// A rewarded-video source of an ads unit. Subclasses raise the events as their SDK reports; the facade
/// listens. Main thread.
/// </summary>
public abstract class BrwRewardedVideoModule : BrwAdModuleBase
{
    private Action? _onReceivedRewardDisposable;

    /// <summary>The user earned the reward.</summary>
    public event Action? OnReceivedRewardEvent;

    public event Action? OnShownEvent;

    public event Action? OnClosedEvent;

    public event Action? OnReadyStatusChangedEvent;

    /// <summary>A single one-shot reward callback; each assignment replaces the last. Runs only after <see cref="initCallbacks"/>.</summary>
    public Action? OnReceivedRewardDisposableEvent
    {
        set => _onReceivedRewardDisposable = value;
    }

    public abstract bool IsShowing { get; }

    public abstract bool IsAdReady { get; }

    protected abstract void ShowAd(string? placement);

    /// <summary>Shows the video when one is loaded.</summary>
    public void TryToShowAd(string? placement)
    {
        if (IsAdReady)
        {
            ShowAd(placement);
        }
    }

    protected void initCallbacks()
    {
        OnReceivedRewardEvent += () =>
        {
            var callback = _onReceivedRewardDisposable;
            _onReceivedRewardDisposable = null;
            callback?.Invoke();
        };
    }

    protected void callReceivedRewardEvent() => OnReceivedRewardEvent?.Invoke();

    protected void callShownEvent() => OnShownEvent?.Invoke();

    protected void callClosedEvent() => OnClosedEvent?.Invoke();

    protected void callReadyStatusChangedEvent() => OnReadyStatusChangedEvent?.Invoke();
}
