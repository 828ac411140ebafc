/*
 * Checks the mixer by its output alone, using clips of one constant value so that each expected
 * sample is simple arithmetic. Clips and mixer both run at 1000 Hz, so at pitch 1 one clip frame
 * makes one output frame. Output is interleaved stereo: frame n starts at index 2n, and a buffer
 * holds two floats per frame.
 */
using Honeyworks.Engine.Audio;

namespace Honeyworks.Engine.Tests;

public sealed class AudioMixerTests
{
    private static AudioClip Constant(float value, int frames, int channels = 1) =>
        AudioClip.Create("c", Enumerable.Repeat(value, frames * channels).ToArray(), channels, 1000);

    /// <summary>
    /// At pitch 2 the 10 clip frames last 5 output frames, so index 8 still holds 0.5 and index 10
    /// holds 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 5)]
    public void A_voice_is_dropped_at_the_end_of_its_clip_at_its_pitch(float pitch, int framesHeard)
    {
        var mixer = new AudioMixer(1000);
        mixer.Play(1, Constant(0.5f, 10), 0, 1f, pitch, false);
        var output = new float[2 * 20];
        mixer.Mix(output);
        Assert.Equal(0.5f, output[2 * (framesHeard - 1)], 4);
        Assert.Equal(0f, output[2 * framesHeard]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Loops_wrap_volumes_multiply_and_the_sum_is_clamped()
    {
        var mixer = new AudioMixer(1000);
        mixer.Play(1, Constant(0.8f, 4, channels: 2), 0, 1f, 1f, true);
        mixer.Play(2, Constant(0.8f, 4), 0, 0.5f, 1f, true);
        mixer.SetMaster(1f, false);
        var output = new float[2 * 12];
        mixer.Mix(output);
        Assert.All(output, s => Assert.Equal(1f, s, 4)); // 0.8 + 0.4 clamped to 1
        Assert.Equal(2, mixer.VoiceCount);

        // Voice 1 falls silent but stays; voice 2 gives 0.8 * 0.5 = 0.4, and the master halves
        // that to 0.2.
        mixer.SetVolume(1, 0f);
        mixer.SetMaster(0.5f, false);
        mixer.Mix(output);
        Assert.All(output, s => Assert.Equal(0.2f, s, 4));
    }

    [Fact]
    public void Paused_voices_and_a_paused_master_are_silent_and_keep_their_place()
    {
        var mixer = new AudioMixer(1000);
        mixer.Play(1, Constant(0.5f, 10), 0, 1f, 1f, false);
        mixer.SetPaused(1, true);
        var output = new float[2 * 20];
        mixer.Mix(output);
        Assert.All(output, s => Assert.Equal(0f, s));
        mixer.SetPaused(1, false);
        mixer.SetMaster(1f, true);
        mixer.Mix(output);
        Assert.Equal(1, mixer.VoiceCount);
        mixer.SetMaster(1f, false);
        mixer.Mix(output);
        // Each silent mix was 20 frames, twice the clip's length. Sound at frame 9, the clip's
        // last, shows that neither moved the voice on.
        Assert.Equal(0.5f, output[2 * 9], 4);
        Assert.Equal(0, mixer.VoiceCount);
    }
}
