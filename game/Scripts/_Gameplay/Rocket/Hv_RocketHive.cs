using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// A rocket station hive: once per period, while the tank loads, it bounces, sends honey up its tube and a comb
/// reaches the tank two seconds later. While the tank is away the time keeps counting, so every hive delivers on
/// the first frame of the next load. Main thread.
/// </summary>
public sealed class Hv_RocketHive : Component, Hv_IStationHive
{
    /// <summary>Bounced on each delivery.</summary>
    public Transform? _root;

    public Hv_HoneyTube? _tube;
    public GameObject? _spawnEffect;
    public Hv_RocketTank? _tank;

    private readonly Hv_StationDeliveries _deliveries = new();

    public bool Initialized { get; private set; }

    public int Index { get; private set; }

    /// <summary>Seconds since the last delivery.</summary>
    public float Dt => _deliveries.Dt;

    public bool IsShown => GameObject.ActiveSelf;

    public void Init(Hv_RocketTank tank, int index)
    {
        _tank = tank;
        Index = index;
        _spawnEffect?.SetActive(false);
        Initialized = true;
    }

    public void SetActive(bool active)
    {
        GameObject.SetActive(active);
        _tube?.GameObject.SetActive(active);
    }

    public void ShowSpawnEffect() => _spawnEffect?.SetActive(true);

    protected override void Update()
    {
        if (!Initialized)
        {
            return;
        }

        float period = Hv_ProductionContext.Float(Hv_BalanceValueId.Rocket_Freq, 0);
        _deliveries.Step(Time.DeltaTime, _tank);
        if (_deliveries.Dt >= period && _tank?.CurState == Hv_RocketTank.State.Load)
        {
            _deliveries.Send(_root);
            _tube?.SpawnHoney();
        }
    }
}
