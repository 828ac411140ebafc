using System.Numerics;
using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>
/// Income in the real window: floating income texts and a coin burst over the world after deliveries, then the
/// Collect button pressed and its icons flying to the cash counter, saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class IncomeWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "income");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void Deliveries_show_their_income_and_Collect_sends_coins_to_the_cash_counter()
    {
        _game.Start();
        var mouse = _game.Mouse;
        var host = _game.Host;

        var button = SceneManager.FindObjectOfType<Hv_CollectSoftButton>()!;
        var centre = button._button!.RectTransform.GetScreenRect().Center;
        for (int i = 0; i < 300 && UiSystem.Raycast(centre)?.GameObject != button.GameObject; i++)
        {
            host.Step();
        }

        var bus = BrwSceneSignalBus.Bus!;
        bus.Fire(new Hv_SignalBoxLoadedOnTrain { amount = 40, pos = new Vector3(5f, 1f, 4f) });
        bus.Fire(new Hv_SignalBeeMakeComb { hiveIndex = 0, pos = new Vector3(-6f, 0.6f, -2f), count = 2, showEffect = true });
        Step(host, 10);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("income-texts")));

        Step(host, 30);
        mouse.Click(host, centre);
        Step(host, 22);
        Assert.Equal(0d, Hv_GameSingleton.Instance!.SdWorld!.softBeforeCollection);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("collect-burst")));
    }


    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}
