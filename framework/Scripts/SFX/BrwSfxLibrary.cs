using BRW.Collections;
using BRW.Dev;
using Honeyworks.Engine;

namespace BRW.SFX;

/// <summary>The settings asset that maps sound-effect ids to their clip, pitch and volume. Main thread.</summary>
[Serializable]
public class BrwSfxLibrary
{
    /// <summary>Where the library is kept under the assets folder.</summary>
    public const string AssetName = "settings/BrwSfxLibrary";

    /// <summary>Sound id to its entry.</summary>
    [Serializable]
    public class IdToSfxDataMap : BrwDicSerializable<string, BrwSfxData>;

    public IdToSfxDataMap library = new();

    /// <summary>The entry of <paramref name="id"/>, or null.</summary>
    public BrwSfxData? GetSfxData(string id) =>
        id is not null && library.TryGetValue(id, out var data) ? data : null;

    /// <summary>
    /// The library from the assets folder. A missing, broken or empty asset gives the built-in library (every
    /// effect of the game's sound set under its own id) with a log line, so the game never goes silent.
    /// </summary>
    public static BrwSfxLibrary Load()
    {
        var loaded = Resources.LoadSettings<BrwSfxLibrary>(AssetName);
        if (loaded.library.Count == 0)
        {
            BrwLog.Warn($"BrwSfxLibrary: '{AssetName}' has no entries; using the built-in sounds");
            foreach (var pair in CreateDefault().library)
            {
                loaded.library[pair.Key] = pair.Value;
            }
        }

        return loaded;
    }

    /// <summary>Every built-in effect under its own id, at pitch and volume 1.</summary>
    public static BrwSfxLibrary CreateDefault()
    {
        var result = new BrwSfxLibrary();
        foreach (var id in Honeyworks.Engine.Audio.SoundSynth.EffectIds)
        {
            result.library[id] = new BrwSfxData { clipId = id };
        }

        return result;
    }
}
