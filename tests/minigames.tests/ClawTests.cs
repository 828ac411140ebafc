/*
 * Checks the claw's animation and the input that reports the hold, each taken from a running
 * mini-game. The first test sets the claw's state directly and counts frames; the second changes
 * the held state and collects the change events.
 */
using MG.HoneyShop;

namespace Honeyworks.MiniGames.Tests;

/// <summary>The claw's clip drive: 0.2 s for a full close or open, a reversal midway takes the share already travelled.</summary>
[Collection("Engine")]
public sealed class ClawTests
{
    [Fact]
    public void A_full_close_takes_the_claw_time_and_a_release_midway_reopens_in_the_time_travelled()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(1f, 0.5f, ("Gap", 2)));
        var claw = run.Parts.Claw;
        var head = claw.Transform.Find("Head")!;
        Assert.Equal(0.2f, claw.time);
        claw.SetClawState(true);
        Assert.True(claw.Touching);
        // The bounds fit frames of 1/60 s: 11 frames are 0.183 s, about 92% of 0.2 s, and 13
        // frames pass the end.
        run.Step(11);
        Assert.InRange(claw.anim.NormalizedTime, 0.85f, 0.99f);
        run.Step(2);
        Assert.Equal(1f, claw.anim.NormalizedTime);
        Assert.False(claw.anim.IsRunning);
        Assert.Equal(0.62f, head.LocalPosition.Y, 3);

        claw.SetClawState(false);
        run.Step(6);
        // Closing and reopening without a frame in between must keep the position. From halfway
        // about 0.1 s remains, so the clip still runs after 5 frames and has stopped after 7.
        claw.SetClawState(true);
        float half = claw.anim.NormalizedTime;
        Assert.InRange(half, 0.45f, 0.55f);
        claw.SetClawState(false);
        run.Step(5);
        Assert.True(claw.anim.IsRunning);
        run.Step(2);
        Assert.False(claw.anim.IsRunning);
        Assert.False(claw.Touching);
        Assert.Equal(1.6f, head.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_hold_follows_the_mouse_and_reports_only_changes()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(1f, 0.5f, ("Gap", 2)));
        var input = run.Parts.Input;
        var changes = new List<bool>();
        input.OnStatusChanged += changes.Add;
        run.Held = true;
        run.Step(3);
        run.Held = false;
        run.Step(2);
        // A disabled input ignores the new hold, so no third change arrives.
        input.enable = false;
        run.Held = true;
        run.Step(2);
        Assert.Equal(new[] { true, false }, changes);
        Assert.False(input.IsTouching);
    }
}
