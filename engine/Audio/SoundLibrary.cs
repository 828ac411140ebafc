namespace Honeyworks.Engine.Audio;

/// <summary>
/// The built-in sounds by id, synthesised on first use and kept for the run. Ids are those of
/// <see cref="SoundSynth.EffectIds"/> and <see cref="SoundSynth.MusicIds"/>. Thread-safe.
/// </summary>
public static class SoundLibrary
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    /// <summary>Every id the library serves, effects first.</summary>
    public static IEnumerable<string> Ids => SoundSynth.EffectIds.Concat(SoundSynth.MusicIds);

    /// <summary>The clip of <paramref name="id"/>, made once; null (and a log line) for an unknown id.</summary>
    public static AudioClip? Get(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        lock (Gate)
        {
            if (Cache.TryGetValue(id, out var clip))
            {
                return clip;
            }

            clip = SoundSynth.Make(id);
            if (clip is null)
            {
                Log.Warning($"SoundLibrary: no sound with id '{id}'");
                return null;
            }

            Cache[id] = clip;
            return clip;
        }
    }

    /// <summary>Whether the library can serve <paramref name="id"/>.</summary>
    public static bool Contains(string id) => SoundSynth.EffectIds.Contains(id) || SoundSynth.MusicIds.Contains(id);
}
