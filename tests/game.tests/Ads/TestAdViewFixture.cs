using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;

namespace Honeyworks.Game.Tests.Ads;

/// <summary>
/// A headless 540x960 engine (1/30 s frames) with the game's own canvas, an event system and a game button
/// covering the whole window (to catch touches that leak through the overlay), a scripted mouse, a fake ad
/// context and the simulated facade with its real overlay view. Restores the context and time factors when
/// disposed.
/// </summary>
internal sealed class TestAdViewFixture : IDisposable
{
    public readonly FakeAdGameContext Context = new();
    public readonly HeadlessBackend Backend = new();
    public readonly EngineHost Host;
    public readonly List<string> Errors = [];
    public readonly BrwTestAdManager Facade;
    public readonly BrwTestAdView View;
    public int GameButtonClicks;
    public Vector2 Pointer = new(10f, 10f);
    public bool Held;

    public TestAdViewFixture(float loadingDelay = 3f, float closeDelay = 3f)
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLog;
        Hv_TimeScaleManager.Reset();
        Hv_AdGameContext.Current = Context;
        Host = new EngineHost(Backend);
        Backend.InputScript = (frame, _) =>
        {
            frame.PointerPosition = Pointer;
            frame.ButtonHeld[0] = Held;
        };

        var canvas = BrwUiFactory.Canvas("GameCanvas");
        BrwUiFactory.EnsureEventSystem();
        var gameButton = BrwUiFactory.Stretched("GameButton", canvas.Transform);
        gameButton.GameObject.AddComponent<Image>();
        gameButton.GameObject.AddComponent<BrwButton>().OnClick += () => GameButtonClicks++;

        Facade = new BrwTestAdManager(
            new BrwTestAdManagerConfig { FakeLoadingDelay = loadingDelay, CloseDelay = closeDelay },
            new Hv_Configs.Ads { interStartDelay = 15, interFrequency = 30 });
        View = Facade.Display.GetComponent<BrwTestAdView>()!;
        Step();
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds * 30));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Presses and releases the mouse at a window point, one frame each, as a player would.</summary>
    public void Click(Vector2 at)
    {
        Pointer = at;
        Step();
        Held = true;
        Step();
        Held = false;
        Step();
    }

    /// <summary>The centre of the close button in window pixels (valid while it is hidden too).</summary>
    public Vector2 CloseButtonCentre()
    {
        UiSystem.Update();
        return View.CloseButton.RectTransform.GetScreenRect().Center;
    }

    public void Dispose()
    {
        Facade.Dispose();
        Log.MessageLogged -= OnLog;
        Hv_AdGameContext.Current = null!;
        Hv_TimeScaleManager.Reset();
    }

    private void OnLog(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(text);
        }
    }
}
