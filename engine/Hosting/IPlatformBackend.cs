using Honeyworks.Engine.Input;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Hosting;

/// <summary>
/// What the engine loop needs of a platform: a window (or none), its input and its drawing. The game core
/// never asks which backend it runs on; only the entry point chooses one.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    /// <summary>True when no window exists (tests, <c>--headless</c>).</summary>
    bool IsHeadless { get; }

    /// <summary>Drawable size in pixels.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>The user asked to close the window (the quit).</summary>
    bool CloseRequested { get; }

    /// <summary>The window is minimised (the pause: the game does not step while minimised).</summary>
    bool IsMinimized { get; }

    /// <summary>Seconds since an arbitrary origin, from a monotonic clock.</summary>
    double RealTime { get; }

    /// <summary>Processes window events and writes this frame's input.</summary>
    void PollEvents(InputFrame input);

    /// <summary>Draws one frame (a headless backend draws nothing).</summary>
    void Render(RenderFrame frame);

    /// <summary>Writes the last drawn frame as a PNG; false where there is nothing to capture.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Sets the frame-rate cap of a windowed backend (0 or less: uncapped).</summary>
    void SetTargetFrameRate(int framesPerSecond);
}
