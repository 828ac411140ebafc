using BRW.Dev;
using BRW.SDKPack;
using Honeyworks.Engine;

namespace BRW.AdManager;

/// <summary>
/// The real ad facade over the pack's ads unit: turns the modules' events into the facade's callbacks, keeps
/// the requester's one-shot callbacks and pauses audio while an ad is on screen. Subclasses supply the
/// pacing rules (<see cref="AllowToShowInter"/>, <see cref="AllowToShowRv"/>) and the audio hooks. Created
/// once at start-up; main thread.
/// </summary>
public abstract class BrwRealAdManagerBase : BrwIAdManager, IDisposable
{
    private Action? _rewardedCallback;
    private Action? _oneTimeInterClosedCallback;
    private readonly BrwSdkUnitAdsManager? _adsManager;
    private readonly BrwInterstitialModule? _inter;
    private readonly BrwRewardedVideoModule? _rv;

    public event Action? SceneCallbackAdShown;

    public event Action? SceneCallbackAdClosed;

    public event Action? PermanentCallbackAdShown;

    public event Action? PermanentCallbackAdClosed;

    public event Action? PermanentCallbackRewarded;

    public event Action? PermanentCallbackRvShown;

    public event Action? PermanentCallbackInterShown;

    protected BrwRealAdManagerBase(BrwSdkPack sdkPack)
    {
        _adsManager = sdkPack.GetUnit<BrwSdkUnitAdsManager>();
        if (_adsManager == null)
        {
            BrwLog.Err("BrwRealAdManager: BrwSdkUnitAdsManager not found");
            return;
        }

        _inter = _adsManager.InterstitialModule;
        _rv = _adsManager.RewardedVideoModule;

        // The order fixes in which order the handlers of one module event run.
        if (_inter != null)
        {
            _inter.OnClosedEvent += CallAdClosedEvent;
        }

        if (_rv != null)
        {
            _rv.OnClosedEvent += CallAdClosedEvent;
            _rv.OnReceivedRewardEvent += OnRewarded;
            _rv.OnShownEvent += OnRvShownEvent;
        }

        if (_inter != null)
        {
            _inter.OnShownEvent += PauseAudio;
            _inter.OnClosedEvent += ResumeAudio;
            _inter.OnShownEvent += OnInterShownEvent;
            _inter.OnClosedEvent += RunInterClosedCallback;
        }

        if (_rv != null)
        {
            _rv.OnShownEvent += PauseAudio;
            _rv.OnClosedEvent += ResumeAudio;
        }

        SceneManager.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>The subclass's rules let an interstitial be shown now.</summary>
    protected abstract bool AllowToShowInter { get; }

    /// <summary>The subclass's rules let a rewarded video be shown now.</summary>
    protected abstract bool AllowToShowRv { get; }

    public virtual bool IsAdShowing => (_inter?.IsShowing ?? false) || (_rv?.IsShowing ?? false);

    public virtual bool CanShowInter => AllowToShowInter && _inter != null && _inter.IsAdReady;

    public virtual bool CanShowRV => AllowToShowRv && _rv != null && _rv.IsAdReady;

    public virtual bool InterPending => !AllowToShowInter;

    public virtual bool RequestToShowInter(Action? closeCallback)
    {
        if (!CanShowInter)
        {
            return false;
        }

        _inter!.TryToShowAd();
        BrwAdCallbacks.Run(SceneCallbackAdShown, nameof(SceneCallbackAdShown));
        BrwAdCallbacks.Run(PermanentCallbackAdShown, nameof(PermanentCallbackAdShown));
        _oneTimeInterClosedCallback = closeCallback;
        return true;
    }

    public virtual bool RequestToShownRV(Action? rewardedCallback, string? placement = null)
    {
        if (!CanShowRV)
        {
            return false;
        }

        _rewardedCallback = rewardedCallback;
        _rv!.TryToShowAd(placement);
        BrwAdCallbacks.Run(SceneCallbackAdShown, nameof(SceneCallbackAdShown));
        BrwAdCallbacks.Run(PermanentCallbackAdShown, nameof(PermanentCallbackAdShown));
        return true;
    }

    /// <summary>Forgets the scene callbacks and the pending reward callback; the pending interstitial close callback stays.</summary>
    public virtual void ResetSceneCallbacks()
    {
        SceneCallbackAdShown = null;
        SceneCallbackAdClosed = null;
        _rewardedCallback = null;
    }

    /// <summary>Pauses the game's music and sound effects (when present) while an ad is on screen.</summary>
    protected virtual void pauseAudio()
    {
    }

    /// <summary>Resumes what <see cref="pauseAudio"/> paused.</summary>
    protected virtual void resumeAudio()
    {
    }

    /// <summary>Stops listening to scene unloads (the facade otherwise lives for the whole run).</summary>
    public virtual void Dispose() => SceneManager.SceneUnloaded -= OnSceneUnloaded;

    private void OnSceneUnloaded(Scene scene) => ResetSceneCallbacks();

    // The mediation unit raises closed twice for one rewarded video: everything here tolerates that.
    private void CallAdClosedEvent()
    {
        BrwAdCallbacks.Run(SceneCallbackAdClosed, nameof(SceneCallbackAdClosed));
        BrwAdCallbacks.Run(PermanentCallbackAdClosed, nameof(PermanentCallbackAdClosed));
    }

    private void OnRewarded()
    {
        var callback = _rewardedCallback;
        _rewardedCallback = null;
        BrwAdCallbacks.Run(callback, "rewarded");
        BrwAdCallbacks.Run(PermanentCallbackRewarded, nameof(PermanentCallbackRewarded));
    }

    private void OnRvShownEvent() => BrwAdCallbacks.Run(PermanentCallbackRvShown, nameof(PermanentCallbackRvShown));

    private void OnInterShownEvent() => BrwAdCallbacks.Run(PermanentCallbackInterShown, nameof(PermanentCallbackInterShown));

    private void RunInterClosedCallback()
    {
        var callback = _oneTimeInterClosedCallback;
        _oneTimeInterClosedCallback = null;
        BrwAdCallbacks.Run(callback, "interstitial closed");
    }

    private void PauseAudio()
    {
        pauseAudio();
        BrwLog.Log("BrwRealAdManager/pauseGameBeforeAd");
    }

    private void ResumeAudio()
    {
        resumeAudio();
        BrwLog.Log("BrwRealAdManager/resumeGameAfterAd");
    }
}
