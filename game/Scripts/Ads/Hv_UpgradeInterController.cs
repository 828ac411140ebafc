using Honeyworks.Engine;
using Honeyworks.Game.Analytics;

namespace Honeyworks.Game.Ads;

/// <summary>
/// Asks the ad gate for an interstitial when a listed upgrade of the world changes level and its new level
/// is at least the entry's minimum, so buying upgrades is now and then followed by an interstitial. Switched
/// off by the remote key "inter_after_upgrade" or the ad-break switch. Scene component of the world scene;
/// polls once per frame without allocating.
/// </summary>
public class Hv_UpgradeInterController : Component
{
    public const string RemoteKey = "inter_after_upgrade";

    private readonly List<CondData> _condDataList = new();
    private readonly Dictionary<Hv_BalanceUpgradeId, int> _idToLevelMap = new();
    private Action? _afterInter;

    /// <summary>One watched upgrade (unit 0) and the level from which a change asks for an interstitial.</summary>
    public sealed class CondData
    {
        public Hv_BalanceUpgradeId id;
        public int minLevelForInter = 1;

        public CondData(Hv_BalanceUpgradeId id, int minLevelForInter = 1)
        {
            this.id = id;
            this.minLevelForInter = minLevelForInter;
        }
    }

    /// <summary>The watched upgrades, in order (filled by the scene builder before the first frame).</summary>
    public List<CondData> CondDataList => _condDataList;

    protected override void Start()
    {
        var context = Hv_AdGameContext.Current;
        // Without a remote manager the key's default (true) applies.
        bool allowedRemotely = context.RemoteConfigManager?.GetValueBoolean(RemoteKey) ?? true;
        if (Hv_ORV_AbTests.ABT_PopupAds.AdBreakOff || !allowedRemotely)
        {
            GameObject.SetActive(false);
            return;
        }

        _afterInter = FireInterSource;
        for (int i = 0; i < _condDataList.Count; i++)
        {
            var entry = _condDataList[i];
            if (context.TryGetWorldLevel(entry.id, 0, out int level))
            {
                _idToLevelMap[entry.id] = level;
            }
        }
    }

    protected override void Update()
    {
        var context = Hv_AdGameContext.Current;
        for (int i = 0; i < _condDataList.Count; i++)
        {
            var entry = _condDataList[i];
            if (!context.TryGetWorldLevel(entry.id, 0, out int level))
            {
                continue;
            }

            if (_idToLevelMap.TryGetValue(entry.id, out int stored) && stored == level)
            {
                continue;
            }

            // A change downwards counts too; an entry first seen now only starts being watched.
            bool known = _idToLevelMap.ContainsKey(entry.id);
            _idToLevelMap[entry.id] = level;
            if (known && level >= entry.minLevelForInter)
            {
                context.AdHelper?.PerformActionWithInterCheck(null, _afterInter);
                return;
            }
        }
    }

    private static void FireInterSource() =>
        Hv_AdGameContext.Current.SceneBus?.TryFire(new Hv_SignalAnal_AdsInterShownSource(Hv_SignalAnal_AdsInterShownSource.Source.Upgrade));
}
