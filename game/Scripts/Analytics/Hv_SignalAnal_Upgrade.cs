namespace Honeyworks.Game.Analytics;

/// <summary>Fired when a watched upgrade level rose; <see cref="upgradeId"/> is the balance model's upgrade id.</summary>
public class Hv_SignalAnal_Upgrade
{
    public int upgradeId;

    public Hv_SignalAnal_Upgrade(int upgradeId) => this.upgradeId = upgradeId;
}
