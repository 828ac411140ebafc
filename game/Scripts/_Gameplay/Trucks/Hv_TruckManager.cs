using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Game.Gameplay;

/// <summary>
/// Keeps as many trucks on the site's road as the balance allows: the first ones at <see cref="Init"/>, later ones
/// as the number grows, each placed at the first free spot at or behind percent 0.9. Trucks are never removed. Main thread.
/// </summary>
public sealed class Hv_TruckManager : Component
{
    /// <summary>Free distance (XZ) a new truck needs from every other truck.</summary>
    public const float SpawnClearance = 5f;

    /// <summary>The authored truck (hidden at <see cref="Init"/>); copies come from <see cref="_truckTemplate"/>.</summary>
    public GameObject? _truckPref;

    public string? _truckTemplate;
    public int _unitIndex;
    public SplinePath? _splineMain;
    public Transform? _factoryUnloadPos;
    public Hv_Pallet? _factoryPallet;
    public int _truckMask;
    public readonly List<Hv_Truck> _trucks = [];
    public Hv_HiveManager? _hiveManager;
    public bool _initalized;

    public IReadOnlyList<Hv_Truck> Trucks => _trucks;

    public void Init(Hv_HiveManager hiveManager)
    {
        if (_splineMain is null || _factoryUnloadPos is null || _factoryPallet is null)
        {
            throw new InvalidOperationException($"Hv_TruckManager '{Name}': the scene gives no road, factory unload point or factory pallet");
        }

        _hiveManager = hiveManager;
        _truckPref?.SetActive(false);
        SpawnIfNeed(false);
        _initalized = true;
    }

    /// <summary>Adds a truck at the first free percent 0.9, 0.891, ... (0.9 when all 100 are taken).</summary>
    public Hv_Truck Spawn(bool spawnEffect)
    {
        double perc = 0.9f;
        for (int i = 0; i < 100; i++)
        {
            double candidate = 0.9f - 0.009f * i;
            if (IsFree(_splineMain!.EvaluatePosition(candidate)))
            {
                perc = candidate;
                break;
            }
        }

        var go = (string.IsNullOrEmpty(_truckTemplate) ? null : Templates.Instantiate(_truckTemplate, Transform))
                 ?? throw new InvalidOperationException($"Hv_TruckManager '{Name}': no truck template '{_truckTemplate}'");
        go.SetActive(true);
        var truck = go.GetComponent<Hv_Truck>()
                    ?? throw new InvalidOperationException($"Hv_TruckManager '{Name}': the template '{_truckTemplate}' has no Hv_Truck");
        truck.Init(_trucks.Count, _unitIndex, _hiveManager!, _splineMain!, _factoryUnloadPos!, perc, _factoryPallet!, spawnEffect);
        _trucks.Add(truck);
        return truck;
    }

    protected override void Update()
    {
        if (_initalized)
        {
            SpawnIfNeed(true);
        }
    }

    private void SpawnIfNeed(bool spawnEffect)
    {
        int wanted = Hv_ProductionContext.Int(Hv_BalanceValueId.Trucks_Number, _unitIndex);
        while (_trucks.Count < wanted)
        {
            Spawn(spawnEffect);
        }
    }

    private bool IsFree(Vector3 at)
    {
        for (int i = 0; i < _trucks.Count; i++)
        {
            var p = _trucks[i].Transform.Position;
            float dx = p.X - at.X;
            float dz = p.Z - at.Z;
            if (dx * dx + dz * dz < SpawnClearance * SpawnClearance)
            {
                return false;
            }
        }

        return true;
    }
}
