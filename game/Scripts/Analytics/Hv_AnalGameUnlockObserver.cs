using BRW.Dev;
using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Analytics;

/// <summary>
/// Reports unlocks: fires <see cref="Hv_SignalAnal_Upgrade"/> on the scene bus each time the level of a watched
/// upgrade (unit 0, in the current world's record) rises above the last one seen. The baseline is taken when the
/// component starts, so levels raised while the world scene was not loaded fire nothing. A world-scene
/// component; main thread.
/// </summary>
public sealed partial class Hv_AnalGameUnlockObserver : Component
{
    private readonly List<Hv_BalanceUpgradeId> _ids = new();
    private readonly Dictionary<Hv_BalanceUpgradeId, int> _idToLevelMap = new();
    private Hv_SdWorld? _sdWorld;

    /// <summary>The watched upgrade ids, checked in this order; fill before the component starts.</summary>
    public List<Hv_BalanceUpgradeId> Ids => _ids;

    /// <summary>Reads the starting levels (a missing entry is stored at level 1). Start frame.</summary>
    protected override void Start()
    {
        _sdWorld = Hv_GameSingleton.Instance?.SdWorld;
        if (_sdWorld is null)
        {
            BrwLog.Err("Hv_AnalGameUnlockObserver: no world record, unlocks are not reported");
            return;
        }

        for (int i = 0; i < _ids.Count; i++)
        {
            _idToLevelMap[_ids[i]] = _sdWorld.GetLevel(_ids[i], 0);
        }
    }

    /// <summary>Checks every watched id; a rise is stored and fired, a drop is neither. Every frame.</summary>
    protected override void Update()
    {
        if (_sdWorld is null)
        {
            return;
        }

        for (int i = 0; i < _ids.Count; i++)
        {
            var id = _ids[i];
            int level = _sdWorld.GetLevel(id, 0);
            if (level > _idToLevelMap.GetValueOrDefault(id, int.MaxValue))
            {
                _idToLevelMap[id] = level;
                BrwSceneSignalBus.Bus?.Fire(new Hv_SignalAnal_Upgrade(id));
            }
        }
    }
}
