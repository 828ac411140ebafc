namespace Honeyworks.Engine;

/// <summary>One vibration request: its length, its device amplitude (1..255) and when it was asked for (unscaled seconds).</summary>
public readonly record struct VibrationPulse(int Milliseconds, int Amplitude, double At);
