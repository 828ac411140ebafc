/*
 * Checks the easing curves and their rate functions in three ways. Fixed points pin down values,
 * names tie each enumeration member to its own pair of functions, and a numerical slope confirms
 * that each rate belongs to its curve. Functions are mostly fetched by Ease through the two lookup
 * methods and take start, end and value, in that order.
 */
using BRW.Animation;
using static BRW.Animation.BrwEasingFunction;

namespace Honeyworks.Framework.Tests.Easing;

public class EasingFunctionTests
{
    // The InOut kinds whose rate is given per unit of 2·value.
    private static readonly HashSet<Ease> RatePerDoubledValue =
    [
        Ease.EaseInOutQuad, Ease.EaseInOutCubic, Ease.EaseInOutQuart, Ease.EaseInOutQuint, Ease.EaseInOutExpo,
        Ease.EaseInOutCirc, Ease.EaseInOutBounce, Ease.EaseInOutBack, Ease.EaseInOutElastic,
    ];

    /// <summary>
    /// Built from the enumeration itself, so a new member is covered by the name and slope tests
    /// without being added here.
    /// </summary>
    public static IEnumerable<object[]> AllEases => Enum.GetValues<Ease>().Select(e => new object[] { e });

    /// <summary>
    /// For example, EaseInQuad at 0.5 gives 10 · 0.25 = 2.5, and EaseInOutQuad at 0.75 gives 10 ·
    /// (1 - 2 · 0.0625) = 8.75. Linear and Spring hold the value to 0..1, so 2 and 3 end at 10 and
    /// -1 at 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInQuad, 0.5f, 2.5f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.EaseInOutQuad, 0.25f, 1.25f)]
    [InlineData(Ease.EaseInOutQuad, 0.75f, 8.75f)]
    [InlineData(Ease.EaseInCubic, 0.5f, 1.25f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 8.75f)]
    [InlineData(Ease.EaseInOutCubic, 0.75f, 9.375f)]
    [InlineData(Ease.EaseInQuart, 0.5f, 0.625f)]
    [InlineData(Ease.EaseOutQuart, 0.5f, 9.375f)]
    [InlineData(Ease.EaseInOutQuart, 0.25f, 0.3125f)]
    [InlineData(Ease.EaseInQuint, 0.5f, 0.3125f)]
    [InlineData(Ease.EaseInOutQuint, 0.75f, 9.84375f)]
    [InlineData(Ease.EaseInSine, 1f, 10f)]
    [InlineData(Ease.EaseOutSine, 1f, 10f)]
    [InlineData(Ease.EaseInOutSine, 0.5f, 5f)]
    [InlineData(Ease.EaseInExpo, 1f, 10f)]
    [InlineData(Ease.EaseOutExpo, 0f, 0f)]
    [InlineData(Ease.EaseInOutExpo, 0.5f, 5f)]
    [InlineData(Ease.EaseInCirc, 1f, 10f)]
    [InlineData(Ease.EaseOutCirc, 1f, 10f)]
    [InlineData(Ease.EaseInOutCirc, 0.5f, 5f)]
    [InlineData(Ease.Linear, 2f, 10f)]
    [InlineData(Ease.Linear, -1f, 0f)]
    [InlineData(Ease.Spring, 1f, 10f)]
    [InlineData(Ease.Spring, 3f, 10f)]
    [InlineData(Ease.EaseInBounce, 0f, 0f)]
    [InlineData(Ease.EaseOutBounce, 1f, 10f)]
    [InlineData(Ease.EaseInOutBounce, 0.5f, 5f)]
    [InlineData(Ease.EaseInBack, 1f, 10f)]
    [InlineData(Ease.EaseOutBack, 1f, 10f)]
    [InlineData(Ease.EaseInOutBack, 0.5f, 5f)]
    [InlineData(Ease.EaseInElastic, 0f, 0f)]
    [InlineData(Ease.EaseInElastic, 1f, 10f)]
    [InlineData(Ease.EaseOutElastic, 0f, 0f)]
    [InlineData(Ease.EaseOutElastic, 1f, 10f)]
    [InlineData(Ease.EaseInOutElastic, 0f, 0f)]
    [InlineData(Ease.EaseInOutElastic, 1f, 10f)]
    public void Curves_from_0_to_10(Ease ease, float value, float expected)
    {
        Assert.Equal(expected, GetEasingFunction(ease)!(0f, 10f, value), 4);
    }

    [Fact]
    public void Particular_values()
    {
        // This curve does not begin at its start value: at 0 it still gives 1024 · 2^-10 = 1.
        Assert.Equal(1f, EaseInExpo(0f, 1024f, 0f));
        Assert.Equal(1f, EaseOutBounce(0f, 1f, 1f), 6);
        // Elastic curves return the exact start and end at the edges, hence no tolerance.
        Assert.Equal(3f, EaseInElastic(3f, 8f, 0f));
        Assert.Equal(8f, EaseOutElastic(3f, 8f, 1f));
        Assert.True(EaseInBack(0f, 1f, 0.3f) < 0f, "back eases dip below the start");
        Assert.True(EaseOutElastic(0f, 1f, 0.1f) > 1f, "elastic eases overshoot the end");
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Each_name_maps_to_its_own_curve_and_rate(Ease ease)
    {
        // Compares method names by reflection, so the lookup must return the named methods
        // themselves; a lambda wrapped around one would fail here.
        Assert.Equal(ease.ToString(), GetEasingFunction(ease)!.Method.Name);
        Assert.Equal(ease + "D", GetEasingFunctionDerivative(ease)!.Method.Name);
    }

    [Theory]
    [InlineData(32)]
    [InlineData(-1)]
    public void Values_outside_the_enumeration_give_none(int value)
    {
        // An unknown value gives null instead of throwing, so callers have to check the result.
        Assert.Null(GetEasingFunction((Ease)value));
        Assert.Null(GetEasingFunctionDerivative((Ease)value));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Rates_match_the_slope_of_their_curves(Ease ease)
    {
        var curve = GetEasingFunction(ease)!;
        var rate = GetEasingFunctionDerivative(ease)!;
        const float start = 2f;
        const float end = 5f;
        // A smaller step would drown in float rounding, a larger one would blur the slope.
        const float h = 1e-3f;
        // A rate per unit of 2 · value is half the slope per unit of value, by the chain rule.
        // EaseInOutSine is not in the set and is compared unscaled.
        var scale = RatePerDoubledValue.Contains(ease) ? 0.5f : 1f;

        // Away from the kinks of the bounce and the InOut halves.
        foreach (var v in new[] { 0.1f, 0.3f, 0.6f, 0.8f })
        {
            var slope = (curve(start, end, v + h) - curve(start, end, v - h)) / (2f * h);
            var expected = slope * scale;
            var actual = rate(start, end, v);
            // The allowance is 1% of the expected rate but at least 0.01: a rate of 6 may be off
            // by 0.06, a rate near zero by 0.01.
            Assert.True(MathF.Abs(expected - actual) <= 0.01f * MathF.Max(1f, MathF.Abs(expected)),
                $"{ease} at {v}: slope gives {expected}, rate gives {actual}");
        }
    }
}
