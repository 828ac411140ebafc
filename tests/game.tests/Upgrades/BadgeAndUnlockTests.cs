/*
 * Exercises the components that light attention badges, unlock objects and switch roots by upgrade
 * level. Each test puts prices, levels and balances into the fixture's hub, save and world,
 * advances frames with Step, and then reads active flags or unlock states. The components take
 * their inputs from that shared state, so a test changes one input between two steps to show which
 * rule turned the result. Objects whose fields must be in place before they wake are built
 * inactive and activated afterwards.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Upgrades;
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Upgrades;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other. That matters here
/// because the badge control is reached through a static Instance, which concurrent tests would
/// share.
/// </summary>
[Collection(UpgradesCollection.Name)]
public sealed class BadgeAndUnlockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so levels, money and clock
    /// start afresh every time, and Dispose tears the fixture down afterwards.
    /// </summary>
    private readonly UpgradeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reuses the control held in Instance when there is one, so several badges made in one test
    /// answer to the same control. The id is set before the step, because that frame already
    /// decides whether the badge shows.
    /// </summary>
    private (Hv_AttentionIndicatorControl Control, Hv_AttentionIndicator Badge) Badge(Hv_AttentionIndicatorId id)
    {
        var control = Hv_AttentionIndicatorControl.Instance ?? new GameObject("Badges").AddComponent<Hv_AttentionIndicatorControl>();
        var badge = new GameObject("Badge " + id).AddComponent<Hv_AttentionIndicator>();
        badge.id = id;
        _f.Step();
        return (control, badge);
    }

    [Fact]
    public void The_lab_badge_lights_for_a_payable_common_research_at_the_lab_price_else_an_epic_one_in_gems()
    {
        // Five levels at a flat 1000 each, so the price does not depend on the level the research
        // is at.
        _f.Hub.Upgrade(U.RsCmn_BeeSpeed, 5, level => 1000d);
        _f.Hub.MaxLevels[U.RsEpc_BnAutoCollect] = 3;
        // The key is the level being bought: going from level 1 to 2 costs 20 gems.
        _f.Hub.EpicPrices[2] = 20;
        // As a float 0.8 is about 0.800000012, which makes the factored price about 800.000012. A
        // balance of exactly 800 would fall just short, hence the 800.0001 used below.
        _f.Hub.CurValues[V.RsEpc_LabUpradePrice] = 0.8;
        var (_, badge) = Badge(Hv_AttentionIndicatorId.Lab);
        Assert.False(badge.GameObject.ActiveSelf);

        // 1000 x 0.8f: the factored price the lab asks is what counts.
        _f.World.soft = 800.0001;
        _f.Step();
        Assert.True(badge.GameObject.ActiveSelf);
        _f.World.soft = 799;
        _f.Step();
        Assert.False(badge.GameObject.ActiveSelf);

        // Cash is still 799, too little for the common research, so the gems alone must be what
        // lights the badge.
        _f.Save.gameCommon.hard = 20;
        _f.Step();
        Assert.True(badge.GameObject.ActiveSelf);

        // Epic research all at the top: gems alone light nothing.
        _f.Save.commonLevelCont.SetLevel(U.RsEpc_BnAutoCollect, 3, 0);
        // Far more gems than any price set here, which leaves the reached maximum of 3 as the
        // reason for staying dark.
        _f.Save.gameCommon.hard = 10_000;
        _f.Step();
        Assert.False(badge.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_worlds_badge_lights_while_the_next_world_is_payable_and_not_yet_unlocked_or_at_its_maximum()
    {
        // The maximum is 2 and the level starts at 1, so one purchase is left and 1e6 pays for it
        // exactly.
        _f.Hub.Upgrade(U.World_NextUnlock, 2, level => 1e6);
        var (_, badge) = Badge(Hv_AttentionIndicatorId.Worlds);
        _f.World.soft = 1e6;
        _f.Step();
        Assert.True(badge.GameObject.ActiveSelf);

        // Cash and level stay as they were; the unlocked flag of the world at index 1 is enough to
        // put the badge out.
        _f.Save.worlds.GetWorld(1).unlocked = true;
        _f.Step();
        Assert.False(badge.GameObject.ActiveSelf);

        // Takes the flag back first, so that the maximum level is the one remaining reason for the
        // badge to be off.
        _f.Save.worlds.GetWorld(1).unlocked = false;
        _f.World.SetLevel(U.World_NextUnlock, 2, 0);
        _f.Step();
        Assert.False(badge.GameObject.ActiveSelf);
    }

    [Fact]
    public void Mission_badges_keep_their_state_shop_badges_follow_the_shop_and_other_ids_stay_off()
    {
        var (control, mission) = Badge(Hv_AttentionIndicatorId.Mission);
        var (_, shop) = Badge(Hv_AttentionIndicatorId.Shop);
        var (_, none) = Badge(Hv_AttentionIndicatorId.None);
        control.SetActive(Hv_AttentionIndicatorId.Mission, true);
        // Asks for the None badge to be lit as well, to show that the request has no effect on
        // that id.
        control.SetActive(Hv_AttentionIndicatorId.None, true);
        bool shopHasOffer = true;
        // The delegate captures the variable, not its value, so changing shopHasOffer later
        // changes what the control reads on the next step.
        control._shopControl = () => shopHasOffer;
        _f.Step();
        Assert.True(mission.GameObject.ActiveSelf);
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.False(none.GameObject.ActiveSelf);
        shopHasOffer = false;
        _f.Step();
        Assert.False(shop.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unlocker_locks_at_start_unlocks_on_the_frame_its_levels_are_reached_and_never_locks_again()
    {
        var target = new GameObject("Hive 2");
        // Kept inactive so that it does not wake before the unlocker has set its state; the end of
        // the test depends on that order.
        target.SetActive(false);
        var unlockable = target.AddComponent<Hv_UnlockableObject>();
        var go = new GameObject("Unlocker");
        // Inactive until the target and both conditions are in place, since the unlocker applies
        // its first state when it wakes.
        go.SetActive(false);
        var unlocker = go.AddComponent<Hv_Unlocker>();
        unlocker._target = unlockable;
        unlocker._conditions.Add(new Hv_Unlocker.Condition { upgradeId = U.SimpleHive_Unlock, unitIndex = 0, level = 3 });
        unlocker._conditions.Add(new Hv_Unlocker.Condition { upgradeId = U.Area_BigHives, unitIndex = 0, level = 2 });
        // Activation alone locks the target: no step is needed before the assert, and both
        // upgrades are still at level 1, under the 3 and 2 required.
        go.SetActive(true);
        Assert.False(unlockable.IsUnlocked);
        // Meets one condition of two. The target must stay locked, because the conditions are
        // joined by "and".
        _f.World.SetLevel(U.SimpleHive_Unlock, 3, 0);
        _f.Step();
        Assert.False(unlockable.IsUnlocked);
        _f.World.SetLevel(U.Area_BigHives, 2, 0);
        _f.Step();
        Assert.True(unlockable.IsUnlocked);

        // A later drop of the levels (a prestige reset) leaves it unlocked.
        _f.World.SetLevel(U.SimpleHive_Unlock, 1, 0);
        _f.Step();
        Assert.True(unlockable.IsUnlocked);

        // The target woke after the unlocker had set it: it keeps that state instead of its default.
        target.SetActive(true);
        Assert.True(unlockable._hasBeenSet);
        // With no conditions there is nothing left to fail, so an unlocker with an empty list
        // reports unlocked.
        Assert.True(new Hv_Unlocker().ShouldBeUnlocked());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_unlockable_object_takes_its_default_when_nothing_set_it(bool defaultUnlock, bool shown)
    {
        var go = new GameObject("Object");
        // The default is applied on waking, so the object stays inactive until _defaultUnlock has
        // its value.
        go.SetActive(false);
        var unlockable = go.AddComponent<Hv_UnlockableObject>();
        unlockable._defaultUnlock = defaultUnlock;
        go.SetActive(true);
        Assert.Equal(shown, unlockable.IsUnlocked);
    }

    /// <summary>
    /// The level to hide is 3: levels 1 and 2 show the root, while 3 itself and 4 hide it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void A_root_controlled_by_level_shows_below_the_level_to_hide(int level, bool shown)
    {
        var control = new GameObject("Control").AddComponent<Hv_ActiveControlByUpgradeLevel>();
        control._root = new GameObject("Root");
        control._upgradeId = U.Factory_ProdLineUnlock;
        control._levelToHide = 3;
        _f.World.SetLevel(U.Factory_ProdLineUnlock, level, 0);
        _f.Step();
        Assert.Equal(shown, control._root.ActiveSelf);
    }

    [Fact]
    public void An_activator_shows_its_root_exactly_at_its_level_and_never_at_minus_one()
    {
        // This one never gets a _curLevel, so it keeps the field's default and must stay dark at
        // both levels tried below.
        var never = new GameObject("Never").AddComponent<Hv_ActivatorWithLevelCond>();
        never._root = new GameObject("NeverRoot");
        never._balanceValueId = U.Area_Rocket;
        var at2 = new GameObject("At2").AddComponent<Hv_ActivatorWithLevelCond>();
        at2._root = new GameObject("At2Root");
        at2._balanceValueId = U.Area_Rocket;
        at2._curLevel = 2;
        _f.Step();
        // The upgrade is still at level 1 here, which matches neither activator.
        Assert.False(never._root.ActiveSelf || at2._root.ActiveSelf);
        _f.World.SetLevel(U.Area_Rocket, 2, 0);
        _f.Step();
        Assert.False(never._root.ActiveSelf);
        Assert.True(at2._root.ActiveSelf);
    }

    [Fact]
    public void A_lockable_button_unlocks_by_default_and_switches_its_looks()
    {
        var go = new GameObject("Button");
        // The roots have to be assigned before the component wakes, because waking already applies
        // the unlocked look to them.
        go.SetActive(false);
        var lockable = go.AddComponent<Hv_Lockable>();
        lockable._lockRoot = new GameObject("Lock");
        lockable._unlockRoot = new GameObject("Unlock");
        go.SetActive(true);
        Assert.True(lockable.Unlocked);
        Assert.False(lockable._lockRoot.ActiveSelf);
        lockable.Lock();
        Assert.False(lockable.Unlocked);
        lockable.Switch();
        Assert.True(lockable.Unlocked);
        Assert.False(lockable._lockRoot.ActiveSelf);
    }

    [Fact]
    public void An_affordability_sign_lights_for_a_payable_upgrade_and_hides_under_its_trigger()
    {
        // The sign also lists Trucks_Capacity, which gets no price here. One payable id in the
        // list is enough to light it.
        _f.Hub.Upgrade(U.Trucks_Speed, 3, level => 50d);
        var sign = new GameObject("Sign").AddComponent<Hv_UpgradeAttention>();
        sign._root = new GameObject("Root");
        sign._anim = sign._root.AddComponent<Hv_SignPulse>();
        sign._upgradeIds.Add(U.Trucks_Capacity);
        sign._upgradeIds.Add(U.Trucks_Speed);
        var trigger = new GameObject("OpenPopup");
        trigger.SetActive(false);
        sign._hideTriggers.Add(trigger);
        _f.World.soft = 50;
        _f.Step();
        Assert.True(sign._anim.IsPlaying);
        trigger.SetActive(true);
        _f.Step();
        // The 50 in cash still pays for the upgrade, so it is the open trigger that hides the
        // root.
        Assert.False(sign._root.ActiveSelf);
        trigger.SetActive(false);
        _f.World.soft = 49;
        _f.Step();
        // Two separate outputs: the root follows the triggers and is visible again, while the
        // pulse follows the cash and stops at 49 against a price of 50.
        Assert.True(sign._root.ActiveSelf);
        Assert.False(sign._anim.IsPlaying);
    }
}
