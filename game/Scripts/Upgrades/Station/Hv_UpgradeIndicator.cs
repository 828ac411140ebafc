using Honeyworks.Engine;

namespace Honeyworks.Game.Upgrades;

/// <summary>An on/off pair of interface objects: on while some listed upgrade of the unit can be bought.</summary>
public sealed class Hv_UpgradeIndicator : Component
{
    public readonly List<Hv_BalanceUpgradeId> _upgradeIds = [];
    public int _unitIndex;
    public GameObject? _onRoot;
    public GameObject? _offRoot;

    protected override void Update()
    {
        bool on = Hv_UpgradeAffordability.AnyAffordable(_upgradeIds, _unitIndex);
        if (_onRoot is not null && _onRoot.ActiveSelf != on)
        {
            _onRoot.SetActive(on);
        }

        if (_offRoot is not null && _offRoot.ActiveSelf == on)
        {
            _offRoot.SetActive(!on);
        }
    }
}
