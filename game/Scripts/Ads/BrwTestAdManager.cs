using BRW.AdManager;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Game.Configs;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The simulated ad facade: no SDK. It pretends to load one interstitial and one rewarded video with a fixed
/// delay, shows an overlay of its own in their place that the tester closes, freezes game time and audio while
/// the overlay is up, and paces interstitials like the real facade but gated by the factory income level
/// instead of the tutorial. Created once at start-up; main thread.
/// </summary>
public sealed partial class BrwTestAdManager : BrwIAdManager, IDisposable
{
    private const string Prefix = "[BrwTestAdManager] ";

    /// <summary>Interstitials wait until the world's factory income upgrade (unit 0) reaches this level.</summary>
    public const int MinFactoryIncomeLevelForInter = 7;

    private readonly BrwTestAdManagerConfig _testAdManagerConfig;
    private readonly BrwTestAdDisplay _testAdStand;
    private Action? _rewardedCallback;
    private readonly BrwSimulatedAdLoad _disposeSimulateLoadRv;
    private readonly BrwSimulatedAdLoad _disposeSimulateLoadInter;
    private Action? _oneTimeInterClosedCallback;
    private readonly float _interStartDelay;
    private readonly float _interFrequency;
    private readonly Hv_InterPacing _pacing = new(Prefix);
    private float _prevTS = 1f;
    private bool _paused;

    public event Action? SceneCallbackAdShown;

    public event Action? SceneCallbackAdClosed;

    public event Action? PermanentCallbackAdShown;

    public event Action? PermanentCallbackAdClosed;

    public event Action? PermanentCallbackRewarded;

    public event Action? PermanentCallbackRvShown;

    public event Action? PermanentCallbackInterShown;

    public BrwTestAdManager(BrwTestAdManagerConfig testAdManagerConfig, Hv_Configs.Ads adConfig)
    {
        _testAdManagerConfig = testAdManagerConfig ?? throw new ArgumentNullException(nameof(testAdManagerConfig));
        _interStartDelay = adConfig.interStartDelay;
        _interFrequency = adConfig.interFrequency;
        _disposeSimulateLoadRv = new BrwSimulatedAdLoad(() => _testAdManagerConfig.FakeLoadingDelay);
        _disposeSimulateLoadInter = new BrwSimulatedAdLoad(() => _testAdManagerConfig.FakeLoadingDelay);

        _testAdStand = CreateOverlay();
        _testAdStand.CloseDelay = _testAdManagerConfig.CloseDelay;
        _testAdStand.OnInterClosed += CallAdClosedEvent;
        _testAdStand.OnRvClosed += CallAdClosedEvent;
        _testAdStand.OnRvClosed += OnRewarded;
        _testAdStand.OnInterShown += PauseGameBeforeAd;
        _testAdStand.OnInterClosed += ResumeGameAfterAd;
        _testAdStand.OnRvShown += PauseGameBeforeAd;
        _testAdStand.OnRvClosed += ResumeGameAfterAd;
        SceneManager.SceneUnloaded += OnSceneUnloaded;

        SimulateLoadRvAd();
        SimulateLoadInterAd();
        ResetGoodTimeForInterFlag(_interStartDelay);
    }

    /// <summary>The overlay (tests and the developer tools close it through this).</summary>
    public BrwTestAdDisplay Display => _testAdStand;

    /// <summary>The current interstitial pause is over.</summary>
    public bool GoodTimeForInter => _pacing.GoodTimeForInter;

    /// <summary>True while an overlay is up.</summary>
    public bool IsAdShowing => _testAdStand.IsShowing;

    /// <summary>
    /// Interstitials are held back: the pause runs, the world's factory income level is below 7, or no world
    /// record is loaded (the mini game, start-up).
    /// </summary>
    public bool InterPending =>
        !_pacing.GoodTimeForInter ||
        !Hv_AdGameContext.Current.TryGetWorldLevel(Hv_BalanceUpgradeId.Factory_Income, 0, out int level) ||
        level < MinFactoryIncomeLevelForInter;

    public bool CanShowInter => !InterPending && _disposeSimulateLoadInter.Ready && !IsAdShowing;

    // Refused while an overlay is up: a second pause would save the frozen factor 0 as the one to restore.
    public bool CanShowRV => _disposeSimulateLoadRv.Ready && !IsAdShowing;

    public bool RequestToShowInter(Action? closedCallback)
    {
        if (InterPending || !_disposeSimulateLoadInter.Ready || IsAdShowing)
        {
            return false;
        }

        _testAdStand.ShowInterAd();
        SimulateLoadInterAd();
        BrwAdCallbacks.Run(SceneCallbackAdShown, nameof(SceneCallbackAdShown));
        BrwAdCallbacks.Run(PermanentCallbackAdShown, nameof(PermanentCallbackAdShown));
        BrwAdCallbacks.Run(PermanentCallbackInterShown, nameof(PermanentCallbackInterShown));
        _oneTimeInterClosedCallback = closedCallback;
        ResetGoodTimeForInterFlag(_interFrequency);
        return true;
    }

    public bool RequestToShownRV(Action? rewardedCallback, string? placement = null)
    {
        if (!CanShowRV)
        {
            return false;
        }

        _rewardedCallback = rewardedCallback;
        _testAdStand.ShowRvAd();
        SimulateLoadRvAd();
        BrwAdCallbacks.Run(SceneCallbackAdShown, nameof(SceneCallbackAdShown));
        BrwAdCallbacks.Run(PermanentCallbackAdShown, nameof(PermanentCallbackAdShown));
        BrwAdCallbacks.Run(PermanentCallbackRvShown, nameof(PermanentCallbackRvShown));
        ResetGoodTimeForInterFlag(_interFrequency);
        return true;
    }

    public void ResetSceneCallbacks()
    {
        SceneCallbackAdShown = null;
        SceneCallbackAdClosed = null;
        _rewardedCallback = null;
    }

    /// <summary>Starts a new interstitial pause of <paramref name="delay"/> seconds of game time.</summary>
    public void ResetGoodTimeForInterFlag(float delay) => _pacing.Restart(delay);

    public void SimulateLoadRvAd() => _disposeSimulateLoadRv.Start();

    public void SimulateLoadInterAd() => _disposeSimulateLoadInter.Start();

    /// <summary>Stops the timers and the scene-unload subscription and removes the overlay (tests, shutdown).</summary>
    public void Dispose()
    {
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        _disposeSimulateLoadRv.Dispose();
        _disposeSimulateLoadInter.Dispose();
        _pacing.Dispose();
        if (_paused)
        {
            ResumeGameAfterAd();
        }

        DestroyOverlay(_testAdStand.GameObject);
    }

    private void OnSceneUnloaded(Scene scene) => ResetSceneCallbacks();

    private void CallAdClosedEvent()
    {
        BrwAdCallbacks.Run(SceneCallbackAdClosed, nameof(SceneCallbackAdClosed));
        BrwAdCallbacks.Run(PermanentCallbackAdClosed, nameof(PermanentCallbackAdClosed));
        var callback = _oneTimeInterClosedCallback;
        _oneTimeInterClosedCallback = null;
        BrwAdCallbacks.Run(callback, "interstitial closed");
    }

    private void OnRewarded()
    {
        var callback = _rewardedCallback;
        _rewardedCallback = null;
        BrwAdCallbacks.Run(callback, "rewarded");
        BrwAdCallbacks.Run(PermanentCallbackRewarded, nameof(PermanentCallbackRewarded));
    }

    private void PauseGameBeforeAd()
    {
        _prevTS = Hv_TimeScaleManager.GameTS;
        _paused = true;
        Hv_TimeScaleManager.GameTS = 0f;
        Hv_AdGameContext.Current.PauseAudio();
        BrwLog.Log(Prefix + "pauseGameBeforeAd");
    }

    private void ResumeGameAfterAd()
    {
        // A close without a matching show (a stray close call) must not replace the factor with a stale one.
        if (!_paused)
        {
            return;
        }

        _paused = false;
        Hv_TimeScaleManager.GameTS = _prevTS;
        Hv_AdGameContext.Current.UnPauseAudio();
        BrwLog.Log(Prefix + "resumeGameAfterAd");
    }
}
