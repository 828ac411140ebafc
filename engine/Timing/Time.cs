namespace Honeyworks.Engine;

/// <summary>
/// The game's clocks. Both are virtual: the host advances them once per frame (a window by real elapsed
/// time, capped; the headless host by a fixed step). The scaled clock runs at <see cref="TimeScale"/>.
/// Read on the main thread.
/// </summary>
public static class Time
{
    /// <summary>Longest frame a window may report; longer gaps (a debugger stop, a stall) count as this.</summary>
    public const double MaxFrameDelta = 0.1;

    /// <summary>Most fixed steps run in one frame, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>Tolerance when comparing clock readings with due times (sums of 1/30 are not exact).</summary>
    public const double Epsilon = 1e-7;

    private static double _timeScale = 1.0;
    private static float _fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => InFixedStep ? _fixedDeltaTime : (float)DeltaTimeAsDouble;

    public static double DeltaTimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds of this frame.</summary>
    public static float UnscaledDeltaTime => (float)UnscaledDeltaTimeAsDouble;

    public static double UnscaledDeltaTimeAsDouble { get; private set; }

    /// <summary>Scaled seconds since the run started.</summary>
    public static float TimeSinceStart => (float)TimeSinceStartAsDouble;

    public static double TimeSinceStartAsDouble { get; private set; }

    /// <summary>Unscaled seconds since the run started (paused while the host does not step).</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    public static double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Seconds of the backend's own clock since the run started (virtual in headless runs).</summary>
    public static float RealtimeSinceStartup { get; private set; }

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Speed of the scaled clock; 0 stops it. Negative or non-finite values are refused with a warning.</summary>
    public static float TimeScale
    {
        get => (float)_timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"Time.TimeScale: {value} refused (must be a finite value >= 0); kept {_timeScale}");
                return;
            }

            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds per fixed step (default 0.02).</summary>
    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value < 0.0001f)
            {
                Log.Warning($"Time.FixedDeltaTime: {value} refused; kept {_fixedDeltaTime}");
                return;
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>Frame-rate cap the window backend applies (0 or less: uncapped). Headless runs ignore it.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>True while FixedUpdate hooks run.</summary>
    public static bool InFixedStep { get; internal set; }

    internal static double FixedAccumulator;

    internal static void Reset()
    {
        DeltaTimeAsDouble = 0;
        UnscaledDeltaTimeAsDouble = 0;
        TimeSinceStartAsDouble = 0;
        UnscaledTimeAsDouble = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        _timeScale = 1.0;
        _fixedDeltaTime = 0.02f;
        TargetFrameRate = -1;
        InFixedStep = false;
        FixedAccumulator = 0;
    }

    /// <summary>Starts a frame: advances both clocks by <paramref name="unscaledDelta"/> seconds.</summary>
    internal static void BeginFrame(double unscaledDelta, double realtimeSinceStart)
    {
        FrameCount++;
        UnscaledDeltaTimeAsDouble = unscaledDelta;
        UnscaledTimeAsDouble += unscaledDelta;
        DeltaTimeAsDouble = unscaledDelta * _timeScale;
        TimeSinceStartAsDouble += DeltaTimeAsDouble;
        RealtimeSinceStartup = (float)realtimeSinceStart;
        FixedAccumulator += DeltaTimeAsDouble;
    }
}
