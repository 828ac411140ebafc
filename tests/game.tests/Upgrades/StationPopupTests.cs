/*
 * Tests the station upgrade popup, its rows and the manager that chooses which popup is open. The
 * constructor builds a popup with one row for Factory_ProdSpeed at a flat 1000 per level.
 * SetGameElementIndex selects the unit a row works on, SetShow opens the popup and refreshes its
 * rows, and the row buttons do the buying. As with other videos, a click makes the request and the
 * fixture's Reward completes it, so the unit or the level can change in between.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Upgrades;
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Upgrades;

[Collection(UpgradesCollection.Name)]
public sealed class StationPopupTests : IDisposable
{
    private readonly UpgradeFixture _f = new();
    private readonly Hv_UpgradeBigPopup _popup;
    private readonly Hv_UpgradeBigPopupElement _row;

    public StationPopupTests()
    {
        // Five levels with no unit named, while the tests below keep separate levels for units 0
        // and 1.
        _f.Hub.Upgrade(U.Factory_ProdSpeed, 5, level => 1000d);
        var go = new GameObject("FactoryPopup");
        _popup = go.AddComponent<Hv_UpgradeBigPopup>();
        var rowGo = new GameObject("Row", go.Transform);
        _row = rowGo.AddComponent<Hv_UpgradeBigPopupElement>();
        _row.button = rowGo.AddComponent<BrwButton>();
        _row.rvButton = new GameObject("Rv", rowGo.Transform).AddComponent<BrwButton>();
        _row.rvButtonRoot = _row.rvButton.GameObject;
        _row.priceTxt = UpgradeFixture.NewText();
        _row.valueTxt = UpgradeFixture.NewText();
        _row._activeRoot = new GameObject("Active", rowGo.Transform);
        _row._inactiveRoot = new GameObject("Inactive", rowGo.Transform);
        _popup._elements.Add(new Hv_UpgradeBigPopup.UpgradeElement { balanceUpgradeId = U.Factory_ProdSpeed, valueId = V.Factory_ProdSpeed, element = _row });
        // Called by hand once the row is registered. It also hides the popup, so each test opens
        // it with SetShow.
        _popup.Init();
        Assert.False(go.ActiveSelf);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_row_buys_one_level_for_its_price_and_reads_Max_with_the_inactive_look_at_the_top()
    {
        _f.World.SetLevel(U.Factory_ProdSpeed, 4, 0);
        // Pays for two levels. After the first purchase 1500 are left, so the second click fails
        // because of the maximum and not for lack of cash.
        _f.World.soft = 2500;
        _popup.SetShow(true);
        // SetShow has filled in the row already; no step is needed before reading it.
        Assert.Equal("<sprite index=0> 1K", _row.priceTxt!.Content);
        Assert.True(_row._activeRoot!.ActiveSelf);

        _row.button!.Click();
        Assert.Equal(5, _f.World.GetLevel(U.Factory_ProdSpeed, 0));
        Assert.Equal(1500, _f.World.soft);
        // Lets a frame pass so that the row shows the level just reached.
        _f.Step();
        Assert.Equal("Max", _row.priceTxt.Content);
        Assert.False(_row._activeRoot.ActiveSelf);
        Assert.True(_row._inactiveRoot!.ActiveSelf);
        Assert.False(_row.rvButtonRoot!.ActiveSelf);
        _row.button!.Click();
        Assert.Equal(1500, _f.World.soft);
    }

    /// <summary>
    /// Both ends are exclusive: the offer needs more than price x 0.6f and ends once the price
    /// itself can be paid.
    /// </summary>
    [Theory]
    [InlineData(600d, true, false)] // 1000 x 0.6f is 600.000024
    [InlineData(601d, true, true)]
    [InlineData(1000d, true, false)]
    [InlineData(601d, false, false)] // only once the tutorial is complete
    public void The_video_offer_shows_between_60_and_100_percent_of_the_price(double soft, bool tutorial, bool shown)
    {
        _f.TutorialComplete = tutorial;
        _f.World.soft = soft;
        _popup.SetShow(true);
        Assert.Equal(shown, _row.rvButtonRoot!.ActiveSelf);
    }

    [Fact]
    public void The_video_reward_raises_the_unit_of_the_click_by_one_and_never_past_the_maximum()
    {
        _f.World.SetLevel(U.Factory_ProdSpeed, 3, 1);
        _popup.SetGameElementIndex(1);
        _popup.SetShow(true);
        // The click fixes unit 1 as the receiver. Selecting unit 0 before the reward must not move
        // the level there.
        _row.rvButton!.Click();
        _popup.SetGameElementIndex(0);
        _f.Reward();
        Assert.Equal(4, _f.World.GetLevel(U.Factory_ProdSpeed, 1));
        // Unit 0 keeps its starting level of 1, although it was the selected one when the reward
        // came.
        Assert.Equal(1, _f.World.GetLevel(U.Factory_ProdSpeed, 0));
        Assert.Equal([Hv_ORV_SignalAnal_RvShown.PlaceId.Upgrade], _f.RvPlaces);

        // The level reached the maximum while the video played: the reward gives nothing more.
        _popup.SetGameElementIndex(1);
        _row.rvButton!.Click();
        _f.World.SetLevel(U.Factory_ProdSpeed, 5, 1);
        // The maximum is checked when the reward is given, not just at the click: at level 5 of 5
        // it adds nothing.
        _f.Reward();
        Assert.Equal(5, _f.World.GetLevel(U.Factory_ProdSpeed, 1));
    }

    [Fact]
    public void The_manager_shows_one_popup_by_tag_for_a_unit_and_hides_the_rest()
    {
        var manager = new GameObject("Manager").AddComponent<Hv_UpgradeBigPopupManager>();
        var other = new GameObject("Trucks").AddComponent<Hv_UpgradeBigPopup>();
        manager._popups[Hv_UpgradeBigPopupManager.PopupTag.Factory] = _popup;
        manager._popups[Hv_UpgradeBigPopupManager.PopupTag.Trucks] = other;
        // Gives the manager a frame to start before the signal is fired.
        _f.Step();
        _f.Bus.Fire(new Hv_Signal_ReqShowUpgradePopup { popupTag = Hv_UpgradeBigPopupManager.PopupTag.Trucks, unitIndex = 0 });
        Assert.True(other.Shown);
        Assert.False(_popup.Shown);
        // The direct call does the same work as the signal. The unit index is handed on to the
        // popup, which then acts for unit 2.
        manager.ShowUpgradePopup(Hv_UpgradeBigPopupManager.PopupTag.Factory, 2);
        Assert.True(_popup.Shown);
        Assert.Equal(2, _popup._gameElementIndex);
        Assert.False(other.Shown);
        // No popup is registered for Rocket. The request still closes the open one and does not
        // throw.
        manager.ShowUpgradePopup(Hv_UpgradeBigPopupManager.PopupTag.Rocket, 0);
        Assert.False(_popup.Shown || other.Shown);
    }
}
