namespace Honeyworks.Game.Ads;

/// <summary>Settings of the simulated ads: the project settings' test-ads part (<c>Hv_Configs.testAds</c>).</summary>
public class BrwTestAdManagerConfig
{
    /// <summary>Seconds of game time each simulated ad takes to load.</summary>
    public float FakeLoadingDelay = 3f;

    /// <summary>Seconds of real time the overlay counts down before its close button appears (0: at once).</summary>
    public float CloseDelay = 3f;
}
