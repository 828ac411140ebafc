using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// A launch station (rocket or UFO): hidden until the rocket area's level is above 1, then shown for good with the
/// tank lifting and the hives allowed by the hive number; a later rise of the number reveals the next hive with
/// its spawn effect. Hives are never hidden again. Main thread.
/// </summary>
public abstract class Hv_StationManagerBase<THive> : Component
    where THive : Component, Hv_IStationHive
{
    /// <summary>The station hives, in unlock order.</summary>
    public List<THive> _hives = [];

    public Hv_RocketTank? _tank;

    /// <summary>The object holding the station.</summary>
    public GameObject? _root;

    public IReadOnlyList<THive> Hives => _hives;

    public bool Unlocked => (Hv_ProductionContext.World?.GetLevel(Hv_BalanceUpgradeId.Area_Rocket, 0) ?? 0) > 1;

    public void Init() => _root?.SetActive(false);

    public void UnlockIfNeed(bool showSpawnEffect)
    {
        int n = Hv_ProductionContext.Int(Hv_BalanceValueId.Rocket_HiveNumber, 0);
        for (int i = 0; i < _hives.Count && i < n; i++)
        {
            var hive = _hives[i];
            if (!hive.IsShown)
            {
                hive.SetActive(true);
                if (showSpawnEffect)
                {
                    hive.ShowSpawnEffect();
                }
            }
        }
    }

    protected override void Update()
    {
        if (_root is { ActiveSelf: false } root && _tank is { } tank && Unlocked)
        {
            root.SetActive(true);
            tank.SetState(Hv_RocketTank.State.Lift);
            for (int i = 0; i < _hives.Count; i++)
            {
                _hives[i].Init(tank, i);
                _hives[i].SetActive(false);
            }

            UnlockIfNeed(false);
        }

        UnlockIfNeed(true);
    }
}
