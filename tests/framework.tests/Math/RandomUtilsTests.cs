/*
 * Tests the weighted choice of an index. FixedRandom replaces chance with given draws, so the
 * borders between the shares can be hit exactly.
 */
using BRW.MathUtils;

namespace Honeyworks.Framework.Tests.Maths;

public class RandomUtilsTests
{
    /// <summary>
    /// The weights 1, 1, 2 give running shares of 0.25, 0.5 and 1. A draw of 0.25 does not lie
    /// below the first share and so picks index 1. A draw of 1 lies below none, and the last index
    /// is used.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.2499f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.3f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1.0f, 2)]
    public void Picks_the_first_index_whose_running_share_exceeds_the_draw(float draw, int expected)
    {
        Assert.Equal(expected, BrwRandomUtils.GetRandomIndexBasedOnProbability(new[] { 1f, 1f, 2f }, new FixedRandom(draw)));
    }

    [Fact]
    public void Leaves_the_callers_weights_unchanged()
    {
        var array = new[] { 1f, 1f, 2f };
        var list = new List<float> { 3f, 1f };

        BrwRandomUtils.GetRandomIndexBasedOnProbability(array, new FixedRandom(0.5f));
        BrwRandomUtils.GetRandomIndexBasedOnProbability(list, new FixedRandom(0.5f));

        Assert.Equal(new[] { 1f, 1f, 2f }, array);
        Assert.Equal(new List<float> { 3f, 1f }, list);
    }

    [Fact]
    public void All_zero_weights_pick_any_index_alike()
    {
        // With a total of zero there are no shares, so the index comes from Range(0, 3). No draw
        // values are given, so reading Value would throw.
        var random = new FixedRandom { RangeAnswer = 1 };

        var index = BrwRandomUtils.GetRandomIndexBasedOnProbability(new[] { 0f, 0f, 0f }, random);

        Assert.Equal(1, index);
        Assert.Equal((0, 3), Assert.Single(random.RangesAsked));
    }

    [Fact]
    public void Empty_weights_give_minus_one()
    {
        // The source has no values to give, so the answer must come without reading Value.
        Assert.Equal(-1, BrwRandomUtils.GetRandomIndexBasedOnProbability(Array.Empty<float>(), new FixedRandom()));
    }
}
