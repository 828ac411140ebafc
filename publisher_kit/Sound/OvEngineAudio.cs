/*
 * Adapts engine audio sources to the interface that the sound manager plays through. Clips travel
 * as names: ClipNames lists the synthesiser's ids, and the private Source wrapper turns a name
 * into a clip through SoundLibrary when it is assigned or played. The wrapper holds no state of
 * its own, so each property reads or writes the engine component directly.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Audio;

namespace Orvkit;

/// <summary>The kit's sound over the engine's audio: the built-in synthesised clips and engine audio sources.</summary>
public sealed class OvEngineAudio : IOvAudioOutput
{
    public IReadOnlyList<string> ClipNames(string folder) => folder switch
    {
        SoundResourcesManager.EffectsFolder => SoundSynth.EffectIds,
        SoundResourcesManager.MusicsFolder => SoundSynth.MusicIds,
        _ => [],
    };

    public IOvAudioSource CreateSource(GameObject owner)
    {
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return new Source(source);
    }

    private sealed class Source(AudioSource source) : IOvAudioSource
    {
        public bool Exists => source.IsAlive;

        public string? Clip
        {
            get => source.Clip?.Name;
            // Null clears the clip without a library lookup; the sound manager relies on this to
            // stop music and looping effects.
            set => source.Clip = value is null ? null : SoundLibrary.Get(value);
        }

        public float Volume { get => source.Volume; set => source.Volume = value; }

        public float Pitch { get => source.Pitch; set => source.Pitch = value; }

        public bool Loop { get => source.Loop; set => source.Loop = value; }

        public bool IsPlaying => source.IsPlaying;

        public void Play() => source.Play();

        public void PlayOneShot(string clip) => source.PlayOneShot(SoundLibrary.Get(clip));

        public void Pause() => source.Pause();

        public void UnPause() => source.UnPause();

        public void SetSpatial(Transform parent, float maxDistance)
        {
            // Moves the source's whole object, so it leaves the sound manager's hierarchy for the
            // given parent.
            source.Transform.SetParent(parent, false);
            source.SpatialBlend = 1f;
            source.MaxDistance = maxDistance;
        }
    }
}
