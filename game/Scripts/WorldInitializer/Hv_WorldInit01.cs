using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

namespace Honeyworks.Game.WorldInitializer;

/// <summary>The first world's start: frame rate 30 at once, then its production once the game plays.</summary>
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

    protected override void InitProduction()
    {
        if (_hiveManager is null)
        {
            throw new InvalidOperationException("Hv_WorldInit01: the scene gives no _hiveManager");
        }

        _hiveManager.Init();
        _truckManager?.Init(_hiveManager);
        _factoryPallet?.Init();
        _tank?.Init();
        _train?.Init();
        _forkliftManager?.Init();
        _combFieldGamePartManager?.Init();
        for (int i = 0; i < _homeManagers.Count; i++)
        {
            _homeManagers[i].Init();
        }

        _rocketStationManager?.Init();
    }
}
