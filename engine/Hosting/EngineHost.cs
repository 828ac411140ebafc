using Honeyworks.Engine.Input;
using Honeyworks.Engine.Reactive;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Hosting;

/// <summary>
/// Runs the game loop over a backend. One frame (<see cref="Step"/>): input, scene-load progress, the
/// hand-over of finished web requests, Start of newly enabled components, fixed steps, Update, routines,
/// tweens, R3 timers and update frame, LateUpdate, R3 late-update frame, end-of-frame destruction,
/// <see cref="EndOfFrame"/> hooks, then the render data for the backend (for a headless one, built only when
/// read: see <see cref="Frame"/>). Creating a host resets the engine's global state. Main thread only.
/// </summary>
public sealed class EngineHost
{
    private readonly InputFrame _input = new();
    private double _lastRealTime;
    private readonly double _startRealTime;
    private int _appliedFrameRate = int.MinValue;
    private double _lastPreferencesFlush;
    private const double PreferencesFlushInterval = 1.0;

    public EngineHost(IPlatformBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        EngineState.Reset();
        Motion.TweenManager.Reset();
        _startRealTime = backend.RealTime;
        _lastRealTime = _startRealTime;
        Screen.SetSize(backend.Width, backend.Height);
    }

    /// <summary>Actions run once per frame after destruction (services flush here, e.g. stored preferences).</summary>
    public static HookList EndOfFrame { get; } = new("EndOfFrame");

    public IPlatformBackend Backend { get; }

    private readonly RenderFrame _frame = new();

    /// <summary>
    /// The render data of the last stepped frame. A headless backend draws nothing, so its steps leave the draw lists
    /// to be built here, on the first read after the step.
    /// </summary>
    public RenderFrame Frame
    {
        get
        {
            RenderExtractor.EnsureFilled(_frame);
            return _frame;
        }
    }

    /// <summary>False once the run ended (close request or quit).</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Frames actually stepped (minimised polls do not count).</summary>
    public int FramesStepped { get; private set; }

    /// <summary>
    /// Polls the backend and steps one frame. Returns false when the run has ended. While the backend is
    /// minimised the game does not step (and the clocks do not advance); the pause is raised once.
    /// </summary>
    public bool Step()
    {
        if (!IsRunning)
        {
            return false;
        }

        if (CheckQuit())
        {
            return false;
        }

        _input.ClearTransient();
        Backend.PollEvents(_input);
        if (CheckQuit())
        {
            return false;
        }

        double now = Backend.RealTime;
        // Only call RaisePause on a change: its handler closure would otherwise allocate every frame.
        if (Backend.IsMinimized)
        {
            if (!Application.IsPaused)
            {
                Application.RaisePause(true);
            }

            _lastRealTime = now;
            return true;
        }

        if (Application.IsPaused)
        {
            Application.RaisePause(false);
        }

        double delta = Math.Max(0, now - _lastRealTime);
        if (!Backend.IsHeadless)
        {
            delta = Math.Min(delta, Time.MaxFrameDelta);
        }

        _lastRealTime = now;
        RunFrame(delta, now - _startRealTime);
        return !CheckQuit();
    }

    /// <summary>
    /// Steps until the run ends, <paramref name="maxFrames"/> frames were stepped (0: no bound) or the
    /// unscaled game clock reached <paramref name="maxGameSeconds"/> (0: no bound). Returns frames stepped.
    /// </summary>
    public int Run(int maxFrames = 0, double maxGameSeconds = 0)
    {
        int start = FramesStepped;
        while (IsRunning)
        {
            if (maxFrames > 0 && FramesStepped - start >= maxFrames)
            {
                break;
            }

            if (maxGameSeconds > 0 && Time.UnscaledTimeAsDouble + Time.Epsilon >= maxGameSeconds)
            {
                break;
            }

            bool wasMinimized = Backend.IsMinimized;
            if (!Step())
            {
                break;
            }

            if (wasMinimized && Backend.IsMinimized && !Backend.IsHeadless)
            {
                // Nothing steps while minimised; do not spin a core waiting for the restore.
                Thread.Sleep(50);
            }
        }

        return FramesStepped - start;
    }

    private void RunFrame(double delta, double realtime)
    {
        Time.BeginFrame(delta, realtime);
        DeferredVisuals.IsDeferring = Backend.IsHeadless;
        Screen.SetSize(Backend.Width, Backend.Height);
        Input.Input.BeginFrame(_input);
        SceneManager.Progress();
        Net.WebRequestPump.Run();
        ComponentLoop.RunStarts();
        RunFixedSteps();
        ComponentLoop.RunUpdate();
        RoutineScheduler.Run();
        Motion.TweenManager.Update();
        GameClocks.Scaled.FireDue();
        GameClocks.Unscaled.FireDue();
        GameFrames.Update.Run();
        ComponentLoop.RunLateUpdate();
        GameFrames.LateUpdate.Run();
        ComponentLoop.RunDestruction();
        EndOfFrame.Invoke();
        FlushPreferences(realtime);
        if (Backend.IsHeadless)
        {
            RenderExtractor.Defer(_frame);
        }
        else
        {
            RenderExtractor.Fill(_frame);
        }

        ApplyFrameRate();
        Backend.Render(_frame);
        FramesStepped++;
    }

    private void FlushPreferences(double realtime)
    {
        // Changed preferences reach the disk within a second; pause and quit flush at once (Application).
        if (Preferences.IsDirty && realtime - _lastPreferencesFlush >= PreferencesFlushInterval)
        {
            _lastPreferencesFlush = realtime;
            Preferences.Flush();
        }
    }

    private static void RunFixedSteps()
    {
        double step = Time.FixedDeltaTime;
        int steps = 0;
        while (Time.FixedAccumulator + Time.Epsilon >= step && steps < Time.MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            ComponentLoop.RunFixedUpdate();
            Time.InFixedStep = false;
        }

        if (steps == Time.MaxFixedStepsPerFrame)
        {
            // Drop the backlog instead of carrying it into every later frame.
            Time.FixedAccumulator = Math.Min(Time.FixedAccumulator, step);
        }
    }

    private void ApplyFrameRate()
    {
        if (_appliedFrameRate != Time.TargetFrameRate)
        {
            _appliedFrameRate = Time.TargetFrameRate;
            Backend.SetTargetFrameRate(_appliedFrameRate);
        }
    }

    private bool CheckQuit()
    {
        if (!Backend.CloseRequested && !Application.QuitRequested)
        {
            return false;
        }

        if (IsRunning)
        {
            IsRunning = false;
            Application.RaiseQuitting();
        }

        return true;
    }
}
