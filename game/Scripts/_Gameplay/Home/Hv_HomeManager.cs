using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// One home of a world: its hive row and its beekeepers, opened by the home area's level (home i once the level is
/// above i + 1) and never closed again. The world's start calls <see cref="Init"/>. Main thread.
/// </summary>
public sealed class Hv_HomeManager : Component
{
    /// <summary>This home's index, also its balance unit.</summary>
    public int _homeIndex;

    public Hv_HomeHiveManager? _homeHiveManager;
    public List<Hv_HomeBeekeeper> _homeBeekeeper = [];

    /// <summary>The object holding the home.</summary>
    public GameObject? _root;

    public bool Unlocked => _homeIndex + 1 < (Hv_ProductionContext.World?.GetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 0) ?? 0);

    public void Init()
    {
        for (int i = 0; i < _homeBeekeeper.Count; i++)
        {
            _homeBeekeeper[i].Init(_homeIndex);
        }

        _homeHiveManager?.Init(_homeIndex);
        _root?.SetActive(Unlocked);
    }

    protected override void Update()
    {
        if (_root is { ActiveSelf: false } root && Unlocked)
        {
            root.SetActive(true);
        }
    }
}
