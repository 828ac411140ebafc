using BRW.Missions;

/// <summary>
/// Reach some levels more of an upgrade. The target is fixed at the first update and kept in the progress: it is
/// worked out only while the stored target is still -1, so a reload does not push it further away.
/// </summary>
public class Hv_MissionReachLevelAdditive : Hv_MissionBase<Hv_MissionReachLevelAdditive.Config, Hv_MissionReachLevelAdditive.ProgressData>
{
    public override bool ProgressBar => false;

    public override bool Rewarded
    {
        get => _progress.reawrded;
        set => _progress.reawrded = value;
    }

    public override bool IsCompleted => _progress.completed;

    public override float ProgressNormValue => 0f;

    public override string Desc
    {
        get
        {
            if (_config.useDescTxt)
            {
                return _config.desc;
            }

            string name = UpgradeName(_config.upgradeId);
            return _config.unitIndex == 0
                ? string.Format("Upgrade {0} to level {1}!", name, _progress.targetLevel)
                : string.Format("Upgrade {0} {1} to level {2}!", name, _config.unitIndex + 1, _progress.targetLevel);
        }
    }

    protected override void UpdateExt()
    {
        var world = Context.World();
        if (world is null)
        {
            return;
        }

        int level = world.GetOrCreate(_config.upgradeId, _config.unitIndex);
        if (_progress.targetLevel == -1)
        {
            int max = Context.Hub()?.UnitCommon.GetMaxLevel(_config.upgradeId) ?? int.MaxValue;
            _progress.targetLevel = (int)Math.Min(max, (long)level + _config.targetLevelToAdd);
        }

        if (level >= _progress.targetLevel)
        {
            _progress.completed = true;
        }
    }

    public static string UpgradeName(Hv_BalanceUpgradeId id) => (int)id switch
    {
        501 => "prod line's speed",
        502 => "production line's capacity",
        503 => "income per box",
        550 => "number of trucks",
        551 => "truck's speed",
        552 => "truck's capacity",
        600 => "number of forklifts",
        601 => "forklift's speed",
        602 => "forklift's capacity",
        650 => "number of slicers",
        651 => "slicer's speed",
        652 => "income per honey roll",
        701 or 751 => "hive",
        _ => "??? + " + id,
    };

    public class Config : BrwMissionConfigBase
    {
        public int targetLevelToAdd = -1;
        public int unitIndex;
        public Hv_BalanceUpgradeId upgradeId;
        public bool useDescTxt;
        public string desc = "";
    }

    public class ProgressData
    {
        // The stored key keeps its old spelling: saves hold it.
        public bool reawrded;
        public bool completed;
        public int targetLevel = -1;
    }
}
