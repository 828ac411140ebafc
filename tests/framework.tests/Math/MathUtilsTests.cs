/*
 * Tests the small numeric helpers: clamped interpolation, clamping, distances over chosen axes,
 * component-wise minimum and maximum, and points and turns in the plane. The helpers are called
 * statically and keep no state between tests, so a row or test can be read on its own.
 */
using System.Numerics;
using BRW.MathUtils;

namespace Honeyworks.Framework.Tests.Maths;

public class MathUtilsTests
{
    [Theory]
    [InlineData(0, 10, 1.5, 10)]
    [InlineData(0, 10, -1, 0)]
    [InlineData(2, 4, 0.25, 2.5)]
    public void Lerp_clamps_its_parameter(double a, double b, double t, double expected)
    {
        // A parameter of 1.5 counts as 1 and -1 counts as 0, while 0.25 gives 2 + 0.25 * 2 = 2.5.
        Assert.Equal(expected, BrwMathd.Lerp(a, b, t));
    }

    /// <summary>
    /// The first row has min above max: 5 is below 10, so min is returned before max is looked at.
    /// Testing max first would give 0.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0, 10)]
    [InlineData(11, 0, 10, 10)]
    [InlineData(-1, 0, 10, 0)]
    [InlineData(3, 0, 10, 3)]
    public void Clamp_tests_min_first(double value, double min, double max, double expected)
    {
        Assert.Equal(expected, BrwMathd.Clamp(value, min, max));
    }

    [Theory]
    [InlineData(BrwVectors.Axis.X__, 1f)]
    [InlineData(BrwVectors.Axis._Y_, 4f)]
    [InlineData(BrwVectors.Axis.__Z, 9f)]
    [InlineData(BrwVectors.Axis.XY_, 5f)]
    [InlineData(BrwVectors.Axis.X_Z, 10f)]
    [InlineData(BrwVectors.Axis._YZ, 13f)]
    [InlineData(BrwVectors.Axis.XYZ, 14f)]
    [InlineData((BrwVectors.Axis)42, 14f)]
    public void Distance_counts_only_the_named_axes(BrwVectors.Axis axis, float expected)
    {
        // The differences are 1, 2 and 3, so the squares 1, 4 and 9 give each axis set its own
        // sum, such as 1 + 9 = 10 for X_Z. An undefined axis value counts all three.
        var a = new Vector3(1, 2, 3);
        var b = new Vector3(2, 4, 6);
        Assert.Equal(expected, BrwVectors.CalcDistanceSqr(a, b, axis));
        Assert.Equal(MathF.Sqrt(expected), BrwVectors.CalcDistance(a, b, axis));
    }

    [Fact]
    public void MinMax_is_componentwise()
    {
        BrwVectors.CalcMinMax(new Vector3(1, 5, -2), new Vector3(3, 0, -4), out var min, out var max);
        Assert.Equal(new Vector3(1, 0, -4), min);
        Assert.Equal(new Vector3(3, 5, -2), max);
    }

    [Fact]
    public void Circle_list_starts_at_angle_zero_and_turns_counter_clockwise()
    {
        // Four points are 90 degrees apart, starting at the centre plus the radius along x: (1 +
        // 2, 1), then (1, 1 + 2).
        var points = BrwGeometry2D.CalcPosListOnCircle(new Vector2(1, 1), 2, 4);

        Vector2[] expected = [new(3, 1), new(1, 3), new(-1, 1), new(1, -1)];
        Assert.Equal(4, points.Count);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector2.Distance(expected[i], points[i]) < 1e-5f, $"point {i} was {points[i]}");
        }

        Assert.Empty(BrwGeometry2D.CalcPosListOnCircle(Vector2.Zero, 1, 0));
    }

    [Fact]
    public void RotateVector2_turns_by_degrees()
    {
        var turned = BrwGeometry2D.RotateVector2(new Vector2(1, 0), 90);
        Assert.True(Vector2.Distance(new Vector2(0, 1), turned) < 1e-6f);
    }
}
