/*
 * Checks how a path of control points answers by percent of its length: position, direction,
 * length between two percents and the percent nearest to a world point. Two factories build
 * straight-legged paths with round lengths, so expected values can be worked out by hand; the
 * trigger tests use them too. Each test opens a TestHost before it creates objects and disposes it
 * at the end. The test classes share one xUnit collection, so they do not run in parallel on the
 * engine's static state.
 */
using System.Numerics;
using Honeyworks.Engine.Motion.Splines;

namespace Honeyworks.Engine.Tests.Motion.Splines;

[Collection("Engine")]
public sealed class SplinePathTests
{
    /// <summary>A straight 10-unit line along +X, then 10 along +Z (20 long in all).</summary>
    internal static SplinePath MakeElbow(Vector3? origin = null, bool closed = false)
    {
        var go = new GameObject("path");
        go.Transform.Position = origin ?? Vector3.Zero;
        var path = go.AddComponent<SplinePath>();
        path.Type = SplineType.Linear;
        path.IsClosed = closed;
        path.SetPoints([new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10)]);
        return path;
    }

    /// <summary>A closed 40-unit square with corners (0,0,0), (10,0,0), (10,0,10), (0,0,10).</summary>
    internal static SplinePath MakeSquare()
    {
        var path = new GameObject("loop").AddComponent<SplinePath>();
        path.Type = SplineType.Linear;
        path.IsClosed = true;
        path.SetPoints([new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10)]);
        return path;
    }

    [Fact]
    public void PercentIsArcLengthAndFollowsTheTransform()
    {
        using var host = new TestHost();
        var path = MakeElbow(new Vector3(0, 2, 0));
        Assert.Equal(20, path.Length, 5);
        Assert.Equal(new Vector3(5, 2, 0), path.EvaluatePosition(0.25));
        Assert.Equal(new Vector3(10, 2, 5), path.EvaluatePosition(0.75));
        Assert.Equal(Vector3.UnitX, path.EvaluateDirection(0.1));
        Assert.Equal(Vector3.UnitZ, path.EvaluateDirection(0.9));
        Assert.Equal(15, path.CalculateLength(0, 0.75), 5);
        Assert.Equal(5, path.CalculateLength(0.5, 0.75), 5);
        // A range given backwards has length 0, not a negative one.
        Assert.Equal(0, path.CalculateLength(0.75, 0.5));

        // Moving the path's object moves what it answers; scaling it lengthens it.
        int version = path.Version;
        path.Transform.Position = new Vector3(100, 0, 0);
        path.Transform.LocalScale = new Vector3(2, 2, 2);
        // A quarter of the way is still local (5, 0, 0); doubled by the scale and moved by 100 it
        // becomes 110.
        Assert.Equal(new Vector3(110, 0, 0), path.EvaluatePosition(0.25));
        Assert.Equal(40, path.Length, 4);
        // No point was edited since the version was read, so the transform change alone must raise
        // it; code that caches by version would otherwise keep old positions.
        Assert.True(path.Version > version);

        // A tube mesh under the path's object is built from the local table.
        var local = path.GetLocalSample(path.SampleCount - 1);
        // The path is still moved and scaled here, yet the last local sample is the point as it
        // was set.
        Assert.Equal(0f, Vector3.Distance(local.Position, new Vector3(10, 0, 10)), 4);
        Assert.Equal(0f, Vector3.Distance(local.Forward, Vector3.UnitZ), 4);
    }

    [Fact]
    public void SmoothPathPassesThroughItsPointsAndKeepsAnUprightFrame()
    {
        using var host = new TestHost();
        var path = new GameObject("curve").AddComponent<SplinePath>();
        path.SetPoints([new Vector3(0, 0, 0), new Vector3(5, 0, 5), new Vector3(10, 0, 0), new Vector3(15, 0, 5)]);
        Assert.Equal(0f, Vector3.Distance(path.EvaluatePosition(0), Vector3.Zero), 4);
        Assert.Equal(0f, Vector3.Distance(path.EvaluatePosition(1), new Vector3(15, 0, 5)), 4);
        Assert.True(path.Length > Math.Sqrt(50) * 3); // a curve is longer than its chords
        for (int i = 0; i < path.SampleCount; i++)
        {
            var sample = path.GetSample(i);
            Assert.Equal(1f, sample.Up.Y, 3); // flat path: up stays world up
            Assert.Equal(0f, Vector3.Dot(sample.Up, sample.Forward), 4);
            Assert.Equal(1f, sample.Forward.Length(), 4);
        }

        // The query point hovers 3 units above the second control point, so the nearest place on
        // the flat curve is that point itself.
        var projected = path.Project(new Vector3(5, 3, 5));
        Assert.Equal(0f, Vector3.Distance(path.EvaluatePosition(projected), new Vector3(5, 0, 5)), 2);
    }

    [Theory]
    [InlineData(5, 0, -3, 0, 1, 0.25)] // beside the first leg
    [InlineData(-4, 0, -4, 0, 1, 0.0)] // before the start: the start
    [InlineData(12, 0, 7, 0, 1, 0.85)] // beside the second leg
    [InlineData(30, 0, 30, 0, 1, 1.0)] // past the end: the end
    [InlineData(5, 0, -3, 0.5, 1, 0.5)] // nearest within the range is its start
    [InlineData(10, 5, 10, 0, 0.5, 0.5)] // nearest within the range is its end
    public void ProjectionFindsTheNearestPercent(float x, float y, float z, double from, double to, double expected)
    {
        using var host = new TestHost();
        var path = MakeElbow();
        // (12, 0, 7) lies nearest to (10, 0, 7), which is 17 of 20 units along, hence 0.85. With
        // the range 0.5 to 1 the first leg is out of reach, so (5, 0, -3) falls back to the
        // corner.
        Assert.Equal(expected, path.Project(new Vector3(x, y, z), from, to), 4);
    }

    [Fact]
    public void EmptyAndSinglePointPathsAnswerWithoutFailing()
    {
        using var host = new TestHost();
        var path = new GameObject("empty").AddComponent<SplinePath>();
        Assert.Equal(0, path.Length);
        Assert.Equal(0, path.Project(Vector3.One));
        Assert.Equal(Vector3.Zero, path.EvaluatePosition(0.5));
        path.AddPoint(new Vector3(1, 2, 3));
        // One point gives no length to divide by, so even a NaN percent answers with that point
        // and a distance of 5 maps to 0.
        Assert.Equal(new Vector3(1, 2, 3), path.EvaluatePosition(double.NaN));
        Assert.Equal(0, path.DistanceToPercent(5));
    }

    [Fact]
    public void EvaluatingAndProjectingAllocateNothing()
    {
        using var host = new TestHost();
        var path = MakeSquare();
        // Read once before the baseline, so work done on a first query is not counted in the loop.
        _ = path.Length;
        long before = GC.GetAllocatedBytesForCurrentThread();
        double sum = 0;
        for (int i = 0; i < 1000; i++)
        {
            sum += path.Evaluate(i / 1000.0).Position.X + path.Project(new Vector3(i % 10, 0, 3));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0);
    }
}
