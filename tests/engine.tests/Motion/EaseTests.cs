/*
 * Checks EaseFunctions.Evaluate as pure arithmetic, with no host or shared engine state. One
 * theory runs over the whole Ease enum for the rules that hold for all eases, and another pins
 * each curve's value at the midpoint. The remaining tests check that In and Out variants mirror
 * each other and that the overshoot argument shapes the Back eases.
 */
using Honeyworks.Engine.Motion;

namespace Honeyworks.Engine.Tests.Motion;

public sealed class EaseTests
{
    /// <summary>
    /// Reads the members from the enum, so a new ease gets the endpoint checks without an edit
    /// here. The table in MiddleValues has to be extended by hand.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The ends are compared without a tolerance: an animation must land exactly on its target.
        // Times outside 0 to 1 give the nearest end, so -0.5 reads as 0 and 1.5 as 1.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        Assert.True(float.IsFinite(EaseFunctions.Evaluate(ease, 0.37f)));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.292893f)]
    [InlineData(Ease.OutSine, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.087698f)] // pulls back below the start
    [InlineData(Ease.OutBack, 1.087698f)] // overshoots the end
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void MiddleValues(Ease ease, float expected)
    {
        // The table can be checked by hand: InQuad is 0.5 * 0.5 = 0.25, OutQuad is 1 - 0.25 =
        // 0.75, and the InOut curves cross at 0.5.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void InAndOutEasesMirrorEachOther()
    {
        (Ease In, Ease Out)[] pairs =
        [
            (Ease.InSine, Ease.OutSine), (Ease.InQuad, Ease.OutQuad), (Ease.InCubic, Ease.OutCubic),
            (Ease.InQuart, Ease.OutQuart), (Ease.InQuint, Ease.OutQuint), (Ease.InExpo, Ease.OutExpo),
            (Ease.InCirc, Ease.OutCirc), (Ease.InBack, Ease.OutBack), (Ease.InElastic, Ease.OutElastic),
            (Ease.InBounce, Ease.OutBounce),
        ];
        foreach (var (ein, eout) in pairs)
        {
            for (float t = 0.05f; t < 1f; t += 0.1f)
            {
                // An Out ease is its In ease turned half a circle about the centre. For quad at t
                // = 0.25, In gives 0.0625 and Out at 0.75 gives 0.9375, which is 1 - 0.0625.
                Assert.Equal(1f - EaseFunctions.Evaluate(eout, 1f - t), EaseFunctions.Evaluate(ein, t), 4);
            }
        }
    }

    [Fact]
    public void BackOvershootIsAdjustable()
    {
        // Without overshoot, InBack is a plain cube: 0.125 at the midpoint.
        Assert.Equal(0.5f * 0.5f * 0.5f, EaseFunctions.Evaluate(Ease.InBack, 0.5f, overshoot: 0f), 5);
        // A larger overshoot than the default must lift the curve higher near its end.
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f, overshoot: 3f) >
                    EaseFunctions.Evaluate(Ease.OutBack, 0.7f));
    }
}
