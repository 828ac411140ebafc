using BRW.StorageUtils;
using Honeyworks.Engine.Reactive;
using R3;

namespace BRW.Haptic;

/// <summary>
/// The project's vibration service: one pulse of a fixed length and strength per request, while the player's stored
/// haptics switch is on. Made once by the project composition; main thread.
/// </summary>
public class BrwHapticManager
{
    /// <summary>Strength of every pulse, 0..1.</summary>
    public const float Amplitude = 0.3f;

    private readonly BrwSdHaptic _sdHaptic;

    public BrwHapticManager(BrwSdHaptic sdHaptic)
    {
        _sdHaptic = sdHaptic ?? throw new ArgumentNullException(nameof(sdHaptic));
    }

    /// <summary>The stored switch, read live; a write changes only the record.</summary>
    public bool IsOn
    {
        get => _sdHaptic.HapticOn;
        set => _sdHaptic.HapticOn = value;
    }

    /// <summary>Length of a pulse of <paramref name="type"/> in seconds; 0 for a value that names no pulse.</summary>
    public static float DurationOf(BrwHapticType type) => type switch
    {
        BrwHapticType.Light => 0.03f,
        BrwHapticType.Success => 0.03f,
        BrwHapticType.Warning => 0.2f,
        _ => 0f,
    };

    /// <summary>One pulse of <paramref name="type"/> when the switch is on; a value above Warning does nothing.</summary>
    public void Run(BrwHapticType type)
    {
        if (!IsOn || type is < BrwHapticType.Light or > BrwHapticType.Warning)
        {
            return;
        }

        BrwVibration.PlayConstant(Amplitude, DurationOf(type));
    }

    /// <summary>
    /// <paramref name="amount"/> pulses <paramref name="delay"/> scaled seconds apart, the first at once (on the next
    /// timer check); nothing when the switch is off now, and each pulse tests it again when due.
    /// </summary>
    public void Run(BrwHapticType type, int amount, float delay)
    {
        if (!IsOn)
        {
            return;
        }

        float step = float.IsFinite(delay) ? Math.Max(0f, delay) : 0f;
        for (int i = 0; i < amount; i++)
        {
            Observable.Timer(TimeSpan.FromSeconds(i * step), GameClocks.Scaled)
                .Subscribe((self: this, type), static (_, s) => s.self.Run(s.type));
        }
    }
}
