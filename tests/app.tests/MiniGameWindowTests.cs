/*
 * Plays the mini game twice: a first round won by holding the mouse until the win popup, and a
 * second one lost the same way on an obstacle. Between them the reward is claimed, and the button
 * in the main game is checked to be cooling down. Scene changes are awaited with RunUntil, which
 * polls a condition within a limit of frames, and Step adds a few frames for the picture to
 * settle. The pointer and the held button are state on the scripted mouse and last until changed.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using MG;
using MG.HoneyShop;

namespace Honeyworks.App.Tests;

/// <summary>
/// The honey-shop mini game in the real window under a scripted mouse: world 1's factory button, the honey stream
/// pouring into the jar while the mouse is held, the win popup and the button cooling down after the claim, saved
/// under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class MiniGameWindowTests(WindowFixture window, Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private readonly WindowGame _game = new(window, "minigame");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_honey_stream_pours_into_the_jar_while_the_mouse_is_held()
    {
        var container = _game.Start(beforeFirstFrame: HoneyShopScenes.Register);
        var mouse = _game.Mouse;
        var host = _game.Host;
        // Index 0 is world 1. The level is written straight into storage instead of being played
        // up to.
        container.Resolve<Hv_IStorageDataGetter>().Data.worlds.GetWorld(0).SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 4, 0);
        var button = SceneManager.FindObjectOfType<MiniGameStartController>()!;
        var at = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        // A click lands on whatever lies on top, so the wait ends only when a raycast at the
        // button's centre hits the button or a child of it. A miss gives null and the wait goes
        // on.
        RunUntil(host, () => UiSystem.Raycast(at)?.GetComponentInParent<MiniGameStartController>() is not null, 600);
        Step(host, 5);
        Assert.Equal(MiniGameStartController.State.Active, button.state);
        Shot("minigame-factory-button");

        mouse.Click(host, at);
        // The instance alone is not enough: the app must also be back in PlayGame before input is
        // sent.
        RunUntil(host, () => GameManager.Instance is not null && Hv_CommonSingleton.Instance?.AppManager?.CurState == Hv_AppManager.State.PlayGame, 600);
        Step(host, 10);
        Shot("minigame-start");
        var manager = GameManager.Instance!;
        mouse.Pointer = new System.Numerics.Vector2(mouse.Width * 0.5f, mouse.Height * 0.6f);
        mouse.Held = true;
        // Held stays true through the next waits, so the honey keeps pouring until the finish
        // popup shows.
        RunUntil(host, () => manager.honey.currentK > 0.9f, 300);
        Shot("minigame-pouring");
        // The rate of whole frames (update and draw) while the honey pours, for the record; nothing is asserted on it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Step(host, 60);
        clock.Stop();
        // Uses real elapsed time, so 60 frames in 0.5 s are written as 120.
        output.WriteLine($"mini game while pouring: {60 / clock.Elapsed.TotalSeconds:0} frames a second at {mouse.Width}x{mouse.Height}");
        Shot("minigame-pouring-later");
        RunUntil(host, () => manager.finishPopup.mainRoot.ActiveSelf, 900);
        mouse.Held = false;
        Step(host, 10);
        Shot("minigame-win-popup");

        mouse.Click(host, manager.finishPopup.successGetRewardButton.GetComponent<RectTransform>()!.GetScreenRect().Center);
        RunUntil(host, () => SceneManager.FindObjectOfType<MiniGameStartController>() is not null
            && Hv_CommonSingleton.Instance?.AppManager?.CurState == Hv_AppManager.State.PlayGame, 600);
        Step(host, 60);
        var cooling = SceneManager.FindObjectOfType<MiniGameStartController>()!;
        Assert.Equal(MiniGameStartController.State.Inactive, cooling.state);
        Shot("minigame-button-cooling-down");

        // Level 2 with the cool-down waived: a hold through the first thorns loses.
        container.Resolve<Hv_IStorageDataGetter>().Data.miniGames.lastPlayInTicks = 0;
        Step(host, 2);
        mouse.Click(host, cooling.GetComponent<RectTransform>()!.GetScreenRect().Center);
        // The first round's manager is kept for this comparison, so a leftover instance cannot end
        // the wait before the new round exists.
        RunUntil(host, () => GameManager.Instance is { } next && next != manager
            && Hv_CommonSingleton.Instance?.AppManager?.CurState == Hv_AppManager.State.PlayGame, 600);
        var second = GameManager.Instance!;
        mouse.Pointer = new System.Numerics.Vector2(mouse.Width * 0.5f, mouse.Height * 0.6f);
        mouse.Held = true;
        // The round is finished before its popup appears, so the two are awaited separately, with
        // the obstacle picture in between.
        RunUntil(host, () => second.finished, 900);
        Step(host, 20);
        Shot("minigame-obstacle-hit");
        mouse.Held = false;
        RunUntil(host, () => second.finishPopup.mainRoot.ActiveSelf, 300);
        Step(host, 10);
        Assert.True(second.finishPopup.rootFail.ActiveSelf);
        Shot("minigame-lose-popup");
    }

    private void Shot(string name) =>
        Assert.True(window.Backend.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png")));

    /// <summary>
    /// The condition is tested once more after the loop, so one met by the very last step still
    /// passes. It can be called again after it has turned true and should therefore have no side
    /// effects.
    /// </summary>
    private static void RunUntil(EngineHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Step();
        }

        Assert.True(done(), "not reached within " + frames + " frames");
    }

    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}
