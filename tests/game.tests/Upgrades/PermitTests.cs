/*
 * Tests building permits: a sign sells a permit for cash, a wait of 900 seconds follows, and then
 * one upgrade level is granted. The wait can be cut short with gems or a video. Purchase and grant
 * are recorded in the save, so a permit object built later carries on from the same entry, and the
 * tests use that to imitate a restart. Time comes from the fixture's clock, which the tests move
 * by hand. The recurring rule is that no combination of clicks, rewards and expiry charges or
 * grants twice.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Game.Upgrades;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Tests.Upgrades;

[Collection(UpgradesCollection.Name)]
public sealed class PermitTests : IDisposable
{
    private readonly UpgradeFixture _f = new();

    public PermitTests()
    {
        _f.Hub.Upgrade(U.Area_BigHives, 2, level => 5000d);
        // Enough for two permits at 5000 each, so a double charge would show up as 2000 instead of
        // 7000.
        _f.World.soft = 12_000;
        _f.Save.gameCommon.hard = 100;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a permit for level 2, one above the starting level. Calling it again in the same test
    /// stands for a restart: the object is new, but the save entry is kept.
    /// </summary>
    private Hv_BuildPermission Permit()
    {
        var go = new GameObject("Permit");
        var permit = go.AddComponent<Hv_BuildPermission>();
        permit._upgradeId = U.Area_BigHives;
        permit._targetLevel = 2;
        permit._mainPopupRoot = new GameObject("Sign", go.Transform);
        permit._rootGetPermit = new GameObject("Buy", permit._mainPopupRoot.Transform);
        permit._rootPending = new GameObject("Pending", permit._mainPopupRoot.Transform);
        permit._pendingTimerTxt = UpgradeFixture.NewText();
        permit._skipForHardPriceTxt = UpgradeFixture.NewText();
        permit._getPermissionButton = permit._rootGetPermit.AddComponent<BrwButton>();
        permit._skipForHardButton = new GameObject("SkipGems", permit._rootPending.Transform).AddComponent<BrwButton>();
        permit._skipForRvButton = new GameObject("SkipVideo", permit._rootPending.Transform).AddComponent<BrwButton>();
        // After two frames the permit has settled into the state its save entry calls for, which
        // callers check right away.
        _f.Step(2);
        return permit;
    }

    [Fact]
    public void A_bought_permit_counts_down_900_s_of_real_time_across_a_restart_and_grants_one_level()
    {
        var permit = Permit();
        Assert.IsType<Hv_BuildPermission.StateReadyToSell>(permit.CurState);
        // Two clicks in one frame: the second finds the permit bought and charges nothing.
        permit._getPermissionButton!.Click();
        permit._getPermissionButton.Click();
        Assert.Equal(7000, _f.World.soft);
        _f.Step(2);
        Assert.IsType<Hv_BuildPermission.StatePending>(permit.CurState);
        Assert.Equal("15:00", permit._pendingTimerTxt!.Content);

        _f.Clock.Now = _f.Clock.Now.AddMinutes(5);
        _f.Step();
        Assert.Equal("10:00", permit._pendingTimerTxt.Content);

        // The game closes and starts again 10 minutes later: the wait has run on.
        permit.GameObject.SetActive(false);
        // 5:00 have passed already, and 9:59 more make 14:59, which leaves one second.
        _f.Clock.Now = _f.Clock.Now.AddMinutes(9).AddSeconds(59);
        var again = Permit();
        Assert.IsType<Hv_BuildPermission.StatePending>(again.CurState);
        Assert.Equal("00:01", again._pendingTimerTxt!.Content);
        Assert.Equal(1, _f.World.GetLevel(U.Area_BigHives, 0));
        // Reaches 900 seconds exactly. The end counts as elapsed, so the grant comes in this step
        // and not one second later.
        _f.Clock.Now = _f.Clock.Now.AddSeconds(1);
        _f.Step();
        Assert.Equal(2, _f.World.GetLevel(U.Area_BigHives, 0));
        Assert.False(again.GameObject.ActiveSelf);
        // Further frames must not grant again, although the wait is still over.
        _f.Step(3);
        Assert.Equal(2, _f.World.GetLevel(U.Area_BigHives, 0));
        Assert.Equal(7000, _f.World.soft);
    }

    /// <summary>
    /// The price falls in proportion to the time left: 450 of 900 seconds give 30 x 0.5 = 15. At
    /// 840 the share would be 30 x 60 / 900 = 2, and the minimum of 5 applies.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(450, 15)]
    [InlineData(840, 5)]
    public void The_gem_skip_shrinks_with_the_wait_and_never_costs_less_than_5(int waitedSeconds, int price)
    {
        var permit = Permit();
        permit.OnPurchaseClick();
        _f.Step();
        _f.Clock.Now = _f.Clock.Now.AddSeconds(waitedSeconds);
        // The clock has moved without a step, so the price is worked out from the current time on
        // each call and not once per frame.
        Assert.Equal(price, permit.GetCurSkipPriceInHard());
        permit.OnSkipForHardClick();
        Assert.Equal(100 - price, _f.Save.gameCommon.hard);
        Assert.Equal(2, _f.World.GetLevel(U.Area_BigHives, 0));
        // The permit has been granted but its object is still there until the next step. A second
        // click in that gap must take no gems.
        permit.OnSkipForHardClick();
        Assert.Equal(100 - price, _f.Save.gameCommon.hard);
        _f.Step();
        Assert.False(permit.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_skip_and_the_end_of_the_wait_in_one_frame_grant_once()
    {
        var permit = Permit();
        permit.OnPurchaseClick();
        _f.Step();
        // Requests the video and leaves it pending, so that the wait can run out before the reward
        // comes.
        permit.OnSkipForRvClick();
        _f.Clock.Now = _f.Clock.Now.AddMinutes(15);
        _f.Step();
        Assert.Equal(2, _f.World.GetLevel(U.Area_BigHives, 0));
        // The late reward finds the permit granted already and must not raise the level a second
        // time.
        _f.Reward();
        Assert.Equal(2, _f.World.GetLevel(U.Area_BigHives, 0));
        Assert.Contains(Honeyworks.Game.Analytics.Hv_ORV_SignalAnal_RvShown.PlaceId.SkipBuilding, _f.RvPlaces);
    }

    [Fact]
    public void A_permit_whose_level_was_reached_another_way_is_granted_and_gone_without_charging()
    {
        // Has to come before the permit is built, so that its first frames find the target level
        // already reached.
        _f.World.SetLevel(U.Area_BigHives, 2, 0);
        var permit = Permit();
        var entry = permit.SdBuildPermission;
        // Both flags are set although nobody paid, which keeps the permit from being offered
        // again.
        Assert.True(entry.boughtPermission && entry.gotPermission);
        Assert.False(permit.GameObject.ActiveSelf);
        Assert.Equal(12_000, _f.World.soft);
        Assert.Equal(2, _f.World.GetLevel(U.Area_BigHives, 0));
    }

    [Fact]
    public void With_the_money_check_the_sign_stays_hidden_until_the_cash_reaches_the_price_then_stays()
    {
        _f.World.soft = 100;
        var go = new GameObject("Permit");
        // The money check has to be switched on before the permit wakes. Just the sign is wired,
        // so the permit also has to work without buttons and texts.
        go.SetActive(false);
        var permit = go.AddComponent<Hv_BuildPermission>();
        permit._upgradeId = U.Area_BigHives;
        permit._targetLevel = 2;
        permit._checkIfEnoughMoney = true;
        permit._mainPopupRoot = new GameObject("Sign", go.Transform);
        go.SetActive(true);
        _f.Step(2);
        Assert.IsType<Hv_BuildPermission.StateHidden>(permit.CurState);
        // Exactly the price is enough to bring the sign up.
        _f.World.soft = 5000;
        _f.Step();
        Assert.True(permit._mainPopupRoot.ActiveSelf);
        // Losing the cash again does not send it back to hidden: the check guards the first
        // appearance alone.
        _f.World.soft = 10;
        _f.Step();
        Assert.IsType<Hv_BuildPermission.StateReadyToSell>(permit.CurState);
    }
}
