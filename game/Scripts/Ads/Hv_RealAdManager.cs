using BRW.AdManager;
using BRW.Dev;
using BRW.SDKPack;
using Honeyworks.Game.Configs;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The game's real facade: the base facade plus the interstitial pacing (a start delay from creation, an
/// interval after every displayed interstitial or rewarded video, and a finished tutorial). Created once at
/// start-up; main thread.
/// </summary>
public class Hv_RealAdManager : BrwRealAdManagerBase
{
    private const string Prefix = "Hv_RealAdManager: ";

    private readonly float _interStartDelay;
    private readonly float _interFrequency;
    private readonly Hv_InterPacing _pacing = new(Prefix);

    public Hv_RealAdManager(BrwSdkPack sdkPack, Hv_Configs.Ads adConfig)
        : base(sdkPack)
    {
        _interStartDelay = adConfig.interStartDelay;
        _interFrequency = adConfig.interFrequency;

        // Made before the start-up's analytics subscriptions, so the pause restarts first.
        PermanentCallbackInterShown += OnInterShown;
        PermanentCallbackRvShown += OnRvShown;
        ResetGoodTimeForInterFlag(_interStartDelay);
    }

    /// <summary>The current pause is over.</summary>
    public bool GoodTimeForInter => _pacing.GoodTimeForInter;

    protected override bool AllowToShowInter => _pacing.GoodTimeForInter && Hv_AdGameContext.Current.TutorialFullyCompleted;

    protected override bool AllowToShowRv => true;

    /// <summary>Starts a new pause of <paramref name="delay"/> seconds of game time.</summary>
    public void ResetGoodTimeForInterFlag(float delay) => _pacing.Restart(delay);

    public override void Dispose()
    {
        base.Dispose();
        _pacing.Dispose();
    }

    protected override void pauseAudio() => Hv_AdGameContext.Current.PauseAudio();

    protected override void resumeAudio() => Hv_AdGameContext.Current.UnPauseAudio();

    private void OnInterShown() => ResetGoodTimeForInterFlag(_interFrequency);

    private void OnRvShown() => ResetGoodTimeForInterFlag(_interFrequency);

    protected static void Log(string text) => BrwLog.Log(Prefix + text);

    protected static void LogError(string text) => BrwLog.Err(Prefix + text);
}
