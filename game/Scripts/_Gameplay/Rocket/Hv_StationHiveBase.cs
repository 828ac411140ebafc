using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// What a rocket hive and a UFO hive share: the root bounced on each delivery, the spawn effect, the tank, the
/// index in the station's list, and the per-frame clock with the combs on their way. The hive's own kind decides
/// what a delivery shows. Main thread.
/// </summary>
public abstract class Hv_StationHiveBase : Component, Hv_IStationHive
{
    /// <summary>Bounced on each delivery.</summary>
    public Transform? _root;

    public GameObject? _spawnEffect;
    public Hv_RocketTank? _tank;

    private readonly Hv_StationDeliveries _deliveries = new();

    public bool Initialized { get; private set; }

    public int Index { get; private set; }

    /// <summary>Seconds since the last delivery.</summary>
    public float Dt => _deliveries.Dt;

    public bool IsShown => GameObject.ActiveSelf;

    protected bool TankLoading => _tank?.CurState == Hv_RocketTank.State.Load;

    public void Init(Hv_RocketTank tank, int index)
    {
        _tank = tank;
        Index = index;
        _spawnEffect?.SetActive(false);
        Initialized = true;
    }

    public abstract void SetActive(bool active);

    public void ShowSpawnEffect() => _spawnEffect?.SetActive(true);

    protected override void Update()
    {
        if (!Initialized)
        {
            return;
        }

        float period = Hv_ProductionContext.Float(Hv_BalanceValueId.Rocket_Freq, 0);
        _deliveries.Step(Time.DeltaTime, _tank);
        if (_deliveries.Dt >= period)
        {
            OnPeriodOver();
        }
    }

    /// <summary>The period is over: the hive delivers when the tank loads (each kind says what else happens).</summary>
    protected abstract void OnPeriodOver();

    /// <summary>A comb leaves: the bounce, and the tank gets it two seconds later.</summary>
    protected void Deliver() => _deliveries.Send(_root);
}
