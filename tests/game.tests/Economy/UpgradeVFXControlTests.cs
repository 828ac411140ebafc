/*
 * Checks when a change of level plays the upgrade effect. The constructor gives the control two
 * watched upgrades for unit 1, and the pooled element it switches on raises a counter. Tests then
 * change levels in the fixture's world, step a frame and compare the counter, since the control
 * notices changes as frames pass.
 */
using BRW.PoolImpl;
using Honeyworks.Engine;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Tests.Economy;

/// <summary>The upgrade effect: a pooled element switched on when a watched level of its unit rises.</summary>
[Collection(EconomyCollection.Name)]
public sealed class UpgradeVFXControlTests : IDisposable
{
    private const string Template = "test_upgrade_vfx";

    private readonly EconomyFixture _f = new();
    private readonly GameObject _owner = new("upgrade_vfx");
    private readonly Hv_UpgradeVFXControl _vfx;
    private int _plays;

    public UpgradeVFXControlTests()
    {
        Templates.Register(Template, p =>
        {
            var go = new GameObject("vfx", p);
            go.AddComponent<BrwPoolElementWithTimer>().OnActivated += () => _plays++;
            return go;
        });
        var pool = _owner.AddComponent<BrwPoolForElementsWithTimer>();
        pool.config["up"] = new BrwPoolForElementsWithTimer.ElementData { template = Template, parent = _owner.Transform };
        _vfx = _owner.AddComponent<Hv_UpgradeVFXControl>();
        _vfx.WorldSource = () => _f.World;
        _vfx._poolElementId = "up";
        _vfx._unitIndex = 1;
        _vfx._configList.Add(new Hv_UpgradeVFXControl.Config { upgradeId = Hv_BalanceUpgradeId.SimpleHive_Upgrade });
        // This entry plays at level 3 and stays silent on other rises, while the entry above
        // answers to any rise.
        _vfx._configList.Add(new Hv_UpgradeVFXControl.Config { upgradeId = Hv_BalanceUpgradeId.BigHive_Upgrade, checkSpecLevel = true, level = 3 });
        // One frame passes before the first change, so that later levels are compared with ones
        // the control has already seen.
        _f.Host.Step();
    }

    public void Dispose()
    {
        Templates.Unregister(Template);
        _f.Dispose();
    }

    [Fact]
    public void A_rise_plays_once_a_special_level_only_at_that_level_and_a_drop_or_a_new_unit_never()
    {
        _f.World.IncLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 1);
        _f.Host.Step();
        // The second frame has no new rise and shows that one rise is not played again.
        _f.Host.Step();
        Assert.Equal(1, _plays);

        _f.World.IncLevel(Hv_BalanceUpgradeId.BigHive_Upgrade, 1); // 2: not the level asked for
        _f.Host.Step();
        Assert.Equal(1, _plays);
        _f.World.IncLevel(Hv_BalanceUpgradeId.BigHive_Upgrade, 1); // 3
        _f.Host.Step();
        Assert.Equal(2, _plays);

        _f.World.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 1, 1); // a prestige drops it
        _f.Host.Step();
        Assert.Equal(2, _plays);
        // Unit 0 is at 7 while unit 1 was just set to 1. Switching units therefore looks like a
        // rise from 1 to 7, which must not play.
        _f.World.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 7, 0);
        _vfx.UnitIndex = 0; // another unit at a higher level
        _f.Host.Step();
        Assert.Equal(2, _plays);
        // Another unit's rise does not count.
        _f.World.IncLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 1);
        // The rise was in unit 1, but the control now watches unit 0.
        _f.Host.Step();
        Assert.Equal(2, _plays);
    }
}
