/*
 * Plays one long session in the window and drives it as a player would, by clicks at screen
 * positions taken from the live UI. The steps build on each other: the game starts with console
 * access set, HUD markers are placed and checked, then the corner taps open the cheat panel, its
 * reset question is refused, and the console is tried last. Step advances the engine between an
 * action and its check, because results show up after frames have run. Screenshots are saved along
 * the way, and one is read back to check a pixel.
 */
using System.Numerics;
using BRW.DebugPanel;
using BRW.Dev.Console;
using BRW.HudPosIndicator;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Serialization;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Configs;
using Honeyworks.Game.General;
using RL = Raylib_cs.Raylib;

namespace Honeyworks.App.Tests;

/// <summary>
/// The whole game in the real window with the developer access armed: HUD markers for a spot off screen and one
/// on screen, then the cheat panel opened by three taps in the bottom-left corner, saved under window-shots/.
/// </summary>
[Collection("Window")]
public sealed class CheatPanelWindowTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the game belongs to one test and
    /// ends in Dispose, while the window comes from the shared fixture.
    /// </summary>
    private readonly WindowGame _game = new(window, "cheat");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void TheCornerTapsOpenTheCheatPanel_OverTheWorldWithItsHudMarkers()
    {
        // The trip through JSON makes a separate copy, so the access mode set next does not change
        // the object that Load returned.
        var configs = JsonUtility.FromJson<Hv_Configs>(JsonUtility.ToJson(Hv_Configs.Load()))!;
        configs.devTool.accessToQuartzConsole = Hv_Configs.DevTool.AccessMode.Simple;
        _game.Start(configs);
        var mouse = _game.Mouse;
        var host = _game.Host;

        Assert.Equal(Hv_AppManager.State.PlayGame, Hv_CommonSingleton.Instance!.AppManager!.CurState);
        Step(host, 90);

        // Markers: one for a spot far to the right of the view, one for the middle of the view.
        BrwHudPosIndicatorTemplates.Register();
        var canvas = BrwUiFactory.Canvas("HudMarkers", sortOrder: 40);
        var areaRect = UiElements.Filling(canvas.Transform, "Area");
        // The object stays inactive while the component is added and its fields are set, so the
        // component first becomes active with its margin and main flag already in place.
        areaRect.GameObject.SetActive(false);
        var area = areaRect.GameObject.AddComponent<BrwHudPosIndicatorRect>();
        area._isMain = true;
        area._margin = 24f;
        areaRect.GameObject.SetActive(true);
        var camera = Assert.IsType<Honeyworks.Engine.Rendering.Camera>(area.Camera);
        var middle = camera.ScreenToWorldPoint(new Vector3(mouse.Width * 0.5f, mouse.Height * 0.55f, 30f));
        // At 2.5 times the width, the point lies one and a half screen widths beyond the right
        // edge, at the same depth of 30 as the visible one.
        var far = camera.ScreenToWorldPoint(new Vector3(mouse.Width * 2.5f, mouse.Height * 0.3f, 30f));
        var offScreen = Marker("Far away", far);
        var onScreen = Marker("In view", middle);
        Step(host, 20);
        Assert.Equal(BrwHudPosIndicator.IndType.OffScreen, offScreen.Shown);
        Assert.Equal(BrwHudPosIndicator.IndType.OnScreen, onScreen.Shown);
        var edge = offScreen.IndicatorOffScreen!.Transform.Position;
        // The indicator must be held near the right edge, on the side of its target: for a width
        // of 540 that means x from 459 to 540.
        Assert.InRange(edge.X, mouse.Width * 0.85f, mouse.Width);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("hud-markers")));

        // Screen y grows downwards, so YMax is the bottom of the safe area and the point sits 12
        // units in from both edges.
        var corner = new Vector2(Screen.SafeArea.X + 12f, Screen.SafeArea.YMax - 12f);
        for (int i = 0; i < 3; i++)
        {
            mouse.Click(host, corner);
        }

        Step(host, 3);
        Assert.True(BrwDebugPanel.IsShown);
        var path = WindowGame.ShotPath("cheat-panel");
        Assert.True(window.Backend.SaveScreenshot(path));
        var image = RL.LoadImage(path);
        try
        {
            // The cream window between the "Show FPS" label and its switch.
            var panel = RL.GetImageColor(image, image.Width * 55 / 100, image.Height * 757 / 1000);
            // The sample point is computed in integers, multiplying before dividing, since 55 /
            // 100 alone would be 0. A 540 by 960 picture is read at x 297, y 726.
            Assert.True(panel.R > 200 && panel.G > 190, $"panel {panel}");
        }
        finally
        {
            RL.UnloadImage(image);
        }

        var view = BrwDebugPanel.View!;
        mouse.Click(host, view.Button("Others", "Reset Progress")!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Step(host, 3);
        Assert.True(view.Confirm!.IsAsking);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("cheat-panel-reset-question")));
        // Answering No comes before Close, so the session goes on with the question settled; the
        // checks below expect a hidden panel and no request to quit.
        mouse.Click(host, view.Confirm.No!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        mouse.Click(host, view.Close!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Step(host, 3);
        Assert.False(BrwDebugPanel.IsShown);
        Assert.False(Application.QuitRequested);

        // The developer console that the same access arms (F1 on a desktop).
        var console = Assert.IsType<BrwDevConsole>(BrwDevConsoleManager.Instance);
        console.ShowConsole();
        Step(host, 2);
        // The command is found by its position in the list, so reordering the console items breaks
        // this cast or picks another command.
        var coins = (BrwDevConsoleItemCommandWithParameter)console.Items[2];
        mouse.Click(host, coins._applyBtn!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Step(host, 2);
        // No parameter was entered before the click, so the expected text is a failure with empty
        // brackets.
        Assert.Equal("\"ADD COINS ()\" FAILED", console._outputText!.Content);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("dev-console")));
        console.HideConsole();
    }

    /// <summary>
    /// Needs the indicator templates to be registered first, as it hands them to the new marker.
    /// The caller must step the engine before reading Shown.
    /// </summary>
    private static BrwHudPosIndicator Marker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var marker = go.AddComponent<BrwHudPosIndicator>();
        marker._templateOnScreen = BrwHudPosIndicatorTemplates.OnScreen;
        marker._templateOffScreen = BrwHudPosIndicatorTemplates.OffScreen;
        marker._templateArrow = BrwHudPosIndicatorTemplates.Arrow;
        return marker;
    }


    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}
