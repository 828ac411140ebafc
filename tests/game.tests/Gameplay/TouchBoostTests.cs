/*
 * Drives Hv_VehicleTouchBoost and its Hv_VechicleBoostEffect on a small hand-built truck. Each
 * test taps with SpeedUpByTouch, advances the host through Run in frames of 0.1 s, and reads the
 * active flag, trail, punch scale or dust. The frame counts stay one frame clear of the 1.5 s
 * limit: 14 frames are 1.4 s and 16 are 1.6 s, so rounding in the summed frame times cannot decide
 * a result.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;

namespace Honeyworks.Game.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public sealed class TouchBoostTests
{
    private readonly EngineHost _host = new(new HeadlessBackend { FrameStep = 0.1 });
    private readonly Hv_VehicleTouchBoost _boost;
    private readonly Hv_VechicleBoostEffect _effect;
    private readonly GameObject _trail;
    private readonly ParticleSystem _dust;

    public TouchBoostTests()
    {
        var truck = new GameObject("truck");
        _effect = new GameObject("boost", truck.Transform).AddComponent<Hv_VechicleBoostEffect>();
        _trail = new GameObject("trail", _effect.Transform);
        _effect._trails.Add(_trail);
        _effect._rootForPunchEffect = new GameObject("body", truck.Transform).Transform;
        _dust = new GameObject("dust", _effect.Transform).AddComponent<ParticleSystem>();
        _dust.Looping = true;
        _dust.RatePerSecond = 40f;
        // Long enough that dust emitted before a cancel is still alive afterwards; with a short
        // lifetime the count could reach zero without being cleared.
        _dust.Lifetime = 5f;
        _effect._ps.Add(_dust);
        _boost = new Hv_VehicleTouchBoost(truck.AddComponent<Holder>(), _effect);
        // Starts every test from the hidden state, which the first test checks on the trail before
        // it taps.
        _boost.HideAtOnce();
    }

    [Fact]
    public void A_tap_boosts_for_one_and_a_half_seconds()
    {
        Assert.False(_trail.ActiveSelf);
        _boost.SpeedUpByTouch();
        Assert.True(_boost.Active);
        Assert.True(_trail.ActiveSelf);
        // The punch shows in the same call as the tap, before any frame is stepped, and the scale
        // is back at 1 by 1.4 s.
        Assert.Equal(0.8f, _effect._rootForPunchEffect!.LocalScale.X, 3);
        Run(14);
        Assert.True(_boost.Active);
        Assert.Equal(1f, _effect._rootForPunchEffect.LocalScale.X, 3);
        Run(2);
        Assert.False(_boost.Active);
        Assert.False(_trail.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_a_second_later_keeps_it_until_one_and_a_half_seconds_after_that_tap()
    {
        _boost.SpeedUpByTouch();
        Run(10);
        _boost.SpeedUpByTouch();
        // Now 2.4 s after the first tap, well past that tap's own end at 1.5 s, but only 1.4 s
        // after the second.
        Run(14);
        Assert.True(_boost.Active);
        Run(2);
        Assert.False(_boost.Active);
    }

    [Fact]
    public void A_cancelled_boost_ends_at_once_and_no_late_reset_touches_a_new_one()
    {
        _boost.SpeedUpByTouch();
        Assert.True(_dust.IsPlaying);
        Run(5);
        Assert.True(_dust.ParticleCount > 0);
        _boost.Cancel();
        Assert.False(_boost.Active);
        Assert.False(_effect.Shown);

        // Ended early the particles already out fade rather than vanish; hidden at once they are cleared.
        Assert.False(_dust.IsEmitting);
        Assert.True(_dust.ParticleCount > 0);
        _boost.HideAtOnce();
        Assert.Equal(0, _dust.ParticleCount);
        Run(12);
        _boost.SpeedUpByTouch();
        Run(14);
        Assert.True(_boost.Active);
    }

    [Fact]
    public void The_boost_time_is_game_time()
    {
        _boost.SpeedUpByTouch();
        Time.TimeScale = 0f;
        try
        {
            // Forty frames would be 4 s of game time at normal speed, but at scale 0 none of it
            // counts.
            Run(40);
            Assert.True(_boost.Active);
        }
        finally
        {
            // The time scale is static, so it is restored even when the assertion fails; otherwise
            // later tests would run with time stopped.
            Time.TimeScale = 1f;
        }

        // The full 1.5 s was still left after the pause, so 16 frames are needed to end the boost.
        Run(16);
        Assert.False(_boost.Active);
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
        }
    }

    private sealed class Holder : Component
    {
    }
}
