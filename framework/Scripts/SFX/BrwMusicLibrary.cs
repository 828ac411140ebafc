using BRW.Collections;
using BRW.Dev;
using Honeyworks.Engine;

namespace BRW.SFX;

/// <summary>The settings asset that maps music ids to their track, pitch and volume. Main thread.</summary>
[Serializable]
public class BrwMusicLibrary
{
    /// <summary>Where the library is kept under the assets folder.</summary>
    public const string AssetName = "settings/BrwMusicLibrary";

    /// <summary>Music id to its entry.</summary>
    [Serializable]
    public class IdToMusicData : BrwDicSerializable<string, BrwMusicData>;

    public IdToMusicData library = new();

    /// <summary>The entry of <paramref name="id"/>, or null.</summary>
    public BrwMusicData? GetMusicData(string id) =>
        id is not null && library.TryGetValue(id, out var data) ? data : null;

    /// <summary>
    /// The library from the assets folder. A missing, broken or empty asset gives the built-in tracks under their
    /// own ids with a log line.
    /// </summary>
    public static BrwMusicLibrary Load()
    {
        var loaded = Resources.LoadSettings<BrwMusicLibrary>(AssetName);
        if (loaded.library.Count == 0)
        {
            BrwLog.Warn($"BrwMusicLibrary: '{AssetName}' has no entries; using the built-in tracks");
            foreach (var pair in CreateDefault().library)
            {
                loaded.library[pair.Key] = pair.Value;
            }
        }

        return loaded;
    }

    /// <summary>Every built-in track under its own id, at pitch and volume 1.</summary>
    public static BrwMusicLibrary CreateDefault()
    {
        var result = new BrwMusicLibrary();
        foreach (var id in Honeyworks.Engine.Audio.SoundSynth.MusicIds)
        {
            result.library[id] = new BrwMusicData { clipId = id };
        }

        return result;
    }
}
