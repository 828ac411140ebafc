using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// Reveals a home's hives, in list order, up to the home's hive number; a hive once shown is never hidden again.
/// Hives revealed during play show their spawn effect, those of the start do not. Main thread.
/// </summary>
public sealed class Hv_HomeHiveManager : Component
{
    /// <summary>The hives placed in the scene, in reveal order.</summary>
    public List<Hv_HomeHive> _hives = [];

    public int _homeIndex;
    public bool _init;

    public IReadOnlyList<Hv_HomeHive> Hives => _hives;

    public void Init(int homeIndex)
    {
        _homeIndex = homeIndex;
        for (int i = 0; i < _hives.Count; i++)
        {
            _hives[i].Init(homeIndex);
            _hives[i].GameObject.SetActive(false);
        }

        SpawnIfNeed(false);
        _init = true;
    }

    public void SpawnIfNeed(bool showSpawnEffect)
    {
        int n = Hv_ProductionContext.Int(Hv_BalanceValueId.HomeHive_Number, _homeIndex);
        for (int i = 0; i < _hives.Count && i < n; i++)
        {
            var hive = _hives[i];
            if (!hive.GameObject.ActiveSelf)
            {
                hive.GameObject.SetActive(true);
                if (showSpawnEffect)
                {
                    hive.ShowSpawnEffect();
                }
            }
        }
    }

    protected override void Update()
    {
        if (_init)
        {
            SpawnIfNeed(true);
        }
    }
}
