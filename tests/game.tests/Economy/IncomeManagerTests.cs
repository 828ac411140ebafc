/*
 * Checks what each kind of delivery pays, where its text and coins appear, and how bonus,
 * developer multiplier and prestige change the amount. The constructor fills the table of balance
 * values, Fire turns a kind name into the matching bus signal, and the income manager answers by
 * raising softBeforeCollection and switching on pooled effects. The Deliveries table ties these
 * together: its amounts are worked out from the values set in the constructor and the counts
 * written in Fire, so the three have to change together.
 */
using System.Numerics;
using Honeyworks.Engine.UI;
using Honeyworks.Game.DevTools;
using Honeyworks.Game.Economy;

namespace Honeyworks.Game.Tests.Economy;

[Collection(EconomyCollection.Name)]
public sealed class IncomeManagerTests : IDisposable
{
    // Prices are single floats in the sheet: 0.3f widened is 0.30000001192..., not 0.3.
    private const float CombPrice = 0.3f;
    private const float JarPrice = 1.7f;
    private readonly EconomyFixture _f = new();

    /// <summary>
    /// The second argument is the unit, and it must agree with the hiveIndex and homeIndex that
    /// Fire sends: hives use 1, the home 2. An unset pair reads as 0, so a wrong index would show
    /// up as a payment of 0.
    /// </summary>
    public IncomeManagerTests()
    {
        _f.Values.Set(Hv_BalanceValueId.SimpleHive_Income, 1, 1.1);
        _f.Values.Set(Hv_BalanceValueId.BigHive_Income, 1, 7.7);
        _f.Values.Set(Hv_BalanceValueId.RsCmn_CombPrice, 0, CombPrice);
        _f.Values.Set(Hv_BalanceValueId.Factory_Income, 0, 12.25);
        _f.Values.Set(Hv_BalanceValueId.HomeHive_Income, 2, 3.3);
        _f.Values.Set(Hv_BalanceValueId.RsCmn_JarPrice, 0, JarPrice);
        _f.Values.Set(Hv_BalanceValueId.Rocket_Income, 0, 40.1);
        _f.Values.Set(Hv_BalanceValueId.SliceField_Income, 0, 9.9);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each row holds the kind, the expected amount, the pool id of its text, the height of the
    /// text above the event and whether coins burst. A train with 5 boxes pays 12.25 * 5 = 61.25.
    /// The factor 1 in the comb rows is the multiplier at prestige 0. The factors stand in a
    /// deliberate order, because the sums are compared without tolerance and another order can
    /// round differently.
    /// </summary>
    public static TheoryData<string, double, string, float, bool> Deliveries => new()
    {
        { "comb", 1.1 * (double)CombPrice * 1 * 3, Hv_IncomeManager.SoftIncomeId, 3f, false },
        { "hornet", 7.7 * (double)CombPrice * 1 * 2, Hv_IncomeManager.SoftIncomeId, 3f, false },
        { "train", 12.25 * 5, Hv_IncomeManager.SoftIncomeBigId, 4.5f, true },
        { "jars", 3.3 * 4 * (double)JarPrice, Hv_IncomeManager.SoftIncomeBigId, 4.5f, true },
        { "rocket", 40.1 * 6, Hv_IncomeManager.SoftIncomeBigId, 0f, true },
        { "helicopter", 9.9 * 3, Hv_IncomeManager.SoftIncomeBigId, 4.5f, true },
        { "slicer", 9.9, Hv_IncomeManager.SoftIncomeBigId, 4.5f, true },
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void Each_delivery_adds_its_product_to_the_pile_and_shows_it_where_it_happened(string kind, double amount, string textId, float height, bool coins)
    {
        var at = new Vector3(2f, 1f, -3f);
        // Cash starts at 5, so an amount paid straight into cash instead of the pile would be
        // noticed.
        _f.World.soft = 5;
        Fire(kind, at);

        Assert.Equal(amount, _f.World.softBeforeCollection);
        Assert.Equal(5d, _f.World.soft);
        var text = Assert.Single(_f.Shown(textId));
        Assert.Equal(at + Vector3.UnitY * height, text.Transform.Position);
        Assert.Equal("<sprite index=0>" + BRW.StringUtils.BrwStringUtils.ConvertNumberToShortFormat(amount, true, false), ((Text)text.extComb!).Content);
        var burst = _f.Shown(Hv_IncomeManager.CoinEffectId);
        Assert.Equal(coins ? 1 : 0, burst.Count);
        if (coins)
        {
            // Coins appear 4.5 above the event in all these cases, also for the rocket, whose text
            // has height 0.
            Assert.Equal(at + Vector3.UnitY * 4.5f, burst[0].Transform.Position);
        }
    }

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void The_doubled_income_bonus_doubles_and_the_developer_multiplier_multiplies_every_delivery(string kind, double amount, string textId, float height, bool coins)
    {
        // The table's rows carry five columns, but this test needs just the kind and the amount.
        _ = (textId, height, coins);
        _f.StartDoubledIncome(60);
        Hv_DevMultIncome.devIncomeMult = 3;
        Fire(kind, Vector3.Zero);
        // The extra factors can shift the last bits of a double, so nine decimals are compared. A
        // train pays 61.25 * 2 * 3 = 367.5 here and 183.75 once the bonus is over.
        Assert.Equal(amount * 2 * 3, _f.World.softBeforeCollection, 9);

        // Once the bonus runs out on the wall clock it pays single again.
        _f.World.softBeforeCollection = 0;
        _f.Clock.Now = _f.Clock.Now.AddSeconds(61);
        Fire(kind, Vector3.Zero);
        Assert.Equal(amount * 3, _f.World.softBeforeCollection, 9);
    }

    [Fact]
    public void Amounts_keep_the_sheet_s_single_float_prices()
    {
        Fire("comb", Vector3.Zero);
        // Widening the float price makes a different double from the decimal price: the pile keeps the former.
        Assert.NotEqual(1.1 * 0.3 * 3, _f.World.softBeforeCollection);
        Assert.Equal(1.1 * (double)0.3f * 3, _f.World.softBeforeCollection);
    }

    /// <summary>
    /// From 0 to 2 each prestige level pays four times the one before. Level 5 pays 64 and not
    /// 1024, so the growth is capped.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 4)]
    [InlineData(2, 16)]
    [InlineData(5, 64)]
    public void A_comb_pays_its_hive_s_prestige_multiplier(int prestige, int mult)
    {
        // The prestige record takes the unit first and then the level, while World.SetLevel takes
        // the level before the unit. Big hives stay at 0, so a hornet that read the wrong record
        // would pay too much below.
        _f.World.simpleHivePrestige.SetLevel(1, prestige);
        _f.World.bigHivePrestige.SetLevel(1, 0);
        Fire("comb", Vector3.Zero);
        Assert.Equal(1.1 * (double)CombPrice * mult * 3, _f.World.softBeforeCollection);

        // A hornet's comb reads the big hives' record.
        _f.World.softBeforeCollection = 0;
        Fire("hornet", Vector3.Zero);
        Assert.Equal(7.7 * (double)CombPrice * 1 * 2, _f.World.softBeforeCollection);
    }

    [Fact]
    public void A_comb_without_effect_pays_without_text_and_the_second_world_shows_icy_texts()
    {
        _f.Bus.Fire(new Hv_SignalBeeMakeComb { hiveIndex = 1, count = 1, showEffect = false });
        Assert.True(_f.World.softBeforeCollection > 0);
        Assert.Empty(_f.Shown(Hv_IncomeManager.SoftIncomeId));

        // The index is changed after the manager was set up, so this also shows that it is read
        // when the income arrives.
        _f.TargetWorldIndex = 1;
        _f.Bus.Fire(new Hv_SignalBeeMakeComb { hiveIndex = 1, count = 1, showEffect = true });
        Assert.Single(_f.Shown(Hv_IncomeManager.SoftIncomeIcyId));
        Assert.Empty(_f.Shown(Hv_IncomeManager.SoftIncomeId));
    }

    [Fact]
    public void Income_texts_hide_after_their_timer_and_are_used_again()
    {
        Fire("train", Vector3.Zero);
        _f.Run(1.5);
        Assert.Empty(_f.Shown(Hv_IncomeManager.SoftIncomeBigId));
        // The first of these two reuses the text that has just hidden, and the second finds none
        // free and needs a new one. Three deliveries therefore leave two objects under the parent,
        // not three.
        Fire("train", Vector3.Zero);
        Fire("train", Vector3.Zero);
        Assert.Equal(2, _f.Shown(Hv_IncomeManager.SoftIncomeBigId).Count);
        Assert.Equal(2, _f.Pool.config[Hv_IncomeManager.SoftIncomeBigId].parent!.ChildCount(c => c.Name == Hv_IncomeManager.SoftIncomeBigId));
    }

    [Fact]
    public void Collect_moves_the_whole_pile_into_cash()
    {
        _f.World.soft = 10;
        _f.World.softBeforeCollection = 2.5;
        _f.Income.CollectSoft();
        Assert.Equal(12.5, _f.World.soft);
        Assert.Equal(0d, _f.World.softBeforeCollection);
    }

    /// <summary>
    /// A kind without a case of its own, "slicer" among them, fires the signal of the unloaded
    /// roll, so a new row in Deliveries needs a new case here.
    /// </summary>
    private void Fire(string kind, Vector3 at)
    {
        switch (kind)
        {
            case "comb":
                _f.Bus.Fire(new Hv_SignalBeeMakeComb { hiveIndex = 1, pos = at, beeType = Hv_Bee.BeeType.Simple, count = 3, showEffect = true });
                break;
            case "hornet":
                _f.Bus.Fire(new Hv_SignalBeeMakeComb { hiveIndex = 1, pos = at, beeType = Hv_Bee.BeeType.Hornet, count = 2, showEffect = true });
                break;
            case "train":
                _f.Bus.Fire(new Hv_SignalBoxLoadedOnTrain { amount = 5, pos = at });
                break;
            case "jars":
                _f.Bus.Fire(new Hv_SignalHomeBeekeeperSoldJars { jarNumber = 4, homeIndex = 2, pos = at });
                break;
            case "rocket":
                _f.Bus.Fire(new Hv_SignalRocketLaunch { combsCount = 6, coinEffectPos = at });
                break;
            case "helicopter":
                _f.Bus.Fire(new Hv_SignalHelicopterAway { rollNumber = 3, pos = at });
                break;
            default:
                _f.Bus.Fire(new Hv_SignalSlicerUnloadedRoll { pos = at });
                break;
        }
    }
}

internal static class TransformCount
{
    /// <summary>
    /// Counts direct children whether they are active or not, unlike Shown, so hidden pooled
    /// elements are included.
    /// </summary>
    public static int ChildCount(this Honeyworks.Engine.Transform parent, Func<Honeyworks.Engine.Transform, bool> match)
    {
        int n = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            n += match(parent.GetChild(i)) ? 1 : 0;
        }

        return n;
    }
}
