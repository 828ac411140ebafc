/*
 * Follows one session through the quest panel, the shop, the settings with the rate prompt, and
 * the missions popup. Each click is aimed at a button's current screen rectangle and followed by a
 * fixed number of frames, so the popup has time to open or close before the state is asserted and
 * the picture taken. The stages share one game and must keep their order, as each popup is closed
 * before the next button is clicked.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Settings;

namespace Honeyworks.App.Tests;

/// <summary>
/// The quest panel, the shop and the rate prompt in the real window under a scripted mouse, saved under
/// window-shots/ for a look by eye: the first quests open, the shop slid in, a time warp bought and its quest
/// finished, the prompt opened from the settings' "Rate us".
/// </summary>
[Collection("Window")]
public sealed class MetaWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "meta");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_quest_panel_the_shop_and_the_rate_prompt_show_and_work_under_the_mouse()
    {
        var (mouse, host) = StartGame();
        var panel = SceneManager.FindObjectOfType<Hv_QuestDisplayManager>()!;
        // Stops as soon as three quests are active and gives up after 300 frames; the assertion
        // below then reports the count that was reached.
        for (int i = 0; i < 300 && panel.Tuto_GetActiveQuestData().Count < 3; i++)
        {
            host.Step();
        }

        Step(host, 60);
        Assert.Equal(3, panel.Tuto_GetActiveQuestData().Count);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("quest-panel")));

        // The currency is granted before the shop opens, to pay for the time warp bought below.
        Hv_GameSingleton.Instance!.CurrencyManager!.AddHard(100);
        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        mouse.Click(host, top._shopButton!.RectTransform.GetScreenRect().Center);
        Step(host, 30);
        var shop = SceneManager.FindObjectOfType<Hv_ShopControl>()!;
        Assert.True(shop.ShopOpen);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("shop")));

        mouse.Click(host, shop._timeWarpItems[0].button!.RectTransform.GetScreenRect().Center);
        Step(host, 10);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("shop-bought")));
        mouse.Click(host, shop._shopCloseButton!.RectTransform.GetScreenRect().Center);
        Step(host, 30);
        Assert.False(shop.ShopOpen);
        // With the shop closed, these extra frames let the quest panel show the finished quest;
        // the result is kept as a picture and not asserted.
        Step(host, 70);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("quest-panel-completed")));

        mouse.Click(host, top._settingsButton!.RectTransform.GetScreenRect().Center);
        Step(host, 25);
        var settings = SceneManager.FindObjectOfType<Hv_SettingsPopupControl>()!;
        mouse.Click(host, settings._rateUsButton!.RectTransform.GetScreenRect().Center);
        Step(host, 25);
        Assert.True(Hv_GameSingleton.Instance.PopupManager!.IsInQueue(Hv_RateGamePopup.PopupId));
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("rate-prompt")));
        // The lookup includes inactive objects, so finding the prompt does not prove it is open;
        // the queue check above does that.
        var rate = SceneManager.FindObjectOfType<Hv_RateGamePopup>(includeInactive: true)!;
        mouse.Click(host, rate._noButton!.RectTransform.GetScreenRect().Center);
        Step(host, 25);
        Assert.False(Hv_GameSingleton.Instance.PopupManager!.IsInQueue(Hv_RateGamePopup.PopupId));

        // The settings popup is still open under the rate prompt, so its window's first button is
        // clicked before the missions button is tried.
        var settingsWindow = settings.GetComponent<BRW.Popups.BrwPopupWindow>()!;
        mouse.Click(host, settingsWindow.Buttons[0].RectTransform.GetScreenRect().Center);
        Step(host, 25);
        var missionsButton = GameObject.Find("MissionsButton")!.GetComponent<BRW.UI.BrwButton>()!;
        mouse.Click(host, missionsButton.RectTransform.GetScreenRect().Center);
        Step(host, 40);
        Assert.True(Hv_GameSingleton.Instance.PopupManager!.IsInQueue(Hv_MissionControl.PopupId));
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("missions-popup")));
    }

    /// <summary>
    /// Mouse and host are read only after Start has run.
    /// </summary>
    private (ScriptedWindow Mouse, EngineHost Host) StartGame()
    {
        _game.Start();
        var mouse = _game.Mouse;
        var host = _game.Host;

        return (mouse, host);
    }


    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}
