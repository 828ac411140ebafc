using BRW.Collections;
using BRW.Signeltone;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// Lights the menu badges while something can be bought: the shop (the shop's own test), the lab (a common research
/// at its balance price in cash, else an epic one in gems) and the next world. Polls every frame. Main thread.
/// </summary>
public sealed class Hv_AttentionIndicatorControl : BrwSingletonComponent<Hv_AttentionIndicatorControl>
{
    public sealed class IdToIndicatorList : BrwDicSerializable<Hv_AttentionIndicatorId, List<Hv_AttentionIndicator>>;

    /// <summary>Whether the shop has a purchase the gems cover (the shop sets it; null: never).</summary>
    public Func<bool>? _shopControl;

    public IdToIndicatorList _dic = new();

    public readonly List<Hv_BalanceUpgradeId> _labCommonIds =
    [
        Hv_BalanceUpgradeId.RsCmn_BeeSpeed, Hv_BalanceUpgradeId.RsCmn_CombPrice, Hv_BalanceUpgradeId.RsCmn_JarPrice,
        Hv_BalanceUpgradeId.RsCmn_FactorySpeed, Hv_BalanceUpgradeId.RsCmn_VehicleSpeed,
    ];

    public readonly List<Hv_BalanceUpgradeId> _labEpicIds =
    [
        Hv_BalanceUpgradeId.RsEpc_BnAutoCollect, Hv_BalanceUpgradeId.RsEpc_BnFreeCashFreq, Hv_BalanceUpgradeId.RsEpc_SpeedBonusTime,
        Hv_BalanceUpgradeId.RsEpc_BnFeeCashValue, Hv_BalanceUpgradeId.RsEpc_LabUpradePrice,
    ];

    protected override bool permanent => false;

    public void Reg(Hv_AttentionIndicator indicator)
    {
        if (!_dic.TryGetValue(indicator.id, out var list))
        {
            list = [];
            _dic[indicator.id] = list;
        }

        list.Add(indicator);
        indicator.SetActive(false);
    }

    public void SetActive(Hv_AttentionIndicatorId id, bool active)
    {
        if (!_dic.TryGetValue(id, out var list))
        {
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            list[i].SetActive(active);
        }
    }

    protected override void Update()
    {
        foreach (var (id, _) in _dic)
        {
            switch (id)
            {
                case Hv_AttentionIndicatorId.Mission:
                    break;
                case Hv_AttentionIndicatorId.Shop:
                    SetActive(id, _shopControl?.Invoke() ?? false);
                    break;
                case Hv_AttentionIndicatorId.Lab:
                    SetActive(id, LabAffordable());
                    break;
                case Hv_AttentionIndicatorId.Worlds:
                    SetActive(id, NextWorldAffordable());
                    break;
                default:
                    SetActive(id, false);
                    break;
            }
        }
    }

    /// <summary>
    /// Some research can be paid now: a common one at the price the lab asks (its balance price times the lab price
    /// factor), else an epic one in gems.
    /// </summary>
    public bool LabAffordable()
    {
        var hub = Hv_UpgradeContext.Hub;
        var world = Hv_UpgradeContext.World;
        var save = Hv_UpgradeContext.Save;
        if (hub is null || world is null)
        {
            return false;
        }

        double soft = Hv_UpgradeContext.Soft;
        double factor = hub.UnitValues.GetCurValueFloat(Hv_BalanceValueId.RsEpc_LabUpradePrice, 0);
        for (int i = 0; i < _labCommonIds.Count; i++)
        {
            var id = _labCommonIds[i];
            int level = world.GetLevel(id, 0);
            if (level < hub.UnitCommon.GetMaxLevel(id) && Hv_UpgradeRules.TryPeekPrice(hub, id, 0, level + 1, out double price) && price * factor <= soft)
            {
                return true;
            }
        }

        if (save is null)
        {
            return false;
        }

        int hard = save.gameCommon.hard;
        for (int i = 0; i < _labEpicIds.Count; i++)
        {
            var id = _labEpicIds[i];
            int level = save.commonLevelCont.GetLevel(id, 0);
            if (level < hub.UnitCommon.GetMaxLevel(id) && hub.UnitHard.GetValue(Hv_HardBalanceValueId.CostEpicUpgrade, level + 1, null) <= hard)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The next world can be bought: it is not unlocked yet and the price of the next world level is covered.</summary>
    public bool NextWorldAffordable()
    {
        var hub = Hv_UpgradeContext.Hub;
        var world = Hv_UpgradeContext.World;
        if (hub is null || world is null)
        {
            return false;
        }

        var id = Hv_BalanceUpgradeId.World_NextUnlock;
        int level = world.GetLevel(id, 0);
        if (level >= hub.UnitCommon.GetMaxLevel(id) || NextWorldUnlocked())
        {
            return false;
        }

        return Hv_UpgradeRules.TryPeekPrice(hub, id, 0, level + 1, out double price) && price <= Hv_UpgradeContext.Soft;
    }

    // The world menu unlocks a world through its flag and leaves the level alone: a world past the current one
    // that is already unlocked has nothing left to buy.
    private static bool NextWorldUnlocked()
    {
        var save = Hv_UpgradeContext.Save;
        if (save is null)
        {
            return false;
        }

        int next = save.worlds.targetWorldIndex + 1;
        return save.worlds.IsExist(next) && save.worlds.GetWorld(next).unlocked;
    }
}
