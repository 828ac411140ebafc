/*
 * Pins down how the counter, the lose popup and the meter round their numbers, through static
 * methods that these tests call without starting a mini-game.
 */
using MG.HoneyShop;

namespace Honeyworks.MiniGames.Tests;

public sealed class CounterTests
{
    [Theory]
    // Single precision: 0.29 × 100 is 29 in floats (it would be 28 in doubles).
    [InlineData(0.29f, 100, 29)]
    [InlineData(0.5f, 18, 9)]
    [InlineData(0.6f, 20, 12)]
    [InlineData(0.01f, 20, 0)]
    [InlineData(0.5f, 0, 0)]
    public void The_target_is_the_floored_share_of_all_rings(float share, int rings, int target) =>
        Assert.Equal(target, HoneyCounter.TargetOf(share, rings));

    /// <summary>
    /// Halves go to the even number: 5 of 8 is 62.5 and shows 62, while 7 of 8 is 87.5 and shows
    /// 88. A target of 0 shows 0.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 0)]
    [InlineData(5, 8, 62)]
    [InlineData(7, 8, 88)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 100)]
    public void The_lose_popup_rounds_the_share_half_to_even(int current, int target, int percent) =>
        Assert.Equal(percent, FinishPopup.LosePercent(current, target));

    /// <summary>
    /// Rounding down keeps 100 for a full share: 49.9 shows 49.
    /// </summary>
    [Theory]
    [InlineData(0.499f, 49)]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    public void The_meter_floors_the_share(float share, int percent) =>
        Assert.Equal(percent, HoneyCounterDisplay.PercentOf(share));

    [Fact]
    public void A_target_of_0_is_an_empty_share_not_an_undefined_one() => Assert.Equal(0f, HoneyCounter.Ratio(0, 0));
}
