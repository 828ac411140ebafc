using Honeyworks.Engine;
using Honeyworks.Engine.Audio;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.App.Tests;

[Collection("Window")]
public sealed class AudioWindowTests(WindowFixture window)
{
    [WindowFact]
    public void Sounds_play_through_the_window_output_or_silently_without_a_device()
    {
        var backend = window.Backend;
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }

        Log.MessageLogged += OnLog;
        try
        {
            // With a device the mixer is the output; without one (CI) the silent output stands in.
            Assert.Equal(backend.AudioAvailable, AudioSystem.Backend.IsAudible);
            var input = new InputFrame();
            var frame = new RenderFrame();
            var music = new GameObject("music").AddComponent<AudioSource>();
            music.PlayOnAwake = false;
            music.Clip = SoundLibrary.Get("main");
            music.Loop = true;
            music.Volume = 0.3f;
            music.Play();
            var effects = new GameObject("sfx").AddComponent<AudioSource>();
            effects.PlayOnAwake = false;
            foreach (var id in SoundSynth.EffectIds)
            {
                effects.PlayOneShot(SoundLibrary.Get(id), 0.5f);
            }

            for (int i = 0; i < 10; i++)
            {
                backend.PollEvents(input);
                backend.Render(frame);
            }

            if (AudioSystem.Backend is AudioMixer mixer)
            {
                // The device's thread pulls the mix in real time: the effects (all under 1.5 s) play out and drop,
                // the looping music stays. Real time is the point here, so this waits on the wall clock.
                var deadline = DateTime.UtcNow.AddSeconds(6);
                while (mixer.VoiceCount > 1 && DateTime.UtcNow < deadline)
                {
                    backend.PollEvents(input);
                    backend.Render(frame);
                }

                Assert.Equal(1, mixer.VoiceCount);
            }

            music.Stop();
            effects.Stop();
            Assert.Empty(errors);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }
}
