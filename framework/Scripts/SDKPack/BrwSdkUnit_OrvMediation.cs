using BRW.AdManager;
using BRW.SDKPack.Mediation;

namespace BRW.SDKPack;

/// <summary>
/// The ads unit over the publisher kit: its modules ask the kit's ads manager whether an ad is ready and
/// call its show operations, and follow the ad-mediation SDK's own events for what happens on screen. The
/// modules start when the SDK is initialised, at once when it already is. Main thread.
/// </summary>
public class BrwSdkUnit_OrvMediation : BrwSdkUnitAdsManager
{
    private readonly BrwInterstitialModule_OrvMediation _interModule;
    private readonly BrwRewardedVideoModule_OrvMediation _rvModule;
    private readonly BrwIMediationSdk _sdk;

    /// <param name="kit">The kit's ads manager, asked afresh on every call (null while the kit has none).</param>
    /// <param name="sdk">The ad-mediation SDK; the run's shared one when omitted.</param>
    public BrwSdkUnit_OrvMediation(Func<BrwIOrvAdsKit?> kit, BrwIMediationSdk? sdk = null)
    {
        _sdk = sdk ?? BrwMediationSdk.Instance;
        _interModule = new BrwInterstitialModule_OrvMediation(kit, _sdk);
        _rvModule = new BrwRewardedVideoModule_OrvMediation(kit, _sdk);
        if (_sdk.IsInitialized)
        {
            Log("Initialized already");
            _interModule.Init();
            _rvModule.Init();
        }
        else
        {
            Log("initializing");
            _sdk.OnSdkInitializedEvent += OnSdkInitialized;
        }
    }

    protected override string _logPrefix => nameof(BrwSdkUnit_OrvMediation);

    public override BrwRewardedVideoModule RewardedVideoModule => _rvModule;

    public override BrwInterstitialModule InterstitialModule => _interModule;

    private void OnSdkInitialized(BrwMediationSdkConfiguration configuration)
    {
        _sdk.OnSdkInitializedEvent -= OnSdkInitialized;
        Log("Initialized");
        _interModule.Init();
        _rvModule.Init();
    }
}
