/*
 * Sends haptic requests to the bound layer after one shared gate. Preset methods go through
 * _VibrationCheck and constant patterns through CustomVibration; both build a throttle key and ask
 * Allow, which checks the switches and records the next permitted time. SmartImpact only picks a
 * preset by strength and then takes the same path.
 */
using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit's throttled haptics: presets and constant patterns, each key at most once per its delta of
/// scaled time, while the configuration and the stored switch allow vibration. Main thread.
/// </summary>
public sealed class VibrationManager : BaseManager
{
    /// <summary>
    /// Throttle key to the scaled time from which it may vibrate again. Entries are overwritten but
    /// not removed, so the table grows with the number of distinct keys.
    /// </summary>
    private readonly Dictionary<string, double> _vibrations = new(StringComparer.Ordinal);

    /// <summary>The haptics presets, named as the throttle keys use them.</summary>
    public enum Preset
    {
        Selection,
        Success,
        Warning,
        Failure,
        LightImpact,
        MediumImpact,
        HeavyImpact,
        RigidImpact,
        SoftImpact,
    }

    /// <summary>The haptics layer the kit plays through: the engine's vibrator unless replaced (before boot).</summary>
    public static IOvHaptics? Haptics { get; set; } = new OvEngineHaptics();

    public void Selection(float delta = 0.03f, string key = "") => _VibrationCheck(Preset.Selection, delta, key);

    public void Success(float delta = 0.03f, string key = "") => _VibrationCheck(Preset.Success, delta, key);

    public void Warning(float delta = 0.03f, string key = "") => _VibrationCheck(Preset.Warning, delta, key);

    public void Failure(float delta = 0.03f, string key = "") => _VibrationCheck(Preset.Failure, delta, key);

    public void LightImpact(float delta = 0.03f, string key = "") => _VibrationCheck(Preset.LightImpact, delta, key);

    public void MediumImpact(float delta = 0.03f, string key = "") => _VibrationCheck(Preset.MediumImpact, delta, key);

    public void HeavyImpact(float delta = 0.03f, string key = "") => _VibrationCheck(Preset.HeavyImpact, delta, key);

    public void RigidImpact(float delta = 0.03f, string key = "") => _VibrationCheck(Preset.RigidImpact, delta, key);

    public void SoftImpact(float delta = 0.03f, string key = "") => _VibrationCheck(Preset.SoftImpact, delta, key);

    /// <summary>A constant pattern, throttled under "CustomVibration-" + key.</summary>
    public void CustomVibration(float amplitude, float frequency, float duration, float delta = 0.03f, string key = "")
    {
        if (Allow("CustomVibration-" + key, delta))
        {
            DebugLog("CustomVibration " + amplitude + " " + frequency + " " + duration);
            Haptics?.PlayConstant(amplitude, frequency, duration);
        }
    }

    /// <summary>Heavy above 0.66, medium above 0.33, else light.</summary>
    public void SmartImpact(float impact, float delta = 0.03f, string key = "")
    {
        // Both bounds are exclusive: 0.66 gives medium and 0.33 gives light. Each strength
        // throttles separately, so 0.7 followed at once by 0.5 under one key can play both.
        if (impact > 0.66f)
        {
            HeavyImpact(delta, key);
        }
        else if (impact > 0.33f)
        {
            MediumImpact(delta, key);
        }
        else
        {
            LightImpact(delta, key);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (Root is { } root)
        {
            root.vibrationManager = this;
        }
    }

    private void _VibrationCheck(Preset preset, float delta, string key)
    {
        // The preset's name is part of the key, so LightImpact with key "hit" throttles as
        // "LightImpact-hit" and does not hold back other presets.
        if (Allow(preset + "-" + key, delta))
        {
            DebugLog(preset.ToString());
            Haptics?.PlayPreset(preset);
        }
    }

    /// <summary>
    /// Not a pure test: a true result also starts the key's next wait, so call it once per
    /// vibration.
    /// </summary>
    private bool Allow(string throttleKey, float delta)
    {
        var config = ovManager?.ovConfig;
        // A missing configuration refuses, but a missing data manager does not, because null ==
        // false is false. The stored switch is read on each call, so a change applies to the next
        // request.
        if (config is not { Vibration: true } || ovManager?.dataManager?.GetVibration() == false)
        {
            return false;
        }

        double now = Time.TimeSinceStartAsDouble;
        if (_vibrations.TryGetValue(throttleKey, out var until) && now < until)
        {
            return false;
        }

        // Reached only when allowed, so refused calls do not extend the wait. With delta 0.03, a
        // pulse at 10.00 blocks one at 10.02, and that key is free again from 10.03.
        _vibrations[throttleKey] = now + delta;
        return true;
    }

    private void DebugLog(string message)
    {
        if (ovManager?.ovConfig.VibrationDebugLog == true)
        {
            Log.Info("[Orvkit - Vibration] " + message);
        }
    }
}
