/*
 * Stands in for real audio: sources remember what is set on them, while the playback calls do
 * nothing and IsPlaying stays false.
 */
using Honeyworks.Engine;

namespace Orvkit;

/// <summary>The audio layer until one is bound: no clips, and sources that keep their settings and play nothing.</summary>
public sealed class OvSilentAudio : IOvAudioOutput
{
    /// <summary>
    /// With no names, the manager's clip lookups fail, so it logs an effect as not found and
    /// returns null.
    /// </summary>
    public IReadOnlyList<string> ClipNames(string folder) => [];

    public IOvAudioSource CreateSource(GameObject owner) => new Source(owner);

    private sealed class Source(GameObject owner) : IOvAudioSource
    {
        /// <summary>
        /// Follows the owner object, so the manager can still drop entries whose object is gone.
        /// </summary>
        public bool Exists => owner.IsAlive;

        public string? Clip { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool IsPlaying => false;

        public void Play()
        {
        }

        public void PlayOneShot(string clip)
        {
        }

        public void Pause()
        {
        }

        public void UnPause()
        {
        }

        public void SetSpatial(Transform parent, float maxDistance) => owner.Transform.SetParent(parent, false);
    }
}
