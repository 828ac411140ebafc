using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>One authored level: the share of rings to collect, the row's starting speed and the row, front first.</summary>
public class LevelConfig
{
    /// <summary>Folder of the level assets under assets/.</summary>
    public const string Folder = "minigames/honey_shop/";

    public float normTarget = 0.5f;

    /// <summary>World units per second.</summary>
    public float speed = 0.2f;

    public List<LevelObjectConfig> objectConfigs = new();

    /// <summary>The level asset of that name (defaults with a log line when missing or broken).</summary>
    public static LevelConfig Load(string name) => Resources.LoadSettings<LevelConfig>(Folder + name);
}
