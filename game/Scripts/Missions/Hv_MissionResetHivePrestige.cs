using BRW.Missions;

/// <summary>
/// Reset a hive: done when any hive's prestige rises above what it was when the mission began, or at once when every
/// hive is already at the last prestige. A saved hive slot the current table no longer has counts as not reset.
/// </summary>
public class Hv_MissionResetHivePrestige : Hv_MissionBase<BrwMissionConfigBase, Hv_MissionResetHivePrestige.ProgressData>
{
    public const int SimpleHive = 10;
    public const int BigHive = 20;

    public override bool ProgressBar => false;

    public override bool Rewarded
    {
        get => _progress.Checked;
        set => _progress.Checked = value;
    }

    public override bool IsCompleted => _progress.completed;

    public override float ProgressNormValue => 0f;

    public override string Desc => "Reset a hive!";

    private readonly List<PrestigeData> _current = new();

    // Every frame while open: the current table into a reused buffer, compared by loops (no allocation).
    protected override void UpdateExt()
    {
        if (_progress.completed || !HasWorld)
        {
            return;
        }

        FillCurrentData(_current);
        if (_progress.savedDataList.Count == 0)
        {
            _progress.savedDataList = GetCurrentData();
            bool allAtLast = _current.Count > 0;
            for (int i = 0; i < _current.Count; i++)
            {
                allAtLast &= _current[i].prestigeIndex >= Hv_PrestigeUtils.PrestigeCount - 1;
            }

            if (allAtLast)
            {
                _progress.completed = true;
                return;
            }
        }

        for (int s = 0; s < _progress.savedDataList.Count; s++)
        {
            var saved = _progress.savedDataList[s];
            for (int c = 0; c < _current.Count; c++)
            {
                var now = _current[c];
                if (now.hiveIndex == saved.hiveIndex && now.hiveType == saved.hiveType && now.prestigeIndex > saved.prestigeIndex)
                {
                    _progress.completed = true;
                    return;
                }
            }
        }
    }

    /// <summary>One entry per simple-hive slot and per big-hive slot of the current world, with its prestige index.</summary>
    public List<PrestigeData> GetCurrentData()
    {
        var list = new List<PrestigeData>();
        FillCurrentData(list);
        return list;
    }

    // Fills the buffer, reusing its entries.
    private void FillCurrentData(List<PrestigeData> into)
    {
        int n = 0;
        var world = Context.World();
        var values = Context.Hub()?.UnitValues;
        if (world is not null && values is not null)
        {
            int simple = (int)values.GetValueMax(Hv_BalanceValueId.SimpleHive_Number, 0);
            for (int i = 0; i < simple; i++)
            {
                Set(into, n++, i, world.simpleHivePrestige.GetPrestigeIndex(i), SimpleHive);
            }

            int big = (int)values.GetValueMax(Hv_BalanceValueId.BigHive_Number, 0);
            for (int i = 0; i < big; i++)
            {
                Set(into, n++, i, world.bigHivePrestige.GetPrestigeIndex(i), BigHive);
            }
        }

        if (into.Count > n)
        {
            into.RemoveRange(n, into.Count - n);
        }
    }

    private static void Set(List<PrestigeData> list, int at, int hive, int prestige, int type)
    {
        if (at == list.Count)
        {
            list.Add(new PrestigeData());
        }

        var d = list[at];
        d.hiveIndex = hive;
        d.prestigeIndex = prestige;
        d.hiveType = type;
    }

    public class PrestigeData
    {
        public int hiveIndex;
        public int prestigeIndex;
        public int hiveType;
    }

    public class ProgressData
    {
        public List<PrestigeData> savedDataList = new();
        public bool completed;
        public bool Checked;
    }
}
