using Honeyworks.Engine;

namespace BRW.Haptic;

/// <summary>The single call into the device's vibrator. Main thread.</summary>
public static class BrwVibration
{
    /// <summary>
    /// One vibration of <paramref name="duration"/> seconds at <paramref name="amplitude"/> 0..1: the milliseconds
    /// are truncated (below 1 nothing vibrates), the strength × 255 is rounded half to even and kept within 1..255,
    /// so 0.03 s at 0.3 is 30 ms at 76. Without a vibrator (the desktop) the pulse is only recorded.
    /// </summary>
    public static void PlayConstant(float amplitude, float duration) => Vibration.VibrateConstant(amplitude, duration);
}
