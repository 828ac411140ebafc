using Honeyworks.Engine;

namespace Honeyworks.Game.Upgrades;

/// <summary>Marks a station's tap collider: a tap on it opens the station's upgrade popup for its unit.</summary>
public sealed class Hv_PopupUpgradeButtonInGame : Component
{
    public Hv_UpgradeBigPopupManager.PopupTag popupTag;
    public int gameElementIndex;
}
