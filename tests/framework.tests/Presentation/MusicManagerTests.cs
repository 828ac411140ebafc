/*
 * Tests background music: one track in a library, played through BrwMusicManager with its on/off
 * state kept in BrwSdMusicManager. Most checks look at the audio source the manager exposes, which
 * exists once a track has been played. Pausing comes from two places: the manager's own Pause, and
 * the engine's global listener pause when the app is minimised.
 */
using BRW.SFX;
using BRW.StorageUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Audio;

namespace Honeyworks.Framework.Tests.Presentation;

[Collection(PresentationCollection.Name)]
public sealed class MusicManagerTests
{
    /// <summary>
    /// Ten thousand samples at 1000 per second make ten seconds of silence, longer than any test
    /// here runs, so the tune never ends by itself.
    /// </summary>
    private static readonly AudioClip Tune = AudioClip.Create("tune", new float[10 * 1000], 1, 1000);

    private static BrwMusicManager NewMusic(BrwSdMusicManager? stored = null)
    {
        var library = new BrwMusicLibrary();
        library.library["main"] = new BrwMusicData { audioClip = Tune, volume = 0.5f };
        return new BrwMusicManager(library, stored ?? new BrwSdMusicManager());
    }

    [Fact]
    public void Playing_the_same_track_again_restarts_it_looping_at_its_volume()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        var music = NewMusic();
        music.PlayMusic("main", multVolume: 4f);
        host.Step(10);
        var source = music.GetAudioSource()!;
        Assert.True(source.Time > 0.5f);
        music.PlayMusic("main");
        // The source was fetched before the second call, so this also shows that the replay reuses
        // it.
        Assert.Equal(0f, source.Time, 3);
        Assert.True(source.IsPlaying && source.Loop);
        // The multiplier of 4 from the first call must not carry over: the replay is back at the
        // library's 0.5.
        Assert.Equal(0.5f, source.Volume);
    }

    [Fact]
    public void A_track_started_while_paused_waits_for_unpause()
    {
        using var host = new PresentationHost();
        var music = NewMusic();
        // Nothing is playing yet, so the manager has to remember the pause and apply it to the
        // next track.
        music.Pause();
        music.PlayMusic("main");
        var source = music.GetAudioSource()!;
        Assert.True(source.IsPaused);
        music.UnPause();
        Assert.True(source.IsPlaying);
        Assert.False(music.Paused);
    }

    [Fact]
    public void Switched_off_music_ignores_play_and_an_unknown_id_is_logged()
    {
        using var host = new PresentationHost();
        var stored = new BrwSdMusicManager();
        var music = NewMusic(stored);
        music.PlayMusic("main");
        music.IsOn = false;
        Assert.False(stored.IsOn);
        Assert.False(music.GetAudioSource()!.IsPlaying);
        music.PlayMusic("main");
        Assert.False(music.GetAudioSource()!.IsPlaying);

        // Switched back on first, because a play request while off is ignored and would never
        // reach the library lookup.
        music.IsOn = true;
        music.PlayMusic("nope");
        Assert.Contains("BRW.E: BrwMusicLibrary: not found music with nope id", host.Errors);
    }

    [Fact]
    public void Minimising_the_app_holds_all_audio_and_restoring_resumes_it()
    {
        using var host = new PresentationHost();
        var music = NewMusic();
        music.PlayMusic("main");
        host.Backend.IsMinimized = true;
        // The window state is picked up during a frame, so each change needs a step before it
        // shows.
        host.Step();
        Assert.True(AudioListener.Pause);
        host.Backend.IsMinimized = false;
        host.Step();
        Assert.False(AudioListener.Pause);
        Assert.True(music.GetAudioSource()!.IsPlaying);
    }
}
