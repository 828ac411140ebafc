/*
 * Checks how vibration requests become device pulses and how the recent history is kept. Vibration
 * is static, so each test clears the history first, and the one that installs a fake device
 * removes it again. Requests are recorded even when no device is set, which lets the conversion
 * tests read the last pulse directly.
 */
namespace Honeyworks.Engine.Tests.Platform;

// A new host resets the pulse history, so this runs with the other engine-state tests.
[Collection("Engine")]
public sealed class VibrationTests
{
    [Theory]
    [InlineData(0.3f, 0.03f, 30, 76)] // the light and success pulses
    [InlineData(0.3f, 0.2f, 200, 76)] // the warning pulse
    [InlineData(0f, 0.1f, 100, 1)] // no strength still sends the weakest
    [InlineData(2f, 0.1f, 100, 255)]
    [InlineData(float.NaN, 0.05f, 50, 1)]
    public void Seconds_and_strength_convert_as_the_vibrator_takes_them(float amplitude, float seconds, int ms, int level)
    {
        Vibration.ResetHistory();
        Vibration.VibrateConstant(amplitude, seconds);
        // 0.03 s gives 30 ms, and 0.3 of 255 is about 76.5, expected as 76. Strength is held
        // within 1 to 255, with NaN taken as 1. The time stamp is copied from the result, so it is
        // not compared.
        Assert.Equal(new VibrationPulse(ms, level, Vibration.Last!.Value.At), Vibration.Last);
    }

    [Theory]
    [InlineData(0.0005f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Below_a_millisecond_nothing_vibrates(float seconds)
    {
        Vibration.ResetHistory();
        Vibration.VibrateConstant(0.5f, seconds);
        // Half a millisecond, a negative length and NaN are dropped entirely and do not count as
        // pulses.
        Assert.Null(Vibration.Last);
        Assert.Equal(0, Vibration.TotalPulses);
    }

    [Fact]
    public void The_history_keeps_the_latest_pulses_and_the_device_gets_each()
    {
        Vibration.ResetHistory();
        var device = new FakeDevice();
        Vibration.Device = device;
        try
        {
            for (int i = 1; i <= Vibration.HistorySize + 3; i++)
            {
                // The duration doubles as a serial number, so the history shows which pulses it
                // kept.
                Vibration.Vibrate(i, 100);
            }

            Vibration.Cancel();
            var recent = new List<VibrationPulse>();
            Vibration.GetRecent(recent);
            // Three more pulses than fit push out 1, 2 and 3, so the list starts at 4, oldest
            // first.
            Assert.Equal(Enumerable.Range(4, Vibration.HistorySize), recent.Select(p => p.Milliseconds));
            Assert.Equal(Vibration.HistorySize + 3, device.Pulses);
            Assert.Equal(1, device.Cancels);
            Assert.True(Vibration.HasVibrator);
        }
        finally
        {
            // The device is static and would otherwise receive the pulses of later tests.
            Vibration.Device = null;
        }

        Assert.False(Vibration.HasVibrator);
    }

    private sealed class FakeDevice : VibrationDevice
    {
        public int Pulses;
        public int Cancels;

        public override bool HasAmplitudeControl => true;

        public override void Vibrate(int milliseconds, int amplitude) => Pulses++;

        public override void Cancel() => Cancels++;
    }
}
