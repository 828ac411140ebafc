using BRW.PoolImpl;
using Honeyworks.Engine;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.General;

/// <summary>
/// Plays a pooled effect of its object when a watched upgrade level of its unit rises (only at one level when a
/// config asks for it). A drop (a hive prestige) and a change of unit play nothing. Main thread; a frame with no
/// change allocates nothing.
/// </summary>
public sealed class Hv_UpgradeVFXControl : Component, Hv_IUnitIndex
{
    public int _unitIndex;
    public string _poolElementId = string.Empty;
    public List<Config> _configList = new();

    private BrwPoolForElementsWithTimer? _pool;
    private readonly Dictionary<Config, int> _configToPrevLevel = new();

    /// <summary>Where the current world's levels are read: the game holder's world (tests give their own).</summary>
    internal Func<Hv_SdWorld?> WorldSource { get; set; } = static () => Hv_GameSingleton.Instance?.SdWorld;

    /// <summary>The unit whose levels are watched; setting it re-reads the levels, so the change plays nothing.</summary>
    public int UnitIndex
    {
        get => _unitIndex;
        set
        {
            _unitIndex = value;
            UpdatePrevLevel();
        }
    }

    /// <summary>Remembers the current level of every config.</summary>
    public void UpdatePrevLevel()
    {
        _configToPrevLevel.Clear();
        var world = WorldSource();
        if (world is null)
        {
            return;
        }

        for (int i = 0; i < _configList.Count; i++)
        {
            var config = _configList[i];
            _configToPrevLevel[config] = world.GetLevel(config.upgradeId, _unitIndex);
        }
    }

    protected override void Start()
    {
        _pool = GetComponent<BrwPoolForElementsWithTimer>();
        UpdatePrevLevel();
    }

    protected override void Update()
    {
        var world = WorldSource();
        if (world is null)
        {
            return;
        }

        for (int i = 0; i < _configList.Count; i++)
        {
            var config = _configList[i];
            int level = world.GetLevel(config.upgradeId, _unitIndex);
            if (!_configToPrevLevel.TryGetValue(config, out int previous))
            {
                _configToPrevLevel[config] = level;
                continue;
            }

            if (level == previous)
            {
                continue;
            }

            if (level > previous && (!config.checkSpecLevel || level == config.level))
            {
                _pool?.GetInactiveItem(_poolElementId)?.SetActive(true);
            }

            _configToPrevLevel[config] = level;
        }
    }

    /// <summary>One watched upgrade: any rise, or with <see cref="checkSpecLevel"/> only the step to <see cref="level"/>.</summary>
    [Serializable]
    public sealed class Config
    {
        public Hv_BalanceUpgradeId upgradeId;
        public bool checkSpecLevel;
        public int level = 1;
    }
}
