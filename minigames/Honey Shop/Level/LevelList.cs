using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>The shipped order of the levels and how many of the last ones repeat (assets/minigames/honey_shop/levels.json).</summary>
public class LevelList
{
    public const string AssetName = LevelConfig.Folder + "levels";

    public int loopedLevels = 3;

    /// <summary>Asset names of the levels in play order.</summary>
    public List<string> levels = new();

    public static LevelList Load() => Resources.LoadSettings<LevelList>(AssetName);

    /// <summary>The levels in order; a list that names none gives one default level so the scene can still play.</summary>
    public virtual List<LevelConfig> LoadLevels()
    {
        var result = new List<LevelConfig>(levels.Count);
        foreach (var name in levels)
        {
            result.Add(LevelConfig.Load(name));
        }

        if (result.Count == 0)
        {
            Log.Warning("LevelList: no levels listed in '" + AssetName + "', playing a default level");
            result.Add(new LevelConfig());
        }

        return result;
    }
}
