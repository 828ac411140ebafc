namespace Honeyworks.Game.Upgrades;

/// <summary>A request (the quest system's) to open a station's upgrade popup for a unit.</summary>
public sealed class Hv_Signal_ReqShowUpgradePopup
{
    public Hv_UpgradeBigPopupManager.PopupTag popupTag;
    public int unitIndex;
}
