using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.Tests.Gameplay;

/// <summary>A backend that draws every frame (so nothing cosmetic waits), on a fixed clock like the headless one.</summary>
internal sealed class DrawnTestBackend(double frameStep) : IPlatformBackend
{
    public bool IsHeadless => false;

    public int Width => 540;

    public int Height => 960;

    public bool CloseRequested => false;

    public bool IsMinimized => false;

    public double RealTime { get; private set; }

    public void PollEvents(InputFrame input) => RealTime += frameStep;

    public void Render(RenderFrame frame)
    {
    }

    public bool SaveScreenshot(string path) => false;

    public void SetTargetFrameRate(int framesPerSecond)
    {
    }

    public void Dispose()
    {
    }
}
