/*
 * Tests vibration by reading back the pulses that the engine's Vibration class has recorded. A new
 * PresentationHost clears that history, so every test creates one before it vibrates anything.
 * Requests go through BrwHapticManager, which obeys an on/off switch kept in BrwSdHaptic, or
 * straight to BrwVibration. A series needs the host to be stepped before its pulses appear.
 */
using BRW.Haptic;
using BRW.StorageUtils;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Presentation;

[Collection(PresentationCollection.Name)]
public sealed class HapticManagerTests
{
    private static List<VibrationPulse> Pulses()
    {
        var pulses = new List<VibrationPulse>();
        Vibration.GetRecent(pulses);
        return pulses;
    }

    [Theory]
    [InlineData(BrwHapticType.Light, 30)]
    [InlineData(BrwHapticType.Success, 30)]
    [InlineData(BrwHapticType.Warning, 200)]
    public void Each_kind_sends_its_length_at_amplitude_76(BrwHapticType type, int milliseconds)
    {
        using var host = new PresentationHost();
        new BrwHapticManager(new BrwSdHaptic()).Run(type);
        // No frame runs between the request and this check, so the recorded time equals the
        // current unscaled time exactly.
        Assert.Equal([new VibrationPulse(milliseconds, 76, Time.UnscaledTimeAsDouble)], Pulses());
    }

    [Theory]
    [InlineData(0.0005f, 0.3f, 0, 0)] // below a millisecond: nothing
    [InlineData(0.0015f, 0f, 1, 1)] // a zero strength still sends 1
    [InlineData(1.2f, 7f, 1200, 255)]
    [InlineData(-1f, 0.3f, 0, 0)]
    public void Play_constant_converts_seconds_and_strength_as_the_device_takes_them(float seconds, float amplitude,
        int milliseconds, int level)
    {
        using var host = new PresentationHost();
        // Seconds become whole milliseconds with the fraction dropped, so 0.0015 gives 1. The
        // level is held within 1 to 255: a strength of 0 is raised to 1 and 7 is cut to 255.
        BrwVibration.PlayConstant(amplitude, seconds);
        var pulses = Pulses();
        if (milliseconds == 0)
        {
            Assert.Empty(pulses);
            return;
        }

        var pulse = Assert.Single(pulses);
        Assert.Equal((milliseconds, level), (pulse.Milliseconds, pulse.Amplitude));
    }

    [Fact]
    public void Switched_off_or_unknown_kinds_vibrate_nothing()
    {
        using var host = new PresentationHost();
        var stored = new BrwSdHaptic();
        var haptics = new BrwHapticManager(stored);
        haptics.Run((BrwHapticType)3);
        haptics.IsOn = false;
        Assert.False(stored.HapticOn);
        haptics.Run(BrwHapticType.Light);
        haptics.Run(BrwHapticType.Warning, 3, 0.1f);
        // A third of a second covers all three due times of the series (0, 0.1 and 0.2 s), so a
        // delayed pulse would show up.
        host.Step(10);
        Assert.Empty(Pulses());
    }

    [Fact]
    public void A_series_pulses_delay_apart_and_each_pulse_checks_the_switch_when_due()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        var haptics = new BrwHapticManager(new BrwSdHaptic());
        haptics.Run(BrwHapticType.Light, 3, 0.2f);
        host.Step(); // t = 0.1: the first pulse (due at 0) fires
        Assert.Single(Pulses());
        host.Step(); // t = 0.2: the second
        Assert.Equal(2, Pulses().Count);
        haptics.IsOn = false;
        // Runs past 0.4 s, when the third pulse was due; it is dropped because the switch is now
        // off.
        host.Step(5);
        Assert.Equal(2, Pulses().Count);
    }
}
