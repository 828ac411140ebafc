/*
 * Drives one unlock offer through engine frames and checks when its sign shows, what a purchase
 * costs and when the offer goes away. Each test fills the fixture's hub with prices, builds an
 * offer with Item, then changes cash or levels in the fixture's world and steps a frame so the
 * offer can react. xUnit makes a new instance of the class for each test, so each one gets its own
 * fixture, and Dispose puts the static state back.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Game.Upgrades;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Tests.Upgrades;

[Collection(UpgradesCollection.Name)]
public sealed class UnlockGameItemTests : IDisposable
{
    private readonly UpgradeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Wires the offer's fields by hand, then steps one frame so it reads them. Prices must be in
    /// the hub before this call, because a test may read the price text straight after it.
    /// </summary>
    private Hv_UnlockGameItem Item(U id, int target)
    {
        var go = new GameObject("Offer");
        var item = go.AddComponent<Hv_UnlockGameItem>();
        item._upgradeId = id;
        item._targetLevel = target;
        item._popupRoot = new GameObject("Sign", go.Transform);
        item._priceTxt = UpgradeFixture.NewText();
        item._button = item._popupRoot.AddComponent<BrwButton>();
        item._activeButtonRoot = new GameObject("Payable", item._popupRoot.Transform);
        _f.Step();
        return item;
    }

    [Fact]
    public void An_offer_priced_0_reads_Free_and_is_taken_with_no_cash_then_removes_itself()
    {
        _f.Hub.Upgrade(U.SimpleHive_Unlock, 5, level => 0d);
        var item = Item(U.SimpleHive_Unlock, 2);
        Assert.Equal("Free", item._priceTxt!.Content);
        Assert.True(item._popupRoot!.ActiveSelf);
        item._button!.Click();
        Assert.Equal(2, _f.World.GetLevel(U.SimpleHive_Unlock, 0));
        _f.Step();
        Assert.False(item.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_offer_of_level_3_waits_hidden_at_level_1_and_sells_level_3_once_level_2_is_reached()
    {
        // Prices follow the level being bought: level 2 costs 1000 and level 3 costs 1500.
        _f.Hub.Upgrade(U.Factory_ProdLineUnlock, 5, level => 500d * level);
        _f.World.soft = 5000;
        var item = Item(U.Factory_ProdLineUnlock, 3);
        _f.Step();
        Assert.False(item._popupRoot!.ActiveSelf);
        // Clicking while the sign is hidden must change neither the level nor the cash.
        item.OnPurchaseClick();
        Assert.Equal(1, _f.World.GetLevel(U.Factory_ProdLineUnlock, 0));
        Assert.Equal(5000, _f.World.soft);

        _f.World.SetLevel(U.Factory_ProdLineUnlock, 2, 0);
        _f.Step();
        Assert.True(item._popupRoot!.ActiveSelf);
        Assert.True(item._activeButtonRoot!.ActiveSelf);
        item.OnPurchaseClick();
        // The second click has no frame in between and must not buy again: 5000 - 1500 = 3500,
        // charged once.
        item.OnPurchaseClick();
        Assert.Equal(3, _f.World.GetLevel(U.Factory_ProdLineUnlock, 0));
        Assert.Equal(3500, _f.World.soft);
    }

    [Fact]
    public void With_the_money_check_the_sign_waits_for_the_cash_and_with_the_level_check_for_its_conditions()
    {
        _f.Hub.Upgrade(U.Factory_ProdLineUnlock, 5, level => 500d);
        _f.Hub.MaxLevels[U.SimpleHive_Unlock] = 3;
        var item = Item(U.Factory_ProdLineUnlock, 2);
        item._checkIfEnoughMoney = true;
        item._checkLevel = true;
        // A condition above the condition's own maximum waits only for the maximum.
        item._levelConditionList.Add(new Hv_UnlockGameItem.LevelCondition { upgradeId = U.SimpleHive_Unlock, minLevel = 9 });
        _f.Step();
        Assert.False(item._popupRoot!.ActiveSelf);
        // The cash now equals the price exactly, which is enough, so the level condition alone
        // keeps the sign hidden.
        _f.World.soft = 500;
        _f.Step();
        Assert.False(item._popupRoot.ActiveSelf);
        // The required level is the smaller of 9 and the maximum 3, so level 3 meets the
        // condition.
        _f.World.SetLevel(U.SimpleHive_Unlock, 3, 0);
        _f.Step();
        Assert.True(item._popupRoot.ActiveSelf);
    }
}
