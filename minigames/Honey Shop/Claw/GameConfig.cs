using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>Tuning of the mini game (assets/minigames/honey_shop/GameConfig.json).</summary>
public class GameConfig
{
    public const string AssetName = LevelConfig.Folder + "GameConfig";

    /// <summary>Seconds for a full close or open of the claw.</summary>
    public float clawClosingTime = 0.2f;

    public static GameConfig Load() => Resources.LoadSettings<GameConfig>(AssetName);
}
