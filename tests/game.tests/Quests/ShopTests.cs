/*
 * Buys time warps and profit boosts from a real shop control and checks gems, coins, signals and
 * booster time. The constructor wires the shop, its currency manager and its items on an inactive
 * object, then activates it and runs one frame. Gems live in the common record and coins in the
 * fixture's world, so tests set and read balances there directly. The booster manager is null
 * until a test creates it, and the shop reads that field through a delegate.
 */
using BRW.Boosters;
using BRW.StorageUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Tests.Quests;

/// <summary>Every shop item's price and effect, against a world with a fixed income and gems from the hard-currency table.</summary>
[Collection(QuestCollection.Name)]
public sealed class ShopTests : IDisposable
{
    private readonly QuestFixture _f = new();
    private readonly Hv_SdGameCommon _common = new();
    private readonly Hv_ShopControl _shop;
    private readonly Hv_CurrencyManager _currency;
    private BrwBoosterManager? _boosters;

    public ShopTests()
    {
        // At 2.5 coins a second, a minute is worth 150, the unit behind the cash amounts: 1500 is
        // ten minutes, 6000 forty and 30000 two hundred.
        _f.Hub.Income = 2.5;
        var go = new GameObject("shop");
        go.SetActive(false);
        // The container serves only to inject the currency manager with the two records; the
        // shop's own sources are assigned by hand below.
        using (var container = new DiContainer())
        {
            container.Bind<Hv_SdWorld>().FromInstance(_f.World);
            container.Bind<Hv_SdGameCommon>().FromInstance(_common);
            _currency = go.AddComponent<Hv_CurrencyManager>();
            container.Inject(_currency);
        }

        var ext = new Hv_BalanceExt(() => _f.Hub);
        _shop = go.AddComponent<Hv_ShopControl>();
        _shop.CurrencyManager = _currency;
        _shop.SdGameCommon = _common;
        _shop.BalanceExtSource = () => ext;
        // The lambda reads the field at each call, so a manager made later in a test reaches the
        // shop without wiring it again.
        _shop.BoosterSource = () => _boosters;
        _shop.BusSource = () => _f.Bus;
        // Positions 0 to 2 are the regular warps priced from the sheet; position 3 is the starter.
        for (int i = 0; i < 4; i++)
        {
            var warp = new GameObject("warp" + i, go.Transform).AddComponent<Hv_ShopItemTimeWarp>();
            warp.priceTxt = new GameObject("price", warp.Transform).AddComponent<Honeyworks.Engine.UI.Text>();
            warp.valueTxt = new GameObject("value", warp.Transform).AddComponent<Honeyworks.Engine.UI.Text>();
            _shop._timeWarpItems.Add(warp);
        }

        for (int i = 0; i < 3; i++)
        {
            _shop._profitBoostItems.Add(new GameObject("boost" + i, go.Transform).AddComponent<Hv_ShopItemProfitBoost>());
        }

        _shop._shopCont = Honeyworks.Engine.UI.RectTransform.Create("panel", go.Transform);
        _shop._shopCont.SizeDelta = new System.Numerics.Vector2(1080f, 1700f);
        // Activation comes last, once the items, texts and panel are in place.
        go.SetActive(true);
        _f.Step();
    }

    public void Dispose()
    {
        // The booster manager was given the fixture's bus, so it is disposed while that bus still
        // exists.
        _boosters?.Dispose();
        _f.Dispose();
    }

    [Theory]
    [InlineData(0, 20, 1500d)]
    [InlineData(1, 60, 6000d)]
    [InlineData(2, 200, 30000d)]
    [InlineData(3, 2, 150d)] // the tutorial's starter: a minute of income for 2 gems
    public void A_time_warp_takes_its_price_and_pays_its_cash_at_once_and_counts_for_the_shop_quest(int index, int price, double cash)
    {
        _f.Bus.DeclareSignal<Hv_Signal_QuestAction>();
        var actions = new List<Hv_Signal_QuestAction>();
        int purchases = 0;
        _f.Bus.Subscribe<Hv_Signal_QuestAction>(actions.Add);
        _f.Bus.Subscribe<Hv_Signal_PurshaseInShop>(() => purchases++);
        _common.hard = price; // exactly the price is enough
        _f.World.soft = 10;
        _shop.OnClickTimeSwap(index);
        Assert.Equal(0, _common.hard);
        Assert.Equal(10 + cash, _f.World.soft);
        Assert.Equal(Hv_QuestAction_ActionId.Tuto_OpenShop, Assert.Single(actions).questId);
        Assert.Equal(1, purchases);

        // The same click with 0 gems must change neither balance and send no second action signal.
        _shop.OnClickTimeSwap(index); // no gems left: nothing taken, nothing paid
        Assert.Equal(0, _common.hard);
        Assert.Equal(10 + cash, _f.World.soft);
        Assert.Single(actions);
    }

    [Fact]
    public void The_shop_shows_its_prices_and_amounts_and_swaps_in_the_starter_for_the_tutorial()
    {
        Assert.Equal(new[] { "20", "60", "200", "2" }, _shop._timeWarpItems.Select(i => i.priceTxt!.Content));
        Assert.False(_shop._timeWarpItems[3].GameObject.ActiveSelf);
        _shop.Tuto_SetChipPurchase(true);
        Assert.False(_shop._timeWarpItems[0].GameObject.ActiveSelf);
        Assert.True(_shop._timeWarpItems[3].GameObject.ActiveSelf);
        _shop.Tuto_SetChipPurchase(false);
        Assert.True(_shop._timeWarpItems[0].GameObject.ActiveSelf);

        // The cheapest regular warp costs 20, so 19 is one short. The first boost costs 15, yet it
        // does not count here, where no booster manager exists.
        _common.hard = 19;
        Assert.False(_shop.AvailablePurchasesExist); // the starter's 2 gems do not count
        _common.hard = 20;
        Assert.True(_shop.AvailablePurchasesExist);

        Assert.False(_shop.ShopOpen);
        _shop.ShowShop();
        Assert.True(_shop.ShopOpen);
        // Twenty frames are about 0.67 s, enough for the panel to finish sliding to its resting
        // place at zero.
        _f.Step(20);
        Assert.Equal(System.Numerics.Vector2.Zero, _shop._shopCont!.AnchoredPosition);
        Assert.Equal(new[] { "1.5K", "6K", "30K" }, _shop._timeWarpItems.Take(3).Select(i => i.valueTxt!.Content));
        _shop.ShopCloseShop();
        // Had this call been accepted, the shop would be open again after the next ten frames.
        _shop.ShowShop(); // still closing: nothing
        _f.Step(10);
        Assert.False(_shop.ShopOpen);
    }

    [Fact]
    public void A_profit_boost_is_refused_before_any_gem_is_taken_while_no_income_booster_exists()
    {
        // 500 gems cover any boost, so the refusals cannot come from the price. The first has no
        // booster manager, the second a manager without the income booster.
        _common.hard = 500;
        _shop.OnClickProfitBoost(0);
        Assert.Equal(500, _common.hard);
        _boosters = new BrwBoosterManager(new BrwSdBoosters(), _f.Bus);
        _shop.OnClickProfitBoost(0);
        Assert.Equal(500, _common.hard);
    }

    [Fact]
    public void A_profit_boost_starts_the_income_booster_then_lengthens_it_and_income_doubles_while_it_runs()
    {
        _boosters = new BrwBoosterManager(new BrwSdBoosters(), _f.Bus);
        var booster = new BrwBooster(Hv_ShopControl.IncomeBoosterId, 2, new BrwBooster.Config { offerStartDelay = 1e6f, startDefaultActiveTime = 300 });
        _boosters.AddBooster(booster);
        var income = new GameObject("income").AddComponent<Hv_IncomeManager>();
        income.BoosterSource = () => _boosters;
        // An added booster that is not yet active leaves the multiplier at 1.
        Assert.Equal(1f, income.IncomeBoosterMult);

        // The first two boosts cost 15 and 50, which leaves 14, too few for the third.
        _common.hard = 15 + 50 + 14;
        _shop.OnClickProfitBoost(0);
        Assert.Equal(BrwBoosterStateId.Active, booster.State);
        // The shop's purchase sets 900 s, not the 300 s default from the config.
        Assert.Equal(900f, booster.LeftActiveTime, 0);
        Assert.Equal(2f, income.IncomeBoosterMult);
        Assert.Equal(2f, income.BoostMult);

        _shop.OnClickProfitBoost(1);
        _f.Step();
        // The second boost adds 10800 s to what is left: 900 + 10800 = 11700, less the one frame
        // just run. The range allows for that 1/30 s.
        Assert.InRange(booster.LeftActiveTime, 11699f, 11700f);
        Assert.Equal(14, _common.hard);
        _shop.OnClickProfitBoost(2); // 120 gems: not enough
        Assert.Equal(14, _common.hard);
    }
}
