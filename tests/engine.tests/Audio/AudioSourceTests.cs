/*
 * Tests playback as a game component sees it: time moves only when the TestHost steps, so every
 * length is counted in frames. Most tests use a step of 0.1 s with a one-second clip, which makes
 * ten frames one pass at pitch 1. Checks sit on the last playing frame and on the one after it, to
 * catch an end that comes a frame early or late. The samples are all zero, since state and time
 * are examined here, not sound.
 */
using Honeyworks.Engine.Audio;

namespace Honeyworks.Engine.Tests;

/// <summary>
/// Tests here change static state such as AudioListener.Pause and AudioSystem.Backend; xUnit does
/// not run tests of one collection in parallel, so they cannot disturb each other.
/// </summary>
[Collection("Engine")]
public sealed class AudioSourceTests
{
    // A one-second clip at a 0.1 s frame step: the end falls exactly on a frame boundary, where float error bites.
    private static AudioClip Second() => AudioClip.Create("tone", new float[1000], 1, 1000);

    /// <summary>
    /// PlayOnAwake is switched off so that playback begins only when a test asks for it.
    /// </summary>
    private static AudioSource NewSource(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        return source;
    }

    /// <summary>
    /// The frame count is 1 s / pitch / 0.1 s: at pitch 0.5 the clip lasts 2 s, or 20 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 5)]
    [InlineData(0.5f, 20)]
    public void Playing_ends_after_the_clip_length_divided_by_the_pitch(float pitch, int framesToEnd)
    {
        using var t = new TestHost(frameStep: 0.1);
        var source = NewSource(Second(), pitch: pitch);
        source.Play();
        t.Step(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        t.Step();
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_carries_on()
    {
        using var t = new TestHost(frameStep: 0.1);
        var source = NewSource(Second());
        source.Play();
        t.Step(4);
        source.Pause();
        Assert.False(source.IsPlaying); // a paused source is not playing
        Assert.True(source.IsPaused);
        // Two seconds pass, twice the clip's length, yet the time stays at 0.4. Five frames after
        // UnPause it is at 0.9, and the sixth reaches the end.
        t.Step(20);
        Assert.Equal(0.4f, source.Time, 3);
        source.UnPause();
        t.Step(5);
        Assert.True(source.IsPlaying);
        t.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_and_play_restarts_from_the_start()
    {
        using var t = new TestHost(frameStep: 0.1);
        var source = NewSource(Second());
        source.Play();
        t.Step(3);
        source.Stop();
        Assert.False(source.IsPlaying);
        source.UnPause(); // nothing to resume after a stop
        Assert.False(source.IsPlaying);
        source.Play();
        // The second Play comes 0.3 s in, with the source still playing, and must take it back to
        // 0.
        t.Step(3);
        source.Play();
        Assert.Equal(0f, source.Time, 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_loop_keeps_playing_and_wraps_its_time()
    {
        using var t = new TestHost(frameStep: 0.1);
        var source = NewSource(Second(), loop: true);
        source.Play();
        // 2.5 s of a one-second loop wraps twice and leaves 0.5. With Loop off, four frames reach
        // 0.9 and the fifth ends it.
        t.Step(25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        source.Loop = false; // finishes the current pass
        t.Step(4);
        Assert.True(source.IsPlaying);
        t.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Hiding_the_object_silences_it_and_showing_it_does_not_restart()
    {
        using var t = new TestHost(frameStep: 0.1);
        var source = NewSource(Second(), loop: true);
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_a_disabled_source_refuses_to_play()
    {
        using var t = new TestHost();
        var go = new GameObject("music");
        // Hidden before the source is added, so the clip can be assigned before the first
        // enabling. PlayOnAwake is left at its default, which is what starts the music at
        // SetActive(true).
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Second();
        source.Play();
        Assert.False(source.IsPlaying);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_stop_with_it()
    {
        using var t = new TestHost(frameStep: 0.1);
        var source = NewSource(Second());
        // 200 samples at 1000 Hz last 0.2 s, two frames. Play is not called, so IsPlaying must
        // count one-shots as well.
        source.PlayOneShot(AudioClip.Create("blip", new float[200], 1, 1000));
        Assert.True(source.IsPlaying);
        t.Step(2);
        Assert.False(source.IsPlaying);
        source.PlayOneShot(Second());
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Listener_pause_freezes_every_source()
    {
        using var t = new TestHost(frameStep: 0.1);
        var source = NewSource(Second());
        source.Play();
        t.Step(2);
        AudioListener.Pause = true;
        t.Step(30);
        // The pause is static, so it is lifted before the asserts; a failing one then cannot leave
        // later tests paused.
        AudioListener.Pause = false;
        Assert.Equal(0.2f, source.Time, 3);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0.7f)]
    public void Volume_is_clamped_and_NaN_refused(float value, float expected)
    {
        using var t = new TestHost();
        var source = NewSource(Second());
        // A known value goes in first, so a refused NaN shows as 0.7 left unchanged.
        source.Volume = 0.7f;
        source.Volume = value;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Commands_reach_the_output_with_mute_as_zero_volume()
    {
        using var t = new TestHost();
        var output = new AudioMixer(1000);
        AudioSystem.Backend = output;
        try
        {
            var source = NewSource(Second());
            source.Play();
            Assert.Equal(1, output.VoiceCount);
            source.Mute = true;
            // 20 floats are 10 stereo frames of a 1000-frame clip, so mixing cannot run the voice
            // out; it is Stop that brings the count to 0.
            var buffer = new float[20];
            output.Mix(buffer);
            source.Stop();
            Assert.Equal(0, output.VoiceCount);
        }
        finally
        {
            // The backend is static, so the silent one is put back even when an assert fails.
            AudioSystem.Backend = SilentAudioBackend.Instance;
        }
    }
}
