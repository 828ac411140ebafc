/*
 * Boots the kit in a sandbox without replacing its sound or haptic outputs, then checks what
 * arrives at the engine's own audio sources and vibrator history.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Audio;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests.Sound;

/// <summary>By default the kit plays through the engine's audio sources and vibrator.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class EngineBindingTests : IDisposable
{
    private readonly KitSandbox _kit = new();

    public EngineBindingTests()
    {
        _kit.WriteConfig("""{ "SoundEffect": true, "SoundMusic": true, "Vibration": true }""");
        OVManager.Boot();
        _kit.Step();
    }

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void EffectsUseTheBuiltInClipsOnEngineSources()
    {
        var sound = OVManager.instance!.soundManager!;
        var effect = SoundSynth.EffectIds[0];

        Assert.NotNull(sound.PlayEffect(effect));
        sound.PlayMusic(SoundSynth.MusicIds[0]);

        // One source belongs to the effect and the other to the music, so the two never share a
        // clip.
        Assert.Equal(2, sound.GameObject.GetComponentsInChildren<AudioSource>().Count);
        Assert.Equal(SoundSynth.MusicIds[0], sound.GetMusicAudiosource()!.Clip);
    }

    [Fact]
    public void PresetsPulseTheEngineVibrator()
    {
        // The pulse history is static, so pulses left by another test would spoil the count of two
        // below.
        Vibration.ResetHistory();

        OVManager.instance!.vibrationManager!.HeavyImpact();
        OVManager.instance.vibrationManager.CustomVibration(0.3f, 1f, 0.03f);

        Assert.Equal(2, Vibration.TotalPulses);
        // The custom call came last: its 0.03 seconds arrive as 30 ms and its strength of 0.3 as
        // amplitude 76.
        Assert.Equal((30, 76), (Vibration.Last!.Value.Milliseconds, Vibration.Last.Value.Amplitude));
    }
}
