/*
 * Checks when a trigger placed at a percent of a path fires: a move crosses it when it lies after
 * the move's start and at or before its end. The paths come from SplinePathTests, and moves are
 * fed in directly through Check and CheckTriggers or by a SplineTracer that sits on the path. The
 * Crossed callbacks are collected, which shows which triggers fired and, for a tracer, on whose
 * behalf.
 */
using System.Numerics;
using Honeyworks.Engine.Motion.Splines;

namespace Honeyworks.Engine.Tests.Motion.Splines;

[Collection("Engine")]
public sealed class SplineTriggerTests
{
    [Theory]
    [InlineData(0.1, 0.3, true)]
    [InlineData(0.1, 0.25, true)] // landing on it counts
    [InlineData(0.25, 0.4, false)] // leaving it does not (it fired on arrival)
    [InlineData(0.3, 0.1, false)] // backwards never fires
    [InlineData(0.3, 0.5, false)]
    public void ATriggerIsCrossedOnlyForwardBetweenTwoPercents(double from, double to, bool crossed)
    {
        using var host = new TestHost();
        var path = SplinePathTests.MakeElbow();
        var trigger = path.AddTrigger(0.25, "box maker");
        int fired = 0;
        trigger.Crossed += _ => fired++;
        Assert.Equal(crossed, trigger.Check(from, to));
        Assert.Equal(crossed ? 1 : 0, path.CheckTriggers(from, to));
        // Check has already answered for the same move, so a count of 1 shows that Check only
        // reports and CheckTriggers raises the event.
        Assert.Equal(crossed ? 1 : 0, fired);
    }

    [Fact]
    public void TracerFiresOnlyWhenAsked()
    {
        using var host = new TestHost();
        var path = SplinePathTests.MakeElbow();
        var station = path.AddTriggerGroup("stations").AddTrigger(0.5, "station");
        var late = path.TriggerGroups[0].AddTrigger(0.9, "late");
        var tracer = new GameObject("item").AddComponent<SplineTracer>();
        tracer.Spline = path;
        var seen = new List<(string, SplineTracer?)>();
        station.Crossed += user => seen.Add(("station", user));
        late.Crossed += user => seen.Add(("late", user));

        tracer.SetPercent(0.6); // pushed onto the belt: no triggers
        Assert.Empty(seen);
        // 0.6 of 20 units is 12: past the corner at 10 and 2 along +Z.
        Assert.Equal(new Vector3(10, 0, 2), tracer.Transform.Position);
        Assert.Equal(0f, Vector3.Distance(tracer.Transform.Forward, Vector3.UnitZ), 4);

        // Going back below 0.5 without a check puts both triggers ahead again.
        tracer.SetPercent(0.4);
        tracer.SetPercent(0.95, checkTriggers: true);
        Assert.Equal([("station", tracer), ("late", tracer)], seen);

        late.Enabled = false;
        seen.Clear();
        tracer.SetPercent(0.1);
        tracer.SetPercent(1, checkTriggers: true);
        Assert.Equal([("station", tracer)], seen);
    }

    [Fact]
    public void ClosedLoopWrapFiresTheTriggersOnBothSidesOfTheStart()
    {
        using var host = new TestHost();
        var path = SplinePathTests.MakeSquare();
        var names = new List<string>();
        foreach (var (percent, name) in new[] { (0.5, "middle"), (0.99, "before end"), (0.02, "after start"), (0.2, "far") })
        {
            path.AddTrigger(percent, name).Crossed += _ => names.Add(name);
        }

        // The wrapped move covers 0.9 to 1 and then 0 to 0.05, so 0.99 and 0.02 are hit while 0.5
        // and 0.2 are not.
        Assert.Equal(2, path.CheckTriggers(0.9, 0.05, wrapped: true));
        Assert.Equal(["before end", "after start"], names);
        // Without the wrap flag a decreasing pair is a backward move.
        Assert.Equal(0, path.CheckTriggers(0.9, 0.05));
    }
}
