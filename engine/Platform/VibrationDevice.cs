namespace Honeyworks.Engine;

/// <summary>A vibrator a platform can plug into <see cref="Vibration.Device"/>. The desktop has none.</summary>
public abstract class VibrationDevice
{
    /// <summary>Whether the motor can set its strength (otherwise pulses run at the device's own strength).</summary>
    public abstract bool HasAmplitudeControl { get; }

    /// <summary>Runs the motor for <paramref name="milliseconds"/> at <paramref name="amplitude"/> (1..255). Main thread.</summary>
    public abstract void Vibrate(int milliseconds, int amplitude);

    /// <summary>Stops the motor. Main thread.</summary>
    public abstract void Cancel();
}
