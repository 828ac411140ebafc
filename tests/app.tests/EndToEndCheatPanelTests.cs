using System.Numerics;
using BRW.DebugPanel;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;
using Honeyworks.Game.DevTools;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Configs;

namespace Honeyworks.App.Tests;

/// <summary>
/// The cheat panel in the running game: armed by a copy of the settings, opened by three taps of the scripted
/// mouse in the bottom-left corner, edited with the mouse and the keyboard; and out of reach with the shipped settings.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndCheatPanelTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose()
    {
        Hv_DevMultIncome.devIncomeMult = 1;
        _game.Dispose();
    }

    /// <summary>A point of the gesture's circle: just inside the safe area's bottom-left corner.</summary>
    private static Vector2 Corner => new(Screen.SafeArea.X + 10f, Screen.SafeArea.YMax - 10f);

    [Fact]
    public void WithAccessArmed_TheCornerGestureOpensThePanel_WhichAddsCashAndGemsAndResetsTheMiniGameLevel()
    {
        _game.EditSettings("settings/Hv_Configs.json", c => c["devTool"]!["accessToQuartzConsole"] = (int)Hv_Configs.DevTool.AccessMode.Simple);
        _game.Start();
        _game.RunUntilPlaying();
        var data = _game.Container.Resolve<Hv_StorageManager>().Data;
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        data.miniGames.honeyShop.level = 5;
        var loading = _game.Container.Resolve<BRW.LoadingScreen.BrwLoadingScreenManager>();
        _game.RunUntil(() => !loading.IsShowing(), 10, "the loading screen did not go");

        _game.Click(Corner);
        _game.Click(Corner);
        Assert.False(BrwDebugPanel.IsShown);
        _game.Click(Corner);
        _game.Step();
        Assert.True(BrwDebugPanel.IsShown);
        var panel = BrwDebugPanel.View!;
        Assert.Equal(["Earnings Multiplier", "Hard Currency", "Soft Currency", "Time Scale", "Others"], BrwDebugPanel.Sections.Select(s => s.Title));

        // Cash: N = 6 typed into the box, then "Add Value" adds a million to what the world holds.
        var soft = panel.Row("Soft Currency", "_power")!;
        _game.Click(Centre(soft.ValueBox!));
        Assert.Equal(string.Empty, soft.Typed);
        _game.Type("6");
        Assert.Null(soft.Typed);
        Assert.Equal("6", soft.ValueText!.Content);
        double before = world.soft;
        _game.Click(Centre(panel.Button("Soft Currency", "Add Value")!));
        Assert.InRange(world.soft - before, 1e6, 1e6 + 1e3);

        // Gems: the plus button steps N from 3 to 4; "Set Value" stores 10 000.
        var hard = panel.Row("Hard Currency", "_power")!;
        _game.Click(Centre(hard.Plus!));
        Assert.Equal("4", hard.ValueText!.Content);
        _game.Click(Centre(panel.Button("Hard Currency", "Set Value")!));
        Assert.Equal(10_000, data.gameCommon.hard);

        // The earnings multiplier, typed out of range, is held at its top.
        var mult = panel.Row("Earnings Multiplier", "_mult")!;
        _game.Click(Centre(mult.ValueBox!));
        _game.Type("12");
        Assert.Equal(8, Hv_DevMultIncome.devIncomeMult);

        _game.Click(Centre(panel.Button("Others", "Reset mini-game level (combtide)")!));
        Assert.Equal(1, data.miniGames.honeyShop.level);

        _game.Click(Centre(panel.Close!));
        Assert.False(BrwDebugPanel.IsShown);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void WithTheShippedSettings_TheCornerGestureDoesNothing()
    {
        _game.Start();
        _game.RunUntilPlaying();
        Assert.Null(_game.Container.Resolve<Hv_DevToolInstaller>().SecretKey);
        for (int i = 0; i < 6; i++)
        {
            _game.Click(Corner);
        }

        _game.Step(5);
        Assert.False(BrwDebugPanel.IsShown);
        Assert.False(BrwDebugPanel.View!.GameObject.ActiveSelf);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    private static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect().Center;
}
