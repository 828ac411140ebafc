/*
 * Plays effects through a BrwSfxManager and reads the outcome from its Sources and from the host's
 * error log. Each test opens a PresentationHost first, builds a small library and a stored switch,
 * and then mixes PlaySfx calls with host steps, which are what moves time on. Between them the
 * tests fix the repeat window per id, the growth and reuse of the source pool, the clamping of
 * pitch and volume, and how pausing differs from switching off. No frame passes unless a test
 * steps the host, so requests made in a row happen at the same moment.
 */
using BRW.SFX;
using BRW.StorageUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Audio;

namespace Honeyworks.Framework.Tests.Presentation;

[Collection(PresentationCollection.Name)]
public sealed class SfxManagerTests
{
    // Ten seconds of silence: long enough that nothing ends while a test runs.
    private static readonly AudioClip Long = AudioClip.Create("long", new float[10 * 1000], 1, 1000);

    /// <summary>A library of "fx0".."fx{count-1}" on the long clip, plus a tuned "tuned" entry.</summary>
    private static BrwSfxLibrary Library(int count, float pitch = 1f, float volume = 1f)
    {
        var library = new BrwSfxLibrary();
        for (int i = 0; i < count; i++)
        {
            library.library[$"fx{i}"] = new BrwSfxData { audioClip = Long };
        }

        // Added outside the loop, so even Library(0) holds this one entry.
        library.library["tuned"] = new BrwSfxData { audioClip = Long, pitch = pitch, volume = volume };
        return library;
    }

    /// <summary>
    /// Held sources do not count as playing, which is why the pause test can expect 0 here while
    /// two effects are waiting.
    /// </summary>
    private static int Playing(BrwSfxManager sfx) => sfx.Sources.Count(s => s.IsPlaying);

    [Fact]
    public void One_id_sounds_once_per_window_while_another_id_sounds_beside_it()
    {
        using var host = new PresentationHost(frameStep: 0.01);
        var sfx = new BrwSfxManager(new BrwSdSfxManager(), Library(2));
        // Ten requests without a step between them fall into one window and take a single source;
        // fx1 has its own window and brings the total to 2.
        for (int i = 0; i < 10; i++)
        {
            sfx.PlaySfx("fx0");
        }

        sfx.PlaySfx("fx1");
        Assert.Equal(2, Playing(sfx));

        host.Step(6); // past the 0.05 s tick: the window is open again
        sfx.PlaySfx("fx0");
        // The first two sources are still sounding on the ten-second clip, so the new fx0 is the
        // third.
        Assert.Equal(3, Playing(sfx));
    }

    [Fact]
    public void The_pool_grows_one_source_at_a_time_to_thirty_and_refuses_the_thirty_first()
    {
        using var host = new PresentationHost();
        var sfx = new BrwSfxManager(new BrwSdSfxManager(), Library(31));
        Assert.Equal(BrwSfxManagerBase.minInstances, sfx.Sources.Count);
        // Every request uses a different id, so the repeat window never swallows one. The size
        // stays at minInstances until i + 1 exceeds it, then follows the requests one for one: i =
        // 29 gives 30.
        for (int i = 0; i < 30; i++)
        {
            sfx.PlaySfx($"fx{i}");
            Assert.Equal(Math.Max(BrwSfxManagerBase.minInstances, i + 1), sfx.Sources.Count);
        }

        // The library was built with 31 entries, so fx30 is a known id and the refusal comes from
        // the full pool, not from the lookup. Nothing is cut off to make room: all thirty sources
        // go on playing.
        sfx.PlaySfx("fx30");
        Assert.Equal(30, sfx.Sources.Count);
        Assert.Equal(30, Playing(sfx));
        Assert.Contains("BRW.E: BrwSfxManager: audio source is null", host.Errors);
        Assert.Contains("BRW.E: BrwAudioSourcesSfx: reach max (30)", host.Errors);
    }

    [Fact]
    public void Finished_sources_are_reused_before_the_pool_grows()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        // 100 samples at 1000 Hz last 0.1 s. The two 0.1 s steps after each request let the clip
        // end and the repeat window pass, so each of the 20 requests can find a free source.
        var shortClip = AudioClip.Create("blip", new float[100], 1, 1000);
        var library = new BrwSfxLibrary();
        library.library["blip"] = new BrwSfxData { audioClip = shortClip };
        var sfx = new BrwSfxManager(new BrwSdSfxManager(), library);
        for (int i = 0; i < 20; i++)
        {
            sfx.PlaySfx("blip");
            host.Step(2);
        }

        Assert.Equal(BrwSfxManagerBase.minInstances, sfx.Sources.Count);
        Assert.Same(shortClip, sfx.Sources[0].Clip);
    }

    [Theory]
    [InlineData(1f, 1f, 2f, 0.5f, 2f, 0.5f)]
    [InlineData(2f, 0.8f, 1000f, 2f, 1000f, 1f)] // both past their ceilings
    [InlineData(1f, 1f, 0f, -3f, 0.0001f, 0f)] // a zero pitch would stall the source
    [InlineData(1f, 0.5f, float.NaN, 1f, 1f, 0.5f)] // NaN falls back to 1
    public void Pitch_and_volume_are_the_products_clamped(float entryPitch, float entryVolume, float multPitch,
        float multVolume, float pitch, float volume)
    {
        using var host = new PresentationHost();
        var sfx = new BrwSfxManager(new BrwSdSfxManager(), Library(0, entryPitch, entryVolume));
        // The entry's value is multiplied by the caller's and the result is limited: 2 × 1000 =
        // 2000 becomes pitch 1000, 0.8 × 2 = 1.6 becomes volume 1, and 1 × -3 becomes volume 0.
        sfx.PlaySfx("tuned", multPitch, multVolume);
        var source = sfx.Sources.Single(s => s.IsPlaying);
        Assert.Equal(pitch, source.Pitch, 6);
        Assert.Equal(volume, source.Volume, 6);
    }

    [Fact]
    public void An_effect_asked_for_while_paused_starts_at_unpause_and_held_sources_are_not_taken_over()
    {
        using var host = new PresentationHost();
        var library = Library(1);
        // A separate clip object, so the reference checks below can tell whether the second effect
        // replaced the first on its source.
        var other = AudioClip.Create("other", new float[10 * 1000], 1, 1000);
        library.library["fx1"] = new BrwSfxData { audioClip = other };
        var sfx = new BrwSfxManager(new BrwSdSfxManager(), library);
        sfx.PlaySfx("fx0");
        var first = sfx.Sources[0];
        sfx.Pause();
        Assert.True(sfx.Paused);
        Assert.True(first.IsPaused);

        sfx.PlaySfx("fx1");
        var second = sfx.Sources[1];
        Assert.Same(Long, first.Clip); // the held effect keeps its source
        Assert.Same(other, second.Clip);
        Assert.True(second.IsPaused);
        Assert.Equal(0, Playing(sfx));

        sfx.UnPause();
        Assert.False(sfx.Paused);
        Assert.True(first.IsPlaying && second.IsPlaying);
    }

    [Fact]
    public void Switching_off_silences_at_once_and_switching_on_restarts_nothing()
    {
        using var host = new PresentationHost();
        var stored = new BrwSdSfxManager();
        var sfx = new BrwSfxManager(stored, Library(1));
        sfx.PlaySfx("fx0");
        sfx.IsOn = false;
        Assert.False(stored.IsOn);
        Assert.Null(GameObject.Find(BrwSfxManagerBase.ObjectName));
        host.Step(3);
        // A request made while the switch is off is dropped rather than held, unlike one made
        // during a pause; otherwise it would sound once the switch is on again.
        sfx.PlaySfx("fx0");

        sfx.IsOn = true;
        Assert.Equal(0, Playing(sfx));
    }

    [Fact]
    public void A_stored_switch_that_is_off_starts_the_service_hidden()
    {
        using var host = new PresentationHost();
        // The stored value is already off when the manager is constructed, so this covers the
        // starting state and not the IsOn setter.
        var sfx = new BrwSfxManager(new BrwSdSfxManager { IsOn = false }, Library(1));
        sfx.PlaySfx("fx0");
        Assert.False(sfx.IsOn);
        Assert.Equal(0, Playing(sfx));
    }

    [Fact]
    public void An_unknown_id_plays_nothing_and_says_so_in_the_framework_log()
    {
        using var host = new PresentationHost();
        var sfx = new BrwSfxManager(new BrwSdSfxManager(), Library(1));
        sfx.PlaySfx("nope");
        Assert.Equal(0, Playing(sfx));
        Assert.Contains("BRW.E: BrwSfxManager: not found sfx data with 'nope' id", host.Errors);
    }
}
