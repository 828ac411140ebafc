using Honeyworks.Engine;

namespace Orvkit;

/// <summary>The kit's haptics over the engine's vibrator: each preset is one pulse of a fixed length and strength.</summary>
public sealed class OvEngineHaptics : IOvHaptics
{
    public void PlayPreset(VibrationManager.Preset preset)
    {
        var (milliseconds, amplitude) = preset switch
        {
            VibrationManager.Preset.Selection => (10, 60),
            VibrationManager.Preset.LightImpact => (20, 80),
            VibrationManager.Preset.SoftImpact => (25, 60),
            VibrationManager.Preset.MediumImpact => (35, 150),
            VibrationManager.Preset.RigidImpact => (15, 220),
            VibrationManager.Preset.HeavyImpact => (50, 255),
            VibrationManager.Preset.Success => (60, 120),
            VibrationManager.Preset.Warning => (80, 180),
            _ => (120, 255),
        };
        Vibration.Vibrate(milliseconds, amplitude);
    }

    /// <summary>One pulse of the duration at the amplitude; the frequency has no meaning for a simple vibrator.</summary>
    public void PlayConstant(float amplitude, float frequency, float duration) => Vibration.VibrateConstant(amplitude, duration);
}
