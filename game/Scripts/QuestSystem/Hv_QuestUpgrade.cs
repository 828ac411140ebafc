using BRW.Dev;

/// <summary>
/// A quest that wants an upgrade at a level: a set level (Target) or some levels above the level at first
/// activation (Inc), capped at the upgrade's max level. Unlock quests (a production line, a hive) show no progress.
/// </summary>
public class Hv_QuestUpgrade : Hv_QuestKindBase<Hv_QuestUpgrade.QuestConfig, Hv_QuestUpgrade.StorageDataExt>
{
    /// <summary>What a place's key gains for its numbered form, and where that form takes the number.</summary>
    public const string NumberedSuffix = ".n";

    public const string NumberTag = "[n]";

    protected override string WrongConfigTag => "lsdfojoasdfj ";

    public override bool ShowProgress => _config.upgradeType == QuestConfig.UpgradeType.Upgrade;

    public override float NormProgress
    {
        get
        {
            int span = Target - _sd!.startLevel;
            return span <= 0 ? 1f : Clamp01((double)(Level - _sd.startLevel) / span);
        }
    }

    private int Level => Context.World()?.GetOrCreate(_config.upgradeId, _config.unitIndex) ?? 1;

    private int MaxLevel => Context.Hub()?.UnitCommon.GetMaxLevel(_config.upgradeId) ?? int.MaxValue;

    private int Target => Math.Min(_sd!.targetLevel, MaxLevel);

    public override bool ShouldBeSkipped() => Level >= MaxLevel;

    protected override void ActivateImpl()
    {
        var sd = _sd!;
        if (!sd.initialized)
        {
            int level = Level;
            sd.startLevel = level;
            sd.targetLevel = _config.levelType == QuestConfig.LevelType.Inc ? _config.level + level : _config.level;
            sd.initialized = true;
        }
        else if (_config.levelType == QuestConfig.LevelType.Target)
        {
            sd.targetLevel = _config.level;
        }
    }

    protected override void UpdateImpl()
    {
    }

    protected override bool CheckCompleted() => Level >= Target;

    protected override string MakeDesc()
    {
        string key = _config.upgradeType == QuestConfig.UpgradeType.Unlock ? "quests/desc/unlock" : "quests/desc/upgrade";
        var text = Context.Translate(key);
        if (text is null)
        {
            BrwLog.Err("Hv_QuestUpgrade: no translation of " + key);
            text = key;
        }

        string where = Context.Text(_config.where, _config.where);
        if (_config.displayUnitNumber)
        {
            // A place with a number may read otherwise than without ("of the hive", "of hive 2"): its numbered form
            // (the key with ".n", the number at "[n]") where the sheet has one, else the number after the place.
            string number = (_config.unitIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            where = Context.Translate(_config.where + NumberedSuffix) is { } numbered
                ? numbered.Replace(NumberTag, number, StringComparison.Ordinal)
                : where + " " + number;
        }

        return text.Replace("[0]", "<color=(clr)>" + Context.Text(_config.what, _config.what) + "</color>", StringComparison.Ordinal)
            .Replace("[1]", "<color=(clr)>" + where + "</color>", StringComparison.Ordinal);
    }

    protected override void ProgressValues(out double done, out double target)
    {
        done = Level - _sd!.startLevel;
        target = Target - _sd.startLevel;
    }

    public class QuestConfig
    {
        public UpgradeType upgradeType;
        public string what = "?";
        public string where = "?";
        public Hv_BalanceUpgradeId upgradeId;
        public int unitIndex;
        public bool displayUnitNumber;
        public LevelType levelType;
        public int level = 1;

        public enum UpgradeType
        {
            Upgrade = 0,
            Unlock = 1,
        }

        public enum LevelType
        {
            Target = 0,
            Inc = 1,
        }
    }

    [Serializable]
    public class StorageDataExt : BrwQuestStorageData
    {
        public bool initialized;
        public int startLevel = -1;
        public int targetLevel = -1;
    }
}
