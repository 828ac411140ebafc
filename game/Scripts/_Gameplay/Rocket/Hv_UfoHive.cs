using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;

/// <summary>
/// A UFO station hive: as the rocket's, but its combs rise in a particle beam to the UFO. The beam plays while the
/// tank loads and stops emitting once a period passes with the UFO away (the particles out fade on their own).
/// Main thread.
/// </summary>
public sealed class Hv_UfoHive : Component, Hv_IStationHive
{
    public Transform? _root;

    /// <summary>The beam up to the UFO.</summary>
    public ParticleSystem? _ps;

    public GameObject? _spawnEffect;
    public Hv_RocketTank? _tank;

    private readonly Hv_StationDeliveries _deliveries = new();

    public bool Initialized { get; private set; }

    public int Index { get; private set; }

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
        _ps?.GameObject.SetActive(active);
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
        if (_deliveries.Dt < period)
        {
            return;
        }

        if (_tank?.CurState == Hv_RocketTank.State.Load)
        {
            _deliveries.Send(_root);
            if (_ps is { IsPlaying: false } beam)
            {
                beam.Play();
            }
        }
        else if (_ps is { IsEmitting: true } beam)
        {
            beam.Stop(true, ParticleStopBehavior.StopEmitting);
        }
    }
}
