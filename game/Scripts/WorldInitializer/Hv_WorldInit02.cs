using Honeyworks.Game.Gameplay;

namespace Honeyworks.Game.WorldInitializer;

/// <summary>
/// The second world's start: its production once the game plays (the frame rate is left as it is). Each hive group
/// is followed by its truck manager, then come the two factory pallets, the tank, train, forklifts, comb field, home
/// and the UFO station. Every step is noted in <see cref="Hv_WorldInitBase.InitSteps"/> right after its call.
/// </summary>
public sealed class Hv_WorldInit02 : Hv_WorldInitBase
{
    /// <summary>The first hive site: the simple hives (scene data).</summary>
    public Hv_HiveManager? _hiveManager1;

    /// <summary>The second hive site: the big hives with hornets (scene data).</summary>
    public Hv_HiveManager? _hiveManager2;

    /// <summary>Each site's trucks, from its hives to its factory pallet (scene data).</summary>
    public Hv_TruckManager? _truckManager1;

    public Hv_TruckManager? _truckManager2;
    public Hv_Pallet? _factoryPallet1;
    public Hv_Pallet? _factoryPallet2;
    public Hv_Tank? _tank;
    public Hv_Train? _train;
    public Hv_ForkliftManager? _forkliftManager;

    public Hv_UfoStationManager? _ufoStationManager;

    /// <summary>The steps in their order, by the name of the field each one starts.</summary>
    public static readonly string[] StepOrder =
    [
        nameof(_hiveManager1), nameof(_truckManager1), nameof(_hiveManager2), nameof(_truckManager2),
        nameof(_factoryPallet1), nameof(_factoryPallet2), nameof(_tank), nameof(_train), nameof(_forkliftManager),
        "_hvCombFieldGamePartManager", "_homeManager", "_ufoStationManager",
    ];

    protected override void InitProduction()
    {
        var hives1 = Require(_hiveManager1, nameof(_hiveManager1));
        var hives2 = Require(_hiveManager2, nameof(_hiveManager2));
        hives1.Init();
        NoteStep(nameof(_hiveManager1), true);
        _truckManager1?.Init(hives1);
        NoteStep(nameof(_truckManager1), _truckManager1 is not null);
        hives2.Init();
        NoteStep(nameof(_hiveManager2), true);
        _truckManager2?.Init(hives2);
        NoteStep(nameof(_truckManager2), _truckManager2 is not null);
        _factoryPallet1?.Init();
        NoteStep(nameof(_factoryPallet1), _factoryPallet1 is not null);
        _factoryPallet2?.Init();
        NoteStep(nameof(_factoryPallet2), _factoryPallet2 is not null);
        InitTankTrainAndForklifts(_tank, _train, _forkliftManager);
        // Not built yet: the comb field and the home.
        NoteStep(StepOrder[9], false);
        NoteStep(StepOrder[10], false);
        _ufoStationManager?.Init();
        NoteStep(nameof(_ufoStationManager), _ufoStationManager is not null);
    }

    private static Hv_HiveManager Require(Hv_HiveManager? manager, string field) =>
        manager ?? throw new InvalidOperationException("Hv_WorldInit02: the scene gives no " + field);
}
