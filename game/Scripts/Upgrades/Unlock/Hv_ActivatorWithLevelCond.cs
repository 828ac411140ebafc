using Honeyworks.Engine;

namespace Honeyworks.Game.Upgrades;

/// <summary>Shows its root exactly while the world level of an upgrade (unit 0) equals a given level.</summary>
public sealed class Hv_ActivatorWithLevelCond : Component
{
    public GameObject? _root;
    public Hv_BalanceUpgradeId _balanceValueId;
    public int _curLevel = -1;

    protected override void Start() => _root?.SetActive(false);

    protected override void Update()
    {
        bool show = Hv_UpgradeContext.World is { } world && world.GetLevel(_balanceValueId, 0) == _curLevel;
        if (_root is not null && _root.ActiveSelf != show)
        {
            _root.SetActive(show);
        }
    }
}
