/*
 * Checks how an agent moves its object along a path of corners: distance left, velocity, stopping
 * distance and destinations pulled onto walkable ground. MakeAgent puts an agent on a new object;
 * a test then gives it a destination or a path and steps it with a frame time that keeps the
 * distances easy to work out. While a WalkableSurface is active, a destination off it is moved to
 * the nearest point on it; with none active the world is open.
 */
using System.Numerics;
using Honeyworks.Engine.Navigation;

namespace Honeyworks.Engine.Tests.Navigation;

[Collection("Engine")]
public sealed class NavigationAgentTests
{
    /// <summary>The forklifts' test of arrival: no path pending and almost nothing left to go.</summary>
    private static bool Arrived(NavigationAgent agent) => !agent.PathPending && agent.RemainingDistance < 0.001f;

    private static NavigationAgent MakeAgent(Vector3 at, float speed = 2f, float acceleration = 0f)
    {
        var go = new GameObject("forklift");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavigationAgent>();
        agent.Speed = speed;
        // The default of 0 means no ramp: the agent has full speed from its first step, which the
        // plain distance checks rely on.
        agent.Acceleration = acceleration;
        agent.AngularSpeed = 3600f;
        return agent;
    }

    [Fact]
    public void ArrivesAndNeverReportsTheOldDistanceAfterANewDestination()
    {
        using var host = new TestHost(0.25);
        var agent = MakeAgent(Vector3.Zero);
        Assert.True(agent.SetDestination(new Vector3(4, 0, 0)));
        Assert.False(agent.PathPending);
        Assert.Equal(4f, agent.RemainingDistance, 5);
        host.Step(4); // 2 units a second: halfway
        Assert.Equal(new Vector3(2, 0, 0), agent.Transform.Position);
        Assert.Equal(2f, agent.RemainingDistance, 5);
        // Five frames could cover 2.5 units and only 2 are left, so the agent must stop on the
        // point and not run past it.
        host.Step(5);
        Assert.True(Arrived(agent));
        Assert.Equal(new Vector3(4, 0, 0), agent.Transform.Position);
        Assert.Equal(0f, Vector3.Distance(agent.Transform.Forward, Vector3.UnitX), 3);

        // A new destination: the check on the same frame must see the new distance, not the 0 of the old path.
        agent.SetDestination(new Vector3(4, 0, 6));
        Assert.False(Arrived(agent));
        Assert.Equal(6f, agent.RemainingDistance, 5);
        host.Step(1);
        Assert.Equal(5.5f, agent.RemainingDistance, 5);
    }

    [Fact]
    public void WaypointsStoppingDistanceAndSpeedZero()
    {
        using var host = new TestHost(0.5);
        var agent = MakeAgent(Vector3.Zero, speed: 4f);
        agent.SetPath([new Vector3(3, 0, 0), new Vector3(3, 0, 4)]);
        // 3 units to the first corner and 4 to the second: the distance runs along the path, not
        // straight to the end, which would be 5.
        Assert.Equal(7f, agent.RemainingDistance, 5);
        Assert.Equal(2, agent.CornerCount);
        host.Step(1); // 2 units
        Assert.Equal(new Vector3(2, 0, 0), agent.Transform.Position);
        host.Step(1); // round the corner
        // One unit finishes the first leg and the other is spent on the next, so no distance is
        // lost at a corner. CornerCount then counts only the corners still ahead.
        Assert.Equal(new Vector3(3, 0, 1), agent.Transform.Position);
        Assert.Equal(1, agent.CornerCount);

        agent.Speed = 0f; // a beekeeper standing still keeps its path
        host.Step(3);
        Assert.Equal(3f, agent.RemainingDistance, 5);

        agent.Speed = 4f;
        agent.StoppingDistance = 1f;
        host.Step(5);
        // The last unit is left unwalked, and the velocity falls to zero although the path's end
        // is not reached.
        Assert.Equal(1f, agent.RemainingDistance, 4);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void AcceleratesAndBrakesToAHaltAtTheEnd()
    {
        using var host = new TestHost(0.1);
        var agent = MakeAgent(Vector3.Zero, speed: 5f, acceleration: 10f);
        agent.SetDestination(new Vector3(10, 0, 0));
        host.Step(1);
        Assert.Equal(1f, agent.Velocity.X, 3); // 10 u/s² for 0.1 s
        float fastest = 0f;
        // Reaching 5 takes 0.5 s and braking from it about 1.25 units, so a 10-unit run has room
        // for full speed. The 60 frames only cap a run that does not arrive.
        for (int i = 0; i < 60 && !Arrived(agent); i++)
        {
            host.Step(1);
            fastest = MathF.Max(fastest, agent.Velocity.X);
        }

        Assert.True(Arrived(agent));
        Assert.Equal(5f, fastest, 3);
        Assert.Equal(new Vector3(10, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void DestinationsOffTheWalkableGroundAreSnappedOntoIt()
    {
        using var host = new TestHost(0.5);
        var ground = new GameObject("factory floor");
        ground.Transform.Position = new Vector3(0, 0.5f, 0);
        var surface = ground.AddComponent<WalkableSurface>();
        surface.AddRectangle(new Vector2(0, 0), new Vector2(10, 4));
        surface.AddPolygon([new Vector2(10, 0), new Vector2(14, 0), new Vector2(10, 4)]);
        Assert.False(surface.AddPolygon([Vector2.Zero, Vector2.One]));

        Assert.True(NavigationQuery.SamplePosition(new Vector3(5, 9, 2), out var inside));
        Assert.Equal(new Vector3(5, 0.5f, 2), inside);
        Assert.True(NavigationQuery.SamplePosition(new Vector3(5, 0, 9), out var above));
        Assert.Equal(new Vector3(5, 0.5f, 4), above);
        Assert.True(NavigationQuery.SamplePosition(new Vector3(14, 0, 4), out var offSlope));
        // The slanted edge joins (14, 0) and (10, 4), where x + z = 14; the point (14, 4) meets it
        // at (12, 2).
        Assert.Equal(12f, offSlope.X, 4); // nearest on the triangle's slanted edge
        Assert.Equal(2f, offSlope.Z, 4);
        // The nearest ground is the tip at x = 14, which is 16 units away and past the limit of 1.
        Assert.False(NavigationQuery.SamplePosition(new Vector3(30, 0, 0), out _, maxDistance: 1f));

        var agent = MakeAgent(new Vector3(1, 0.5f, 1), speed: 100f);
        // x = -5 is off the ground, so the agent is sent to the edge at x = 0; at 100 units a
        // second it still stops there.
        agent.SetDestination(new Vector3(-5, 0, 1));
        Assert.Equal(new Vector3(0, 0.5f, 1), agent.Destination);
        host.Step(1);
        Assert.Equal(new Vector3(0, 0.5f, 1), agent.Transform.Position);

        // A disabled surface no longer counts: the world is open again.
        ground.SetActive(false);
        Assert.True(NavigationQuery.SamplePosition(new Vector3(30, 0, 0), out var free));
        Assert.Equal(new Vector3(30, 0, 0), free);
    }

    [Fact]
    public void SteppingAndSettingDestinationsAllocateNothing()
    {
        using var host = new TestHost();
        var agent = MakeAgent(Vector3.Zero, speed: 1f, acceleration: 4f);
        agent.SetPath([new Vector3(100, 0, 0), new Vector3(100, 0, 100)]);
        // The first path and step come before the baseline, so only repeated work is measured.
        agent.Step(0.01f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            agent.Step(0.02f);
            if (i % 50 == 0)
            {
                agent.SetDestination(new Vector3(i, 0, 5));
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
