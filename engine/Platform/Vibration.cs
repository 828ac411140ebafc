namespace Honeyworks.Engine;

/// <summary>
/// The call into the device's vibrator. The desktop has no vibrator: pulses are recorded (the last
/// <see cref="HistorySize"/>, for tests and the developer overlay) and, when <see cref="LogPulses"/> is on, logged.
/// A platform with a motor sets <see cref="Device"/>. Main thread.
/// </summary>
public static class Vibration
{
    /// <summary>How many pulses <see cref="Recent"/> keeps.</summary>
    public const int HistorySize = 16;

    private static readonly VibrationPulse[] Ring = new VibrationPulse[HistorySize];
    private static int _next;
    private static int _count;

    /// <summary>The platform's vibrator, or null (the desktop).</summary>
    public static VibrationDevice? Device { get; set; }

    /// <summary>True when a vibrator is plugged in.</summary>
    public static bool HasVibrator => Device is not null;

    /// <summary>Writes a log line per pulse (on in debug builds).</summary>
    public static bool LogPulses { get; set; }
#if DEBUG
        = true;
#endif

    /// <summary>Pulses asked for since the start (also those below one millisecond, which vibrate nothing).</summary>
    public static int TotalPulses { get; private set; }

    /// <summary>Times <see cref="Cancel"/> was called.</summary>
    public static int Cancels { get; private set; }

    /// <summary>The last pulse, or null before the first.</summary>
    public static VibrationPulse? Last => _count == 0 ? null : Ring[(_next + HistorySize - 1) % HistorySize];

    /// <summary>
    /// One pulse of <paramref name="milliseconds"/> at <paramref name="amplitude"/>, limited to 1..255. A length
    /// below one millisecond vibrates nothing and is not recorded.
    /// </summary>
    public static void Vibrate(int milliseconds, int amplitude)
    {
        if (milliseconds < 1)
        {
            return;
        }

        int level = Math.Clamp(amplitude, 1, 255);
        TotalPulses++;
        Ring[_next] = new VibrationPulse(milliseconds, level, Time.UnscaledTimeAsDouble);
        _next = (_next + 1) % HistorySize;
        _count = Math.Min(_count + 1, HistorySize);
        if (LogPulses)
        {
            Log.Info($"Vibration: {milliseconds} ms at {level}{(Device is null ? " (no vibrator)" : string.Empty)}");
        }

        Device?.Vibrate(milliseconds, level);
    }

    /// <summary>
    /// One pulse of <paramref name="seconds"/> at a strength of 0..1, converted as the phone's vibrator takes it:
    /// the milliseconds truncated, the strength × 255 rounded half to even and kept within 1..255 (0.03 s at 0.3
    /// is 30 ms at 76).
    /// </summary>
    public static void VibrateConstant(float amplitude, float seconds) =>
        Vibrate(ToMilliseconds(seconds), ToAmplitude(amplitude));

    /// <summary>max(seconds, 0) × 1000 truncated; NaN gives 0.</summary>
    public static int ToMilliseconds(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            return 0;
        }

        // In float on purpose: 0.03f × 1000 is 30 in float arithmetic but 29.99… in double.
        float ms = MathF.Max(seconds, 0f) * 1000f;
        return ms >= int.MaxValue ? int.MaxValue : (int)ms;
    }

    /// <summary>clamp01(amplitude) × 255 rounded half to even, then kept within 1..255; NaN gives 1.</summary>
    public static int ToAmplitude(float amplitude)
    {
        float unit = float.IsNaN(amplitude) ? 0f : Math.Clamp(amplitude, 0f, 1f);
        // In float on purpose: 0.3f × 255 is exactly 76.5 in float (rounds to 76), 76.500003 in double (77).
        int level = (int)MathF.Round(unit * 255f, MidpointRounding.ToEven);
        return Math.Clamp(level, 1, 255);
    }

    /// <summary>Stops a running pulse.</summary>
    public static void Cancel()
    {
        Cancels++;
        Device?.Cancel();
    }

    /// <summary>The kept pulses, oldest first, into <paramref name="results"/> (cleared first).</summary>
    public static void GetRecent(List<VibrationPulse> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        int start = (_next + HistorySize - _count) % HistorySize;
        for (int i = 0; i < _count; i++)
        {
            results.Add(Ring[(start + i) % HistorySize]);
        }
    }

    /// <summary>Forgets the recorded pulses and counters (a new run); the device stays plugged in.</summary>
    public static void ResetHistory()
    {
        Array.Clear(Ring);
        _next = 0;
        _count = 0;
        TotalPulses = 0;
        Cancels = 0;
    }
}
