namespace Honeyworks.Game.Analytics;

/// <summary>Fired when a watched upgrade level rose.</summary>
public class Hv_SignalAnal_Upgrade
{
    public Hv_BalanceUpgradeId upgradeId;

    public Hv_SignalAnal_Upgrade(Hv_BalanceUpgradeId upgradeId) => this.upgradeId = upgradeId;
}
