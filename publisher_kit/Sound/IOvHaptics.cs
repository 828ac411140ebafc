namespace Orvkit;

/// <summary>The haptics layer as the kit's vibration manager uses it: named presets and constant patterns. Main thread.</summary>
public interface IOvHaptics
{
    /// <summary>Plays the preset of that name ("LightImpact", "Success", ...).</summary>
    void PlayPreset(VibrationManager.Preset preset);

    /// <summary>A constant pattern: amplitude and frequency 0..1, duration in seconds.</summary>
    void PlayConstant(float amplitude, float frequency, float duration);
}
