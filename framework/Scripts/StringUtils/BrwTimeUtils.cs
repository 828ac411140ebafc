using System.Globalization;

namespace BRW.StringUtils;

/// <summary>
/// Hour, minute and second texts of durations for offer, quest and mini-game timers. Stateless; any thread.
/// Durations are rounded to the nearest millisecond (halves away from zero) before they are split, so 59.9996 s
/// reads as one minute; negative durations give negative components.
/// </summary>
public static class BrwTimeUtils
{
    private const long MillisecondsPerSecond = 1000;
    private const long MillisecondsPerMinute = 60 * MillisecondsPerSecond;
    private const long MillisecondsPerHour = 60 * MillisecondsPerMinute;

    // The largest millisecond count whose 100-nanosecond tick count fits a 64-bit integer.
    private const long MaxMilliseconds = long.MaxValue / TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// Splits a duration into whole hours (days folded in), minutes 0..59 and seconds 0..59, each carrying the
    /// duration's sign. Throws <see cref="ArgumentException"/> for not-a-number and <see cref="OverflowException"/>
    /// beyond about 9.2e11 seconds.
    /// </summary>
    public static void SecToHMS(float timeInSeconds, out int hours, out int minutes, out int seconds)
    {
        double time = timeInSeconds;
        if (double.IsNaN(time))
        {
            throw new ArgumentException("The duration is not a number.", nameof(timeInSeconds));
        }

        // Computed in double and checked before the cast, so that no value drifts by the float-to-tick
        // conversion and none wraps around silently.
        var scaled = time >= 0 ? time * 1000 + 0.5 : time * 1000 - 0.5;
        if (!(Math.Abs(scaled) < MaxMilliseconds + 1.0))
        {
            throw new OverflowException("The duration is too long for a time span.");
        }

        var ms = (long)scaled;
        hours = (int)(ms / MillisecondsPerHour);
        minutes = (int)(ms % MillisecondsPerHour / MillisecondsPerMinute);
        seconds = (int)(ms % MillisecondsPerMinute / MillisecondsPerSecond);
    }

    /// <summary>
    /// "1h 2m 5s" style. Without <paramref name="showZeroValues"/> zero minutes and seconds are left out after the
    /// largest unit ("1h", "1h 5s", "30m"); with it they are written ("1h 0m 0s", "1m 0s"). Under a minute the
    /// text is always the seconds alone ("0s").
    /// </summary>
    public static string SecToStringHMS_Simple(float timeInSeconds, bool showZeroValues)
    {
        SecToHMS(timeInSeconds, out var h, out var m, out var s);
        if (h > 0)
        {
            if (showZeroValues)
            {
                return Format("{0}h {1}m {2}s", h, m, s);
            }

            var text = Format("{0}h", h);
            if (m > 0)
            {
                text += Format(" {0}m", m);
            }

            if (s > 0)
            {
                text += Format(" {0}s", s);
            }

            return text;
        }

        if (m <= 0)
        {
            return Format("{0}s", s);
        }

        return showZeroValues || s > 0 ? Format("{0}m {1}s", m, s) : Format("{0}m", m);
    }

    /// <summary>"1h 2m" style with the seconds dropped: "0m", "59m", "2h", "1h 1m".</summary>
    public static string SecToStringHM_Simple(float timeInSeconds)
    {
        SecToHMS(timeInSeconds, out var h, out var m, out _);
        if (h <= 0)
        {
            return Format("{0}m", m);
        }

        return m <= 0 ? Format("{0}h", h) : Format("{0}h {1}m", h, m);
    }

    /// <summary>"01:02:05" style; leading zero units are left out ("02:05", "05"), hours may exceed two digits.</summary>
    public static string SecToStringHMS_Colon(float timeInSeconds)
    {
        SecToHMS(timeInSeconds, out var h, out var m, out var s);
        if (h > 0)
        {
            return Format("{0:00}:{1:00}:{2:00}", h, m, s);
        }

        return m > 0 ? Format("{0:00}:{1:00}", m, s) : Format("{0:00}", s);
    }

    private static string Format(string format, int a) => string.Format(CultureInfo.InvariantCulture, format, a);

    private static string Format(string format, int a, int b) => string.Format(CultureInfo.InvariantCulture, format, a, b);

    private static string Format(string format, int a, int b, int c) =>
        string.Format(CultureInfo.InvariantCulture, format, a, b, c);
}
