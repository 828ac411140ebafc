/*
 * Tests a single cubic Bezier curve and the path that joins such curves through a list of knots. A
 * path parameter counts segments: its whole part picks the segment and the rest is the place
 * within it, while the normalised form runs from 0 to 1 over the whole path. Open paths clamp a
 * parameter outside the range and closed ones wrap it. Degenerate input is expected to give plain
 * answers instead of exceptions.
 */
using System.Numerics;
using BRW.MathUtils;
using PathType = BRW.MathUtils.BrwCubicBezierPath.Type;

namespace Honeyworks.Framework.Tests.Maths;

public class BezierPathTests
{
    /// <summary>
    /// A square of side 4 in the XZ plane, so its perimeter is 16.
    /// </summary>
    private static readonly Vector3[] Square = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)];

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Curve_point_and_tangent_follow_the_control_points()
    {
        var curve = new BrwCubicBezierCurve([new(0, 0, 0), new(0, 3, 0), new(3, 3, 0), new(3, 0, 0)]);

        AssertNear(new Vector3(0, 0, 0), curve.GetPoint(0));
        // At 0.5 the control points weigh 1/8, 3/8, 3/8 and 1/8: x = 9/8 + 3/8 = 1.5 and y = 9/8 +
        // 9/8 = 2.25.
        AssertNear(new Vector3(1.5f, 2.25f, 0), curve.GetPoint(0.5f));
        AssertNear(new Vector3(3, 0, 0), curve.GetPoint(1));
        // The tangent is the derivative without its factor 3: at 0 it is simply the second control
        // point minus the first. Code that needs true speed must multiply by 3.
        AssertNear(new Vector3(0, 3, 0), curve.GetTangent(0));
        AssertNear(new Vector3(1.5f, 0, 0), curve.GetTangent(0.5f));
    }

    [Theory]
    [InlineData(0.25f, 1e-4f)]
    [InlineData(0.8f, 1e-4f)]
    [InlineData(0.6f, 0f)]
    [InlineData(0.6f, -1f)]
    public void Closest_param_finds_the_nearest_place_and_ends_for_any_threshold(float t, float threshold)
    {
        // Evenly spaced control points make x = 3t, and the target sits straight above the curve,
        // so the nearest parameter is t itself. Thresholds of 0 and -1 check that the search still
        // ends when its precision can't be met.
        var curve = new BrwCubicBezierCurve([new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)]);
        var target = curve.GetPoint(t) + new Vector3(0, 1, 0);

        Assert.Equal(t, curve.GetClosestParam(target, threshold), 3);
    }

    [Fact]
    public void Open_path_through_three_knots_lies_on_their_line_and_clamps()
    {
        var path = new BrwCubicBezierPath([new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)], PathType.Open);

        Assert.Equal(2, path.GetNumCurveSegments());
        // Neighbouring segments share a knot, so n segments need 3n + 1 vertices: 7 for two
        // segments here, 13 for the four of the closed square.
        Assert.Equal(7, path.GetNumControlVerts());
        Assert.All(path.GetControlVerts(), cv => Assert.Equal(0f, cv.Y));
        AssertNear(new Vector3(1, 0, 0), path.GetPoint(1));
        AssertNear(new Vector3(0, 0, 0), path.GetPoint(-1));
        AssertNear(new Vector3(2, 0, 0), path.GetPoint(5));
        for (var t = 0f; t <= 2f; t += 0.1f)
        {
            var p = path.GetPoint(t);
            Assert.Equal(0f, p.Y);
            Assert.Equal(0f, p.Z);
        }

        AssertNear(new Vector3(2, 0, 0), path.GetPointNorm(1));
        Assert.Equal(2f, path.ComputeApproxLength());
        // This is the parameter range divided by the length: 2 / 2 = 1.
        Assert.Equal(1f, path.ComputeApproxParamPerUnitLength());
    }

    [Fact]
    public void Open_path_of_two_knots_is_their_straight_segment()
    {
        var path = new BrwCubicBezierPath([new(0, 0, 0), new(4, 0, 0)], PathType.Open);

        // With two knots the handles sit a quarter of the way in from the ends, at 1 and 3, not at
        // thirds. The middle is still (3 * 1 + 3 * 3 + 4) / 8 = 2.
        Assert.Equal([new(0, 0, 0), new(1, 0, 0), new(3, 0, 0), new(4, 0, 0)], path.GetControlVerts());
        AssertNear(new Vector3(2, 0, 0), path.GetPoint(0.5f));
    }

    [Fact]
    public void Closed_path_returns_to_its_first_knot_and_wraps()
    {
        var path = new BrwCubicBezierPath(Square, PathType.Closed);

        Assert.True(path.IsClosed());
        Assert.Equal(4, path.GetNumCurveSegments());
        Assert.Equal(13, path.GetNumControlVerts());
        Assert.Equal(Square[0], path.GetControlVerts()[12]);
        // The parameter wraps round at 4, the number of segments: 4.5 becomes 0.5 and -0.75
        // becomes 3.25.
        AssertNear(path.GetPoint(0.5f), path.GetPoint(4.5f));
        AssertNear(path.GetPoint(3.25f), path.GetPoint(-0.75f));
        for (var k = 0; k < 4; k++)
        {
            AssertNear(Square[k], path.GetPoint(k));
        }

        // The handles round a corner lie along the bisector: knot 1's run parallel to the diagonal.
        var before = path.GetControlVerts()[2];
        // Index 3 is knot 1 itself, so 2 and 4 are its handles on either side. Its neighbours (0,
        // 0, 0) and (4, 0, 4) differ by the diagonal.
        var after = path.GetControlVerts()[4];
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Normalize(after - before));
        // The approximate length adds up the straight distances between knots, 4 * 4 = 16, and
        // leaves out the bulge of the curves.
        Assert.Equal(16f, path.ComputeApproxLength());
    }

    [Fact]
    public void Closest_param_on_a_path_picks_the_nearest_segment()
    {
        var path = new BrwCubicBezierPath(Square, PathType.Closed);
        // The target lies just outside the middle of segment 2: x returns to 2 * 1.1 - 0.2 = 2,
        // while z moves outwards.
        var target = path.GetPoint(2.5f) * 1.1f - new Vector3(0.2f, 0, 0.2f);

        var t = path.ComputeClosestParam(target, 1e-4f);

        Assert.InRange(t, 2f, 3f);
        Assert.True(Vector3.Distance(target, path.GetPoint(t)) <= Vector3.Distance(target, path.GetPoint(2.5f)) + 1e-4f);
        // The normalised parameter is the plain one over 4 segments. The threshold is divided by 4
        // as well, so that both searches work to the same precision.
        Assert.Equal(t / 4f, path.ComputeClosestNormParam(target, 1e-4f / 4f), 4);
    }

    [Fact]
    public void Degenerate_paths_answer_without_failing()
    {
        // One knot makes no segment, so the path is not valid, yet GetPoint still answers with
        // that knot and the other queries with zero.
        var single = new BrwCubicBezierPath([new(1, 2, 3)], PathType.Open);
        Assert.False(single.IsValid());
        Assert.Equal(new Vector3(1, 2, 3), single.GetPoint(0.5f));
        Assert.Equal(Vector3.Zero, single.GetTangent(0.5f));
        Assert.Equal(0f, single.ComputeClosestParam(Vector3.Zero, 0.01f));
        Assert.Equal(0f, single.ComputeClosestNormParam(Vector3.Zero, 0.01f));

        var unknown = new BrwCubicBezierPath(Square, (PathType)9);
        Assert.Equal(0, unknown.GetNumControlVerts());
        Assert.Equal(PathType.Open, unknown.GetPathType());
    }

    [Fact]
    public void Ready_control_arrays_set_the_segment_count()
    {
        var path = new BrwCubicBezierPath();
        // Eight vertices give (8 - 1) / 3 = 2 whole segments. The spare vertex is still counted
        // but adds no segment.
        path.SetControlVerts(new Vector3[8], PathType.Closed);

        Assert.Equal(2, path.GetNumCurveSegments());
        Assert.Equal(8, path.GetNumControlVerts());
        Assert.Equal(2f, path.GetMaxParam());

        path.Clear();
        Assert.False(path.IsValid());
        Assert.False(path.IsClosed());
    }
}
