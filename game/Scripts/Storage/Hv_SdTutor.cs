namespace Honeyworks.Game.Storage;

/// <summary>Tutorial progress; <see cref="fullyCompleted"/> gates interstitials, offers, the ad break and the offline bonus.</summary>
public class Hv_SdTutor
{
    public bool npcCompleted;
    public bool mainUpgradeCompleted;
    public bool researchUpgradeCompleted;
    public bool purchaseInShopCompleted;
    public bool fullyCompleted;
}
