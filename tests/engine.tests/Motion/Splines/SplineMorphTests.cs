/*
 * Checks that a SplineMorph blends the points of a SplinePath between its bound shape and added
 * channels by weight. Bind comes first and takes the path's points as channel 0; AddChannel then
 * returns the index that SetWeight needs. Results are read from the path itself, as length,
 * position and control points.
 */
using System.Numerics;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Tests.Platform;

namespace Honeyworks.Engine.Tests.Motion.Splines;

[Collection("Engine")]
public sealed class SplineMorphTests
{
    [Fact]
    public void ChannelOneSwitchesABranchOnByWeight()
    {
        using var host = new TestHost();
        // A straight 20-unit road whose two middle points sit on the line until the branch opens them out.
        var road = new GameObject("road").AddComponent<SplinePath>();
        road.Type = SplineType.Linear;
        road.SetPoints([new(0, 0, 0), new(5, 0, 0), new(15, 0, 0), new(20, 0, 0)]);
        var morph = road.GameObject.AddComponent<SplineMorph>();
        morph.Bind(road);
        int branch = morph.AddChannel("branch", [new(0, 0, 0), new(5, 0, 10), new(15, 0, 10), new(20, 0, 0)]);
        Assert.Equal(1, branch);
        // A new channel has no effect until it is given a weight.
        Assert.Equal(20, road.Length, 4);

        morph.SetWeight(branch, 1f);
        // Two slanted legs of sqrt(5 * 5 + 10 * 10) and a straight 10 between them. By symmetry
        // the halfway point is the middle of that straight.
        Assert.Equal(10 + 2 * Math.Sqrt(125), road.Length, 4);
        Assert.Equal(new Vector3(10, 0, 10), road.EvaluatePosition(0.5));

        // Half weight puts point 1 midway between (5, 0, 0) and (5, 0, 10).
        morph.SetWeight(branch, 0.5f);
        Assert.Equal(new Vector3(5, 0, 5), road.GetPoint(1));

        // Back at weight 0 the first shape must return in full, so earlier blends may not pile up.
        morph.SetWeight(branch, 0f);
        Assert.Equal(20, road.Length, 4);
    }

    [Fact]
    public void AMisfitChannelIsRefusedWithALogLine()
    {
        using var host = new TestHost();
        using var log = new LogCapture();
        var road = SplinePathTests.MakeElbow();
        var morph = road.GameObject.AddComponent<SplineMorph>();
        morph.Bind(road);
        // A channel needs as many points as the path; a misfit returns -1 and is not stored, so
        // the count below stays at the one bound channel.
        Assert.Equal(-1, morph.AddChannel("short", [Vector3.Zero]));
        // No channel 3 exists: the call logs a line and leaves the road as it was.
        morph.SetWeight(3, 1f);
        Assert.Equal(1, morph.ChannelCount);
        Assert.Equal(2, log.Count("SplineMorph"));
        Assert.Equal(20, road.Length, 4);
    }
}
