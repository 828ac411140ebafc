/*
 * Checks the texts shown for balance values and for their steps between levels. Both theories read
 * one display object, built once from a small world in which each value has a curve and its
 * upgrade a maximum level. The level comes in with each call, so the rows do not depend on stored
 * levels or on each other.
 */
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Tests.Balance;

public class DisplayTests
{
    /// <summary>
    /// Lazy builds the world on first use and shares it between the rows. The maximum levels of 11
    /// and 6 make ten and five steps, so the StartEnd curves move by round amounts per level.
    /// </summary>
    private static readonly Lazy<Hv_BalanceUnitDisplay> Display = new(() => new BalanceWorldBuilder()
        .Upgrade(U.Factory_ProdSpeed, 10).Value(V.Factory_ProdSpeed, U.Factory_ProdSpeed, Curves.List(7f))
        .Upgrade(U.Factory_Income, 10).Value(V.Factory_Income, U.Factory_Income, Curves.List(12345f))
        .Upgrade(U.SimpleHive_Unlock, 10).Value(V.SimpleHive_Number, U.SimpleHive_Unlock, Curves.List(2.5f))
        .Upgrade(U.BigHive_Unlock, 10).Value(V.BigHive_Number, U.BigHive_Unlock, Curves.List(2f))
        .Upgrade(U.SimpleHive_Upgrade, 10).Value(V.SimpleHive_Income, U.SimpleHive_Upgrade, Curves.List(3f))
        .Upgrade(U.HomeHive_ProdSpeed, 10).Value(V.HomeHive_ProdSpeed, U.HomeHive_ProdSpeed, Curves.List(0.5f))
        .Upgrade(U.RsCmn_BeeSpeed, 11).Value(V.RsCmn_BeeSpeed, U.RsCmn_BeeSpeed, Curves.StartEnd(1f, 1.5f))
        .Upgrade(U.RsCmn_CombPrice, 11).Value(V.RsCmn_CombPrice, U.RsCmn_CombPrice, Curves.StartStep(1f, 0.05f))
        .Upgrade(U.RsEpc_BnAutoCollect, 6).Value(V.RsEpc_BnAutoCollectTime, U.RsEpc_BnAutoCollect, Curves.StartStep(60f, 30f))
        .Upgrade(U.RsEpc_BnFreeCashFreq, 6).Value(V.RsEpc_BnFreeCashFreq, U.RsEpc_BnFreeCashFreq, Curves.StartEnd(600f, 300f))
        .Upgrade(U.RsEpc_BnFeeCashValue, 6).Value(V.RsEpc_BnFeeCashValue, U.RsEpc_BnFeeCashValue, Curves.StartEnd(1f, 2f))
        .Upgrade(U.RsEpc_LabUpradePrice, 6).Value(V.RsEpc_LabUpradePrice, U.RsEpc_LabUpradePrice, Curves.StartEnd(1f, 0.5f))
        .Build().Display);

    /// <summary>
    /// Bonus texts show the change from level 1. Auto collect at level 3 is 60 + 2 × 30 = 120,
    /// shown as +60sec; bee speed at level 3 is 1.1, shown as +10%. Factory speed instead gives
    /// 100% plus 5% per level, though its curve holds 7. An undefined id gives an empty text, while
    /// None and BigHive_Number give ERR.
    /// </summary>
    [Theory]
    [InlineData(V.Factory_ProdSpeed, 3, "115%")] // from the level, whatever the curve holds
    [InlineData(V.Factory_ProdSpeed, 10, "150%")]
    [InlineData(V.Factory_Income, 1, "12.3K")]
    [InlineData(V.SimpleHive_Number, 1, "3")]    // "{0:0}" rounds 2.5 away from zero
    [InlineData(V.BigHive_Number, 1, "ERR")]
    [InlineData(V.None, 1, "ERR")]
    [InlineData(V.HomeHive_ProdSpeed, 4, "40%")]
    [InlineData(V.RsCmn_BeeSpeed, 1, "+0%")]
    [InlineData(V.RsCmn_BeeSpeed, 3, "+10%")]
    [InlineData(V.RsCmn_CombPrice, 6, "+25%")]
    [InlineData(V.RsEpc_BnAutoCollectTime, 3, "+60sec")]
    [InlineData(V.RsEpc_BnFreeCashFreq, 6, "-300sec")]
    [InlineData(V.RsEpc_BnFeeCashValue, 6, "+100%")]
    [InlineData(V.RsEpc_LabUpradePrice, 1, "+0%")]
    [InlineData(V.RsEpc_LabUpradePrice, 2, "-10%")] // a price factor below 1 is signed once
    [InlineData(V.RsEpc_LabUpradePrice, 6, "-50%")]
    [InlineData((V)12345, 1, "")]
    public void Value_texts(V id, int level, string expected) => Assert.Equal(expected, Display.Value.GetValueDisplay(id, 0, level));

    /// <summary>
    /// The step is the difference from the level before, without sign or unit: 1.15 − 1.10 reads 5,
    /// and 90 − 60 seconds reads 30. A value without a step text answers question marks and its
    /// name, even though it has a curve.
    /// </summary>
    [Theory]
    [InlineData(V.None, 2, "ERR")]
    [InlineData(V.RsCmn_BeeSpeed, 4, "5")]
    [InlineData(V.RsCmn_CombPrice, 3, "5")]
    [InlineData(V.RsEpc_BnAutoCollectTime, 2, "30")]
    [InlineData(V.RsEpc_BnAutoCollectTime, 1, "60")] // from nothing at level 1
    [InlineData(V.SimpleHive_Income, 2, "??? SimpleHive_Income")]
    public void Step_texts(V id, int level, string expected) => Assert.Equal(expected, Display.Value.GetValueStepDisplay(id, 0, level));
}
