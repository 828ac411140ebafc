/*
 * Swaps the static audio and haptic outputs for recorders, boots the kit and compares the recorded
 * calls with what the managers were asked to play. The recorders keep call order, so most tests
 * end by comparing a whole list, which also proves that refused calls left no trace. Frames
 * advance only through the sandbox's Step, so calls made without a step between them share one
 * moment and meet the throttles.
 */
using Honeyworks.Engine;
using Honeyworks.PublisherKit.Tests.Scripts;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests.Sound;

/// <summary>The kit's effects and music over a recording audio layer, and its throttled vibration presets.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class SoundAndVibrationTests : IDisposable
{
    private readonly KitSandbox _kit = new();
    /// <summary>
    /// Only these three clips exist for the kit; another name takes the not-found path.
    /// </summary>
    private readonly RecordingAudio _audio = new("Sounds/Effects:pop", "Sounds/Effects:coin", "Sounds/Musics:theme");
    private readonly RecordingHaptics _haptics = new();

    public SoundAndVibrationTests()
    {
        _kit.WriteConfig("""{ "SoundEffect": true, "SoundMusic": true, "Vibration": true }""");
        // Both outputs are static and are replaced before Boot, so nothing from the boot onwards
        // goes to the engine.
        SoundManager.Output = _audio;
        VibrationManager.Haptics = _haptics;
        OVManager.Boot();
        _kit.Step();
    }

    public void Dispose() => _kit.Dispose();

    private static SoundManager Sound => OVManager.instance!.soundManager!;

    private static VibrationManager Vibration => OVManager.instance!.vibrationManager!;

    [Fact]
    public void AnEffectAndKeyPlaysOncePerDeltaWhileOtherKeysPlayToo()
    {
        // The throttle counts per name and key: the second "pop" in the same frame is refused,
        // while "pop" with key "b" and "coin" each have their own count. After one step the plain
        // "pop" may play again.
        Assert.NotNull(Sound.PlayEffect("pop"));
        Assert.Null(Sound.PlayEffect("pop"));
        Assert.NotNull(Sound.PlayEffect("pop", key: "b"));
        Assert.NotNull(Sound.PlayEffect("coin", 0.5f));
        _kit.Step();
        Assert.NotNull(Sound.PlayEffect("pop"));

        Assert.Equal(["once pop 1", "once pop 1", "once coin 0.5", "once pop 1"], _audio.Plays);
        // Four plays leave three elements, because the last "pop" reuses the source of the first.
        Assert.Equal(3, Sound.GameObject.GetComponentsInChildren<SoundElement>().Count); // one pooled source per name + key
    }

    [Fact]
    public void EffectsObeyTheStoredSwitchAndVolume()
    {
        // A volume of zero counts as switched off for effects, even though the switch itself was
        // not touched.
        Sound.SetEffectsVolume(0f);
        Assert.False(Sound.AreEffectsEnabled());
        Assert.Null(Sound.PlayEffect("pop"));

        Sound.SetEffectsVolume(0.5f);
        Sound.ToggleEffects();
        Assert.Null(Sound.PlayEffect("pop"));
        Sound.EnableEffects(true);
        // The earlier refused calls did not use up the throttle, so this plays in the same frame,
        // at 0.8 times the stored 0.5, which is 0.4.
        Assert.NotNull(Sound.PlayEffect("pop", 0.8f));

        Assert.Equal(["once pop 0.4"], _audio.Plays);
    }

    [Fact]
    public void UnknownClipsAndKeysAreLogged()
    {
        Assert.Null(Sound.PlayEffect("missing"));
        Sound.PlayEffect("pop");
        // "pop" was played as a one-shot, so pausing it logs the not-looping message; a name that
        // was never played logs only that it was not found.
        Sound.PauseEffect("pop");
        Sound.PauseEffect("absent");
        Assert.Null(Sound.GetEffectAudioSource("absent"));

        Assert.Contains("[SOUNDMANAGER] EFFECT NOT FOUND missing", _kit.Texts);
        Assert.Contains("[SOUNDMANAGER] EFFECT NOT FOUND OR NOT LOOPING pop", _kit.Texts);
        Assert.Contains("[SOUNDMANAGER] EFFECT NOT FOUND absent", _kit.Texts);
        Assert.DoesNotContain(_kit.Texts, t => t.Contains("NOT LOOPING absent"));
    }

    [Fact]
    public void MusicPlaysAtItsVolumeTimesTheStoredOneAndAMissingOneChangesNothing()
    {
        Sound.SetMusicVolume(0.5f);
        Sound.PlayMusic("theme", 0.8f);
        // The missing clip is only logged: "theme" stays loaded and no second play is recorded.
        Sound.PlayMusic("nope");

        var music = Sound.GetMusicAudiosource()!;
        Assert.Equal("theme", music.Clip);
        Assert.True(music.Loop);
        Assert.Equal(["play theme 0.4"], _audio.Plays);
        Assert.Contains("[SOUNDMANAGER] MUSIC NOT FOUND nope", _kit.Texts);

        Sound.ToggleMusic();
        Assert.False(Sound.IsMusicEnabled());
        // Unpausing while the switch is off must not start the music; turning the switch back on
        // resumes the same source.
        Sound.UnPauseMusic();
        Assert.False(music.IsPlaying);
        Sound.ToggleMusic();
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void TheMusicSwitchAloneDecidesWhetherMusicIsEnabled()
    {
        // Unlike effects, music at volume zero still reports itself as enabled; only CanMusic
        // takes the volume into account.
        Sound.SetMusicVolume(0f);

        Assert.True(Sound.IsMusicEnabled());
        Assert.False(Sound.CanMusic);
    }

    /// <summary>
    /// The values sit on both sides of the two borders: heavy begins between 0.66 and 0.67, medium
    /// between 0.33 and 0.34.
    /// </summary>
    [Theory]
    [InlineData(0.67f, "HeavyImpact")]
    [InlineData(0.66f, "MediumImpact")]
    [InlineData(0.34f, "MediumImpact")]
    [InlineData(0.33f, "LightImpact")]
    public void SmartImpactPicksThePresetByStrength(float impact, string preset)
    {
        Vibration.SmartImpact(impact);

        Assert.Equal([preset], _haptics.Played);
    }

    [Fact]
    public void VibrationIsThrottledPerPresetAndKeyAndFollowsTheSwitches()
    {
        Vibration.LightImpact();
        Vibration.LightImpact();
        Vibration.LightImpact(key: "x");
        Vibration.Success();
        Vibration.CustomVibration(0.5f, 0.2f, 0.1f);
        _kit.Step();
        Vibration.LightImpact();
        // HeavyImpact has not run yet, so only the switch, not the throttle, can keep it out of
        // the list.
        OVManager.instance!.dataManager!.SetVibration(false);
        Vibration.HeavyImpact();

        Assert.Equal(["LightImpact", "LightImpact", "Success", "constant 0.5 0.2 0.1", "LightImpact"], _haptics.Played);
    }

    [Fact]
    public void ThrottlesCountScaledTimeSoAStoppedClockHoldsThem()
    {
        Time.TimeScale = 0f;
        Vibration.Warning();
        // Five frames pass but scaled time stands still, so the second Warning is dropped; one
        // frame at normal scale is enough to let the third through.
        _kit.Step(5);
        Vibration.Warning();
        Time.TimeScale = 1f;
        _kit.Step();
        Vibration.Warning();

        Assert.Equal(["Warning", "Warning"], _haptics.Played);
    }
}
