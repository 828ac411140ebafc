using Honeyworks.Engine;

namespace Honeyworks.Game.Ads;

/// <summary>An interstitial-after-click hook of the same family as the upgrade interstitials; it attaches nothing and does nothing.</summary>
public class Hv_ORV_InterAfterClick : Component
{
}
