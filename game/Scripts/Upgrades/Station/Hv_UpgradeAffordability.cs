namespace Honeyworks.Game.Upgrades;

/// <summary>The test of the affordability hints: some listed upgrade of the unit is below its maximum and its next level is payable.</summary>
public static class Hv_UpgradeAffordability
{
    public static bool AnyAffordable(IReadOnlyList<Hv_BalanceUpgradeId> ids, int unit)
    {
        var hub = Hv_UpgradeContext.Hub;
        var world = Hv_UpgradeContext.World;
        if (hub is null || world is null)
        {
            return false;
        }

        double soft = Hv_UpgradeContext.Soft;
        for (int i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            int level = world.GetLevel(id, unit);
            if (level < hub.UnitCommon.GetMaxLevel(id) && Hv_UpgradeRules.TryPeekPrice(hub, id, unit, level + 1, out double price) && price <= soft)
            {
                return true;
            }
        }

        return false;
    }
}
