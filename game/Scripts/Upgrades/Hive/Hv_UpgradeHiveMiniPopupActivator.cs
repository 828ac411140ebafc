using BRW.Signals;
using BRW.TouchHandler;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// Sits on a hive: a tap on its collider, once the hive is bought, opens the hive's upgrade popup beside it.
/// Quests and the tutorial open and close it through <see cref="ShowPopup"/> and <see cref="Hide"/>. Main thread.
/// </summary>
public sealed class Hv_UpgradeHiveMiniPopupActivator : Component
{
    /// <summary>The balance ids of one hive (set in the scene per hive kind).</summary>
    [Serializable]
    public sealed class BalanceIds
    {
        public Hv_BalanceUpgradeId _mainUpgradeId = Hv_BalanceUpgradeId.SimpleHive_Upgrade;
        public Hv_BalanceUpgradeId _combUpgradeId = Hv_BalanceUpgradeId.SimpleHive_CombNumber;
        public Hv_BalanceValueId _combCountValueId = Hv_BalanceValueId.SimpleHive_CombNumber;
        public Hv_BalanceValueId _combCostValueId = Hv_BalanceValueId.SimpleHive_Income;
        public Hv_BalanceValueId _beeCountValueId = Hv_BalanceValueId.SimpleHive_BeeNumber;

        /// <summary>The ids of a kind of hive.</summary>
        public static BalanceIds For(Hv_Hive.HiveType type) => type == Hv_Hive.HiveType.Simple
            ? new BalanceIds()
            : new BalanceIds
            {
                _mainUpgradeId = Hv_BalanceUpgradeId.BigHive_Upgrade,
                _combUpgradeId = Hv_BalanceUpgradeId.BigHive_CombNumber,
                _combCountValueId = Hv_BalanceValueId.BigHive_CombNumber,
                _combCostValueId = Hv_BalanceValueId.BigHive_Income,
                _beeCountValueId = Hv_BalanceValueId.BigHive_BeeNumber,
            };
    }

    public Hv_Hive? _hive;
    public Collider? _activator;
    public Transform? _popupPos;
    public BalanceIds balanceIds = new();

    private Action<BrwSignalTapOnCollider>? _onTap;
    private Engine.Signals.SignalBus? _bus;

    /// <summary>The hive's index (quests read it).</summary>
    public int Index => _hive?.Index ?? 0;

    public void ShowPopup() => Hv_UpgradeHivePopup.Instance?.Show(balanceIds, Index, _popupPos ?? Transform);

    public void Hide() => Hv_UpgradeHivePopup.Instance?.Hide();

    protected override void Update()
    {
        // Waits for the hive to be set up, then listens to taps on world objects.
        if (_onTap is not null || _hive is not { Initialized: true })
        {
            return;
        }

        var bus = Hv_UpgradeContext.Bus;
        if (bus is null)
        {
            return;
        }

        _bus = bus;
        _onTap = OnTap;
        bus.Subscribe(_onTap);
    }

    protected override void OnDestroy()
    {
        if (_onTap is not null && _bus is { IsDisposed: false })
        {
            _bus.Unsubscribe(_onTap);
        }
    }

    /// <summary>A tap on this hive's collider while the hive is bought opens the popup.</summary>
    public void OnTap(BrwSignalTapOnCollider signal)
    {
        if (_hive is null || _hive.CurStateType == typeof(Hv_Hive.StateLocked))
        {
            return;
        }

        if (signal.hitInfo.Collider != _activator || signal.finger is not { Tap: true })
        {
            return;
        }

        ShowPopup();
    }
}
