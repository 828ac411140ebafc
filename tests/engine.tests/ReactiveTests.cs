/*
 * Checks that reactive streams run on the engine's clocks and frames. Each test steps a host by
 * hand, so time advances only by whole frames and the tick counts are exact. Subscriptions are
 * disposed before the host, in reverse order of declaration.
 */
using Honeyworks.Engine.Reactive;
using R3;

namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class ReactiveTests
{
    [Theory]
    [InlineData(1f, 5)] // 5 s at 0.1 s frames
    [InlineData(2f, 10)]
    [InlineData(0f, 0)]
    public void IntervalRunsOnTheScaledClock(float scale, int expectedTicks)
    {
        using var t = new TestHost(0.1);
        Time.TimeScale = scale;
        int ticks = 0;
        using var sub = Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => ticks++);
        t.Step(50);
        // Fifty frames are 5 s of real time. Scale 2 makes that 10 s and ten ticks, and scale 0
        // stops the clock.
        Assert.Equal(expectedTicks, ticks);
    }

    [Fact]
    public void TimerFiresOnTheFrameItIsDueAndShortPeriodsCatchUp()
    {
        using var t = new TestHost(0.1);
        var fired = new List<int>();
        using var once = Observable.Timer(TimeSpan.FromSeconds(0.35), GameClocks.Unscaled)
            .Subscribe(_ => fired.Add(Time.FrameCount));
        int fast = 0;
        using var many = Observable.Interval(TimeSpan.FromSeconds(0.025)).Subscribe(_ => fast++);
        t.Step(10);
        // Frame 3 ends at 0.3 s and frame 4 at 0.4 s, so 0.35 s falls due on frame 4.
        Assert.Equal([4], fired);
        // Ten frames make 1 s, which holds 40 periods of 0.025 s, so four ticks fall in each
        // frame.
        Assert.Equal(40, fast);
    }

    [Fact]
    public void EveryUpdateAndLateUpdateRunOncePerFrame()
    {
        using var t = new TestHost();
        var order = new List<string>();
        using var a = Observable.EveryUpdate().Subscribe(_ => order.Add("update"));
        using var b = Observable.EveryUpdate(GameFrames.LateUpdate).Subscribe(_ => order.Add("late"));
        t.Step(2);
        Assert.Equal(["update", "late", "update", "late"], order);
    }

    [Fact]
    public void ErrorsInSubscribersAreLogged()
    {
        using var t = new TestHost();
        using var sub = Observable.EveryUpdate().Subscribe(_ => throw new InvalidOperationException("stream boom"));
        // The exception must not escape the step; it ends up among the host's errors.
        t.Step();
        Assert.Contains(t.Errors, e => e.Contains("stream boom"));
    }
}
