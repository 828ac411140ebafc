using Honeyworks.Engine;

namespace Honeyworks.Game.Upgrades;

/// <summary>Shows its root exactly while the world level of (upgrade, unit) is below a given level.</summary>
public sealed class Hv_ActiveControlByUpgradeLevel : Component
{
    public GameObject? _root;
    public Hv_BalanceUpgradeId _upgradeId;
    public int _unitIndex;
    public int _levelToHide = 1;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        bool show = Hv_UpgradeContext.World is { } world && world.GetLevel(_upgradeId, _unitIndex) < _levelToHide;
        if (_root is not null && _root.ActiveSelf != show)
        {
            _root.SetActive(show);
        }
    }
}
