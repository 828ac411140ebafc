/*
 * Checks how the currency manager credits, adds and spends cash and gems, and how many icons a
 * reward burst gets. Tests set starting amounts on the fixture's records, call the manager and
 * read the same records back.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Game.Economy;

namespace Honeyworks.Game.Tests.Economy;

[Collection(EconomyCollection.Name)]
public sealed class CurrencyManagerTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The sign is dropped, so -7 gives 7 icons. NaN gives none and infinity stops at the cap.
    /// </summary>
    [Theory]
    [InlineData(250, 100)]
    [InlineData(100, 100)]
    [InlineData(99.9, 99)]
    [InlineData(0.4, 0)]
    [InlineData(-7, 7)]
    [InlineData(double.NaN, 0)]
    [InlineData(double.PositiveInfinity, 100)]
    public void A_burst_shows_the_amount_truncated_and_at_most_100_icons(double amount, int icons) =>
        Assert.Equal(icons, Hv_CurrencyManager.IconCount(amount));

    [Fact]
    public void Rewards_with_effect_are_credited_in_the_call_even_while_time_stands_still()
    {
        _f.World.soft = 3;
        _f.Common.hard = 2;
        Time.TimeScale = 0f;
        _f.Currency.IncSoftWithEffect(250, new Vector3(10f, 20f, 0f));
        _f.Currency.IncSoftWithEffect(0.4, Vector3.Zero);
        _f.Currency.IncHardWithEffect(500, Vector3.Zero);
        // 3 + 250 + 0.4: the 0.4 is credited although it is too small for an icon, and the 500
        // gems are credited in full despite the cap of 100 icons.
        Assert.Equal(253.4, _f.World.soft);
        Assert.Equal(502, _f.Common.hard);

        // Nothing arrives later on top: a second of game time adds no second credit.
        Time.TimeScale = 1f;
        _f.Run(1.5);
        Assert.Equal(253.4, _f.World.soft);
        Assert.Equal(502, _f.Common.hard);
    }

    [Fact]
    public void Set_add_and_spend_write_the_world_s_cash_and_the_shared_gems_unclamped()
    {
        _f.Currency.SetSoft(10.25);
        _f.Currency.AddSoft(1);
        _f.Currency.DecSoft(20);
        _f.Currency.SetHard(5);
        _f.Currency.AddHard(3);
        _f.Currency.DecHard(10);
        // 10.25 + 1 - 20 = -8.75. These values are exact in binary, so no tolerance is needed.
        Assert.Equal(-8.75, _f.World.soft);
        Assert.Equal(-2, _f.Common.hard);
        Assert.Equal(_f.World.soft, _f.Currency.Soft);
        Assert.Equal(_f.Common.hard, _f.Currency.Hard);
    }
}
