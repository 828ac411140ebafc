/// <summary>
/// The root of the game's balance settings: one balance per world plus what all worlds share. Loaded once
/// (<see cref="Hv_BalanceConfigLoader"/>) and read on the main thread.
/// </summary>
[Serializable]
public class Hv_BalanceConfig
{
    /// <summary>When true the values unit computes every value once per world instead of on every read.</summary>
    public bool cashValues = true;

    /// <summary>One entry per world, by world index.</summary>
    public List<Hv_BalanceWorldConfig> balanceWorldConfigs = new();

    public BrwBalanceIdMatchConfig idMatch = new();

    public BrwBalanceStorageConfig storageConfig = new();

    public Hv_BalanceHardConfig balanceHardConfig = new();

    /// <summary>
    /// Asset names of world balances kept in files of their own, appended to <see cref="balanceWorldConfigs"/>
    /// in this order when the settings load.
    /// </summary>
    public List<string> worldConfigAssets = new();

    /// <summary>
    /// The balance of a world. A world past the configured ones plays with the last world's balance, and a
    /// negative index (a damaged save) with the first; with no world configured at all the answer is a default
    /// balance, with an error line, so that nothing downstream meets a null.
    /// </summary>
    public Hv_BalanceWorldConfig GetBalanceWorldConfig(int worldIndex)
    {
        if (balanceWorldConfigs.Count == 0)
        {
            BRW.Dev.BrwLog.Err("[Hv_Balance] Config : no world balance configured; world " + worldIndex + " plays with defaults");
            return new Hv_BalanceWorldConfig();
        }

        return balanceWorldConfigs[Math.Clamp(worldIndex, 0, balanceWorldConfigs.Count - 1)];
    }
}
