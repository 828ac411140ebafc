/*
 * Checks how a SplineFollower moves along a SplinePath: by distance per second, stopping on open
 * paths and wrapping on closed ones. MakeFollower builds the follower, and the paths come from
 * SplinePathTests: an open elbow 20 units long and a closed square 40 units long. Tests move it
 * through host frames, SetDistance or direct Step calls, then read Percent, events and position.
 */
using System.Numerics;
using Honeyworks.Engine.Motion.Splines;

namespace Honeyworks.Engine.Tests.Motion.Splines;

[Collection("Engine")]
public sealed class SplineFollowerTests
{
    private static SplineFollower MakeFollower(SplinePath path, float speed)
    {
        var follower = new GameObject("truck").AddComponent<SplineFollower>();
        follower.Spline = path;
        follower.FollowSpeed = speed;
        return follower;
    }

    [Fact]
    public void FollowsAtItsSpeedInWorldUnitsAndStopsAtTheEndOfAnOpenPath()
    {
        using var host = new TestHost(0.25);
        var path = SplinePathTests.MakeElbow();
        var follower = MakeFollower(path, 4f); // 1 unit per frame on a 20-unit path
        int ends = 0;
        follower.EndReached += _ => ends++;
        host.Step(5);
        // Five frames of 1 unit are 5 of 20 units, so a quarter of the path.
        Assert.Equal(0.25, follower.Percent, 6);
        Assert.Equal(5, follower.Distance, 5);
        Assert.Equal(new Vector3(5, 0, 0), follower.Transform.Position);

        // Forty more frames would lead far past the end; the follower must stay there and raise
        // EndReached once, not per frame.
        host.Step(40);
        Assert.Equal(1, follower.Percent);
        Assert.Equal(1, ends);
        Assert.Equal(new Vector3(10, 0, 10), follower.Transform.Position);

        // Time scale 0 holds it; speed 0 holds it.
        follower.Restart(0.5);
        Time.TimeScale = 0f;
        host.Step(3);
        Time.TimeScale = 1f;
        // The time scale is back at 1 here, so the next frames test zero speed on its own.
        follower.FollowSpeed = 0f;
        host.Step(3);
        Assert.Equal(0.5, follower.Percent);
    }

    [Fact]
    public void LoopsOnAClosedPathAndFiresTheTriggerPastTheStart()
    {
        using var host = new TestHost(0.5);
        var path = SplinePathTests.MakeSquare(); // 40 long
        var station = path.AddTrigger(0.05, "station");
        int crossings = 0;
        station.Crossed += _ => crossings++;
        var follower = MakeFollower(path, 8f); // 4 units = 0.1 per frame
        follower.Restart(0.9);
        // From 0.9 the two frames lead to the seam and on to 0.1. The trigger at 0.05 lies in the
        // second of them, so it is met only after the wrap.
        host.Step(2);
        Assert.Equal(0.1, follower.Percent, 6);
        Assert.Equal(1, crossings);
        host.Step(10); // one more lap
        Assert.Equal(0.1, follower.Percent, 6);
        Assert.Equal(2, crossings);
    }

    [Theory]
    [InlineData(5.0, 0.125)]
    [InlineData(45.0, 0.125)] // past one lap of a closed path: wrapped
    [InlineData(-5.0, 0.875)]
    public void PlacedByDistanceOnAClosedPath(double distance, double percent)
    {
        using var host = new TestHost();
        var follower = MakeFollower(SplinePathTests.MakeSquare(), 0f);
        // Placement needs no frame. On the 40-unit square 45 wraps to 5, or 0.125, and -5 wraps to
        // 35, or 0.875.
        follower.SetDistance(distance);
        Assert.Equal(percent, follower.Percent, 6);
    }

    [Fact]
    public void SteppingAFollowerAllocatesNothing()
    {
        using var host = new TestHost();
        var path = SplinePathTests.MakeSquare();
        path.AddTrigger(0.5).Crossed += _ => { };
        var follower = MakeFollower(path, 3f);
        // A first step outside the measurement keeps one-time allocations out of the count.
        follower.Step(0.01f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 2000 steps of 0.15 units are 300 units, or 7.5 laps, so wrapping and firing the trigger
        // are measured too.
        for (int i = 0; i < 2000; i++)
        {
            follower.Step(0.05f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
