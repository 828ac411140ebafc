/*
 * Plays whole levels through MiniGameRun, which steps the game while each test sets Held as the
 * player's press. The first press starts the row, pieces under the closed claw are collected or
 * hit, and the play ends by a full counter, an obstacle or the finish. The popup follows after a
 * delay that depends on the ending. Tests wait for a state with RunUntil, then check just before
 * and just after the delay, so the order and length of the runs matter. The arguments of Levels
 * are the row speed, the share of rings needed and the pieces in order.
 */
using BRW.Signals;
using MG.HoneyShop;

namespace Honeyworks.MiniGames.Tests;

/// <summary>A play from the first press to the popup: pouring, the counter, the win and lose rules and their delays.</summary>
[Collection("Engine")]
public sealed class FlowTests
{
    [Fact]
    public void Holding_over_honey_pours_and_fills_the_counter_to_the_target_then_the_row_runs_to_the_finish_and_wins()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(2f, 0.5f, ("Honey", 6), ("Gap", 4), ("Honey", 6)));
        var (manager, level, honey, counter) = (run.Parts.GameManager, run.Parts.Level, run.Parts.Honey, run.Parts.Counter);
        // Two honey pieces of 6 rings at a share of 0.5 give 6 of 12.
        Assert.Equal(6, counter.Target);
        run.Held = true;
        run.RunUntil(() => honey.currentK > 0.9f, 3, "the honey did not flow");
        Assert.True(run.Parts.Claw.Touching);
        Assert.True(honey.surfaceMesher.Enabled);
        Assert.True(honey.emitter.AliveCount > 10);

        run.RunUntil(() => manager.finished, 5, "the play did not end");
        Assert.Equal(counter.Target, counter.Current);
        // The next level is saved when the play is won, before the row reaches the finish and the
        // popup opens.
        Assert.Equal(2, run.Save.miniGames.honeyShop.level);
        // Held is still true here: the win itself opens the claw.
        Assert.False(run.Parts.Claw.Touching);
        Assert.True(level.levelSpeed >= LevelController.FinishSpeed);
        Assert.False(run.Parts.Popup.mainRoot.ActiveSelf);

        // The popup opens one second after the finish reaches the claw.
        run.RunUntil(() => level.Completed, 10, "the finish did not arrive");
        // Checked at 0.9 s and at about 1.05 s, either side of the one-second delay.
        run.Run(0.9);
        Assert.False(run.Parts.Popup.mainRoot.ActiveSelf);
        run.Run(0.15);
        Assert.True(run.Parts.Popup.rootSuccess.ActiveSelf);
        Assert.False(run.Parts.Popup.rootFail.ActiveSelf);
        Assert.Equal("<sprite index=1>3", run.Parts.Popup.earnedTxt.Content);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_stream_stays_off_over_a_gap_even_with_the_claw_closed()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(1f, 1f, ("Gap", 12), ("Honey", 2)));
        run.Held = true;
        // The gap starts 3 units away and is 6 long, so after 4 s at speed 1 the claw is still
        // over it.
        run.Run(4);
        Assert.True(run.Parts.Claw.Touching);
        Assert.IsType<Gap>(run.Parts.Level.GetCurrentObject()!.comps[0]);
        Assert.Equal(0f, run.Parts.Honey.targetK);
        Assert.Equal(0f, run.Parts.Honey.currentK);
        Assert.False(run.Parts.Honey.surfaceMesher.Enabled);
    }

    [Fact]
    public void An_obstacle_stops_the_row_cuts_the_honey_and_opens_the_lose_popup_after_3_5_s_with_the_free_retry_on_level_1()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(2f, 0.5f, ("Honey", 2), ("Thorns", 1), ("Honey", 12)));
        var (manager, level, honey) = (run.Parts.GameManager, run.Parts.Level, run.Parts.Honey);
        run.Held = true;
        run.RunUntil(() => manager.finished, 5, "the obstacle did not end the play");
        Assert.True(level.stop);
        Assert.True(run.Parts.Claw.Touching);
        // A loss leaves the saved level as it was.
        Assert.Equal(1, run.Save.miniGames.honeyShop.level);
        int collected = run.Parts.Counter.Current;
        float speed = level.levelSpeed;
        // The row slows down over several frames instead of halting at once; by the time the popup
        // is open its speed is under 0.01.
        run.Step();
        Assert.True(level.levelSpeed < speed);

        // The checks from here bracket three moments counted from the hit: the emitter's speed
        // drops to 0 at about 1.5 s, stopFlow is set by about 2.5 s, and the popup opens at 3.5 s.
        // Each run adds to the ones before, so changing one length moves all the later checks.
        run.Run(1.45);
        Assert.True(honey.emitter.speed > 0f);
        run.Run(0.1);
        Assert.Equal(0f, honey.emitter.speed);
        Assert.False(honey.stopFlow);
        run.Run(1.0);
        Assert.True(honey.stopFlow);
        run.Run(0.8);
        Assert.False(run.Parts.Popup.mainRoot.ActiveSelf);
        run.Run(0.15);
        Assert.True(run.Parts.Popup.mainRoot.ActiveSelf);
        Assert.True(run.Parts.Popup.rootFail.ActiveSelf);
        Assert.False(run.Parts.Popup.rootSuccess.ActiveSelf);
        Assert.True(collected > 0);
        Assert.Equal(FinishPopup.LosePercent(collected, run.Parts.Counter.Target) + "%", run.Parts.Popup.honeyCollectedTxt.Content);
        Assert.True(run.Parts.Popup.failFreeTryAgainButton.GameObject.ActiveSelf);
        Assert.False(run.Parts.Popup.failRvTryAgainButton.GameObject.ActiveSelf);
        Assert.True(level.levelSpeed < 0.01f);
    }

    [Fact]
    public void The_finish_reached_short_of_the_target_loses_after_one_second_with_the_claw_closed()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(3f, 1f, ("Honey", 6)), storedLevel: 3);
        // A press of one frame starts the row but collects nothing, so the finish comes with 0 of
        // 6 rings.
        run.Held = true;
        run.Step();
        run.Held = false;
        run.RunUntil(() => run.Parts.Level.Completed, 5, "the finish did not arrive");
        Assert.True(run.Parts.GameManager.finished);
        // Reaching the finish closes the claw although Held is false.
        Assert.True(run.Parts.Claw.Touching);
        run.Run(0.95);
        Assert.False(run.Parts.Popup.mainRoot.ActiveSelf);
        run.Run(0.1);
        Assert.True(run.Parts.Popup.mainRoot.ActiveSelf);
        Assert.True(run.Parts.Popup.rootFail.ActiveSelf);
        Assert.Equal("0%", run.Parts.Popup.honeyCollectedTxt.Content);
        // With stored level 3 the popup offers the RV retry; on level 1 it offers the free one.
        Assert.True(run.Parts.Popup.failRvTryAgainButton.GameObject.ActiveSelf);
        Assert.False(run.Parts.Popup.failFreeTryAgainButton.GameObject.ActiveSelf);
        Assert.Equal(3, run.Save.miniGames.honeyShop.level);
    }

    [Fact]
    public void An_obstacle_met_in_the_frame_of_the_win_is_ignored_and_the_row_still_reaches_the_finish()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(2f, 0.5f, ("Honey", 6)));
        run.Held = true;
        run.Step(2);
        var bus = BrwSceneSignalBus.Bus!;
        // Both signals are fired in the same frame with the win first. The obstacle must then be
        // ignored, or the row would stop short of the finish and the win popup would not open.
        bus.Fire(new SignalHoneyCollected());
        bus.Fire(new SignalObstaclesTouched());
        Assert.False(run.Parts.Level.stop);
        Assert.Equal(LevelController.FinishSpeed, run.Parts.Level.levelSpeed);
        run.RunUntil(() => run.Parts.Popup.mainRoot.ActiveSelf, 6, "the win popup did not open");
        Assert.True(run.Parts.Popup.rootSuccess.ActiveSelf);
        Assert.Equal(2, run.Save.miniGames.honeyShop.level);
    }

    [Fact]
    public void A_level_without_honey_has_a_target_of_0_and_its_finish_wins()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(3f, 0.5f, ("Gap", 2)));
        Assert.Equal(0, run.Parts.Counter.Target);
        run.Held = true;
        run.Step();
        run.Held = false;
        // No rings means 0 collected of 0 needed, which counts as reached, so the finish wins
        // instead of losing.
        run.RunUntil(() => run.Parts.Popup.mainRoot.ActiveSelf, 5, "the popup did not open");
        Assert.True(run.Parts.Popup.rootSuccess.ActiveSelf);
        Assert.False(run.Parts.Popup.rootFail.ActiveSelf);
        Assert.False(run.Parts.Jar.honey.GameObject.ActiveSelf);
    }
}
