namespace BRW.SDKPack;

/// <summary>
/// The ad-network ads unit over lists of ad-unit ids. No ad network stands behind it: its modules are never
/// ready, and it reports itself starting for ever (its consent step never completes). Main thread.
/// </summary>
public class BrwSdkUnitAdNetworkV2 : BrwSdkUnitAdsManager
{
    private readonly BrwInterstitialModuleAdNetworkV2 _interModule;
    private readonly BrwRewardedVideoModuleAdNetworkV2 _rvModule;

    /// <summary>Raised when the consent step completes; nothing raises it yet.</summary>
    public event Action? OnConsentInformingCompleted;

    public BrwSdkUnitAdNetworkV2(IReadOnlyList<string> rvIds, IReadOnlyList<string> interIds, IReadOnlyList<string>? testDeviceIds)
    {
        _rvModule = new BrwRewardedVideoModuleAdNetworkV2(rvIds);
        _interModule = new BrwInterstitialModuleAdNetworkV2(interIds);
    }

    public bool ConsentInformingCompleted { get; private set; }

    /// <summary>Starting until the consent step completes; setting it changes nothing.</summary>
    public override bool InInitializationProcess
    {
        get => !ConsentInformingCompleted;
        set { }
    }

    public override AdManager.BrwRewardedVideoModule RewardedVideoModule => _rvModule;

    public override AdManager.BrwInterstitialModule InterstitialModule => _interModule;

    /// <summary>Marks the consent step done (for an ad network that has one).</summary>
    protected void completeConsentInforming()
    {
        ConsentInformingCompleted = true;
        OnConsentInformingCompleted?.Invoke();
    }
}
