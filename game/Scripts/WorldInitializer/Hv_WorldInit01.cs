using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

namespace Honeyworks.Game.WorldInitializer;

/// <summary>
/// The first world's start: frame rate 30 at once, then its production once the game plays, every step noted in
/// <see cref="Hv_WorldInitBase.InitSteps"/> right after its call.
/// </summary>
public sealed class Hv_WorldInit01 : Hv_WorldInitBase
{
    /// <summary>The world's hives (scene data).</summary>
    public Hv_HiveManager? _hiveManager;

    public Hv_TruckManager? _truckManager;
    public Hv_Pallet? _factoryPallet;
    public Hv_Tank? _tank;
    public Hv_Train? _train;
    public Hv_ForkliftManager? _forkliftManager;
    public Hv_CombFieldGamePartManager? _combFieldGamePartManager;

    /// <summary>The world's homes, home 0 first (each its own balance unit).</summary>
    public List<Hv_HomeManager> _homeManagers = [];

    public Hv_RocketStationManager? _rocketStationManager;

    protected override void BeforeWaiting() => Time.TargetFrameRate = 30;

    /// <summary>The steps in their order, by the name of the field each one starts.</summary>
    public static readonly string[] StepOrder =
    [
        nameof(_hiveManager), nameof(_truckManager), nameof(_factoryPallet), nameof(_tank), nameof(_train),
        nameof(_forkliftManager), nameof(_combFieldGamePartManager), nameof(_homeManagers), nameof(_rocketStationManager),
    ];

    protected override void InitProduction()
    {
        if (_hiveManager is null)
        {
            throw new InvalidOperationException("Hv_WorldInit01: the scene gives no _hiveManager");
        }

        _hiveManager.Init();
        NoteStep(nameof(_hiveManager), true);
        _truckManager?.Init(_hiveManager);
        NoteStep(nameof(_truckManager), _truckManager is not null);
        _factoryPallet?.Init();
        NoteStep(nameof(_factoryPallet), _factoryPallet is not null);
        InitTankTrainAndForklifts(_tank, _train, _forkliftManager);
        _combFieldGamePartManager?.Init();
        NoteStep(nameof(_combFieldGamePartManager), _combFieldGamePartManager is not null);
        for (int i = 0; i < _homeManagers.Count; i++)
        {
            _homeManagers[i].Init();
        }

        NoteStep(nameof(_homeManagers), _homeManagers.Count > 0);
        _rocketStationManager?.Init();
        NoteStep(nameof(_rocketStationManager), _rocketStationManager is not null);
    }
}
