namespace BRW.SDKPack;

/// <summary>
/// The pack's unit of the install tracker, a second attribution service. Nothing creates it in this game and its
/// tracker object is never attached, so it stays not ready; it is the seam where such a service would plug in.
/// </summary>
public class BrwSdkUnit_InstallTracker : BrwSdkUnit
{
    private readonly BrwInstallTrackerObjectScript? _tracker = null;

    /// <summary>The settings are not kept: no tracker is started from here.</summary>
    public BrwSdkUnit_InstallTracker(BrwInstallTrackerConfig? config)
    {
    }

    /// <summary>The tracker object (never attached here).</summary>
    public BrwInstallTrackerObjectScript? Tracker => _tracker;
}
