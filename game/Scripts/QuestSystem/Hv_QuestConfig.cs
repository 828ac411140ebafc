using Honeyworks.Engine;

/// <summary>
/// The quest chain asset: fifteen lists of entries that only group them for editing (the chain is their
/// concatenation, in order) and the texts of each upgrade an upgrade quest can name.
/// </summary>
public class Hv_QuestConfig
{
    /// <summary>Where the asset is kept under the assets folder.</summary>
    public const string AssetName = "settings/Hv_QuestConfig";

    public List<Config> _conf_01 = new();
    public List<Config> _conf_02 = new();
    public List<Config> _conf_03 = new();
    public List<Config> _conf_04 = new();
    public List<Config> _conf_05 = new();
    public List<Config> _conf_06 = new();
    public List<Config> _conf_07 = new();
    public List<Config> _conf_08 = new();
    public List<Config> _conf_09 = new();
    public List<Config> _conf_10 = new();
    public List<Config> _conf_11 = new();
    public List<Config> _conf_12 = new();
    public List<Config> _conf_13 = new();
    public List<Config> _conf_14 = new();
    public List<Config> _conf_15 = new();
    public List<UpgradeInfo> upgradeInfoList = new();

    /// <summary>The chain: the fifteen lists one after the other.</summary>
    public List<Config> Configs
    {
        get
        {
            var all = new List<Config>();
            foreach (var list in new[] { _conf_01, _conf_02, _conf_03, _conf_04, _conf_05, _conf_06, _conf_07, _conf_08, _conf_09, _conf_10, _conf_11, _conf_12, _conf_13, _conf_14, _conf_15 })
            {
                all.AddRange(list);
            }

            return all;
        }
    }

    /// <summary>The shipped chain (defaults with a log line when the asset is missing or broken). Main thread.</summary>
    public static Hv_QuestConfig Load() => Resources.LoadSettings<Hv_QuestConfig>(AssetName);

    /// <summary>The texts of <paramref name="id"/>, or null when the asset has none.</summary>
    public UpgradeInfo? GetUpgradeInfo(Hv_BalanceUpgradeId id) => upgradeInfoList.Find(i => i.upgradeId == id);

    public enum QuestType
    {
        None = 0,
        Upgrade = 10,
        Action = 20,
        Earnings = 30,
        PlayTime = 40,
    }

    /// <summary>One chain entry.</summary>
    public class Config
    {
        public string dev_questIndex = "";
        public Hv_QuestRewardType reward = Hv_QuestRewardType.Soft;
        public ConfigData data = new();
    }

    /// <summary>The fields of every kind side by side; a kind reads its own.</summary>
    public class ConfigData
    {
        public QuestType questType;
        public Hv_BalanceUpgradeId upgradeId;
        public int unitIndex;
        public int level = 1;
        public Hv_QuestUpgrade.QuestConfig.LevelType levelType;
        public string action_desc = "???";
        public Hv_QuestAction_ActionId action_questId;
        public int action_amount = 1;
        public float earnings_time = 60f;
        public float playTime_time = 300f;
    }

    /// <summary>What an upgrade quest names: the thing upgraded and where it is (translation keys or texts).</summary>
    public class UpgradeInfo
    {
        public Hv_BalanceUpgradeId upgradeId;
        public string what = "?";
        public string where = "?";

        public int IntId => (int)upgradeId;
    }
}
