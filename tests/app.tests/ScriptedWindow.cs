using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Raylib;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.App.Tests;

/// <summary>
/// The shared window at 1/30 s a frame, with the mouse played by the test instead of the desk. A run on it repeats
/// exactly: the game's shared random restarts from the headless seed (not from whatever the tests before left it at).
/// </summary>
internal sealed class ScriptedWindow : IPlatformBackend
{
    private readonly RaylibBackend window;
    private int _polls;

    public ScriptedWindow(RaylibBackend window)
    {
        this.window = window;
        GameRandom.InitState(AppRunner.HeadlessSeed);
    }

    public Vector2 Pointer { get; set; } = new(-100f, -100f);

    public bool Held { get; set; }

    public float Wheel { get; set; }

    public bool IsHeadless => false;

    public int Width => window.Width;

    public int Height => window.Height;

    public bool CloseRequested => false;

    public bool IsMinimized => false;

    public double RealTime => _polls / 30.0;

    public void Click(EngineHost host, Vector2 at)
    {
        Pointer = at;
        Held = true;
        host.Step();
        Held = false;
        host.Step();
    }

    public void Drag(EngineHost host, Vector2 from, Vector2 to)
    {
        Pointer = from;
        Held = true;
        host.Step();
        for (int i = 1; i <= 6; i++)
        {
            Pointer = Vector2.Lerp(from, to, i / 6f);
            host.Step();
        }

        Held = false;
        host.Step();
    }

    public void PollEvents(InputFrame input)
    {
        window.PollEvents(input);
        input.PointerPosition = Pointer;
        input.ButtonHeld[0] = Held;
        input.Wheel = Wheel;
        _polls++;
    }

    public void Render(RenderFrame frame) => window.Render(frame);

    public bool SaveScreenshot(string path) => window.SaveScreenshot(path);

    public void SetTargetFrameRate(int framesPerSecond) => window.SetTargetFrameRate(0);

    public void Dispose()
    {
        // The fixture owns the window.
    }
}
