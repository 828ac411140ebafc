using Honeyworks.Engine.Input;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Hosting;

/// <summary>
/// A backend without a window: its clock advances by a fixed step per frame, nothing is drawn, and tests
/// can script input, minimising and the close request. Main thread.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private double _frameStep = 1.0 / 30.0;

    public HeadlessBackend(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    /// <summary>
    /// Builds every frame's draw data as a window does, so nothing cosmetic waits; still no window. For runs that
    /// compare what a drawn game does with a headless one.
    /// </summary>
    public bool DrawsEveryFrame { get; init; }

    public bool IsHeadless => !DrawsEveryFrame;

    public int Width { get; set; }

    public int Height { get; set; }

    public bool CloseRequested { get; set; }

    public bool IsMinimized { get; set; }

    /// <summary>Virtual seconds: advanced by <see cref="FrameStep"/> on every poll.</summary>
    public double RealTime { get; private set; }

    /// <summary>Seconds each frame lasts (default 1/30).</summary>
    public double FrameStep
    {
        get => _frameStep;
        set
        {
            if (!double.IsFinite(value) || value <= 0)
            {
                Log.Warning($"HeadlessBackend.FrameStep: {value} refused; kept {_frameStep}");
                return;
            }

            _frameStep = value;
        }
    }

    /// <summary>Called on every poll with the input to fill and the number of polls so far (from 1).</summary>
    public Action<InputFrame, int>? InputScript { get; set; }

    public int Polls { get; private set; }

    private RenderFrame? _lastFrame;

    /// <summary>The last frame handed to <see cref="Render"/> (for tests); its draw lists are built on this read.</summary>
    public RenderFrame? LastFrame
    {
        get
        {
            if (_lastFrame is not null)
            {
                RenderExtractor.EnsureFilled(_lastFrame);
            }

            return _lastFrame;
        }
    }

    public int TargetFrameRate { get; private set; } = -1;

    public void PollEvents(InputFrame input)
    {
        Polls++;
        RealTime += _frameStep;
        InputScript?.Invoke(input, Polls);
    }

    public void Render(RenderFrame frame) => _lastFrame = frame;

    public bool SaveScreenshot(string path) => false;

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void Dispose()
    {
    }
}
