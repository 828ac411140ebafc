/*
 * Tests the research lab: common research paid in cash, epic research paid in gems, and the daily
 * allowance of videos. The constructor sets prices and limits, then wires a control to a popup
 * whose rows come from the Row helper. The control builds its rows from the config lists once
 * frames run, so each test prepares balances, counter and clock before its first step. Clicks go
 * through the row buttons, and the results are read back from the levels, the balances and the
 * save counter.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Game.Upgrades;
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Upgrades;

[Collection(UpgradesCollection.Name)]
public sealed class LabTests : IDisposable
{
    private readonly UpgradeFixture _f = new();
    private readonly Hv_ResearchUpgradeControl _lab;

    public LabTests()
    {
        _f.Hub.Upgrade(U.RsCmn_BeeSpeed, 10, level => 1000d);
        _f.Hub.Upgrade(U.RsCmn_CombPrice, 10, level => 1000d);
        _f.Hub.MaxLevels[U.RsEpc_BnAutoCollect] = 3;
        // A maximum of 1 means this research is at its top from the start, which the last test
        // uses for the Max text and the full bar.
        _f.Hub.MaxLevels[U.RsEpc_LabUpradePrice] = 1;
        // Keyed by the level being bought: 15 gems for level 2 and 30 for level 3.
        _f.Hub.EpicPrices[2] = 15;
        _f.Hub.EpicPrices[3] = 30;
        // Halves the common prices, so a table price of 1000 is sold at 500.
        _f.Hub.CurValues[V.RsEpc_LabUpradePrice] = 0.5;
        var go = new GameObject("Lab");
        var popupGo = new GameObject("LabPopup");
        var popup = popupGo.AddComponent<Hv_ResearchUpgradePopup>();
        popup._commonRoot = new GameObject("Common", popupGo.Transform);
        popup._epicRoot = new GameObject("Epic", popupGo.Transform);
        popup.commonCont = popup._commonRoot.Transform;
        popup.epicCont = popup._epicRoot.Transform;
        popup.adViewCounterTxt = UpgradeFixture.NewText();
        // The popup takes a function in place of a prefab. It is called with a parent and returns
        // a finished row.
        popup.menuElementPref = Row;
        _lab = go.AddComponent<Hv_ResearchUpgradeControl>();
        _lab._popup = popup;
        _lab._commonConfigList.Add(new Hv_ResearchUpgradeControl.Config { upgradeId = U.RsCmn_BeeSpeed, valueId = V.RsCmn_BeeSpeed });
        // The disabled entry sits between two enabled ones on purpose: it shows that built rows
        // close up and do not keep the config index.
        _lab._commonConfigList.Add(new Hv_ResearchUpgradeControl.Config { upgradeId = U.RsCmn_JarPrice, enable = false });
        _lab._commonConfigList.Add(new Hv_ResearchUpgradeControl.Config { upgradeId = U.RsCmn_CombPrice, valueId = V.RsCmn_CombPrice });
        _lab._epicConfigList.Add(new Hv_ResearchUpgradeControl.Config { upgradeId = U.RsEpc_BnAutoCollect, valueId = V.RsEpc_BnAutoCollectTime });
        _lab._epicConfigList.Add(new Hv_ResearchUpgradeControl.Config { upgradeId = U.RsEpc_LabUpradePrice, valueId = V.RsEpc_LabUpradePrice });
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds one row with all its texts and buttons attached. The buy button sits on the row
    /// object itself, while the video button and the active look are children that can be hidden
    /// separately.
    /// </summary>
    private static Hv_ResearchUpgradeMenuElement Row(Transform parent)
    {
        var go = new GameObject("Row", parent);
        var row = go.AddComponent<Hv_ResearchUpgradeMenuElement>();
        row.upgradePriceTxt = UpgradeFixture.NewText();
        row.levelTxt = UpgradeFixture.NewText();
        row.descTxt = UpgradeFixture.NewText();
        row.totalValueTxt = UpgradeFixture.NewText();
        row.progressFill = new GameObject("Fill").AddComponent<Honeyworks.Engine.UI.Image>();
        row.upgradeButton = go.AddComponent<BrwButton>();
        row.rvUpgradeButton = new GameObject("Rv", go.Transform).AddComponent<BrwButton>();
        row.rootActiveUpgradeButton = new GameObject("Active", go.Transform);
        return row;
    }

    /// <summary>
    /// The index counts built rows, not configs: Common(1) is RsCmn_CombPrice, the third config,
    /// because the disabled second one has no row.
    /// </summary>
    private Hv_ResearchUpgradeMenuElement Common(int i) => _lab._commonDataList[i].menuElement!;

    private Hv_ResearchUpgradeMenuElement Epic(int i) => _lab._epicDataList[i].menuElement!;

    [Fact]
    public void Common_research_costs_the_balance_price_times_the_lab_factor_and_disabled_rows_are_not_built()
    {
        // Enough for the factored 500 but not for the table's 1000, so the purchase below succeeds
        // only if the factor is applied.
        _f.World.soft = 600;
        _f.Step();
        Assert.Equal(2, _lab._commonDataList.Count);
        Assert.Equal("<sprite index=0>500", Common(0).upgradePriceTxt!.Content);
        Assert.True(Common(0).rootActiveUpgradeButton!.ActiveSelf);
        // No video is offered on a row that can be paid for in cash.
        Assert.False(Common(0).rvUpgradeButton!.GameObject.ActiveSelf);
        Common(0).upgradeButton!.Click();
        Assert.Equal(2, _f.World.GetLevel(U.RsCmn_BeeSpeed, 0));
        Assert.Equal(100, _f.World.soft);
        Assert.Equal(["upgrade"], _f.Sfx.Played);
        Assert.Same(Common(1).Transform, _lab.Tuto_GetItem(U.RsCmn_CombPrice));
        // A disabled research has no row, so the lookup gives null and callers have to expect
        // that.
        Assert.Null(_lab.Tuto_GetItem(U.RsCmn_JarPrice));
    }

    [Fact]
    public void Ten_videos_a_day_for_all_rows_then_every_video_button_hides()
    {
        // Stamps the counter with the current time so that the lab's start does not treat the 9
        // videos as an earlier day's and clear them.
        _f.Save.researchUpgradeRvCounter.timeInTicks = _f.Clock.Now.UtcTicks;
        _f.Save.researchUpgradeRvCounter.rvCount = 9;
        _f.Step();
        // Cash is 0 here, so the rows offer a video, and the count of 9 leaves room for one more.
        Assert.True(Common(1).rvUpgradeButton!.GameObject.ActiveSelf);
        Common(1).rvUpgradeButton!.Click();
        _f.Reward();
        Assert.Equal(2, _f.World.GetLevel(U.RsCmn_CombPrice, 0));
        Assert.Equal(10, _f.Save.researchUpgradeRvCounter.rvCount);
        _f.Step();
        // The count is shared by all rows: the tenth video was watched on row 1, yet row 0 loses
        // its button too.
        Assert.False(Common(0).rvUpgradeButton!.GameObject.ActiveSelf);
        Assert.False(Common(1).rvUpgradeButton!.GameObject.ActiveSelf);
        Assert.Equal("Videos today: 10/10", _lab._popup!.adViewCounterTxt!.Content);
        // Clicks the hidden button anyway. The handler must check the limit itself, and no pending
        // reward means that no video was requested.
        Common(0).rvUpgradeButton!.Click();
        Assert.Null(_f.Facade.PendingReward);
    }

    [Theory]
    [InlineData(23, 4)]
    [InlineData(24, 0)]
    public void The_daily_allowance_resets_when_the_lab_starts_a_whole_day_later(int hours, int count)
    {
        var start = _f.Clock.Now;
        _f.Save.researchUpgradeRvCounter.timeInTicks = start.UtcTicks;
        _f.Save.researchUpgradeRvCounter.rvCount = 4;
        // The clock moves before the first step because the reset is decided when the lab starts.
        _f.Clock.Now = start.AddHours(hours);
        _f.Step();
        Assert.Equal(count, _f.Save.researchUpgradeRvCounter.rvCount);
        // A reset also stamps the counter with the current time, starting a new period. Without a
        // reset the old stamp stays, so the period is not prolonged.
        Assert.Equal(count == 0 ? _f.Clock.Now.UtcTicks : start.UtcTicks, _f.Save.researchUpgradeRvCounter.timeInTicks);
    }

    [Fact]
    public void Epic_research_is_paid_in_gems_and_its_levels_hold_in_every_world()
    {
        _f.Save.gameCommon.hard = 14;
        _f.Step();
        _lab._popup!.Switch(_lab._popup._epicRoot);
        _f.Step();
        Assert.Equal("<sprite index=1>15", Epic(0).upgradePriceTxt!.Content);
        Assert.False(Epic(0).rootActiveUpgradeButton!.ActiveSelf);
        // With 14 gems against a price of 15 the click is ignored, and the level stays at 1.
        Epic(0).upgradeButton!.Click();
        Assert.Equal(1, _f.Save.commonLevelCont.GetLevel(U.RsEpc_BnAutoCollect, 0));

        _f.Save.gameCommon.hard = 15;
        // No step runs between the new balance and this click, so the purchase depends on the gems
        // held now and not on the look of the row from the last frame.
        Epic(0).upgradeButton!.Click();
        Assert.Equal(0, _f.Save.gameCommon.hard);
        Assert.Equal(2, _f.Save.commonLevelCont.GetLevel(U.RsEpc_BnAutoCollect, 0));

        // Another world: the common research starts over, the epic one is carried.
        _f.World.SetLevel(U.RsCmn_BeeSpeed, 4, 0);
        // Switching the target world makes World read another world's levels, where BeeSpeed is
        // back at 1. Epic levels live in the save's common container and do not change.
        _f.Save.worlds.targetWorldIndex = 1;
        Assert.Equal(1, _f.World.GetLevel(U.RsCmn_BeeSpeed, 0));
        Assert.Equal(2, _f.Save.commonLevelCont.GetLevel(U.RsEpc_BnAutoCollect, 0));

        // A row with a single level reads Max and a full bar.
        _f.Step();
        Assert.Equal("Max", Epic(1).upgradePriceTxt!.Content);
        Assert.Equal(1f, Epic(1).progressFill!.FillAmount);
    }
}
