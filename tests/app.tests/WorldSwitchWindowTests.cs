/*
 * Plays the way from World 1's interface to a running World 2 with scripted clicks, then
 * photographs its hive sites at several zooms and positions. A first click opens the menu, a
 * second buys World 2 and a third, on the same button, starts it. Each input is followed by a run
 * of frames so that the game can react before the next check or picture. Levels and currency are
 * written directly into the world's data instead of being earned.
 */
using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Raylib;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.WorldInitializer;
using Honeyworks.Game.WorldSwitcher;

namespace Honeyworks.App.Tests;

/// <summary>
/// The world menu opened from the interface, world 2 bought and started through it, and world 2's two hive sites,
/// in the real window under the scripted mouse; saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class WorldSwitchWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "worlds");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_world_menu_sells_and_starts_world_two_whose_two_hive_sites_show()
    {
        _game.Start();
        var mouse = _game.Mouse;
        var host = _game.Host;

        Step(host, 90);
        var open = GameObject.Find(Hv_WorldSwitcherView.OpenButtonName)!.GetComponent<BRW.UI.BrwButton>()!;
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("worlds-button")));
        mouse.Click(host, open.RectTransform.GetScreenRect().Center);
        Step(host, 3);
        var switcher = SceneManager.FindObjectOfType<Hv_WorldSwitcher>(includeInactive: true)!;
        // Twice the price is put in before the buying click, so the purchase does not hang on what
        // the game starts with.
        Hv_GameSingleton.Instance!.SdWorld!.soft = switcher.Price * 2d;
        Step(host, 25);
        Assert.True(switcher._popupRoot!.ActiveInHierarchy);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world-menu")));
        var registry = Honeyworks.Engine.Localization.LocalizationRegistry.Main;
        registry.CurrentLanguage = "Russian";
        Step(host, 3);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world-menu-russian")));
        // The registry is shared by the whole game, so English comes back before the button's
        // label is compared below.
        registry.CurrentLanguage = "English";
        Step(host, 3);

        // The button buys on the first click and starts on the second; the StartLabel check
        // between the two proves that the purchase went through.
        var button = switcher._elements[1].button!;
        mouse.Click(host, button.RectTransform.GetScreenRect().Center);
        Step(host, 3);
        Assert.Equal(Hv_WorldSwitcher.StartLabel, switcher._elements[1].buttonTxt!.Content);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world-menu-bought")));

        mouse.Click(host, button.RectTransform.GetScreenRect().Center);
        // While no Hv_WorldInit02 exists the expression is null, which also differs from true, so
        // stepping goes on. Running out of the 900 frames ends the loop quietly, and the assert
        // after it reports the failure.
        for (int i = 0; i < 900 && SceneManager.FindObjectOfType<Hv_WorldInit02>()?.Initialized != true; i++)
        {
            host.Step();
        }

        Assert.True(SceneManager.FindObjectOfType<Hv_WorldInit02>()!.Initialized);
        // Every hive of both sites bought, so the picture shows them at work.
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        // These levels go to the SdWorld read after World 2 started, not to the one that paid for
        // it.
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 6, 0);
        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_BigHives, 2, 0);
        Step(host, 240);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-start")));

        var pinch = GameObject.Find("FreeCam")!.GetComponent<BrwPinchCamera>()!;
        pinch.Zoom = Hv_WorldScene.MaxZoom;
        Step(host, 30);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-both-sites")));

        pinch.Zoom = Hv_WorldScene.StartZoom;
        Step(host, 10);
        // The pointer travels 0.75 of the width to the left and then 0.55, together 1.3 screen
        // widths, more than one stroke inside the window could cover.
        mouse.Drag(host, new Vector2(mouse.Width * 0.85f, mouse.Height * 0.5f), new Vector2(mouse.Width * 0.1f, mouse.Height * 0.5f));
        mouse.Drag(host, new Vector2(mouse.Width * 0.85f, mouse.Height * 0.5f), new Vector2(mouse.Width * 0.3f, mouse.Height * 0.5f));
        Step(host, 30);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-hornet-site")));
    }


    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}
